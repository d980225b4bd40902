using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>
/// Fixed-DPI resolution scaling: with a factor set, the game renders as if the screen had
/// <see cref="TargetDpi"/> × factor dots per inch, never above the window's own resolution, and follows
/// the density as the window moves between monitors. A user scale (a graphics setting) multiplies into it.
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

    /// <summary>The user's own render scale, above 0 and at most 1 (the default), on top of the fixed-DPI scale.</summary>
    public static float userScale
    {
        get => EngineRuntime.Current.App.userScale;
        set
        {
            var app = EngineRuntime.Current.App;
            app.userScale = Fraction(value, "user scale");
            Apply(app, always: true);
        }
    }

    internal static float Fraction(float value, string what) =>
        float.IsFinite(value) && value > 0f && value <= 1f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The {what} is a fraction above 0 and at most 1.");

    /// <summary>The render scale the factor gives at <paramref name="dpi"/>; 1 when either is unknown.</summary>
    public static float RenderScaleFor(float factor, float dpi) =>
        factor <= 0f || dpi <= 0f ? 1f : MathF.Min(1f, TargetDpi * factor / dpi);

    // Without a factor or a user scale of its own, a render scale set by hand is left alone.
    internal static void Apply(ApplicationState app, bool always = false)
    {
        if (app.fixedDpiFactor <= 0f && !always)
            return;
        var scale = RenderScaleFor(app.fixedDpiFactor, app.screenDpi) * app.userScale;
        if (scale == app.renderScale)
            return;
        app.renderScale = scale;
        app.renderScaleChanged = true;
    }
}
