/*
 * Builds the settings page and its LevelSettingsMenu on the controller, fills the page with rows,
 * then hangs a gear on the pause panel that opens it. The pause panel must exist first, since the
 * gear becomes its child.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>The pause panel's settings: a gear beside its title, and the page it opens over the paused level.</summary>
internal static class LevelSettingsLayout
{
    private const float GearSize = 32f;

    public static LevelSettingsMenu Build(GameObject controller, RectTransform pausePanel)
    {
        var menu = controller.AddComponent<LevelSettingsMenu>();
        var frame = SettingsPageLayout.Build("Level Settings", "SETTINGS", KeyHints.Back, KeyHints.PadBack, sortingOrder: 5, new Color(0f, 0f, 0f, 0.45f));
        menu.Frame(frame);
        var rows = new SettingRows(frame.Content, menu);
        // The setter hands the volume to SoundManager as well as storing it; the music row below
        // only writes to Data.
        rows.Volume("Sound", static () => Data.SoundVolume, static volume =>
        {
            SoundManager.Instance.SetVolume(volume);
            Data.SoundVolume = volume;
        });
        rows.Volume("Music", static () => Data.MusicVolume, static volume => Data.MusicVolume = volume);
        rows.Switch("Parking Sensors", "Parking sensors", GameSettings.ParkingSensors);
        // Comes after the last row, so a new row belongs above this call.
        rows.FitCard(frame.Card);

        // As a child of the panel, the gear moves and hides with it.
        var gear = UiKit.Panel("Settings", pausePanel, Place.At(Anchor.TopRight, new Vector2(-12f, -12f), new Vector2(GearSize, GearSize)), Palette.Info, SpriteName.Circle);
        UiKit.Icon(gear, SpriteName.GearWheel, Place.Centred(new Vector2(22f, 22f)));
        gear.gameObject.AddComponent<Button>().onClick.AddListener(menu.Open);
        return menu;
    }
}
