using System.Numerics;
using Jitter2;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>One fixed step: moved transforms and pending forces in, the simulation, poses out.</summary>
    private void Step()
    {
        var dt = Time.fixedDeltaTime;
        foreach (var rb in bodies)
            SyncIn(rb);
        foreach (var collider in staticColliders)
            SyncStatic(collider);
        BeginTriggerPass();
        world.Step(dt, multiThread: false);
        ClearForces();
        foreach (var rb in bodies)
            SyncOut(rb);
    }

    private static void SyncIn(Rigidbody rb)
    {
        var body = rb.body!;
        var t = rb.transform;
        var position = t.position;
        var rotation = t.rotation;
        if (position != rb.syncedPosition || rotation != rb.syncedRotation)
        {
            // The game moved the object: the body jumps there, without a smoothed path from the old pose.
            body.Position = (position + Vector3.Transform(rb.centerOfMass, rotation)).ToJ();
            body.Orientation = rotation.ToJ();
            body.SetActivationState(true);
            rb.syncedPosition = rb.previousPosition = rb.currentPosition = position;
            rb.syncedRotation = rb.previousRotation = rb.currentRotation = rotation;
        }
        rb.velocityBeforeStep = body.Velocity.ToV();
    }

    /// <summary>
    /// Pending forces act in every substep beside gravity, so that a body held up by a force (a car on its
    /// springs) ends the step at rest rather than with one step's worth of fall in its velocity.
    /// </summary>
    private void ApplyForces(TimeStep step)
    {
        var dt = step.SubstepDt;
        foreach (var rb in bodies)
        {
            if (rb.pendingForce == Vector3.Zero && rb.pendingTorque == Vector3.Zero)
                continue;
            var body = rb.body!;
            // A body that fell asleep this step is not moving; forces meant for it wait for it to wake.
            if (!body.IsActive)
                continue;
            var angular = ApplyInertia(body, rb.pendingTorque * dt, inverse: true).ToJ();
            // Straight into the body's data: the velocity setters would also restart its count towards sleep.
            ref var data = ref body.Data;
            data.Velocity += (rb.pendingForce * (dt / rb.mass)).ToJ();
            data.AngularVelocity += angular;
        }
    }

    private void ClearForces()
    {
        foreach (var rb in bodies)
        {
            rb.pendingForce = Vector3.Zero;
            rb.pendingTorque = Vector3.Zero;
        }
    }

    private static void SyncStatic(Collider collider)
    {
        var t = collider.transform;
        var position = t.position;
        var rotation = t.rotation;
        if (position == collider.staticPosition && rotation == collider.staticRotation)
            return;
        collider.staticPosition = position;
        collider.staticRotation = rotation;
        collider.body!.Position = position.ToJ();
        collider.body.Orientation = rotation.ToJ();
    }

    private static void SyncOut(Rigidbody rb)
    {
        var body = rb.body!;
        rb.previousPosition = rb.currentPosition;
        rb.previousRotation = rb.currentRotation;
        if (rb.isKinematic || !body.IsActive)
            return;
        var rotation = body.Orientation.ToQ();
        var position = body.Position.ToV() - Vector3.Transform(rb.centerOfMass, rotation);
        var t = rb.transform;
        t.SetPositionAndRotation(position, rotation);
        // Read back what the transform holds, so that rounding in its setters never looks like a move by the game.
        rb.syncedPosition = rb.currentPosition = t.position;
        rb.syncedRotation = rb.currentRotation = t.rotation;
    }

    /// <summary>Before drawing: interpolating bodies show a pose between their last two steps.</summary>
    private void Interpolate()
    {
        var alpha = InterpolationAlpha();
        foreach (var rb in bodies)
        {
            if (rb.interpolation != RigidbodyInterpolation.Interpolate || rb.isKinematic)
                continue;
            // A lot full of cones at rest: each would be drawn again where it already stands.
            var atRest = !rb.body!.IsActive && rb.previousPosition == rb.currentPosition && rb.previousRotation == rb.currentRotation;
            if (atRest && rb.drawnAtRest)
                continue;
            var t = rb.transform;
            rb.DrawnPose(alpha, out var position, out var rotation);
            t.SetPositionAndRotation(position, rotation);
            rb.syncedPosition = t.position;
            rb.syncedRotation = t.rotation;
            rb.drawnAtRest = atRest;
        }
    }

    /// <summary>How far the clock has run past the last fixed step, in steps (0 to 1).</summary>
    public static float InterpolationAlpha()
    {
        var clock = EngineRuntime.Current.Time;
        return (float)Math.Clamp((clock.time - clock.fixedTime) / clock.fixedDeltaTime, 0.0, 1.0);
    }
}
