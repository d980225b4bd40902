using System.Numerics;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.UI;

/// <summary>Ready-made tweens of UI properties, aimed at the component so that they end with it.</summary>
public static class UiTweens
{
    /// <summary>Tweens the alpha of a graphic's colour; red, green and blue keep what they hold.</summary>
    public static TweenHandle FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic, static g => g.color.a, static (g, a) => g.color = g.color with { a = a }, alpha, duration);

    /// <summary>Tweens a canvas group's alpha.</summary>
    public static TweenHandle FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(group, static g => g.alpha, static (g, a) => g.alpha = a, alpha, duration);

    /// <summary>Tweens a rectangle's anchored position.</summary>
    public static TweenHandle AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(rect, static r => r.anchoredPosition, static (r, p) => r.anchoredPosition = p, position, duration);
}
