using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Rendering;

/// <summary>The game's scene-wide look: ambient light, sky gradient, distance fog and the 3D resolution factor.</summary>
public sealed class RenderSettings
{
    private float scale = 1f;

    /// <summary>The running game's settings.</summary>
    public static RenderSettings Current => EngineServices.GetOrAdd(static () => new RenderSettings());

    /// <summary>Light that reaches every surface from the sky.</summary>
    public Color ambientLight { get; set; } = new(0.42f, 0.47f, 0.56f);

    /// <summary>Sky colour straight up.</summary>
    public Color skyTop { get; set; } = new(0.23f, 0.46f, 0.82f);

    /// <summary>Sky colour at the horizon.</summary>
    public Color skyHorizon { get; set; } = new(0.74f, 0.84f, 0.93f);

    /// <summary>Colour below the horizon.</summary>
    public Color skyGround { get; set; } = new(0.36f, 0.38f, 0.4f);

    /// <summary>Distance fog is drawn.</summary>
    public bool fog { get; set; } = true;

    /// <summary>The colour distant things fade to (usually the horizon's).</summary>
    public Color fogColor { get; set; } = new(0.74f, 0.84f, 0.93f);

    /// <summary>Distance where the fog begins.</summary>
    public float fogStartDistance { get; set; } = 30f;

    /// <summary>Distance where the fog hides everything.</summary>
    public float fogEndDistance { get; set; } = 150f;

    /// <summary>The 3D view is drawn at this fraction of the window's size (0.25..1) and scaled up.</summary>
    public float resolutionScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The resolution scale must be a finite number.");
            scale = Math.Clamp(value, 0.25f, 1f);
        }
    }
}
