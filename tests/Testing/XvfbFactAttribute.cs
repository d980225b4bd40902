namespace ParkingBay.Testing;

/// <summary>A fact that starts an X server of its own: where Linux or Xvfb is missing it reports as skipped.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb"))
            Skip = "Needs Xvfb on Linux.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));
}
