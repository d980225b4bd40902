using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;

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

    public static TPanel Build<TPanel>(string name, string title, Vector2 bodySize, bool cacheGameobject, out RectTransform body)
        where TPanel : Panel, new()
    {
        // Sorting order 0: opening lifts the canvas above whatever is on screen then.
        var canvas = UiTemplateParts.RootCanvas(name, sortingOrder: 0);
        var panel = canvas.gameObject.AddComponent<TPanel>();

        var overlayRect = UiTemplateParts.Stretched("Overlay", canvas);
        var overlay = UiTemplateParts.AddImage(overlayRect, Color.black.Transparent());
        var overlayButton = overlayRect.gameObject.AddComponent<Button>();
        // The overlay keeps its colour under the pointer: its alpha is the animation's.
        overlayButton.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white);

        body = UiTemplateParts.Element("Body", canvas, Vector2.Zero, bodySize);
        UiTemplateParts.AddImage(body, BodyColor, SpriteName.RoundedRectangle);
        UiTemplateParts.AddText(UiTemplateParts.Element("Title", body, new Vector2(0f, -40f), new Vector2(bodySize.X - 48f, 48f), new Vector2(0.5f, 1f)),
            title, 30f, TitleColor).bold = true;
        var close = UiTemplateParts.AddButton(
            UiTemplateParts.Element("Close Button", body, new Vector2(0f, 48f), new Vector2(200f, 60f), new Vector2(0.5f, 0f)),
            CloseLabel, AlertDialog.AlertDialog.ButtonView.BlueButtonColor, Color.white);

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
