/*
 * Keeps one consent answer as a group of preference entries and rebuilds it from them. Write turns
 * a choice into a TcfRecord of texts through Bits and Additional, then stores those texts beside
 * the fixed entries, the core string last. Read goes the other way through IsSet and Set, but only
 * once HasAnswer finds the core string. Both directions walk the catalogue's ids, so Read returns
 * no id that the given catalogue lacks.
 */
using System.Text;
using ParkingBay.Engine.Storage;

namespace ParkingBay.Sdks.Consent;

/// <summary>
/// The framework's keys in the platform's default preferences. Bit texts always run to the catalogue's
/// highest id, so a refusal is written as zeros: an empty text would read as "nothing refused".
/// </summary>
internal static class TcfPreferences
{
    public const string GdprApplies = "IABTCF_gdprApplies";
    public const string PurposeConsents = "IABTCF_PurposeConsents";
    public const string PurposeLegitimateInterests = "IABTCF_PurposeLegitimateInterests";
    public const string VendorConsents = "IABTCF_VendorConsents";
    public const string VendorLegitimateInterests = "IABTCF_VendorLegitimateInterests";
    public const string AdditionalConsent = "IABTCF_AddtlConsent";
    public const string CoreString = "IABTCF_TCString";
    private const string CmpSdkId = "IABTCF_CmpSdkID";
    private const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
    private const string PolicyVersion = "IABTCF_PolicyVersion";
    private const string PublisherCC = "IABTCF_PublisherCC";
    private const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
    private const string UseNonStandardTexts = "IABTCF_UseNonStandardTexts";
    private const string SpecialFeaturesOptIns = "IABTCF_SpecialFeaturesOptIns";

    /// <summary>
    /// Write joins with this marker and Read splits on it, so answers already stored stop parsing
    /// correctly if it changes.
    /// </summary>
    private const string DisclosedMarker = "~dv.";

    /// <summary>
    /// Clear deletes exactly these keys; a key added above but not here would survive it.
    /// </summary>
    private static readonly string[] AllKeys =
    [
        GdprApplies, PurposeConsents, PurposeLegitimateInterests, VendorConsents, VendorLegitimateInterests, AdditionalConsent,
        CoreString, CmpSdkId, CmpSdkVersion, PolicyVersion, PublisherCC, PurposeOneTreatment, UseNonStandardTexts, SpecialFeaturesOptIns,
    ];

    /// <summary>True once a form answer is stored.</summary>
    public static bool HasAnswer(PreferenceStore store) => store.HasKey(CoreString);

    /// <summary>Written by every update, with or without a form answer.</summary>
    public static void SetGdprApplies(PreferenceStore store, bool applies) => store.SetInt(GdprApplies, applies ? 1 : 0);

    public static void Write(PreferenceStore store, ConsentCatalogue catalogue, ConsentChoice choice, DateTimeOffset now)
    {
        // Legitimate interest is one yes or no for the whole answer, not a choice per purpose: a
        // yes sets the catalogue's own list of such purposes.
        var legitimate = choice.LegitimateInterests ? catalogue.LegitimateInterestPurposes : ConsentChoice.RejectAll.Purposes;
        // A yes to legitimate interests also sets the bit of every catalogue vendor: vendor ids 1
        // and 3 give "101".
        var record = new TcfRecord(
            Bits(choice.Purposes, catalogue.Purposes),
            Bits(legitimate, catalogue.Purposes),
            Bits(choice.Vendors, catalogue.Vendors),
            Bits(choice.LegitimateInterests ? catalogue.Vendors.Select(static v => v.Id).ToHashSet() : ConsentChoice.RejectAll.Vendors, catalogue.Vendors),
            Additional(choice.AdditionalProviders, catalogue.AdditionalProviders),
            now);
        store.SetInt(GdprApplies, 1);
        store.SetInt(CmpSdkId, TcString.CmpId);
        store.SetInt(CmpSdkVersion, TcString.CmpVersion);
        store.SetInt(PolicyVersion, TcString.PolicyVersion);
        store.SetString(PublisherCC, TcString.PublisherCountry);
        store.SetInt(PurposeOneTreatment, 0);
        store.SetInt(UseNonStandardTexts, 0);
        store.SetString(SpecialFeaturesOptIns, "00");
        store.SetString(PurposeConsents, record.PurposeConsents);
        store.SetString(PurposeLegitimateInterests, record.PurposeLegitimateInterests);
        store.SetString(VendorConsents, record.VendorConsents);
        store.SetString(VendorLegitimateInterests, record.VendorLegitimateInterests);
        store.SetString(AdditionalConsent, record.AdditionalConsent);
        // Stays last because HasAnswer looks for this key: if encoding a first answer throws, the
        // entries above are stored but Read still reports it as unanswered.
        store.SetString(CoreString, TcString.Encode(record));
    }

    /// <summary>The stored answer as a choice over <paramref name="catalogue"/>; nothing chosen when none is stored.</summary>
    public static ConsentChoice Read(PreferenceStore store, ConsentCatalogue catalogue)
    {
        if (!HasAnswer(store))
            return ConsentChoice.Unanswered;
        var purposes = store.GetString(PurposeConsents);
        var vendors = store.GetString(VendorConsents);
        var legitimate = store.GetString(PurposeLegitimateInterests);
        // "2~2.5~dv.9" is cut to "2~2.5", then split into "2" and "2.5", whose ids are "2" and
        // "5". With nobody consented, "2~~dv.9" leaves one empty text, which matches no id.
        var consented = store.GetString(AdditionalConsent).Split(DisclosedMarker)[0].Split('~');
        var providers = consented.Length > 1 ? consented[1].Split('.') : [];
        return new ConsentChoice(
            Set(catalogue.Purposes, id => IsSet(purposes, id)),
            Set(catalogue.Vendors, id => IsSet(vendors, id)),
            Set(catalogue.AdditionalProviders, id => providers.Contains(id.ToString(System.Globalization.CultureInfo.InvariantCulture))),
            legitimate.Contains('1'));
    }

    /// <summary>
    /// Removes the GDPR flag and the fixed entries as well as the answer, so a later Read returns
    /// the unanswered choice.
    /// </summary>
    public static void Clear(PreferenceStore store)
    {
        foreach (var key in AllKeys)
            store.DeleteKey(key);
    }

    /// <summary>
    /// Ids count from 1 and characters from 0, so id 4 is at index 3. An id past the end reads as
    /// refused, which covers vendors added to the catalogue after the answer was stored.
    /// </summary>
    private static bool IsSet(string bits, int id) => id >= 1 && id <= bits.Length && bits[id - 1] == '1';

    private static HashSet<int> Set(IReadOnlyList<ConsentItem> items, Func<int, bool> chosen) =>
        items.Select(static item => item.Id).Where(chosen).ToHashSet();

    private static string Bits(IReadOnlySet<int> chosen, IReadOnlyList<ConsentItem> items)
    {
        // The length follows the highest id, not the item count, because position carries the id:
        // items 1, 2 and 4 with 2 and 4 chosen give "0101", the gap at 3 staying zero. No items
        // give an empty text.
        var length = items.Count == 0 ? 0 : items.Max(static item => item.Id);
        var bits = new StringBuilder(length);
        for (var id = 1; id <= length; id++)
            bits.Append(chosen.Contains(id) ? '1' : '0');
        return bits.ToString();
    }

    // "2~" and the consented ids, then "~dv." and the ids only disclosed, each list ascending.
    private static string Additional(IReadOnlySet<int> chosen, IReadOnlyList<ConsentItem> providers)
    {
        // Providers 9, 2 and 5 with 5 and 2 chosen give "2~2.5~dv.9". Each catalogue id lands in
        // one of the two lists; a chosen id outside the catalogue is left out.
        var ids = providers.Select(static p => p.Id).Order().ToList();
        return "2~" + string.Join('.', ids.Where(chosen.Contains)) + DisclosedMarker + string.Join('.', ids.Where(id => !chosen.Contains(id)));
    }
}
