namespace ParkingBay.Engine.Platform;

/// <summary>How an HTTP request ended.</summary>
public enum HttpOutcome
{
    /// <summary>An answer arrived with a status below 400 and a readable body.</summary>
    Success = 0,

    /// <summary>No answer: refused, unreachable, timed out, or the address was not allowed.</summary>
    ConnectionError = 1,

    /// <summary>The server answered with an HTTP status of 400 or above.</summary>
    ProtocolError = 2,

    /// <summary>An answer arrived but its body could not be decoded.</summary>
    DataProcessingError = 3,
}
