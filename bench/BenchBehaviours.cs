using ParkingBay.Engine.Core;

namespace ParkingBay.Bench;

/// <summary>Registered for Update but does no work, so a frame measures the engine's own cost per callback.</summary>
public sealed class EmptyUpdateBehaviour : Behaviour
{
    protected override void Update()
    {
    }
}

/// <summary>Overrides no callback, so the engine should skip it every frame.</summary>
public sealed class NoCallbackBehaviour : Behaviour
{
}
