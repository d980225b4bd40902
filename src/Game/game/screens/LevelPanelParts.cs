using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>What the level's panels are made of: a card that slides in from the right, its title, pill buttons with an icon, and the key hint.</summary>
internal static class LevelPanelParts
{
    public const float ButtonHeight = 36f;

    /// <summary>The label of the finish and failed panels' replay button.</summary>
    public const string WatchReplay = "WATCH REPLAY";

    private const float Pad = 16f;

    // Below the clock card, so a panel never covers the time it stopped at.
    private static readonly Vector2 PanelOffset = new(0f, -20f);

    /// <summary>A panel card centred a little low on the canvas, its content in a padded column.</summary>
    public static (RectTransform card, RectTransform column) Card(string name, Component canvas, Vector2 size)
    {
        var card = UiKit.Panel(name, canvas, Place.Centred(size, PanelOffset));
        var column = UiKit.Element("Content", card, Place.Inset(Pad, Pad, Pad, Pad));
        UiKit.Column(column, spacing: 8f);
        return (card, column);
    }

    /// <summary>A line of text in a column.</summary>
    public static Text Line(RectTransform column, string text, TextStyle style, float height) =>
        UiKit.AddText(UiKit.Cell(text, column, height: height), text, style);

    /// <summary>A pill button in a row or column, its icon at the left of its label.</summary>
    public static Button Action(Component parent, string label, Color color, SpriteName icon, float width = -1f)
    {
        var cell = UiKit.Cell(label, parent, width, ButtonHeight);
        var button = UiKit.AddButton(cell, label, TextStyle.ButtonLabel, color);
        UiKit.Icon(cell, icon, Place.At(Anchor.Left, new Vector2(14f, 0f), new Vector2(18f, 18f)));
        return button;
    }

    /// <summary>A row of buttons sharing the width.</summary>
    public static RectTransform Row(RectTransform column)
    {
        var row = UiKit.Cell("Row", column, height: ButtonHeight);
        UiKit.Row(row, spacing: 8f).childForceExpandWidth = true;
        return row;
    }

    /// <summary>The keys that work on this panel, in small print along its bottom; <paramref name="padHint"/> while the pad is in use.</summary>
    public static void KeyHint(RectTransform column, string hint, string padHint) =>
        DeviceHint.On(Line(column, hint, TextStyle.Small, 14f), padHint);

    /// <summary>Makes the card's buttons usable from the keyboard, <paramref name="firstFocus"/> in the ring when it opens.</summary>
    public static void Keyboard(RectTransform card, Button firstFocus)
    {
        FocusScope.On(card);
        FocusRole.MarkDefault(firstFocus);
    }
}
