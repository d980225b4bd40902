using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Vehicles;

/// <summary>The vehicle's driver view: the anchor the attached camera sits on, and where it looks from forward and back.</summary>
public sealed class VehicleViewConfig : Behaviour
{
    /// <summary>The point the driver's-view camera sits on; moved by <see cref="VehicleEffects.LookAtRear"/>.</summary>
    public Transform? driverViewAnchor { get; set; }

    /// <summary>Local pose of the anchor when looking ahead.</summary>
    public Transform? frontLookPoint { get; set; }

    /// <summary>Local pose of the anchor when looking back; without it there is no rear view.</summary>
    public Transform? rearLookPoint { get; set; }

    /// <summary>The car has a modelled interior: turning the view is animated instead of cut.</summary>
    public bool hasInterior { get; set; }
}
