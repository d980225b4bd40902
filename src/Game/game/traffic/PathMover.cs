using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames.Traffic;

/// <summary>A car or a pedestrian on its way: the object stands where its walk says, and a walker's legs swing with the distance gone.</summary>
public sealed class PathMover : MovingObstacle
{
    // One swing of a leg forward and back every this many metres, and how far it swings, degrees.
    private const float Stride = 1.4f;
    private const float LegSwing = 28f;

    internal PathWalk? walk;
    internal Transform? leftLeg;
    internal Transform? rightLeg;

    /// <inheritdoc />
    public override void Show(float seconds)
    {
        if (walk is null)
            return;
        // Where along the way once, for both the pose and the legs: this runs on every fixed step.
        var (along, returning) = walk.Along(seconds);
        var (position, yaw) = walk.PoseAt(along, returning);
        transform.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        if (leftLeg is null || rightLeg is null)
            return;
        var swing = MathF.Sin(along / Stride * 2f * MathF.PI) * LegSwing;
        leftLeg.localEulerAngles = new Vector3(swing, 0f, 0f);
        rightLeg.localEulerAngles = new Vector3(-swing, 0f, 0f);
    }
}
