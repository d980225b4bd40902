namespace ParkingBay.Engine.Rendering;

/// <summary>A part of the screen in normalised coordinates (0..1), origin bottom-left as cameras use it.</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    /// <summary>The whole screen.</summary>
    public static ViewportRect full => new(0f, 0f, 1f, 1f);
}
