using System.Security;

namespace ParkingBay.Engine.Platform;

/// <summary>Tells the exceptions a file operation throws for a bad path or a refusing OS apart from programming errors.</summary>
internal static class FileSystemFailure
{
    public static bool IsExpected(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException
            or ArgumentException or SecurityException;
}
