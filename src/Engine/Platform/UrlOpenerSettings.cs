/*
 * Keeps the allowed store schemes and the launcher that UrlOpener.Open reads on each call.
 */
namespace ParkingBay.Engine.Platform;

/// <summary>The running game's address-opening settings.</summary>
internal sealed class UrlOpenerSettings
{
    public IReadOnlyList<string> StoreSchemes = [UrlOpener.DefaultStoreScheme];

    public IUrlLauncher Launcher = new ProcessUrlLauncher();
}
