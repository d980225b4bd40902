/*
 * Checks that OpaqueTexel.Find returns the middle of a 3 × 3 block of opaque texels in a
 * grey-alpha image, gives null when no such block exists, and throws when the buffer is too short
 * for the stated size.
 */
using ParkingBay.Engine.Raylib.Ui;

namespace ParkingBay.Engine.Tests.Raylib.Ui;

public class OpaqueTexelTests
{
    /// <summary>A 6 × 5 grey-alpha image, clear but for the solid cells given.</summary>
    private static byte[] Image(params (int x, int y, byte alpha)[] cells)
    {
        var pixels = new byte[6 * 5 * 2];
        foreach (var (x, y, alpha) in cells)
        {
            // Two bytes a texel, row after row: cell (3, 2) starts at (2 * 6 + 3) * 2 = 30, with
            // its alpha at 31.
            pixels[(y * 6 + x) * 2] = 255;
            pixels[(y * 6 + x) * 2 + 1] = alpha;
        }
        return pixels;
    }

    private static (int, int, byte)[] Block(int cx, int cy, byte alpha) =>
        [.. from dy in new[] { -1, 0, 1 } from dx in new[] { -1, 0, 1 } select (cx + dx, cy + dy, alpha)];

    [Fact]
    public void The_centre_of_a_solid_three_by_three_block_is_found()
    {
        Assert.Equal((3, 2), OpaqueTexel.Find(Image(Block(3, 2, 255)), 6, 5));
        Assert.Equal((3, 2), OpaqueTexel.Find(Image(Block(3, 2, OpaqueTexel.MinAlpha)), 6, 5));
    }

    [Fact]
    public void Thin_strokes_soft_edges_and_short_buffers_give_none_or_an_error()
    {
        var almost = Block(3, 2, 255);
        // Block runs row by row, so index 8 is the corner (4, 3); one alpha step below the limit
        // there must spoil the whole block.
        almost[8] = (4, 3, (byte)(OpaqueTexel.MinAlpha - 1));
        Assert.Null(OpaqueTexel.Find(Image(almost), 6, 5));
        Assert.Null(OpaqueTexel.Find(Image((1, 1, 255), (2, 1, 255), (3, 1, 255)), 6, 5));
        Assert.Throws<ArgumentException>(() => OpaqueTexel.Find(new byte[10], 6, 5));
    }
}
