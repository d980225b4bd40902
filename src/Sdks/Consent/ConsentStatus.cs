namespace ParkingBay.Sdks.Consent;

/// <summary>Whether the player still has to answer the consent form.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
