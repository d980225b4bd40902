namespace ParkingBay.Sdks.Consent;

/// <summary>One answer as the framework's fields: "0"/"1" texts, character n for id n.</summary>
internal readonly record struct TcfRecord(
    string PurposeConsents,
    string PurposeLegitimateInterests,
    string VendorConsents,
    string VendorLegitimateInterests,
    string AdditionalConsent,
    DateTimeOffset Updated);
