using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

// The screen side of a run: the in-level buttons, the pause, failed and finish panels with their slides,
// and the level clock.
public sealed partial class GameManager
{
    internal const string ContentFaultTitle = "THIS LEVEL COULD NOT BE OPENED";

    private const float PanelDelay = ScreenSlides.PanelDelay;
    private const float ButtonSlide = ScreenSlides.ButtonDuration;
    private const float PauseShownY = -56f;
    private const float PauseHiddenY = 65f;
    private const float CameraShownX = ScreenSlides.CameraShownX;
    private const float CameraHiddenX = ScreenSlides.CameraHiddenX;

    /// <summary>
    /// Any of these references may be null or destroyed: the code that uses them checks first and
    /// skips the missing element, so a layout without one still runs.
    /// </summary>
    internal Button? pauseButton;
    internal Button? cameraButton;
    internal Button? cameraButton_2;
    internal GameObject? overlay;
    internal RectTransform? levelFailedPanel;
    internal Text? levelFailedLevelText;
    internal Text? levelFailedReasonText;
    internal Button? levelFailedRestartButton;
    internal Button? levelFailedMainMenuButton;
    internal Button? levelContinueAdButton;
    internal RectTransform? levelFinishPanel;
    internal RectTransform? levelFinishAdButtonRect;
    internal Button? levelFinishAdButton;
    internal Button? levelFinishNextButton;
    internal Button? levelFinishRestartButton;
    internal Button? levelFinishMainMenuButton;
    internal Text? levelFinishCashText;
    internal Text? levelFinishTotalCashText;
    internal Text? levelFinishLevelText;
    internal Text? levelFinishStarsText;
    internal GameObject[] stars = [];
    internal RectTransform? pausePanel;
    internal Button? pauseRestartButton;
    internal Button? pauseMainMenuButton;
    internal Button? pauseContinueButton;

    /// <summary>
    /// Both flags flip when a transition starts, not when its slide ends, so a second request
    /// during the slide already counts as the opposite one.
    /// </summary>
    private bool pausePanelShowing;
    private bool failedPanelShowing;
    // In double: late in a long session a float clock would make one replayed run a few microseconds faster than the last.
    private double runStartTime;

    /// <summary>The animation settings every panel and button slide shares.</summary>
    public TweenSettings TweenParams { get; private set; } = new();

    /// <summary>Whether the pause panel is up (or on its way).</summary>
    public bool IsPaused => pausePanelShowing;

    /// <summary>Whether the failed panel is up (or on its way): from a loss until a continue.</summary>
    public bool IsFailedPanelShowing => failedPanelShowing;

    /// <summary>Raised as the in-level buttons slide on screen (true, after the delay given) or off it, so the column's other buttons go with them.</summary>
    public event Action<bool, float>? ButtonsSlide;

    /// <summary>Shows or hides a screen of the run.</summary>
    public void SetPanelActive(Panel panel)
    {
        // Pause and failed are toggles: the guarded case closes a panel that is showing and must
        // stand before the plain case that opens it. The finish panel has no closing case.
        switch (panel)
        {
            case Panel.PausePanel when pausePanelShowing:
                Resume();
                break;
            case Panel.PausePanel:
                OpenPausePanel();
                break;
            case Panel.LevelFailedPanel when failedPanelShowing:
                CloseFailedPanel();
                break;
            case Panel.LevelFailedPanel:
                OpenFailedPanel();
                break;
            case Panel.LevelFinishPanel:
                OpenFinishPanel();
                break;
        }
    }

    /// <summary>Brings the in-level buttons on screen after <paramref name="delay"/> seconds.</summary>
    public void OpenUI(float delay)
    {
        SlideY(pauseButton, PauseShownY, ButtonSlide, delay);
        SlideX(cameraButton, CameraShownX, ButtonSlide, delay);
        ButtonsSlide?.Invoke(true, delay);
        if (InDriverView)
            SlideX(cameraButton_2, CameraShownX, ButtonSlide, delay);
    }

    /// <summary>Takes the in-level buttons off screen and hides the driving controls.</summary>
    public void CloseUI()
    {
        SlideY(pauseButton, PauseHiddenY, ButtonSlide);
        SlideX(cameraButton, CameraHiddenX, ButtonSlide);
        ButtonsSlide?.Invoke(false, 0f);
        SlideX(cameraButton_2, CameraHiddenX, ButtonSlide);
        VehicleMobileInput.instance?.UIControl(false);
    }

    /// <summary>Opens the pause panel.</summary>
    public void Pause() => SetPanelActive(Panel.PausePanel);

    /// <summary>Closes the pause panel and plays on.</summary>
    public void Continue()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        // This is the same toggle Pause uses; it resumes because the pause flag is set while the
        // panel is up.
        SetPanelActive(Panel.PausePanel);
    }

    /// <summary>
    /// Subtracts in double and narrows only the difference, which keeps the precision.
    /// CloseFailedPanel does not restamp the start, so a continued run is timed from its first
    /// start.
    /// </summary>
    private float RunSeconds => (float)(Time.timeAsDouble - runStartTime);

    // How the car stands in the bay as the win is judged; null where the level has no bay or no car.
    private Precision.ParkPrecision? ParkedPrecision()
    {
        var bay = LevelManager?.FinishTransform;
        if (!CurrentVehicle.IsAlive() || bay is null)
            return null;
        var car = CurrentVehicle!.transform;
        return Precision.ParkPrecision.Of(car.position, car.forward, bay.position, bay.forward);
    }

    private bool InDriverView => vehicleCameraController.IsAlive() && vehicleCameraController!.mode == VehicleCameraMode.AttachTo;

    private void OpenPausePanel()
    {
        pausePanelShowing = true;
        CloseUI();
        // Time stops only when the panel has arrived, 0.2 s delay plus 0.4 s slide after the call.
        // If Resume comes sooner, its hiding slide replaces this one and the freeze never runs.
        ShowPanel(pausePanel, () =>
        {
            Time.timeScale = 0f;
            ExtensionsClass.SetVehicleEnabled(CurrentVehicle, false);
        });
    }

    private void Resume()
    {
        pausePanelShowing = false;
        Time.timeScale = 1f;
        // The car comes back braked with no throttle; showing the driving controls below lets them
        // take the brake over.
        ExtensionsClass.SetVehicleEnabled(CurrentVehicle, true);
        OpenUI(PanelDelay);
        VehicleMobileInput.instance?.UIControl(true);
        HidePanel(pausePanel);
    }

    private void OpenFailedPanel()
    {
        failedPanelShowing = true;
        CloseUI();
        VehicleMobileInput.instance?.Reset();
        if (CurrentVehicle.IsAlive())
            CurrentVehicle!.brakeInput = 1f;
        TimeManager.instance?.StopTimer();
        var reason = isTimeOver ? LevelRunOutcome.TimeUp : LevelRunOutcome.TooManyCrashes;
        if (levelFailedLevelText.IsAlive())
            levelFailedLevelText!.text = PlayedLevel.Title;
        if (levelFailedReasonText.IsAlive())
            levelFailedReasonText!.text = isTimeOver ? "Time is up" : "Too many crashes";
        ShowPanel(levelFailedPanel);
        if (levelContinueAdButton.IsAlive())
            levelContinueAdButton!.gameObject.SetActive(!IsAdWatchedForContinue);
        LevelRunOutcome.End(LevelRunResult.Lost, RunSeconds, message: reason);
        RunEnded?.Invoke(LevelRunResult.Lost, RunSeconds);
    }

    private void CloseFailedPanel()
    {
        failedPanelShowing = false;
        OpenUI(PanelDelay);
        VehicleMobileInput.instance?.UIControl(true);
        if (CurrentVehicle.IsAlive())
            CurrentVehicle!.brakeInput = 0f;
        HidePanel(levelFailedPanel);
        checkEnd = true;
        RunContinued?.Invoke();
        ResumeClock();
        LevelRunOutcome.Start(LevelMenuManager.LevelIndex);
    }

    private void OpenFinishPanel()
    {
        CloseUI();
        PlayStarsAnim();
        RecordWin();
        if (levelFinishLevelText.IsAlive())
            levelFinishLevelText!.text = PlayedLevel.Title + " Completed!";
        if (levelFinishStarsText.IsAlive())
            levelFinishStarsText!.text = GetStarsCount() == 1 ? "1 star" : GetStarsCount() + " stars";
        ShowPanel(levelFinishPanel);
        TimeManager.instance?.StopTimer();
        LevelRunOutcome.End(LevelRunResult.Won, RunSeconds, GetStarsCount(), cash, park: ParkedPrecision());
        RunEnded?.Invoke(LevelRunResult.Won, RunSeconds);
        GameAnalyticsManager.LevelCompleteEvent(PlayedLevel.AnalyticsId, IsAdWatchedForContinue, GetStarsCount());
    }

    private void ShowPanel(RectTransform? panel, Action? shown = null) => ScreenSlides.ShowPanel(panel, TweenParams, shown);

    private void HidePanel(RectTransform? panel) => ScreenSlides.HidePanel(panel, TweenParams);

    private TweenHandle SlideX(Component? element, float x, float duration, float delay = 0f) =>
        ScreenSlides.X(element, x, duration, TweenParams, delay);

    private TweenHandle SlideY(Component? element, float y, float duration, float delay = 0f) =>
        ScreenSlides.Y(element, y, duration, TweenParams, delay);

    // Made with the controller: recyclable tweens on the exponential ease-out, carrying the controller as id.
    private void WireScreens()
    {
        TweenParams = new TweenSettings { Ease = Ease.OutExpo, Id = this };
        WireButtons();
        ScreenSlides.Place(pauseButton, y: PauseHiddenY);
        ScreenSlides.Place(cameraButton, x: CameraHiddenX);
        ScreenSlides.Place(cameraButton_2, x: CameraHiddenX);
        ScreenSlides.HideAtOnce(pausePanel);
        ScreenSlides.HideAtOnce(levelFailedPanel);
        ScreenSlides.HideAtOnce(levelFinishPanel);
        if (overlay.IsAlive())
            overlay!.SetActive(false);
    }

    private void ScreensDestroyed()
    {
        // The slides, the star pops and the folding ad button carry the controller as id, so this
        // ends them together. A pause slide left running could still set the time scale to zero
        // afterwards.
        Tween.KillById(this);
        Tween.KillByTarget(this);
    }

    private void StartClock()
    {
        runStartTime = Time.timeAsDouble;
        var clock = TimeManager.instance;
        if (clock.IsAlive() && LevelManager is not null)
        {
            clock!.SetTimer(LevelManager.levelTime);
            clock.StartTimer();
        }
    }

    // A continue after a time-out or a crash loss gives the clock 20 s more, and a new counting routine
    // only once the old one has ended, so the clock never loses two seconds per second.
    private static void ResumeClock()
    {
        var clock = TimeManager.instance;
        if (!clock.IsAlive())
            return;
        clock!.AddExtraTime();
        if (!clock.IsCounting)
            clock.StartTimer();
    }

    // A level or vehicle that cannot be built never leaves the player behind the loading overlay.
    private void ReportContentFault(string message)
    {
        Log.Error(message, this);
        LevelRunOutcome.End(LevelRunResult.ContentFault, 0f, message: message);
        SplashManager.instance?.CloseSplash();
        ContentFaultDialog.Show(ContentFaultTitle, message);
    }

    private static string LevelFault(string? error) =>
        $"{PlayedLevel.Title} could not be loaded: {Sentence(error, "its content has no level data")}";

    private static string VehicleFault(string? error) =>
        $"Vehicle {Data.SelectedCarIndex} could not be loaded: {Sentence(error, "its content is not a drivable vehicle")}";

    /// <summary>
    /// Gives the faults one ending: a null or blank error becomes the fallback, and a full stop is
    /// added only if missing, so " no file " and "no file." both read "no file."
    /// </summary>
    private static string Sentence(string? error, string fallback)
    {
        var text = string.IsNullOrWhiteSpace(error) ? fallback : error.Trim();
        return text.EndsWith('.') ? text : text + ".";
    }
}
