using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The card that names the level and its goal as a run starts, where the crash note shows under the clock card.</summary>
internal static class LevelIntroLayout
{
    private static readonly Vector2 CardSize = new(340f, 46f);

    public static void Build(Canvas canvas, GameObject controller, GameManager rules)
    {
        var card = UiKit.Panel("Level intro", canvas, Place.At(Anchor.Top, new Vector2(0f, -(LevelHudLayout.CardBottom + 6f)), CardSize));
        var intro = controller.AddComponent<LevelIntro>();
        intro.rules = rules;
        intro.card = card.gameObject.AddComponent<CanvasGroup>();
        intro.title = UiKit.Label(card, "", TextStyle.Heading.Sized(14f), Place.Inset(left: 12f, right: 12f, top: 5f, bottom: 23f), wrap: false);
        intro.goal = UiKit.Label(card, "", TextStyle.Body.Colored(Palette.SoftText), Place.Inset(left: 12f, right: 12f, top: 24f, bottom: 5f), wrap: false);
    }
}
