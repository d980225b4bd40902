namespace ParkingBay.Sdks.Consent;

/// <summary>A loaded consent form, ready to be shown once.</summary>
public sealed class ConsentForm
{
    private readonly ConsentSession session;
    private bool shown;

    internal ConsentForm(ConsentSession session) => this.session = session;

    /// <summary>Shows the consent form; <paramref name="onDismissed"/> runs on the main thread once the player answered, with null, or with the error that stopped it.</summary>
    public void Show(Action<ConsentFormError?>? onDismissed)
    {
        if (shown)
        {
            ConsentSession.Answer(onDismissed, new ConsentFormError(ConsentFormError.InvalidOperation, "This consent form was shown already; load a new one."));
            return;
        }
        shown = true;
        session.ShowForm(ConsentFormKind.Consent, onDismissed);
    }
}
