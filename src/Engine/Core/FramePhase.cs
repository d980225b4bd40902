namespace ParkingBay.Engine.Core;

/// <summary>Points of the frame where engine subsystems (physics, tweens, timers) step.</summary>
public enum FramePhase
{
    /// <summary>Each fixed step, before FixedUpdate: the physics simulation.</summary>
    Physics,

    /// <summary>Each fixed step, after FixedUpdate: contact callbacks.</summary>
    Contacts,

    /// <summary>Once per frame after routines and task continuations, before LateUpdate: tweens and timers.</summary>
    Animation,

    /// <summary>Once per frame after the deferred destroys, just before drawing.</summary>
    PreRender,

    /// <summary>Once per frame after the input poll and scene loads, before the fixed steps: pointer events for the UI.</summary>
    Input,
}
