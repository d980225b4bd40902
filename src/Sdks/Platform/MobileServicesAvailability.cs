using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.Platform;

/// <summary>
/// The mobile platform services availability query. A desktop has no such services, so it answers
/// <see cref="ServiceMissing"/> unless the settings say otherwise.
/// </summary>
public static class MobileServicesAvailability
{
    /// <summary>The status of usable services.</summary>
    public const int Success = 0;

    /// <summary>The status of a device without the services.</summary>
    public const int ServiceMissing = 1;

    /// <summary>The running game's answer; tests set any status, or a failure of the query itself.</summary>
    public static MobileServicesSettings Settings => EngineServices.GetOrAdd(static () => new MobileServicesSettings());

    /// <summary>The services' status code; throws what the settings' <see cref="MobileServicesSettings.Failure"/> holds.</summary>
    public static int IsServicesAvailable()
    {
        var settings = Settings;
        if (settings.Failure is { } failure)
            throw failure;
        return settings.Status;
    }
}
