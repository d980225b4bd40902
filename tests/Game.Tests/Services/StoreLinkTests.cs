/*
 * Checks which addresses the cross-promotion links hand to the system and how the services status
 * is reported. A recorder takes the place of the opener, so a test calls a link and compares the
 * list of addresses. The configuration comes from the shipped content, from a registered object,
 * or is absent when the content folder is empty.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Sdks.Platform;
using TamvikGames.Common.Utils;
using TamvikGames.CrossPromotion.Config;
using Links = TamvikGames.CrossPromotion.CrossPromotion;

namespace ParkingBay.Game.Tests.Services;

public sealed class StoreLinkTests : IDisposable
{
    /// <summary>
    /// Must stay above the recorder: field initializers run from top to bottom, and Install puts
    /// the recorder in the opener of the running game.
    /// </summary>
    private readonly TestGame game = new();
    private readonly OpenedAddresses opened = OpenedAddresses.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_menus_links_open_the_store_pages_from_the_shipped_configuration()
    {
        Links.OpenDetailsPage();
        Links.OpenIdleDetailsPage();
        Links.OpenDevPage();

        Assert.Equal(
        [
            "amzn://apps/android?p=com.tamvikgames.parkingbay",
            "amzn://apps/android?p=com.tamvikgames.idlecarwash",
            "https://www.amazon.com/gp/mas/dl/android?p=com.tamvikgames.parkingbay&showAll=1",
        ], opened.Addresses);
    }

    [Fact]
    public void An_identifier_cannot_add_to_the_query_and_a_scheme_outside_the_allowed_ones_is_refused()
    {
        // Unescaped, this identifier would add a showAll parameter and a fragment. Escaped, &
        // becomes %26, = becomes %3D, the space %20 and # %23, so all of it stays inside p.
        var config = new CrossPromotionConfig { playStoreId = "x&showAll=1 #", storeAppLink = "file:///etc/passwd" };
        Assets.Register(CrossPromotionConfig.AssetName, config);
        using var capture = Log.Capture(out var log);

        Links.OpenIdleDetailsPage();
        // Changes the object that is already registered; the next call picks up the new link
        // without another registration.
        config.storeAppLink = "amzn://apps/android";
        Links.OpenIdleDetailsPage();

        Assert.Contains(log.Entries, e => e.Message.Contains("Refused to open", StringComparison.Ordinal));
        // One address for two calls: the file link was logged as refused and did not reach the
        // opener.
        Assert.Equal(["amzn://apps/android?p=x%26showAll%3D1%20%23"], opened.Addresses);
    }

    [Fact]
    public void Without_a_configuration_the_promoted_game_is_not_opened_and_the_warning_says_why()
    {
        using var empty = new PreferenceFolder();
        Assets.ContentFolder = empty.Path;
        using var capture = Log.Capture(out var log);

        Assert.Null(Links.Settings);
        Links.OpenIdleDetailsPage();
        // The game's own page does not depend on the configuration, so its address is the only one
        // recorded.
        Links.OpenDetailsPage();

        Assert.Contains(log.Entries, e => e.Message == "Cross Promotion Popup is not setup. Go to Tamvik Games->Cross Promotion window to setup");
        Assert.Equal(["amzn://apps/android?p=com.tamvikgames.parkingbay"], opened.Addresses);
    }

    /// <summary>
    /// Of these statuses only 0 counts as available. 42 has no name, so the log line shows the
    /// number itself.
    /// </summary>
    [Theory]
    [InlineData(1, false, "IsPlayServicesAvailable value: False:Service_Missing")]
    [InlineData(0, true, "IsPlayServicesAvailable value: True:Succes")]
    [InlineData(18, false, "IsPlayServicesAvailable value: False:Service_Updating")]
    [InlineData(42, false, "IsPlayServicesAvailable value: False:42")]
    public void The_services_query_answers_and_logs_the_status_by_name(int status, bool available, string line)
    {
        // The ServiceMissing row sets nothing and so checks the status a game starts with.
        if (status != MobileServicesAvailability.ServiceMissing)
            MobileServicesAvailability.Settings.Status = status;
        using var capture = Log.Capture(out var log);

        Assert.Equal(available, AndroidUtils.IsPlayServicesAvailable());
        Assert.Contains(log.Entries, e => e.Message == line);
    }
}
