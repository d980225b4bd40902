using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem.Internal;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>
/// What every panel template is built in, in a <see cref="PanelLook"/>: a template canvas, a dimming overlay,
/// a titled body and buttons along its bottom; the message panels' animated card; and the foundation's
/// closable panels, whose overlay and close button are wired into the panel.
/// </summary>
internal static class PanelFrame
{
    public const string CloseLabel = "CLOSE";

    /// <summary>The space between a body's edge and what it holds.</summary>
    public const float Padding = 16f;

    /// <summary>The space between rows and between the buttons of a row.</summary>
    public const float Gap = 8f;

    /// <summary>A detached canvas for a panel template; a modal one dims and blocks what lies under it.</summary>
    public static Canvas Canvas(string name, PanelLook look, bool modal)
    {
        var canvas = TemplateCanvas(name, look);
        if (modal)
            Overlay(canvas, look);
        return canvas;
    }

    /// <summary>
    /// A panel whose overlay and close button both close it, with a titled body that its builder fills; closing
    /// hides it for reuse when <paramref name="cacheGameobject"/> is set, else destroys it.
    /// </summary>
    public static TPanel Closable<TPanel>(string name, string title, Vector2 bodySize, bool cacheGameobject, out RectTransform body)
        where TPanel : Panel, new()
    {
        var look = PanelLook.Light;
        var canvas = TemplateCanvas(name, look);
        var panel = canvas.gameObject.AddComponent<TPanel>();

        var overlay = Overlay(canvas, look);
        var overlayButton = overlay.gameObject.AddComponent<Button>();
        // The overlay keeps its colour under the pointer: its alpha is the animation's.
        overlayButton.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white);

        body = TitledBody("Body", canvas, look, bodySize, title, titleName: "Title");
        var close = UiKit.Button("Close Button", body, Place.At(Anchor.Bottom, new Vector2(0f, 48f), look.ButtonSize, Anchor.Center),
            CloseLabel, look.ButtonLabel, AlertDialog.AlertDialog.ButtonView.BlueButtonColor);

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

    /// <summary>
    /// A card that reads at <paramref name="shownSize"/> once its <paramref name="panel"/> has grown from 0 to
    /// <paramref name="shownScale"/>: the card inside undoes that scale, so its text keeps the kit's sizes.
    /// </summary>
    public static RectTransform Card(Component parent, Vector2 shownSize, float shownScale, out RectTransform panel)
    {
        panel = UiKit.Element("Panel", parent, Place.Centred(shownSize / shownScale));
        panel.transform.localScale = Vector3.Zero;
        var card = UiKit.Panel("Card", panel, Place.Centred(shownSize));
        card.transform.localScale = new Vector3(1f / shownScale);
        return card;
    }

    /// <summary>An opaque card, as the consent form's, with a heading and a message above room for <paramref name="buttonRows"/> rows of buttons.</summary>
    public static RectTransform TitledCard(Component parent, PanelLook look, Vector2 size, string title, string message, int buttonRows)
    {
        var card = TitledBody("Card", parent, look, size, title);
        var buttons = buttonRows * look.ButtonSize.Y + (buttonRows - 1) * Gap;
        UiKit.Label(card, message, look.Text, Place.Inset(Padding, Padding, Padding + look.TitleHeight + Gap, 2f * Padding + buttons),
            HorizontalAlignment.Left, VerticalAlignment.Top);
        return card;
    }

    /// <summary>A row of equally wide buttons along the bottom of <paramref name="card"/>.</summary>
    public static Button[] ButtonRow(RectTransform card, PanelLook look, params (string label, Color color)[] buttons) =>
        ButtonRow(card, look, rowsBelow: 0, look.ButtonLabel, buttons);

    /// <summary>A row of equally wide buttons in <paramref name="card"/>, <paramref name="rowsBelow"/> rows above its bottom one.</summary>
    public static Button[] ButtonRow(RectTransform card, PanelLook look, int rowsBelow, TextStyle style, params (string label, Color color)[] buttons)
    {
        var size = look.ButtonSize;
        var width = buttons.Length * size.X + (buttons.Length - 1) * Gap;
        var bottom = Padding + rowsBelow * (size.Y + Gap);
        var row = UiKit.Element("Buttons", card, Place.At(Anchor.Bottom, new Vector2(0f, bottom), new Vector2(width, size.Y)));
        UiKit.Row(row, Gap, TextAnchor.MiddleCenter);
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
            made[i] = UiKit.AddButton(UiKit.Cell(buttons[i].label + " Button", row, width: size.X), buttons[i].label, style, buttons[i].color);
        return made;
    }

    // Order 0: each copy, and each opening of a kept one, lifts the canvas above whatever is on screen then.
    private static Canvas TemplateCanvas(string name, PanelLook look) =>
        UiKit.TemplateCanvas(name, sortingOrder: 0, referenceResolution: look.ReferenceResolution);

    private static Image Overlay(Canvas canvas, PanelLook look) => UiKit.AddImage(UiKit.Element("Overlay", canvas, Place.Fill), look.Dim);

    /// <summary>
    /// An opaque body, so that nothing moving behind it (the start-up's spinner) shows through the text being
    /// read, with the title across its top; the title is named <paramref name="titleName"/>, else after its text.
    /// </summary>
    private static RectTransform TitledBody(string name, Component parent, PanelLook look, Vector2 size, string title, string? titleName = null)
    {
        var body = UiKit.Panel(name, parent, Place.Centred(size), look.Body);
        var band = Place.At(Anchor.Top, new Vector2(0f, -Padding), new Vector2(size.X - 2f * look.TitleMargin, look.TitleHeight));
        UiKit.AddText(UiKit.Element(titleName ?? title, body, band), title, look.Title);
        return body;
    }
}
