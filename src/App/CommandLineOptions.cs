using ParkingBay.App.Scripting;
using ParkingBay.Engine.Rendering;
using TamvikGames;

namespace ParkingBay.App;

/// <summary>What the command line asked for, after parsing and validation.</summary>
/// <param name="DataDir">The data folder given with --data-dir, or null to fall back to the environment and the OS default.</param>
/// <param name="Headless">Run without a window.</param>
/// <param name="Frames">Quit after this many frames; null leaves it to the backend's default.</param>
/// <param name="Identifier">The application identifier.</param>
/// <param name="Scene">The first scene to show.</param>
/// <param name="Screenshot">Where to write a PNG of the last frame, or null.</param>
/// <param name="Window">The window's size at start.</param>
/// <param name="ScreenshotFrame">The frame the screenshot shows; null for the last one.</param>
/// <param name="Level">The level to start straight into, or null.</param>
/// <param name="Autopilot">Let the autopilot drive the level.</param>
/// <param name="Fps">Show the frame-rate readout.</param>
/// <param name="Shadows">The shadow quality chosen on the command line; null keeps the stored one.</param>
/// <param name="Script">The steps of the --script file, or null.</param>
/// <param name="Import">A level file to add to the player's levels, or null.</param>
internal sealed record CommandLineOptions(string? DataDir, bool Headless, int? Frames, string Identifier, string Scene = SceneCatalog.Default,
    string? Screenshot = null, WindowSize? Window = null, int? ScreenshotFrame = null, int? Level = null, bool Autopilot = false, bool Fps = false,
    ShadowQuality? Shadows = null, IReadOnlyList<ScriptStep>? Script = null, string? Import = null)
{
    /// <summary>Whether a level was asked for by name or for the autopilot: without a window such a run lasts until its result.</summary>
    public bool AsksForLevel => Level is not null || Autopilot;
}

/// <summary>A window size in pixels.</summary>
internal readonly record struct WindowSize(int Width, int Height);
