using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;

namespace TamvikGames.Common;

/// <summary>Lowers the render resolution on lower-density screens, once at start-up.</summary>
public static class AdaptiveDPI
{
    public const int minDpi = 320;
    public const int maxDpi = 400;

    /// <summary>Sets the fixed-DPI factor from the density of the screen the window is on.</summary>
    public static void SetFixedDpiForDevice()
    {
        try
        {
            var dpi = Screen.dpi;
            if (dpi <= 0f)
            {
                Screen.SetResolution(Screen.nativeWidth, Screen.nativeHeight, Screen.fullScreen);
                return;
            }
            var factor = FactorFor(dpi);
            ResolutionScaling.fixedDpiFactor = factor;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "DPI setted -> native:{0} factor:{1} result:{2}", dpi, factor, dpi * factor));
        }
        catch (Exception)
        {
            Log.Error("AdaptiveDPI: Error setting DPI. Ensure you are using this on a valid platform and that the DPI is supported.");
        }
    }

    // Between the two bounds the factor is flat, not dpi / maxDpi.
    internal static float FactorFor(float dpi) =>
        dpi >= maxDpi ? 1f : dpi > minDpi ? (float)minDpi / maxDpi : dpi / maxDpi;
}
