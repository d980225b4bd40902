using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>Places the active children of its object inside its rectangle, on every layout pass, before they are laid out.</summary>
public abstract class LayoutGroup : Behaviour
{
    private RectOffset paddingValue;
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value;
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set
        {
            childAlignmentValue = value;
            SetDirty();
        }
    }

    /// <summary>Places the children within <paramref name="local"/>, the group's rectangle relative to its pivot.</summary>
    internal abstract void Arrange(RectTransform group, Rect local);

    /// <summary>The size the group's content wants on <paramref name="axis"/>, padding included, for a group <paramref name="width"/> wide (NaN: as it is now).</summary>
    internal abstract float PreferredSize(RectTransform group, RectAxis axis, float width);

    /// <summary>Asks for a new layout pass of the group's canvas.</summary>
    protected void SetDirty() => UiSystem.MarkDirty(GetComponent<RectTransform>()?.builtCanvas);

    /// <summary>The alignment's fraction on an axis: 0 at the left or top, 0.5 in the middle, 1 at the right or bottom.</summary>
    protected float AlignmentFraction(RectAxis axis)
    {
        var index = (int)childAlignmentValue;
        var step = axis == RectAxis.Horizontal ? index % 3 : index / 3;
        return step * 0.5f;
    }

    /// <inheritdoc />
    protected override void Awake() => gameObject.GetOrAddRectTransform();

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.MarkDirty(null);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.MarkDirty(null);
}
