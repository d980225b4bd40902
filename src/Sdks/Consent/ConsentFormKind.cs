namespace ParkingBay.Sdks.Consent;

public enum ConsentFormKind
{
    /// <summary>The first question, with accept all, reject all and a way to choose.</summary>
    Consent,

    /// <summary>The player comes back to change what they chose.</summary>
    PrivacyOptions,
}
