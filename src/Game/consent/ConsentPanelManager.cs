using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Consent;

/// <summary>
/// A simple in-game consent panel with a default page and a tracking page. It only closes itself: the
/// answer is never stored, as consent is recorded by the consent service alone.
/// </summary>
public sealed class ConsentPanelManager : Behaviour
{
    internal GameObject? defaultPanel;
    internal Button? buttonDeny;
    internal Button? buttonAccept;
    internal GameObject? ATTPanel;
    internal Button? buttonContinue;

    public void SetDefaultPanel()
    {
        defaultPanel?.SetActive(true);
        ATTPanel?.SetActive(false);
        buttonDeny?.onClick.AddListener(() => SetUserConsent(false));
        buttonAccept?.onClick.AddListener(() => SetUserConsent(false));
    }

    public void SetUserConsent(bool value) => Destroy(gameObject);

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.worldCamera = Camera.main is not null ? MainCameraView.Instance : null;
    }

    protected override void Start() => SetDefaultPanel();

    /// <summary>The main camera as a canvas sees it: the engine's cameras draw over the whole window.</summary>
    private sealed class MainCameraView : ICanvasCamera
    {
        public static readonly MainCameraView Instance = new();

        public Rect pixelRect => new(0f, 0f, Screen.width, Screen.height);
    }
}
