using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.Tweening;

namespace TamvikGames;

/// <summary>Scrolls the finish marking's texture back and forth for as long as the marking lives.</summary>
public sealed class FinishAnim : Behaviour
{
    /// <summary>Seconds one sweep takes.</summary>
    public const float SweepDuration = 5f;

    /// <summary>Where each sweep starts and ends.</summary>
    public static readonly Vector2 From = new(1f, 0f), To = new(-7f, 0f);

    private Material? material;

    /// <inheritdoc />
    protected override void Start()
    {
        // The shared material: every marking made with it moves together.
        material = GetComponent<MeshRenderer>()?.material;
        if (material is null)
            return;
        material.textureOffset = From;
        material.TextureOffsetTo(To, SweepDuration).WithEase(Ease.Linear).Loop(-1, LoopMode.Yoyo).LinkTo(gameObject).WithId(material);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (material is not null)
            Tween.KillById(material);
    }
}
