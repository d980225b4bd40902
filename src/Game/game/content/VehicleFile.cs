using System.Numerics;
using System.Text.Json.Serialization;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames.Content;

/// <summary>
/// A vehicle file as read: content/vehicles/Vehicle_N.json (its schema is content/schema/vehicle.schema.json), what the
/// schema requires marked required here too.
/// </summary>
public sealed record VehicleFile
{
    [JsonRequired] public int vehicleIndex { get; set; }
    [JsonRequired] public string vehicleName { get; set; } = "";
    [JsonRequired] public int price { get; set; }
    [JsonRequired] public int adCountForBuy { get; set; }
    [JsonRequired] public Color bodyColour { get; set; } = Color.white;

    /// <summary>The kind of car the body is drawn as; null draws the plain lot car.</summary>
    public BodyKind? body { get; set; }

    /// <summary>The car beeps while the reverse gear is in, as delivery vans do.</summary>
    public bool reversingBeeper { get; set; }

    /// <summary>The car the physics builds; what is left out takes the builder's default.</summary>
    [JsonRequired] public DescriptionSpec description { get; set; } = new();
}

/// <summary>The file's form of a <see cref="VehicleDescription"/>: every value optional.</summary>
public sealed record DescriptionSpec
{
    public Vector3? bodySize { get; set; }
    public Vector3? bodyCenter { get; set; }
    public float? mass { get; set; }
    public Vector3? centerOfMass { get; set; }
    public float? track { get; set; }
    public float? frontAxle { get; set; }
    public float? rearAxle { get; set; }
    public float? wheelHeight { get; set; }
    public float? wheelRadius { get; set; }
    public float? suspensionTravel { get; set; }
    public float? suspensionFrequency { get; set; }
    public float? suspensionDamping { get; set; }
    public bool? frontWheelDrive { get; set; }
    public float? topSpeed { get; set; }
    public float? reverseTopSpeed { get; set; }
    public float? engineAcceleration { get; set; }
    public float? brakeForce { get; set; }
    public float? tyreGrip { get; set; }
    public float? engineBraking { get; set; }
    public float? engineBuildUp { get; set; }
    public float? brakeBuildUp { get; set; }
    public float? maxSteerAngle { get; set; }
    public float? steerSpeed { get; set; }
    public Vector3? driverViewPoint { get; set; }
    public Vector3? rearViewPoint { get; set; }
    public bool? hasInterior { get; set; }

    /// <summary>The description called <paramref name="name"/>, the builder's defaults where the file is silent.</summary>
    public VehicleDescription ToDescription(string name)
    {
        var d = new VehicleDescription();
        return d with
        {
            name = name,
            bodySize = bodySize ?? d.bodySize,
            bodyCenter = bodyCenter ?? d.bodyCenter,
            mass = mass ?? d.mass,
            centerOfMass = centerOfMass ?? d.centerOfMass,
            track = track ?? d.track,
            frontAxle = frontAxle ?? d.frontAxle,
            rearAxle = rearAxle ?? d.rearAxle,
            wheelHeight = wheelHeight ?? d.wheelHeight,
            wheelRadius = wheelRadius ?? d.wheelRadius,
            suspensionTravel = suspensionTravel ?? d.suspensionTravel,
            suspensionFrequency = suspensionFrequency ?? d.suspensionFrequency,
            suspensionDamping = suspensionDamping ?? d.suspensionDamping,
            frontWheelDrive = frontWheelDrive ?? d.frontWheelDrive,
            topSpeed = topSpeed ?? d.topSpeed,
            reverseTopSpeed = reverseTopSpeed ?? d.reverseTopSpeed,
            engineAcceleration = engineAcceleration ?? d.engineAcceleration,
            brakeForce = brakeForce ?? d.brakeForce,
            tyreGrip = tyreGrip ?? d.tyreGrip,
            engineBraking = engineBraking ?? d.engineBraking,
            engineBuildUp = engineBuildUp ?? d.engineBuildUp,
            brakeBuildUp = brakeBuildUp ?? d.brakeBuildUp,
            maxSteerAngle = maxSteerAngle ?? d.maxSteerAngle,
            steerSpeed = steerSpeed ?? d.steerSpeed,
            driverViewPoint = driverViewPoint ?? d.driverViewPoint,
            rearViewPoint = rearViewPoint ?? d.rearViewPoint,
            hasInterior = hasInterior ?? d.hasInterior,
        };
    }
}
