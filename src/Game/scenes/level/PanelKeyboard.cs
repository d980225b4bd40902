using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Scenes.Level;

/// <summary>
/// Keyboard use of a level panel: Tab or the arrows move an accent ring between its buttons (Shift+Tab
/// back), Enter presses the one in the ring. The panel shown last listens; none does while an exit runs.
/// </summary>
internal sealed class PanelKeyboard : Behaviour
{
    private const float RingGap = 5f;
    private const float RingWidth = 3f;

    private static readonly PerGame<PanelKeyboard?> listening = new();

    internal Button[] buttons = [];
    internal int firstFocus;
    internal GameObject? blocker;

    private RectTransform? ring;
    private int focused = -1;

    /// <summary>The button in the ring, if any.</summary>
    public Button? Focused => focused >= 0 ? buttons[focused] : null;

    protected override void Awake() => ring = Ring(GetComponent<RectTransform>()!);

    // The ring is placed in the first update, once the panel's buttons are all in play.
    protected override void OnEnable()
    {
        listening.Value = this;
        focused = -1;
        ring?.gameObject.SetActive(false);
    }

    protected override void OnDisable() => listening.Forget(this);

    protected override void Update()
    {
        if (listening.Value != this || (blocker.IsAlive() && blocker!.activeSelf))
            return;
        var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (focused < 0)
            FocusFrom(firstFocus - 1, 1);
        if (Input.GetKeyDown(KeyCode.Tab))
            FocusFrom(focused, back ? -1 : 1);
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.RightArrow))
            FocusFrom(focused, 1);
        else if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.LeftArrow))
            FocusFrom(focused, -1);
        else if (Input.GetKeyDown(KeyCode.Return) && Focused is { } button && Usable(button))
            button.onClick.Invoke();
        // A button that went away (an offer used up) hands the ring on.
        if (focused < 0 || !Usable(buttons[focused]))
            FocusFrom(focused, 1);
    }

    private void FocusFrom(int start, int step)
    {
        var count = buttons.Length;
        for (var i = 1; i <= count; i++)
        {
            var index = ((start + step * i) % count + count) % count;
            if (!Usable(buttons[index]))
                continue;
            if (index != focused)
                Show(index);
            return;
        }
        focused = -1;
        ring?.gameObject.SetActive(false);
    }

    private void Show(int index)
    {
        focused = index;
        if (ring is null)
            return;
        ring.transform.SetParent(buttons[index].transform, worldPositionStays: false);
        Place.Inset(-RingGap, -RingGap, -RingGap, -RingGap).ApplyTo(ring);
        ring.gameObject.SetActive(true);
    }

    private static bool Usable(Button? button) =>
        button.IsAlive() && button!.gameObject.activeInHierarchy && button.IsInteractable() && button.transform.localScale.Y > 0.5f;

    // Four accent bars just outside the button, over whatever shape it has.
    private static RectTransform Ring(RectTransform panel)
    {
        var ring = UiKit.Element("Focus ring", panel, Place.Fill);
        Bar(ring, Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, -RingWidth), Vector2.Zero);
        Bar(ring, Anchor.BottomLeft, Anchor.BottomRight, Vector2.Zero, new Vector2(0f, RingWidth));
        Bar(ring, Anchor.BottomLeft, Anchor.TopLeft, Vector2.Zero, new Vector2(RingWidth, 0f));
        Bar(ring, Anchor.BottomRight, Anchor.TopRight, new Vector2(-RingWidth, 0f), Vector2.Zero);
        ring.gameObject.SetActive(false);
        return ring;
    }

    private static void Bar(RectTransform ring, Vector2 from, Vector2 to, Vector2 offsetMin, Vector2 offsetMax) =>
        UiKit.AddImage(UiKit.Element("Ring edge", ring, Place.Band(from, to, offsetMin, offsetMax)), Palette.Accent, raycastTarget: false);
}
