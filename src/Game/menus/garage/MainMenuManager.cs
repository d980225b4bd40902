using System.Collections;
using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.InAppReview;
using TamvikGames.UI.Panels;
using TamvikGames.UI;

namespace TamvikGames;

/// <summary>
/// The garage: one vehicle on show at a time, the arrows that step through them, select, buy with cash
/// or unlock by rewarded ads, free cash by an ad, Play (level select) and Exit.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    internal const string NotEnoughCash = "Not Enough Cash!";
    internal const string ExitQuestion = "Are you sure you want to exit the game?";
    internal const string VehicleUnavailable = "This vehicle could not be opened.";

    internal static readonly Vector3 ShowPosition = new(0f, 0.83f, 0f);
    internal static readonly Quaternion ShowRotation = new(0f, -0.9238795f, 0f, 0.3826834f);

    private static readonly PerGame<MainMenuManager?> current = new();

    internal Text? tmp_CarPrice;
    internal Text? tmp_Cash;
    internal GameObject? carImage;
    internal GameObject? lockImage;
    internal Button? playButton;
    internal Button? exitButton;
    internal Button? leftButton;
    internal Button? rightButton;
    internal Button? selectButton;
    internal Button? watchAdButtonCash;
    internal Button? watchAdButtonBuyCar;
    internal Text? watchAdCountForBuyCar;

    /// <summary>The name of the vehicle on show; not every layout has one.</summary>
    internal Text? tmp_CarName;

    // One vehicle load at a time: a refresh asked for during a load waits for it.
    private bool loading;
    private bool browsedBefore;

    /// <summary>The live garage, or null.</summary>
    public static MainMenuManager? instance => current.Value.IsAlive() ? current.Value : null;

    /// <summary>The vehicle on show; null until the first load completes, or when it failed.</summary>
    public Vehicle? CurrentVehicle { get; private set; }

    /// <summary>The 0-based number of the vehicle on show.</summary>
    public int index { get; private set; }

    /// <summary>Rewarded ads watched toward each vehicle while this menu is loaded.</summary>
    public Dictionary<int, int> WatchedAds { get; } = [];

    /// <summary>A vehicle is being loaded for the show.</summary>
    public bool IsLoading => loading;

    protected override void Awake()
    {
        if (instance is null)
            current.Value = this;
        else
        {
            Destroy(gameObject);
            return;
        }
        Application.targetFrameRate = GraphicsSettings.FrameRateCap;
    }

    protected override void OnDestroy() => current.Forget(this);

    protected override void Start()
    {
        playButton!.onClick.AddListener(Play);
        exitButton!.onClick.AddListener(Exit);
        leftButton!.onClick.AddListener(Left);
        rightButton!.onClick.AddListener(Right);
        selectButton!.onClick.AddListener(Select);
        watchAdButtonCash!.onClick.AddListener(WatchAdForCash);
        watchAdButtonBuyCar!.onClick.AddListener(WatchAdForBuyCar);
        SetCashText();
        SetArrowsInteractable(false);
        index = Data.SelectedCarIndex;
        SplashManager.instance?.CloseSplash();
        SetUI();
        if (!Data.DoNotDisplayReviewPanel)
        {
            Data.DoNotDisplayReviewPanel = true;
            var review = InAppReviewManager.Instance;
            review.IncreaseCustomEvents();
            review.ShowRatePopup();
        }
    }

    /// <summary>Shows the stored cash.</summary>
    public void SetCashText()
    {
        if (tmp_Cash.IsAlive())
            tmp_Cash!.text = ExtensionsClass.ToStringCurrency(Data.Cash);
    }

    /// <summary>Loads the vehicle numbered <see cref="index"/> and shows its state.</summary>
    public void SetUI() => StartCoroutine(Refresh());

    public void Play()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        LevelMenuManager.instance?.OpenPanel();
    }

    public void Exit()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        PanelManager.ConfirmPanel().Leaving().SetConfirmEvent(Quit, ExitQuestion);
    }

    public void Left() => Step(-1);

    public void Right() => Step(+1);

    public void Select()
    {
        if (!CurrentVehicle.IsAlive())
            return;
        if (Data.GetVehicleState(CurrentVehicle!.vehicleIndex))
        {
            SelectCar();
            return;
        }
        SoundManager.Instance.Play(ClipNames.Click);
        BuyCar();
    }

    public void SelectCar()
    {
        SoundManager.Instance.Play(ClipNames.SelectCar);
        Data.SelectedCarIndex = CurrentVehicle!.vehicleIndex;
        SetUI();
    }

    public void BuyCar()
    {
        var vehicle = CurrentVehicle!;
        var price = vehicle.price;
        if (Data.Cash < price)
        {
            PanelManager.NotifyPanel().SetNotifyText(NotEnoughCash);
            return;
        }
        var vehicleIndex = vehicle.vehicleIndex;
        PanelManager.ConfirmPanel().SetConfirmEvent(() =>
        {
            Data.SetVehicleState(vehicleIndex, true);
            Data.SelectedCarIndex = vehicleIndex;
            Data.Cash -= price;
            SelectCar();
        }, "Are you sure you want to buy this vehicle for " + ExtensionsClass.ToStringCurrency(price) + "?");
    }

    private void Step(int by)
    {
        SetArrowsInteractable(false);
        index += by;
        SetUI();
        SoundManager.Instance.Play(ClipNames.Click);
    }

    private static void Quit()
    {
        // The last choices reach the disk before the window goes.
        PreferenceStore.Game.Save();
        PreferenceStore.Platform.Save();
        Application.Quit();
    }

    private IEnumerator Refresh()
    {
        while (loading)
            yield return null;
        loading = true;
        HideBrowsing();
        var handle = AddressableLoader.InstantiateVehicle(index, ShowPosition, ShowRotation);
        yield return handle;
        loading = false;
        leftButton!.gameObject.SetActive(index != 0);
        rightButton!.gameObject.SetActive(index + 1 != Data.GameConfig.vehicleCount);
        CurrentVehicle = handle.Status == ContentStatus.Succeeded ? handle.Result?.GetComponent<Vehicle>() : null;
        SetArrowsInteractable(true);
        // With the start-up's own line, this gives the time a player waits from the first frame to a garage that answers.
        if (!browsedBefore)
            Log.Info($"Garage arrows take clicks {Time.realtimeSinceStartupAsDouble:0.00} s after the game started.", this);
        browsedBefore = true;
        if (CurrentVehicle is null)
        {
            ShowUnavailable(handle.Error);
            yield break;
        }
        ExtensionsClass.SetVehicleForMenu(CurrentVehicle.GetComponent<VehicleDynamics>());
        ShowState(CurrentVehicle);
    }

    private void ShowState(Vehicle vehicle)
    {
        var owned = Data.GetVehicleState(vehicle.vehicleIndex);
        selectButton!.interactable = Data.SelectedCarIndex != vehicle.vehicleIndex;
        carImage?.SetActive(!owned);
        lockImage?.SetActive(!owned);
        watchAdButtonBuyCar!.gameObject.SetActive(!owned && vehicle.adCountForBuy > 0);
        ShowAdCount(vehicle);
        tmp_CarPrice!.text = !owned ? "      Buy\n" + ExtensionsClass.ToStringCurrency(vehicle.price)
            : vehicle.IsSelected ? "Selected" : "Select";
        if (tmp_CarName.IsAlive())
            tmp_CarName!.text = vehicle.vehicleName;
    }

    private void ShowAdCount(Vehicle vehicle)
    {
        var watched = WatchedAds.GetValueOrDefault(vehicle.vehicleIndex);
        watchAdCountForBuyCar!.text = watched.ToString(CultureInfo.InvariantCulture) + "/" + vehicle.adCountForBuy.ToString(CultureInfo.InvariantCulture);
    }

    // A broken vehicle file leaves the garage usable: the player is told and can step on.
    private void ShowUnavailable(string? error)
    {
        Log.Error($"Vehicle {index} could not be shown: {error}", this);
        carImage?.SetActive(true);
        lockImage?.SetActive(false);
        tmp_CarPrice!.text = "Unavailable";
        if (tmp_CarName.IsAlive())
            tmp_CarName!.text = "";
        PanelManager.NotifyPanel().SetNotifyText(VehicleUnavailable);
    }

    private void HideBrowsing()
    {
        leftButton!.gameObject.SetActive(false);
        rightButton!.gameObject.SetActive(false);
        selectButton!.interactable = false;
        watchAdButtonBuyCar!.gameObject.SetActive(false);
    }

    private void SetArrowsInteractable(bool on)
    {
        leftButton!.interactable = on;
        rightButton!.interactable = on;
    }
}
