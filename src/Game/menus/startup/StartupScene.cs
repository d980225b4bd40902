using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.Consent;
using TamvikGames.Common.Utils;
using TamvikGames.Foundation.Ui;
using TamvikGames.Foundation.UiTemplates;

namespace TamvikGames;

/// <summary>
/// The start-up scene, loaded first and kept for the whole run: the start-up controller and scene switcher
/// with its camera, listener and loading overlay (a spinning wheel over the screen colour, the version in the
/// corner), the update offer, and the keyboard focus over the start-up's screens.
/// </summary>
internal static class StartupScene
{
    public const string Name = "startup";

    /// <summary>How far the version in the corner reaches up from the bottom, in the kit's reference units.</summary>
    internal const float VersionTop = VersionMargin + VersionHeight;

    private const float VersionMargin = 12f;
    private const float VersionHeight = 16f;

    public static void Build(Scene scene)
    {
        FoundationUiAssets.EnsureDefaults();
        // The connectivity probe keeps itself for the whole run.
        InternetManagerLayout.Build();
        var cameraObject = new GameObject("Splash Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Palette.Screen;
        camera.depth = -10f;
        // The start-up screen's own sounds (the terms panel's click) need a listener until the first scene
        // switch hands hearing over to the loaded scene's camera.
        var listener = cameraObject.AddComponent<AudioListener>();

        var (overlay, screen) = StartupCanvas.Create("Loading Canvas", sortingOrder: 100, Palette.Screen);
        var spinner = UiKit.Icon(screen, SpriteName.Spinner, Place.Centred(new Vector2(56f, 56f), new Vector2(0f, 16f)), Palette.Accent);
        spinner.gameObject.AddComponent<LoadingAnim>();
        UiKit.Label(screen, "Loading…", TextStyle.Body with { Color = Palette.SoftText }, Place.Centred(new Vector2(200f, 24f), new Vector2(0f, -36f)));
        var version = UiKit.Label(screen, "", TextStyle.Small, Place.At(Anchor.BottomRight, new Vector2(-VersionMargin, VersionMargin), new Vector2(120f, VersionHeight), Anchor.BottomRight),
            HorizontalAlignment.Right);
        var update = UpdatePanelLayout.Build();

        var switcherObject = new GameObject("Splash Manager");
        switcherObject.SetActive(false);
        var splash = switcherObject.AddComponent<SplashManager>();
        splash.menu = new SceneReference(nameof(SceneName.menu));
        splash.game = new SceneReference(nameof(SceneName.Game));
        splash.editor = new SceneReference(nameof(SceneName.editor));
        splash.splashCamera = cameraObject;
        splash.splashAudioListener = listener;
        splash.loadingCanvas = overlay.gameObject;
        // The consent service decides from the player's region; the debug geography is for trying the form out.
        splash.consentDebugSettings = new ConsentDebugSettings();
        splash.version = version;
        splash.updatePanel = update.Panel;
        splash.updatePanelCloseButton = update.Later;
        splash.updatePanelUpdateButton = update.Update;
        // The terms, the consent form and the update offer by keys; the menu's and the level's own take over above it.
        switcherObject.AddComponent<KeyboardFocus>();
        // A level file dropped on the window is taken in on any screen.
        switcherObject.AddComponent<TamvikGames.Editor.LevelDropImport>();
        switcherObject.SetActive(true);
    }
}
