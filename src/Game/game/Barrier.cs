using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Tweening;

namespace TamvikGames;

/// <summary>A gate whose arm lifts while the player's vehicle is in its trigger and lowers when it leaves.</summary>
public sealed class Barrier : Behaviour
{
    /// <summary>The arm's z angle when raised, degrees.</summary>
    public const float RaisedAngle = -80f;

    /// <summary>Seconds a lift or a lowering takes.</summary>
    public const float TurnDuration = 2f;

    /// <summary>The arm that rotates.</summary>
    public GameObject? barrier;

    // The vehicle's colliders inside the trigger: a car is several, and the arm lowers only once the last has left.
    private int inside;

    /// <summary>Lowers the arm.</summary>
    public void Reset()
    {
        inside = 0;
        TurnArm(0f);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ParkingTrigger.PlayerTag) || barrier is null)
            return;
        if (inside++ == 0)
            TurnArm(RaisedAngle);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ParkingTrigger.PlayerTag) || barrier is null || inside == 0)
            return;
        if (--inside == 0)
            TurnArm(0f);
    }

    private void TurnArm(float z)
    {
        if (!barrier.IsAlive())
            return;
        var arm = barrier!.transform;
        // Starts from wherever the arm is now, so leaving mid-lift turns it back from that angle.
        var now = arm.eulerAngles;
        arm.RotateEulerTo(new Vector3(now.X, now.Y, z), TurnDuration, RotateMode.Shortest).LinkTo(barrier);
    }
}
