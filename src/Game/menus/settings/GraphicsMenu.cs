using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// The graphics page, opened from the settings drawer: full screen or a window, the render scale, the shadows and
/// the frame-rate cap, each applied and stored the moment it is chosen. While it shows, it follows the settings
/// (the window's own full-screen key changes them too).
/// </summary>
public sealed class GraphicsMenu : Behaviour
{
    internal const float ClosedY = -40f;
    private const float InSeconds = 0.3f;
    private const float OutSeconds = 0.2f;

    internal Canvas? graphicsCanvas;
    internal RectTransform? graphicsPanel;
    internal CanvasGroup? panelGroup;
    internal Button? backButton;
    internal Button? overlayButton;
    internal SegmentedChoice? displayChoice;
    internal SegmentedChoice? renderScaleChoice;
    internal SegmentedChoice? shadowChoice;
    internal SegmentedChoice? frameRateChoice;

    /// <summary>What Auto chose, while shadows are on Auto.</summary>
    internal Text? autoNote;

    /// <summary>Shown while battery saving holds the frame rate at 30 whatever the cap.</summary>
    internal GameObject? batteryNote;

    private bool closing;
    private (ShadowQuality, int)? summaryShown;

    /// <summary>The page is on screen, sliding in or sliding out.</summary>
    public bool IsOpen => graphicsCanvas!.enabled;

    protected override void Start()
    {
        backButton!.onClick.AddListener(Close);
        overlayButton!.onClick.AddListener(Close);
        FocusScope.On(graphicsPanel!).cancel = Close;
        displayChoice!.onChoose.AddListener(i => Choose(() => GraphicsSettings.FullScreen = i == 1));
        renderScaleChoice!.onChoose.AddListener(i => Choose(() => GraphicsSettings.RenderScale = GraphicsSettings.RenderScales[i]));
        shadowChoice!.onChoose.AddListener(i => Choose(() => GraphicsSettings.Shadows = (ShadowSetting)i));
        frameRateChoice!.onChoose.AddListener(i => Choose(() => GraphicsSettings.FrameRateCap = GraphicsSettings.FrameRateCaps[i]));
    }

    protected override void Update()
    {
        if (IsOpen)
            ShowSettings();
    }

    protected override void OnDestroy()
    {
        if (graphicsPanel.IsAlive())
            Tween.KillByTarget(graphicsPanel!);
        if (panelGroup.IsAlive())
            Tween.KillByTarget(panelGroup!);
    }

    /// <summary>Slides the page in over the settings drawer.</summary>
    public void Open()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        closing = false;
        ShowSettings();
        graphicsCanvas!.enabled = true;
        Slide(0f, 1f, InSeconds);
    }

    /// <summary>Slides the page out, back to the drawer.</summary>
    public void Close()
    {
        if (closing || !IsOpen)
            return;
        closing = true;
        SoundManager.Instance.Play(ClipNames.Click);
        Slide(ClosedY, 0f, OutSeconds).OnComplete(() =>
        {
            closing = false;
            graphicsCanvas!.enabled = false;
        });
    }

    private static void Choose(Action apply)
    {
        SoundManager.Instance.Play(ClipNames.Click);
        apply();
    }

    private void ShowSettings()
    {
        displayChoice!.Show(GraphicsSettings.FullScreen ? 1 : 0);
        renderScaleChoice!.Show(Array.IndexOf(GraphicsSettings.RenderScales, GraphicsSettings.RenderScale));
        var shadows = GraphicsSettings.Shadows;
        shadowChoice!.Show((int)shadows);
        ShowAutoSummary(shadows == ShadowSetting.Auto);
        frameRateChoice!.Show(Array.IndexOf(GraphicsSettings.FrameRateCaps, GraphicsSettings.FrameRateCap));
        var saving = Data.BatterySaveMode;
        if (batteryNote!.activeSelf != saving)
            batteryNote.SetActive(saving);
    }

    // Written again only when what Auto chose changes, so an open page allocates nothing per frame.
    private void ShowAutoSummary(bool auto)
    {
        var shown = auto ? (AutoGraphics.Current().Shadows, GraphicsSettings.RenderScale) : ((ShadowQuality, int)?)null;
        if (shown == summaryShown)
            return;
        summaryShown = shown;
        autoNote!.text = auto ? GraphicsSettings.AutoSummary() : "";
    }

    private TweenHandle Slide(float y, float alpha, float seconds)
    {
        Tween.KillByTarget(graphicsPanel!);
        Tween.KillByTarget(panelGroup!);
        panelGroup!.FadeTo(alpha, seconds).WithEase(Ease.OutExpo);
        return graphicsPanel!.AnchorPosYTo(y, seconds).WithEase(Ease.OutExpo);
    }
}
