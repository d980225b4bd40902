using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along
/// the control. It stretches <see cref="fillRect"/> and places <see cref="handleRect"/> within their
/// parents by moving their anchors; the pointer is measured against the handle's parent (or the fill's,
/// or the slider's own rectangle).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValueValue;
    private float maxValueValue = 1f;
    private bool wholeNumbersValue;
    private float valueValue;
    private SliderDirection directionValue;
    private RectTransform? fillRectValue;
    private RectTransform? handleRectValue;
    [NonSerialized] private UiEvent<float>? changed;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> onValueChanged => changed ??= new UiEvent<float>();

    /// <summary>The lowest value.</summary>
    public float minValue
    {
        get => minValueValue;
        set
        {
            minValueValue = value;
            Set(valueValue, notify: true);
        }
    }

    /// <summary>The highest value.</summary>
    public float maxValue
    {
        get => maxValueValue;
        set
        {
            maxValueValue = value;
            Set(valueValue, notify: true);
        }
    }

    /// <summary>When true the value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersValue;
        set
        {
            wholeNumbersValue = value;
            Set(valueValue, notify: true);
        }
    }

    /// <summary>The value, kept within the range; setting a different one raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => valueValue;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValueValue == minValueValue ? 0f : (valueValue - minValueValue) / (maxValueValue - minValueValue);
        set => this.value = minValueValue + (maxValueValue - minValueValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction
    {
        get => directionValue;
        set
        {
            directionValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? fillRect
    {
        get => fillRectValue;
        set
        {
            fillRectValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? handleRect
    {
        get => handleRectValue;
        set
        {
            handleRectValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
            SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Vertical => directionValue is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => directionValue is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = handleRectValue?.transform.parent?.gameObject.GetComponent<RectTransform>()
            ?? fillRectValue?.transform.parent?.gameObject.GetComponent<RectTransform>()
            ?? gameObject.GetOrAddRectTransform();
        if (!area.ScreenToLocalPoint(screenPoint, out var local))
            return;
        var rect = area.builtRect;
        var t = Vertical
            ? (rect.height == 0f ? 0f : (local.Y - rect.yMin) / rect.height)
            : (rect.width == 0f ? 0f : (local.X - rect.xMin) / rect.width);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValueValue, maxValueValue);
        var high = MathF.Max(minValueValue, maxValueValue);
        var clamped = Math.Clamp(newValue, low, high);
        if (wholeNumbersValue)
            clamped = MathF.Round(clamped);
        if (clamped == valueValue)
        {
            UpdateVisuals();
            return;
        }
        valueValue = clamped;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRectValue is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                SetAxis(ref min, axis, 1f - t);
            else
                SetAxis(ref max, axis, t);
            fillRectValue.anchorMin = min;
            fillRectValue.anchorMax = max;
        }
        if (handleRectValue is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRectValue.anchorMin = min;
            handleRectValue.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>Rightwards.</summary>
    LeftToRight,
    /// <summary>Leftwards.</summary>
    RightToLeft,
    /// <summary>Upwards.</summary>
    BottomToTop,
    /// <summary>Downwards.</summary>
    TopToBottom,
}
