namespace ParkingBay.Engine.Raylib;

/// <summary>
/// On Linux, tells beforehand when no sound output can exist (no sound card and no sound server), so
/// the device is not tried at all: trying fills the console with the sound library's own errors.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool SurelyAbsent() => SurelyAbsent(File.Exists, File.ReadAllText, Environment.GetEnvironmentVariable);

    internal static bool SurelyAbsent(Func<string, bool> exists, Func<string, string> read, Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
            return false;
        const string cards = "/proc/asound/cards";
        if (!exists(cards))
            return true;
        try
        {
            return read(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
