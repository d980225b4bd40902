namespace ParkingBay.Engine.Core;

/// <summary>Per-game services of the engine's subsystems and their places in the frame.</summary>
public static class EngineServices
{
    private static FrameSystems Systems => EngineRuntime.Current.Systems;

    /// <summary>The service of type T of the running game, made by <paramref name="create"/> on first use.</summary>
    public static T GetOrAdd<T>(Func<T> create) where T : class => Systems.GetOrAdd(create);

    /// <summary>The service of type T, or null when none was made yet.</summary>
    public static T? Get<T>() where T : class => Systems.Get<T>();

    /// <summary>Runs <paramref name="step"/> at <paramref name="phase"/> of every frame, lower orders first.</summary>
    public static void AddFrameStep(FramePhase phase, Action step, int order = 0) => Systems.AddStep(phase, order, step);

    /// <summary>Runs <paramref name="step"/> once at shutdown, after every scene was destroyed (a last flush of stores).</summary>
    public static void AddShutdownStep(Action step) => Systems.AddShutdownStep(step);
}
