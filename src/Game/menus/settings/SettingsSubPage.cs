using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// A page the settings drawer opens: it slides in over the drawer along the drawer's own rail and back out to it;
/// BACK, Escape and a click beside it close it. While it is open its rows show what is stored. It slides in real time,
/// so it opens over a paused level too.
/// </summary>
public abstract class SettingsSubPage : Behaviour
{
    private const float SlideIn = 0.3f;
    private const float SlideOut = 0.2f;

    internal Canvas? pageCanvas;
    internal RectTransform? card;
    internal Button? backButton;
    internal Button? overlayButton;
    private readonly List<ISettingRow> rows = new();
    private bool closing;

    /// <summary>The page is on screen, sliding in or sliding out.</summary>
    public bool IsOpen => pageCanvas!.enabled;

    /// <summary>Takes the frame the page was built in.</summary>
    internal void Frame(SettingsPageLayout.Frame frame)
    {
        pageCanvas = frame.Canvas;
        card = frame.Card;
        backButton = frame.Back;
        overlayButton = frame.Overlay;
    }

    internal T Add<T>(T row) where T : ISettingRow
    {
        rows.Add(row);
        return row;
    }

    protected override void Start()
    {
        backButton!.onClick.AddListener(Close);
        overlayButton!.onClick.AddListener(Close);
        FocusScope.On(card!).cancel = Close;
    }

    protected override void Update()
    {
        if (IsOpen)
            ShowRows();
    }

    protected override void OnDestroy()
    {
        if (card.IsAlive())
            Tween.KillByTarget(card!);
    }

    /// <summary>Slides the page in over the settings drawer, showing every setting as it is now.</summary>
    public void Open()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        closing = false;
        Opening();
        ShowRows();
        var slide = card!;
        Tween.KillByTarget(slide);
        pageCanvas!.enabled = true;
        slide.AnchorPosXTo(SettingsMenuManager.OpenX, SlideIn).WithEase(Ease.OutExpo).IgnoreTimeScale().LinkTo(slide.gameObject);
    }

    /// <summary>Slides the page away, back to the drawer.</summary>
    public void Close()
    {
        if (closing || !IsOpen)
            return;
        closing = true;
        SoundManager.Instance.Play(ClipNames.Click);
        Closing();
        var slide = card!;
        Tween.KillByTarget(slide);
        slide.AnchorPosXTo(SettingsMenuManager.ClosedX, SlideOut).WithEase(Ease.OutExpo).IgnoreTimeScale().LinkTo(slide.gameObject).OnComplete(() =>
        {
            closing = false;
            pageCanvas!.enabled = false;
        });
    }

    /// <summary>Brings what the page shows besides its choices up to date as it opens.</summary>
    protected virtual void Opening()
    {
    }

    /// <summary>Lets go of what the page was doing as it closes.</summary>
    protected virtual void Closing()
    {
    }

    private void ShowRows()
    {
        foreach (var row in rows)
            row.Show();
    }
}
