using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Settings;

namespace TamvikGames.BestTime;

/// <summary>
/// The finish panel's time line: the winning time against the level's best, which only ever improves. A player's
/// own level keeps its best with its own results, so only its time shows there.
/// </summary>
public sealed class BestTimeLine : WinLine
{
    internal Text? timeText;

    protected override void Won(float seconds)
    {
        var level = LevelMenuManager.LevelIndex;
        var improved = PlayedLevel.OnLadder && LevelBest.TryImprove(level, seconds);
        if (!timeText.IsAlive())
            return;
        var time = "Time " + RunTimeText.Format(seconds);
        if (!PlayedLevel.OnLadder)
            timeText!.text = time;
        else
            timeText!.text = improved || LevelBest.Of(level) is not { } best
                ? time + " · New best!"
                : time + " · Best " + RunTimeText.Format(best);
    }
}
