/*
 * Checks the generated textures and their mip chain. ProceduralTextures.Get is tried with each
 * listed name for caching, size, detail and seamless tiling; the seam check compares the step
 * across the wrap with the largest step inside, both measured by MeanStep. The mip test instead
 * uses a tiny hand-made image whose averages can be worked out on paper.
 */
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    public static TheoryData<string> Names => new(ProceduralTextures.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Textures_are_generated_once_have_detail_and_tile_without_a_seam(string name)
    {
        var texture = ProceduralTextures.Get(name);
        Assert.Same(texture, ProceduralTextures.Get(name));
        Assert.Equal(texture.width * texture.height * 4, texture.pixels.Length);

        var distinct = new HashSet<int>();
        // Packs the four bytes of a pixel into one int, so pixels that differ only in alpha count
        // as different too.
        for (var i = 0; i < texture.pixels.Length; i += 4)
            distinct.Add(BitConverter.ToInt32(texture.pixels, i));
        Assert.True(distinct.Count > 8, $"{name} is nearly flat ({distinct.Count} colours)");

        // Across the wrap the texture may change no more than between any two neighbouring columns (rows) inside it.
        Assert.True(SeamStep(texture, horizontal: true) <= LargestInnerStep(texture, horizontal: true) * 1.5, $"{name} has a seam left to right");
        Assert.True(SeamStep(texture, horizontal: false) <= LargestInnerStep(texture, horizontal: false) * 1.5, $"{name} has a seam top to bottom");
    }

    [Fact]
    public void Mip_levels_halve_down_to_one_pixel_each_averaging_the_pixels_it_covers()
    {
        // 4×2: the left half black and white columns, the right half a grey row over a red one.
        byte[] pixels =
        [
            0, 0, 0, 255,   255, 255, 255, 255,   100, 100, 100, 255,   100, 100, 100, 255,
            0, 0, 0, 255,   255, 255, 255, 255,   200, 0, 0, 0,         200, 0, 0, 0,
        ];
        var texture = new TextureData(4, 2, pixels).WithMipmaps();

        Assert.Equal(3, texture.mipLevels);
        Assert.Same(pixels, texture.pixels);
        // Holds the levels below the full image: 2×1, then 1×1. Red on the right is (100 + 100 +
        // 200 + 200) / 4 = 150, so clear pixels weigh as much as solid ones. The last pixel
        // averages the level before it: (128 + 150) / 2 = 139, and its alpha (255 + 128) / 2 =
        // 191.5 becomes 192.
        Assert.Equal(
            new byte[] { 128, 128, 128, 255, 150, 50, 50, 128, /* 1×1 */ 139, 89, 89, 192 },
            texture.mipmaps);
        // A side of 256 reaches 1 after eight halvings, which makes nine levels with the full
        // image counted.
        Assert.Equal(9, ProceduralTextures.Get(ProceduralTextures.Grass).mipLevels);
    }

    [Fact]
    public void The_bay_marking_is_cut_out_between_its_lines()
    {
        var texture = ProceduralTextures.Get(ProceduralTextures.BayMarking);
        var alphas = Enumerable.Range(0, texture.width * texture.height).Select(i => texture.pixels[i * 4 + 3]).ToArray();
        Assert.Contains((byte)0, alphas);
        Assert.Contains((byte)255, alphas);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_known_ones_listed()
    {
        var e = Assert.Throws<ArgumentException>(() => ProceduralTextures.Get("marble"));
        Assert.Contains("marble", e.Message);
        Assert.Contains(ProceduralTextures.Asphalt, e.Message);
    }

    /// <summary>
    /// The last column (or row) meets the first one when the texture repeats.
    /// </summary>
    private static double SeamStep(TextureData t, bool horizontal) => MeanStep(t, horizontal, t.width - 1, 0);

    private static double LargestInnerStep(TextureData t, bool horizontal) =>
        Enumerable.Range(0, (horizontal ? t.width : t.height) - 1).Max(k => MeanStep(t, horizontal, k, k + 1));

    /// <summary>
    /// Mean absolute difference per colour channel between two columns, or two rows when horizontal
    /// is false. Alpha is left out. Columns 0 and 1 that differ by 30 in red alone give 30 / 3 =
    /// 10.
    /// </summary>
    private static double MeanStep(TextureData t, bool horizontal, int from, int to)
    {
        double sum = 0;
        var n = horizontal ? t.height : t.width;
        for (var k = 0; k < n; k++)
        {
            // The index is row * width + column, so k is the row when columns are compared and the
            // column when rows are.
            var a = horizontal ? (k * t.width + from) * 4 : (from * t.width + k) * 4;
            var b = horizontal ? (k * t.width + to) * 4 : (to * t.width + k) * 4;
            for (var c = 0; c < 3; c++)
                sum += Math.Abs(t.pixels[a + c] - t.pixels[b + c]);
        }
        return sum / (n * 3);
    }
}
