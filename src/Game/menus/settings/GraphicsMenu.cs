using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>
/// The graphics page, opened from the settings drawer: full screen or a window, the render scale, the shadows and
/// the frame-rate cap, each applied and stored the moment it is chosen. While it shows, it follows the settings
/// (the window's own full-screen key changes them too).
/// </summary>
public sealed class GraphicsMenu : SettingsSubPage
{
    /// <summary>Shown while battery saving holds the frame rate at 30 whatever the cap.</summary>
    internal GameObject? batteryNote;

    protected override void Update()
    {
        base.Update();
        if (IsOpen)
            ShowBatteryNote();
    }

    protected override void Opening() => ShowBatteryNote();

    private void ShowBatteryNote()
    {
        var saving = Data.BatterySaveMode;
        if (batteryNote!.activeSelf != saving)
            batteryNote.SetActive(saving);
    }
}
