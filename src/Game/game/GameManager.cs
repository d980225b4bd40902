using System.Collections;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;

namespace TamvikGames;

/// <summary>
/// The controller of one level run, alive with the level scene: loads the level and the selected vehicle,
/// places the vehicle at the start, judges every frame whether the run is lost or won, rates a win in
/// stars and cash and reports the run to analytics. The screens around it live in its screen partial.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private const int CrashAllowance = 2;

    /// <summary>The car counts as standing still below this speed (m/s): the win needs it.</summary>
    internal const float RestingSpeed = 0.03f;

    private static readonly PerGame<GameManager?> current = new();

    /// <summary>The crash allowance: 3 when made, 2 once the run has started.</summary>
    public int MaxCrashCount = 3;

    private bool checkEnd;
    private int cash;
    private Rigidbody? vehicleRigidbody;
    private Action? levelFailAction;

    internal VehicleCameraRig? vehicleCameraController;
    internal Image? crashImage;

    /// <summary>The controller of the level being played.</summary>
    public static GameManager? instance => current.Value;

    /// <summary>A continue has been granted in this run.</summary>
    public bool IsAdWatchedForContinue { get; private set; }

    /// <summary>The effects component of the vehicle in play.</summary>
    public VehicleEffects? CurrenctVisualEffects { get; private set; }

    /// <summary>The loaded level's data component.</summary>
    public LevelManager? LevelManager { get; private set; }

    /// <summary>Whether crashes are counted against an allowance (rather than the first one losing).</summary>
    public bool IsCrashCountActive => MaxCrashCount > 0;

    /// <summary>Whether the end checks run (the run is being played).</summary>
    public bool IsCheckingEnd => checkEnd;

    /// <summary>The reward waiting on the finish screen.</summary>
    public int PendingCash => cash;

    /// <summary>Raised once the car is in place, the clock runs and the run is judged.</summary>
    public event Action? RunStarted;

    /// <summary>Raised as the failed (lost) or finish (won) panel opens, with the game seconds the run took.</summary>
    public event Action<LevelRunResult, float>? RunEnded;

    /// <summary>Raised as a continue closes the failed panel and the run goes on.</summary>
    public event Action? RunContinued;

    protected override void Awake()
    {
        current.Value = this;
        Application.targetFrameRate = GraphicsSettings.FrameRateCap;
        if (vehicleCameraController.IsAlive())
        {
            vehicleCameraController!.mode = Data.CameraMode;
            vehicleCameraController.switchCameraKey = KeyCode.None;
        }
        WireScreens();
    }

    protected override void Start() => StartCoroutine(StartSequence());

    protected override void Update()
    {
        if (!checkEnd)
            return;
        GameOver();
        // The win check runs in the same frame even when the fail check has just ended the run.
        LevelFinish();
    }

    protected override void OnDestroy()
    {
        ScreensDestroyed();
        RaiseLevelFailedEvent();
        // Every exit has paid by now; a game quit, closed or signalled on the finish panel pays here, once.
        if (cash > 0)
            CollectCash();
        // The run's statics keep their values for the next start sequence, but not this scene's objects.
        current.Forget(this);
        crashImages.Clear();
        CurrentVehicle = null;
    }

    /// <summary>The run's rating: 3 stars without a crash, 2 after one, otherwise 1.</summary>
    public int GetStarsCount() => CrashCount < 1 ? 3 : CrashCount == 1 ? 2 : 1;

    /// <summary>The run's reward: the level's whole seconds × 16 / 3 per star.</summary>
    public int GetCalculatedCash()
    {
        if (!PlayedLevel.PaysCash)
            return 0;
        var seconds = (int)(LevelManager?.levelTime ?? 0f);
        return seconds * 16 / 3 * GetStarsCount();
    }

    /// <summary>Pays the pending reward into the player's cash; every exit calls it before the next scene loads, and the level's end pays what is still pending.</summary>
    public void CollectCash()
    {
        Data.Cash += cash;
        cash = 0;
        if (levelFinishCashText.IsAlive())
            levelFinishCashText!.text = "";
    }

    /// <summary>The double-cash offer's reward: the pending cash becomes three times itself.</summary>
    public void DoubleCash()
    {
        AdButtonEnabled(false);
        if (levelFinishTotalCashText.IsAlive())
            ExtensionsClass.DoMoveToTargetInt(cash, cash * 3, levelFinishTotalCashText!, 0.3f, null);
        cash *= 3;
    }

    /// <summary>The continue offer's reward: the run goes on with one crash left.</summary>
    public void ContinueReward()
    {
        IsAdWatchedForContinue = true;
        isCrashed = false;
        if (CrashCount >= MaxCrashCount)
            CrashCount = MaxCrashCount - 1;
        SetPanelActive(Panel.LevelFailedPanel);
    }

    /// <summary>Sends the pending failure report, if any, once.</summary>
    public void RaiseLevelFailedEvent()
    {
        var report = levelFailAction;
        levelFailAction = null;
        report?.Invoke();
    }

    private IEnumerator StartSequence()
    {
        LevelRunOutcome.Start(LevelMenuManager.LevelIndex);
        var levelLoad = AddressableLoader.InstantiateLevel(PlayedLevel.ContentKey, Vector3.Zero, Quaternion.Identity);
        yield return levelLoad;
        LevelManager = levelLoad.Result.IsAlive() ? levelLoad.Result!.GetComponent<LevelManager>() : null;
        if (LevelManager is null)
        {
            ReportContentFault(LevelFault(levelLoad.Error));
            yield break;
        }

        var vehicleLoad = AddressableLoader.InstantiateVehicle(Data.SelectedCarIndex, LevelManager.StartPosition, LevelManager.StartRotation);
        yield return vehicleLoad;
        var vehicle = vehicleLoad.Result;
        CurrentVehicle = vehicle.IsAlive() ? vehicle!.GetComponent<VehicleDynamics>() : null;
        vehicleRigidbody = vehicle.IsAlive() ? vehicle!.GetComponent<Rigidbody>() : null;
        CurrenctVisualEffects = vehicle.IsAlive() ? vehicle!.GetComponent<VehicleEffects>() : null;
        if (CurrentVehicle is null || vehicleRigidbody is null || CurrenctVisualEffects is null)
        {
            ReportContentFault(VehicleFault(vehicleLoad.Error));
            yield break;
        }

        vehicle!.AddComponent<ReverseGuideLines>();
        if (vehicleCameraController.IsAlive())
            vehicleCameraController!.target = CurrentVehicle.transform;
        var controls = VehicleMobileInput.instance;
        controls?.SetTarget(CurrentVehicle, CurrenctVisualEffects);
        SplashManager.instance?.CloseSplash();
        controls?.UIControl(true);

        finishColliderCount = 0;
        checkEnd = true;
        isCrashed = false;
        isTimeOver = false;
        OpenUI(0f);
        CrashCount = 0;
        MaxCrashCount = CrashAllowance;
        BuildCrashImages();
        GameAnalyticsManager.LevelStartEvent(PlayedLevel.AnalyticsId);
        StartClock();
        PlayedLevel.Player?.Started(gameObject);
        RunStarted?.Invoke();
    }

    // The indicator row: the template first, then one copy per further allowed crash.
    private void BuildCrashImages()
    {
        var images = crashImages;
        images.Clear();
        if (!crashImage.IsAlive())
            return;
        var row = crashImage!.transform.parent;
        row?.gameObject.SetActive(MaxCrashCount > 0);
        images.Add(crashImage);
        for (var i = 1; i < MaxCrashCount; i++)
            images.Add(Instantiate(crashImage, row));
    }

    private void GameOver()
    {
        var lost = isTimeOver || (IsCrashCountActive ? CrashCount > MaxCrashCount : isCrashed);
        if (!lost)
            return;
        SetPanelActive(Panel.LevelFailedPanel);
        checkEnd = false;
        levelFailAction = () => GameAnalyticsManager.LevelFailEvent(PlayedLevel.AnalyticsId, IsAdWatchedForContinue);
    }

    /// <summary>All four of the bay's finish colliders hold the car.</summary>
    internal static bool IsCarInBay => finishColliderCount >= 4;

    /// <summary>The car in play is slower than a parked car may be (false without one).</summary>
    internal bool IsCarResting => vehicleRigidbody.IsAlive() && vehicleRigidbody!.velocity.Length() < RestingSpeed;

    /// <summary>The car in play still moves faster than a parked car may (false without one).</summary>
    internal bool IsCarMoving => vehicleRigidbody.IsAlive() && !IsCarResting;

    private void LevelFinish()
    {
        if (!IsCarInBay || !IsCarResting || (!IsCrashCountActive && isCrashed))
            return;
        SetPanelActive(Panel.LevelFinishPanel);
        levelFailAction = null;
        checkEnd = false;
    }

    // The win's bookkeeping, in this order, whatever the finish screen shows around it; the completion
    // report follows once the screen is up.
    private void RecordWin()
    {
        VehicleMobileInput.instance?.Reset();
        var reward = GetCalculatedCash();
        if (levelFinishCashText.IsAlive())
            ExtensionsClass.DoMoveToTargetInt(cash, reward, levelFinishCashText!, 0.3f, null);
        cash = reward;
        if (levelFinishTotalCashText.IsAlive())
            ExtensionsClass.DoMoveToTargetInt(0, reward, levelFinishTotalCashText!, 0.9f, null);
        AdButtonEnabled(true);
        PlayedLevel.RecordWin(GetStarsCount(), RunSeconds);
    }
}
