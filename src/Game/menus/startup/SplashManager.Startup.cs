using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Tasks;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.Consent;
using TamvikGames.Common;
using TamvikGames.Consent;
using TamvikGames.Content;
using TamvikGames.UI;

namespace TamvikGames;

// The start-up: terms, consent, the services, the update offer, then the menu.
public sealed partial class SplashManager
{
    internal bool consentDebugMode;
    internal ConsentDebugSettings? consentDebugSettings;
    internal Text? version;
    internal GameObject? updatePanel;
    internal Button? updatePanelCloseButton;
    internal Button? updatePanelUpdateButton;
    private Task garageWarmUp = Task.CompletedTask;

    private static readonly PerGame<bool> editorFirst = new();

    /// <summary>Set before the start-up runs: it goes straight into the level editor, as <c>--level</c> goes into a level.</summary>
    public static ref bool OpenEditorFirst => ref editorFirst.Value;

    /// <summary>Puts the update offer off: the panel goes and the start-up goes on.</summary>
    public void Later() => updatePanel!.SetActive(false);

    /// <summary>Opens this game's store page; the panel stays, so a mandatory update keeps the game here.</summary>
    public void UpdateGame() => CrossPromotion.CrossPromotion.OpenDetailsPage();

    private void PrepareStartup()
    {
        if (version.IsAlive())
            version!.text = "v." + Application.version;
        updatePanelCloseButton?.onClick.AddListener(Later);
        updatePanelUpdateButton?.onClick.AddListener(UpdateGame);
    }

    protected override void Start()
    {
        AdaptiveDPI.SetFixedDpiForDevice();
        StartUp().Forget(this);
    }

    private async Task StartUp()
    {
        var firstFrame = Time.realtimeSinceStartupAsDouble;
        SceneName? direct = LevelMenuManager.LevelIndex > 0 || PlayedLevel.Player is not null ? SceneName.Game : OpenEditorFirst ? SceneName.editor : null;
        await (direct is { } scene ? StartDirectly(scene) : RunSteps(StartupSteps()));
        // A game closed while the start-up waits (on the terms, say) did not start up.
        if (!destroyCancellationToken.IsCancellationRequested)
            Log.Info($"Start-up done {Time.realtimeSinceStartupAsDouble - firstFrame:0.00} s after its first frame ({firstFrame:0.00} s after the game started).", this);
    }

    // A level or the editor chosen before the start-up (the command line's --level or --scene level-editor, or the
    // player's level a proof plays) needs only what plays in it: ads and progression analytics. It asks nothing,
    // so a player who never answered the terms and the consent form counts as not consenting.
    private Task StartDirectly(SceneName scene) => RunSteps(
    [
        ("consent not asked", NoteConsentNotAsked),
        ("ads", StartAds),
        ("progression analytics", StartProgressionAnalytics),
        (scene.ToString(), () => LoadSceneAsync(scene)),
    ]);

    private (string Name, Func<Task> Run)[] StartupSteps() =>
    [
        ("garage warm-up", StartGarageWarmUp),
        ("wait 200 ms", () => Wait(0.2f)),
        ("terms of service", AskForTerms),
        ("consent", () => ConsentManager.InitializeAsync(consentDebugMode, consentDebugSettings)),
        ("wait 100 ms", () => Wait(0.1f)),
        ("app analytics", InitializeAppAnalytics),
        ("wait 500 ms", () => Wait(0.5f)),
        ("ads", StartAds),
        ("wait 500 ms", () => Wait(0.5f)),
        ("progression analytics", StartProgressionAnalytics),
        ("wait 1000 ms", () => Wait(1f)),
        ("update offer", OfferUpdate),
        ("garage warm-up", () => garageWarmUp),
        ("menu", () => LoadSceneAsync(SceneName.menu)),
    ];

    // Runs through the waits below, so the garage's first frame only builds and uploads; the menu is loaded
    // only once it is done.
    private Task StartGarageWarmUp()
    {
        garageWarmUp = Task.WhenAll(
            ContentWarmUp.VehicleAsync(Data.SelectedCarIndex),
            LevelNotes.ReadAheadAsync(Data.GameConfig.levelCount, Data.GameConfig.vehicleCount),
            Task.Run(ProceduralTextures.GenerateAll));
        return Task.CompletedTask;
    }

    // A step that fails is logged and the next one runs: one broken service must not keep the player out of the game.
    private async Task RunSteps((string Name, Func<Task> Run)[] steps)
    {
        foreach (var (name, run) in steps)
        {
            try
            {
                await run();
            }
            catch (OperationCanceledException) when (destroyCancellationToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Error($"Start-up step '{name}' failed; going on with the next one.", this);
                Log.Exception(e, this);
            }
        }
    }

    private Task Wait(float seconds) => GameTask.Delay(seconds, destroyCancellationToken);

    private async Task AskForTerms()
    {
        if (Data.TermsAccepted)
            return;
        PanelManager.TermsOfServicePanel();
        await GameTask.WaitUntil(static () => Data.TermsAccepted, destroyCancellationToken);
    }

    private static Task NoteConsentNotAsked()
    {
        UnaskedConsent.SkippedAsking();
        return Task.CompletedTask;
    }

    private Task StartProgressionAnalytics()
    {
        GameAnalyticsManager.Initialize();
        return Task.CompletedTask;
    }

    private async Task OfferUpdate()
    {
        if (!GameAnalyticsManager.GetUpdateStatus(out var status))
            return;
        updatePanel!.SetActive(status.Available);
        updatePanelCloseButton!.gameObject.SetActive(!status.Mandatory);
        await GameTask.WaitWhile(() => updatePanel.activeInHierarchy, destroyCancellationToken);
    }
}
