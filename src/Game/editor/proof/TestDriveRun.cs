using ParkingBay.Engine.Core;

namespace TamvikGames.Editor;

/// <summary>
/// The level being built, played with the real rules from the editor. A win has the autopilot drive the path in a
/// game of its own; once it wins too, the path becomes the level's solution and the level is proven. Every way out
/// leads back to the editor.
/// </summary>
public sealed class TestDriveRun(EditorSession session) : PlayerLevelRun
{
    /// <summary>The content key of the level under test, apart from the shipped and the saved ones.</summary>
    public const string Key = "MyLevel_TestDrive";

    private DrivePathRecorder? recorder;

    /// <summary>Registers the draft as it stands and sends the player into the level scene.</summary>
    public static void Begin(EditorSession session)
    {
        PlayerLevels.Register(Key, session.Draft.Level);
        PlayedLevel.Player = new TestDriveRun(session);
        SplashManager.instance?.LoadScene(SceneName.Game);
    }

    public override string ContentKey => Key;

    public override string AnalyticsId => "MyLevel_TestDrive";

    public override string Title => session.Draft.Level.name;

    public override void Started(GameObject controller) => recorder = controller.AddComponent<DrivePathRecorder>();

    // The winning path is kept only once the autopilot has won with it too, and only on the lot it was driven on.
    public override void Won(int stars, float seconds)
    {
        if (!recorder.IsAlive())
            return;
        var solution = recorder!.Solution();
        var draft = session.Draft;
        var revision = draft.Revision;
        session.Message = "You won! The autopilot is now driving your path to prove the level.";
        SolutionProof.Start(draft.Level with { solution = solution }, Data.SelectedCarIndex, verdict =>
        {
            if (draft.Revision != revision)
                session.Message = "Not proven: the lot changed while the autopilot checked your drive. Drive it again.";
            else if (!verdict.Proven)
                session.Message = $"Not proven: {verdict.Reason}. Drive it again.";
            else
            {
                draft.Prove(solution);
                session.Message = "Proven: the autopilot won it too. Save to keep it.";
            }
        });
    }

    public override void Next() => SplashManager.instance?.LoadScene(SceneName.editor);

    public override void Exit() => Next();
}
