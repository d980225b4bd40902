using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Game.Tests.Timers;

/// <summary>A headless game whose frames may be longer than the engine's usual cap on a frame delta.</summary>
internal static class TimerGame
{
    public static TestGame Create(double frameTime)
    {
        var game = new TestGame(frameTime);
        Time.maximumDeltaTime = 10f;
        return game;
    }
}
