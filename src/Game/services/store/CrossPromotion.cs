using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using TamvikGames.Common.Utils;
using TamvikGames.CrossPromotion.Config;

namespace TamvikGames.CrossPromotion;

/// <summary>Opens the store pages the menus link to: this app's page, the promoted game's and the publisher's list of apps.</summary>
public static class CrossPromotion
{
    private static readonly PerGame<CrossPromotionConfig?> settings = new();

    /// <summary>The configuration, loaded on first use and kept while alive; null with a warning when there is none.</summary>
    public static CrossPromotionConfig? Settings
    {
        get
        {
            var config = settings.Value;
            if (config.IsAlive())
                return config;
            config = Assets.Load(CrossPromotionConfig.AssetName, ServiceConfigJsonContext.Default.CrossPromotionConfig);
            if (config is null)
                Log.Warning("Cross Promotion Popup is not setup. Go to Tamvik Games->Cross Promotion window to setup");
            settings.Value = config;
            return config;
        }
    }

    /// <summary>This app's page in the store app (the update offer).</summary>
    public static void OpenDetailsPage() =>
        StoreLinks.Open(StoreLinks.DetailsPage(Settings?.storeAppLink ?? StoreLinks.DefaultAppLink, Application.identifier));

    /// <summary>The promoted game's page in the store app; nothing, with a warning, when no game is configured.</summary>
    public static void OpenIdleDetailsPage()
    {
        var config = Settings;
        if (config is null || string.IsNullOrWhiteSpace(config.playStoreId))
        {
            Log.Warning($"{CrossPromotionConfig.AssetName} names no promoted game ({nameof(CrossPromotionConfig.playStoreId)}); its store page is not opened.");
            return;
        }
        StoreLinks.Open(StoreLinks.DetailsPage(config.storeAppLink, config.playStoreId));
    }

    /// <summary>The store site's list of all the publisher's apps.</summary>
    public static void OpenDevPage() =>
        StoreLinks.Open(StoreLinks.DownloadPage(Settings?.storeWebsite ?? StoreLinks.DefaultWebsite, Application.identifier) + "&showAll=1");
}
