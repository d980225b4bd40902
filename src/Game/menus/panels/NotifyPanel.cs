using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames.UI.Panels;

/// <summary>A one-line message that pops out and back in, then goes.</summary>
public sealed class NotifyPanel : Behaviour
{
    internal const float HalfSeconds = 0.75f;

    internal Text? notifyText;
    internal RectTransform? panel;

    protected override void OnEnable()
    {
        // Out to full size and back to the template's scale; the panel is removed once it is back.
        panel!.transform.ScaleTo(1f, HalfSeconds).WithEase(Ease.OutExpo).Loop(2, LoopMode.Yoyo).LinkTo(gameObject)
            .OnComplete(() => Destroy(gameObject));
    }

    /// <summary>Sets the message.</summary>
    public void SetNotifyText(string notify) => notifyText!.text = notify;
}
