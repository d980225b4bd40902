/*
 * Checks how glyphs get from a font into a shared atlas: choosing a pixel size, rasterising,
 * packing into slots and starting over when full. The cache asks a rasterizer for each new
 * combination of glyph, weight and size, places the bitmap with a shelf packer and writes it to a
 * surface. Fakes record those requests and writes, while the last test rasterises a real system
 * font to check that small letters stay readable.
 */
using ParkingBay.Engine.Raylib.Ui;

namespace ParkingBay.Engine.Tests.Raylib.Ui;

public class GlyphAtlasTests
{
    /// <summary>
    /// No font data is needed, because only the size calculation is used: 12 × 1.28 = 15.36 becomes
    /// 15 and 12 × 2.4 = 28.8 becomes 29, held between 1 and MaxPixelSize.
    /// </summary>
    private static readonly TrueTypeRasterizer Sizes = new([], null, []);

    /// <summary>Text of 10 and 12 reference units on the canvas scales of 960, 1024, 1280 and 1920 wide windows.</summary>
    [Theory]
    [InlineData(10f, 1.2f, 12)]
    [InlineData(10f, 1.28f, 13)]
    [InlineData(12f, 1.28f, 15)]
    [InlineData(10f, 1.6f, 16)]
    [InlineData(12f, 2.4f, 29)]
    [InlineData(400f, 1f, TrueTypeRasterizer.MaxPixelSize)]
    [InlineData(0.2f, 1f, 1)]
    public void Glyphs_are_rasterised_at_the_whole_pixel_size_nearest_the_drawn_one(float units, float canvasScale, int pixels) =>
        Assert.Equal(pixels, Sizes.PixelSizeFor(units * canvasScale));

    [Fact]
    public void Each_drawn_size_gets_its_own_rasterisation_once_and_its_own_place()
    {
        var faces = new FakeRasterizer();
        var surface = new FakeSurface();
        var cache = new GlyphCache(faces, surface, new ShelfPacker(64, 64, keptRows: 4));

        var small = cache.Get(3, bold: false, 13);
        var wide = cache.Get(3, bold: false, 16);
        var bold = cache.Get(3, bold: true, 13);
        // The fourth call repeats the first key, so it must come from the cache and leave only
        // three requests.
        Assert.Equal(small, cache.Get(3, bold: false, 13));

        Assert.Equal([(3, false, 13), (3, false, 16), (3, true, 13)], faces.Requests);
        Assert.Equal((13f, 13f), (small.height, small.width));
        Assert.Equal(16f, wide.height);
        Assert.Equal(3, new[] { small, wide, bold }.Select(g => (g.atlasX, g.atlasY)).Distinct().Count());
        Assert.Equal(0, surface.Evictions);
    }

    [Fact]
    public void Slots_hold_the_bitmap_inside_a_clear_border_and_never_overlap_or_touch_the_kept_rows()
    {
        var surface = new FakeSurface();
        var cache = new GlyphCache(new FakeRasterizer(), surface, new ShelfPacker(40, 40, keptRows: 4));
        // Seven squares of growing size fill several slots while still fitting in the 36 free
        // rows.
        for (var size = 3; size <= 9; size++)
            cache.Get(0, false, size);

        foreach (var (x, y, w, h, pixels) in surface.Writes)
        {
            // The top four rows are kept out of packing, so y starts at 4.
            Assert.True(x >= 0 && y >= 4 && x + w <= 40 && y + h <= 40);
            // The sum is 0 only if both the first and the last row are clear at column i.
            Assert.All(Enumerable.Range(0, w), i => Assert.Equal(0, pixels[i] + pixels[(h - 1) * w + i]));
            // Index w + 1 is row 1, column 1: the first pixel inside the one-pixel border.
            Assert.Equal(255, pixels[w + 1]);
        }
        var slots = surface.Writes;
        for (var i = 0; i < slots.Count; i++)
        {
            // Two slots overlap only when their ranges cross on both axes; slots that merely share
            // an edge pass.
            for (var j = i + 1; j < slots.Count; j++)
                Assert.False(slots[i].x < slots[j].x + slots[j].w && slots[j].x < slots[i].x + slots[i].w
                    && slots[i].y < slots[j].y + slots[j].h && slots[j].y < slots[i].y + slots[i].h, $"slots {i} and {j} overlap");
        }
    }

    [Fact]
    public void A_full_atlas_draws_what_was_sent_then_starts_over_and_makes_glyphs_again()
    {
        var faces = new FakeRasterizer();
        var surface = new FakeSurface();
        // 24 rows less 4 kept leaves 20, exactly one glyph of 18 with its border, so the second
        // glyph forces an eviction.
        var cache = new GlyphCache(faces, surface, new ShelfPacker(24, 24, keptRows: 4));
        var first = cache.Get(1, false, 18);
        cache.Get(2, false, 18);
        Assert.Equal(1, surface.Evictions);

        var again = cache.Get(1, false, 18);
        // The first glyph was lost in the eviction, so asking again makes a third request instead
        // of returning its old place.
        Assert.Equal(3, faces.Requests.Count);
        Assert.Equal(first.atlasY, again.atlasY);
        // At 40 pixels the glyph is larger than the whole atlas, so starting over cannot help and
        // the cache throws.
        Assert.Throws<InvalidOperationException>(() => cache.Get(1, false, 40));
    }

    [SystemFontFact]
    public void Small_text_keeps_the_bar_of_an_e_and_the_dot_of_an_i()
    {
        var face = File.ReadAllBytes(SystemFontFinder.Find(bold: false)!);
        // Glyph indices follow this list: 0 is 'e' and 1 is 'i'.
        var faces = new TrueTypeRasterizer(face, null, ['e', 'i']);
        foreach (var pixels in new[] { 12, 13, 15 })
        {
            var e = Rows(faces.Rasterize(0, false, pixels));
            // Down the middle of an 'e': the top stroke, a gap, the bar, a gap, the bottom stroke.
            Assert.True(Runs(Inked(e.Select(row => row[row.Length / 2]))) >= 5, $"the 'e' at {pixels} px has no bar");
            // An 'i' is judged by the darkest pixel of each row, wherever the stem lies: dot, gap
            // and stem make three stretches.
            var i = Rows(faces.Rasterize(1, false, pixels));
            Assert.True(Runs(Inked(i.Select(row => row.Max()))) >= 3, $"the 'i' at {pixels} px has no dot");
        }
    }

    /// <summary>Which values are inked: at least half as dark as the darkest.</summary>
    private static IEnumerable<bool> Inked(IEnumerable<byte> coverage)
    {
        // Copied to an array because the values are gone through twice, for the maximum and for
        // the comparison. An empty sequence would throw at Max.
        var values = coverage.ToArray();
        var half = values.Max() / 2;
        return values.Select(v => v >= half);
    }

    private static byte[][] Rows(GlyphBitmap bitmap)
    {
        var rows = new byte[bitmap.Height][];
        // Coverage is stored row after row without padding, so row y starts at y * Width.
        for (var y = 0; y < rows.Length; y++)
            rows[y] = bitmap.Coverage.Slice(y * bitmap.Width, bitmap.Width).ToArray();
        return rows;
    }

    /// <summary>How many stretches of equal values, inked or clear, the sequence has.</summary>
    private static int Runs(IEnumerable<bool> inked)
    {
        var runs = 0;
        // Null equals neither true nor false, so the first value opens a stretch: ink, ink, clear,
        // ink counts 3, and an empty sequence counts 0.
        bool? last = null;
        foreach (var value in inked)
        {
            if (value != last)
                runs++;
            last = value;
        }
        return runs;
    }

    /// <summary>Solid squares as tall as the pixel size, recording what it was asked for.</summary>
    private sealed class FakeRasterizer : IGlyphRasterizer
    {
        private byte[] pixels = [];

        public List<(int index, bool bold, int size)> Requests { get; } = [];

        public int PixelSizeFor(float fontSize) => (int)fontSize;

        public GlyphBitmap Rasterize(int index, bool bold, int pixelSize)
        {
            // Recorded on each call, so the list shows how often the cache missed.
            Requests.Add((index, bold, pixelSize));
            pixels = Enumerable.Repeat((byte)255, pixelSize * pixelSize).ToArray();
            return new GlyphBitmap(0f, 0f, pixelSize, pixelSize, pixels);
        }
    }

    private sealed class FakeSurface : IAtlasSurface
    {
        public List<(int x, int y, int w, int h, byte[] pixels)> Writes { get; } = [];

        public int Evictions { get; private set; }

        /// <summary>
        /// A span cannot be kept in a list, so the pixels are copied for checking later.
        /// </summary>
        public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels) => Writes.Add((x, y, width, height, pixels.ToArray()));

        public void Evicting() => Evictions++;
    }
}
