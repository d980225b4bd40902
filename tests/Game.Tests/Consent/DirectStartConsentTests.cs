using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Game.Tests.Ads;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames;
using TamvikGames.Consent;

namespace ParkingBay.Game.Tests.Consent;

/// <summary>A start straight into a level (the command line's --level) over a data folder with no consent strings stored.</summary>
public sealed class DirectStartConsentTests
{
    [Theory]
    [InlineData(null, false, "true")]
    [InlineData("False", false, "true")]
    [InlineData("True", true, "false")]
    public void A_level_started_directly_tells_the_ad_network_not_consented_unless_the_terms_were_accepted(string? terms, bool consent, string doNotSell)
    {
        using var ads = new AdGame();
        if (terms is not null)
            PreferenceStore.Game.SetString("TermsOfService", terms);
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = 1;

        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        // One at a time: headless frames run fast, so a slow worker's initialisation may come after the level's clock ran out.
        ads.Until(() => GameManager.instance is not null, "the level started");
        ads.Until(() => AdNetworkSdk.IsInitialized, "the ads started");

        Assert.Equal(consent, AdNetworkSdk.Consent);
        Assert.Equal(doNotSell, AdNetworkSdk.MetaData["do_not_sell"]);
        // What the stored strings say is left as it is: absent, they allow everything.
        Assert.True(ConsentManager.LevelPlayAllowed);
        Assert.False(ConsentManager.DoNotSell);
    }
}
