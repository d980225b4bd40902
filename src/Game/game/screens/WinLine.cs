using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>A line of the finish panel written as the run is won; it listens to the run's end for as long as it lives.</summary>
public abstract class WinLine : Behaviour
{
    internal GameManager? rules;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunEnded += Ended;
    }

    protected override void OnDestroy()
    {
        if (rules is not null)
            rules.RunEnded -= Ended;
    }

    /// <summary>Writes the line, and keeps what it records, for a win of <paramref name="seconds"/>.</summary>
    protected abstract void Won(float seconds);

    private void Ended(LevelRunResult result, float seconds)
    {
        if (result == LevelRunResult.Won)
            Won(seconds);
    }
}
