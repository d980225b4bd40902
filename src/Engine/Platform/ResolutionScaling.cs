using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>
/// Fixed-DPI resolution scaling: with a factor set, the game renders as if the screen had
/// <see cref="TargetDpi"/> × factor dots per inch, never above the window's own resolution, and follows
/// the density as the window moves between monitors.
/// </summary>
public static class ResolutionScaling
{
    /// <summary>The density the factor multiplies.</summary>
    public const float TargetDpi = 400f;

    /// <summary>The fixed-DPI factor; 0 (the default) leaves the render scale alone.</summary>
    public static float fixedDpiFactor
    {
        get => EngineRuntime.Current.App.fixedDpiFactor;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed-DPI factor is 0 (off) or more.");
            var app = EngineRuntime.Current.App;
            app.fixedDpiFactor = value;
            Apply(app);
        }
    }

    /// <summary>The render scale the factor gives at <paramref name="dpi"/>; 1 when either is unknown.</summary>
    public static float RenderScaleFor(float factor, float dpi) =>
        factor <= 0f || dpi <= 0f ? 1f : MathF.Min(1f, TargetDpi * factor / dpi);

    internal static void Apply(ApplicationState app)
    {
        if (app.fixedDpiFactor <= 0f)
            return;
        var scale = RenderScaleFor(app.fixedDpiFactor, app.screenDpi);
        if (scale == app.renderScale)
            return;
        app.renderScale = scale;
        app.renderScaleChanged = true;
    }
}
