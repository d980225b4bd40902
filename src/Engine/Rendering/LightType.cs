namespace ParkingBay.Engine.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's forward axis: the sun.</summary>
    Directional,
    /// <summary>Light from a point in every direction, fading out at its range.</summary>
    Point,
    /// <summary>A cone of light along the object's forward axis (headlights).</summary>
    Spot,
}
