using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The pill left of the garage's cash card that names the last change of cash.</summary>
internal static class CashChangeTagLayout
{
    public static CashChangeTag Build(RectTransform cashCard)
    {
        var pill = UiKit.Panel("Cash change", cashCard, Place.At(Anchor.Left, new Vector2(-8f, 0f), new Vector2(96f, 26f), Anchor.Right), Palette.Stop);
        // On the card, which stays, as the pill comes and goes.
        var tag = cashCard.gameObject.AddComponent<CashChangeTag>();
        tag.pill = pill.GetComponent<Image>();
        tag.look = pill.gameObject.AddComponent<CanvasGroup>();
        tag.amount = UiKit.Label(pill, "", TextStyle.ButtonLabel.Sized(13f), Place.Fill, wrap: false);
        return tag;
    }
}
