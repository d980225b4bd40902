using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

// The run's replay: recorded from the start, kept when the run is won or lost, watched from the finish and
// failed panels, and the best run's ghost beside the player in a level already won. Watching is only
// watching: the run's rules, clock and rewards are untouched, and it ends on the panel it left. Replays are
// kept per shipped level, so a player's own level and a test drive record none.
public sealed partial class GameManager
{
    internal const string ReplayRefusedTitle = "This replay cannot be played";

    internal ReplayRecorder? replayRecorder;
    internal Button? levelFailedReplayButton;
    internal Button? levelFinishReplayButton;
    internal GameObject? replayTag;

    private ReplayPlayback? playback;
    private GhostCar? ghost;
    private RectTransform? panelBeforeReplay;

    /// <summary>The replay being watched, if one is.</summary>
    public ReplayPlayback? Playback => playback.IsAlive() ? playback : null;

    /// <summary>The best run's ghost in this run, if there is one.</summary>
    public GhostCar? Ghost => ghost.IsAlive() ? ghost : null;

    /// <summary>Hides the panel and plays the run just ended from its file; a file that cannot be played is explained instead.</summary>
    public void WatchReplay()
    {
        if (Playback is not null || !CurrentVehicle.IsAlive() || !PlayedLevel.OnLadder)
            return;
        var run = ReplayFiles.Load(LevelMenuManager.LevelIndex, ReplayFiles.Kind.Last, out var problem);
        if (run is null)
        {
            ContentFaultDialog.ShowNotice(ReplayRefusedTitle,
                problem.Length > 0 ? $"The replay was refused: {problem}." : "No replay of this run was kept.");
            return;
        }
        panelBeforeReplay = failedPanelShowing ? levelFailedPanel : levelFinishPanel;
        HidePanel(panelBeforeReplay);
        ghost?.gameObject.SetActive(false);
        replayTag?.SetActive(true);
        playback = ReplayPlayback.Play(run, CurrentVehicle!.gameObject, vehicleCameraController, ReplayWatched);
    }

    private void ReplayWatched()
    {
        playback = null;
        replayTag?.SetActive(false);
        if (ghost.IsAlive())
            ghost!.gameObject.SetActive(true);
        ShowPanel(panelBeforeReplay);
    }

    private void StartRecording()
    {
        levelFinishReplayButton?.gameObject.SetActive(PlayedLevel.OnLadder);
        levelFailedReplayButton?.gameObject.SetActive(PlayedLevel.OnLadder);
        if (!PlayedLevel.OnLadder)
            return;
        var level = LevelMenuManager.LevelIndex;
        if (replayRecorder.IsAlive())
            replayRecorder!.Begin(CurrentVehicle!, level, Data.SelectedCarIndex, LevelManager!.levelTime);
        if (Data.GhostCar && ReplayFiles.Load(level, ReplayFiles.Kind.Best, out _) is { } best)
            ghost = GhostCar.Follow(best, CurrentVehicle!.gameObject);
    }

    // A loss is kept at once: the player may leave from the panel. A continue records on from there.
    private void KeepReplay(ReplayResult result)
    {
        if (!replayRecorder.IsAlive() || replayRecorder!.Count == 0)
            return;
        replayRecorder.Pause();
        ReplayFiles.SaveRun(replayRecorder.Snapshot(result));
    }

    private void RecordOnAfterContinue()
    {
        if (replayRecorder.IsAlive())
            replayRecorder!.Resume();
    }
}
