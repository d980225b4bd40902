using ParkingBay.Engine.Core;

namespace TamvikGames.Timers;

/// <summary>
/// The timers' frame driver on the persistent object "[DOTimer]": measures the three clocks and runs
/// the update pass every frame while timers run. Only one driver works; a second removes itself.
/// </summary>
public sealed class DOTimerComponent : Behaviour
{
    private bool _paused;
    // Real time in double precision: a float reading quantises frame deltas after a few hours.
    private double _pausedTime;
    private double _realTime;
    private float _realDeltaTime;

    /// <summary>Makes the driver when there is none.</summary>
    public static void Create()
    {
        if (DOTimer.instance.IsAlive())
            return;
        var host = new GameObject("[DOTimer]");
        DontDestroyOnLoad(host);
        DOTimer.instance = host.AddComponent<DOTimerComponent>();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var registered = DOTimer.instance;
        if (registered.IsAlive() && registered != this)
        {
            Destroy(gameObject);
            return;
        }
        DOTimer.instance = this;
        _realTime = Time.realtimeSinceStartupAsDouble;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A second driver steps nothing in the frame before its removal.
        if (DOTimer.instance != this)
            return;
        // The app may keep running frames in the background; the real-time clock stands still there.
        _realDeltaTime = _paused ? 0f : (float)(Time.realtimeSinceStartupAsDouble - _realTime);
        try
        {
            if (TimerManager.HasActiveTimers)
                TimerManager.Update(Time.deltaTime, Time.unscaledDeltaTime, _realDeltaTime);
        }
        finally
        {
            // Even after a callback threw, so that the next frame's real delta is one frame long.
            if (!_paused)
                _realTime = Time.realtimeSinceStartupAsDouble;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _paused = true;
            _pausedTime = Time.realtimeSinceStartupAsDouble;
        }
        else if (_paused)
        {
            _paused = false;
            _realTime += Time.realtimeSinceStartupAsDouble - _pausedTime;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (DOTimer.instance != this)
            return;
        DOTimer.instance = null;
        TimerManager.Clear();
    }
}
