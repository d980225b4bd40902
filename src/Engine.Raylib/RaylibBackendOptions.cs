namespace ParkingBay.Engine.Raylib;

/// <summary>How the desktop window opens, and an optional screenshot to take.</summary>
public sealed record RaylibBackendOptions
{
    /// <summary>Window width in pixels at start.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels at start.</summary>
    public int Height { get; init; } = 720;

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Parking Bay";

    /// <summary>The window cannot be made narrower than this.</summary>
    public int MinWidth { get; init; } = 640;

    /// <summary>The window cannot be made lower than this.</summary>
    public int MinHeight { get; init; } = 360;

    /// <summary>Asked as the window opens (the game's preferences are readable by then): whether to ask for 4x multisampling.</summary>
    public Func<bool> Multisampling { get; init; } = static () => true;

    /// <summary>Where to write a PNG of the frame numbered <see cref="ScreenshotFrame"/>, or null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (counted from 1) whose picture is written to <see cref="ScreenshotPath"/>.</summary>
    public int ScreenshotFrame { get; init; } = 1;
}
