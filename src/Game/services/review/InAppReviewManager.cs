using System.Collections;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Storage;
using TamvikGames.Common.Utils;

namespace TamvikGames.InAppReview;

/// <summary>
/// Asks the player now and then to rate the game: after a number of counted events the first time, another
/// number each later time, and never again once they went to the store page.
/// </summary>
public sealed class InAppReviewManager : Behaviour
{
    public const string DataNameFirstShow = "InAppReview.FirstShow";
    public const string DataNameNeverShow = "InAppReview.NeverShow";
    public const string DataNameNumberOfEvents = "InAppReview.NumberOfEvents";

    private static readonly PerGame<InAppReviewManager?> instance = new();

    // The store offers no review dialog of its own here, so every request ends in the game's panel after this.
    private static readonly WaitForSeconds RequestWait = new(0.1f);

    internal InAppReviewConfig? rateGameSettings;

    /// <summary>The live manager, made on first use on an object that survives scene loads.</summary>
    public static InAppReviewManager Instance
    {
        get
        {
            var live = instance.Value;
            if (live.IsAlive())
                return live;
            var host = new GameObject("RateGame");
            DontDestroyOnLoad(host);
            live = host.AddComponent<InAppReviewManager>();
            instance.Value = live;
            return live;
        }
    }

    /// <summary>The configuration, loaded on first use; null with a warning at each access while there is none.</summary>
    public InAppReviewConfig? RateGameSettings
    {
        get
        {
            if (rateGameSettings.IsAlive())
                return rateGameSettings;
            rateGameSettings = Assets.Load(InAppReviewConfig.AssetName, ServiceConfigJsonContext.Default.InAppReviewConfig);
            if (rateGameSettings is null)
            {
                Log.Warning("Rate Popup is not setup. Go to Tamvik Games->Rate Game window to setup");
                return null;
            }
            rateGameSettings.FallbackReviewPanelPrefab ??= Assets.Find<ReviewFallbackPanel>(InAppReviewConfig.PanelTemplateName);
            return rateGameSettings;
        }
    }

    /// <summary>True until a prompt was shown.</summary>
    public bool IsFirstShow
    {
        get => GetBool(DataNameFirstShow, true);
        set => SetBool(DataNameFirstShow, value);
    }

    /// <summary>True once the prompt is off for good.</summary>
    public bool IsNeverShow
    {
        get => GetBool(DataNameNeverShow, false);
        set => SetBool(DataNameNeverShow, value);
    }

    /// <summary>Events counted since the last prompt.</summary>
    public int NumberOfCustomEvents
    {
        get => Store.GetInt(DataNameNumberOfEvents, 0);
        set => Store.SetInt(DataNameNumberOfEvents, value);
    }

    private static PreferenceStore Store => PreferenceStore.Game;

    public void IncreaseCustomEvents() => NumberOfCustomEvents += 1;

    /// <summary>Whether enough events were counted for the next prompt.</summary>
    public bool IsCustomEventReached()
    {
        var settings = RateGameSettings;
        if (settings is null)
            return false;
        return NumberOfCustomEvents >= (IsFirstShow ? settings.firstShowMinCustomEvents : settings.postponeMinCustomEvents);
    }

    public bool CanShowRate() => !IsNeverShow && IsCustomEventReached();

    /// <summary>Shows the prompt when it is due, and starts counting again.</summary>
    public void ShowRatePopup()
    {
        if (RateGameSettings is null || IsNeverShow || !IsCustomEventReached())
            return;
        IsFirstShow = false;
        NumberOfCustomEvents = 0;
        StartCoroutine(Request(DisplayPopup));
    }

    /// <summary>Shows the panel now, whatever the counters say, when the configuration exists.</summary>
    public void ForceShowRatePopup()
    {
        if (RateGameSettings is not null)
            DisplayPopup();
    }

    public void DisplayPopup()
    {
        var template = RateGameSettings?.FallbackReviewPanelPrefab;
        if (!template.IsAlive())
        {
            Log.Error($"No '{InAppReviewConfig.PanelTemplateName}' template is registered; the review prompt is not shown.", this);
            return;
        }
        ReviewFallbackPanel.Open(template);
    }

    /// <summary>This app's page on the store's site; the prompt is off for good afterwards.</summary>
    public void OpenReviewPage()
    {
        var website = RateGameSettings?.storeWebsite ?? StoreLinks.DefaultWebsite;
        StoreLinks.Open(StoreLinks.DownloadPage(website, Application.identifier));
        NeverShowPopup();
    }

    public void NeverShowPopup() => IsNeverShow = true;

    /// <summary>Asks the store for its review dialog; it has none, so <paramref name="isNotSupported"/> runs after a moment.</summary>
    public IEnumerator Request(Action? isNotSupported)
    {
        yield return RequestWait;
        isNotSupported?.Invoke();
    }

    private static bool GetBool(string key, bool absent)
    {
        if (!Store.TryGetString(key, out var text))
            return absent;
        if (bool.TryParse(text, out var value))
            return value;
        Log.Warning($"Preference '{key}' holds '{text}', which is not True or False; reading it as {absent}.");
        return absent;
    }

    private static void SetBool(string key, bool value) => Store.SetString(key, value ? "True" : "False");
}
