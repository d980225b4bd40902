using ParkingBay.Engine.Rendering;

namespace TamvikGames.Foundation.Ui;

/// <summary>A label's size, weight and colour; the presets are in the kit's reference units (800 × 450).</summary>
public readonly record struct TextStyle(float Size, bool Bold, Color Color)
{
    public static readonly TextStyle Title = new(24f, true, Palette.Text);
    public static readonly TextStyle Heading = new(16f, true, Palette.Text);
    public static readonly TextStyle Body = new(12f, false, Palette.Text);
    public static readonly TextStyle Small = new(10f, false, Palette.SoftText);
    public static readonly TextStyle ButtonLabel = new(14f, true, Palette.Text);

    /// <summary>Cash, the clock, results.</summary>
    public static readonly TextStyle BigNumber = new(20f, true, Palette.Text);

    /// <summary>Regular white text of <paramref name="size"/>.</summary>
    public static TextStyle Of(float size, Color? color = null, bool bold = false) => new(size, bold, color ?? Palette.Text);

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Colored(Color color) => this with { Color = color };
}
