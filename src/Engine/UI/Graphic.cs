using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.UI;

/// <summary>A visible UI element: a colour, and whether it stops the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private Color colorValue = Color.white;
    private bool raycastTargetValue = true;
    [NonSerialized] private RectTransform? rectTransformValue;
    // Both start unset (white, fully shown) whether or not a copy of the object ran the constructor.
    [NonSerialized] private Color? tintValue;
    [NonSerialized] private bool fadedOut;

    /// <summary>The element's colour; its alpha multiplies with the groups above.</summary>
    public Color color
    {
        get => colorValue;
        set
        {
            if (colorValue == value)
                return;
            colorValue = value;
            Restyle();
        }
    }

    /// <summary>When true the element stops the pointer (even while fully transparent).</summary>
    public bool raycastTarget
    {
        get => raycastTargetValue;
        set
        {
            if (raycastTargetValue == value)
                return;
            raycastTargetValue = value;
            SetDirty();
        }
    }

    /// <summary>The element's rectangle.</summary>
    public RectTransform rectTransform => rectTransformValue ??= gameObject.GetOrAddRectTransform();

    /// <summary>The root canvas the element was last drawn on, or null.</summary>
    public Canvas? canvas => rectTransform.builtCanvas;

    /// <summary>The colour a control's state multiplies in (white when none).</summary>
    internal Color tint => tintValue ?? Color.white;

    /// <summary>Asks for a new layout and drawing pass of this element's canvas.</summary>
    protected void SetDirty() => UiSystem.MarkDirty(rectTransformValue?.builtCanvas);

    // A colour changes no one's layout: only this element's records are made again.
    private void Restyle()
    {
        if (rectTransformValue is null)
            SetDirty();
        else
            rectTransformValue.MarkRestyled();
    }

    internal void SetTint(Color value)
    {
        if (tint == value)
            return;
        tintValue = value;
        Restyle();
    }

    /// <summary>Hides or shows the graphic without touching its colour or enabled flag (a toggle's check mark).</summary>
    internal void SetFadedOut(bool value)
    {
        if (fadedOut == value)
            return;
        fadedOut = value;
        SetDirty();
    }

    /// <summary>The colour to draw with: own colour × control tint, alpha × the inherited alpha.</summary>
    internal Color FinalColor(float inheritedAlpha)
    {
        var c = colorValue;
        var t = tint;
        return new Color(c.r * t.r, c.g * t.g, c.b * t.b, fadedOut ? 0f : c.a * t.a * inheritedAlpha);
    }

    /// <summary>Adds this element's draw commands for the placement the layout pass gave it.</summary>
    internal abstract void Emit(List<UiDrawCommand> commands, in Matrix3x2 world, Rect local, float inheritedAlpha, bool clipped, Rect clipRect);

    /// <inheritdoc />
    protected override void Awake() => _ = rectTransform;

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.MarkDirty(null);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.MarkDirty(null);
}
