using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Toast;

/// <summary>One toast: fades in, stays for a while of real time, fades out and destroys itself.</summary>
public sealed class ToastView : Behaviour
{
    private const float FadeDuration = 0.2f;

    internal Text? m_MessageLabel;
    internal Image? m_MessageTypeIcon;
    internal Image? m_Panel;
    internal SpriteName? m_InfoSprite;
    internal SpriteName? m_WarningSprite;
    internal SpriteName? m_ErrorSprite;

    /// <summary>Fills the toast with <paramref name="message"/> and its icon, and plays it; <paramref name="duration"/> is the time it stays fully visible.</summary>
    public void Show(string message, Toast.MessageType type, float duration = 3f)
    {
        CheckDuration(duration);
        m_MessageLabel!.text = message;
        var icon = m_MessageTypeIcon!;
        icon.gameObject.SetActive(type != Toast.MessageType.None);
        var sprite = GetMessageIcon(type);
        icon.sprite = sprite ?? SpriteName.None;
        // A missing sprite leaves the icon empty rather than a plain square.
        icon.enabled = sprite is not null;

        Fade(m_MessageLabel, 1f);
        Fade(icon, 1f);
        Fade(m_Panel!, 1f).OnComplete(() => Tween.DelayedCall(duration, FadeOut).IgnoreTimeScale().LinkTo(gameObject));
    }

    private void FadeOut()
    {
        Fade(m_MessageLabel!, 0f);
        Fade(m_MessageTypeIcon!, 0f);
        Fade(m_Panel!, 0f).OnComplete(DestroyToast);
    }

    private TweenHandle Fade(Graphic graphic, float alpha) => graphic.FadeTo(alpha, FadeDuration).LinkTo(gameObject);

    /// <summary>The icon for <paramref name="type"/>; none for <see cref="Toast.MessageType.None"/> and unknown values.</summary>
    public SpriteName? GetMessageIcon(Toast.MessageType type) => type switch
    {
        Toast.MessageType.Info => m_InfoSprite,
        Toast.MessageType.Warning => m_WarningSprite,
        Toast.MessageType.Error => m_ErrorSprite,
        _ => null,
    };

    /// <summary>A toast with a negative or undefined stay would never fade out.</summary>
    internal static void CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A toast stays a finite, non-negative number of seconds.");
    }

    internal void DestroyToast() => Destroy(gameObject);

    /// <summary>The same colour with its alpha replaced.</summary>
    public static Color SetAlpha(Color color, float alpha) => color with { a = alpha };
}
