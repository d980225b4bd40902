namespace ParkingBay.Sdks.Consent;

/// <summary>Where the consent service should take the player to be, for trying the form out.</summary>
public enum DebugGeography
{
    /// <summary>The system's region decides.</summary>
    Disabled = 0,

    /// <summary>Inside the area where the GDPR applies.</summary>
    Eea = 1,

    /// <summary>Outside it.</summary>
    NotEea = 2,
}
