/*
 * Drives shipped cars on a flat lot with simulated keys and checks when the reverse beeper, tyre
 * squeal and wheel knocks are heard. Drive builds the lot, selects the car and waits until it is
 * at rest; the caller owns the returned run and disposes it. The tests then press keys, step
 * frames and read the CarSounds of the current vehicle.
 */
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Game.Tests.LevelPlay;
using ParkingBay.Game.Tests.LevelScreens;
using TamvikGames;
using TamvikGames.Cars;

namespace ParkingBay.Game.Tests.Cars;

/// <summary>A shipped car driven on the keys over a flat lot with a kerb across it, its squeal, knock and beeper heard through their sources' volumes.</summary>
public class CarSoundsTests
{
    // The kerb lies across the lot this far ahead of the start.
    private const float KerbAhead = 30f;

    private static LevelRunFixture Drive(int vehicle)
    {
        var run = new LevelRunFixture(level: request =>
        {
            var root = LevelRunFixture.FlatLevel(request);
            var kerb = new GameObject("Kerb");
            kerb.transform.SetParent(root.transform, false);
            // A centre at 0.06 m with a height of 0.12 m puts the kerb's foot on the ground at 0
            // and its top at 0.12 m.
            kerb.transform.localPosition = new Vector3(0f, 0.06f, KerbAhead);
            kerb.AddComponent<BoxCollider>().size = new Vector3(200f, 0.12f, 0.3f);
            return root;
        });
        // The car is chosen before Playing is called, since the tests work on whatever vehicle the
        // level then makes current.
        Data.SetVehicleState(vehicle, true);
        Data.SelectedCarIndex = vehicle;
        run.Playing().AtRest();
        return run;
    }

    private static CarSounds Sounds => GameManager.CurrentVehicle!.GetComponent<CarSounds>()!;

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    [InlineData(1, false)]
    public void Only_the_van_beeps_and_only_while_its_reverse_gear_is_in_and_the_game_runs(int vehicle, bool beeps)
    {
        using var run = Drive(vehicle);
        // Cars without the sound have no beeper source at all, so for them the test ends here.
        Assert.Equal(beeps, Sounds.beeper is not null);
        if (!beeps)
            return;
        var beeper = Sounds.beeper!;
        Assert.Equal(0f, beeper.volume);

        run.Tap(KeyCode.V);
        Assert.True(beeper.volume > 0f, "silent in reverse");
        // The pause panel slides in over 0.6 s with time running, then time stands still.
        run.Tap(KeyCode.Escape);
        // At 60 frames a second 40 frames last 0.67 s, just longer than the panel's slide, so time
        // has stopped when the volume is read.
        run.Game.Step(40);
        Assert.Equal(0f, beeper.volume);
        run.Tap(KeyCode.Escape);
        Assert.True(beeper.volume > 0f, "silent in reverse after the pause");
        run.Tap(KeyCode.V);
        Assert.Equal(0f, beeper.volume);
    }

    [Fact]
    public void The_tyres_squeal_through_a_hard_turn_at_speed_but_not_on_the_straight_or_turning_at_a_crawl()
    {
        using var run = Drive(7);
        var backend = run.Game.Backend;
        var car = GameManager.CurrentVehicle!;

        // The steering is held for 120 frames before the throttle, so the wheels are already
        // turned when the car begins to crawl.
        backend.Press(KeyCode.D);
        run.Game.Step(120);
        backend.Press(KeyCode.W);
        var crawling = 0f;
        while (car.speed < 1.5f)
        {
            run.Game.Step();
            crawling = MathF.Max(crawling, Sounds.slide);
        }
        backend.Release(KeyCode.D);
        var straight = 0f;
        // The condition also records the highest slide, as it is evaluated while the car gathers
        // speed from the crawl to 9.
        run.Game.Host.StepUntil(() =>
        {
            straight = MathF.Max(straight, Sounds.slide);
            return car.speed > 9f;
        }, maxFrames: 600);
        backend.Press(KeyCode.D);
        var turning = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            run.Game.Step();
            turning = MathF.Max(turning, Sounds.slide);
        }

        // Peaks are compared with exactly 0, so a squeal in even one sampled frame of either phase
        // fails the test.
        Assert.Equal((0f, 0f), (crawling, straight));
        Assert.True(turning > 0.3f, $"the squeal reached only {turning:0.00}");
        // The slide is the peak of 90 frames but the volume is that of the last one, so only a
        // rough match with half the peak can be asked for.
        Assert.Equal(turning * 0.5f, Sounds.squeal!.volume, 0.5f);
    }

    [Fact]
    public void The_wheels_knock_on_the_kerb_and_not_on_the_level_lot_before_it()
    {
        using var run = Drive(2);
        var car = GameManager.CurrentVehicle!;

        // Stopping the check 4 m short leaves room for the front wheels, which run ahead of the
        // car's position. The later 6 m brings the rear wheels over too.
        DriveAtWalkingPaceUntil(run, () => car.transform.position.Z > KerbAhead - 4f);
        Assert.Equal(0, Sounds.knocks);
        DriveAtWalkingPaceUntil(run, () => car.transform.position.Z > KerbAhead + 6f);

        // Up and down again, front and rear: at least a knock for each axle.
        Assert.InRange(Sounds.knocks, 2, 8);
    }

    /// <summary>
    /// Holds about 2.5 by pressing W below that speed and releasing it above. W may still be down
    /// on return, so a second call carries on from there. The limit of 3000 frames turns a stuck
    /// car into a failure.
    /// </summary>
    private static void DriveAtWalkingPaceUntil(LevelRunFixture run, Func<bool> done)
    {
        var car = GameManager.CurrentVehicle!;
        for (var frame = 0; frame < 3000 && !done(); frame++)
        {
            if (car.speed < 2.5f)
                run.Game.Backend.Press(KeyCode.W);
            else
                run.Game.Backend.Release(KeyCode.W);
            run.Game.Step();
        }
        Assert.True(done(), "the car never got there");
    }
}
