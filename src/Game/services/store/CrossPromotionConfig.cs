using System.Text.Json.Serialization;
using ParkingBay.Engine.Core;
using TamvikGames.Common.Utils;

namespace TamvikGames.CrossPromotion.Config;

/// <summary>The promoted game and where the store's pages are, read from content/config/CrossPromotionConfig.json.</summary>
public sealed class CrossPromotionConfig : DataAsset
{
    /// <summary>The asset's name in the content.</summary>
    public const string AssetName = "CrossPromotionConfig";

    /// <summary>The store package identifier of the promoted game.</summary>
    [JsonInclude] public string playStoreId = "";

    /// <summary>The promoted game's identifier in another store; the game does not read it.</summary>
    [JsonInclude] public string appStoreId = "";

    /// <summary>The store app's deep link to a details page, without its query.</summary>
    [JsonInclude] public string storeAppLink = StoreLinks.DefaultAppLink;

    /// <summary>The store's web site.</summary>
    [JsonInclude] public string storeWebsite = StoreLinks.DefaultWebsite;
}
