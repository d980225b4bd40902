/*
 * Runs the consent flow as a small state machine held in ConsentStatus and PrivacyOptions. Update
 * works out on a worker thread whether the GDPR applies, then posts FinishUpdate to the game,
 * which sets both states. Until an update succeeds, LoadForm and LoadAndShowIfRequired answer with
 * an error. Both form kinds end in ShowForm, whose Complete stores the choice and moves the status
 * to Obtained.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

namespace ParkingBay.Sdks.Consent;

/// <summary>The consent service of one game: its settings, its form view and what the last update found.</summary>
internal sealed class ConsentSession
{
    /// <summary>
    /// Captured when the session is built, because PostToGame is also called from worker threads.
    /// </summary>
    private readonly GameContext game = GameContext.Current;
    /// <summary>
    /// True from just before the view gets the page until it answers or throws; ShowForm refuses a
    /// second form meanwhile.
    /// </summary>
    private bool showing;

    public ConsentSdkSettings Settings { get; set; } = new();

    public IConsentFormView? FormView { get; set; }

    public ConsentStatus ConsentStatus { get; private set; }

    public PrivacyOptionsRequirementStatus PrivacyOptions { get; private set; }

    private static PreferenceStore Store => PreferenceStore.Platform;

    public void Update(ConsentRequest? request, Action<ConsentFormError?>? onComplete)
    {
        // Settings and geography are read before the task starts, so changing either later does
        // not affect an update under way.
        var settings = Settings;
        var geography = request?.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
        // The region is looked up away from the main thread, as a real service asks its server.
        Task.Run(async () =>
        {
            ConsentFormError? error = null;
            var applies = false;
            try
            {
                // A negative latency counts as zero: Task.Delay throws on most negative spans and
                // waits forever on -1 ms.
                await Task.Delay(settings.UpdateLatency > TimeSpan.Zero ? settings.UpdateLatency : TimeSpan.Zero).ConfigureAwait(false);
                if (settings.UpdateFailure is { } failure)
                    error = new ConsentFormError(ConsentFormError.NetworkError, failure);
                else
                    applies = ConsentRegion.GdprApplies(geography, settings.Region);
            }
            catch (Exception e)
            {
                // Nobody awaits this task, so a throw has to become an error here or onComplete
                // would never hear of it.
                error = new ConsentFormError(ConsentFormError.InternalError, e.Message);
            }
            PostToGame(() => FinishUpdate(applies, error, onComplete));
        });
    }

    public void LoadForm(Action<ConsentForm?, ConsentFormError?>? onLoaded) => PostToGame(() =>
    {
        // Evaluated when the posted action runs, not when LoadForm is called. A set FormFailure
        // wins over the status; Required and Obtained both yield a form, so a player who has
        // answered can be asked again.
        var error = Settings.FormFailure is { } failure ? new ConsentFormError(ConsentFormError.NetworkError, failure)
            : ConsentStatus == ConsentStatus.Unknown ? NotUpdated()
            : ConsentStatus == ConsentStatus.NotRequired ? new ConsentFormError(ConsentFormError.InvalidOperation, "No consent form is available: the GDPR does not apply to this player.")
            : null;
        var form = error is null ? new ConsentForm(this) : null;
        try
        {
            onLoaded?.Invoke(form, error);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    });

    public void LoadAndShowIfRequired(Action<ConsentFormError?>? onDismissed)
    {
        // Answers at once for the other three states: Unknown gives an error, while NotRequired
        // and Obtained give null, as there is nothing left to ask.
        if (ConsentStatus != ConsentStatus.Required)
        {
            Answer(onDismissed, ConsentStatus == ConsentStatus.Unknown ? NotUpdated() : null);
            return;
        }
        LoadForm((form, error) =>
        {
            if (form is null)
                Answer(onDismissed, error);
            else
                form.Show(onDismissed);
        });
    }

    public void ShowPrivacyOptions(Action<ConsentFormError?>? onDismissed)
    {
        if (PrivacyOptions != PrivacyOptionsRequirementStatus.Required)
            Answer(onDismissed, new ConsentFormError(ConsentFormError.InvalidOperation, "Privacy options are not required for this player."));
        else
            ShowForm(ConsentFormKind.PrivacyOptions, onDismissed);
    }

    public void ShowForm(ConsentFormKind kind, Action<ConsentFormError?>? onDismissed)
    {
        if (showing)
        {
            Answer(onDismissed, new ConsentFormError(ConsentFormError.InvalidOperation, "A consent form is showing already."));
            return;
        }
        var catalogue = Settings.Catalogue;
        var page = new ConsentFormPage(kind, catalogue, TcfPreferences.Read(Store, catalogue));
        var answered = false;
        // Takes the first answer only; the flag belongs to this one ShowForm call. The choice is
        // stored, and showing cleared, before onDismissed runs, so that callback can read the new
        // state or open another form.
        void Complete(ConsentChoice choice)
        {
            if (answered)
                return;
            answered = true;
            showing = false;
            TcfPreferences.Write(Store, catalogue, choice, DateTimeOffset.UtcNow);
            ConsentStatus = ConsentStatus.Obtained;
            Answer(onDismissed, null);
        }
        try
        {
            if (Settings.FormAnswer is { } scripted)
            {
                var choice = scripted(page);
                // Posted rather than called directly, so onDismissed does not run inside the
                // ShowForm call.
                PostToGame(() => Complete(choice));
            }
            else if (FormView is { } view)
            {
                // Set before Show because a view may answer from within it; set afterwards, it
                // would undo the reset in Complete and block every later form.
                showing = true;
                view.Show(page, Complete);
            }
            else
                Answer(onDismissed, new ConsentFormError(ConsentFormError.InternalError, "No consent form view is set up in this game."));
        }
        catch (Exception e)
        {
            showing = false;
            Answer(onDismissed, new ConsentFormError(ConsentFormError.InternalError, $"The consent form could not be shown: {e.Message}"));
        }
    }

    public void Reset()
    {
        TcfPreferences.Clear(Store);
        // The status must be reset along with the store, since the form methods go by it and not
        // by the stored answer.
        ConsentStatus = ConsentStatus.Unknown;
        PrivacyOptions = PrivacyOptionsRequirementStatus.Unknown;
    }

    /// <summary>Calls a caller's callback; its throw is logged, never passed back into the service.</summary>
    public static void Answer(Action<ConsentFormError?>? callback, ConsentFormError? error)
    {
        try
        {
            callback?.Invoke(error);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void FinishUpdate(bool applies, ConsentFormError? error, Action<ConsentFormError?>? onComplete)
    {
        // A failed update leaves the store and both states as the last successful one set them.
        if (error is null)
        {
            TcfPreferences.SetGdprApplies(Store, applies);
            // When the GDPR applies, a stored answer gives Obtained and none gives Required; when
            // it does not, the result is NotRequired even if an answer is stored.
            ConsentStatus = !applies ? ConsentStatus.NotRequired : TcfPreferences.HasAnswer(Store) ? ConsentStatus.Obtained : ConsentStatus.Required;
            PrivacyOptions = applies ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
        }
        Answer(onComplete, error);
    }

    private void PostToGame(Action action)
    {
        try
        {
            game.Post(action);
        }
        catch (InvalidOperationException)
        {
            // The game ended while the service was busy: nobody is left to answer.
        }
    }

    private static ConsentFormError NotUpdated() =>
        new(ConsentFormError.InvalidOperation, "The consent information has not been updated yet.");
}
