using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames.Foundation.Ui;

/// <summary>
/// Keyboard and gamepad use of a scene's screens: Tab, the arrows, the d-pad and the left stick move an accent ring
/// between the controls of the topmost screen (arrows wrap round at the edge), Enter or the pad's A presses, the
/// arrows move a focused slider, and Escape or the pad's B does the screen's cancel. A screen is a canvas showing controls or a <see cref="FocusScope"/>.
/// A control that hides for a moment keeps the focus, the ring going on to the next meanwhile; a new screen on top takes it.
/// Each scene with screens brings one; see <see cref="serving"/> for which of them acts.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    private const float SliderStep = 0.1f;
    private const float RowTolerance = 8f;

    private static readonly Comparison<Selectable> ReadingOrder = CompareReadingOrder;

    // Every focus looks at the canvases of all loaded scenes, and the start-up scene stays loaded under the menu
    // and the levels: so only the one enabled last serves, and each key is handled once. The others wait below it.
    private static readonly PerGame<List<KeyboardFocus>> enabledFocuses = new(static () => new List<KeyboardFocus>(4));

    /// <summary>
    /// The keyboard drives as well: only <see cref="FocusScope"/>s take it, so the arrows steer until a panel
    /// shows, and Space stays the handbrake rather than pressing a button the player just braked into.
    /// </summary>
    internal bool drivingKeys;

    private readonly List<Canvas> canvases = new(16);
    private readonly List<Selectable> found = new(64);
    private readonly List<FocusScope> scopesFound = new(8);
    private readonly List<Selectable> candidates = new(64);
    private RectTransform? ring;
    private Component? scope;
    private Component? lastScope;
    private long lastShownAt;
    private Selectable? chosen;
    private Vector2 stickBefore;
    // The control each screen under the top one had, so closing a page puts the focus back where it was.
    private readonly List<(Component screen, long shownAt, Selectable control)> left = new(4);

    /// <summary>The control the keyboard acts on, or null.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>The focus that handles the keys now: of those enabled, the one enabled last; null when there is none.</summary>
    public static KeyboardFocus? serving => enabledFocuses.Value is { Count: > 0 } all ? all[^1] : null;

    protected override void OnEnable() => enabledFocuses.Value.Add(this);

    protected override void OnDisable()
    {
        enabledFocuses.Value.Remove(this);
        Rest();
    }

    protected override void Update()
    {
        if (serving != this)
        {
            Rest();
            return;
        }
        Gather();
        if (scope is not null)
            TakeNewScreen();
        focused = chosen is not null && IsFocusable(chosen) ? chosen : After(chosen);
        HandleKeys();
        ShowRing();
    }

    // A screen that comes up, or comes up again, starts at its default control; one uncovered again (the page
    // over it closed) goes back to the control it had.
    private void TakeNewScreen()
    {
        var shownAt = ShownAt(scope!);
        if (scope != lastScope || shownAt != lastShownAt || chosen is null || !chosen.IsAlive() || Scope(chosen) != scope)
        {
            if (lastScope is not null && scope != lastScope && chosen.IsAlive())
                Leave(lastScope, lastShownAt, chosen!);
            chosen = Return(scope!, shownAt) ?? DefaultCandidate();
        }
        lastScope = scope;
        lastShownAt = shownAt;
    }

    private void Leave(Component screen, long shownAt, Selectable control)
    {
        if (left.Count == left.Capacity)
            left.RemoveAt(0);
        left.Add((screen, shownAt, control));
    }

    private Selectable? Return(Component screen, long shownAt)
    {
        for (var i = left.Count - 1; i >= 0; i--)
        {
            var (was, wasShownAt, control) = left[i];
            if (was != screen)
                continue;
            left.RemoveAt(i);
            return wasShownAt == shownAt && control.IsAlive() && candidates.Contains(control) ? control : null;
        }
        return null;
    }

    private void HandleKeys()
    {
        if (TextField.HoldsKeys)
            return;
        if (NavigationInput.Back && scope?.GetComponent<FocusScope>() is { cancel: { } cancel })
            cancel();
        var stick = StickSteps();
        if (candidates.Count == 0)
            return;
        if (Input.GetKeyDown(KeyCode.Tab))
            MoveTo(Next(NavigationInput.Shift ? -1 : 1));
        else if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetButtonDown(GamepadButton.DPadUp) || stick.Y < 0f)
            MoveTo(Nearest(new Vector2(0f, -1f), -1));
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetButtonDown(GamepadButton.DPadDown) || stick.Y > 0f)
            MoveTo(Nearest(new Vector2(0f, 1f), 1));
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetButtonDown(GamepadButton.DPadLeft) || stick.X < 0f)
            Sideways(-1f);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetButtonDown(GamepadButton.DPadRight) || stick.X > 0f)
            Sideways(1f);
        else if (Input.GetKeyDown(KeyCode.Return) || NavigationInput.PadConfirm || (!drivingKeys && Input.GetKeyDown(KeyCode.Space)))
            Press();
    }

    // −1, 0 or 1 on each axis (y down) in the frame the left stick is pushed past a step that way.
    private Vector2 StickSteps()
    {
        var now = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));
        var steps = new Vector2(Step(now.X, stickBefore.X), Step(now.Y, stickBefore.Y));
        stickBefore = now;
        return steps;
    }

    private static float Step(float now, float before) =>
        MathF.Abs(now) > NavigationInput.StickStep && MathF.Abs(before) <= NavigationInput.StickStep ? MathF.Sign(now) : 0f;

    private void Sideways(float direction)
    {
        if (focused is Slider slider)
            slider.value += direction * SliderStep * (slider.maxValue - slider.minValue);
        else
            MoveTo(Nearest(new Vector2(direction, 0f), (int)direction));
    }

    private void Press()
    {
        if (focused is null)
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

    /// <summary>Puts the focus on <paramref name="control"/>, as the keys would: a group that shows its choice keeps the ring on it.</summary>
    public void Focus(Selectable control) => MoveTo(control);

    private void MoveTo(Selectable? control)
    {
        if (control is not null)
            chosen = focused = control;
    }

    private void Rest()
    {
        focused = null;
        HideRing();
    }

    private void HideRing()
    {
        if (ring.IsAlive())
            ring!.gameObject.SetActive(false);
    }

    private void ShowRing()
    {
        if (focused is null || !IsFocusable(focused))
        {
            HideRing();
            return;
        }
        // The ring rides on its control, so it can go with a closed panel.
        if (!ring.IsAlive())
            ring = FocusRing.Create();
        if (ring!.transform.parent != focused.transform || !ring.gameObject.activeSelf)
            FocusRing.Attach(ring, focused);
        else
            FocusRing.Fit(ring, focused);
    }

    // The controls of the topmost screen: the scope shown last on the highest canvas, or a bare canvas showing controls.
    // Root canvases, not scene roots: the message panels' canvases sit under a plain object of their own.
    private void Gather()
    {
        candidates.Clear();
        scope = null;
        Canvas.GetRootCanvases(canvases);
        // While the keys drive, only a scope takes them: with none showing there is nothing to gather, and a level's
        // frames need not look at every control of its screens.
        if (drivingKeys && (FocusScope.NoneEnabled || !AnyScopeShowing()))
            return;
        foreach (var canvas in canvases)
        {
            if (canvas.IsAlive() && canvas.isActiveAndEnabled)
                GatherIn(canvas.gameObject);
        }
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (Scope(candidates[i]) != scope)
                candidates.RemoveAt(i);
        }
    }

    private bool AnyScopeShowing()
    {
        foreach (var canvas in canvases)
        {
            if (!canvas.IsAlive() || !canvas.isActiveAndEnabled)
                continue;
            canvas.gameObject.GetComponentsInChildren(false, scopesFound);
            foreach (var screen in scopesFound)
            {
                if (screen.isActiveAndEnabled)
                    return true;
            }
        }
        return false;
    }

    private void GatherIn(GameObject canvas)
    {
        canvas.GetComponentsInChildren(false, scopesFound);
        foreach (var screen in scopesFound)
            Consider(screen);
        canvas.GetComponentsInChildren(false, found);
        foreach (var control in found)
        {
            if (!IsFocusable(control) || Scope(control) is not { } its)
                continue;
            candidates.Add(control);
            Consider(its);
        }
    }

    private void Consider(Component screen)
    {
        if (screen is FocusScope { isActiveAndEnabled: false } || (scope is not null && !IsAbove(screen, scope)))
            return;
        scope = screen;
    }

    private static bool IsAbove(Component a, Component b)
    {
        var orderA = RootCanvas(a)?.sortingOrder ?? 0;
        var orderB = RootCanvas(b)?.sortingOrder ?? 0;
        if (orderA != orderB)
            return orderA > orderB;
        return ShownAt(a) > ShownAt(b);
    }

    private static long ShownAt(Component screen) => screen is FocusScope marked ? marked.shownAt : -1L;

    private static Canvas? RootCanvas(Component of) => of.GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;

    private static bool IsFocusable(Selectable control) =>
        control.IsAlive() && control.isActiveAndEnabled && control.IsInteractable()
        && control.transform.localScale.Y > 0.5f
        && control.GetComponent<FocusRole>() is not { skip: true }
        && control.GetComponentInParent<Canvas>() is { isActiveAndEnabled: true };

    private Component? Scope(Selectable control)
    {
        if (control.GetComponentInParent<FocusScope>(includeInactive: true) is { } marked)
            return marked;
        return drivingKeys ? null : RootCanvas(control);
    }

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

    // Stands in for a chosen control that is hidden just now: the next one after it in reading order.
    private Selectable? After(Selectable? hidden)
    {
        if (hidden is null || candidates.Count == 0)
            return null;
        candidates.Sort(ReadingOrder);
        foreach (var control in candidates)
        {
            if (CompareReadingOrder(control, hidden) > 0)
                return control;
        }
        return candidates[0];
    }

    private Selectable? Next(int step)
    {
        candidates.Sort(ReadingOrder);
        var at = focused is null ? -1 : candidates.IndexOf(focused);
        if (at < 0)
            return DefaultCandidate();
        return candidates[(at + step + candidates.Count) % candidates.Count];
    }

    // The closest control that way on screen, preferring those in line with the focused one; past the edge the
    // farthest the other way, and with none either way the next in reading order.
    private Selectable? Nearest(Vector2 direction, int readingStep)
    {
        if (focused is null)
            return DefaultCandidate();
        var from = Centre(focused);
        Selectable? ahead = null, wrapped = null;
        float aheadScore = float.MaxValue, wrappedScore = float.MaxValue;
        foreach (var control in candidates)
        {
            if (control == focused)
                continue;
            var offset = Centre(control) - from;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X))) * 2f;
            if (along > 1f && along + across < aheadScore)
            {
                aheadScore = along + across;
                ahead = control;
            }
            else if (along < -1f && along + across < wrappedScore)
            {
                wrappedScore = along + across;
                wrapped = control;
            }
        }
        return ahead ?? wrapped ?? Next(readingStep);
    }

    private static Vector2 Centre(Selectable control) => control.gameObject.GetOrAddRectTransform().screenRect.center;

    private static int CompareReadingOrder(Selectable a, Selectable b)
    {
        var ra = a.gameObject.GetOrAddRectTransform().screenRect;
        var rb = b.gameObject.GetOrAddRectTransform().screenRect;
        if (MathF.Abs(ra.center.Y - rb.center.Y) > RowTolerance)
            return ra.center.Y.CompareTo(rb.center.Y);
        return ra.center.X.CompareTo(rb.center.X);
    }
}
