using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The card of the car's four figures at the garage's lower left, clear of the arrow above it and of EXIT and the key hint below.</summary>
internal static class CarFiguresLayout
{
    private const float RowHeight = 20f;
    private const float Pad = 12f;
    private static readonly Vector2 CardSize = new(236f, 4f * RowHeight + 2f * Pad);

    public static CarFiguresPanel Build(Canvas canvas)
    {
        var card = UiKit.Panel("Car figures", canvas, Place.At(Anchor.BottomLeft, new Vector2(12f, 60f), CardSize));
        card.GetComponent<Image>()!.raycastTarget = false;
        var panel = card.gameObject.AddComponent<CarFiguresPanel>();
        panel.size = Row(card, 0, "Size");
        panel.turningCircle = Row(card, 1, "Turning circle");
        panel.topSpeed = Row(card, 2, "Top speed");
        panel.braking = Row(card, 3, "Braking from 20 km/h");
        return panel;
    }

    // A soft label at the left and its figure in bold at the right.
    private static Text Row(RectTransform card, int row, string name)
    {
        var line = UiKit.Element(name, card, Place.At(Anchor.TopLeft, new Vector2(Pad, -Pad - row * RowHeight), new Vector2(CardSize.X - 2f * Pad, RowHeight)));
        UiKit.Label(line, name, TextStyle.Small, Place.Fill, HorizontalAlignment.Left, wrap: false);
        return UiKit.Label(line, "", TextStyle.Body with { Bold = true }, Place.Fill, HorizontalAlignment.Right, wrap: false);
    }
}
