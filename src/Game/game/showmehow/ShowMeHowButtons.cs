using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.ShowMeHow;

/// <summary>
/// "SHOW ME HOW" on the failed and pause panels: the autopilot's own drive of the level in the player's car, played
/// as a replay over the level as it stands (a pale copy of the car, the camera following it, the wheel and pedals showing
/// its inputs), then back to the panel it came from with nothing of the run changed. The drive is recorded as soon as
/// either panel first opens, while it slides in, so it is ready by the time it is asked for; asked for sooner, it plays
/// as soon as it is.
/// </summary>
public sealed class ShowMeHowButtons : Behaviour
{
    /// <summary>The buttons' label.</summary>
    public const string Label = "SHOW ME HOW";

    /// <summary>The tag under the clock while the drive plays.</summary>
    public const string Tag = "HOW TO";

    internal const string NoDriveTitle = "Nothing to show";

    internal GameManager? rules;
    internal RunReplay? replay;
    internal Button? failedPanelButton;
    internal Button? pausePanelButton;

    private Task<Replay?>? drive;
    private RectTransform? waitingPanel;
    private Text? waitingLabel;
    private bool asked;
    private long pressedAt;

    /// <summary>The recorded drive once it is ready; null before, or when the autopilot could not win.</summary>
    public Replay? Drive => drive is { IsCompletedSuccessfully: true } ready ? ready.Result : null;

    protected override void Awake()
    {
        ButtonActions.On(failedPanelButton, ButtonActions.Clicked(() => Ask(rules?.levelFailedPanel, failedPanelButton)));
        ButtonActions.On(pausePanelButton, ButtonActions.Clicked(() => Ask(rules?.pausePanel, pausePanelButton)));
        if (rules is not null)
            rules.RunStarted += PrepareForPlayersLevel;
    }

    protected override void OnDestroy()
    {
        if (rules is not null)
            rules.RunStarted -= PrepareForPlayersLevel;
    }

    // A player's level ships no autopilot times: its drive, started at once, gives the time to beat as well.
    private void PrepareForPlayersLevel()
    {
        if (!asked && !PlayedLevel.OnLadder)
            Prepare();
    }

    protected override void LateUpdate()
    {
        if (!asked && rules is not null && (rules.IsPaused || rules.IsFailedPanelShowing))
            Prepare();
        if (waitingPanel is not null && drive is { IsCompleted: true })
            Play(waitingPanel);
    }

    private void Prepare()
    {
        asked = true;
        drive = SolutionDrives.For(Data.SelectedCarIndex);
        failedPanelButton?.gameObject.SetActive(drive is not null);
        pausePanelButton?.gameObject.SetActive(drive is not null);
    }

    private void Ask(RectTransform? panel, Button? pressed)
    {
        if (panel is null || replay is null || replay.Playback is not null || drive is null)
            return;
        pressedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (drive.IsCompleted)
        {
            Play(panel);
            return;
        }
        waitingPanel = panel;
        waitingLabel = pressed?.GetComponentInChildren<Text>();
        if (waitingLabel is not null)
            waitingLabel.text = "GETTING READY…";
    }

    private void Play(RectTransform panel)
    {
        waitingPanel = null;
        if (waitingLabel.IsAlive())
            waitingLabel!.text = Label;
        waitingLabel = null;
        // The panel may have closed meanwhile (the player played on).
        if (!panel.gameObject.activeInHierarchy)
            return;
        if (Drive is { } shown)
        {
            // Pale, as the ghost is: the autopilot's drive is never taken for the player's own.
            replay!.Watch(shown, panel, Tag, GhostCar.PaleLook());
            Log.Info(FormattableString.Invariant(
                $"Showing how the level is won: the autopilot's {shown.Seconds:0.0} s drive began {System.Diagnostics.Stopwatch.GetElapsedTime(pressedAt).TotalMilliseconds:0} ms after the press."));
        }
        else
            ContentFaultDialog.ShowNotice(NoDriveTitle, "The autopilot could not win this level in this car, so there is no drive to show.");
    }
}
