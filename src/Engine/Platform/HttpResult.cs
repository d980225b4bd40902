namespace ParkingBay.Engine.Platform;

/// <summary>What an HTTP GET came back with.</summary>
/// <param name="Outcome">How the request ended.</param>
/// <param name="StatusCode">The HTTP status, or 0 when no answer arrived.</param>
/// <param name="Text">The decoded body, or null when there is none or it could not be decoded.</param>
/// <param name="Error">What went wrong, or null on success.</param>
public sealed record HttpResult(HttpOutcome Outcome, int StatusCode, string? Text, string? Error)
{
    /// <summary>True unless the request failed to reach a server (an HTTP error status still counts as reached).</summary>
    public bool IsConnected => Outcome != HttpOutcome.ConnectionError;

    internal static HttpResult NotConnected(string error) => new(HttpOutcome.ConnectionError, 0, null, error);
}
