using System.Numerics;

namespace ParkingBay.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an emission added on top of the lighting, and optionally a procedural
/// texture by name with tiling and offset. Renderers that share one material are drawn together.
/// </summary>
public sealed class Material(Color color)
{
    /// <summary>A plain white material.</summary>
    public Material() : this(Color.white)
    {
    }

    /// <summary>The surface colour, multiplied with the texture; an alpha below 1 draws it see-through, after the solid surfaces.</summary>
    public Color color { get; set; } = color;

    /// <summary>Light the surface gives off by itself (lamps, brake lights); black for none.</summary>
    public Color emission { get; set; } = Color.black;

    /// <summary>Name of a procedural texture (see <see cref="ProceduralTextures"/>), or null for none.</summary>
    public string? texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh.</summary>
    public Vector2 textureScale { get; set; } = Vector2.One;

    /// <summary>Shift of the texture coordinates; animating it scrolls the texture.</summary>
    public Vector2 textureOffset { get; set; }

    /// <summary>Shininess of highlights, 0 for matt.</summary>
    public float smoothness { get; set; } = 0.2f;
}
