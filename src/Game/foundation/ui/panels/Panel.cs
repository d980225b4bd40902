using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Common.PanelSystem;

namespace TamvikGames.Common.PanelSystem.Internal;

/// <summary>A modal panel: its config, its open and close animations, and its place in the registry of enabled panels.</summary>
public abstract partial class Panel : Behaviour
{
    public const string FixedCanvasTag = "FixedCanvas";

    internal PanelConfig _panelConfig = new();

    // A template's measurements are not its copies': each copy measures itself once.
    [NonSerialized] private bool sizesMeasured;

    public PanelConfig Config => _panelConfig;

    protected Size Sizes
    {
        get => _panelConfig.Sizes;
        set => _panelConfig.Sizes = value;
    }

    protected Canvas? Canvas => _panelConfig.Canvas;

    protected override void OnEnable() => PanelsController.Subscribe(this);

    protected override void OnDisable() => PanelsController.Unsubscribe(this);

    /// <summary>Plays the close animation, then hides the panel for reuse or destroys it.</summary>
    public virtual void Close() => _panelConfig.Animation(false, gameObject, AfterClose);

    private void AfterClose()
    {
        if (_panelConfig.CacheGameobject)
            gameObject.SetActive(false);
        else
            Destroy(gameObject);
    }

    internal void OnInstantiate()
    {
        MeasureSizes();
        // A method group of a virtual method calls the most derived Close.
        if (_panelConfig.CloseButton.IsAlive())
            _panelConfig.CloseButton.onClick.AddListener(Close);
        if (_panelConfig.OverlayButton.IsAlive())
            _panelConfig.OverlayButton.onClick.AddListener(Close);
    }

    /// <summary>Captures the body's measurements the first time; a panel found in a scene was never instantiated.</summary>
    internal void MeasureSizes()
    {
        if (sizesMeasured || !_panelConfig.PanelRect.IsAlive())
            return;
        Sizes = new Size(_panelConfig.PanelRect);
        sizesMeasured = true;
    }

    internal void OnActive()
    {
        transform.SetAsLastSibling();
        LiftSortingOrder();
        _panelConfig.Animation(true);
    }

    internal void LiftSortingOrder()
    {
        if (!_panelConfig.AutoSortingOrder)
            return;
        var canvas = _panelConfig.Canvas;
        if (!canvas.IsAlive())
            throw new InvalidOperationException($"The panel '{name}' sorts itself above other canvases (AutoSortingOrder) but has no canvas set.");
        canvas.sortingOrder = GetMaxCanvasSortingOrder();
    }

    /// <summary>One above the highest sorting order of the loaded scenes' canvases not tagged "FixedCanvas"; at least 2.</summary>
    protected internal static int GetMaxCanvasSortingOrder()
    {
        var canvases = FindObjectsOfType<Canvas>(includeInactive: true);
        if (canvases.Count == 0)
            return 2;
        var max = 1;
        foreach (var canvas in canvases)
        {
            if (!canvas.gameObject.CompareTag(FixedCanvasTag) && canvas.sortingOrder > max)
                max = canvas.sortingOrder;
        }
        return max + 1;
    }
}
