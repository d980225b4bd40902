namespace ParkingBay.Testing;

/// <summary>A theory that mounts file systems of its own, so needs Linux and root: elsewhere its cases report as skipped.</summary>
public sealed class RootOnLinuxTheoryAttribute : TheoryAttribute
{
    public RootOnLinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            Skip = "Mounts a file system: runs on Linux as root only.";
    }
}
