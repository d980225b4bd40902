using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Lays out one root canvas top-down and records its draw commands and pointer targets; also tells,
/// by walking the tree without laying it out, whether the last pass still holds.
/// </summary>
internal static class CanvasBuilder
{
    private struct Inherited
    {
        public float alpha;
        public bool blocksRaycasts;
        public bool interactable;
        public bool clipped;
        public Rect clipRect;
    }

    public static void Build(Canvas root)
    {
        var commands = root.Commands;
        commands.Clear();
        root.RaycastTargets.Clear();
        root.Nodes.Clear();
        var area = root.pixelRect;
        var scale = root.scaleFactor;
        var local = root.LocalArea();
        var world = new Matrix3x2(scale, 0f, 0f, -scale, area.x - local.xMin * scale, area.y + area.height + local.yMin * scale);
        var state = new Inherited { alpha = 1f, blocksRaycasts = true, interactable = true };
        Visit(root, root.rectTransform, world, local, state);
        root.builtPixelRect = area;
        root.builtScale = scale;
        root.dirty = false;
    }

    /// <summary>True when the tree holds the same elements in the same order with the same scales and rotations as at the last pass.</summary>
    public static bool IsCurrent(Canvas root)
    {
        var index = 0;
        return Check(root, root.rectTransform, ref index) && index == root.Nodes.Count;
    }

    private static bool Check(Canvas root, RectTransform node, ref int index)
    {
        var go = node.gameObject;
        if (IsHiddenNestedCanvas(root, go.components))
            return true;
        var nodes = root.Nodes;
        if (index >= nodes.Count || !ReferenceEquals(nodes[index], node) || node.TransformChanged())
            return false;
        index++;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = VisibleChild(children[i], out _);
            if (child is not null && !Check(root, child, ref index))
                return false;
        }
        return true;
    }

    private static void Visit(Canvas root, RectTransform node, in Matrix3x2 world, Rect local, Inherited state)
    {
        var go = node.gameObject;
        var components = go.components;
        if (IsHiddenNestedCanvas(root, components))
            return;
        node.RecordLayout(root, world, local);
        root.Nodes.Add(node);

        LayoutGroup? group = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    state.alpha = g.ignoreParentGroups ? g.alpha : state.alpha * g.alpha;
                    state.blocksRaycasts = (g.ignoreParentGroups || state.blocksRaycasts) && g.blocksRaycasts;
                    state.interactable = (g.ignoreParentGroups || state.interactable) && g.interactable;
                    break;
                case RectMask m when m.isActiveAndEnabled:
                    state.clipRect = state.clipped ? state.clipRect.Intersect(node.builtScreenBounds) : node.builtScreenBounds;
                    state.clipped = true;
                    break;
                case Selectable s when s.isActiveAndEnabled:
                    s.SetGroupsAllowInteraction(state.interactable);
                    break;
                case LayoutGroup l when l.isActiveAndEnabled && group is null:
                    group = l;
                    break;
            }
        }

        // An element scaled to nothing on an axis has no area: nothing to draw or to hit.
        var visible = node.builtInvertible && (!state.clipped || state.clipRect.Overlaps(node.builtScreenBounds));
        if (visible)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic graphic || !graphic.isActiveAndEnabled)
                    continue;
                graphic.Emit(root.Commands, world, local, state.alpha, state.clipped, state.clipRect);
                if (graphic.raycastTarget && state.blocksRaycasts)
                    root.RaycastTargets.Add(new RaycastTarget(graphic, node.builtInverse, local, state.clipped, state.clipRect));
            }
        }

        group?.Arrange(node, local);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = VisibleChild(children[i], out var fitter);
            if (child is null)
                continue;
            fitter?.Fit(child, local);
            child.Compute(local, out var childLocal, out var pivotInParent);
            Visit(root, child, child.LocalMatrix(pivotInParent) * world, childLocal, state);
        }
    }

    // The scans below test concrete types in plain loops: the generic GetComponent costs a type lookup per component.
    private static RectTransform? VisibleChild(Transform child, out ContentSizeFitter? fitter)
    {
        fitter = null;
        var go = child.gameObject;
        if (!go.activeInHierarchy)
            return null;
        RectTransform? rect = null;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.isDestroyed)
                continue;
            if (component is RectTransform r)
                rect ??= r;
            else if (component is ContentSizeFitter f)
                fitter ??= f;
        }
        return rect;
    }

    private static bool IsHiddenNestedCanvas(Canvas root, List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && !canvas.isDestroyed)
                return !ReferenceEquals(canvas, root) && !canvas.isActiveAndEnabled;
        }
        return false;
    }
}
