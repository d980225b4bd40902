using System.Numerics;
using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>Keeps a label reading left to right inside a mirrored parent by mirroring it back.</summary>
internal sealed class KeepsReadable : Behaviour
{
    protected override void LateUpdate()
    {
        var mirrored = false;
        for (var t = transform.parent; t is not null; t = t.parent)
            mirrored ^= t.localScale.X < 0f;
        var x = mirrored ? -1f : 1f;
        if (transform.localScale.X != x)
            transform.localScale = new Vector3(x, 1f, 1f);
    }
}
