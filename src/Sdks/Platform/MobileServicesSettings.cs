namespace ParkingBay.Sdks.Platform;

/// <summary>How the mobile services availability query answers.</summary>
public sealed class MobileServicesSettings
{
    /// <summary>The status code returned.</summary>
    public int Status { get; set; } = MobileServicesAvailability.ServiceMissing;

    /// <summary>When set, the query throws this instead of answering, as a failed platform call would.</summary>
    public Exception? Failure { get; set; }
}
