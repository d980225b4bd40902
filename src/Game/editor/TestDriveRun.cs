using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using TamvikGames.Scenes.Content;

namespace TamvikGames.Editor;

/// <summary>
/// The level being built, played with the real rules from the editor. A win makes the drive's path the level's
/// solution and marks it proven; every way out leads back to the editor.
/// </summary>
public sealed class TestDriveRun(EditorSession session) : PlayerLevelRun
{
    /// <summary>The content key of the level under test, apart from the shipped and the saved ones.</summary>
    public const string Key = "MyLevel_TestDrive";

    private DrivePathRecorder? recorder;

    /// <summary>Registers the draft as it stands and sends the player into the level scene.</summary>
    public static void Begin(EditorSession session)
    {
        var level = LevelCopy.Of(session.Draft.Level);
        ContentCatalog.Register(Key, _ => LevelBuilder.Build(level));
        PlayedLevel.Player = new TestDriveRun(session);
        SplashManager.instance?.LoadScene(SceneName.Game);
    }

    public override string ContentKey => Key;

    public override string AnalyticsId => "MyLevel_TestDrive";

    public override string Title => session.Draft.Level.name;

    public override void Started(GameObject controller) => recorder = controller.AddComponent<DrivePathRecorder>();

    public override void Won(int stars, float seconds)
    {
        if (!recorder.IsAlive())
            return;
        session.Draft.Prove(recorder!.Solution());
        session.Message = "Proven: your winning drive is the level's solution. Save to keep it.";
    }

    public override void Next() => SplashManager.instance?.LoadScene(SceneName.editor);

    public override void Exit() => Next();
}
