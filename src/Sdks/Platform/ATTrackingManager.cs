namespace ParkingBay.Sdks.Platform;

/// <summary>The operating system's tracking-permission prompt; the desktop has none, so every answer is "not supported".</summary>
public static class ATTrackingManager
{
    public enum AuthorizationStatus
    {
        NOT_SUPPORTED = -1000,
        NOT_DETERMINED = 0,
        RESTRICTED = 1,
        DENIED = 2,
        AUTHORIZED = 3,
    }

    public static AuthorizationStatus TrackingStatus => AuthorizationStatus.NOT_SUPPORTED;

    /// <summary>Asks for permission; never granted here.</summary>
    public static bool RequestTrackingAuthorization() => false;

    /// <summary>Calls <paramref name="completionHandler"/> at once, on the caller's thread, with <see cref="AuthorizationStatus.NOT_SUPPORTED"/>.</summary>
    public static void RequestTrackingAuthorization(Action<AuthorizationStatus>? completionHandler) =>
        completionHandler?.Invoke(AuthorizationStatus.NOT_SUPPORTED);
}
