using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>A volume row: its name over a slider from 0 to 1 with the accent filling the track up to its knob.</summary>
internal static class VolumeRow
{
    /// <summary>How tall the row is.</summary>
    public const float Height = 48f;

    /// <summary>Adds the row called <paramref name="name"/> to <paramref name="column"/>, <paramref name="width"/> wide, its slider at full volume.</summary>
    public static Slider Build(RectTransform column, string name, float width)
    {
        var cell = UiKit.Cell(name, column, height: Height);
        UiKit.Label(cell, name, TextStyle.Body.Colored(Palette.SoftText), Place.At(Anchor.TopLeft, Vector2.Zero, new Vector2(width, 18f)), HorizontalAlignment.Left, wrap: false);
        var track = UiKit.Panel(name + " Slider", cell, Place.At(Anchor.BottomLeft, new Vector2(8f, 8f), new Vector2(width - 16f, 12f)), Palette.Track);
        var fill = UiKit.Element("Fill", UiKit.Element("Fill Area", track, Place.Fill), Place.Fill);
        UiKit.AddImage(fill, Palette.Accent, SpriteName.RoundedRectangle, raycastTarget: false);
        var handle = UiKit.Panel("Handle", UiKit.Element("Handle Area", track, Place.Fill), Place.Centred(new Vector2(24f, 24f)), Color.white, SpriteName.Knob);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 1f;
        return slider;
    }
}
