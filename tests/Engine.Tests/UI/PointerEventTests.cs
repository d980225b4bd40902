/*
 * Checks which pointer events reach which element, in what order and with what positions. The
 * tests feed the headless backend a mouse pointer or touches, step the game once per change, and
 * compare a journal of strings that the handlers wrote. Wheel and the pedals listen through
 * PointerEventReceiver, while HoverNotes implements the handler interfaces itself. Wheel also
 * notes its updates, so the journal shows which events share a frame.
 */
using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class PointerEventTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty. The
    /// behaviours write to this same list.
    /// </summary>
    private readonly List<string> journal = new();

    /// <summary>
    /// Rounds to whole pixels, and uses the invariant culture so that the expected strings hold
    /// under any regional settings.
    /// </summary>
    private static string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0},{v.Y:0})");

    /// <summary>Registers its handlers on its first frame, as the driving controls do, and notes each Update.</summary>
    private sealed class Wheel : Behaviour
    {
        public List<string> Journal { get; set; } = null!;

        protected override void Start()
        {
            var receiver = GetComponent<PointerEventReceiver>() ?? gameObject.AddComponent<PointerEventReceiver>();
            // Notes only whether there is a press camera, which tells a camera canvas from a plain
            // overlay canvas.
            receiver.onPointerDown.AddListener(e => Journal.Add($"down {P(e.position)} camera {e.pressEventCamera is not null}"));
            receiver.onBeginDrag.AddListener(e => Journal.Add($"begin {P(e.position)}"));
            receiver.onDrag.AddListener(e => Journal.Add($"drag {P(e.position)} by {P(e.delta)}"));
            receiver.onPointerUp.AddListener(e => Journal.Add($"up {P(e.position)} pressed at {P(e.pressPosition)}"));
            receiver.onEndDrag.AddListener(e => Journal.Add($"end {P(e.position)}"));
            receiver.onPointerClick.AddListener(_ => Journal.Add("click"));
        }

        protected override void Update() => Journal.Add("update");
    }

    private Wheel MakeWheel(Canvas canvas)
    {
        var image = MakeImage("Wheel", canvas, Vector2.Zero, new Vector2(200, 200));
        image.sprite = SpriteName.SteeringWheel;
        var wheel = image.gameObject.AddComponent<Wheel>();
        wheel.Journal = journal;
        return wheel;
    }

    [Fact]
    public void A_wheel_gets_press_drag_and_release_with_positions_even_when_the_pointer_leaves_it()
    {
        MakeWheel(MakeCanvas());
        game.Step();
        // The first step ran Start, which adds the listeners, and one Update. Dropping that entry
        // makes the journal begin with the press.
        journal.Clear();

        game.Backend.PressPointer(new Vector2(640, 270));
        game.Step();
        game.Backend.MovePointer(new Vector2(645, 272));     // within the drag threshold
        game.Step();
        // The drag begins here, once the pointer has gone beyond the threshold. Its delta counts
        // from the last frame's position, not from the press: 700 - 645 = 55 and 300 - 272 = 28.
        game.Backend.MovePointer(new Vector2(700, 300));
        game.Step();
        // The wheel covers x 540..740 and y 260..460, yet it keeps receiving the drag because the
        // press began on it.
        game.Backend.MovePointer(new Vector2(900, 500));     // off the wheel
        game.Step();
        game.Step();                                          // held still: no drag event
        game.Backend.ReleasePointer();
        game.Step();

        // In each frame the pointer events come before Update. On release, up comes before end,
        // and there is no click after a drag.
        Assert.Equal([
            "down (640,270) camera False", "update",
            "update",
            "begin (700,300)", "drag (700,300) by (55,28)", "update",
            "drag (900,500) by (200,200)", "update",
            "update",
            "up (900,500) pressed at (640,270)", "end (900,500)", "update",
        ], journal);
    }

    [Fact]
    public void A_press_released_where_it_began_is_a_click_and_reports_the_camera_of_its_canvas()
    {
        var canvas = MakeCanvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = new CanvasScalerTests.FakeCamera(new Rect(0, 0, 1280, 720));
        MakeWheel(canvas);
        game.Backend.Click(new Vector2(650, 350));
        // No step came before the click, so Start has to run ahead of the pointer events in the
        // first frame for the press to be heard. Press and release take one frame each, hence two
        // steps.
        game.Step(2);
        Assert.Equal(["down (650,350) camera True", "update", "up (650,350) pressed at (650,350)", "click", "update"], journal);
    }

    [Fact]
    public void Two_fingers_hold_two_pedals_independently()
    {
        var canvas = MakeCanvas();
        var held = new List<string>();
        // The offsets count from the canvas centre, so the pedals are centred at x 640 - 300 = 340
        // and 640 + 300 = 940, where the touches land.
        foreach (var (name, x) in new[] { ("brake", -300f), ("throttle", 300f) })
        {
            var pedal = MakeImage(name, canvas, new Vector2(x, 0), new Vector2(100, 200)).gameObject.AddComponent<PointerEventReceiver>();
            pedal.onPointerDown.AddListener(e => held.Add($"{name} down by {e.pointerId}"));
            pedal.onPointerUp.AddListener(e => held.Add($"{name} up by {e.pointerId}"));
        }
        game.Backend.AddTouch(new Touch(0, new Vector2(940, 360), TouchPhase.Began));
        game.Step();
        // A touch is reported for one step only, so a finger that stays down must be added again
        // before each step, here as Stationary. Otherwise it would count as lifted.
        game.Backend.AddTouch(new Touch(0, new Vector2(940, 360), TouchPhase.Stationary));
        game.Backend.AddTouch(new Touch(1, new Vector2(340, 360), TouchPhase.Began));
        game.Step();
        game.Backend.AddTouch(new Touch(0, new Vector2(940, 360), TouchPhase.Ended));
        game.Backend.AddTouch(new Touch(1, new Vector2(340, 360), TouchPhase.Stationary));
        game.Step();
        game.Backend.AddTouch(new Touch(1, new Vector2(340, 360), TouchPhase.Ended));
        game.Step();
        // The pointer id is the touch's own id, and lifting finger 0 leaves the brake held by
        // finger 1.
        Assert.Equal(["throttle down by 0", "brake down by 1", "throttle up by 0", "brake up by 1"], held);
    }

    [Fact]
    public void A_finger_no_longer_reported_releases_what_it_held()
    {
        var canvas = MakeCanvas();
        var held = new List<string>();
        var pedal = MakeImage("throttle", canvas, Vector2.Zero, new Vector2(100, 200)).gameObject.AddComponent<PointerEventReceiver>();
        pedal.onPointerDown.AddListener(_ => held.Add("down"));
        pedal.onPointerUp.AddListener(_ => held.Add("up"));
        game.Backend.AddTouch(new Touch(0, new Vector2(640, 360), TouchPhase.Began));
        game.Step();
        game.Step();                              // the backend lost the finger without an end
        Assert.Equal(["down", "up"], held);
    }

    /// <summary>
    /// Hears enter and exit through the interfaces, so its object needs no receiver component.
    /// </summary>
    private sealed class HoverNotes : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Journal { get; set; } = null!;

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"enter {name}");

        public void OnPointerExit(PointerEventData eventData) => Journal.Add($"exit {name}");
    }

    [Fact]
    public void Enter_and_exit_reach_the_element_and_its_parents_below_the_common_parent()
    {
        var canvas = MakeCanvas();
        var panel = MakeImage("panel", canvas, Vector2.Zero, new Vector2(400, 400));
        var icon = MakeImage("icon", panel, new Vector2(100, 0), new Vector2(50, 50));
        panel.gameObject.AddComponent<HoverNotes>().Journal = journal;
        icon.gameObject.AddComponent<HoverNotes>().Journal = journal;

        // The icon covers x 715..765, inside the panel's 440..840. Enter goes from the hit element
        // up through its parents, so the icon is told first.
        game.Backend.MovePointer(new Vector2(740, 360));   // the icon
        game.Step();
        // The panel is a parent of the old target and is itself the new one, so it counts as still
        // hovered and only the icon gets an exit.
        game.Backend.MovePointer(new Vector2(540, 360));   // the panel only
        game.Step();
        game.Backend.MovePointer(new Vector2(10, 10));     // nothing
        game.Step();
        Assert.Equal(["enter icon", "enter panel", "exit icon", "exit panel"], journal);
    }

    [Fact]
    public void A_pressed_element_destroyed_while_held_gets_nothing_more_and_nothing_fails()
    {
        // Captures the log so that the last assertion can show that nothing was logged while the
        // held element went away.
        using var _ = Log.Capture(out var log);
        var wheel = MakeWheel(MakeCanvas());
        game.Backend.PressPointer(new Vector2(640, 360));
        game.Step();
        // The object lives until the end of the coming frame, so the wheel gets one more Update,
        // the second one in the journal. The later move and release add nothing.
        EngineObject.Destroy(wheel.gameObject);             // gone at the end of the next frame
        game.Step();
        game.Backend.MovePointer(new Vector2(800, 500));
        game.Step();
        game.Backend.ReleasePointer();
        game.Step();
        Assert.Equal(["down (640,360) camera False", "update", "update"], journal);
        Assert.Empty(log.Entries);
    }
}
