using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Game.Tests.Triggers;

/// <summary>Small physical fixtures: a free-floating body, and a box moved in and out of contact.</summary>
internal static class TriggerRig
{
    /// <summary>A body without gravity at <paramref name="position"/>, with a box collider on a child tagged <paramref name="tag"/>.</summary>
    public static Rigidbody Body(Vector3 position, string tag, Vector3 size)
    {
        var root = new GameObject("Body");
        root.transform.position = position;
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        var shell = new GameObject("Shell") { tag = tag };
        shell.transform.SetParent(root.transform, worldPositionStays: false);
        shell.AddComponent<BoxCollider>().size = size;
        return body;
    }

    /// <summary>A fixed box tagged <paramref name="tag"/>, parked far away until moved.</summary>
    public static GameObject Obstacle(string tag)
    {
        var box = new GameObject("Obstacle") { tag = tag };
        box.transform.position = Far;
        box.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        return box;
    }

    public static readonly Vector3 Far = new(0f, 0f, 50f);
}
