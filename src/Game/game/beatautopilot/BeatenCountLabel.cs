using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.BeatAutopilot;

/// <summary>The garage's count of the shipped levels where a 3-star win beat the autopilot's time.</summary>
public sealed class BeatenCountLabel : Behaviour
{
    internal Text? label;

    /// <summary>"Autopilot beaten on 5 of 48 levels".</summary>
    public static string Text(int beaten, int levels) =>
        string.Create(CultureInfo.InvariantCulture, $"Autopilot beaten on {beaten} of {levels} levels");

    protected override void Start()
    {
        var levels = Data.GameConfig.levelCount;
        if (label is not null)
            label.text = Text(AutopilotTarget.BeatenCount(levels), levels);
    }
}
