/*
 * Moves keyboard focus around whichever canvas is on top, working afresh in every Update. Gather
 * first collects the usable controls and settles on one canvas as the scope, then the focus is
 * repaired if its control died or belongs to another canvas, then keys act on it, and last the
 * ring is drawn. The later steps read the candidates and scope that Gather left behind, so it has
 * to run first.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using TamvikGames.UI.Panels;

namespace TamvikGames;

/// <summary>
/// Keyboard use of the menu and of the panels over it: Tab and the arrows move an accent ring between the
/// controls of the topmost screen, Enter or Space presses, the arrows move a focused slider, and Escape
/// cancels a question. A control that hides for a moment keeps the focus; a new screen on top takes it.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    private const float SliderStep = 0.1f;
    /// <summary>
    /// Centres whose heights differ by at most this much count as one row in the reading order.
    /// </summary>
    private const float RowTolerance = 8f;

    private static readonly Comparison<Selectable> ReadingOrder = CompareReadingOrder;

    private readonly List<GameObject> roots = new(32);
    private readonly List<Selectable> found = new(64);
    private readonly List<Selectable> candidates = new(64);
    private RectTransform? ring;
    /// <summary>
    /// Root canvas with the highest sortingOrder among those holding a focusable control; null when
    /// no control can be focused.
    /// </summary>
    private Canvas? scope;

    /// <summary>The control the keyboard acts on, or null.</summary>
    public Selectable? focused { get; private set; }

    protected override void Update()
    {
        Gather();
        // A hidden control is still alive and still in scope, so it passes this test and keeps the
        // focus. With no candidates the default is null, which MoveTo ignores.
        if (focused is null || !focused.IsAlive() || Scope(focused) != scope)
            MoveTo(DefaultCandidate());
        HandleKeys();
        ShowRing();
    }

    /// <summary>Gives the focus to <paramref name="control"/>.</summary>
    public void Focus(Selectable control)
    {
        // Takes the control unchecked; if it lies outside the topmost canvas, the next Update
        // moves the focus away again.
        focused = control;
        ShowRing();
    }

    private void HandleKeys()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && scope?.GetComponent<ConfirmPanel>() is { } question)
            question.ClosePanel();
        if (candidates.Count == 0)
            return;
        // The chain handles one key per frame, Tab before the arrows and the arrows before
        // pressing.
        if (Input.GetKeyDown(KeyCode.Tab))
            MoveTo(Next(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1));
        else if (Input.GetKeyDown(KeyCode.UpArrow))
            MoveTo(Nearest(new Vector2(0f, -1f)));
        else if (Input.GetKeyDown(KeyCode.DownArrow))
            MoveTo(Nearest(new Vector2(0f, 1f)));
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
            Sideways(-1f);
        else if (Input.GetKeyDown(KeyCode.RightArrow))
            Sideways(1f);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
            Press();
    }

    private void Sideways(float direction)
    {
        // A step is a tenth of the slider's range, so a slider from 0 to 20 moves by 2. A slider
        // that can't be used now falls through to a sideways move.
        if (focused is Slider slider && IsFocusable(slider))
            slider.value += direction * SliderStep * (slider.maxValue - slider.minValue);
        else
            MoveTo(Nearest(new Vector2(direction, 0f)));
    }

    private void Press()
    {
        // The focus may rest on a hidden or disabled control, which must not react to Enter or
        // Space.
        if (focused is null || !IsFocusable(focused))
            return;
        focused.transform.ScaleTo(0.95f, 0.06f).Loop(2, LoopMode.Yoyo).LinkTo(focused.gameObject);
        switch (focused)
        {
            case Button button:
                button.onClick.Invoke();
                break;
            case Toggle toggle:
                toggle.isOn = !toggle.isOn;
                break;
        }
    }

    private void MoveTo(Selectable? control)
    {
        // Searches return null when nothing lies that way, and the focus then stays where it is.
        if (control is not null)
            focused = control;
    }

    private void ShowRing()
    {
        if (focused is null || !IsFocusable(focused))
        {
            if (ring.IsAlive())
                ring!.gameObject.SetActive(false);
            return;
        }
        // The ring rides on its control, so it can go with a closed panel.
        if (!ring.IsAlive())
            ring = FocusRing.Create();
        // Attaches only when the focus changed or the ring was hidden, not on every frame.
        if (ring!.transform.parent != focused.transform || !ring.gameObject.activeSelf)
            FocusRing.Attach(ring, focused);
    }

    // The controls of the topmost screen that shows any.
    private void Gather()
    {
        candidates.Clear();
        scope = null;
        for (var i = 0; i < SceneManager.sceneCount; i++)
            GatherIn(SceneManager.GetSceneAt(i));
        GatherIn(SceneManager.persistentScene);
        // The scope is final only after all scenes are scanned, so controls of lower canvases are
        // dropped here. Going backwards keeps RemoveAt from shifting entries not yet visited.
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (Scope(candidates[i]) != scope)
                candidates.RemoveAt(i);
        }
    }

    private void GatherIn(Scene scene)
    {
        scene.GetRootGameObjects(roots);
        foreach (var root in roots)
        {
            // Only roots that carry an enabled Canvas themselves are searched.
            if (!root.activeInHierarchy || root.GetComponent<Canvas>() is not { isActiveAndEnabled: true } canvas)
                continue;
            root.GetComponentsInChildren(false, found);
            foreach (var control in found)
            {
                if (!IsFocusable(control))
                    continue;
                candidates.Add(control);
                // Set only once a focusable control is found, so a canvas without one never takes
                // the keyboard. On equal sortingOrder the canvas found first stays.
                if (scope is null || canvas.sortingOrder > scope.sortingOrder)
                    scope = canvas;
            }
        }
    }

    /// <summary>
    /// A control without a FocusRole passes, since only skip set to true excludes it. The canvas
    /// test rejects controls whose objects are active but whose canvas is switched off, like the
    /// settings drawer once closed.
    /// </summary>
    private static bool IsFocusable(Selectable control) =>
        control.IsAlive() && control.isActiveAndEnabled && control.IsInteractable()
        && control.GetComponent<FocusRole>() is not { skip: true }
        && control.GetComponentInParent<Canvas>() is { isActiveAndEnabled: true };

    /// <summary>
    /// Inactive parents are included so that a hidden control still reports its canvas; otherwise
    /// Update would take its focus away.
    /// </summary>
    private static Canvas? Scope(Selectable control) => control.GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;

    /// <summary>
    /// A control marked as default wins; failing that, the first in reading order, or null without
    /// candidates.
    /// </summary>
    private Selectable? DefaultCandidate()
    {
        Selectable? first = null;
        foreach (var control in candidates)
        {
            if (control.GetComponent<FocusRole>() is { isDefault: true })
                return control;
            if (first is null || CompareReadingOrder(control, first) < 0)
                first = control;
        }
        return first;
    }

    private Selectable? Next(int step)
    {
        candidates.Sort(ReadingOrder);
        var at = focused is null ? -1 : candidates.IndexOf(focused);
        if (at < 0)
            return DefaultCandidate();
        // Adding Count keeps the index from going negative: with 5 controls, stepping back from 0
        // gives (0 - 1 + 5) % 5 = 4, and stepping on from 4 gives 0.
        return candidates[(at + step + candidates.Count) % candidates.Count];
    }

    // The closest control that way on screen, preferring those in line with the focused one.
    private Selectable? Nearest(Vector2 direction)
    {
        if (focused is null)
            return DefaultCandidate();
        var from = Centre(focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in candidates)
        {
            if (control == focused)
                continue;
            var offset = Centre(control) - from;
            var along = Vector2.Dot(offset, direction);
            // Skips controls behind the focused one or level with it.
            if (along <= 1f)
                continue;
            // Swapping X and Y gives the perpendicular axis only for the four straight directions
            // passed in; its sign is lost in Abs.
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X)));
            // Sideways distance counts double: 100 ahead and 0 aside scores 100 and beats 60 ahead
            // and 30 aside, which scores 120.
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    private static Vector2 Centre(Selectable control) => control.gameObject.GetOrAddRectTransform().screenRect.center;

    private static int CompareReadingOrder(Selectable a, Selectable b)
    {
        var ra = a.gameObject.GetOrAddRectTransform().screenRect;
        var rb = b.gameObject.GetOrAddRectTransform().screenRect;
        // Centres at Y 100 and 106 compare by X, while 100 and 110 compare by Y, the smaller
        // first.
        if (MathF.Abs(ra.center.Y - rb.center.Y) > RowTolerance)
            return ra.center.Y.CompareTo(rb.center.Y);
        return ra.center.X.CompareTo(rb.center.X);
    }
}
