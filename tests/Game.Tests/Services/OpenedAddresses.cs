using System.Diagnostics;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Game.Tests.Services;

/// <summary>Stands in for the system's opener and keeps every address handed to it.</summary>
public sealed class OpenedAddresses : IUrlLauncher
{
    public List<string> Addresses { get; } = [];

    /// <summary>Puts a new recorder in the running game's opener.</summary>
    public static OpenedAddresses Install()
    {
        var opened = new OpenedAddresses();
        UrlOpener.Launcher = opened;
        return opened;
    }

    public void Launch(ProcessStartInfo command) =>
        Addresses.Add(command.ArgumentList.Count > 0 ? command.ArgumentList[^1] : command.FileName);
}
