namespace ParkingBay.Testing;

/// <summary>A fact that needs a POSIX system (a shell, its exit codes): on Windows it reports as skipped.</summary>
public sealed class NotOnWindowsFactAttribute : FactAttribute
{
    public NotOnWindowsFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Needs a POSIX system; not run on Windows.";
    }
}
