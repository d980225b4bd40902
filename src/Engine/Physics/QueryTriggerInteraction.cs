namespace ParkingBay.Engine.Physics;

/// <summary>Whether a ray or sphere cast can hit trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/>.</summary>
    UseGlobal = 0,
    /// <summary>Triggers are passed through.</summary>
    Ignore = 1,
    /// <summary>Triggers are hit like solid colliders.</summary>
    Collide = 2,
}
