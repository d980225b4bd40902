using ParkingBay.Engine.Vehicles;
using TamvikGames.Settings;

namespace TamvikGames.Controls;

/// <summary>
/// The steering keys' hands on the wheel. While a key is down they turn it; let go, they keep hold of it and bring it
/// back to the centre or leave it where it is, as the player's "Steering Return" setting says. So the wheel's own
/// spring-back is only ever a finger's release.
/// </summary>
internal sealed class KeySteering
{
    private bool turning;
    // What the keys do since they were let go; null once they have let go of the wheel altogether.
    private SteeringReturn? afterRelease;

    /// <summary>True while the keys hold the wheel: turning it, bringing it back or keeping it.</summary>
    public bool Holds => turning || afterRelease is not null;

    /// <summary>The wheel's angle after a frame of <paramref name="horizontal"/> (−1 to 1) at <paramref name="speed"/> degrees a second, within ±<paramref name="lockAngle"/>.</summary>
    public float Turn(float angle, float horizontal, float speed, float lockAngle, float dt)
    {
        turning = true;
        afterRelease = null;
        return Math.Clamp(angle + horizontal * speed * dt, -lockAngle, lockAngle);
    }

    /// <summary>The wheel's angle after a frame with no steering key down: on its way back at <paramref name="returnSpeed"/> degrees a second, or kept.</summary>
    public float Released(float angle, float returnSpeed, float dt)
    {
        if (turning)
        {
            turning = false;
            // Read once per release: the setting is kept in the preferences, not in memory.
            afterRelease = GameSettings.SteeringReturn.Value;
        }
        if (afterRelease != SteeringReturn.Centre)
            return angle;
        angle = VehicleDynamics.MoveTowards(angle, 0f, returnSpeed * dt);
        if (angle == 0f)
            afterRelease = null;
        return angle;
    }

    /// <summary>Takes the keys' hands off the wheel: a finger, the stick, a program or a reset has it now.</summary>
    public void Forget()
    {
        turning = false;
        afterRelease = null;
    }
}
