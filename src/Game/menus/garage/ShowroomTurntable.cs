using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;

namespace TamvikGames;

/// <summary>
/// Turns the showroom disc and, once it has settled on its wheels, the vehicle on show with it; the
/// camera backs off or closes in so that every vehicle fills the same part of the view.
/// </summary>
internal sealed class ShowroomTurntable : Behaviour
{
    internal const float DegreesPerSecond = 12f;
    private const float SettleSeconds = 0.6f;
    private const float RestSpeed = 0.05f;

    internal Transform? disc;
    internal Transform? eye;
    internal Vector3 lookAt = new(0f, 0.75f, 0f);
    internal Vector3 viewDirection = Vector3.Normalize(new Vector3(0f, 0.3f, -1f));

    private GameObject? shown;
    private Rigidbody? body;
    private float shownFor;
    private float distance = 7f;

    protected override void LateUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.deltaTime);
        disc!.rotation = turn * disc.rotation;
        Follow(AddressableLoader.vehicleInstanceHandle?.Result);
        if (body.IsAlive() && body!.isKinematic)
        {
            var car = body.transform;
            car.position = Vector3.Transform(car.position - disc.position, turn) + disc.position;
            car.rotation = turn * car.rotation;
        }
        var eased = 1f - MathF.Exp(-4f * Time.deltaTime);
        distance += (TargetDistance() - distance) * eased;
        eye!.position = lookAt + viewDirection * distance;
        eye.LookAt(lookAt);
    }

    private void Follow(GameObject? vehicle)
    {
        if (!vehicle.IsAlive())
        {
            shown = null;
            body = null;
            return;
        }
        if (vehicle != shown)
        {
            shown = vehicle;
            body = vehicle!.GetComponent<Rigidbody>();
            shownFor = 0f;
        }
        shownFor += Time.deltaTime;
        // Dropped onto the disc first, then carried by it.
        if (body.IsAlive() && !body!.isKinematic && shownFor > SettleSeconds && body.velocity.Length() < RestSpeed)
            body.isKinematic = true;
    }

    private float TargetDistance()
    {
        var size = shown.IsAlive() ? shown!.GetComponentInChildren<BoxCollider>()?.size ?? Vector3.Zero : Vector3.Zero;
        var length = MathF.Max(4f, MathF.Max(size.X, size.Z));
        return 3f + length * 1.35f;
    }
}
