using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames.Course;

/// <summary>
/// The bar across the bay's mouth on a checkpoint course: a "Crash Trigger" arm that stays down until the course is
/// done, then lifts on the fixed steps (so a replay and the autopilot's proof meet it where the run did).
/// </summary>
public sealed class CourseBar : Behaviour
{
    /// <summary>Seconds the arm takes to lift.</summary>
    public const float LiftSeconds = 1.5f;

    internal Transform? arm;

    private float openness;
    private bool opening;

    /// <summary>Whether the bar has been told to open (it may still be lifting).</summary>
    public bool IsOpening => opening;

    /// <summary>Starts lifting the arm.</summary>
    public void Open() => opening = true;

    protected override void FixedUpdate()
    {
        if (!opening || openness >= 1f || arm is null)
            return;
        openness = MathF.Min(openness + Time.fixedDeltaTime / LiftSeconds, 1f);
        arm.localEulerAngles = new Vector3(0f, 0f, Barrier.RaisedAngle * Easing.InOut(openness));
    }
}
