using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;
using ParkingBay.Engine.Tweening;
using ParkingBay.Sdks.AppAnalytics;
using ParkingBay.Sdks.Consent;
using ParkingBay.Sdks.ProgressAnalytics;
using TamvikGames.Ads;
using TamvikGames.Common.Utils;
using TamvikGames.Consent;
using TamvikGames.Foundation.UiTemplates;
using TamvikGames.InAppReview;
using TamvikGames.UI;
using MessageType = TamvikGames.Foundation.Toast.Toast.MessageType;

namespace TamvikGames.Demos;

/// <summary>
/// A screen of buttons that raises each service around the level: the message panels, both ad kinds, the
/// consent form and privacy options, and the review prompt, with a line of the connection and consent answers.
/// </summary>
public static class ServicesShowcase
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "services-showcase";

    internal const string Title = "Services showcase";
    internal const string Subtitle = "Each button raises one service around the level; outcomes appear as toasts at the top.";
    internal const string ConfirmText = "Are you sure you want to buy this vehicle for $6,000?";
    internal const string NotifyText = "Not Enough Cash!";
    private const float LoadingSeconds = 3f;

    public static void Build(Scene scene)
    {
        FoundationUiAssets.EnsureDefaults();
        var column = ShowcaseLayout.Column(Title, Subtitle);
        ShowcaseLayout.Row(column, "Panels",
            ("Confirm panel", static () => PanelManager.ConfirmPanel().SetConfirmEvent(static () => Toast("Confirmed."), ConfirmText)),
            ("Notify panel", static () => PanelManager.NotifyPanel().SetNotifyText(NotifyText)),
            ("Loading panel", ShowLoadingPanel));
        ShowcaseLayout.Row(column, "Start-up",
            ("Terms of service", static () => PanelManager.TermsOfServicePanel()),
            ("Review prompt", static () => InAppReviewManager.Instance.ForceShowRatePopup()));
        ShowcaseLayout.Row(column, "Ads",
            ("Interstitial", static () => AdManager.ShowInterstitialVideo(static () => Toast("Interstitial over."), false)),
            ("Rewarded video", static () => Advertisement.Instance.ShowRewardedVideo(ToastOutcome, "Showcase")));
        ShowcaseLayout.Row(column, "Privacy",
            ("Consent form", ShowConsentForm),
            ("Privacy options", ConsentManager.OpenPrivacySettings));
        ServicesStatusLine.Add(column);

        InternetManagerLayout.Build();
        new GameObject("Services").AddComponent<ServicesStarter>();
        ShowcaseOpenOnStart.AddIfAsked();
    }

    private static void ShowLoadingPanel()
    {
        var panel = PanelManager.PanelInstantiate(PanelManager.PanelData.LoadingPanel!).gameObject;
        // Nothing here loads, so it goes by itself.
        Tween.DelayedCall(LoadingSeconds, () => EngineObject.Destroy(panel)).LinkTo(panel);
    }

    // As a player in the GDPR's area meets it: debug mode forgets the last answer, so the form asks every time.
    private static void ShowConsentForm() =>
        ConsentManager.InitializeAsync(true, new ConsentDebugSettings { DebugGeography = DebugGeography.Eea }).Forget();

    private static void ToastOutcome(AdStatus status) =>
        FoundationShowcase.ShowToast("Rewarded video: " + AdManager.GetMessage(status), status == AdStatus.Completed ? MessageType.Info : MessageType.Warning);

    private static void Toast(string text) => FoundationShowcase.ShowToast(text, MessageType.Info);

    /// <summary>Starts what the start-up sequence would: the analytics and advertising.</summary>
    private sealed class ServicesStarter : Behaviour
    {
        protected override void Start()
        {
            if (!ProgressAnalyticsSdk.IsStarted)
                GameAnalyticsManager.Initialize();
            _ = AppAnalyticsSdk.DefaultInstance;
            Advertisement.Instance.Initialize();
        }
    }
}
