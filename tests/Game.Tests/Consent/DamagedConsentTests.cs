/*
 * Feeds ConsentManager consent values that are malformed or stored under the wrong type and checks
 * that reading them gives a defined answer with a warning, not an exception. Each test prepares
 * the keys with Store, overwrites some directly through Platform where a wrong type is needed, and
 * starts capturing the log last. The expected entries therefore come from the reads alone.
 */
using ParkingBay.Engine.Core;
using TamvikGames.Consent;

namespace ParkingBay.Game.Tests.Consent;

public class DamagedConsentTests : ConsentGame
{
    [Fact]
    public void Stray_characters_grant_nothing_and_are_warned_about_once()
    {
        // The stray character sits at purpose 2, and the all-zero legitimate interests offer no
        // second route, so the status must be NotAllowed. The vendor string is malformed
        // throughout.
        Store(1, "1x11111111", Bits(10), vendors: "abc");
        using var _ = Log.Capture(out var log);

        Assert.Equal(AdConsentStatus.NotAllowed, ConsentManager.AdConsentStatus);
        // Read a second time on purpose: the total of two entries, one per damaged key, shows that
        // a repeated read does not warn again.
        Assert.Equal(AdConsentStatus.NotAllowed, ConsentManager.AdConsentStatus);
        Assert.False(ConsentManager.GetConsentForVendor(VendorID.Google));

        Assert.Equal(2, log.Entries.Count);
        Assert.All(log.Entries, line => Assert.Equal(LogLevel.Warning, line.Level));
        Assert.Contains("IABTCF_PurposeConsents", log.Entries[0].Message);
        Assert.Contains("IABTCF_VendorConsents", log.Entries[1].Message);
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_read_as_their_text_with_a_warning()
    {
        // gdprApplies as the text "1", the purposes as the int 1: "1" grants purpose 1 and nothing after it.
        Store(null, legitimate: Bits(10));
        // These writes must follow Store, which has just deleted the same three keys.
        Platform.SetString("IABTCF_gdprApplies", "1");
        Platform.SetInt("IABTCF_PurposeConsents", 1);
        Platform.SetFloat("IABTCF_VendorConsents", 1.5f);
        using var _ = Log.Capture(out var log);

        Assert.True(ConsentManager.IsGdprApplies);
        Assert.Equal("1", ConsentManager.PurposeConsents);
        Assert.Equal(AdConsentStatus.NotAllowed, ConsentManager.AdConsentStatus);
        // Purpose 1 is the only one granted by the text "1", and ad storage needs no more than
        // that.
        Assert.True(ConsentManager.IsAnalyticsAdStorageAllowed);
        // The float's text is far shorter than 755 places, so the vendor has no grant.
        Assert.False(ConsentManager.GetConsentForVendor(VendorID.Google));

        Assert.Contains(log.Entries, line => line.Level == LogLevel.Warning && line.Message.Contains("'IABTCF_gdprApplies' holds a text"));
        Assert.Contains(log.Entries, line => line.Level == LogLevel.Warning && line.Message.Contains("'IABTCF_PurposeConsents' holds an int"));
        Assert.Contains(log.Entries, line => line.Level == LogLevel.Warning && line.Message.Contains("'IABTCF_VendorConsents' holds a float"));
        Assert.DoesNotContain(log.Entries, line => line.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_gdpr_flag_that_is_no_number_reads_as_not_applying()
    {
        Store(null, Bits(10));
        Platform.SetString("IABTCF_gdprApplies", "yes");
        using var _ = Log.Capture(out var log);

        Assert.False(ConsentManager.IsGdprApplies);
        // All purposes are refused in the store, yet the status is Personalized because an
        // unreadable flag counts as not applying. The two reads together may log only one entry.
        Assert.Equal(AdConsentStatus.Personalized, ConsentManager.AdConsentStatus);
        Assert.Contains("not a number", Assert.Single(log.Entries).Message);
    }
}
