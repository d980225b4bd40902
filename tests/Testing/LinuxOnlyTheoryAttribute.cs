namespace ParkingBay.Testing;

/// <summary>A theory about Linux's own devices and variables: on any other system its cases report as skipped.</summary>
public sealed class LinuxOnlyTheoryAttribute : TheoryAttribute
{
    public LinuxOnlyTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Runs on Linux only.";
    }
}
