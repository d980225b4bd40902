using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>A number drawn in the lot as seven-segment bars, so a checkpoint's banner can say which it is without any text in the world.</summary>
internal static class SegmentDigits
{
    // Segments a to g of each digit, as bits: a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle.
    private static readonly int[] Lit = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>Draws <paramref name="number"/> <paramref name="height"/> metres tall, centred on <paramref name="centre"/> in <paramref name="parent"/>'s space, facing its +Z.</summary>
    public static void Build(int number, float height, Vector3 centre, Material material, Transform parent)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.55f;
        var bar = height * 0.14f;
        var across = ProceduralMesh.Box(new Vector3(width, bar, 0.03f));
        var down = ProceduralMesh.Box(new Vector3(bar, height / 2f, 0.03f));
        var pitch = width + bar * 2f;
        for (var d = 0; d < text.Length; d++)
        {
            var x = centre.X - (d - (text.Length - 1) / 2f) * pitch;
            var lit = Lit[text[d] - '0'];
            (bool on, ProceduralMesh mesh, Vector2 at)[] segments =
            [
                (Bit(lit, 0), across, new(0f, height / 2f)), (Bit(lit, 1), down, new(width / 2f, height / 4f)), (Bit(lit, 2), down, new(width / 2f, -height / 4f)),
                (Bit(lit, 3), across, new(0f, -height / 2f)), (Bit(lit, 4), down, new(-width / 2f, -height / 4f)), (Bit(lit, 5), down, new(-width / 2f, height / 4f)),
                (Bit(lit, 6), across, Vector2.Zero),
            ];
            foreach (var (on, mesh, at) in segments)
            {
                if (on)
                    LotParts.Part("Segment", mesh, material, new Vector3(x - at.X, centre.Y + at.Y, centre.Z), parent, shadows: false);
            }
        }
    }

    private static bool Bit(int bits, int index) => (bits & (1 << index)) != 0;
}
