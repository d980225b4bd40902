using ParkingBay.Engine.Core;

namespace ParkingBay.Testing;

/// <summary>Writes every callback it receives as "label.Callback" into a shared journal.</summary>
public class Recorder : Behaviour
{
    [ThreadStatic] private static List<string>? ambient;

    /// <summary>Until disposed, recorders made on this thread write to <paramref name="journal"/>, so that even Awake is caught.</summary>
    public static IDisposable Record(out List<string> journal)
    {
        var previous = ambient;
        ambient = journal = new List<string>();
        return new Restore(previous);
    }

    private sealed class Restore(List<string>? previous) : IDisposable
    {
        public void Dispose() => ambient = previous;
    }

    // Not copied by Instantiate: a copy writes to the journal that is recording when it is made.
    [field: NonSerialized]
    public List<string> Journal { get; set; } = ambient ?? new();

    public string Label { get; set; } = "R";

    public Action<Recorder>? OnAwakeDo { get; set; }

    public Action<Recorder>? OnStartDo { get; set; }

    public Action<Recorder>? OnUpdateDo { get; set; }

    private void Note(string callback) => Journal.Add($"{Label}.{callback}");

    protected override void Awake()
    {
        Note("Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        OnStartDo?.Invoke(this);
    }

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        Note("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");

    protected override void OnApplicationQuit() => Note("Quit");
}
