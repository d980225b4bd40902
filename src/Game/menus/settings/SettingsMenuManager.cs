/*
 * Runs the settings drawer once SettingsLayout has filled in its controls. The gear's toggle holds
 * whether the drawer is open: a change of it reaches SettingsPanel, which plays the click,
 * switches the overlay and slides the card. Start attaches the handlers and then loads the stored
 * values through them, so loading and a player's change take the same path. The slide carries the
 * panel as its id, by which a later opening finds and stops it.
 */
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.Common.Utils;
using TamvikGames.Consent;
using TamvikGames.InAppReview;

namespace TamvikGames;

/// <summary>
/// The settings drawer: the two volumes, battery saving, the ghost car, and the links to rating, the publisher's games,
/// the promoted game, the privacy options, the privacy policy and the terms.
/// </summary>
public sealed class SettingsMenuManager : Behaviour
{
    /// <summary>
    /// Where the card's right edge rests when open. SettingsPageLayout derives the card width from
    /// it (523.2 - 12 = 511.2), so changing it resizes the drawer and the pages built in the same
    /// frame.
    /// </summary>
    internal const float OpenX = 523.2f;
    /// <summary>
    /// Where the card is built and slides back to, for the pages over the drawer too. Its right
    /// edge is then still at 40, so it takes switching the canvas off to hide it.
    /// </summary>
    internal const float ClosedX = 40f;
    private const float SlideSeconds = 1f;

    internal Toggle? settingsButton;
    internal Button? overlayButton;
    internal RectTransform? settingsPanel;
    internal Canvas? settingsCanvas;
    internal AudioSource? musicSource;
    internal Slider? soundSlider;
    internal Slider? musicSlider;
    internal Button? rateUsButton;
    internal Button? moreGamesButton;
    internal Button? crossPromoButton;
    internal Button? privacyOptionsButton;
    internal Button? privacyPolicyButton;
    internal Button? termsOfServiceButton;
    internal Toggle? batterySaveModeToggle;
    internal GameObject? checkmarkOff;
    internal GameObject? checkmarkOn;

    protected override void Start()
    {
        // Listeners go on before the stored values are assigned below, so that the change events
        // reach SetSound, SetMusic and SetBatterySaveMode, which pass the values on to the sound
        // manager, the music source and the checkmarks.
        soundSlider!.onValueChanged.AddListener(SetSound);
        musicSlider!.onValueChanged.AddListener(SetMusic);
        settingsButton!.onValueChanged.AddListener(SettingsPanel);
        overlayButton!.onClick.AddListener(Close);
        rateUsButton!.onClick.AddListener(RateUs);
        moreGamesButton!.onClick.AddListener(MoreGames);
        crossPromoButton!.onClick.AddListener(CrossPromo);
        privacyPolicyButton!.onClick.AddListener(PrivacyPolicy);
        termsOfServiceButton!.onClick.AddListener(TermsOfService);
        batterySaveModeToggle!.onValueChanged.AddListener(SetBatterySaveMode);

        soundSlider.value = Data.SoundVolume;
        musicSlider.value = Data.MusicVolume;
        crossPromoButton.gameObject.SetActive(true);
        batterySaveModeToggle.isOn = Data.BatterySaveMode;
        privacyOptionsButton!.onClick.AddListener(PrivacyOptions);
        // Decided once, at start: the link stays hidden where the consent manager does not require
        // privacy options.
        privacyOptionsButton.gameObject.SetActive(ConsentManager.IsPrivacyOptionsRequired);
    }

    protected override void OnDestroy()
    {
        // The panel sits on its own canvas and may already be gone when this object is destroyed.
        if (settingsPanel.IsAlive())
            Tween.KillByTarget(settingsPanel!);
    }

    /// <summary>
    /// Listener of the gear's toggle; other code closes the drawer through Close, so that toggle
    /// and drawer agree.
    /// </summary>
    public void SettingsPanel(bool open)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        if (open)
        {
            overlayButton!.gameObject.SetActive(true);
            // A closing slide may still be running, and its completion would turn the canvas off
            // under the reopened drawer.
            Tween.KillById(settingsPanel!);
            settingsCanvas!.enabled = true;
            Slide(OpenX);
            return;
        }
        overlayButton!.gameObject.SetActive(false);
        // The canvas stays on until the slide ends, or the card would vanish at once instead of
        // sliding out.
        Slide(ClosedX).OnComplete(() => settingsCanvas!.enabled = false);
    }

    /// <summary>Closes the drawer through its gear, so the gear shows it closed too.</summary>
    public void Close() => settingsButton!.isOn = false;

    public void SetSound(float value)
    {
        SoundManager.Instance.SetVolume(value);
        Data.SoundVolume = value;
    }

    public void SetMusic(float value)
    {
        // Without a living music source the volume is still stored.
        if (musicSource.IsAlive())
            musicSource!.volume = value;
        Data.MusicVolume = value;
    }

    public void SetBatterySaveMode(bool on)
    {
        Data.BatterySaveMode = on;
        checkmarkOn!.SetActive(on);
        checkmarkOff!.SetActive(!on);
    }

    public void RateUs()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        InAppReviewManager.Instance.OpenReviewPage();
    }

    public void MoreGames()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        CrossPromotion.CrossPromotion.OpenDevPage();
    }

    public void CrossPromo()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        CrossPromotion.CrossPromotion.OpenIdleDetailsPage();
    }

    public void PrivacyOptions()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        ConsentManager.OpenPrivacySettings();
    }

    public void PrivacyPolicy()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        StoreLinks.Open(Data.GameConfig.PrivacyPolicyLink);
    }

    public void TermsOfService()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        StoreLinks.Open(Data.GameConfig.TermsOfServiceLink);
    }

    /// <summary>
    /// Returns the handle so that closing can hang its completion step on it.
    /// </summary>
    private TweenHandle Slide(float x) =>
        settingsPanel!.AnchorPosXTo(x, SlideSeconds).WithEase(Ease.OutExpo).WithId(settingsPanel);
}
