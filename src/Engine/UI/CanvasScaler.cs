using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Sets the scale factor of the root canvas on its object, once per layout pass: a constant factor,
/// or one that grows with the screen from a reference resolution. Subclasses may override
/// <see cref="Handle"/> and the per-mode steps; call the base's OnEnable when overriding it.
/// </summary>
public class CanvasScaler : Behaviour
{
    private Canvas? canvas;

    /// <summary>How the factor is chosen.</summary>
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>The screen size the layout was made for, in reference units.</summary>
    public Vector2 referenceResolution { get; set; } = new(800f, 600f);

    /// <summary>How a screen of another aspect than the reference is fitted.</summary>
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height, between them a blend.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The canvas on the same object (found when enabled).</summary>
    protected Canvas? Canvas => canvas;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        canvas = GetComponent<Canvas>();
        if (canvas is null)
        {
            Log.Warning($"{GetType().Name} on '{name}' has no canvas on its object and scales nothing.", this);
            return;
        }
        canvas.scaler = this;
        UiSystem.MarkDirty(null);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (canvas is not null && canvas.scaler == this)
            canvas.scaler = null;
    }

    /// <summary>Chooses and applies the factor; called by the UI before each layout pass of the canvas.</summary>
    protected virtual void Handle()
    {
        if (canvas is null || !canvas.isRootCanvas)
            return;
        switch (uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
                HandleScaleWithScreenSize();
                break;
            default:
                HandleConstantPixelSize();
                break;
        }
    }

    /// <summary>Applies <see cref="scaleFactor"/> as it is.</summary>
    protected virtual void HandleConstantPixelSize() => SetScaleFactor(scaleFactor);

    /// <summary>Applies the factor that fits <see cref="referenceResolution"/> to the canvas's display size.</summary>
    protected virtual void HandleScaleWithScreenSize()
    {
        if (canvas is null)
            return;
        var screen = canvas.renderingDisplaySize;
        var reference = referenceResolution;
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
            return;
        var byWidth = screen.X / reference.X;
        var byHeight = screen.Y / reference.Y;
        var factor = screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            // Blending in log space keeps the result symmetric: matching halfway between 2× and 0.5× gives 1×.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
        SetScaleFactor(factor);
    }

    /// <summary>Sets the canvas's scale factor.</summary>
    protected void SetScaleFactor(float factor)
    {
        if (canvas is not null)
            canvas.scaleFactor = factor;
    }

    internal void RunHandle()
    {
        try
        {
            Handle();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    /// <summary>How a canvas scaler chooses its factor.</summary>
    public enum ScaleMode
    {
        /// <summary>A fixed factor.</summary>
        ConstantPixelSize,

        /// <summary>A factor that follows the screen size against a reference resolution.</summary>
        ScaleWithScreenSize,
    }

    /// <summary>How a screen of another aspect than the reference resolution is fitted.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend between fitting the width and the height.</summary>
        MatchWidthOrHeight,

        /// <summary>The canvas covers at least the reference area (the smaller factor).</summary>
        Expand,

        /// <summary>The canvas covers at most the reference area (the larger factor).</summary>
        Shrink,
    }
}
