using ParkingBay.Engine.Physics;

namespace ParkingBay.Engine.Core;

/// <summary>The contact callbacks, raised by the physics world on the main thread after each fixed step.</summary>
public abstract partial class Behaviour
{
    /// <summary>Called when a solid contact between a collider of this object (or its body) and another starts.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when that solid contact ends, or when the other collider is disabled or destroyed.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called when <paramref name="other"/> starts to overlap a trigger collider of this object, or this object enters a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when that overlap ends, or when one of the two colliders is disabled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void RunCollisionEnter(Collision collision) => Invoke(this, collision, static (b, c) => b.OnCollisionEnter(c));
    internal void RunCollisionExit(Collision collision) => Invoke(this, collision, static (b, c) => b.OnCollisionExit(c));
    internal void RunTriggerEnter(Collider other) => Invoke(this, other, static (b, c) => b.OnTriggerEnter(c));
    internal void RunTriggerExit(Collider other) => Invoke(this, other, static (b, c) => b.OnTriggerExit(c));
}
