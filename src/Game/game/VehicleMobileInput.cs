using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Controls;

namespace TamvikGames;

/// <summary>
/// The level's driving controls: the on-screen wheel, the three pedals and the gear, plus the player's keys
/// and the gamepad's stick, triggers and handbrake button, turned into the inputs of the vehicle in play.
/// </summary>
public sealed partial class VehicleMobileInput : Behaviour
{
    /// <summary>The engaged gear.</summary>
    public enum Gear
    {
        Forward = 0,
        Backward = 1,
    }

    private const float SlideDuration = 0.3f;

    internal Image? UI_Element;

    /// <summary>The wheel's lock to either side, degrees; full steer input is reached there.</summary>
    public float maximumSteeringAngle = 840f;

    /// <summary>How fast a released wheel returns to the centre, degrees per second.</summary>
    public float wheelReleasedSpeed = 500f;

    /// <summary>How fast the steering keys turn the wheel, degrees per second: from the centre to the lock in 1.2 s, slow enough to park by.</summary>
    public float keySteeringSpeed = 700f;

    /// <summary>How fast a program's hands (the autopilot) turn the wheel, degrees per second: lock to lock in a second, as a quick hand drags it.</summary>
    public float scriptedSteeringSpeed = 1680f;

    /// <summary>How fast the steering keys, let go, bring the wheel back to the centre, degrees per second: from the lock in 0.8 s.</summary>
    public float keyReturnSpeed = 1050f;

    private RectTransform? rectT;
    private Vector2 centerPoint;
    private float wheelPrevAngle;

    internal GameObject? gearForward;
    internal GameObject? gearBackward;
    internal PointerEventReceiver? throttleTrigger;
    internal PointerEventReceiver? brake_Trigger;
    internal PointerEventReceiver? handBrake_Trigger;

    private VehicleDynamics? target;
    private VehicleEffects? VehicleVisualEffects;
    private Gear gear = Gear.Forward;
    private float throttleInput;
    private float brakeInput;
    private float handbrakeInput;
    private bool keysHoldWheel;
    private readonly KeySteering keys = new();
    private PedalLights? pedalLights;
    private bool showingReplay;

    /// <summary>
    /// The driving axes as a program holds them in place of the keyboard's (the autopilot), or null for the
    /// keyboard. While set, the program's hands are on the wheel: it counts as held.
    /// </summary>
    public DrivingAxes? scriptedAxes { get; set; }

    /// <summary>The engaged gear.</summary>
    public Gear engagedGear => gear;

    /// <summary>True while a finger, the steering keys, the stick or a program holds the wheel, so it does not spring back.</summary>
    public bool isWheelHeld => wheelBeingHeld || keysHoldWheel;

    /// <summary>True while the controls show a replay's inputs and take none from the player; turning it on lets go of the wheel.</summary>
    public bool isShowingReplay
    {
        get => showingReplay;
        set
        {
            showingReplay = value;
            if (!value)
                return;
            wheelBeingHeld = false;
            LetGoOfWheel();
        }
    }

    /// <summary>Drives <paramref name="vehicle"/> from now on, its lights through <paramref name="visualEffects"/>.</summary>
    public void SetTarget(VehicleDynamics vehicle, VehicleEffects visualEffects)
    {
        if (target.IsAlive() && !ReferenceEquals(target, vehicle))
            target!.ReleaseInput(this);
        target = vehicle;
        VehicleVisualEffects = visualEffects;
        // The car's own keys would steer it straight from the keyboard, past the wheel.
        if (target.IsAlive())
            target!.ClaimInput(this);
    }

    /// <summary>Slides the controls onto the screen (true) or off it (false).</summary>
    public void UIControl(bool enabled)
    {
        Slide(RectOf(UI_Element), RectAxis.Horizontal, enabled ? 192f : -250f);
        Slide(RectOf(throttleTrigger), RectAxis.Vertical, enabled ? 0f : -250f);
        Slide(RectOf(brake_Trigger), RectAxis.Vertical, enabled ? 0f : -250f);
        Slide(RectOf(handBrake_Trigger), RectAxis.Horizontal, enabled ? 0f : 250f);
        Slide(RectOf(gearForward), RectAxis.Horizontal, enabled ? -72f : 150f);
        Slide(RectOf(gearBackward), RectAxis.Horizontal, enabled ? -72f : 150f);
    }

    /// <summary>Centres and releases the wheel, lifts every pedal of the vehicle and engages forward gear.</summary>
    public void Reset()
    {
        wheelAngle = 0f;
        wheelBeingHeld = false;
        LetGoOfWheel();
        if (target.IsAlive())
        {
            target!.throttleInput = 0f;
            target.brakeInput = 0f;
            target.handbrakeInput = 0f;
        }
        Gear_D();
    }

    /// <summary>The wheel's angle in degrees, positive clockwise.</summary>
    public float GetAngle() => wheelAngle;

    /// <summary>The wheel's angle as a share of its lock, −1 to 1.</summary>
    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    /// <summary>Shows the wheel turned to <paramref name="degrees"/>, positive clockwise, as a replay recorded it.</summary>
    public void ShowWheelAngle(float degrees) => wheelAngle = degrees;

    /// <summary>Lights the pedals that are pressed: while driving, those the car is given; in a replay, those it recorded.</summary>
    public void ShowPedals(bool brake, bool throttle, bool handbrake) => pedalLights?.Show(brake, throttle, handbrake);

    /// <inheritdoc />
    protected override void Awake()
    {
        current.Value = this;
        Place(RectOf(UI_Element), RectAxis.Horizontal, -250f);
        Place(RectOf(throttleTrigger), RectAxis.Vertical, -250f);
        Place(RectOf(brake_Trigger), RectAxis.Vertical, -250f);
        Place(RectOf(handBrake_Trigger), RectAxis.Horizontal, 250f);
        Place(RectOf(gearForward), RectAxis.Horizontal, 150f);
        Place(RectOf(gearBackward), RectAxis.Horizontal, 150f);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (UI_Element is null)
        {
            Log.Error($"The driving controls on '{name}' have no steering wheel image; the wheel cannot be turned.", this);
        }
        else
        {
            rectT = UI_Element.rectTransform;
            var wheel = UI_Element.GetComponent<PointerEventReceiver>() ?? UI_Element.gameObject.AddComponent<PointerEventReceiver>();
            wheel.onPointerDown.AddListener(PressEvent);
            wheel.onDrag.AddListener(DragEvent);
            wheel.onPointerUp.AddListener(ReleaseEvent);
        }
        Listen(throttleTrigger, ThrottleDown, ThrottleUp);
        Listen(brake_Trigger, BrakeDown, BrakeUp);
        Listen(handBrake_Trigger, HandbrakeDown, HandbrakeUp);
        pedalLights = new PedalLights(brake_Trigger, throttleTrigger, handBrake_Trigger);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (target.IsAlive())
            target!.ReleaseInput(this);
        current.Forget(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!showingReplay)
            Drive();
        if (UI_Element is not null)
            UI_Element.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -wheelAngle * (MathF.PI / 180f));
    }

    private void Drive()
    {
        var player = scriptedAxes is null;
        var axes = scriptedAxes ?? PlayerControls.KeyAxes();
        var dt = Time.deltaTime;
        SteerWithKeys(axes.Horizontal, player ? PlayerControls.StickSteering : 0f, dt);
        if (target.IsAlive())
            target!.steerInput = wheelAngle / maximumSteeringAngle;
        if (!isWheelHeld && wheelAngle != 0f)
            wheelAngle = VehicleDynamics.MoveTowards(wheelAngle, 0f, wheelReleasedSpeed * dt);
        if (!target.IsAlive())
        {
            ShowPedals(false, false, false);
            return;
        }
        KeyboardPath(axes, player ? PlayerControls.ThrottleTrigger : 0f, player ? PlayerControls.BrakeTrigger : 0f);
        ShowPedals(target!.brakeInput > 0f, target.throttleInput != 0f, target.handbrakeInput > 0f);
    }

    // Only while no finger drags the wheel: the steering keys turn it at their speed and, let go, see it back or keep
    // it; a pushed stick sets its angle outright (keys first when both). Keys, stick and a program all hold it.
    private void SteerWithKeys(float horizontal, float stick, float dt)
    {
        if (wheelBeingHeld)
        {
            LetGoOfWheel();
            return;
        }
        if (horizontal != 0f)
            wheelAngle = keys.Turn(wheelAngle, horizontal, scriptedAxes is null ? keySteeringSpeed : scriptedSteeringSpeed, maximumSteeringAngle, dt);
        else if (stick != 0f || scriptedAxes is not null)
        {
            keys.Forget();
            if (stick != 0f)
                wheelAngle = stick * maximumSteeringAngle;
        }
        else
            wheelAngle = keys.Released(wheelAngle, keyReturnSpeed, dt);
        keysHoldWheel = horizontal != 0f || stick != 0f || scriptedAxes is not null || keys.Holds;
    }

    private void LetGoOfWheel()
    {
        keysHoldWheel = false;
        keys.Forget();
    }

    // The keys press a pedal fully; the triggers as far as they are pulled.
    private void KeyboardPath(DrivingAxes axes, float throttleTrigger, float brakeTrigger)
    {
        var forward = axes.Vertical > 0f ? 1f : throttleTrigger;
        var brake = axes.Vertical < 0f ? 1f : brakeTrigger;
        var handbrake = axes.Jump > 0f ? 1f : 0f;
        var throttle = forward * GearSign * (1f - handbrake);
        throttleInput = throttle;
        brakeInput = brake;
        handbrakeInput = handbrake;
        if (isMobileController)
            return;
        target!.throttleInput = throttleInput;
        target.brakeInput = brakeInput;
        target.handbrakeInput = handbrakeInput;
    }

    private float GearSign => gear == Gear.Forward ? 1f : -1f;

    private static RectTransform? RectOf(Component? element) => element?.gameObject.GetOrAddRectTransform();

    private static RectTransform? RectOf(GameObject? element) => element?.GetOrAddRectTransform();

    private static void Place(RectTransform? rect, RectAxis axis, float value)
    {
        if (rect is not null)
            rect.anchoredPosition = axis == RectAxis.Horizontal ? rect.anchoredPosition with { X = value } : rect.anchoredPosition with { Y = value };
    }

    // A new slide replaces the element's running one, so showing and hiding in quick turns never fight.
    private static void Slide(RectTransform? rect, RectAxis axis, float value)
    {
        if (rect is null)
            return;
        Tween.KillByTarget(rect);
        var slide = axis == RectAxis.Horizontal ? rect.AnchorPosXTo(value, SlideDuration) : rect.AnchorPosYTo(value, SlideDuration);
        slide.WithEase(Ease.OutExpo).IgnoreTimeScale().LinkTo(rect.gameObject);
    }

    private static void Listen(PointerEventReceiver? pedal, Action<PointerEventData> down, Action<PointerEventData> up)
    {
        if (pedal is null)
            return;
        pedal.onPointerDown.AddListener(down);
        pedal.onPointerUp.AddListener(up);
    }
}
