using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.BeatAutopilot;

/// <summary>The finish panel's line of the autopilot's time with the player's car, said to be beaten by a faster 3-star win, which is kept.</summary>
public sealed class AutopilotTimeLine : WinLine
{
    /// <summary>What the line adds when the win beat the autopilot.</summary>
    public const string BeatenText = " · You beat it!";

    internal Text? lineText;

    /// <summary>The autopilot's drive of the level, whose time counts where the level gives none (a player's own).</summary>
    internal ShowMeHow.ShowMeHowButtons? showMeHow;

    protected override void Won(float seconds)
    {
        var target = AutopilotTarget.For(rules?.LevelManager?.autopilotTimes, Data.SelectedCarIndex)
            ?? (PlayedLevel.OnLadder ? null : showMeHow?.Drive?.Seconds);
        var beat = AutopilotTarget.Beats(seconds, LevelRunOutcome.Stars, target);
        if (beat)
        {
            if (PlayedLevel.OnLadder)
                AutopilotTarget.MarkBeaten(LevelMenuManager.LevelIndex);
            else
                PlayedLevel.Player?.BeatAutopilot();
        }
        if (lineText.IsAlive())
            lineText!.text = target is { } time ? AutopilotTarget.Text(time) + (beat ? BeatenText : "") : "";
    }
}
