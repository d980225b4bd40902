using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>
/// The level editor: a camera over the lot being built, the lot itself, the block palette on the left and the level's
/// panel on the right, all over the session's level so a test drive comes back to where it left off.
/// </summary>
internal static class LevelEditorScene
{
    public const string Name = nameof(SceneName.editor);

    /// <summary>The name <c>--scene</c> takes: the start-up, going straight into the editor.</summary>
    public const string StartName = "level-editor";

    public static void Build(Scene scene)
    {
        var eye = new GameObject("Editor Camera");
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = EditorCamera.FieldOfView;
        camera.farClipPlane = 800f;
        eye.AddComponent<AudioListener>();
        eye.AddComponent<EditorCamera>();

        new GameObject("Editor Lot").AddComponent<EditorLot>();

        var controller = new GameObject("Level Editor");
        controller.SetActive(false);
        var editor = controller.AddComponent<LevelEditor>();
        editor.lotCamera = camera;
        // Letters and Space are the editor's own: only the editor's screen takes the focus keys.
        controller.AddComponent<KeyboardFocus>().drivingKeys = true;

        var canvas = UiKit.Canvas("Editor Canvas");
        FocusScope.On(canvas);
        EditorPaletteLayout.Build(canvas, editor);
        EditorPanelLayout.Build(canvas, editor);
        controller.SetActive(true);
    }

    /// <summary>The start-up scene that opens the editor once it is up, for <c>--scene level-editor</c>.</summary>
    public static void BuildStart(Scene scene)
    {
        SplashManager.OpenEditorFirst = true;
        StartupScene.Build(scene);
    }
}
