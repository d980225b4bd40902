using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>
/// The graphics page, opened from the settings drawer: full screen or a window, the render scale, the shadows and
/// the frame-rate cap, each applied and stored the moment it is chosen. While it shows, it follows the settings
/// (the window's own full-screen key changes them too).
/// </summary>
public sealed class GraphicsMenu : SettingsSubPage, ISettingRow
{
    /// <summary>Shown while battery saving holds the frame rate at 30 whatever the cap.</summary>
    internal GameObject? batteryNote;

    /// <summary>What Auto chose, while shadows are on Auto.</summary>
    internal Text? autoNote;

    private (ShadowQuality, int)? summaryShown;

    // The notes are shown as the page's rows are, as it opens and each frame it is open.
    protected override void Awake() => Add(this);

    void ISettingRow.Show()
    {
        var saving = Data.BatterySaveMode;
        if (batteryNote!.activeSelf != saving)
            batteryNote.SetActive(saving);
        ShowAutoSummary(GraphicsSettings.Shadows == ShadowSetting.Auto);
    }

    // Written again only when what Auto chose changes, so an open page allocates nothing per frame.
    private void ShowAutoSummary(bool auto)
    {
        var shown = auto ? (AutoGraphics.Current().Shadows, GraphicsSettings.RenderScale) : ((ShadowQuality, int)?)null;
        if (shown == summaryShown)
            return;
        summaryShown = shown;
        autoNote!.text = auto ? GraphicsSettings.AutoSummary() : "";
    }
}
