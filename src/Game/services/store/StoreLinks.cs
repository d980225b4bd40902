using ParkingBay.Engine.Platform;

namespace TamvikGames.Common.Utils;

/// <summary>The store's addresses for an app, and opening them through the engine's address opener.</summary>
internal static class StoreLinks
{
    /// <summary>The store app's deep link to an app's details page, used when no configuration names another.</summary>
    public const string DefaultAppLink = "amzn://apps/android";

    /// <summary>The store's web site, used when no configuration names another.</summary>
    public const string DefaultWebsite = "https://www.amazon.com";

    private const string DownloadPath = "/gp/mas/dl/android";

    /// <summary>The store app's page of <paramref name="package"/>.</summary>
    public static string DetailsPage(string appLink, string package) => $"{appLink}?p={Uri.EscapeDataString(package)}";

    /// <summary>The store site's download page of <paramref name="package"/>.</summary>
    public static string DownloadPage(string website, string package) =>
        $"{website.TrimEnd('/')}{DownloadPath}?p={Uri.EscapeDataString(package)}";

    /// <summary>Hands <paramref name="address"/> to the opener when there is one; the opener refuses what is not allowed.</summary>
    public static void Open(string address)
    {
        if (!string.IsNullOrEmpty(address))
            UrlOpener.Open(address);
    }
}
