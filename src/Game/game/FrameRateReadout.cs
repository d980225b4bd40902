using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>The frame-rate readout in the top left corner, kept across every scene of the run.</summary>
public static class FrameRateReadout
{
    public static void Show()
    {
        var readout = new GameObject("FPS Counter");
        readout.AddComponent<FPSCounter>();
        EngineObject.DontDestroyOnLoad(readout);
    }
}
