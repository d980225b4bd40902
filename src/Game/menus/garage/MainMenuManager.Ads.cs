using TamvikGames.Ads;

namespace TamvikGames;

// The garage's rewarded ads: free cash, and unlocking the vehicle on show.
public sealed partial class MainMenuManager
{
    internal const int CashForAd = 2000;
    internal const string CashPlacement = "Cash_2000";
    internal const string UnlockPlacementPrefix = "UnlockCar_";

    public void WatchAdForCash() => AdManager.ShowRewardedVideo(() => Data.Cash += CashForAd, CashPlacement);

    public void WatchAdForBuyCar()
    {
        if (CurrentVehicle is null)
            return;
        AdManager.ShowRewardedVideo(CountWatchedAd, UnlockPlacementPrefix + CurrentVehicle.vehicleName);
    }

    // Reads the vehicle on show when the reward arrives, not when the ad was asked for.
    private void CountWatchedAd()
    {
        var vehicle = CurrentVehicle;
        if (vehicle is null)
            return;
        var n = vehicle.vehicleIndex;
        var watched = WatchedAds.GetValueOrDefault(n) + 1;
        WatchedAds[n] = watched;
        ShowAdCount(vehicle);
        if (watched < vehicle.adCountForBuy)
            return;
        Data.SetVehicleState(n, true);
        Data.SelectedCarIndex = n;
        SelectCar();
    }
}
