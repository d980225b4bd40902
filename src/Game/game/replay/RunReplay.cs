using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Settings;

namespace TamvikGames;

/// <summary>
/// The run's replay: recorded from the start, kept when the run is won or lost, watched from the finish and
/// failed panels, and the best run's ghost beside the player in a level already won. Watching is only
/// watching: the run's rules, clock and rewards are untouched, and it ends on the panel it left. Replays are
/// kept per shipped level, so a player's own level and a test drive record none.
/// </summary>
public sealed class RunReplay : Behaviour
{
    internal const string RefusedTitle = "This replay cannot be played";

    internal GameManager? rules;
    internal ReplayRecorder? recorder;
    internal Button? failedPanelButton;
    internal Button? finishPanelButton;
    internal GameObject? replayTag;
    internal Text? replayTagText;

    private ReplayPlayback? playback;
    private GhostCar? ghost;
    private RectTransform? panelBeforeReplay;
    private readonly ReplayClock clock = new();
    private int endedFrame = -1;

    /// <summary>The replay being watched, if one is.</summary>
    public ReplayPlayback? Playback => playback.IsAlive() ? playback : null;

    /// <summary>A replay is playing, or ended in this frame (its back key is spent).</summary>
    public bool IsWatching => Playback is not null || endedFrame == Time.frameCount;

    /// <summary>The best run's ghost in this run, if there is one.</summary>
    public GhostCar? Ghost => ghost.IsAlive() ? ghost : null;

    /// <summary>Hides the panel and plays the run just ended from its file; a file that cannot be played is explained instead.</summary>
    public void WatchReplay()
    {
        var car = GameManager.CurrentVehicle;
        if (Playback is not null || !car.IsAlive() || !PlayedLevel.OnLadder || rules is null)
            return;
        var run = ReplayFiles.Load(LevelMenuManager.LevelIndex, ReplayFiles.Kind.Last, out var problem);
        if (run is null)
        {
            ContentFaultDialog.ShowNotice(RefusedTitle,
                problem.Length > 0 ? $"The replay was refused: {problem}." : "No replay of this run was kept.");
            return;
        }
        Watch(run, rules.IsFailedPanelShowing ? rules.levelFailedPanel : rules.levelFinishPanel, ReplayTagLayout.Label);
    }

    /// <summary>
    /// Hides <paramref name="panel"/> and plays <paramref name="run"/> over the level as it stands, under a tag saying
    /// <paramref name="tag"/>, the car's copy in <paramref name="look"/> or its own materials, then brings the panel back;
    /// nothing of the run itself changes.
    /// </summary>
    public void Watch(Replay run, RectTransform? panel, string tag, Material? look = null)
    {
        var car = GameManager.CurrentVehicle;
        if (Playback is not null || !car.IsAlive() || rules is null)
            return;
        panelBeforeReplay = panel;
        ScreenSlides.HidePanel(panelBeforeReplay, rules.TweenParams);
        ghost?.gameObject.SetActive(false);
        if (replayTagText.IsAlive())
            replayTagText!.text = tag;
        replayTag?.SetActive(true);
        playback = ReplayPlayback.Play(run, car!.gameObject, rules.vehicleCameraController, transform, ReplayWatched, look);
        clock.Begin(TimeManager.instance?.timeText, rules.LevelManager?.levelTime ?? 0f);
        clock.Show(playback.Seconds);
    }

    protected override void Awake()
    {
        ButtonActions.On(failedPanelButton, ButtonActions.Clicked(WatchReplay));
        ButtonActions.On(finishPanelButton, ButtonActions.Clicked(WatchReplay));
        if (rules is null)
            return;
        rules.RunStarted += StartRecording;
        rules.RunEnded += KeepReplay;
        rules.RunContinued += RecordOnAfterContinue;
    }

    protected override void LateUpdate()
    {
        if (Playback is { } watched)
            clock.Show(watched.Seconds);
    }

    private void ReplayWatched()
    {
        playback = null;
        endedFrame = Time.frameCount;
        clock.End();
        replayTag?.SetActive(false);
        if (ghost.IsAlive())
            ghost!.gameObject.SetActive(true);
        ScreenSlides.ShowPanel(panelBeforeReplay, rules!.TweenParams);
    }

    private void StartRecording()
    {
        finishPanelButton?.gameObject.SetActive(PlayedLevel.OnLadder);
        failedPanelButton?.gameObject.SetActive(PlayedLevel.OnLadder);
        // Every run is recorded, so the autopilot's own drive can be shown; only a shipped level's runs are kept.
        if (recorder.IsAlive() && GameManager.CurrentVehicle is { } driven)
            recorder!.Begin(driven, LevelMenuManager.LevelIndex, Data.SelectedCarIndex, rules!.LevelManager?.levelTime ?? 0f);
        if (!PlayedLevel.OnLadder)
            return;
        var level = LevelMenuManager.LevelIndex;
        var car = GameManager.CurrentVehicle!;
        if (GameSettings.GhostCar.Value && ReplayFiles.Load(level, ReplayFiles.Kind.Best, out _) is { } best)
            ghost = GhostCar.Follow(best, car.gameObject, transform);
    }

    // A loss is kept at once: the player may leave from the panel. A continue records on from there.
    private void KeepReplay(LevelRunResult result, float seconds)
    {
        if (!recorder.IsAlive() || recorder!.Count == 0)
            return;
        recorder.Pause();
        if (PlayedLevel.OnLadder)
            ReplayFiles.SaveRun(recorder.Snapshot(result == LevelRunResult.Won ? ReplayResult.Won : ReplayResult.Lost));
    }

    private void RecordOnAfterContinue()
    {
        if (recorder.IsAlive())
            recorder!.Resume();
    }
}
