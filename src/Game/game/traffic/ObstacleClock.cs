using ParkingBay.Engine.Core;

namespace TamvikGames.Traffic;

/// <summary>
/// Moves the lot's moving obstacles by the run's own clock: the fixed steps played since the run started, not the
/// level clock (which a continue winds back). It stands still before the start, while the game is paused (no steps
/// then) and on the failed panel, just as the replay's recording does, so a replay watched later shows every
/// obstacle where it was at each moment of the run.
/// </summary>
public sealed class ObstacleClock : Behaviour
{
    internal GameManager? rules;
    internal RunReplay? replay;

    private readonly List<MovingObstacle> obstacles = [];
    private bool running;
    private long steps;
    private bool showingReplay;

    /// <summary>Seconds of the run the obstacles stand at.</summary>
    public float Seconds => (float)(steps * (double)Time.fixedDeltaTime);

    /// <summary>The obstacles this clock moves.</summary>
    public IReadOnlyList<MovingObstacle> Obstacles => obstacles;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunStarted += StartMoving;
    }

    protected override void OnDestroy()
    {
        if (rules is not null)
            rules.RunStarted -= StartMoving;
    }

    protected override void FixedUpdate()
    {
        if (!running || rules is null || rules.IsFailedPanelShowing)
            return;
        steps++;
        if (!showingReplay)
            ShowAll(Seconds);
    }

    protected override void LateUpdate()
    {
        // A replay shows the world at the moment it is at; once it ends the obstacles go back to the run's time.
        var watched = replay?.Playback;
        if (watched is not null)
            ShowAll(watched.Seconds);
        else if (showingReplay)
            ShowAll(Seconds);
        showingReplay = watched is not null;
    }

    private void StartMoving()
    {
        if (running)
            return;
        running = true;
        obstacles.AddRange(FindObjectsOfType<MovingObstacle>());
        ShowAll(0f);
    }

    private void ShowAll(float seconds)
    {
        foreach (var obstacle in obstacles)
        {
            if (obstacle.IsAlive())
                obstacle.Show(seconds);
        }
    }
}
