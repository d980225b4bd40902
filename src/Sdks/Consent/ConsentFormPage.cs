namespace ParkingBay.Sdks.Consent;

/// <summary>What a form view shows: its kind, the catalogue asked about, and the choice standing now.</summary>
public sealed record ConsentFormPage(ConsentFormKind Kind, ConsentCatalogue Catalogue, ConsentChoice Current);
