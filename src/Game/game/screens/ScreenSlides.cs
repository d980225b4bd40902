using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames;

/// <summary>
/// How the level's buttons and panels move, with the run's shared animation settings. Panels hide off to the right
/// at x 1250 and show at x 0; the camera column's buttons hide at x −150 and show at x 56. Slides run in real time, so a
/// panel moves over a paused run as well.
/// </summary>
internal static class ScreenSlides
{
    public const float PanelShownX = 0f;
    public const float PanelHiddenX = 1250f;
    public const float PanelDuration = 0.4f;
    public const float PanelDelay = 0.2f;
    public const float ButtonDuration = 0.3f;
    public const float CameraShownX = 56f;
    public const float CameraHiddenX = -150f;

    /// <summary>Slides <paramref name="element"/> to <paramref name="x"/>, replacing its running slide.</summary>
    public static TweenHandle X(Component? element, float x, float duration, TweenSettings settings, float delay = 0f) =>
        Target(element) is { } rect ? rect.AnchorPosXTo(x, duration).WithSettings(settings).WithDelay(delay).IgnoreTimeScale() : default;

    /// <summary>Slides <paramref name="element"/> to <paramref name="y"/>, replacing its running slide.</summary>
    public static TweenHandle Y(Component? element, float y, float duration, TweenSettings settings, float delay = 0f) =>
        Target(element) is { } rect ? rect.AnchorPosYTo(y, duration).WithSettings(settings).WithDelay(delay).IgnoreTimeScale() : default;

    /// <summary>Shows <paramref name="panel"/> and slides it in; <paramref name="shown"/> runs once it is in place.</summary>
    public static void ShowPanel(RectTransform? panel, TweenSettings settings, Action? shown = null)
    {
        if (!panel.IsAlive())
            return;
        panel!.gameObject.SetActive(true);
        X(panel, PanelShownX, PanelDuration, settings, PanelDelay).OnComplete(shown);
    }

    /// <summary>Slides <paramref name="panel"/> out and hides it once it is off screen.</summary>
    public static void HidePanel(RectTransform? panel, TweenSettings settings)
    {
        if (panel.IsAlive())
            X(panel!, PanelHiddenX, PanelDuration, settings).OnComplete(() => panel!.gameObject.SetActive(false));
    }

    /// <summary>Puts <paramref name="element"/> at once where it is given, keeping the other coordinate.</summary>
    public static void Place(Component? element, float? x = null, float? y = null)
    {
        if (!element.IsAlive())
            return;
        var rect = element!.gameObject.GetOrAddRectTransform();
        rect.anchoredPosition = new(x ?? rect.anchoredPosition.X, y ?? rect.anchoredPosition.Y);
    }

    /// <summary>Puts <paramref name="panel"/> off screen at once, hidden.</summary>
    public static void HideAtOnce(RectTransform? panel)
    {
        if (!panel.IsAlive())
            return;
        Place(panel, x: PanelHiddenX);
        panel!.gameObject.SetActive(false);
    }

    // A new slide replaces the running one, so quick turns never fight (nor run a stale completion).
    private static RectTransform? Target(Component? element)
    {
        var rect = element.IsAlive() ? element!.gameObject.GetOrAddRectTransform() : null;
        if (rect is not null)
            Tween.KillByTarget(rect);
        return rect;
    }
}
