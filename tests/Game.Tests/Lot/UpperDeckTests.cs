/*
 * Plays two kinds of level in stepped frames: a shipped one with a ramp, and a small lot with one
 * deck made by DeckLot. The ramp test drives with key presses and checks whether the stopped car
 * holds or rolls. The deck tests start the car under or on the deck and read the camera's position
 * and near clip plane, which is how the view from above cuts the deck away. Each waits some frames
 * before measuring, so that car and camera have settled.
 */
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.LevelPlay;
using ParkingBay.Game.Tests.Replays;
using TamvikGames;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace ParkingBay.Game.Tests.Lot;

/// <summary>Ramps and upper decks driven in real frames: holding on the slope, the chase camera under the deck, the view from above.</summary>
public sealed class UpperDeckTests
{
    // The shipped level with a ramp up to a deck, driven with the player's keys.
    private const int RampLevel = 8;

    public enum Hold { Brake, Handbrake, Nothing }

    [Theory]
    [InlineData(Hold.Brake)]
    [InlineData(Hold.Handbrake)]
    [InlineData(Hold.Nothing)]
    public void Stopped_on_the_ramp_the_car_holds_on_either_brake_and_rolls_back_without(Hold hold)
    {
        // Declared before the run, so it is disposed after it and the folder outlasts the game
        // using it.
        using var folder = new PreferenceFolder();
        using var run = new ShippedLevelRun(folder.Path, autopilot: false, level: RampLevel);
        var game = run.Game;
        var car = GameManager.CurrentVehicle!;

        // Up the ramp to about a third of its rise, then stop there on the brake.
        game.Backend.Press(KeyCode.W);
        Assert.True(game.Host.StepUntil(() => car.transform.position.Y > 1f, maxFrames: 1200), "the car never got up the ramp");
        game.Backend.Release(KeyCode.W);
        game.Backend.Press(KeyCode.S);
        Assert.True(game.Host.StepUntil(() => car.speed < 0.03f, maxFrames: 300), "the brake did not stop it on the slope");
        // Guards the premise: on level ground the car would stay put with no brake at all and the
        // test would prove nothing.
        Assert.True(car.standsOnSlope);
        // Hold.Brake has no case because S is still down from the stop.
        switch (hold)
        {
            case Hold.Handbrake:
                // The handbrake goes on ten frames before the brake comes off, so the car is never
                // left without either.
                game.Backend.Press(KeyCode.Space);
                game.Step(10);
                game.Backend.Release(KeyCode.S);
                break;
            case Hold.Nothing:
                game.Backend.Release(KeyCode.S);
                break;
        }
        // Taken after the change of brakes, so only movement under the chosen hold counts.
        var stopped = car.transform.position;

        game.Step(180);

        var moved = car.transform.position - stopped;
        // Both Z and Y must fall: a car sliding sideways or creeping on upward does not pass as
        // rolling back.
        if (hold == Hold.Nothing)
            Assert.True(moved.Z < -1f && moved.Y < -0.1f, $"off the brakes it moved {moved}, not back down the slope");
        else
            Assert.True(moved.Length() < 0.05f, $"held by the {hold} it still moved {moved.Length():0.000} m");
    }

    [Fact]
    public void Under_a_deck_the_chase_camera_stays_below_it_with_the_car_in_sight_and_from_above_the_deck_is_cut_away()
    {
        using var run = new LevelRunFixture(level: _ => LevelBuilder.Build(DeckLot(start: new Vector3(0f, 0f, 8f))));
        run.Playing();
        run.Game.Step(120);
        var rig = run.Rules.vehicleCameraController!;
        var car = GameManager.CurrentVehicle!;
        // The deck's height is its top, so the slab's thickness comes off to get the face above
        // the car.
        var underside = DeckHeight - DeckShape.SlabThickness;

        var eye = rig.transform.position;
        var pivot = car.transform.position + Vector3.UnitY * rig.lookHeight;
        Assert.True(eye.Y < underside, $"the chase camera is at {eye.Y:0.00} m, in or over the deck's slab ({underside} m)");
        // The ray stops half a metre short of the pivot, and a hit on the car's own body is
        // allowed, so only something foreign in between fails.
        Assert.False(Physics.Raycast(eye, Vector3.Normalize(pivot - eye), out var hit, Vector3.Distance(eye, pivot) - 0.5f)
            && hit.collider.attachedRigidbody != car.body, "something stands between the camera and the car");

        run.Game.Key(KeyCode.T);
        run.Game.Step(60);
        Assert.Equal(VehicleCameraMode.TopDown, rig.mode);
        var lens = rig.GetComponent<Camera>()!;
        // Looking straight down, the camera draws nothing higher than its own height less the near
        // distance. At 12 m up with a near plane of 10 m, the cut would lie at 2 m.
        var cut = rig.transform.position.Y - lens.nearClipPlane;
        // Below the underside the whole slab is gone; at 1.6 m or more, what stands lower stays in
        // view.
        Assert.InRange(cut, 1.6f, underside);

        // Back in the chase view the camera sees as near as it always did.
        run.Game.Key(KeyCode.T);
        run.Game.Step(5);
        Assert.Equal(0.1f, lens.nearClipPlane, 3);
    }

    [Fact]
    public void On_the_deck_the_view_from_above_shows_the_deck_the_car_stands_on()
    {
        using var run = new LevelRunFixture(level: _ => LevelBuilder.Build(DeckLot(start: new Vector3(0f, DeckHeight, 8f))));
        run.Playing();
        run.Game.Step(60);
        var rig = run.Rules.vehicleCameraController!;
        // Checked before the view changes, since a car that fell to the ground would make the near
        // plane check meaningless.
        Assert.True(GameManager.CurrentVehicle!.transform.position.Y > DeckHeight - 0.1f, "the car fell through the deck");

        run.Game.Key(KeyCode.T);
        run.Game.Step(60);

        // The near plane keeps its usual 0.1, so nothing is cut and the deck under the car is
        // drawn.
        Assert.Equal(0.1f, rig.GetComponent<Camera>()!.nearClipPlane, 3);
    }

    /// <summary>
    /// Shared by the deck block, the start on top of it and the underside sum, so the three cannot
    /// drift apart.
    /// </summary>
    private const float DeckHeight = 2.8f;

    // A deck over the middle of a small lot; the car starts under it or on it, facing along it.
    private static LevelFile DeckLot(Vector3 start) => new()
    {
        name = "deck",
        level = 1,
        look = new LevelLook { groundSize = new Vector2(60f, 60f) },
        start = new PoseSpec { position = start },
        finish = new BaySpec { position = new Vector3(0f, 0f, -20f) },
        blocks = [new BlockSpec { kind = BlockKinds.Deck, position = new Vector3(0f, 0f, 10f), size = new Vector3(14f, DeckHeight, 20f) }],
    };
}
