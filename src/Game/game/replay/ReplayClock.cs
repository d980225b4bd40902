using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>
/// The level clock's label while a replay plays: the time that was left at that moment of the recorded run, counted
/// as the clock counts it (the first second off at once, then one a second). The clock itself is left alone, and its
/// label reads as before once the replay ends.
/// </summary>
internal sealed class ReplayClock
{
    private Text? label;
    private string before = "";
    private float budget;
    private int shown;

    /// <summary>Takes over <paramref name="clockLabel"/> for a run that began with <paramref name="levelTime"/> seconds.</summary>
    public void Begin(Text? clockLabel, float levelTime)
    {
        label = clockLabel.IsAlive() ? clockLabel : null;
        before = label?.text ?? "";
        budget = levelTime;
        shown = int.MinValue;
    }

    /// <summary>Shows the time that was left <paramref name="seconds"/> into the run.</summary>
    public void Show(float seconds)
    {
        if (!label.IsAlive())
            return;
        var left = MathF.Max(budget - 1f - MathF.Floor(seconds), 0f);
        if ((int)left == shown)
            return;
        shown = (int)left;
        label!.SetTime(left);
    }

    /// <summary>Gives the label back with the text it had.</summary>
    public void End()
    {
        if (label.IsAlive())
            label!.text = before;
        label = null;
    }
}
