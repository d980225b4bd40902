using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Scenes.Content;

/// <summary>A vehicle file as read: content/vehicles/Vehicle_N.json (its schema is content/schema/vehicle.schema.json).</summary>
public sealed record VehicleFile
{
    public int vehicleIndex { get; init; }
    public string vehicleName { get; init; } = "";
    public int price { get; init; }
    public int adCountForBuy { get; init; }
    public Color bodyColour { get; init; } = Color.white;

    /// <summary>The car the physics builds; what is left out takes the builder's default.</summary>
    public VehicleDescription description { get; init; } = new();
}
