using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.TopDown;

namespace TamvikGames.Lot;

/// <summary>
/// On a lot built with a night look: switches on what <see cref="LitAtNight"/> marks (the lot's lamps, the cars'
/// head lamps) and, while the view looks down from above, lifts the light on the ground so the lot stays readable.
/// </summary>
internal sealed class NightLighting : Behaviour
{
    /// <summary>A look whose sun is this dim or dimmer is night.</summary>
    public const float NightSunIntensity = 0.5f;

    // Moonlight the top view needs to tell the lines, the kerbs and the parked cars apart.
    private static readonly Color FromAboveInTopView = new(0.5f, 0.53f, 0.62f);

    private static readonly PerGame<bool> on = new();
    private TopDownView? topDown;
    private bool lifted;

    /// <summary>Whether the lot now loaded is lit for the night.</summary>
    public static bool On => on.Value;

    protected override void Awake() => on.Value = true;

    protected override void Start() => topDown = FindObjectOfType<TopDownView>();

    protected override void LateUpdate()
    {
        var fromAbove = topDown.IsAlive() && topDown!.IsTopDown;
        if (fromAbove == lifted)
            return;
        lifted = fromAbove;
        RenderSettings.Current.minimumLightFromAbove = fromAbove ? FromAboveInTopView : Color.black;
    }

    protected override void OnDestroy()
    {
        on.Value = false;
        RenderSettings.Current.minimumLightFromAbove = Color.black;
    }
}
