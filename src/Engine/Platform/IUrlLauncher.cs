using System.Diagnostics;

namespace ParkingBay.Engine.Platform;

/// <summary>Starts the operating system's opener for an address already allowed; tests put a fake in its place.</summary>
public interface IUrlLauncher
{
    /// <summary>Starts <paramref name="command"/>; throws when it cannot be started.</summary>
    void Launch(ProcessStartInfo command);
}
