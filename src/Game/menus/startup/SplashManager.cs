using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tasks;

namespace TamvikGames;

/// <summary>
/// The start-up scene's controller, which stays loaded for the whole run and is the app's only scene
/// switcher: the menu and the level scene load additively on top of it, never both at once, behind a
/// loading overlay that stays up until the new scene's controller closes it.
/// </summary>
public sealed partial class SplashManager : Behaviour
{
    private const float OverlayLeadTime = 0.1f;

    private static readonly PerGame<SplashManager?> current = new();
    private static readonly PerGame<SceneHandle?> previousScene = new();
    private static readonly PerGame<SceneReference> targetScene = new();

    internal SceneReference menu;
    internal SceneReference game;
    internal SceneReference editor;
    internal GameObject? splashCamera;
    internal AudioListener? splashAudioListener;
    internal GameObject? loadingCanvas;

    // Switches run one after another: a second request waits for the first instead of racing it.
    private Task lastSwitch = Task.CompletedTask;

    /// <summary>The start-up controller.</summary>
    public static SplashManager? instance => current.Value;

    /// <summary>The content scene loaded last, if any.</summary>
    public static SceneHandle? PreviousSceneInstance => previousScene.Value;

    /// <summary>The scene being loaded, or loaded last.</summary>
    public static SceneReference TargetScene => targetScene.Value;

    protected override void Awake()
    {
        current.Value = this;
        PrepareStartup();
    }

    protected override void OnDestroy() => current.Forget(this);

    /// <summary>Switches to the named content scene; the overlay stays up until <see cref="CloseSplash"/>.</summary>
    public Task LoadSceneAsync(SceneName name)
    {
        var previous = lastSwitch;
        lastSwitch = SwitchAfter(previous, name);
        return lastSwitch;
    }

    /// <summary>Starts <see cref="LoadSceneAsync"/> without waiting for it.</summary>
    public void LoadScene(SceneName name) => LoadSceneAsync(name).Forget(this);

    /// <summary>Takes the loading overlay and its camera away; the new scene's controller calls it once it is ready.</summary>
    public void CloseSplash()
    {
        if (loadingCanvas.IsAlive())
            loadingCanvas!.SetActive(false);
        if (splashCamera.IsAlive())
            splashCamera!.SetActive(false);
    }

    /// <summary>Releases the level and vehicle and unloads <paramref name="scene"/> when it is loaded; returns at once otherwise.</summary>
    public async Task UnloadSceneIfAvailableAsync(SceneHandle? scene)
    {
        if (scene?.Scene is not { isLoaded: true })
            return;
        AddressableLoader.RemoveAssets();
        await ContentCatalog.UnloadSceneAsync(scene);
    }

    private async Task SwitchAfter(Task previous, SceneName name)
    {
        try
        {
            await previous;
        }
        catch (Exception)
        {
            // The earlier switch logged its own failure; this one still runs.
        }
        await Switch(name);
    }

    private async Task Switch(SceneName name)
    {
        targetScene.Value = name switch { SceneName.Game => game, SceneName.editor => editor, _ => menu };
        if (loadingCanvas.IsAlive())
            loadingCanvas!.SetActive(true);
        await GameTask.Delay(OverlayLeadTime, destroyCancellationToken);
        await UnloadSceneIfAvailableAsync(PreviousSceneInstance);
        if (splashCamera.IsAlive())
            splashCamera!.SetActive(true);
        SetListener(true);

        var handle = ContentCatalog.LoadSceneAsync(TargetScene, LoadSceneMode.Additive, activateOnLoad: true, ContentCatalog.DefaultPriority);
        await handle;
        previousScene.Value = handle;
        SetListener(false);
        if (handle.Status != ContentStatus.Succeeded)
            ShowLoadFailure(name, handle.Error);
    }

    // No scene will close the overlay now: the player gets a plain message, and its OK loads the menu (again).
    private void ShowLoadFailure(SceneName name, string? error)
    {
        Log.Error($"Scene '{TargetScene}' could not be loaded: {error}", this);
        CloseSplash();
        ContentFaultDialog.Show(SceneLoadFailure.Title(name), SceneLoadFailure.Message);
    }

    private void SetListener(bool enabled)
    {
        if (splashAudioListener.IsAlive())
            splashAudioListener!.enabled = enabled;
    }
}
