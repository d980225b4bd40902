using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>
/// The frame every default panel shares: its own canvas, a dimming overlay that closes the panel when
/// clicked, and a rounded body with a title and a close button; each panel's builder adds its content.
/// </summary>
internal static class PanelTemplateBuilder
{
    public const string CloseLabel = "Close";
    public static readonly Color BodyColor = new(0.96f, 0.96f, 0.97f, 1f);
    public static readonly Color TitleColor = AlertDialog.AlertDialog.ButtonView.GrayTextColor;

    /// <summary>The panels' body text: dark on the light body.</summary>
    public static readonly TextStyle TitleStyle = TextStyle.Of(24f, TitleColor);

    public static TPanel Build<TPanel>(string name, string title, Vector2 bodySize, bool cacheGameobject, out RectTransform body)
        where TPanel : Panel, new()
    {
        // Sorting order 0: opening lifts the canvas above whatever is on screen then.
        var canvas = UiKit.TemplateCanvas(name, sortingOrder: 0, referenceResolution: FoundationUiAssets.ReferenceResolution);
        var panel = canvas.gameObject.AddComponent<TPanel>();

        var overlayRect = UiKit.Element("Overlay", canvas, Place.Fill);
        var overlay = UiKit.AddImage(overlayRect, Color.black.Transparent());
        var overlayButton = overlayRect.gameObject.AddComponent<Button>();
        // The overlay keeps its colour under the pointer: its alpha is the animation's.
        overlayButton.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white);

        body = UiKit.Panel("Body", canvas, Place.Centred(bodySize), BodyColor);
        UiKit.AddText(UiKit.Element("Title", body, Place.At(Anchor.Top, new Vector2(0f, -40f), new Vector2(bodySize.X - 48f, 48f), Anchor.Center)),
            title, TitleStyle with { Size = 30f, Bold = true });
        var close = UiKit.Button("Close Button", body, Place.At(Anchor.Bottom, new Vector2(0f, 48f), new Vector2(200f, 60f), Anchor.Center),
            CloseLabel, TextStyle.Of(24f, Color.white), AlertDialog.AlertDialog.ButtonView.BlueButtonColor);

        var config = panel._panelConfig;
        config.AutoSortingOrder = true;
        config.CacheGameobject = cacheGameobject;
        config.Canvas = canvas;
        config.PanelRect = body;
        config.OverlayImage = overlay;
        config.CloseButton = close;
        config.OverlayButton = overlayButton;
        return panel;
    }
}
