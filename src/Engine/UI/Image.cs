/*
 * Turns the element's laid-out rectangle into a single image draw command, or none when nothing
 * would show. The properties only store state and mark the graphic dirty on a change; Emit later
 * combines that state with the transform, inherited alpha and clip it is handed.
 */
using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>A sprite (or plain rectangle) drawn over the element's rectangle, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private SpriteName spriteValue;
    private ImageType typeValue;
    private FillMethod fillMethodValue;
    /// <summary>
    /// Starts full, so switching the type to Filled hides nothing until an amount is set.
    /// </summary>
    private float fillAmountValue = 1f;

    /// <summary>The procedural sprite to draw.</summary>
    public SpriteName sprite
    {
        get => spriteValue;
        set => Set(ref spriteValue, value);
    }

    /// <summary>Simple or filled.</summary>
    public ImageType type
    {
        get => typeValue;
        set => Set(ref typeValue, value);
    }

    /// <summary>How a filled image fills.</summary>
    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set => Set(ref fillMethodValue, value);
    }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        // Clamped before the comparison, so setting 1.5 on a full image changes nothing and
        // triggers no update.
        set => Set(ref fillAmountValue, Math.Clamp(value, 0f, 1f));
    }

    internal override void Emit(List<UiDrawCommand> commands, in Matrix3x2 world, Rect local, float inheritedAlpha, bool clipped, Rect clipRect)
    {
        var finalColor = FinalColor(inheritedAlpha);
        // The amount counts only for filled images: a simple one with amount 0 is still drawn, and
        // its command carries 1.
        if (finalColor.a <= 0f || (typeValue == ImageType.Filled && fillAmountValue <= 0f))
            return;
        // Splits the world matrix into the screen rectangle, pivot, rotation and flip that the
        // command stores separately.
        var placement = new ScreenPlacement(world);
        commands.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Image,
            element = this,
            rect = placement.ToScreen(local),
            pivot = placement.pivot,
            rotation = placement.rotationDegrees,
            flipX = placement.flipX,
            color = finalColor,
            sprite = spriteValue,
            imageType = typeValue,
            fillMethod = fillMethodValue,
            fillAmount = typeValue == ImageType.Filled ? fillAmountValue : 1f,
            clipped = clipped,
            clipRect = clipRect,
        });
    }

    private void Set<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
            SetDirty();
    }
}
