using System.Numerics;
using System.Runtime.InteropServices;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.UI;

/// <summary>
/// The UI of one game: the enabled canvases, their layout and draw lists, and the event system. It
/// refreshes twice a frame: in the input step (so pointer events hit what the last frame showed and
/// reach handlers before Update) and just before drawing. A canvas is laid out again only when it
/// was marked dirty, the screen or its scale changed, or its tree, scales, rotations or places changed; an
/// element that only turned or moved has just its own subtree laid out again, in place.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> roots = new();
    private readonly List<Canvas> drawnRoots = new();
    private readonly List<int> drawnCounts = new();
    private readonly List<int> relaid = new();
    private readonly CanvasParts scratch = new();
    private bool everythingDirty = true;
    private bool orderDirty = true;
    private bool building;

    private UiSystem()
    {
        Events = new EventSystem(this);
    }

    public static UiSystem Current => EngineServices.GetOrAdd(Create);

    public static UiSystem? CurrentOrNull => EngineRuntime.CurrentOrNull?.Systems.Get<UiSystem>();

    /// <summary>The backend's font metrics, or the headless ones.</summary>
    public static IFontMetrics FontMetrics => EngineRuntime.CurrentOrNull?.App.fontMetrics ?? HeadlessFontMetrics.Instance;

    public UiDrawList DrawList { get; } = new();

    public EventSystem Events { get; }

    /// <summary>The root canvases in drawing order, as of the last refresh.</summary>
    public List<Canvas> Roots => roots;

    private static UiSystem Create()
    {
        var system = new UiSystem();
        EngineServices.AddFrameStep(FramePhase.Input, system.InputStep);
        EngineServices.AddFrameStep(FramePhase.PreRender, system.PreRenderStep);
        return system;
    }

    /// <summary>Asks for a new pass of <paramref name="canvas"/>, or of every canvas when it is null.</summary>
    public static void MarkDirty(Canvas? canvas)
    {
        var system = CurrentOrNull;
        if (system is null || system.building)
            return;
        if (canvas is null)
            system.everythingDirty = true;
        else
            canvas.dirty = true;
    }

    public static void MarkOrderDirty()
    {
        var system = CurrentOrNull;
        if (system is not null)
            system.orderDirty = true;
    }

    public void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        canvas.dirty = true;
        orderDirty = true;
    }

    public void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
    }

    /// <summary>Brings every root canvas's layout and the draw list up to date.</summary>
    public void Refresh()
    {
        CollectRoots();
        var reordered = orderDirty || !SameSequence(roots, drawnRoots);
        orderDirty = false;
        relaid.Clear();
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            root.scaler?.RunHandle();
            var whole = everythingDirty || root.dirty || root.pixelRect != root.builtPixelRect || root.scaleFactor != root.builtScale;
            if (Lay(root, whole))
                relaid.Add(i);
        }
        everythingDirty = false;
        if (!reordered && relaid.Count == 0)
            return;
        if (reordered || !CopyRelaidInPlace())
            Concatenate();
        DrawList.version++;
    }

    // Most frames one canvas changes a few records (a turning wheel, a counting clock): its own stretch of the draw list
    // is written over, which holds as long as every canvas that was laid out again drew as many records as before.
    private bool CopyRelaidInPlace()
    {
        foreach (var i in relaid)
        {
            if (roots[i].Commands.Count != drawnCounts[i])
                return false;
        }
        var all = CollectionsMarshal.AsSpan(DrawList.canvasCommands);
        var start = 0;
        var next = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            if (next < relaid.Count && relaid[next] == i)
            {
                CollectionsMarshal.AsSpan(roots[i].Commands).CopyTo(all[start..]);
                next++;
            }
            start += drawnCounts[i];
        }
        return true;
    }

    private void Concatenate()
    {
        var all = DrawList.canvasCommands;
        all.Clear();
        drawnCounts.Clear();
        foreach (var root in roots)
        {
            all.AddRange(root.Commands);
            drawnCounts.Add(root.Commands.Count);
        }
        drawnRoots.Clear();
        drawnRoots.AddRange(roots);
    }

    /// <summary>Lays out the root canvas above <paramref name="element"/> now.</summary>
    public void RebuildNow(RectTransform element)
    {
        var canvas = element.GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;
        if (canvas is null || !canvas.isActiveAndEnabled)
            return;
        canvas.scaler?.RunHandle();
        Lay(canvas, whole: true);
        orderDirty = true;
    }

    /// <summary>The topmost graphic that stops the pointer at <paramref name="screenPoint"/>, searching canvases from the top.</summary>
    public bool Raycast(Vector2 screenPoint, out Graphic hit, out Canvas hitCanvas)
    {
        for (var r = roots.Count - 1; r >= 0; r--)
        {
            var root = roots[r];
            if (!root.isActiveAndEnabled)
                continue;
            var targets = root.RaycastTargets;
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                var target = targets[i];
                if (target.graphic.isActiveAndEnabled && target.Contains(screenPoint))
                {
                    hit = target.graphic;
                    hitCanvas = root;
                    return true;
                }
            }
        }
        hit = null!;
        hitCanvas = null!;
        return false;
    }

    // Lays the canvas out again, in place where only rotations changed unless a whole pass is asked for; true
    // when its commands may have changed. The pass sets what it derives itself, so its changes mark nothing dirty.
    private bool Lay(Canvas root, bool whole)
    {
        building = true;
        try
        {
            if (!whole && CanvasBuilder.BringUpToDate(root, scratch, out var patched))
                return patched;
            CanvasBuilder.Build(root);
        }
        catch (Exception e)
        {
            // A pass cut short leaves records that no longer match: the next refresh starts again from scratch.
            root.dirty = true;
            Log.Exception(e, root);
        }
        finally
        {
            building = false;
        }
        return true;
    }

    private void InputStep()
    {
        Refresh();
        Events.Process();
    }

    private void PreRenderStep()
    {
        Refresh();
        DrawList.overlayCommands.Clear();
    }

    private void CollectRoots()
    {
        roots.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
                roots.Add(canvas);
        }
        // Insertion sort: a handful of canvases, stable, and no allocation.
        for (var i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            var j = i - 1;
            while (j >= 0 && DrawOrder.Compare(roots[j], item) > 0)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = item;
        }
    }

    private static bool SameSequence(List<Canvas> a, List<Canvas> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        }
        return true;
    }
}
