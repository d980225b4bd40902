using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Foundation.Ui;
using TamvikGames.Lot;

namespace TamvikGames.Finding;

/// <summary>
/// A soft column of accent light with chevrons pointing down, standing over the bay above any car's roof, seen
/// from the driving cameras. It turns to face the camera, fades as the car nears the bay and in the view from above
/// (where the bay's own marking shows it), and is neither a collider nor a trigger. While a course still has a gate
/// to pass it is gone: the bay is shut, and the next gate carries its own marker.
/// </summary>
public sealed class BayBeacon : Behaviour
{
    /// <summary>Height of the beacon's foot above the bay: clear of the tallest car.</summary>
    public const float Foot = 2.6f;

    /// <summary>Within this distance of the bay's middle (metres, on the ground) the beacon is gone.</summary>
    public const float GoneWithin = 3.5f;

    /// <summary>From this distance on the beacon shows in full.</summary>
    public const float FullFrom = 11f;

    // How steeply the camera looks down (the sine of its pitch) where the beacon starts to give way, and where it is gone.
    private const float SteepFrom = 0.7f;
    private const float SteepGone = 0.9f;

    private const float ColumnHeight = 9f;
    private const float ColumnAlpha = 0.32f;

    internal GameManager? rules;
    internal NextStop? next;

    private Transform? beacon;
    private Material? column;
    private Material? chevrons;

    /// <summary>How much of the beacon shows, 0 (gone) to 1.</summary>
    public float Strength { get; private set; }

    protected override void LateUpdate()
    {
        var bay = rules?.LevelManager?.FinishTransform;
        if (!bay.IsAlive())
            return;
        if (!beacon.IsAlive())
            beacon = Build(bay!);
        var car = GameManager.CurrentVehicle;
        var reach = car.IsAlive() ? Flat(car!.transform.position - bay!.position).Length() : FullFrom;
        var camera = rules!.vehicleCameraController.IsAlive() ? rules.vehicleCameraController.transform : null;
        // From straight above the chevrons would stand edge-on over the marking, which shows the bay by itself there.
        var steep = camera is null ? 0f : -camera.forward.Y;
        Strength = next is { IsBay: false } ? 0f : SmoothStep(GoneWithin, FullFrom, reach) * (1f - SmoothStep(SteepFrom, SteepGone, steep));
        beacon!.gameObject.SetActive(Strength > 0f);
        column!.color = Palette.Accent with { a = ColumnAlpha * Strength };
        chevrons!.color = Palette.Accent with { a = Strength };
        if (camera is not null)
            FaceCamera(camera.position);
    }

    private Transform Build(Transform bay)
    {
        column = new Material(Palette.Accent with { a = ColumnAlpha }) { emission = Palette.Accent.Scaled(0.5f), smoothness = 0f };
        chevrons = new Material(Palette.Accent) { emission = Palette.Accent.Scaled(0.7f), smoothness = 0f };
        var root = new GameObject("Bay beacon");
        root.transform.SetParent(bay, worldPositionStays: false);
        root.transform.localPosition = new Vector3(0f, Foot, 0f);
        LotParts.Part("Beacon column", ProceduralMesh.Cylinder(0.32f, ColumnHeight, 16), column, new Vector3(0f, 1.2f + ColumnHeight / 2f, 0f), root.transform, shadows: false);
        for (var i = 0; i < 3; i++)
            Chevron(root.transform, 0.75f * i);
        return root.transform;
    }

    // A V pointing down at the bay, its tip at height.
    private void Chevron(Transform parent, float height)
    {
        const float arm = 0.95f;
        var tilt = 45f * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0f) * (arm / 2f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var middle = new Vector3(side * along.X, height + along.Y, 0f);
            LotParts.Part("Beacon chevron", ProceduralMesh.Box(new Vector3(0.24f, arm, 0.08f)), chevrons!, middle, parent,
                new Vector3(0f, 0f, -side * 45f), shadows: false);
        }
    }

    // Only about the upright, so the chevrons stand up whatever the camera's height.
    private void FaceCamera(Vector3 camera)
    {
        var toward = Flat(camera - beacon!.position);
        if (toward.LengthSquared() < 1e-4f)
            return;
        beacon.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toward.X, toward.Z));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float SmoothStep(float from, float to, float value) => Easing.InOut(Math.Clamp((value - from) / (to - from), 0f, 1f));
}
