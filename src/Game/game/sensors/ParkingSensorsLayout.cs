using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The parking sensors: their indicator in a small card at the top left, below the offline strip and clear
/// of the clock, the wheel and the buttons; and the sensors themselves with a sound source per bumper.
/// </summary>
internal static class ParkingSensorsLayout
{
    private static readonly Vector2 CardSize = new(64f, 96f);
    private static readonly Vector2 CarSize = new(20f, 38f);
    private const float FirstRingGap = 5f;
    private const float RingStep = 7f;
    private const float BarHeight = 4f;
    private const float BarGap = 2f;
    private const float InnerRingWidth = 24f;
    private const float RingWidening = 10f;

    public static ParkingSensors Build(Canvas canvas)
    {
        var card = UiKit.Panel("Parking sensors", canvas, Place.At(Anchor.TopLeft, new Vector2(16f, -40f), CardSize));
        card.GetComponent<Image>()!.raycastTarget = false;
        CarIcon(card);
        var indicator = card.gameObject.AddComponent<ParkingSensorIndicator>();
        indicator.frontBars = Bars(card, "Front", 1f);
        indicator.rearBars = Bars(card, "Rear", -1f);

        var sensors = new GameObject("Parking Sensors");
        var logic = sensors.AddComponent<ParkingSensors>();
        logic.indicator = indicator;
        logic.frontSource = Source(sensors, "Front beeper");
        logic.rearSource = Source(sensors, "Rear beeper");
        return logic;
    }

    // Seen from above, nose up: the windscreen marks the front.
    private static void CarIcon(RectTransform card)
    {
        var car = UiKit.Panel("Car", card, Place.Centred(CarSize), Palette.SoftText);
        car.GetComponent<Image>()!.raycastTarget = false;
        UiKit.Panel("Windscreen", car, Place.Centred(new Vector2(CarSize.X - 6f, 7f), new Vector2(0f, 7f)), Palette.Card)
            .GetComponent<Image>()!.raycastTarget = false;
        UiKit.Panel("Rear window", car, Place.Centred(new Vector2(CarSize.X - 8f, 4f), new Vector2(0f, -12f)), Palette.Card)
            .GetComponent<Image>()!.raycastTarget = false;
    }

    // Column by column (left, middle, right), the inner ring first; each ring a little wider, as a fan.
    private static Image[] Bars(RectTransform card, string bumper, float side)
    {
        var bars = new Image[ParkingSensorIndicator.Columns * ParkingSensorIndicator.Rings];
        for (var column = 0; column < ParkingSensorIndicator.Columns; column++)
        {
            for (var ring = 0; ring < ParkingSensorIndicator.Rings; ring++)
            {
                var width = (InnerRingWidth + ring * RingWidening - 2f * BarGap) / ParkingSensorIndicator.Columns;
                var x = (column - 1) * (width + BarGap);
                var y = side * (CarSize.Y / 2f + FirstRingGap + ring * RingStep + BarHeight / 2f);
                var bar = UiKit.Panel($"{bumper} bar {column}.{ring}", card, Place.Centred(new Vector2(width, BarHeight), new Vector2(x, y)), Palette.Track);
                var image = bar.GetComponent<Image>()!;
                image.raycastTarget = false;
                bars[column * ParkingSensorIndicator.Rings + ring] = image;
            }
        }
        return bars;
    }

    private static AudioSource Source(GameObject sensors, string name)
    {
        var voice = new GameObject(name);
        voice.transform.SetParent(sensors.transform, worldPositionStays: false);
        return voice.AddComponent<AudioSource>();
    }
}
