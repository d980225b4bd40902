namespace ParkingBay.Engine.Core;

/// <summary>The subsystems of one runtime: services by type and the steps they hook into the frame.</summary>
internal sealed class FrameSystems
{
    private readonly Dictionary<Type, object> services = new();
    // Copied on write: a pass keeps the array it started with, so a step may add steps (they run from the next pass).
    private readonly (int Order, Action Step)[][] steps =
        Enum.GetValues<FramePhase>().Select(_ => Array.Empty<(int, Action)>()).ToArray();

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var created = create();
        services[typeof(T)] = created;
        return created;
    }

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void AddStep(FramePhase phase, int order, Action step)
    {
        var current = steps[(int)phase];
        var index = Array.FindIndex(current, s => s.Order > order);
        if (index < 0)
            index = current.Length;
        steps[(int)phase] = [.. current[..index], (order, step), .. current[index..]];
    }

    private readonly List<Action> shutdownSteps = new();

    public void AddShutdownStep(Action step) => shutdownSteps.Add(step);

    /// <summary>Runs the shutdown steps once, in the order they were added.</summary>
    public void RunShutdown()
    {
        foreach (var step in shutdownSteps)
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        shutdownSteps.Clear();
    }

    public void Run(FramePhase phase)
    {
        foreach (var (_, step) in steps[(int)phase])
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
