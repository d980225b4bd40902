using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Foundation.UiTemplates;

/// <summary>What the message panels share: a template canvas, a dimming overlay for the modal ones, and an animated card.</summary>
internal static class PanelFrame
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    public const float Padding = 16f;
    public const float ButtonHeight = 32f;
    public const float ButtonWidth = 132f;
    public const float ButtonGap = 8f;

    /// <summary>A detached canvas for a panel template; a modal one dims and blocks what lies under it.</summary>
    public static Canvas Canvas(string name, bool modal)
    {
        // Order 0: creating a copy lifts it above whatever is on screen then.
        var canvas = UiKit.TemplateCanvas(name, sortingOrder: 0);
        if (modal)
            UiKit.AddImage(UiKit.Element("Overlay", canvas, Place.Fill), Dim);
        return canvas;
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
    public static RectTransform TitledCard(Component parent, Vector2 size, string title, string message, int buttonRows)
    {
        // Opaque: what moves behind it (the start-up's spinner) never shows through the text being read.
        var card = UiKit.Panel("Card", parent, Place.Centred(size), Palette.Screen);
        UiKit.Label(card, title, TextStyle.Heading, Place.At(Anchor.Top, new Vector2(0f, -Padding), new Vector2(size.X - 2f * Padding, 24f)));
        var buttons = buttonRows * ButtonHeight + (buttonRows - 1) * ButtonGap;
        UiKit.Label(card, message, TextStyle.Body, Place.Inset(Padding, Padding, Padding + 32f, 2f * Padding + buttons),
            HorizontalAlignment.Left, VerticalAlignment.Top);
        return card;
    }

    /// <summary>A row of equally wide buttons along the bottom of <paramref name="card"/>.</summary>
    public static Button[] ButtonRow(RectTransform card, params (string label, Color color)[] buttons) =>
        ButtonRow(card, rowsBelow: 0, TextStyle.ButtonLabel, buttons);

    /// <summary>A row of equally wide buttons in <paramref name="card"/>, <paramref name="rowsBelow"/> rows above its bottom one.</summary>
    public static Button[] ButtonRow(RectTransform card, int rowsBelow, TextStyle style, params (string label, Color color)[] buttons)
    {
        var width = buttons.Length * ButtonWidth + (buttons.Length - 1) * ButtonGap;
        var bottom = Padding + rowsBelow * (ButtonHeight + ButtonGap);
        var row = UiKit.Element("Buttons", card, Place.At(Anchor.Bottom, new Vector2(0f, bottom), new Vector2(width, ButtonHeight)));
        UiKit.Row(row, ButtonGap, TextAnchor.MiddleCenter);
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
            made[i] = UiKit.AddButton(UiKit.Cell(buttons[i].label + " Button", row, width: ButtonWidth), buttons[i].label, style, buttons[i].color);
        return made;
    }
}
