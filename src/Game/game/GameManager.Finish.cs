using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames;

// The finish panel's details: the stars popping in one after another and the double-cash offer.
public sealed partial class GameManager
{
    private const float StarGrow = 0.6f;
    private const float StarStagger = 0.4f;
    private const float AdButtonFold = 0.5f;

    /// <summary>Pops in one star per point of the rating; the others stay invisible.</summary>
    public void PlayStarsAnim()
    {
        foreach (var star in stars)
        {
            if (star.IsAlive())
                star.transform.localScale = Vector3.Zero;
        }
        var earned = Math.Min(GetStarsCount(), stars.Length);
        for (var i = 0; i < earned; i++)
        {
            if (stars[i].IsAlive())
                stars[i].transform.ScaleTo(1f, StarGrow).WithEase(Ease.InOutElastic).WithDelay(i * StarStagger).WithId(this);
        }
    }

    /// <summary>Makes the double-cash offer usable (true) or folds it away (false).</summary>
    public void AdButtonEnabled(bool enabled)
    {
        if (levelFinishAdButton.IsAlive())
            levelFinishAdButton!.interactable = enabled;
        if (!levelFinishAdButtonRect.IsAlive())
            return;
        var rect = levelFinishAdButtonRect!;
        // The neighbours close up as it folds: its parent is laid out again on every step.
        rect.transform.ScaleYTo(enabled ? 1f : 0f, AdButtonFold).WithEase(Ease.Linear).WithId(this)
            .OnUpdate(() =>
            {
                var parent = rect.transform.parent?.gameObject.GetComponent<RectTransform>();
                if (parent is not null)
                    LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
            });
    }
}
