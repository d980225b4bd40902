using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle by anchors, pivot, anchored position and size
/// delta, in the canvas's reference units with y up (anchored y = 10 is 10 units above the anchor).
/// The object's <see cref="Transform"/> supplies the local scale (x, y) and the rotation about z
/// (counter-clockwise for positive angles, as anchored UI is). On screen the same element is in
/// pixels with the origin top-left and y down, like <c>Input.mousePosition</c>: screen = canvas
/// pixel rectangle's top-left + (x, height − y) × the canvas's scale factor.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    // Results of the last layout pass; a copy of the object starts without them.
    [NonSerialized] internal Canvas? builtCanvas;
    [NonSerialized] internal Matrix3x2 builtWorld;
    [NonSerialized] internal Matrix3x2 builtInverse;
    [NonSerialized] internal bool builtInvertible;
    [NonSerialized] internal Rect builtRect;
    [NonSerialized] internal Rect builtScreenBounds;
    [NonSerialized] internal Vector3 snapScale;
    [NonSerialized] internal Quaternion snapRotation;
    [NonSerialized] internal Vector2 snapAnchoredPosition;
    [NonSerialized] private bool restyled;
    [NonSerialized] private Quaternion angleSource = Quaternion.Identity;
    [NonSerialized] private float angleRadians;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position and that rotation and scale turn about (0..1).</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>The pivot's offset from the anchor point, in reference units, y up.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set
        {
            if (anchoredPositionValue == value)
                return;
            anchoredPositionValue = value;
            // A laid-out element that only moves has just its own subtree laid out again (see ChangedSinceLaidOut);
            // a layout group's child is placed by the group, so a move asks the group to place it again.
            if (builtCanvas is null || transform.parent?.gameObject.GetComponent<LayoutGroup>() is not null)
                MarkLayoutDirty();
        }
    }

    /// <summary>The size beyond the distance between the anchors (the full size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var change = value - offsetMin;
            sizeDeltaValue -= change;
            anchoredPositionValue += change * (Vector2.One - pivotValue);
            MarkLayoutDirty();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var change = value - offsetMax;
            sizeDeltaValue += change;
            anchoredPositionValue += change * pivotValue;
            MarkLayoutDirty();
        }
    }

    /// <summary>The rectangle in its own units relative to the pivot (x, y is the lower-left corner), from the parents as they are now.</summary>
    public Rect rect
    {
        get
        {
            var canvasHere = GetComponent<Canvas>();
            if (canvasHere is not null && canvasHere.isRootCanvas)
                return canvasHere.LocalArea();
            Compute(ParentRectNow(), out var local, out _);
            return local;
        }
    }

    /// <summary>The root canvas this element was last laid out under, or null.</summary>
    public Canvas? canvas => builtCanvas;

    /// <summary>The element's bounds on screen in pixels (origin top-left), as of the last layout pass.</summary>
    public Rect screenRect => builtScreenBounds;

    /// <summary>The pivot's position on screen in pixels, as of the last layout pass.</summary>
    public Vector2 screenPivot => new(builtWorld.M31, builtWorld.M32);

    /// <summary>The rectangle's middle on screen in pixels, as of the last layout pass.</summary>
    public Vector2 screenCenter => Vector2.Transform(builtRect.center, builtWorld);

    /// <summary>True when the screen point (pixels, origin top-left) lies inside the rectangle as last laid out, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        builtCanvas is not null && builtInvertible && builtRect.Contains(Vector2.Transform(screenPoint, builtInverse));

    /// <summary>The screen point (pixels, origin top-left) in this element's units relative to its pivot; false when it has no area.</summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = builtInvertible ? Vector2.Transform(screenPoint, builtInverse) : Vector2.Zero;
        return builtCanvas is not null && builtInvertible;
    }

    /// <summary>A point in this element's units relative to its pivot, on screen in pixels (as of the last layout pass).</summary>
    public Vector2 LocalToScreenPoint(Vector2 localPoint) => Vector2.Transform(localPoint, builtWorld);

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRectNow().size;
        var i = (int)axis;
        var delta = sizeDeltaValue;
        var anchorSpan = (i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0)
            delta.X = size - anchorSpan;
        else
            delta.Y = size - anchorSpan;
        sizeDelta = delta;
    }

    /// <summary>
    /// Lays this rectangle out inside <paramref name="parentRect"/> (the parent's rectangle relative to
    /// the parent's pivot): its own rectangle relative to its pivot, and where the pivot lies in the parent.
    /// </summary>
    internal void Compute(Rect parentRect, out Rect local, out Vector2 pivotInParent)
    {
        var parentSize = parentRect.size;
        var anchorLow = parentRect.min + parentSize * anchorMinValue;
        var anchorHigh = parentRect.min + parentSize * anchorMaxValue;
        var size = anchorHigh - anchorLow + sizeDeltaValue;
        pivotInParent = anchorLow + (anchorHigh - anchorLow) * pivotValue + anchoredPositionValue;
        local = new Rect(-size.X * pivotValue.X, -size.Y * pivotValue.Y, size.X, size.Y);
    }

    /// <summary>The transform from this element's pivot space into its parent's: scale, then rotation about z, then the pivot's place.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 pivotInParent)
    {
        var t = transform;
        var scale = t.localScale;
        var rotation = t.localRotation;
        if (rotation != angleSource)
        {
            angleSource = rotation;
            angleRadians = MathF.Atan2(2f * (rotation.X * rotation.Y + rotation.W * rotation.Z), 1f - 2f * (rotation.X * rotation.X + rotation.Z * rotation.Z));
        }
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angleRadians != 0f)
            m *= Matrix3x2.CreateRotation(angleRadians);
        m.M31 += pivotInParent.X;
        m.M32 += pivotInParent.Y;
        return m;
    }

    /// <summary>Records where the last layout pass put this element.</summary>
    internal void RecordLayout(Canvas canvas, Matrix3x2 world, Rect local)
    {
        builtCanvas = canvas;
        builtWorld = world;
        builtRect = local;
        builtInvertible = Matrix3x2.Invert(world, out builtInverse);
        builtScreenBounds = Bounds(world, local);
        var t = transform;
        snapScale = t.localScale;
        snapRotation = t.localRotation;
        snapAnchoredPosition = anchoredPositionValue;
        restyled = false;
    }

    /// <summary>True when the scale, the rotation, the anchored position or the graphic's colour changed since the last layout pass.</summary>
    internal bool ChangedSinceLaidOut()
    {
        var t = transform;
        return restyled || t.localScale != snapScale || t.localRotation != snapRotation || anchoredPositionValue != snapAnchoredPosition;
    }

    /// <summary>True when the scale did not change: layout groups size by scale, never by rotation, place or colour.</summary>
    internal bool ScaleKept() => transform.localScale == snapScale;

    /// <summary>The element's graphic changed colour: its own records are made again in place, as for a turn.</summary>
    internal void MarkRestyled()
    {
        if (builtCanvas is null)
            MarkLayoutDirty();
        else
            restyled = true;
    }

    /// <summary>How far the element was moved since the last layout pass, reference units.</summary>
    internal Vector2 MovedBy => anchoredPositionValue - snapAnchoredPosition;

    /// <summary>Sets the values a layout group drives, without asking for another pass.</summary>
    internal void SetDriven(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        anchorMinValue = newAnchorMin;
        anchorMaxValue = newAnchorMax;
        anchoredPositionValue = newAnchoredPosition;
        sizeDeltaValue = newSizeDelta;
    }

    /// <summary>Sets the size delta on one axis without asking for another pass (size fitters).</summary>
    internal void SetDrivenSize(RectAxis axis, float value)
    {
        if (axis == RectAxis.Horizontal)
            sizeDeltaValue.X = value;
        else
            sizeDeltaValue.Y = value;
    }

    /// <summary>Asks the canvas this element was laid out under (or every canvas) for a new pass.</summary>
    internal void MarkLayoutDirty() => UiSystem.MarkDirty(builtCanvas);

    /// <summary>The parent's rectangle as things stand: a root canvas's own area, the parent element's rectangle, or an empty one.</summary>
    internal Rect ParentRectNow()
    {
        var parentTransform = transform.parent;
        var parentRect = parentTransform?.gameObject.GetComponent<RectTransform>();
        return parentRect?.rect ?? default;
    }

    private static Rect Bounds(Matrix3x2 world, Rect local)
    {
        var a = Vector2.Transform(local.min, world);
        var b = Vector2.Transform(local.max, world);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), world);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), world);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min, max);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayoutDirty();
    }
}

/// <summary>An axis of a rectangle.</summary>
public enum RectAxis
{
    /// <summary>x, sideways.</summary>
    Horizontal,

    /// <summary>y, up and down.</summary>
    Vertical,
}
