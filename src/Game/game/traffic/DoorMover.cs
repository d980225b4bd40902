using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames.Traffic;

/// <summary>A barrier's arm that lifts or a roller door's shutter that rises on its timer.</summary>
public sealed class DoorMover : MovingObstacle
{
    internal DoorCycle cycle;
    internal Transform? arm;
    internal Transform? shutter;
    internal Vector3 shutterShut;
    internal float shutterRise;

    /// <summary>How far open the door stands now, 0 to 1.</summary>
    public float Openness { get; private set; }

    /// <inheritdoc />
    public override void Show(float seconds)
    {
        Openness = cycle.Openness(seconds);
        if (arm is not null)
            arm.localEulerAngles = new Vector3(0f, 0f, Barrier.RaisedAngle * Openness);
        if (shutter is not null)
            shutter.localPosition = shutterShut + new Vector3(0f, shutterRise * Openness, 0f);
    }
}
