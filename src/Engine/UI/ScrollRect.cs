using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Scrolls a tall <see cref="content"/> up and down inside <see cref="viewport"/> by dragging or with
/// the scroll wheel, keeping the content's edges within reach (no inertia or overshoot). Put a
/// <see cref="RectMask"/> on the viewport to cut what lies outside it.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    [NonSerialized] private UiEvent<float>? changed;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Reference units scrolled per step of the scroll wheel.</summary>
    public float scrollSensitivity { get; set; } = 20f;

    /// <summary>Raised with <see cref="verticalNormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<float> onValueChanged => changed ??= new UiEvent<float>();

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!Measure(out var top, out var viewTop, out var overflow))
                return 1f;
            return overflow <= 0f ? 1f : 1f - (top - viewTop) / overflow;
        }
        set
        {
            if (!Measure(out var top, out var viewTop, out var overflow))
                return;
            var wanted = viewTop + (1f - Math.Clamp(value, 0f, 1f)) * MathF.Max(0f, overflow);
            Move(wanted - top);
        }
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        var scale = View?.canvas?.scaleFactor ?? 1f;
        // Screen y grows downwards, reference units upwards: dragging up moves the content up.
        ScrollBy(-eventData.delta.Y / scale);
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData) => ScrollBy(-eventData.scrollDelta.Y * scrollSensitivity);

    /// <inheritdoc />
    protected override void Awake() => gameObject.GetOrAddRectTransform();

    private RectTransform? View => viewport ?? GetComponent<RectTransform>();

    private void ScrollBy(float amount)
    {
        if (!Measure(out var top, out var viewTop, out var overflow))
            return;
        var wanted = Math.Clamp(top + amount, viewTop, viewTop + MathF.Max(0f, overflow));
        Move(wanted - top);
    }

    private void Move(float shift)
    {
        if (shift == 0f || content is null)
            return;
        content.anchoredPosition += new Vector2(0f, shift);
        changed?.Invoke(verticalNormalizedPosition);
    }

    /// <summary>The content's top and the viewport's top in the viewport's units, and how much taller the content is.</summary>
    private bool Measure(out float top, out float viewTop, out float overflow)
    {
        top = viewTop = overflow = 0f;
        var view = View;
        if (content is null || view is null)
            return false;
        var viewRect = view.rect;
        content.Compute(viewRect, out var local, out var pivotInView);
        top = pivotInView.Y + local.yMax;
        viewTop = viewRect.yMax;
        overflow = local.height - viewRect.height;
        return true;
    }
}
