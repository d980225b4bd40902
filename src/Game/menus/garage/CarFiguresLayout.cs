using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The card of the car's four figures and the levels it cannot play, at the garage's lower left, clear of the arrow above it and of EXIT and the key hint below.</summary>
internal static class CarFiguresLayout
{
    private const float RowHeight = 20f;
    private const float Pad = 12f;
    // The levels a car cannot play take two rows: room for eight level numbers.
    private const int Rows = 6;
    private static readonly Vector2 CardSize = new(236f, Rows * RowHeight + 2f * Pad);

    public static CarFiguresPanel Build(Canvas canvas)
    {
        var card = UiKit.Panel("Car figures", canvas, Place.At(Anchor.BottomLeft, new Vector2(12f, 60f), CardSize));
        card.GetComponent<Image>()!.raycastTarget = false;
        var panel = card.gameObject.AddComponent<CarFiguresPanel>();
        panel.size = Row(card, 0, "Size");
        panel.turningCircle = Row(card, 1, "Turning circle");
        panel.topSpeed = Row(card, 2, "Top speed");
        panel.braking = Row(card, 3, "Braking from 20 km/h");
        panel.barredLevels = BarredRow(card, 4);
        return panel;
    }

    // "Cannot play" at the left, the level numbers at the right, running onto a second row when there are many.
    private static Text BarredRow(RectTransform card, int row)
    {
        var line = UiKit.Element("Cannot play", card, Place.At(Anchor.TopLeft, new Vector2(Pad, -Pad - row * RowHeight), new Vector2(CardSize.X - 2f * Pad, 2f * RowHeight)));
        var name = UiKit.Label(line, "Cannot play", TextStyle.Small, Place.At(Anchor.TopLeft, Vector2.Zero, new Vector2(80f, 2f * RowHeight)), HorizontalAlignment.Left, wrap: false);
        name.verticalAlignment = VerticalAlignment.Top;
        var figure = UiKit.Label(line, "", TextStyle.Body with { Bold = true }, Place.At(Anchor.TopRight, Vector2.Zero, new Vector2(CardSize.X - 2f * Pad - 84f, 2f * RowHeight)),
            HorizontalAlignment.Right, wrap: true);
        figure.verticalAlignment = VerticalAlignment.Top;
        return figure;
    }

    // A soft label at the left and its figure in bold at the right.
    private static Text Row(RectTransform card, int row, string name)
    {
        var line = UiKit.Element(name, card, Place.At(Anchor.TopLeft, new Vector2(Pad, -Pad - row * RowHeight), new Vector2(CardSize.X - 2f * Pad, RowHeight)));
        UiKit.Label(line, name, TextStyle.Small, Place.Fill, HorizontalAlignment.Left, wrap: false);
        return UiKit.Label(line, "", TextStyle.Body with { Bold = true }, Place.Fill, HorizontalAlignment.Right, wrap: false);
    }
}
