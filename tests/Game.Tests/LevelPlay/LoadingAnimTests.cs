/*
 * Steps a game at 64 frames a second and reads how far loading spinners have turned. A test makes
 * its spinners, steps one frame so that they start, then runs a whole number of frames for the
 * time it wants before reading the signed Z angle.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class LoadingAnimTests : IDisposable
{
    /// <summary>
    /// A binary fraction of a second, so summed frame times carry no rounding error.
    /// </summary>
    private readonly TestGame game = new(frameTime: 1.0 / 64);

    public void Dispose() => game.Dispose();

    private LoadingAnim Spinner(string name)
    {
        var spinner = new GameObject(name).AddComponent<LoadingAnim>();
        return spinner;
    }

    private void Seconds(double seconds) => game.Step((int)Math.Round(seconds * 64));

    // Signed, so a clockwise turn reads negative.
    private static float Angle(Component spinner)
    {
        var z = spinner.transform.localEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// At 45 degrees a second, 3 s gives -135, while 5 s gives -45 because the turn restarts after
    /// 4 s; 10 s is two loops and 2 s, so -90.
    /// </summary>
    [Theory]
    [InlineData(1.0, -45f)]
    [InlineData(3.0, -135f)]
    [InlineData(5.0, -45f)]
    [InlineData(10.0, -90f)]
    public void It_turns_clockwise_at_a_steady_half_turn_per_four_seconds_and_starts_each_loop_over(double seconds, float angle)
    {
        var spinner = Spinner("Icon");
        game.Step();
        Seconds(seconds);

        Assert.Equal(angle, Angle(spinner), 1f);
    }

    [Fact]
    public void Hiding_one_spinner_stops_both_and_sets_the_hidden_one_straight()
    {
        var first = Spinner("First");
        var second = Spinner("Second");
        game.Step();
        Seconds(1);

        first.gameObject.SetActive(false);
        var held = Angle(second);
        Seconds(1);

        Assert.Equal(0f, Angle(first), 0.01f);
        Assert.Equal(held, Angle(second), 0.01f);
        Assert.InRange(held, -50f, -40f);
    }
}
