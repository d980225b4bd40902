using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Vehicles;
using TamvikGames.Lot;

namespace TamvikGames.Cars;

/// <summary>Works a drawn car's tail, brake and reverse lamps from its <see cref="VehicleEffects"/>: tail lamps dim when rolling and bright when braking, reverse lamps lit in reverse.</summary>
internal sealed class CarLights : Behaviour
{
    private static readonly Color Dim = new(0.3f, 0.02f, 0.02f);
    private static readonly Color Bright = new(1f, 0.12f, 0.08f);
    private static readonly Color Reverse = new(0.9f, 0.9f, 0.85f);

    private readonly Material tail = new(new Color(0.6f, 0.06f, 0.05f));
    private readonly Material reverse = new(new Color(0.75f, 0.75f, 0.72f));
    private Light? glow;
    private bool? shownBraking;
    private bool? shownReversing;

    public VehicleEffects? effects;

    protected override void Start()
    {
        // The drawn car shares its lamp materials with other cars: this one gets its own.
        var renderers = new List<MeshRenderer>();
        gameObject.GetComponentsInChildren(false, renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.name == CarLamps.TailLight)
                renderer.material = tail;
            else if (renderer.name == CarLamps.ReverseLight)
                renderer.material = reverse;
        }
        var lights = new List<Light>();
        gameObject.GetComponentsInChildren(false, lights);
        glow = lights.FirstOrDefault(light => light.name == LotParts.BrakeGlowName);
    }

    protected override void LateUpdate()
    {
        if (!effects.IsAlive())
            return;
        var braking = effects!.brakeLightsOn;
        var reversing = effects.reverseLightsOn;
        if (braking == shownBraking && reversing == shownReversing)
            return;
        shownBraking = braking;
        shownReversing = reversing;
        tail.emission = braking ? Bright : Dim;
        reverse.emission = reversing ? Reverse : Color.black;
        if (glow is not null)
        {
            glow.color = reversing ? Reverse : Bright;
            glow.intensity = braking || reversing ? 0.8f : 0.15f;
        }
    }
}
