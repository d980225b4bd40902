using ParkingBay.Engine.Core;
using TamvikGames.UI;

namespace TamvikGames.Ads;

/// <summary>The game's one door to ads: a rewarded video with a reward, or an interstitial with a completion.</summary>
public static class AdManager
{
    private static readonly PerGame<Action?> rewardAction = new();
    private static readonly Action<AdStatus> statusHandler = OnRewardedStatus;

    /// <summary>Asks for a rewarded video; <paramref name="reward"/> runs only when it was watched to the end, otherwise the player is told why.</summary>
    public static void ShowRewardedVideo(Action? reward, string? adPlacement = null)
    {
        rewardAction.Value = reward;
        Advertisement.Instance.ShowRewardedVideo(statusHandler, adPlacement);
    }

    /// <summary>Asks for an interstitial; <paramref name="onComplete"/> runs once when the request is over, shown or not.</summary>
    public static void ShowInterstitialVideo(Action? onComplete, bool isRewardedWatched = false) =>
        Advertisement.Instance.ShowInterstitialVideo(onComplete, null);

    public static string GetMessage(AdStatus status) => status switch
    {
        AdStatus.Completed => "Completed",
        AdStatus.NotCompleted => "Not Completed",
        AdStatus.NoAdsAvailable => "No Ads Available",
        AdStatus.NoInternetConnection => "No Internet Connection",
        _ => "Unknown Error",
    };

    private static void OnRewardedStatus(AdStatus status)
    {
        if (status == AdStatus.Completed)
            rewardAction.Value?.Invoke();
        else
            PanelManager.NotifyPanel().SetNotifyText(GetMessage(status));
    }
}
