using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.Precision;

/// <summary>The finish panel's line on how the car stands in the bay, and the level's most precise park kept when it improves.</summary>
public sealed class ParkPrecisionLine : Behaviour
{
    internal GameManager? rules;
    internal Text? precisionText;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunEnded += Show;
    }

    protected override void OnDestroy()
    {
        if (rules is not null)
            rules.RunEnded -= Show;
    }

    private void Show(LevelRunResult result, float seconds)
    {
        if (result != LevelRunResult.Won || LevelRunOutcome.Park is not { } park)
            return;
        if (PlayedLevel.OnLadder)
            LevelPark.TryImprove(LevelMenuManager.LevelIndex, park);
        else
            PlayedLevel.Player?.Parked(park);
        if (precisionText.IsAlive())
            precisionText!.text = park.Describe();
    }
}
