using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.Precision;

/// <summary>The finish panel's line on how the car stands in the bay, and the level's most precise park kept when it improves.</summary>
public sealed class ParkPrecisionLine : WinLine
{
    internal Text? precisionText;

    protected override void Won(float seconds)
    {
        if (LevelRunOutcome.Park is not { } park)
            return;
        if (PlayedLevel.OnLadder)
            LevelPark.TryImprove(LevelMenuManager.LevelIndex, park);
        else
            PlayedLevel.Player?.Parked(park);
        if (precisionText.IsAlive())
            precisionText!.text = park.Describe();
    }
}
