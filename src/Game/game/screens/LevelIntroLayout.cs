using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The card that names the level and its goal as a run starts: at the bottom between the wheel and the pedals, over
/// the asphalt just ahead of the camera, so the way to the bay ahead stays in view.
/// </summary>
internal static class LevelIntroLayout
{
    /// <summary>The card's size with a title on one line.</summary>
    public static readonly Vector2 CardSize = new(240f, 62f);

    /// <summary>How far the goal's line sits below the card's top with a title on one line.</summary>
    public const float GoalTop = 26f;

    public static void Build(Canvas canvas, GameObject controller, GameManager rules)
    {
        var card = UiKit.Panel("Level intro", canvas, Place.At(Anchor.Bottom, new Vector2(0f, 12f), CardSize));
        var intro = controller.AddComponent<LevelIntro>();
        intro.rules = rules;
        intro.card = card.gameObject.AddComponent<CanvasGroup>();
        intro.title = UiKit.Label(card, "", TextStyle.Heading.Sized(14f), Place.Inset(left: 10f, right: 10f, top: 6f, bottom: 38f), wrap: false);
        intro.goal = UiKit.Label(card, "", TextStyle.Body.Colored(Palette.SoftText), Place.Inset(left: 10f, right: 10f, top: GoalTop, bottom: 6f));
    }
}
