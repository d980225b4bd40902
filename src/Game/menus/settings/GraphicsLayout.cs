using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The graphics page: a card over the settings drawer with one row of choices per setting and Back.</summary>
internal static class GraphicsLayout
{
    private const float CardWidth = 560f;
    private const float CardHeight = 320f;
    private const float LabelWidth = 140f;
    private const float RowHeight = 30f;
    private const float RowStep = 44f;
    private const float FirstRowTop = -64f;
    // Clear of the card's round corners.
    private const float Margin = 28f;
    private const float ChoicesWidth = CardWidth - 2f * Margin - LabelWidth;

    public static void Build(GraphicsMenu graphics)
    {
        var canvas = UiKit.Canvas("Graphics Canvas", sortingOrder: 3);
        canvas.enabled = false;
        var overlay = UiKit.Panel("Graphics Overlay", canvas, Place.Fill, new Color(0f, 0f, 0f, 0.45f), SpriteName.None);
        graphics.overlayButton = overlay.gameObject.AddComponent<Button>();
        FocusRole.Skip(graphics.overlayButton);

        var card = UiKit.Panel("Graphics Panel", canvas, Place.Centred(new Vector2(CardWidth, CardHeight), new Vector2(0f, GraphicsMenu.ClosedY)), Palette.Screen);
        graphics.panelGroup = card.gameObject.AddComponent<CanvasGroup>();
        graphics.panelGroup.alpha = 0f;
        UiKit.Label(card, "GRAPHICS", TextStyle.Title, Place.At(Anchor.TopLeft, new Vector2(Margin, -16f), new Vector2(200f, 32f)), HorizontalAlignment.Left, wrap: false);

        graphics.displayChoice = Row(card, 0, "Display", ["Window", "Full screen"]);
        graphics.renderScaleChoice = Row(card, 1, "Render scale", Named(GraphicsSettings.RenderScales, "{0}%"));
        graphics.shadowChoice = Row(card, 2, "Shadows", ["Off", "Low", "High", "Auto"]);
        graphics.frameRateChoice = Row(card, 3, "Frame-rate cap", Named(GraphicsSettings.FrameRateCaps, "{0}"));
        graphics.batteryNote = UiKit.Label(card, "Battery saving is on: the frame rate stays at 30.", TextStyle.Small,
            Place.At(Anchor.TopLeft, new Vector2(Margin + LabelWidth, RowTop(4) + 8f), new Vector2(ChoicesWidth, 16f)), HorizontalAlignment.Left, wrap: false).gameObject;
        graphics.batteryNote.SetActive(false);
        graphics.autoNote = UiKit.Label(card, "", TextStyle.Small,
            Place.At(Anchor.TopLeft, new Vector2(Margin + LabelWidth, RowTop(4) - 10f), new Vector2(ChoicesWidth, 16f)), HorizontalAlignment.Left, wrap: false);
        UiKit.Label(card, KeyHints.Back + KeyHints.Gap + "F11 or Alt+Enter: full screen", TextStyle.Small,
            Place.At(Anchor.BottomRight, new Vector2(-Margin, 26f), new Vector2(300f, 16f)), HorizontalAlignment.Right, wrap: false);

        graphics.backButton = GarageLayout.IconButton("Back", card, Place.At(Anchor.BottomLeft, new Vector2(Margin, 16f), new Vector2(100f, 36f)), "BACK", SpriteName.Arrow, Palette.Info, iconTurn: 180f);
        graphics.graphicsCanvas = canvas;
        graphics.graphicsPanel = card;
    }

    private static SegmentedChoice Row(RectTransform card, int row, string label, string[] names)
    {
        var top = RowTop(row);
        UiKit.Label(card, label, TextStyle.Body.Colored(Palette.SoftText), Place.At(Anchor.TopLeft, new Vector2(Margin, top), new Vector2(LabelWidth, RowHeight)), HorizontalAlignment.Left, wrap: false);
        return SegmentedChoice.Build(label, card, Place.At(Anchor.TopLeft, new Vector2(Margin + LabelWidth, top), new Vector2(ChoicesWidth, RowHeight)), names, ChoicesWidth);
    }

    private static float RowTop(int row) => FirstRowTop - row * RowStep;

    private static string[] Named(int[] values, string format) =>
        Array.ConvertAll(values, value => string.Format(CultureInfo.InvariantCulture, format, value));
}
