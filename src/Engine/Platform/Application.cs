using System.Reflection;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>The running application: version, identifier, data folder, frame-rate cap, focus and quitting.</summary>
public static class Application
{
    /// <summary>The identifier used unless the host is told otherwise.</summary>
    public const string DefaultIdentifier = "com.tamvikgames.parkingbay";

    private static ApplicationState State => EngineRuntime.Current.App;

    /// <summary>The game's version, from the entry assembly's informational version.</summary>
    public static string version => State.version;

    /// <summary>The application identifier (a setting; <see cref="DefaultIdentifier"/> by default).</summary>
    public static string identifier => State.identifier;

    /// <summary>The user's data folder for preferences, logs and reports.</summary>
    public static string persistentDataPath => State.dataPath;

    /// <summary>Frames per second the host aims for; -1 (or 0) runs uncapped.</summary>
    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }

    /// <summary>True while the window has the input focus.</summary>
    public static bool isFocused => State.isFocused;

    /// <summary>True while the application is paused (minimised).</summary>
    public static bool isPaused => State.isPaused;

    /// <summary>True once <see cref="Quit"/> was called or the window was closed.</summary>
    public static bool isQuitting => State.quitRequested;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => State.quitRequested = true;

    /// <summary>Raised once when the application shuts down, before the scenes are destroyed.</summary>
    public static event Action quitting
    {
        add => State.quitting += value;
        remove => State.quitting -= value;
    }

    /// <summary>Raised with the new focus state when the window gains or loses focus.</summary>
    public static event Action<bool> focusChanged
    {
        add => State.focusChanged += value;
        remove => State.focusChanged -= value;
    }

    /// <summary>Raised with true when the application is paused and false when it resumes.</summary>
    public static event Action<bool> pauseChanged
    {
        add => State.pauseChanged += value;
        remove => State.pauseChanged -= value;
    }

    /// <summary>The informational version of an assembly without its source-revision suffix.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
            return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
