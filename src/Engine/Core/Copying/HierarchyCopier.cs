namespace ParkingBay.Engine.Core;

/// <summary>
/// Builds the copy of a hierarchy outside every scene, so nothing of it wakes yet: first every object and
/// component (so references can be remapped), then every field, then the copy hooks.
/// </summary>
internal static class HierarchyCopier
{
    /// <summary>
    /// A detached copy of <paramref name="original"/> and everything below it, its root inactive and named
    /// with "(Clone)"; the caller places it and then activates it as the original was.
    /// </summary>
    public static GameObject Copy(GameObject original, out CopyMap map)
    {
        map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy, ComponentPlan Plan)>();
        var root = GameObject.CreateDetached(original.name + "(Clone)");
        root.SetActive(false);
        try
        {
            CopyInto(original, root, map, pairs);
            foreach (var (from, to, plan) in pairs)
                plan.CopyFields(from, to, map);
        }
        catch
        {
            // Never woken and outside every scene, so this runs no callbacks; it only marks the half-made copy dead.
            EngineObject.DestroyImmediate(root);
            throw;
        }
        RunHooks(pairs, map);
        return root;
    }

    private static void CopyInto(GameObject original, GameObject copy, CopyMap map, List<(Component, Component, ComponentPlan)> pairs)
    {
        copy.tag = original.tag;
        copy.layer = original.layer;
        CopyLocalPose(original.transform, copy.transform);
        map.Add(original, copy);
        map.Add(original.transform, copy.transform);

        var components = original.components;
        // Index 0 is the transform, made with the object.
        for (var i = 1; i < components.Count; i++)
        {
            var component = components[i];
            var plan = ComponentPlan.For(component.GetType());
            var componentCopy = plan.Create();
            copy.AttachCopiedComponent(componentCopy);
            if (component is Behaviour behaviour)
                ((Behaviour)componentCopy).enabled = behaviour.enabled;
            map.Add(component, componentCopy);
            pairs.Add((component, componentCopy, plan));
        }

        var transform = original.transform;
        for (var i = 0; i < transform.childCount; i++)
        {
            var childOriginal = transform.GetChild(i).gameObject;
            var child = GameObject.CreateDetached(childOriginal.name);
            child.transform.SetParent(copy.transform, worldPositionStays: false);
            child.SetActive(childOriginal.activeSelf);
            CopyInto(childOriginal, child, map, pairs);
        }
    }

    private static void CopyLocalPose(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
    }

    private static void RunHooks(List<(Component Original, Component Copy, ComponentPlan Plan)> pairs, CopyMap map)
    {
        foreach (var (original, copy, _) in pairs)
        {
            if (copy is not ICopyHook hook)
                continue;
            try
            {
                hook.OnCopied(original, map);
            }
            catch (Exception e)
            {
                Log.Exception(e, copy);
            }
        }
    }
}
