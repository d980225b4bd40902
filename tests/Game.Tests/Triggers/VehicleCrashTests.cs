/*
 * Checks how often a Vehicle raises the crash count in GameManager, and how its ownership and
 * selection follow Data. The contact tests build a body and an obstacle with TriggerRig, move the
 * obstacle into overlap, step simulated frames and then read the static crash state. The last test
 * steps no frame and works through properties alone. xUnit creates a new instance per case, so
 * each case runs in its own TestGame.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.Triggers;

public sealed class VehicleCrashTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 0.02);

    public void Dispose() => game.Dispose();

    /// <summary>Touches the car with a box tagged <paramref name="tag"/> at each of <paramref name="times"/> (seconds), for 0.1 s each.</summary>
    private void Touch(string tag, params float[] times)
    {
        var body = TriggerRig.Body(Vector3.Zero, "Player", new Vector3(1f, 1f, 1f));
        body.gameObject.AddComponent<Vehicle>();
        var obstacle = TriggerRig.Obstacle(tag);
        game.Step(2);
        var start = Time.time;
        // Times count from the moment after two settling frames and must rise. A touch takes six
        // frames, 0.12 s, so times closer than that would start late.
        foreach (var at in times)
        {
            game.Host.StepUntil(() => Time.time - start >= at, 500);
            // Both boxes have sides of 1, so centres 0.9 apart overlap by 0.1. The body is woken
            // because a sleeping one might miss a box placed onto it.
            obstacle.transform.position = new Vector3(0f, 0f, 0.9f);
            body.WakeUp();
            game.Step(5);
            obstacle.transform.position = TriggerRig.Far;
            game.Step();
        }
        game.Step(5);
    }

    [Theory]
    [InlineData(0.5f, 1)] // inside the second's cooldown: one crash
    [InlineData(1.5f, 2)] // after it: a second crash
    public void Contacts_within_a_second_count_once_and_later_ones_again(float gap, int crashes)
    {
        Touch(Vehicle.CrashTag, 0f, gap);

        Assert.Equal(crashes, GameManager.CrashCount);
        Assert.True(GameManager.isCrashed);
    }

    [Theory]
    [InlineData("Cone")]
    [InlineData("Untagged")]
    [InlineData("Player")]
    public void A_contact_with_anything_not_tagged_as_a_crash_changes_nothing(string tag)
    {
        Touch(tag, 0f, 1.5f);

        Assert.Equal(0, GameManager.CrashCount);
        Assert.False(GameManager.isCrashed);
    }

    [Fact]
    public void The_cooldown_stands_still_while_the_game_is_paused()
    {
        var body = TriggerRig.Body(Vector3.Zero, "Player", new Vector3(1f, 1f, 1f));
        body.gameObject.AddComponent<Vehicle>();
        var obstacle = TriggerRig.Obstacle(Vehicle.CrashTag);
        game.Step(2);
        obstacle.transform.position = new Vector3(0f, 0f, 0.9f);
        game.Step(5);
        obstacle.transform.position = TriggerRig.Far;
        Time.timeScale = 0f;
        // Game time stands still here, so the second contact comes about 0.1 s after the first; a
        // cooldown on real time would have run out and made the count 2.
        game.Step(100); // two seconds of real time
        Time.timeScale = 1f;
        obstacle.transform.position = new Vector3(0f, 0f, 0.9f);
        body.WakeUp();
        game.Step(5);

        Assert.Equal(1, GameManager.CrashCount);
    }

    [Fact]
    public void Selection_and_ownership_come_from_the_progress_store()
    {
        var first = new GameObject("First").AddComponent<Vehicle>();
        var second = new GameObject("Second").AddComponent<Vehicle>();
        second.vehicleIndex = 1;

        Assert.True(first.IsUnlocked); // vehicle 0 is owned on a fresh install
        Assert.False(second.IsUnlocked);
        Assert.True(first.IsSelected);
        Assert.False(second.IsSelected);

        // The setter has to reach the store under index 1, and changing the stored index has to
        // move the selection between vehicles that already exist.
        second.IsUnlocked = true;
        Data.SelectedCarIndex = 1;
        Assert.True(Data.GetVehicleState(1));
        Assert.True(second.IsSelected);
        Assert.False(first.IsSelected);
    }
}
