using ParkingBay.Sdks.Consent;
using ParkingBay.Sdks.Platform;

namespace TamvikGames.Consent;

/// <summary>
/// Runs the consent flow at start-up and answers what the player allowed. Nothing is cached: every answer
/// reads the stored consent strings again, so a change made in the privacy options shows at the next read.
/// </summary>
public static partial class ConsentManager
{
    private const string GdprAppliesKey = "IABTCF_gdprApplies";
    private const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    private const string PurposeLegitimateInterestsKey = "IABTCF_PurposeLegitimateInterests";
    private const string VendorConsentsKey = "IABTCF_VendorConsents";
    private const string AddtlConsentKey = "IABTCF_AddtlConsent";

    /// <summary>True only when the consent service says the privacy options must be offered.</summary>
    public static bool IsPrivacyOptionsRequired =>
        ConsentSdk.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;

    public static bool IsGdprApplies => ApplicationPreferences.GetInt(GdprAppliesKey) == 1;

    public static AdConsentStatus AdConsentStatus
    {
        get
        {
            if (!IsGdprApplies)
                return AdConsentStatus.Personalized;
            var consent = PurposeConsents;
            var legitimate = PurposeLegitimateInterests;
            if (!HasAttribute(consent, 1))
                return AdConsentStatus.NotAllowed;
            if (!HasConsentOrLegitimateInterestFor(consent, legitimate, 2, 7, 9, 10))
                return AdConsentStatus.NotAllowed;
            return HasConsentFor(consent, 3, 4) ? AdConsentStatus.Personalized : AdConsentStatus.NonPersonalized;
        }
    }

    public static bool IsPersonalized => AdConsentStatus == AdConsentStatus.Personalized;

    public static bool IsNotAllowed => AdConsentStatus == AdConsentStatus.NotAllowed;

    public static bool DoNotSell => IsGdprApplies && AdConsentStatus != AdConsentStatus.Personalized;

    /// <summary>Whether the mediation ad network may be told the player consented.</summary>
    public static bool LevelPlayAllowed => GetAdditionalConsentForVendor(AddtlVendorID.MediationNetwork);

    public static bool IsAnalyticsAdStorageAllowed => HasConsentOrLegitimateInterestFor(1);

    public static bool IsAnalyticsAdPersonalizationAllowed => HasConsentOrLegitimateInterestFor(3, 4);

    public static bool IsAnalyticsAdUserDataAllowed => HasConsentOrLegitimateInterestFor(1, 7);

    public static string PurposeConsents => ReadBits(PurposeConsentsKey);

    public static string PurposeLegitimateInterests => ReadBits(PurposeLegitimateInterestsKey);

    public static string VendorConsents => ReadBits(VendorConsentsKey);

    public static string AddtlConsents => ApplicationPreferences.GetString(AddtlConsentKey);

    public static bool GetConsentForVendor(VendorID id) => GetConsentForVendor((int)id);

    public static bool GetConsentForVendor(int id) => !IsGdprApplies || HasAttribute(VendorConsents, id);

    public static bool GetAdditionalConsentForVendor(AddtlVendorID id) => GetAdditionalConsentForVendor((int)id);
}
