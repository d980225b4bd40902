using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames;

// The screen side of a run as far as the rules reach it: the two hooks the rules call, the finish screen's
// labels and double-cash button that the rewards touch, and the level clock. The pause, failed and finish
// panels with their animations and offers hang on these hooks; until they exist a result is one plain line.
public sealed partial class GameManager
{
    internal const string ContentFaultTitle = "This level could not be opened";

    internal Text? levelFinishCashText;
    internal Text? levelFinishTotalCashText;
    internal Button? levelFinishAdButton;
    internal RectTransform? levelFinishAdButtonRect;
    internal Text? resultText;
    internal GameObject? resultPanel;

    private bool failedPanelShowing;
    private float runStartTime;

    /// <summary>Shows or hides a screen of the run.</summary>
    public void SetPanelActive(Panel panel)
    {
        switch (panel)
        {
            case Panel.LevelFailedPanel when failedPanelShowing:
                CloseFailedPanel();
                break;
            case Panel.LevelFailedPanel:
                OpenFailedPanel();
                break;
            case Panel.LevelFinishPanel:
                OpenFinishPanel();
                break;
            case Panel.PausePanel:
                break;
        }
    }

    /// <summary>Brings the in-level buttons on screen after <paramref name="delay"/> seconds.</summary>
    public void OpenUI(float delay)
    {
    }

    /// <summary>Takes the in-level buttons off screen and hides the driving controls.</summary>
    public void CloseUI() => VehicleMobileInput.instance?.UIControl(false);

    /// <summary>Makes the double-cash offer usable (true) or takes it away (false).</summary>
    public void AdButtonEnabled(bool enabled)
    {
        if (levelFinishAdButton.IsAlive())
            levelFinishAdButton!.interactable = enabled;
        if (levelFinishAdButtonRect.IsAlive())
            levelFinishAdButtonRect!.gameObject.SetActive(enabled);
    }

    private void WireScreens() => ShowResult("");

    private void ScreensDestroyed()
    {
    }

    private void RunStarted()
    {
        runStartTime = Time.time;
        LevelRunOutcome.Start(LevelMenuManager.LevelIndex);
        var clock = TimeManager.instance;
        if (clock.IsAlive() && LevelManager is not null)
        {
            clock!.SetTimer(LevelManager.levelTime);
            clock.StartTimer();
        }
    }

    private void OpenFailedPanel()
    {
        failedPanelShowing = true;
        CloseUI();
        VehicleMobileInput.instance?.Reset();
        if (CurrentVehicle.IsAlive())
            CurrentVehicle!.brakeInput = 1f;
        TimeManager.instance?.StopTimer();
        var reason = isTimeOver ? "time is up" : "too many crashes";
        ShowResult($"Level {LevelMenuManager.LevelIndex} failed: {reason}");
        LevelRunOutcome.End(LevelRunResult.Lost, Time.time - runStartTime, message: reason);
    }

    private void CloseFailedPanel()
    {
        failedPanelShowing = false;
        OpenUI(0.2f);
        VehicleMobileInput.instance?.UIControl(true);
        if (CurrentVehicle.IsAlive())
            CurrentVehicle!.brakeInput = 0f;
        checkEnd = true;
        ResumeClock();
        ShowResult("");
        LevelRunOutcome.Start(LevelMenuManager.LevelIndex);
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

    private void OpenFinishPanel()
    {
        CloseUI();
        RecordWin();
        TimeManager.instance?.StopTimer();
        ShowResult($"Level {LevelMenuManager.LevelIndex} Completed!  {GetStarsCount()} stars  {ExtensionsClass.ToStringCurrency(cash)}");
        LevelRunOutcome.End(LevelRunResult.Won, Time.time - runStartTime, GetStarsCount(), cash);
        GameAnalyticsManager.LevelCompleteEvent(LevelMenuManager.LevelIndex, IsAdWatchedForContinue, GetStarsCount());
    }

    private void ShowResult(string line)
    {
        if (resultText.IsAlive())
            resultText!.text = line;
        if (resultPanel.IsAlive())
            resultPanel!.SetActive(line.Length > 0);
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
        $"Level {LevelMenuManager.LevelIndex} could not be loaded: {Sentence(error, "its content has no level data")}";

    private static string VehicleFault(string? error) =>
        $"Vehicle {Data.SelectedCarIndex} could not be loaded: {Sentence(error, "its content is not a drivable vehicle")}";

    private static string Sentence(string? error, string fallback)
    {
        var text = string.IsNullOrWhiteSpace(error) ? fallback : error.Trim();
        return text.EndsWith('.') ? text : text + ".";
    }
}
