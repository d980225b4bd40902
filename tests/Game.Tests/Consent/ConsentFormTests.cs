/*
 * Drives the consent flow through the real form in a headless game and checks what ends up in the
 * consent store. Two of the tests start the flow, wait for the question card, press buttons by
 * label and step frames until the flow's task ends. The last one lets the service answer without a
 * form and decodes the stored core string bit by bit. ConsentManager is static, so its answers are
 * read straight after the flow rather than from an object the test holds.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.Consent;
using TamvikGames.Consent;
using TamvikGames.Foundation.Ui;

namespace ParkingBay.Game.Tests.Consent;

public class ConsentFormTests : ConsentGame
{
    /// <summary>
    /// Puts the player in the consent area whatever the test machine's region, so the form is asked
    /// for.
    /// </summary>
    private static readonly ConsentDebugSettings InArea = new() { DebugGeography = DebugGeography.Eea };

    /// <summary>
    /// Works for push buttons and for purpose or partner switches alike, since both are found by
    /// label. The two frames let the click be handled and its effect appear before the caller
    /// looks.
    /// </summary>
    private void Click(string label)
    {
        game.Backend.Click(UiQuery.ButtonCenter(label));
        game.Step(2);
    }

    /// <summary>
    /// Returns the task still running, because it ends only after a button is pressed. Run from the
    /// base class would wait here for an end that no one triggers and fail at its ten-second
    /// deadline.
    /// </summary>
    private Task StartFlowUntilTheFormShows()
    {
        var flow = game.InFrame(() => ConsentManager.InitializeAsync(true, InArea));
        StepUntil(() => UiQuery.FindButtonByLabel(ConsentFormLayout.AcceptAll) is not null);
        return flow;
    }

    [Theory]
    [InlineData(ConsentFormLayout.AcceptAll, AdConsentStatus.Personalized, true)]
    [InlineData(ConsentFormLayout.RejectAll, AdConsentStatus.NotAllowed, false)]
    public void The_question_card_answers_for_everything_and_closes(string button, AdConsentStatus status, bool vendor)
    {
        var flow = StartFlowUntilTheFormShows();

        Click(button);
        StepUntil(() => flow.IsCompleted);

        Assert.Equal(status, ConsentManager.AdConsentStatus);
        Assert.Equal(vendor, ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.Null(UiQuery.FindText(ConsentFormLayout.Title));
    }

    [Fact]
    public void Chosen_purposes_and_partners_are_stored_as_chosen_and_shown_again_in_the_privacy_options()
    {
        var flow = StartFlowUntilTheFormShows();
        Click(ConsentFormLayout.Choose);
        // The switches start off, so one click on each turns on purposes 1, 3 and 4 and the two
        // partners, and leaves the others refused.
        foreach (var purpose in new[] { "1. Store and/or access information on a device", "3. Create profiles for personalised advertising",
                     "4. Use profiles to select personalised advertising", "Advertising and analytics platform (755)", "Ad mediation network (2878)" })
            Click(purpose);
        Click(ConsentFormLayout.Save);
        StepUntil(() => flow.IsCompleted);

        // One character per purpose, counted from 1: purposes 1, 3 and 4 give '1' at those places
        // and '0' at the other eight.
        Assert.Equal("10110000000", ConsentManager.PurposeConsents);
        Assert.Equal(AdConsentStatus.Personalized, ConsentManager.AdConsentStatus);
        Assert.True(ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.False(ConsentManager.GetConsentForVendor(VendorID.Liftoff));
        Assert.True(ConsentManager.LevelPlayAllowed);
        Assert.Equal("2~2878~dv.1046.1301.2898.3234", ConsentManager.AddtlConsents);

        game.InFrame(() => { ConsentManager.OpenPrivacySettings(); return 0; });
        StepUntil(() => UiQuery.FindText(ConsentFormLayout.OptionsTitle) is not null);
        var firstRow = UiQuery.FindButtonByLabel("1. Store and/or access information on a device")!;
        // The row's second child holds the On or Off text, so changing the order of a row's
        // children breaks this check.
        Assert.Equal(ConsentFormLayout.On, firstRow.transform.GetChild(1).gameObject.GetComponent<Text>()!.text);
        Click("1. Store and/or access information on a device");
        Click(ConsentFormLayout.Save);

        // Only the first character changed, yet the status falls from Personalized to NotAllowed,
        // while the partner's own consent below stays given.
        Assert.Equal("00110000000", ConsentManager.PurposeConsents);
        Assert.Equal(AdConsentStatus.NotAllowed, ConsentManager.AdConsentStatus);
        Assert.True(ConsentManager.GetConsentForVendor(VendorID.Google));

        // Escape closes the privacy options and keeps the choice as it was, whatever was switched before it.
        game.InFrame(() => { new GameObject("Keys").AddComponent<KeyboardFocus>(); ConsentManager.OpenPrivacySettings(); return 0; });
        StepUntil(() => UiQuery.FindText(ConsentFormLayout.CloseHint) is not null);
        Click("3. Create profiles for personalised advertising");
        game.Key(KeyCode.Escape);
        StepUntil(() => UiQuery.FindText(ConsentFormLayout.OptionsTitle) is null);
        Assert.Equal("00110000000", ConsentManager.PurposeConsents);
    }

    [Fact]
    public void The_stored_core_string_carries_the_same_purposes_in_the_framework_layout()
    {
        // FormAnswer replaces the clicks, so Run can carry the flow to its end in one go.
        ConsentSdk.Settings = new ConsentSdkSettings
        {
            UpdateLatency = TimeSpan.Zero,
            FormAnswer = _ => new ConsentChoice(new HashSet<int> { 1, 3, 11 }, new HashSet<int> { 755 }, new HashSet<int>(), true),
        };
        Run(() => ConsentManager.InitializeAsync(true, InArea));

        var core = Platform.GetString("IABTCF_TCString");
        // The stored string uses the URL-safe alphabet without padding, which Convert refuses. The
        // padding fills the length to a multiple of four: 42 characters get two '=' and 44 get
        // none.
        var base64 = core.Replace('-', '+').Replace('_', '/');
        var bytes = Convert.FromBase64String(base64.PadRight(base64.Length + (4 - base64.Length % 4) % 4, '='));
        // Fields do not start on byte borders, hence one long string of bits. PadLeft restores the
        // leading zeros Convert drops: 5 gives "101" and must become "00000101".
        var bits = string.Concat(bytes.Select(static b => Convert.ToString(b, 2).PadLeft(8, '0')));

        Assert.Equal(2, Convert.ToInt32(bits[..6], 2));
        // Version, two dates, platform id and version, screen, language, list version, policy, two flags, special features.
        const int purposes = 6 + 36 + 36 + 12 + 12 + 6 + 12 + 12 + 6 + 1 + 1 + 12;
        // The sum above is 152, so purposes fill bits 152 to 175. The framework reserves 24
        // places, and the shorter stored string is filled up with zeros.
        Assert.Equal(ConsentManager.PurposeConsents.PadRight(24, '0'), bits.Substring(purposes, 24));
        Assert.Equal(ConsentManager.PurposeLegitimateInterests.PadRight(24, '0'), bits.Substring(purposes + 24, 24));
        // Skips both 24-bit purpose blocks, a 1-bit field and a 12-bit field: 152 + 48 + 1 + 12 =
        // 213.
        var vendors = purposes + 48 + 1 + 12;
        Assert.Equal(755, Convert.ToInt32(bits.Substring(vendors, 16), 2));
        // After the 16-bit highest vendor id comes one more bit, then one bit per vendor from 1 to
        // 755.
        Assert.Equal(ConsentManager.VendorConsents, bits.Substring(vendors + 17, 755));
        Assert.Equal(1, Platform.GetInt("IABTCF_gdprApplies"));
    }
}
