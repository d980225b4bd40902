using System.Numerics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.UI;

/// <summary>Ready-made tweens of UI properties, aimed at the component so that they end with it.</summary>
public static class UiTweens
{
    /// <summary>Tweens the alpha of a graphic's colour; red, green and blue keep what they hold.</summary>
    public static TweenHandle FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic, static g => g.color.a, static (g, a) => g.color = g.color with { a = a }, alpha, duration);

    /// <summary>Tweens a graphic's whole colour, alpha included.</summary>
    public static TweenHandle ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(graphic, static g => g.color, static (g, c) => g.color = c, color, duration);

    /// <summary>Tweens a canvas group's alpha.</summary>
    public static TweenHandle FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(group, static g => g.alpha, static (g, a) => g.alpha = a, alpha, duration);

    /// <summary>Tweens a rectangle's anchored position.</summary>
    public static TweenHandle AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(rect, static r => r.anchoredPosition, static (r, p) => r.anchoredPosition = p, position, duration);

    /// <summary>Tweens a rectangle's anchored x alone; its y keeps what it holds meanwhile.</summary>
    public static TweenHandle AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Tween.To(rect, static r => r.anchoredPosition.X, static (r, v) => r.anchoredPosition = r.anchoredPosition with { X = v }, x, duration);

    /// <summary>Tweens a rectangle's anchored y alone; its x keeps what it holds meanwhile.</summary>
    public static TweenHandle AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        Tween.To(rect, static r => r.anchoredPosition.Y, static (r, v) => r.anchoredPosition = r.anchoredPosition with { Y = v }, y, duration);

    /// <summary>Tweens a rectangle's size delta (its size beyond what the anchors span).</summary>
    public static TweenHandle SizeDeltaTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tween.To(rect, static r => r.sizeDelta, static (r, s) => r.sizeDelta = s, sizeDelta, duration);
}
