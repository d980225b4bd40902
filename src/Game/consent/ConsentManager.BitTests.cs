/*
 * Turns the stored consent strings into yes or no answers for the rest of the class. ReadBits
 * fetches a string of 0s and 1s, HasAttribute tests one position in it, and the methods taking
 * several purposes require every one to pass. Additional-consent providers are stored as a list of
 * ids instead, so GetAdditionalConsentForVendor parses that itself. HasAttribute does not look at
 * the GDPR flag; its callers do.
 */
using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.Platform;

namespace TamvikGames.Consent;

public static partial class ConsentManager
{
    private const string DisclosedOnly = "~dv";

    public static bool GetAdditionalConsentForVendor(int id)
    {
        if (!IsGdprApplies)
            return true;
        var consent = AddtlConsents;
        if (string.IsNullOrEmpty(consent))
        {
            Log.Info("Additional Consent is null");
            return true;
        }
        // Ids after this marker do not count as consent, so they are cut off before the search. In
        // "2~1301.1046~dv.2898" the marker is at 11, which leaves "2~1301.1046": 1301 passes and
        // 2898 does not.
        var disclosed = consent.IndexOf(DisclosedOnly, StringComparison.Ordinal);
        if (disclosed == 0)
            return false;
        if (disclosed > 0)
            consent = consent[..disclosed];
        // The version prefix ("2~") comes before the consented provider ids.
        var prefixEnd = consent.IndexOf('~');
        // Cutting "2~dv.2898" leaves just "2", with no list to search.
        if (prefixEnd < 0)
            return false;
        // Whole ids are compared as text, so 130 does not match 1301.
        var wanted = id.ToString(CultureInfo.InvariantCulture);
        foreach (var provider in consent[(prefixEnd + 1)..].Split('.'))
        {
            if (provider == wanted)
                return true;
        }
        return false;
    }

    // Absent strings allow everything: the consent service writes none where it asked nothing.
    // Positions start at 1, so a lower one names no purpose or vendor and nothing consented to it.
    private static bool HasAttribute(string? input, int index)
    {
        if (index < 1)
            return false;
        if (string.IsNullOrEmpty(input))
            return true;
        // A position past the end counts as refused: "101" grants 1 and 3, but not 2 or 4.
        if (input.Length < index)
            return false;
        return input[index - 1] == '1';
    }

    private static bool HasAttribute(string? consent, string? li, int index) => HasAttribute(consent, index) || HasAttribute(li, index);

    private static bool HasConsentFor(string purposeConsent, params ReadOnlySpan<int> purposes)
    {
        if (!IsGdprApplies || purposes.IsEmpty)
            return true;
        foreach (var purpose in purposes)
        {
            if (!HasAttribute(purposeConsent, purpose))
                return false;
        }
        return true;
    }

    private static bool HasConsentOrLegitimateInterestFor(params ReadOnlySpan<int> purposes) =>
        HasConsentOrLegitimateInterestFor(PurposeConsents, PurposeLegitimateInterests, purposes);

    /// <summary>
    /// Each purpose may pass by either string: with consent "10" and legitimate interest "01",
    /// purposes 1 and 2 both pass.
    /// </summary>
    private static bool HasConsentOrLegitimateInterestFor(string purposeConsent, string purposeLI, params ReadOnlySpan<int> purposes)
    {
        if (!IsGdprApplies)
            return true;
        foreach (var purpose in purposes)
        {
            if (!HasAttribute(purposeConsent, purposeLI, purpose))
                return false;
        }
        return true;
    }

    // A bit string with other characters than 0 and 1 is damaged: such a character grants nothing.
    private static string ReadBits(string key)
    {
        var bits = ApplicationPreferences.GetString(key);
        // Only warns; the string is returned unchanged, so the other positions keep their meaning.
        if (bits.AsSpan().IndexOfAnyExcept('0', '1') >= 0)
            DamagedStrings.Warn(key, bits);
        return bits;
    }
}
