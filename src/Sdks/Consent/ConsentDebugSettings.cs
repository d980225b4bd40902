namespace ParkingBay.Sdks.Consent;

/// <summary>Test settings a request may carry. A desktop counts as a test device, as an emulator does, so the geography always applies.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }
}
