using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Controls;

/// <summary>The gear control: D over R, the engaged one lit. Each gear has its own card; the controls show one.</summary>
internal static class DrivingControlsGear
{
    private static readonly Color Unlit = new(1f, 1f, 1f, 0.08f);
    private static readonly Color DarkLabel = new(Palette.Card.r, Palette.Card.g, Palette.Card.b);

    /// <summary>The card that shows <paramref name="gear"/> engaged; its buttons engage D and R.</summary>
    public static GameObject Indicator(RectTransform parent, VehicleMobileInput controls, VehicleMobileInput.Gear gear)
    {
        var forward = gear == VehicleMobileInput.Gear.Forward;
        var card = UiKit.Panel(forward ? "Gear D" : "Gear R", parent, Place.At(Anchor.BottomRight, new Vector2(-72f, 50f), new Vector2(48f, 100f), Anchor.Center));
        Choice(card, "D", 1f, forward, controls.Gear_D);
        Choice(card, "R", 0f, !forward, controls.Gear_R);
        return card.gameObject;
    }

    private static void Choice(RectTransform card, string label, float anchorY, bool lit, Action engage)
    {
        var place = Place.At(new Vector2(0.5f, anchorY), new Vector2(0f, anchorY > 0f ? -4f : 4f), new Vector2(40f, 44f));
        var style = lit ? TextStyle.ButtonLabel.Colored(DarkLabel) : TextStyle.ButtonLabel.Colored(Palette.SoftText);
        UiKit.Button(label, card, place, label, style, lit ? Palette.Accent : Unlit, engage);
    }
}
