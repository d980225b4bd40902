using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Lines the children up along one axis with spacing. A child keeps its own size on an axis unless the
/// group controls that axis (then it gets its preferred size, or the full inner size across when forced
/// to expand). With the child-scale options a child takes up its scaled size, so a child scaled to 0
/// closes the gap.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool controlWidth;
    private bool controlHeight;
    private bool expandWidth = true;
    private bool expandHeight = true;
    private bool scaleWidth;
    private bool scaleHeight;
    [NonSerialized] private List<RectTransform>? scratch;

    /// <summary>Space between neighbouring children.</summary>
    public float spacing { get => spacingValue; set => Set(ref spacingValue, value); }

    /// <summary>The group sets the children's widths.</summary>
    public bool childControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }

    /// <summary>The group sets the children's heights.</summary>
    public bool childControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }

    /// <summary>Controlled widths grow to fill the free space.</summary>
    public bool childForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }

    /// <summary>Controlled heights grow to fill the free space.</summary>
    public bool childForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    /// <summary>A child takes up its width times its x scale.</summary>
    public bool childScaleWidth { get => scaleWidth; set => Set(ref scaleWidth, value); }

    /// <summary>A child takes up its height times its y scale.</summary>
    public bool childScaleHeight { get => scaleHeight; set => Set(ref scaleHeight, value); }

    /// <summary>The axis the children are lined up along.</summary>
    protected abstract RectAxis MainAxis { get; }

    internal override void Arrange(RectTransform group, Rect local)
    {
        var children = Children(group);
        var main = (int)MainAxis;
        var inner = new Vector2(local.width - padding.horizontal, local.height - padding.vertical);
        var count = children.Count;
        var used = 0f;
        for (var i = 0; i < count; i++)
            used += Measure(children[i], inner, out var scale)[main] * scale[main];
        used += spacingValue * Math.Max(0, count - 1);
        var free = At(inner, main) - used;
        var expandMain = Controls(main) && Expands(main) && free > 0f && count > 0;
        var extraEach = expandMain ? free / count : 0f;
        var position = expandMain || free <= 0f ? 0f : free * AlignmentFraction(MainAxis);

        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            var size = Measure(child, inner, out var scale);
            if (expandMain && scale[main] != 0f)
                size = With(size, main, size[main] + extraEach / scale[main]);
            var cross = 1 - main;
            var crossFree = At(inner, cross) - size[cross] * scale[cross];
            var crossOffset = crossFree * AlignmentFraction((RectAxis)cross);
            var offset = main == 0 ? new Vector2(position, crossOffset) : new Vector2(crossOffset, position);
            Place(child, offset, size, scale);
            position += size[main] * scale[main] + spacingValue;
        }
    }

    internal override float PreferredSize(RectTransform group, RectAxis axis, float width)
    {
        var children = Children(group);
        var a = (int)axis;
        var inner = new Vector2((float.IsNaN(width) ? group.rect.width : width) - padding.horizontal, float.NaN);
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var taken = Measure(children[i], inner, out var scale)[a] * scale[a];
            total = a == (int)MainAxis ? total + taken : MathF.Max(total, taken);
        }
        if (a == (int)MainAxis)
            total += spacingValue * Math.Max(0, children.Count - 1);
        return total + (axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical);
    }

    /// <summary>
    /// A child's size before expansion (width first, so that a text's height follows its width) and the
    /// scale it counts with. On an axis the group does not control, the child keeps its size delta (its
    /// size, since the group anchors it at a corner).
    /// </summary>
    private Vector2 Measure(RectTransform child, Vector2 inner, out Vector2 scale)
    {
        var own = child.sizeDelta;
        var s = child.transform.localScale;
        scale = new Vector2(scaleWidth ? s.X : 1f, scaleHeight ? s.Y : 1f);
        var width = own.X;
        if (controlWidth)
            width = (int)MainAxis != 0 && expandWidth && !float.IsNaN(inner.X) ? inner.X : LayoutUtility.GetPreferredSize(child, RectAxis.Horizontal);
        var height = own.Y;
        if (controlHeight)
            height = (int)MainAxis != 1 && expandHeight && !float.IsNaN(inner.Y) ? inner.Y : LayoutUtility.GetPreferredSize(child, RectAxis.Vertical, width);
        return new Vector2(width, height);
    }

    /// <summary>Anchors the child to the group's top-left corner and puts its scaled box at <paramref name="offset"/> (x right, y down).</summary>
    private void Place(RectTransform child, Vector2 offset, Vector2 size, Vector2 scale)
    {
        var pivot = child.pivot;
        var x = padding.left + offset.X + size.X * scale.X * pivot.X;
        var y = padding.top + offset.Y + size.Y * scale.Y * (1f - pivot.Y);
        var corner = new Vector2(0f, 1f);
        child.SetDriven(corner, corner, new Vector2(x, -y), size);
    }

    private List<RectTransform> Children(RectTransform group)
    {
        var list = scratch ??= new List<RectTransform>();
        LayoutUtility.CollectLayoutChildren(group, list);
        return list;
    }

    private bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    private bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    private static float At(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private void Set<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
            SetDirty();
    }
}

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override RectAxis MainAxis => RectAxis.Horizontal;
}

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override RectAxis MainAxis => RectAxis.Vertical;
}
