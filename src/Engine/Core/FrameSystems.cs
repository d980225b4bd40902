namespace ParkingBay.Engine.Core;

/// <summary>The subsystems of one runtime: services by type and the steps they hook into the frame.</summary>
internal sealed class FrameSystems
{
    private readonly Dictionary<Type, object> services = new();
    private readonly List<(int Order, Action Step)>[] steps =
        Enum.GetValues<FramePhase>().Select(_ => new List<(int, Action)>()).ToArray();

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
        var list = steps[(int)phase];
        var index = list.FindIndex(s => s.Order > order);
        list.Insert(index < 0 ? list.Count : index, (order, step));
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
