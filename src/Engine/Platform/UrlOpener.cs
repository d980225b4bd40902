using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>
/// Opens an address in the system's browser or store app. Only absolute http and https addresses and
/// the allowed store schemes go out, as one argument of the OS opener; anything else is refused with
/// a warning. Main thread only.
/// </summary>
public static class UrlOpener
{
    /// <summary>The app store's deep-link scheme, allowed unless the settings say otherwise.</summary>
    public const string DefaultStoreScheme = "amzn";

    private static UrlOpenerSettings Settings => EngineServices.GetOrAdd(() => new UrlOpenerSettings());

    /// <summary>Schemes besides http and https that may be opened (store deep links).</summary>
    public static IReadOnlyList<string> AllowedStoreSchemes
    {
        get => Settings.StoreSchemes;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var scheme in value)
            {
                if (!Uri.CheckSchemeName(scheme))
                    throw new ArgumentException($"'{scheme}' is not a scheme name.", nameof(value));
            }
            Settings.StoreSchemes = value.ToArray();
        }
    }

    /// <summary>What starts the opener; tests put a fake here.</summary>
    public static IUrlLauncher Launcher
    {
        get => Settings.Launcher;
        set => Settings.Launcher = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Hands <paramref name="url"/> to the OS opener; false (with a log line) when refused or when the opener cannot start.</summary>
    public static bool Open(string? url)
    {
        var settings = Settings;
        var refusal = UrlPolicy.Check(url, settings.StoreSchemes);
        if (refusal is not null)
        {
            Log.Warning($"Refused to open '{UrlPolicy.Describe(url)}': {refusal}.");
            return false;
        }
        try
        {
            settings.Launcher.Launch(OpenerCommand.For(url!));
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not open '{UrlPolicy.Describe(url)}': {e.Message}");
            return false;
        }
    }
}
