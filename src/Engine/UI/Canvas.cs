using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.UI;

/// <summary>
/// A drawing layer of UI elements. Root canvases (no canvas above them) are drawn in order of render
/// mode (camera canvases below overlays), then <see cref="sortingOrder"/>, then hierarchy order; the
/// same order, reversed, decides which element a pointer reaches. A canvas under another canvas draws
/// inline with it; disabling it hides its part of the tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrderValue;
    private float scaleFactorValue = 1f;
    private RenderMode renderModeValue;
    private ICanvasCamera? worldCameraValue;

    [NonSerialized] internal bool dirty = true;
    [NonSerialized] internal Rect builtPixelRect;
    [NonSerialized] internal float builtScale;
    [NonSerialized] private CanvasParts? built;
    [NonSerialized] internal CanvasScaler? scaler;

    /// <summary>Draw order among root canvases; higher draws later, on top.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value)
                return;
            sortingOrderValue = value;
            UiSystem.MarkOrderDirty();
        }
    }

    /// <summary>How the canvas is placed on screen.</summary>
    public RenderMode renderMode
    {
        get => renderModeValue;
        set
        {
            renderModeValue = value;
            dirty = true;
            UiSystem.MarkOrderDirty();
        }
    }

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas, and the camera its pointer events report.</summary>
    public ICanvasCamera? worldCamera
    {
        get => worldCameraValue;
        set
        {
            worldCameraValue = value;
            dirty = true;
        }
    }

    /// <summary>Screen pixels per reference unit; set by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float scaleFactor
    {
        get => scaleFactorValue;
        set
        {
            var clamped = MathF.Max(value, 0.0001f);
            if (clamped == scaleFactorValue)
                return;
            scaleFactorValue = clamped;
            dirty = true;
        }
    }

    /// <summary>Where the canvas lies on screen in pixels (origin top-left): the screen, or its camera's viewport.</summary>
    public Rect pixelRect =>
        renderModeValue == RenderMode.ScreenSpaceCamera && worldCameraValue is not null
            ? worldCameraValue.pixelRect
            : new Rect(0f, 0f, Screen.width, Screen.height);

    /// <summary>The size in pixels of what the canvas is drawn on.</summary>
    public Vector2 renderingDisplaySize => pixelRect.size;

    /// <summary>
    /// Fills <paramref name="results"/> with the running game's enabled root canvases of every scene, bottom to top,
    /// as of the last UI refresh (the input step and the one before drawing); it allocates nothing.
    /// </summary>
    public static void GetRootCanvases(List<Canvas> results)
    {
        results.Clear();
        if (UiSystem.CurrentOrNull is { } system)
            results.AddRange(system.Roots);
    }

    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The topmost canvas of this canvas's hierarchy (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var found = t.gameObject.GetComponent<Canvas>();
                if (found is not null)
                    root = found;
            }
            return root;
        }
    }

    /// <summary>The canvas's rectangle transform.</summary>
    public RectTransform rectTransform => gameObject.GetOrAddRectTransform();

    /// <summary>What the last layout pass recorded.</summary>
    internal CanvasParts Built => built ??= new CanvasParts();

    internal List<UiDrawCommand> Commands => Built.commands;

    internal List<RaycastTarget> RaycastTargets => Built.raycastTargets;

    /// <summary>The canvas's area in reference units relative to its pivot.</summary>
    internal Rect LocalArea()
    {
        var area = pixelRect;
        var scale = scaleFactorValue;
        var size = new Vector2(area.width / scale, area.height / scale);
        var pivotValue = rectTransform.pivot;
        return new Rect(-size.X * pivotValue.X, -size.Y * pivotValue.Y, size.X, size.Y);
    }

    /// <inheritdoc />
    protected override void Awake() => gameObject.GetOrAddRectTransform();

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.Current.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.CurrentOrNull?.Unregister(this);
}
