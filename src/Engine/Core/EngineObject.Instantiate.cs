using System.Numerics;

namespace ParkingBay.Engine.Core;

public abstract partial class EngineObject
{
    /// <summary>Copies an object and everything below it (for a component, its object) to the root of the scene new objects go to, at the original's world pose.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        InstantiateCore(original, null, keepWorldPose: true, worldPose: null);

    /// <summary>Copies under <paramref name="parent"/> (the scene root when null), keeping the original's world pose, or else its local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        InstantiateCore(original, parent, worldPositionStays, worldPose: null);

    /// <summary>Copies under <paramref name="parent"/> (the scene root when null) at the given world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        InstantiateCore(original, parent, keepWorldPose: false, (position, rotation));

    private static T InstantiateCore<T>(T original, Transform? parent, bool keepWorldPose, (Vector3 Position, Quaternion Rotation)? worldPose)
        where T : EngineObject
    {
        var source = ObjectToCopy(original);
        if (parent is not null && !parent.IsAlive())
            throw new ArgumentException($"Cannot place a copy of '{source.name}' under '{parent.name}': that object has been destroyed.", nameof(parent));

        var copy = HierarchyCopier.Copy(source, out var map);
        var transform = copy.transform;
        if (keepWorldPose)
        {
            transform.SetPositionAndRotation(source.transform.position, source.transform.rotation);
            transform.localScale = source.transform.lossyScale;
        }
        if (parent is null)
            copy.MoveDetachedToScene(EngineRuntime.Current.Scenes.SceneForNewObjects);
        else
            transform.SetParent(parent, keepWorldPose);
        if (worldPose is var (position, rotation))
            transform.SetPositionAndRotation(position, rotation);
        // The copy wakes here, placed and with every field set.
        copy.SetActive(source.activeSelf);
        return original is GameObject ? (T)(EngineObject)copy : map.CopyOf(original)!;
    }

    private static GameObject ObjectToCopy(EngineObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive())
            throw new ArgumentException($"Cannot instantiate '{original.name}': it has been destroyed.", nameof(original));
        return original switch
        {
            GameObject go => go,
            Component component => component.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate '{original.name}': only objects and components can be copied, not a {original.GetType().Name}.", nameof(original)),
        };
    }
}
