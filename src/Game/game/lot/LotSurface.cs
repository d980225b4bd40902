using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>
/// What a level's look says the lot is covered with: the grip its tyres feel on every surface a car drives on,
/// and how that ground is drawn. Dry ground is drawn and driven as it always was.
/// </summary>
public sealed class LotSurface
{
    public const string Dry = "dry", Wet = "wet", Snow = "snow", Ice = "ice";

    private static readonly Color SnowWhite = new(0.9f, 0.92f, 0.96f);
    // Snow throws back what little light there is, so a snowy lot stays pale at night.
    private static readonly Color SnowGlow = new(0.14f, 0.15f, 0.18f);
    private static readonly Color IceGrey = new(0.74f, 0.84f, 0.94f);

    // Shares of a tyre's dry grip: wet brakes a little longer, snow about twice as far, ice slides.
    private static readonly LotSurface[] Surfaces =
    [
        new(Dry, 1f), new(Wet, 0.6f), new(Snow, 0.3f), new(Ice, 0.12f),
    ];

    /// <summary>Every surface a look can name.</summary>
    public static readonly IReadOnlyList<string> All = Array.ConvertAll(Surfaces, surface => surface.Name);

    private LotSurface(string name, float grip)
    {
        Name = name;
        Ground = grip == 1f ? PhysicsMaterial.Default : new PhysicsMaterial { tyreGrip = grip };
    }

    /// <summary>The surface's name as a look gives it.</summary>
    public string Name { get; }

    /// <summary>The physics material of what a car drives on: its tyre grip.</summary>
    public PhysicsMaterial Ground { get; }

    /// <summary>Snow lies on the ground, on roofs and on parked cars.</summary>
    public bool Snowy => Name == Snow;

    /// <summary>The surface <paramref name="name"/> names (dry when none or unknown).</summary>
    public static LotSurface Of(string? name) => Array.Find(Surfaces, s => s.Name == name) ?? Surfaces[0];

    /// <summary>The dry surface, as every lot had before weather.</summary>
    public static LotSurface DryGround => Surfaces[0];

    /// <summary>
    /// <paramref name="ground"/> as this surface shows it: wet asphalt darker and glossy, snow white and matt, ice pale and
    /// shining; dry unchanged.
    /// </summary>
    public Material Finish(Material ground)
    {
        switch (Name)
        {
            case Wet:
                ground.color = ground.color.Scaled(0.62f);
                ground.smoothness = 0.7f;
                break;
            case Snow:
                ground.color = SnowWhite;
                ground.emission = SnowGlow;
                ground.texture = ProceduralTextures.Concrete;
                ground.smoothness = 0.05f;
                break;
            case Ice:
                ground.color = IceGrey;
                ground.texture = ProceduralTextures.Concrete;
                ground.smoothness = 0.9f;
                break;
        }
        return ground;
    }

    /// <summary>The white of lying snow, for roofs and bonnets.</summary>
    public static Material SnowCover() => new(SnowWhite) { emission = SnowGlow, texture = ProceduralTextures.Concrete, smoothness = 0.05f };
}
