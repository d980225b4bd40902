using System.Numerics;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Maps a draw command's unrotated rectangle to the screen: mirrored about its centre when asked,
/// then turned clockwise about the pivot. Shapes are built in the rectangle's own pixels.
/// </summary>
internal readonly struct UiPlacement
{
    private readonly Rect rect;
    private readonly Vector2 pivot;
    private readonly float cos;
    private readonly float sin;
    private readonly bool flipX;

    public UiPlacement(Rect rect, Vector2 pivot, float rotationDegrees, bool flipX)
    {
        this.rect = rect;
        this.pivot = pivot;
        this.flipX = flipX;
        var radians = rotationDegrees * (MathF.PI / 180f);
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public static UiPlacement Of(in UiDrawCommand command) => new(command.rect, command.pivot, command.rotation, command.flipX);

    public Rect Rect => rect;

    /// <summary>True when a point's screen position is only a shift of its rectangle position (no turn).</summary>
    public bool Upright => sin == 0f && cos > 0f;

    /// <summary>A point of the unrotated rectangle, in screen pixels (y down), on screen.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        if (flipX)
            point.X = rect.x + rect.xMax - point.X;
        var d = point - pivot;
        // Clockwise on a y-down screen.
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
