using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace TamvikGames.Finding;

/// <summary>
/// While the place to make for next (the bay, or on a course the next gate) is off screen, an arrow on the edge of
/// the view the HUD leaves free points the way to it; it goes once that place is in view, and while the HUD is away
/// (a panel, an exit).
/// </summary>
public sealed class BayEdgeArrow : Behaviour
{
    // The free view is measured again this often, frames: the HUD slides, the window may be resized.
    private const int MeasureEvery = 30;

    internal GameManager? rules;
    internal NextStop? next;
    internal RectTransform? disc;
    internal RectTransform? icon;

    private readonly HudFreeArea freeArea = new();
    private readonly Func<Rect, float> largestFirst = rect => -rect.width * rect.height;
    private Rect free;
    private int measuredAt = -MeasureEvery;
    private bool hudShown;

    /// <summary>Whether the arrow shows.</summary>
    public bool IsShown => disc.IsAlive() && disc!.gameObject.activeSelf;

    protected override void Awake()
    {
        if (rules is not null)
            rules.ButtonsSlide += (onScreen, _) => hudShown = onScreen;
    }

    protected override void LateUpdate()
    {
        if (!disc.IsAlive())
            return;
        var window = new Vector2(Screen.width, Screen.height);
        var camera = rules is not null && rules.vehicleCameraController.IsAlive() ? rules.vehicleCameraController.GetComponent<Camera>() : null;
        var target = next?.Target;
        var seen = hudShown && rules!.IsCheckingEnd && camera is not null && target.IsAlive() && window.X > 0f && window.Y > 0f;
        var point = seen ? camera!.WorldToScreenPoint(target!.position, window) : default;
        var show = seen && !OnScreen(point, window);
        disc!.gameObject.SetActive(show);
        if (show)
            Point(point, window);
    }

    private static bool OnScreen(Vector3 point, Vector2 window) =>
        point.Z > 0f && point.X >= 0f && point.X <= window.X && point.Y >= 0f && point.Y <= window.Y;

    // From the middle of the free view toward the target (mirrored back when it is behind the camera), on that view's edge.
    private void Point(Vector3 target, Vector2 window)
    {
        var canvas = disc!.GetComponentInParent<Canvas>();
        if (Time.frameCount - measuredAt >= MeasureEvery)
        {
            measuredAt = Time.frameCount;
            free = canvas is null ? new Rect(0f, 0f, window.X, window.Y) : freeArea.Best(freeArea.Cards(canvas, window), window, largestFirst);
        }
        var scale = canvas?.scaleFactor ?? 1f;
        var half = BayArrowLayout.Size * 0.5f * scale;
        var centre = free.center;
        var direction = new Vector2(target.X, target.Y) - window * 0.5f;
        if (target.Z <= 0f)
            direction = -direction;
        if (direction.LengthSquared() < 1e-6f)
            direction = new Vector2(0f, 1f);
        var reachX = MathF.Max(free.width * 0.5f - half, 0f);
        var reachY = MathF.Max(free.height * 0.5f - half, 0f);
        var stretch = MathF.Min(direction.X != 0f ? reachX / MathF.Abs(direction.X) : float.MaxValue,
            direction.Y != 0f ? reachY / MathF.Abs(direction.Y) : float.MaxValue);
        var at = centre + direction * stretch;
        disc.anchoredPosition = new Vector2(at.X / scale, -at.Y / scale);
        icon!.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));
    }
}
