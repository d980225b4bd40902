/*
 * Runs ConsentManager.InitializeAsync against a simulated consent service and checks what it
 * stores, logs and skips. AnswerForms scripts the service's replies and counts the forms asked
 * for; Run, from ConsentGame, starts the flow inside a frame and steps until its task ends. The
 * results are then read back through ConsentManager, so writing and reading of the consent strings
 * are tested together. The service settings are static, so they have to be set before the flow
 * starts.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.Consent;
using ParkingBay.Sdks.Platform;
using TamvikGames.Consent;

namespace ParkingBay.Game.Tests.Consent;

public class ConsentFlowTests : ConsentGame
{
    /// <summary>
    /// The log entry by which these tests tell whether the tracking step was reached.
    /// </summary>
    private const string TrackingLine = "Requesting tracking authorization";
    private static readonly ConsentDebugSettings InArea = new() { DebugGeography = DebugGeography.Eea };
    /// <summary>
    /// Counts across repeated AnswerForms calls within one test, which lets a test prove that a
    /// second start asked nothing.
    /// </summary>
    private int formsShown;

    /// <summary>
    /// Replaces the whole settings object, so a failure or region left out of the call is cleared
    /// and not carried over from an earlier one.
    /// </summary>
    private void AnswerForms(Func<ConsentFormPage, ConsentChoice> answer, string? updateFailure = null, string? formFailure = null, string? region = null) =>
        ConsentSdk.Settings = new ConsentSdkSettings
        {
            UpdateLatency = TimeSpan.Zero,
            UpdateFailure = updateFailure,
            FormFailure = formFailure,
            Region = region,
            FormAnswer = page =>
            {
                formsShown++;
                return answer(page);
            },
        };

    [Fact]
    public void Accepting_all_stores_strings_that_read_back_as_personalised_and_the_tracking_step_runs()
    {
        AnswerForms(page => ConsentChoice.AcceptAll(page.Catalogue));
        using var _ = Log.Capture(out var log);

        Assert.True(Run(() => ConsentManager.InitializeAsync(true, InArea)).IsCompletedSuccessfully);

        Assert.Equal(1, formsShown);
        Assert.True(ConsentManager.IsGdprApplies);
        Assert.Equal(AdConsentStatus.Personalized, ConsentManager.AdConsentStatus);
        Assert.True(ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.True(ConsentManager.LevelPlayAllowed);
        Assert.False(ConsentManager.DoNotSell);
        Assert.True(ConsentManager.IsPrivacyOptionsRequired);
        Assert.Contains(log.Entries, line => line.Level == LogLevel.Info && line.Message == TrackingLine);
    }

    [Fact]
    public void Rejecting_all_refuses_every_vendor_and_skips_the_tracking_step()
    {
        // The scripted refusal has to reach the store as explicit zeros, because an absent or
        // empty string reads as permission.
        AnswerForms(_ => ConsentChoice.RejectAll);
        using var _ = Log.Capture(out var log);

        Run(() => ConsentManager.InitializeAsync(true, InArea));

        // Written as zeros, not left empty: an empty string would allow everything.
        Assert.Equal(AdConsentStatus.NotAllowed, ConsentManager.AdConsentStatus);
        Assert.False(ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.False(ConsentManager.LevelPlayAllowed);
        Assert.True(ConsentManager.DoNotSell);
        Assert.False(ConsentManager.IsAnalyticsAdStorageAllowed);
        Assert.DoesNotContain(log.Entries, line => line.Message == TrackingLine);
    }

    [Fact]
    public void A_chosen_subset_reads_back_purpose_by_purpose()
    {
        // Purposes 1 and 7 and vendor 755 are chosen, and no additional provider. The empty
        // provider set is what makes LevelPlayAllowed false below, while the vendor's own consent
        // stays true.
        AnswerForms(_ => new ConsentChoice(new HashSet<int> { 1, 7 }, new HashSet<int> { 755 }, new HashSet<int>(), true));

        Run(() => ConsentManager.InitializeAsync(true, InArea));

        Assert.Equal("10000010000", ConsentManager.PurposeConsents);
        // Purpose 1 and purposes 3 to 6 have no legitimate interest here, so the '1's stand at 2
        // and at 7 to 11. Purposes 2, 9 and 10 therefore pass without consent, but 3 and 4 do not,
        // which gives NonPersonalized.
        Assert.Equal("01000011111", ConsentManager.PurposeLegitimateInterests);
        Assert.Equal(AdConsentStatus.NonPersonalized, ConsentManager.AdConsentStatus);
        Assert.True(ConsentManager.GetConsentForVendor(VendorID.Google));
        Assert.False(ConsentManager.GetConsentForVendor(VendorID.Liftoff));
        Assert.False(ConsentManager.LevelPlayAllowed);
        Assert.Equal((true, false, true),
            (ConsentManager.IsAnalyticsAdStorageAllowed, ConsentManager.IsAnalyticsAdPersonalizationAllowed, ConsentManager.IsAnalyticsAdUserDataAllowed));
    }

    /// <summary>
    /// The first two rows show the region deciding when the debug geography is disabled; the last
    /// two set the geography against the region and expect the geography to win.
    /// </summary>
    [Theory]
    [InlineData("DE", DebugGeography.Disabled, true)]
    [InlineData("US", DebugGeography.Disabled, false)]
    [InlineData("US", DebugGeography.Eea, true)]
    [InlineData("DE", DebugGeography.NotEea, false)]
    public void The_debug_geography_wins_over_the_region(string region, DebugGeography geography, bool applies)
    {
        AnswerForms(page => ConsentChoice.AcceptAll(page.Catalogue), region: region);

        Run(() => ConsentManager.InitializeAsync(true, new ConsentDebugSettings { DebugGeography = geography }));

        Assert.Equal(applies, ConsentManager.IsGdprApplies);
        // Outside the area the form must not even be asked for, so an accepting answer cannot hide
        // a needless question.
        Assert.Equal(applies ? 1 : 0, formsShown);
        Assert.Equal(applies, ConsentManager.IsPrivacyOptionsRequired);
    }

    /// <summary>
    /// One service fails per row, so updateFailure ?? formFailure is the one message expected in
    /// the log.
    /// </summary>
    [Theory]
    [InlineData("no network", null)]
    [InlineData(null, "form server down")]
    public void A_failing_service_is_logged_with_its_message_and_the_flow_goes_on(string? updateFailure, string? formFailure)
    {
        AnswerForms(_ => ConsentChoice.RejectAll, updateFailure, formFailure);
        using var _ = Log.Capture(out var log);

        Assert.True(Run(() => ConsentManager.InitializeAsync(true, InArea)).IsCompletedSuccessfully);

        Assert.Contains(log.Entries, line => line.Level == LogLevel.Error && line.Message == (updateFailure ?? formFailure));
        // Neither failure lets the scripted answer run, so no refusal is stored and the tracking
        // step below still goes ahead.
        Assert.Equal(0, formsShown);
        Assert.Contains(log.Entries, line => line.Message == TrackingLine);
    }

    [Fact]
    public void The_flow_waits_for_the_update_however_long_it_takes()
    {
        ConsentSdk.Settings = new ConsentSdkSettings { UpdateLatency = TimeSpan.FromMinutes(10) };

        // Run cannot be used here: its StepUntil gives up after ten seconds, and this task is
        // meant to stay pending.
        var flow = game.InFrame(() => ConsentManager.InitializeAsync(false, null));
        game.Step(30);

        Assert.False(flow.IsCompleted);
        Assert.Equal(ConsentStatus.Unknown, ConsentSdk.ConsentStatus);
    }

    [Fact]
    public void Outside_debug_mode_a_stored_answer_is_kept_and_not_asked_again()
    {
        AnswerForms(_ => ConsentChoice.RejectAll);
        Run(() => ConsentManager.InitializeAsync(true, InArea));
        // The second script would accept everything, and its region stands in the area because no
        // debug settings are passed below. A form shown by mistake would therefore change both the
        // count and the stored refusal.
        AnswerForms(page => ConsentChoice.AcceptAll(page.Catalogue), region: "FR");

        Run(() => ConsentManager.InitializeAsync(false, null));

        Assert.Equal(1, formsShown);
        Assert.True(ConsentManager.IsNotAllowed);
    }

    [Fact]
    public void The_tracking_manager_answers_not_supported_at_once()
    {
        // Starts as null, so a value right after the request proves that the callback ran within
        // the call, with no frame stepped.
        ATTrackingManager.AuthorizationStatus? answer = null;

        ATTrackingManager.RequestTrackingAuthorization(status => answer = status);
        // A null callback has to be accepted without an exception.
        ATTrackingManager.RequestTrackingAuthorization(null);

        Assert.Equal(-1000, (int?)answer);
        Assert.False(ATTrackingManager.RequestTrackingAuthorization());
        Assert.Equal(ATTrackingManager.AuthorizationStatus.NOT_SUPPORTED, ATTrackingManager.TrackingStatus);
    }
}
