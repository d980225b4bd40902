using ParkingBay.Engine.Raylib;

namespace ParkingBay.Engine.Tests.Raylib;

/// <summary>Pacing needs no window: the clock and the wait work before Start, and disposing an unopened backend touches nothing.</summary>
public class PacingTests
{
    [Fact]
    public void Wait_until_never_returns_before_the_target_and_returns_at_once_for_the_past()
    {
        using var backend = new RaylibBackend();
        var target = backend.Now + 0.012;
        backend.WaitUntil(target);
        Assert.True(backend.Now >= target);

        var before = backend.Now;
        backend.WaitUntil(before - 1);
        Assert.True(backend.Now - before < 0.5, "a target in the past must not wait");
    }
}
