using System.Numerics;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>
/// The part of the window the level's HUD leaves free: the cards are what the level canvas draws inside the window,
/// each graphic that lies in no bigger one, so a card added to the HUD later is kept clear of too.
/// </summary>
internal sealed class HudFreeArea
{
    // Smaller than this share of the window on either side, a gap is no place to frame anything in.
    private const float SmallestShare = 0.15f;
    // A graphic over most of the window is an overlay, not a card.
    private const float OverlayShare = 0.6f;

    // Room for a level HUD's graphics from the start: the first measure comes in a driven frame, which grows nothing.
    private readonly List<Graphic> graphics = new(512);
    private readonly List<Rect> drawn = new(64);
    private readonly List<Rect> cards = new(64);
    private readonly List<Rect> band = new(64);

    /// <summary>The HUD's cards on <paramref name="canvas"/> as last laid out, in window pixels (origin top-left).</summary>
    public IReadOnlyList<Rect> Cards(Canvas canvas, Vector2 window)
    {
        var screen = new Rect(0f, 0f, window.X, window.Y);
        graphics.Clear();
        drawn.Clear();
        cards.Clear();
        canvas.gameObject.GetComponentsInChildren(includeInactive: false, graphics);
        foreach (var graphic in graphics)
        {
            var rect = graphic.rectTransform.screenRect.Intersect(screen);
            if (graphic.enabled && graphic.color.a > 0.01f && rect.width * rect.height > 1f
                && rect.width * rect.height < OverlayShare * window.X * window.Y && !UnderMarker(graphic))
                drawn.Add(rect);
        }
        for (var i = 0; i < drawn.Count; i++)
        {
            var inside = false;
            for (var j = 0; j < drawn.Count && !inside; j++)
                inside = j != i && Holds(drawn[j], drawn[i]) && (!Holds(drawn[i], drawn[j]) || j < i);
            if (!inside)
                cards.Add(drawn[i]);
        }
        return cards;
    }

    /// <summary>
    /// Of the largest rectangles free of <paramref name="hud"/>'s cards (each as tall and as wide as the cards let it be),
    /// the one <paramref name="cost"/> rates lowest; the whole window when none is big enough.
    /// </summary>
    public Rect Best(IReadOnlyList<Rect> hud, Vector2 window, Func<Rect, float> cost)
    {
        var best = new Rect(0f, 0f, window.X, window.Y);
        var bestCost = float.MaxValue;
        for (var t = -1; t < hud.Count; t++)
        {
            var top = t < 0 ? 0f : hud[t].yMax;
            for (var b = -1; b < hud.Count; b++)
            {
                var bottom = b < 0 ? window.Y : hud[b].yMin;
                if (bottom - top < SmallestShare * window.Y)
                    continue;
                Across(hud, top, bottom);
                var left = 0f;
                for (var i = 0; i <= band.Count; i++)
                {
                    var right = i < band.Count ? band[i].xMin : window.X;
                    if (right - left >= SmallestShare * window.X)
                    {
                        var candidate = new Rect(left, top, right - left, bottom - top);
                        var rated = cost(candidate);
                        if (rated < bestCost)
                            (best, bestCost) = (candidate, rated);
                    }
                    if (i < band.Count)
                        left = MathF.Max(left, band[i].xMax);
                }
            }
        }
        return best;
    }

    /// <summary><paramref name="rect"/> (window pixels, origin top-left) as a part of the screen with its origin bottom-left.</summary>
    public static ParkingBay.Engine.Rendering.ViewportRect ToViewport(Rect rect, Vector2 window) =>
        new(rect.x / window.X, 1f - rect.yMax / window.Y, rect.width / window.X, rect.height / window.Y);

    // The cards that reach into the band between top and bottom, left to right.
    private void Across(IReadOnlyList<Rect> hud, float top, float bottom)
    {
        band.Clear();
        // By index: a foreach over the interface would box an enumerator on every call.
        for (var c = 0; c < hud.Count; c++)
        {
            var card = hud[c];
            if (card.yMin >= bottom || card.yMax <= top)
                continue;
            var at = band.Count;
            while (at > 0 && band[at - 1].xMin > card.xMin)
                at--;
            band.Insert(at, card);
        }
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    private static bool UnderMarker(Graphic graphic)
    {
        for (var at = graphic.transform; at is not null; at = at.parent)
            if (at.GetComponent<NotACard>() is not null)
                return true;
        return false;
    }
}
