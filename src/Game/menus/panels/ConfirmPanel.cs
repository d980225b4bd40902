using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.UI.Panels;

/// <summary>A question with confirm and cancel buttons; either closes the panel, confirm runs the action first.</summary>
public sealed class ConfirmPanel : Behaviour
{
    /// <summary>The scale the panel grows to; the template is laid out for it.</summary>
    internal const float ShownScale = 1.6f;

    /// <summary>How long the panel takes to open and to close.</summary>
    internal const float AnimationSeconds = 0.4f;

    internal Button? confirmButton;
    internal Button? cancelButton;
    internal RectTransform? panel;
    internal Text? descriptionText;

    private Action? confirmAction;
    private TweenHandle opening;
    private bool closing;

    protected override void Awake()
    {
        // Listeners are added once per copy: a panel enabled again does not run its action twice.
        cancelButton!.onClick.AddListener(ClosePanel);
        confirmButton!.onClick.AddListener(Confirm);
        FocusScope.On(this).cancel = ClosePanel;
    }

    protected override void OnEnable()
    {
        opening = panel!.transform.ScaleTo(ShownScale, AnimationSeconds).WithEase(Ease.OutBack).LinkTo(gameObject);
    }

    /// <summary>Shows <paramref name="description"/> and adds <paramref name="action"/> (may be null) to what confirm does.</summary>
    public void SetConfirmEvent(Action? action, string description)
    {
        descriptionText!.text = description;
        confirmAction += action;
    }

    /// <summary>Clicks, shrinks the panel away and destroys it; nothing more once it is closing.</summary>
    public void ClosePanel()
    {
        if (closing)
            return;
        closing = true;
        SoundManager.Instance.Play(ClipNames.Click);
        opening.Kill();
        panel!.transform.ScaleTo(0f, AnimationSeconds).WithEase(Ease.OutBack).LinkTo(gameObject).OnComplete(() => Destroy(gameObject));
    }

    // A press while the panel closes does nothing, so the action runs at most once.
    private void Confirm()
    {
        if (closing)
            return;
        try
        {
            confirmAction?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        ClosePanel();
    }
}
