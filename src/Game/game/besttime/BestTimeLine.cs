using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

// The finish panel's time line: the winning time against the level's best, which only ever improves. A player's
// own level keeps its best with its own results, so only its time shows here.
public sealed partial class GameManager
{
    internal Text? levelFinishTimeText;

    private void RecordBestTime(float seconds)
    {
        var level = LevelMenuManager.LevelIndex;
        var improved = PlayedLevel.OnLadder && Data.TryImproveBestTime(level, seconds);
        if (!levelFinishTimeText.IsAlive())
            return;
        var time = "Time " + RunTimeText.Format(seconds);
        if (!PlayedLevel.OnLadder)
            levelFinishTimeText!.text = time;
        else
            levelFinishTimeText!.text = improved || Data.GetBestTime(level) is not { } best
                ? time + " · New best!"
                : time + " · Best " + RunTimeText.Format(best);
    }
}
