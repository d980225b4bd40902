using ParkingBay.Engine.Core;

namespace ParkingBay.Sdks.Consent;

/// <summary>
/// A consent service done locally: an update finds whether the GDPR applies (the debug geography, else the
/// region), a form drawn by the game's <see cref="FormView"/> asks the player, and the answer goes into the
/// platform's default preferences under the framework's "IABTCF_" keys. Call it on the main thread; every
/// callback runs on the main thread too, as a real service calls back, and nothing it does throws into the game.
/// </summary>
public static class ConsentSdk
{
    private static readonly PerGame<ConsentSession> session = new(static () => new ConsentSession());

    /// <summary>How the service behaves in this game; null puts the defaults back.</summary>
    public static ConsentSdkSettings Settings
    {
        get => session.Value.Settings;
        set => session.Value.Settings = value ?? new ConsentSdkSettings();
    }

    /// <summary>The game's drawing of the form; without one (and without a scripted answer) forms fail to show.</summary>
    public static IConsentFormView? FormView
    {
        get => session.Value.FormView;
        set => session.Value.FormView = value;
    }

    /// <summary>What the last update found; <see cref="ConsentStatus.Unknown"/> before one and after <see cref="Reset"/>.</summary>
    public static ConsentStatus ConsentStatus => session.Value.ConsentStatus;

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => session.Value.PrivacyOptions;

    /// <summary>
    /// Finds out whether the GDPR applies and whether a form is needed, after <see cref="ConsentSdkSettings.UpdateLatency"/>.
    /// <paramref name="onComplete"/> runs once on the main thread, in a later frame: null on success, else the error.
    /// </summary>
    public static void RequestConsentInfoUpdate(ConsentRequest? request, Action<ConsentFormError?>? onComplete) =>
        session.Value.Update(request, onComplete);

    /// <summary>
    /// Shows the consent form when the last update says it is required. <paramref name="onDismissed"/> runs once on the
    /// main thread: at once with null when no form is needed, else after the player answered (null) or with the error.
    /// </summary>
    public static void LoadAndShowConsentFormIfRequired(Action<ConsentFormError?>? onDismissed) =>
        session.Value.LoadAndShowIfRequired(onDismissed);

    /// <summary>Loads a form; <paramref name="onLoaded"/> runs on the main thread in the next frame with the form, or with the error.</summary>
    public static void LoadConsentForm(Action<ConsentForm?, ConsentFormError?>? onLoaded) => session.Value.LoadForm(onLoaded);

    /// <summary>
    /// Shows the privacy options, the stored choice ticked, when they are required. <paramref name="onDismissed"/> runs
    /// once on the main thread after the player answered (null), or at once with the error.
    /// </summary>
    public static void ShowPrivacyOptionsForm(Action<ConsentFormError?>? onDismissed) => session.Value.ShowPrivacyOptions(onDismissed);

    /// <summary>Forgets the stored answer and the last update, so the next update asks again.</summary>
    public static void Reset() => session.Value.Reset();
}
