using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>Keeps a lamp's light (a street lamp, a car's head lamp) off by day and on while <see cref="NightLighting"/> lights the lot.</summary>
internal sealed class LitAtNight : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Light>() is { } light)
            light.enabled = NightLighting.On;
    }
}
