using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Tests.Physics;

/// <summary>A bay's finish trigger: counts colliders tagged "Player" in (+1) and out (-1).</summary>
internal sealed class FinishTrigger : Behaviour
{
    public Action<int>? Changed { get; set; }

    /// <summary>
    /// A bay's four finish triggers, cubes of side <paramref name="size"/> at (±<paramref name="halfWidth"/>,
    /// ±<paramref name="halfLength"/>) around <paramref name="centre"/>, all telling <paramref name="changed"/>.
    /// </summary>
    public static void Bay(Vector3 centre, float halfWidth, float halfLength, float size, Action<int> changed)
    {
        foreach (var (x, z) in new[] { (-halfWidth, -halfLength), (halfWidth, -halfLength), (-halfWidth, halfLength), (halfWidth, halfLength) })
        {
            var corner = new GameObject("finish");
            corner.transform.position = new Vector3(centre.X + x, centre.Y, centre.Z + z);
            var collider = corner.AddComponent<BoxCollider>();
            collider.size = new Vector3(size, size, size);
            collider.isTrigger = true;
            corner.AddComponent<FinishTrigger>().Changed = changed;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            Changed?.Invoke(+1);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            Changed?.Invoke(-1);
    }
}
