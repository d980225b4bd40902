using ParkingBay.Engine.Raylib.Ui;

namespace ParkingBay.Engine.Tests.Raylib.Ui;

/// <summary>A test that rasterises this machine's sans-serif face, skipped where none is installed.</summary>
public sealed class SystemFontFactAttribute : FactAttribute
{
    public SystemFontFactAttribute()
    {
        if (SystemFontFinder.Find(bold: false) is null)
            Skip = "No TrueType sans-serif face is installed.";
    }
}
