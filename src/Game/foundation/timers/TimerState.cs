using ParkingBay.Engine.Core;

namespace TamvikGames.Timers;

/// <summary>The timer library's state in one game; each game host keeps its own, so games never share timers.</summary>
internal sealed class TimerState
{
    public readonly List<Timer> timers = new();
    public readonly List<Timer> killList = new();
    public readonly Dictionary<Timer, TimerLink> links = new();
    public bool isUpdateLoop;

    public bool debugMode;
    public bool initialized;
    public float timeScale = 1f;
    public DOTimerComponent? instance;

    public static TimerState Current => EngineServices.GetOrAdd(static () => new TimerState());
}
