using System.Text.Json.Serialization;
using ParkingBay.Engine.Core;
using TamvikGames.Common.Utils;

namespace TamvikGames.InAppReview;

/// <summary>
/// When the review prompt shows, read from content/config/InAppReviewConfig.json; the panel template is
/// registered by the layout code under <see cref="PanelTemplateName"/>.
/// </summary>
public sealed class InAppReviewConfig : DataAsset
{
    /// <summary>The asset's name in the content.</summary>
    public const string AssetName = "InAppReviewConfig";

    /// <summary>The name the layout code registers the review panel's template under.</summary>
    public const string PanelTemplateName = "Review Fallback Panel";

    [JsonIgnore] internal ReviewFallbackPanel? FallbackReviewPanelPrefab;

    /// <summary>Events needed before the first prompt.</summary>
    [JsonInclude] public int firstShowMinCustomEvents;

    /// <summary>Events needed before each later prompt.</summary>
    [JsonInclude] public int postponeMinCustomEvents;

    /// <summary>The store's web site, where the review page is.</summary>
    [JsonInclude] public string storeWebsite = StoreLinks.DefaultWebsite;
}
