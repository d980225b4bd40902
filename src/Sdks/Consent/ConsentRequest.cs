namespace ParkingBay.Sdks.Consent;

/// <summary>What one consent-information update asks with.</summary>
public sealed class ConsentRequest
{
    /// <summary>Test settings; null outside debug mode.</summary>
    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}
