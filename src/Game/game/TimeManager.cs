using System.Collections;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>
/// The level clock: counts whole seconds down on its label and at zero raises the run's time-out flag.
/// It can be set, started, stopped and extended by 20 seconds, and rates the time left in 0 to 3 stars.
/// </summary>
public sealed class TimeManager : Behaviour
{
    private const float ExtraTime = 20f;

    private static readonly PerGame<TimeManager?> current = new();

    private float time;
    private bool isStarted;
    private bool isStopped;
    private readonly WaitForSeconds wait = new(1f);
    private int runningRoutines;

    internal Text? timeText;

    /// <summary>The most recently created clock.</summary>
    public static TimeManager? instance => current.Value;

    /// <summary>Whether a counting routine is still stepping (it ends one step after the clock stops).</summary>
    public bool IsCounting => runningRoutines > 0;

    protected override void Awake() => current.Value = this;

    protected override void OnDestroy() => current.Forget(this);

    /// <summary>Sets the time left to <paramref name="levelTime"/> seconds without starting the clock.</summary>
    public void SetTimer(float levelTime)
    {
        isStarted = false;
        time = levelTime;
        ShowTime();
    }

    /// <summary>Starts a counting routine unless one began since the clock was last set or extended.</summary>
    public void StartTimer()
    {
        if (!isStarted)
            StartCoroutine(Count());
    }

    /// <summary>Halts counting; the routine ends at its next step.</summary>
    public void StopTimer() => isStopped = true;

    /// <summary>Whether counting is halted, by <see cref="StopTimer"/> or because the time ran out.</summary>
    public bool IsStopped() => isStopped;

    /// <summary>Adds 20 seconds and clears the time-out; counting goes on only if the routine has not ended yet.</summary>
    public void AddExtraTime()
    {
        isStarted = false;
        isStopped = false;
        time += ExtraTime;
        GameManager.isTimeOver = false;
        ShowTime();
    }

    /// <summary>The whole seconds left.</summary>
    public int GetTime() => (int)time;

    /// <summary>One star each for more than 0, 10 and 20 seconds left.</summary>
    public int GetStarsCount() => (time > 0f ? 1 : 0) + (time > 10f ? 1 : 0) + (time > 20f ? 1 : 0);

    private IEnumerator Count()
    {
        isStarted = true;
        runningRoutines++;
        try
        {
            while (!isStopped)
            {
                time -= 1f;
                ShowTime();
                if (time <= 0f)
                {
                    isStopped = true;
                    GameManager.isTimeOver = true;
                }
                yield return wait;
            }
        }
        finally
        {
            runningRoutines--;
        }
    }

    private void ShowTime()
    {
        if (!timeText.IsAlive())
            return;
        timeText!.SetTime(time);
    }
}
