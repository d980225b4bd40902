/*
 * Computes where each child of a uniform grid goes and, from the same cell arithmetic, how large
 * such a grid wants to be. Arrange and PreferredSize both gather the children through Children and
 * take the column count from Columns, so a change to one size formula must be repeated in the
 * other. The property setters ask for a new layout pass only when the stored value changes.
 */
using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Places its active children in a grid of equal cells, row by row from the top-left corner: as many
/// columns as fit the width, or a fixed number. The block of cells is aligned by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSizeValue = new(100f, 100f);
    private Vector2 spacingValue;
    private int columnCountValue;
    /// <summary>
    /// Created on first use and refilled by each Children call, so a returned list holds only until
    /// the next call.
    /// </summary>
    [NonSerialized] private List<RectTransform>? scratch;

    /// <summary>The size of every cell.</summary>
    public Vector2 cellSize
    {
        get => cellSizeValue;
        set
        {
            if (FieldChange.Set(ref cellSizeValue, value))
                SetDirty();
        }
    }

    /// <summary>Space between cells, sideways (x) and between rows (y).</summary>
    public Vector2 spacing
    {
        get => spacingValue;
        set
        {
            if (FieldChange.Set(ref spacingValue, value))
                SetDirty();
        }
    }

    /// <summary>A fixed number of columns; 0 fits as many as the width allows.</summary>
    public int constraintCount
    {
        get => columnCountValue;
        set
        {
            // Negative counts are stored as 0, which Columns reads as automatic.
            if (FieldChange.Set(ref columnCountValue, Math.Max(0, value)))
                SetDirty();
        }
    }

    internal override void Arrange(RectTransform group, Rect local)
    {
        var children = Children(group);
        if (children.Count == 0)
            return;
        var columns = Columns(local.width, children.Count);
        // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        var blockWidth = columns * cellSizeValue.X + (columns - 1) * spacingValue.X;
        var blockHeight = rows * cellSizeValue.Y + (rows - 1) * spacingValue.Y;
        // Without the floor at 0, a block larger than the group would be shifted past the left or
        // top padding; now it overflows right and down.
        var freeX = MathF.Max(0f, local.width - padding.horizontal - blockWidth);
        var freeY = MathF.Max(0f, local.height - padding.vertical - blockHeight);
        var left = padding.left + freeX * AlignmentFraction(RectAxis.Horizontal);
        var top = padding.top + freeY * AlignmentFraction(RectAxis.Vertical);
        var corner = new Vector2(0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var x = left + (i % columns) * (cellSizeValue.X + spacingValue.X) + cellSizeValue.X * child.pivot.X;
            // The pivot counts up from the cell's bottom while y counts down, hence 1 - pivot.Y.
            // Child 4 of 3 columns, with height 100, spacing 10 and pivot 0.5, lands at top + 110
            // + 50.
            var y = top + (i / columns) * (cellSizeValue.Y + spacingValue.Y) + cellSizeValue.Y * (1f - child.pivot.Y);
            child.SetDriven(corner, corner, new Vector2(x, -y), cellSizeValue);
        }
    }

    internal override float PreferredSize(RectTransform group, RectAxis axis, float width)
    {
        var count = Children(group).Count;
        if (count == 0)
            return axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical;
        // The width matters for the height too, because it decides the columns and so the rows.
        var columns = Columns(float.IsNaN(width) ? group.rect.width : width, count);
        if (axis == RectAxis.Horizontal)
            return padding.horizontal + columns * cellSizeValue.X + (columns - 1) * spacingValue.X;
        var rows = (count + columns - 1) / columns;
        return padding.vertical + rows * cellSizeValue.Y + (rows - 1) * spacingValue.Y;
    }

    private int Columns(float width, int count)
    {
        if (columnCountValue > 0)
            return columnCountValue;
        // The last column needs no spacing after it, so one spacing is added before dividing:
        // width 320 without padding, cells 100 and spacing 10 give 330 / 110 = 3. The small addend
        // keeps rounding error from losing a column.
        var fit = (int)MathF.Floor((width - padding.horizontal + spacingValue.X) / (cellSizeValue.X + spacingValue.X) + 0.001f);
        // At least 1, since callers divide by the result; at most the child count, so empty
        // columns don't widen the aligned block. A fixed count skips this cap.
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    private List<RectTransform> Children(RectTransform group)
    {
        var list = scratch ??= new List<RectTransform>();
        LayoutUtility.CollectLayoutChildren(group, list);
        return list;
    }
}
