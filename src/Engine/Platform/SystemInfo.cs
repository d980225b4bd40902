using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Platform;

/// <summary>What the platform says about the machine the game draws on.</summary>
public static class SystemInfo
{
    /// <summary>The graphics driver's name for its renderer (such as "llvmpipe (LLVM 19.1.7, 256 bits)"); empty without a window.</summary>
    public static string graphicsDeviceName => EngineRuntime.Current.App.graphicsDeviceName;
}
