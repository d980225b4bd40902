using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames.UI.Panels;

/// <summary>The loading panel: a spinner and a line of text on a card, over a dimmed screen.</summary>
internal static class LoadingPanelLayout
{
    public const string Text = "Loading…";
    private static readonly Vector2 CardSize = new(180f, 120f);
    private static readonly Vector2 IconSize = new(40f, 40f);

    public static LoadingPanel Build()
    {
        var canvas = PanelFrame.Canvas("Loading Panel", PanelLook.Kit, modal: true);
        var panel = canvas.gameObject.AddComponent<LoadingPanel>();
        // It holds the keyboard as its overlay holds the pointer: nothing under it can be pressed meanwhile.
        FocusScope.On(canvas);
        var card = UiKit.Panel("Card", canvas, Place.Centred(CardSize));
        // Pivoted on its centre, so it spins in place.
        var iconPlace = Place.At(Anchor.Top, new Vector2(0f, -PanelFrame.Padding - IconSize.Y / 2f), IconSize, Anchor.Center);
        panel.loadingIcon = UiKit.Icon(card, SpriteName.Spinner, iconPlace, Palette.Accent).rectTransform;
        panel.loadingText = UiKit.Label(card, Text, TextStyle.Body, Place.At(Anchor.Bottom, new Vector2(0f, PanelFrame.Padding), new Vector2(CardSize.X - 24f, 24f)));
        return panel;
    }
}
