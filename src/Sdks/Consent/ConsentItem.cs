namespace ParkingBay.Sdks.Consent;

/// <summary>One thing the player may allow: a purpose, a vendor or an additional-consent provider, by its id.</summary>
public sealed record ConsentItem(int Id, string Name);
