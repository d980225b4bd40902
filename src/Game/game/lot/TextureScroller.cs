using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>Moves its renderer's texture along, so arrows on a marking appear to flow.</summary>
public sealed class TextureScroller : Behaviour
{
    public Vector2 speed = new(0f, 0.5f);

    private Material? material;

    protected override void Start() => material = GetComponent<MeshRenderer>()?.material;

    protected override void Update()
    {
        if (material is null)
            return;
        var offset = material.textureOffset + speed * Time.deltaTime;
        // Wrapped so the offset keeps its precision over a long session.
        material.textureOffset = new Vector2(offset.X % 1f, offset.Y % 1f);
    }
}
