using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// The vehicle's light states and rear view. Reverse lights burn while the reverse gear is set, or, with it
/// clear, while the throttle is negative; brake lights while the brake is applied.
/// </summary>
public sealed class VehicleEffects : Behaviour
{
    /// <summary>Seconds a view turn takes on a car with an interior.</summary>
    public const float ViewTurnDuration = 0.5f;

    private VehicleDynamics? vehicle;
    private Transform? turning;
    private Vector3 fromPosition;
    private Quaternion fromRotation;
    private Vector3 toPosition;
    private Quaternion toRotation;
    private float turnElapsed;

    /// <summary>The reverse gear is engaged (set by the driving controls).</summary>
    public bool isGearBackward { get; set; }

    /// <summary>The driver's view looks back.</summary>
    public bool isLookAtRear { get; private set; }

    /// <summary>Reverse lights: on with the reverse gear, or with a negative throttle while the gear is clear.</summary>
    public bool reverseLightsOn => isGearBackward || (vehicle is not null && vehicle.throttleInput < 0f);

    /// <summary>Brake lights: on while the brake is applied.</summary>
    public bool brakeLightsOn => vehicle is not null && vehicle.brakeInput > 0f;

    /// <summary>
    /// Turns the driver's view back (true) or ahead (false): the anchor takes the rear or front point's local
    /// pose, over <see cref="ViewTurnDuration"/> on a car with an interior, at once otherwise. Without a view
    /// configuration or a rear point nothing changes.
    /// </summary>
    public void LookAtRear(bool look)
    {
        var view = GetComponent<VehicleViewConfig>();
        if (view is null || view.rearLookPoint is null)
            return;
        isLookAtRear = look;
        var anchor = view.driverViewAnchor;
        var point = look ? view.rearLookPoint : view.frontLookPoint;
        if (anchor is null || point is null)
            return;
        turning = anchor;
        fromPosition = anchor.localPosition;
        fromRotation = anchor.localRotation;
        toPosition = point.localPosition;
        toRotation = point.localRotation;
        turnElapsed = 0f;
        if (!view.hasInterior)
            FinishTurn();
    }

    /// <inheritdoc />
    protected override void OnEnable() => vehicle = GetComponent<VehicleDynamics>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (turning is null)
            return;
        if (!turning.IsAlive())
        {
            turning = null;
            return;
        }
        turnElapsed += Time.deltaTime;
        if (turnElapsed >= ViewTurnDuration)
        {
            FinishTurn();
            return;
        }
        // Ease out: quick at first, settling into place.
        var t = turnElapsed / ViewTurnDuration;
        var eased = t * (2f - t);
        turning.localPosition = Vector3.Lerp(fromPosition, toPosition, eased);
        turning.localRotation = Quaternion.Slerp(fromRotation, toRotation, eased);
    }

    private void FinishTurn()
    {
        turning!.localPosition = toPosition;
        turning.localRotation = toRotation;
        turning = null;
    }
}
