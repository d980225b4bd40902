namespace TamvikGames.Timers;

/// <summary>A timer callback without arguments.</summary>
public delegate void TimerCallback();

/// <summary>A timer callback that receives a copy of the timer's state.</summary>
public delegate void TimerCallback<in T>(T value);
