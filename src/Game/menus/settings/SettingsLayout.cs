/*
 * Builds the garage's settings drawer and hands its controls to SettingsMenuManager through that
 * manager's fields. Build has to run before the manager's Start, which adds listeners to those
 * fields and loads the stored values into them. The parking sensor and ghost car switches go round
 * the manager: SwitchRow.Stored gives each its own binding to a GameSettings entry. BACK, the
 * overlay and the cancel action lead to the same Close, which works through the gear.
 */
using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Foundation.Ui;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>The settings drawer: the gear in the garage's top bar opens it from the left; volumes and switches on one side, the controls and graphics pages and the links on the other.</summary>
internal static class SettingsLayout
{
    private const float ColumnGap = 16f;
    /// <summary>
    /// Half of what the gap leaves of the content width: the card is 523.2 - 12 = 511.2 wide, its
    /// content 511.2 - 32 = 479.2, so each column gets (479.2 - 16) / 2 = 231.6.
    /// </summary>
    private const float ColumnWidth = (SettingsPageLayout.ContentWidth - ColumnGap) / 2f;

    public static void Build(SettingsMenuManager settings, RectTransform garageTop, AudioSource music, ControlsMenuManager controls, GraphicsMenu graphics)
    {
        var gear = UiKit.Panel("Settings", garageTop, Place.At(Anchor.TopLeft, new Vector2(12f, -12f), new Vector2(40f, 40f)), Palette.Card, SpriteName.Circle);
        UiKit.Icon(gear, SpriteName.GearWheel, Place.Centred(new Vector2(26f, 26f)));
        // A toggle rather than a button, because its on state doubles as the drawer's open state,
        // which Close turns off.
        settings.settingsButton = gear.gameObject.AddComponent<Toggle>();

        var frame = SettingsPageLayout.Build("Settings", "SETTINGS", KeyHints.Close, KeyHints.PadClose, sortingOrder: 2, new Color(0f, 0f, 0f, 0.45f));
        settings.overlayButton = frame.Overlay;
        // Matches the gear's closed state; SettingsPanel switches the overlay together with the
        // drawer. Its click listener is added in the manager's Start, while BACK is wired here.
        frame.Overlay.gameObject.SetActive(false);
        frame.Back.onClick.AddListener(settings.Close);

        var left = UiKit.Element("Choices", frame.Content, Place.Band(Anchor.BottomLeft, Anchor.TopLeft, Vector2.Zero, new Vector2(ColumnWidth, 0f)));
        UiKit.Column(left, 6f);
        settings.soundSlider = VolumeRow.Build(left, "Sound", ColumnWidth);
        settings.musicSlider = VolumeRow.Build(left, "Music", ColumnWidth);
        BatteryRow(settings, left);
        SwitchRow.Stored(left, "Parking Sensors", "Parking sensors", GameSettings.ParkingSensors);
        SwitchRow.Stored(left, "Ghost Car", "Ghost car", GameSettings.GhostCar);

        var right = UiKit.Element("Links", frame.Content, Place.Band(Anchor.BottomRight, Anchor.TopRight, new Vector2(-ColumnWidth, 0f), Vector2.Zero));
        UiKit.Column(right, 8f);
        var first = Link(right, "CONTROLS");
        first.onClick.AddListener(controls.Open);
        // The drawer opens on its first page rather than on BACK.
        FocusRole.MarkDefault(first);
        Link(right, "GRAPHICS").onClick.AddListener(graphics.Open);
        // From here on the links are only stored: the manager's Start gives them their handlers
        // and decides whether the privacy options link shows.
        settings.rateUsButton = Link(right, "RATE US");
        settings.moreGamesButton = Link(right, "MORE GAMES");
        settings.crossPromoButton = Link(right, "OUR NEW GAME");
        settings.privacyOptionsButton = Link(right, "PRIVACY OPTIONS");
        settings.privacyPolicyButton = Link(right, "PRIVACY POLICY");
        settings.termsOfServiceButton = Link(right, "TERMS OF SERVICE");

        // Escape or the pad's back closes the drawer only while it is the top screen, not under a page it opened.
        FocusScope.On(frame.Card).cancel = settings.Close;
        settings.settingsPanel = frame.Card;
        settings.settingsCanvas = frame.Canvas;
        settings.musicSource = music;
    }

    /// <summary>
    /// Uses the bare switch instead of SwitchRow.Stored, since the manager itself stores this
    /// choice and swaps the two looks in SetBatterySaveMode.
    /// </summary>
    private static void BatteryRow(SettingsMenuManager settings, RectTransform column)
    {
        var battery = SwitchRow.Build(column, "Battery Saving", "Battery saving");
        settings.batterySaveModeToggle = battery.toggle;
        settings.checkmarkOn = battery.on;
        settings.checkmarkOff = battery.off;
    }

    private static Button Link(RectTransform column, string label)
    {
        var cell = UiKit.Cell(label, column, height: 32f);
        return UiKit.AddButton(cell, label, TextStyle.ButtonLabel.Sized(13f), Palette.Info);
    }
}
