/*
 * Checks how ConsentManager turns stored consent strings into answers on ads, analytics, vendors
 * and the mediation network. Each test writes the strings with Store, then reads the manager's
 * properties, which have to follow the store at once. Store and Bits come from the ConsentGame
 * base; Bits takes a length and then the positions that are set. In all the tables, a GDPR flag of
 * null or 0 means that consent is given whatever the strings say.
 */
using ParkingBay.Engine.Core;
using TamvikGames.Consent;

namespace ParkingBay.Game.Tests.Consent;

public class ConsentAnswerTests : ConsentGame
{
    /// <summary>
    /// Without purpose 1 the status is NotAllowed whatever else is set. With purpose 1 but not 3
    /// and 4 it is at best NonPersonalized. The analytics permissions follow rules of their own:
    /// with an empty legitimate-interest string all three stay true, even where the status is
    /// NotAllowed.
    /// </summary>
    public static TheoryData<int?, string?, string?, AdConsentStatus, bool, bool, bool> Purposes => new()
    {
        // gdprApplies, consents, legitimate interests → status, ad storage, ad personalisation, ad user data
        { null, Bits(10), Bits(10), AdConsentStatus.Personalized, true, true, true },
        { 0, Bits(10), Bits(10), AdConsentStatus.Personalized, true, true, true },
        { 1, "1111111111", "", AdConsentStatus.Personalized, true, true, true },
        // Purposes 2, 7, 9, 10 pass through the empty legitimate-interest string; 3 and 4 fail consent.
        { 1, Bits(10, 1), "", AdConsentStatus.NonPersonalized, true, true, true },
        { 1, Bits(10, 1), Bits(10), AdConsentStatus.NotAllowed, true, false, false },
        { 1, Bits(10, 1, 3, 4), Bits(10, 2, 7, 9, 10), AdConsentStatus.Personalized, true, true, true },
        { 1, Bits(10, 1), Bits(10, 2, 7, 9, 10), AdConsentStatus.NonPersonalized, true, false, true },
        { 1, "0111111111", "", AdConsentStatus.NotAllowed, true, true, true },
        { 1, "0111111111", Bits(10, 2, 7, 9, 10), AdConsentStatus.NotAllowed, false, true, false },
        { 1, "", "", AdConsentStatus.Personalized, true, true, true },
        { 1, null, null, AdConsentStatus.Personalized, true, true, true },
        // Shorter than a tested purpose: that purpose fails the consent test.
        { 1, "11", Bits(10, 2, 7, 9, 10), AdConsentStatus.NonPersonalized, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Purposes))]
    public void Purposes_decide_the_ad_status_and_the_analytics_permissions(
        int? gdpr, string? consent, string? legitimate, AdConsentStatus status, bool adStorage, bool adPersonalization, bool adUserData)
    {
        Store(gdpr, consent, legitimate);

        Assert.Equal(status, ConsentManager.AdConsentStatus);
        // The flag needs both conditions: GDPR applies and the status falls short of Personalized.
        Assert.Equal(gdpr == 1 && status != AdConsentStatus.Personalized, ConsentManager.DoNotSell);
        Assert.Equal(status == AdConsentStatus.Personalized, ConsentManager.IsPersonalized);
        Assert.Equal(status == AdConsentStatus.NotAllowed, ConsentManager.IsNotAllowed);
        Assert.Equal((adStorage, adPersonalization, adUserData),
            (ConsentManager.IsAnalyticsAdStorageAllowed, ConsentManager.IsAnalyticsAdPersonalizationAllowed, ConsentManager.IsAnalyticsAdUserDataAllowed));
    }

    /// <summary>
    /// Positions count from 1, so vendor 755 is the character at index 754. Setting only 754 and
    /// 756 catches a reading that is one off, and a string of 754 characters ends just before the
    /// vendor. An empty or absent string counts as consent, but one that is too short does not.
    /// </summary>
    public static TheoryData<int?, string?, bool> Vendors => new()
    {
        { null, Bits(800), true },
        { 0, Bits(800), true },
        { 1, Bits(800, 755), true },
        { 1, Bits(800, 754, 756), false },
        { 1, Bits(754), false },
        { 1, "", true },
        { 1, null, true },
    };

    [Theory]
    [MemberData(nameof(Vendors))]
    public void Vendor_755_is_read_from_its_position_in_the_vendor_string(int? gdpr, string? vendors, bool consented)
    {
        Store(gdpr, vendors: vendors);

        Assert.Equal(consented, ConsentManager.GetConsentForVendor(VendorID.Google));
        // The raw number and the enum value must lead to the same answer.
        Assert.Equal(ConsentManager.GetConsentForVendor(755), ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.Equal(gdpr == 1, ConsentManager.IsGdprApplies);
    }

    /// <summary>Ids that name no position of the string: none of them has consented, and none may throw.</summary>
    [Theory]
    [InlineData(0, "1111")]
    [InlineData(-1, "1111")]
    [InlineData(int.MinValue, "1111")]
    [InlineData(5, "1111")]
    [InlineData(0, "")]
    public void A_vendor_id_outside_the_vendor_string_reads_as_not_consented(int id, string vendors)
    {
        // For id 5 the string ends one character early, and id 0 would mean index -1. At
        // int.MinValue, id - 1 can wrap round to a large positive number, so a check made after
        // the subtraction could be fooled.
        Store(1, vendors: vendors);

        Assert.False(ConsentManager.GetConsentForVendor(id));
        // With GDPR off the same id is allowed, so the flag is decided before the id's range
        // matters.
        Store(0, vendors: vendors);
        Assert.True(ConsentManager.GetConsentForVendor(id));
    }

    /// <summary>
    /// Only the part between the first and second tilde lists consented providers, and the closing
    /// part may be missing. Ids are compared whole: 12878 does not stand for 2878, and 2878 after
    /// dv. or without any tilde does not count.
    /// </summary>
    [Theory]
    [InlineData(1, "2~1.2878.33~dv.5", true)]
    [InlineData(1, "2~1.33~dv.2878", false)]
    [InlineData(1, "~dv.2878", false)]
    [InlineData(1, "2~12878~dv.", false)]
    [InlineData(1, "2~12878.2878~dv.", true)]
    [InlineData(1, "2~2878", true)]
    [InlineData(1, "2878", false)]
    [InlineData(0, "~dv.2878", true)]
    [InlineData(null, "2~1.33", true)]
    public void The_mediation_network_needs_its_own_id_among_the_consented_providers(int? gdpr, string additional, bool allowed)
    {
        Store(gdpr, additional: additional);

        Assert.Equal(allowed, ConsentManager.LevelPlayAllowed);
        Assert.Equal(allowed, ConsentManager.GetAdditionalConsentForVendor(AddtlVendorID.MediationNetwork));
    }

    [Fact]
    public void An_absent_additional_consent_allows_the_provider_and_says_so()
    {
        Store(1, additional: null);
        // Capture starts after Store and spans a single read, so the one entry expected below
        // belongs to that read alone.
        using var _ = Log.Capture(out var log);

        Assert.True(ConsentManager.LevelPlayAllowed);

        var line = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Info, "Additional Consent is null"), (line.Level, line.Message));
    }

    [Fact]
    public void Each_answer_reads_the_store_again()
    {
        // The vendor string is exactly 755 long, so the vendor sits on its last character.
        Store(1, Bits(10, 1, 2, 3, 4, 7, 9, 10), vendors: Bits(755, 755));
        Assert.True(ConsentManager.IsPersonalized);

        // The same strings are written again with their bits cleared. An answer cached from the
        // first round would still read as personalized and consented.
        Store(1, Bits(10), Bits(10), vendors: Bits(755));

        Assert.True(ConsentManager.IsNotAllowed);
        Assert.False(ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.Equal((Bits(10), Bits(10), Bits(755), ""),
            (ConsentManager.PurposeConsents, ConsentManager.PurposeLegitimateInterests, ConsentManager.VendorConsents, ConsentManager.AddtlConsents));
    }
}
