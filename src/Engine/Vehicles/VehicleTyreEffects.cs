using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Vehicles;

/// <summary>
/// How hard each tyre slides (for skid marks) and how much dust it throws, 0 to 1 per wheel, in the order of
/// <see cref="VehicleDynamics.Wheels"/>. A renderer draws the marks and dust from these.
/// </summary>
public sealed class VehicleTyreEffects : Behaviour
{
    private VehicleDynamics? vehicle;
    private float[] skid = [];
    private float[] dust = [];

    /// <summary>Sideways speed at which a tyre starts to leave a mark, m/s.</summary>
    public float skidThreshold { get; set; } = 0.8f;

    /// <summary>Speed at which a rolling tyre starts to raise dust, m/s.</summary>
    public float dustSpeed { get; set; } = 3f;

    /// <summary>Skid strength of wheel <paramref name="wheel"/> in the last step.</summary>
    public float SkidIntensity(int wheel) => wheel >= 0 && wheel < skid.Length ? skid[wheel] : 0f;

    /// <summary>Dust strength of wheel <paramref name="wheel"/> in the last step.</summary>
    public float DustIntensity(int wheel) => wheel >= 0 && wheel < dust.Length ? dust[wheel] : 0f;

    /// <inheritdoc />
    protected override void OnEnable() => vehicle = GetComponent<VehicleDynamics>();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Array.Clear(skid);
        Array.Clear(dust);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (vehicle is null)
            return;
        var wheels = vehicle.Wheels;
        if (skid.Length != wheels.Count)
        {
            skid = new float[wheels.Count];
            dust = new float[wheels.Count];
        }
        var speed = vehicle.speed;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (!wheel.isGrounded)
            {
                skid[i] = dust[i] = 0f;
                continue;
            }
            // A tyre that stopped turning while the car still moves slides along the ground too.
            var locked = wheel.angularVelocity == 0f && speed > 0.5f ? speed : 0f;
            var slide = MathF.Max(MathF.Abs(wheel.sideSlip), locked);
            skid[i] = Math.Clamp((slide - skidThreshold) / (2f * skidThreshold), 0f, 1f);
            dust[i] = Math.Clamp((speed - dustSpeed) / (2f * dustSpeed) + skid[i] * 0.5f, 0f, 1f);
        }
    }
}
