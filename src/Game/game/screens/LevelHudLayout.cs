using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The level's heads-up display: the clock and the crash indicators in one card at the top. It keeps to
/// the top edge so the lot stays in view while driving.
/// </summary>
internal static class LevelHudLayout
{
    // Below the offline strip, which takes the top 14 units when it shows.
    private const float CardTop = 18f;
    private static readonly Vector2 CardSize = new(132f, 52f);
    private static readonly Vector2 IndicatorSize = new(14f, 14f);

    /// <summary>How far the clock card reaches down from the top of the canvas.</summary>
    public static float CardBottom => CardTop + CardSize.Y;

    /// <summary>How far the clock card's top stands below the top of the canvas.</summary>
    public static float CardTopEdge => CardTop;

    /// <summary>The clock card's width, so what sits beside it can line up.</summary>
    public static float CardWidth => CardSize.X;

    public readonly record struct Hud(Text clock, Image crashTemplate);

    public static Hud Build(Canvas canvas)
    {
        var card = UiKit.Panel("Clock card", canvas, Place.At(Anchor.Top, new Vector2(0f, -CardTop), CardSize));
        var clock = UiKit.Label(card, "0s", TextStyle.BigNumber, Place.At(Anchor.Top, new Vector2(0f, -4f), new Vector2(CardSize.X - 16f, 26f)));
        clock.name = "Clock";

        // The template indicator; the rules add its copies to this row for the run's allowance.
        var row = UiKit.Element("Crash indicators", card, Place.At(Anchor.Bottom, new Vector2(0f, 6f), new Vector2(CardSize.X - 24f, IndicatorSize.Y)));
        UiKit.Row(row, spacing: 6f, TextAnchor.MiddleCenter);
        var template = UiKit.AddImage(UiKit.Cell("Crash indicator", row, IndicatorSize.X, IndicatorSize.Y), Palette.Text, SpriteName.Warning, raycastTarget: false);
        return new Hud(clock, template);
    }
}
