using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Sizes its own rectangle to the preferred size of its content (a text, or a layout group's children), on each layout pass.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode horizontal;
    private FitMode vertical;

    /// <summary>How the width is set.</summary>
    public FitMode horizontalFit
    {
        get => horizontal;
        set
        {
            horizontal = value;
            UiSystem.MarkDirty(null);
        }
    }

    /// <summary>How the height is set.</summary>
    public FitMode verticalFit
    {
        get => vertical;
        set
        {
            vertical = value;
            UiSystem.MarkDirty(null);
        }
    }

    /// <summary>Sets the size delta so that the rectangle has the preferred size within <paramref name="parentRect"/>.</summary>
    internal void Fit(RectTransform element, Rect parentRect)
    {
        if (!isActiveAndEnabled)
            return;
        if (horizontal == FitMode.PreferredSize)
        {
            var span = parentRect.width * (element.anchorMax.X - element.anchorMin.X);
            element.SetDrivenSize(RectAxis.Horizontal, LayoutUtility.GetPreferredSize(element, RectAxis.Horizontal) - span);
        }
        if (vertical == FitMode.PreferredSize)
        {
            element.Compute(parentRect, out var local, out _);
            var span = parentRect.height * (element.anchorMax.Y - element.anchorMin.Y);
            element.SetDrivenSize(RectAxis.Vertical, LayoutUtility.GetPreferredSize(element, RectAxis.Vertical, local.width) - span);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.MarkDirty(null);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.MarkDirty(null);

    /// <summary>How a content size fitter sets one axis.</summary>
    public enum FitMode
    {
        /// <summary>Leaves the size alone.</summary>
        Unconstrained,

        /// <summary>Uses the content's preferred size.</summary>
        PreferredSize,
    }
}
