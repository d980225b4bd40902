using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Ads;

/// <summary>The inside of the ad card: a promotion (a drawn car on a strip of road, the headline, a line and its button) or the test suite's lines.</summary>
internal static class HouseAdLayout
{
    private static readonly Color Asphalt = new(0.22f, 0.24f, 0.27f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Glass = new(0.62f, 0.8f, 0.95f);

    public static void Promotion(RectTransform card, AdPresentation ad)
    {
        var scene = UiKit.Panel("Illustration", card, Place.At(Anchor.Top, new Vector2(0f, -48f), new Vector2(560f, 130f)), Palette.Screen);
        DrawCar(scene);
        UiKit.Label(card, ad.Creative.Headline, TextStyle.Title, Place.At(Anchor.Top, new Vector2(0f, -190f), new Vector2(560f, 34f)));
        UiKit.Label(card, ad.Creative.Body, TextStyle.Body.Colored(Palette.SoftText), Place.At(Anchor.Top, new Vector2(0f, -228f), new Vector2(520f, 40f)));
        UiKit.Button("Call To Action", card, Place.At(Anchor.Bottom, new Vector2(0f, 20f), new Vector2(180f, 40f)),
            ad.Creative.CallToAction, TextStyle.ButtonLabel, Palette.Go, ad.Click);
    }

    public static void TestSuite(RectTransform card, AdPresentation suite)
    {
        UiKit.Label(card, suite.Creative.Headline, TextStyle.Heading, Place.At(Anchor.Top, new Vector2(0f, -48f), new Vector2(560f, 24f)));
        var lines = UiKit.Element("Lines", card, Place.Inset(left: 24f, right: 24f, top: 80f, bottom: 20f));
        UiKit.Column(lines, spacing: 4f, TextAnchor.UpperLeft);
        foreach (var line in suite.Lines)
            UiKit.AddText(UiKit.Cell(line, lines, height: 18f), line, TextStyle.Body, HorizontalAlignment.Left);
    }

    /// <summary>A side view of a car in the accent colour, parked over a painted line.</summary>
    private static void DrawCar(RectTransform scene)
    {
        UiKit.AddImage(UiKit.Element("Road", scene, Place.Band(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(8f, 8f), new Vector2(-8f, 40f))), Asphalt, SpriteName.RoundedRectangle, raycastTarget: false);
        for (var i = 0; i < 5; i++)
            UiKit.AddImage(UiKit.Element("Line", scene, Place.At(Anchor.BottomLeft, new Vector2(40f + i * 110f, 22f), new Vector2(56f, 4f))), Palette.Text, raycastTarget: false);
        var car = UiKit.Element("Car", scene, Place.At(Anchor.Bottom, new Vector2(0f, 30f), new Vector2(220f, 84f)));
        UiKit.AddImage(UiKit.Element("Cabin", car, Place.At(Anchor.Top, new Vector2(-10f, 0f), new Vector2(120f, 44f))), Palette.Accent, SpriteName.RoundedRectangle, raycastTarget: false);
        UiKit.AddImage(UiKit.Element("Window", car, Place.At(Anchor.Top, new Vector2(-10f, -8f), new Vector2(96f, 26f))), Glass, SpriteName.RoundedRectangle, raycastTarget: false);
        UiKit.AddImage(UiKit.Element("Body", car, Place.At(Anchor.Bottom, new Vector2(0f, 14f), new Vector2(220f, 44f))), Palette.Accent, SpriteName.RoundedRectangle, raycastTarget: false);
        foreach (var x in (ReadOnlySpan<float>)[-62f, 62f])
        {
            UiKit.AddImage(UiKit.Element("Tyre", car, Place.At(Anchor.Bottom, new Vector2(x, 0f), new Vector2(40f, 40f))), Tyre, SpriteName.Circle, raycastTarget: false);
            UiKit.AddImage(UiKit.Element("Hub", car, Place.At(Anchor.Bottom, new Vector2(x, 12f), new Vector2(16f, 16f))), Palette.SoftText, SpriteName.Circle, raycastTarget: false);
        }
    }
}
