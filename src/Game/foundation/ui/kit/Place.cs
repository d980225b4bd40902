using System.Numerics;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// Where an element sits in its parent: pinned to one anchor point with an offset and a size, or spread
/// between two anchor points with insets from each edge.
/// </summary>
public readonly struct Place
{
    private readonly Vector2 anchorMin, anchorMax, pivot, first, second;
    private readonly bool spread;

    private Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 first, Vector2 second, bool spread)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.first = first;
        this.second = second;
        this.spread = spread;
    }

    /// <summary>The whole parent.</summary>
    public static Place Fill => Inset();

    /// <summary>Pinned to <paramref name="anchor"/>, its own matching point <paramref name="offset"/> from it, unless <paramref name="pivot"/> names another.</summary>
    public static Place At(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? anchor, offset, size, spread: false);

    /// <summary>Centred in the parent, moved by <paramref name="offset"/>.</summary>
    public static Place Centred(Vector2 size, Vector2 offset = default) => At(Anchor.Center, offset, size);

    /// <summary>Spread between two anchor points, <paramref name="size"/> added to that span (negative to shrink it).</summary>
    public static Place Between(Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 size, Vector2? pivot = null) =>
        new(anchorMin, anchorMax, pivot ?? Anchor.Center, offset, size, spread: false);

    /// <summary>The parent's rectangle shrunk by a margin on each side.</summary>
    public static Place Inset(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f) =>
        Band(Anchor.BottomLeft, Anchor.TopRight, new Vector2(left, bottom), new Vector2(-right, -top));

    /// <summary>Spread between two anchor points, its corners at <paramref name="offsetMin"/> (bottom left) and <paramref name="offsetMax"/> (top right) from them.</summary>
    public static Place Band(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
        new(anchorMin, anchorMax, Anchor.Center, offsetMin, offsetMax, spread: true);

    /// <summary>Puts <paramref name="rect"/> here.</summary>
    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        if (spread)
        {
            rect.anchoredPosition = Vector2.Zero;
            rect.sizeDelta = Vector2.Zero;
            rect.offsetMin = first;
            rect.offsetMax = second;
        }
        else
        {
            rect.anchoredPosition = first;
            rect.sizeDelta = second;
        }
    }
}
