/*
 * Orders two root canvases by comparing keys from coarse to fine, each consulted only when the one
 * before ties: render mode, sorting order, then position in the hierarchy. The hierarchy step
 * lifts both transforms to sibling ancestors and compares those. A negative result puts the first
 * argument earlier, so it is drawn below.
 */
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>The drawing order of root canvases: camera canvases below overlays, then sorting order, then hierarchy order.</summary>
internal static class DrawOrder
{
    public static int Compare(Canvas a, Canvas b)
    {
        var byMode = Layer(a).CompareTo(Layer(b));
        if (byMode != 0)
            return byMode;
        var byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
        return byOrder != 0 ? byOrder : CompareHierarchy(a.transform, b.transform);
    }

    private static int Layer(Canvas canvas) => canvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;

    /// <summary>Depth-first order: scenes in load order (the persistent scene last), then roots, then children; a parent before its children.</summary>
    public static int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var upA = a;
        var upB = b;
        // Lifts the deeper side to equal depth, so depths 3 and 1 move upA two parents up; the
        // climb below relies on this to reach null on both sides together.
        while (depthA > depthB)
        {
            upA = upA.parent!;
            depthA--;
        }
        while (depthB > depthA)
        {
            upB = upB.parent!;
            depthB--;
        }
        // Meeting here means one transform is an ancestor of the other, so the smaller original
        // depth comes first.
        if (upA == upB)
            return Depth(a).CompareTo(Depth(b));
        while (upA.parent != upB.parent)
        {
            upA = upA.parent!;
            upB = upB.parent!;
        }
        if (upA.parent is not null)
            return upA.GetSiblingIndex().CompareTo(upB.GetSiblingIndex());
        var sceneA = SceneRank(upA.gameObject.Scene);
        var sceneB = SceneRank(upB.gameObject.Scene);
        return sceneA != sceneB ? sceneA.CompareTo(sceneB) : upA.GetSiblingIndex().CompareTo(upB.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p is not null; p = p.parent)
            depth++;
        return depth;
    }

    private static int SceneRank(Scene? scene)
    {
        // Ranks after every loaded scene, including one missing from the list, which gets the
        // list's count.
        if (scene is null)
            return int.MaxValue;
        var loaded = EngineRuntime.Current.Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] == scene)
                return i;
        }
        return loaded.Count;
    }
}
