using ParkingBay.Engine.Core;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Engine.Physics;

namespace TamvikGames.Scenes.Sandbox;

/// <summary>One corner trigger of a bay: counts the "Player" colliders overlapping it.</summary>
public sealed class FinishTrigger : Behaviour
{
    /// <summary>"Player" colliders overlapping this trigger now.</summary>
    public int occupants { get; private set; }

    /// <summary>True while a "Player" collider overlaps it.</summary>
    public bool isTouched => occupants > 0;

    /// <inheritdoc />
    protected override void OnDisable() => occupants = 0;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(VehicleBuilder.PlayerTag))
            occupants++;
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(VehicleBuilder.PlayerTag) && occupants > 0)
            occupants--;
    }
}
