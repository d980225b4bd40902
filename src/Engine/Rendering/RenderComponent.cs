using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Rendering;

/// <summary>A behaviour that is listed in the game's <see cref="RenderRegistry"/> while it is active and enabled.</summary>
public abstract class RenderComponent : Behaviour
{
    /// <summary>Position in the registry's list (-1 when not listed); a copy starts unlisted.</summary>
    [NonSerialized]
    internal int registrySlot = -1;

    /// <summary>Lists the component for drawing.</summary>
    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    /// <summary>Takes the component off the drawing lists.</summary>
    protected override void OnDisable() => RenderRegistry.Current.Remove(this);
}
