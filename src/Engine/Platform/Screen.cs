using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>The size of the game's window (or the headless screen) in pixels, as of this frame.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int width => EngineRuntime.Current.App.screenWidth;

    /// <summary>Height in pixels.</summary>
    public static int height => EngineRuntime.Current.App.screenHeight;
}
