namespace ParkingBay.Engine.Rendering;

/// <summary>A light at its object's transform; directional and spot lights shine along its forward axis (+Z).</summary>
public sealed class Light : RenderComponent
{
    /// <summary>The kind of light.</summary>
    public LightType type { get; set; } = LightType.Point;

    /// <summary>The light's colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Brightness multiplier.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>Distance where a point or spot light has faded to nothing.</summary>
    public float range { get; set; } = 10f;

    /// <summary>Full angle of a spot light's cone in degrees.</summary>
    public float spotAngle { get; set; } = 40f;

    /// <summary>A directional light casts shadows (only the first such light does).</summary>
    public bool shadows { get; set; }
}
