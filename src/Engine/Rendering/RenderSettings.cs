using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Rendering;

/// <summary>The game's scene-wide look: ambient light, sky gradient, distance fog and shadow quality (the render scale is <c>Screen.renderScale</c>).</summary>
public sealed class RenderSettings
{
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

    /// <summary>The least ambient light a face turned up gets, whatever <see cref="ambientLight"/> says (black: none); keeps a dark lot readable from above.</summary>
    public Color minimumLightFromAbove { get; set; } = Color.black;

    /// <summary>The sun's shadows: off, low or high (the default).</summary>
    public ShadowQuality shadowQuality { get; set; } = ShadowQuality.High;
}
