using System.Diagnostics;

namespace ParkingBay.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>Adds a component made by the copier, without callbacks: the copy is detached and wakes later.</summary>
    internal void AttachCopiedComponent(Component component)
    {
        Debug.Assert(scene is null && !activeInHierarchyValue, "Copied components go onto detached objects only.");
        component.Attach(this);
        components.Add(component);
    }

    /// <summary>Puts a detached root object at the root of <paramref name="target"/>; it wakes if it is active.</summary>
    internal void MoveDetachedToScene(Scene target)
    {
        Debug.Assert(scene is null && transform.parent is null, "Only a detached root can be moved into a scene.");
        target.AddRoot(this);
        transform.SetSceneRecursive(target);
        EngineRuntime.Current.RefreshActivation(this);
    }
}
