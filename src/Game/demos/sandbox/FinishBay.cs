using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Demos.Sandbox;

/// <summary>The sandbox's view of its bay: the four <see cref="ParkingTrigger"/>s and the run's count of those the car is in.</summary>
public sealed class FinishBay : Behaviour
{
    /// <summary>Below this speed (m/s) a car counts as resting.</summary>
    public const float RestSpeed = 0.03f;

    private readonly List<ParkingTrigger> corners = new(4);

    /// <summary>The finish triggers.</summary>
    public IReadOnlyList<ParkingTrigger> Corners => corners;

    /// <summary>Finish triggers the car is inside now, as the triggers count them.</summary>
    public int touchedCount => GameManager.finishColliderCount;

    /// <inheritdoc />
    // Inactive ones too: a scene being loaded builds its objects before it activates them.
    protected override void Awake() => gameObject.GetComponentsInChildren(true, corners);

    /// <summary>True when <paramref name="vehicle"/> is inside every finish trigger and rests.</summary>
    public bool IsParked(VehicleDynamics? vehicle) =>
        vehicle.IsAlive() && corners.Count > 0 && touchedCount >= corners.Count && vehicle!.speed < RestSpeed;
}
