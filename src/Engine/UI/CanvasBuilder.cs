using System.Numerics;
using System.Runtime.InteropServices;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// Lays out one root canvas top-down and records its draw commands and pointer targets; also tells,
/// by walking the tree without laying it out, whether the last pass still holds, laying out again in
/// place the subtrees of elements that only turned, moved or changed colour.
/// </summary>
internal static class CanvasBuilder
{
    public static void Build(Canvas root)
    {
        var built = root.Built;
        built.Clear();
        var area = root.pixelRect;
        var scale = root.scaleFactor;
        var local = root.LocalArea();
        var world = new Matrix3x2(scale, 0f, 0f, -scale, area.x - local.xMin * scale, area.y + area.height + local.yMin * scale);
        var state = new InheritedState { alpha = 1f, blocksRaycasts = true, interactable = true };
        Visit(root, built, root.rectTransform, world, default, world, local, state);
        root.builtPixelRect = area;
        root.builtScale = scale;
        root.dirty = false;
    }

    /// <summary>
    /// True when the tree holds the same elements in the same order with the same scales, rotations, places and
    /// colours as at the last pass, once the subtrees of elements that only turned, moved or changed colour were laid out again in place
    /// (<paramref name="patched"/> tells whether any were). False when the canvas needs a whole pass.
    /// </summary>
    public static bool BringUpToDate(Canvas root, CanvasParts scratch, out bool patched)
    {
        var index = 0;
        patched = false;
        return Check(root, root.rectTransform, scratch, ref index, ref patched) && index == root.Built.nodes.Count;
    }

    private static bool Check(Canvas root, RectTransform node, CanvasParts scratch, ref int index, ref bool patched)
    {
        var go = node.gameObject;
        if (IsHiddenNestedCanvas(root, go.components))
            return true;
        var nodes = root.Built.nodes;
        if (index >= nodes.Count || !ReferenceEquals(nodes[index].node, node))
            return false;
        if (node.ChangedSinceLaidOut())
        {
            // The root's own placement comes from the screen, not from a parent's matrix.
            if (index == 0 || !node.ScaleKept() || !Patch(root, index, scratch))
                return false;
            patched = true;
            index += nodes[index].descendants + 1;
            return true;
        }
        index++;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = VisibleChild(children[i], out _);
            if (child is not null && !Check(root, child, scratch, ref index, ref patched))
                return false;
        }
        return true;
    }

    // Lays the subtree out again from what it inherited last time; it replaces the old records in place when
    // it made as many of each, which a turn, a move or a colour alone does unless it hid something or brought it into view.
    private static bool Patch(Canvas root, int index, CanvasParts scratch)
    {
        try
        {
            var built = root.Built;
            var old = built.nodes[index];
            var pivotInParent = old.pivotInParent + old.node.MovedBy;
            var world = old.node.LocalMatrix(pivotInParent) * old.parentWorld;
            Visit(root, scratch, old.node, old.parentWorld, pivotInParent, world, old.local, old.state);
            if (scratch.commands.Count != old.commandCount || scratch.raycastTargets.Count != old.targetCount || scratch.nodes.Count != old.descendants + 1)
                return false;
            CollectionsMarshal.AsSpan(scratch.commands).CopyTo(CollectionsMarshal.AsSpan(built.commands)[old.firstCommand..]);
            CollectionsMarshal.AsSpan(scratch.raycastTargets).CopyTo(CollectionsMarshal.AsSpan(built.raycastTargets)[old.firstTarget..]);
            var nodes = CollectionsMarshal.AsSpan(built.nodes)[index..];
            var patchedNodes = CollectionsMarshal.AsSpan(scratch.nodes);
            for (var i = 0; i < patchedNodes.Length; i++)
            {
                nodes[i] = patchedNodes[i];
                nodes[i].firstCommand += old.firstCommand;
                nodes[i].firstTarget += old.firstTarget;
            }
            return true;
        }
        finally
        {
            // Emptied at once: a scratch record left over would keep an unloaded scene's elements alive.
            scratch.Clear();
        }
    }

    private static void Visit(Canvas root, CanvasParts into, RectTransform node, in Matrix3x2 parentWorld, Vector2 pivotInParent, in Matrix3x2 world, Rect local, InheritedState state)
    {
        var go = node.gameObject;
        var components = go.components;
        if (IsHiddenNestedCanvas(root, components))
            return;
        node.RecordLayout(root, world, local);
        var index = into.nodes.Count;
        into.nodes.Add(new BuiltNode
        {
            node = node,
            parentWorld = parentWorld,
            pivotInParent = pivotInParent,
            local = local,
            state = state,
            firstCommand = into.commands.Count,
            firstTarget = into.raycastTargets.Count,
        });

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
                graphic.Emit(into.commands, world, local, state.alpha, state.clipped, state.clipRect);
                if (graphic.raycastTarget && state.blocksRaycasts)
                    into.raycastTargets.Add(new RaycastTarget(graphic, node.builtInverse, local, state.clipped, state.clipRect));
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
            child.Compute(local, out var childLocal, out var childPivot);
            Visit(root, into, child, world, childPivot, child.LocalMatrix(childPivot) * world, childLocal, state);
        }

        ref var record = ref CollectionsMarshal.AsSpan(into.nodes)[index];
        record.commandCount = into.commands.Count - record.firstCommand;
        record.targetCount = into.raycastTargets.Count - record.firstTarget;
        record.descendants = into.nodes.Count - index - 1;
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
