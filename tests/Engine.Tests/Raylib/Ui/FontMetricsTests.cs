/*
 * Checks that text is measured from the glyph table's advances and that wrapped labels use those
 * same widths. Small hand-made faces give widths that can be worked out by hand. The layout test
 * runs a real host on a headless backend with its font metrics swapped, steps one frame and reads
 * back the lines drawn.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Raylib.Ui;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.Raylib.Ui;

public class FontMetricsTests
{
    /// <summary>A face at base size 50: 'i' narrow, 'W' wide, a space, '?' and a glyph with no advance of its own.</summary>
    internal static GlyphTable Face(float wide = 40f) => new(
        [' ', 'i', 'W', '?', 'o', 'x'],
        [
            new Glyph(15f, 0f, 0f, 0f, 0f, 0f, 0f),
            new Glyph(10f, 2f, 8f, 0f, 0f, 6f, 36f),
            new Glyph(wide, 1f, 8f, 10f, 0f, wide - 2f, 36f),
            new Glyph(25f, 2f, 8f, 60f, 0f, 20f, 36f),
            new Glyph(26f, 2f, 16f, 90f, 0f, 22f, 28f),
            new Glyph(0f, 0f, 16f, 120f, 0f, 24f, 28f),
        ],
        50f);

    /// <summary>
    /// A width is the sum of advances times size / 50: "i i" at 100 is (10 + 15 + 10) × 2 = 70.
    /// </summary>
    [Theory]
    [InlineData("iW", 50f, 50f)]
    [InlineData("iW", 25f, 25f)]
    [InlineData("i i", 100f, 70f)]
    [InlineData("ž", 50f, 25f)]      // missing: drawn and measured as '?'
    [InlineData("x", 50f, 24f)]      // no advance: its width
    [InlineData("", 50f, 0f)]
    public void Widths_add_the_glyph_advances_scaled_to_the_size(string text, float size, float expected) =>
        Assert.Equal(expected, Face().MeasureWidth(text, size), 3);

    [Fact]
    public void Bold_text_is_measured_with_the_bold_face()
    {
        var metrics = new AtlasFontMetrics(Face(), Face(wide: 48f));
        // Regular 'W' gives 40 × 25 / 50 = 20 and bold gives 48 × 25 / 50 = 24, so a mix-up of
        // faces shows.
        Assert.Equal(20f, metrics.MeasureWidth("W", 25f, false), 3);
        Assert.Equal(24f, metrics.MeasureWidth("W", 25f, true), 3);
        Assert.Equal(30f, metrics.LineHeight(25f), 3);
    }

    [Fact]
    public void A_face_needs_glyphs_and_a_size()
    {
        // A table with no glyphs has nothing to fall back on, and a zero base size would be a
        // divisor when scaling.
        Assert.Throws<ArgumentException>(() => new GlyphTable([], [], 50f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GlyphTable(['a'], [default], 0f));
    }

    [Fact]
    public void Wrapped_text_breaks_and_aligns_by_the_same_widths_the_glyphs_are_drawn_at()
    {
        var metrics = new AtlasFontMetrics(Face(), Face());
        using var host = new GameHost(new MetricsBackend(metrics));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Label");
        go.transform.SetParent(canvas.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(120f, 200f);
        var label = go.AddComponent<Text>();
        label.fontSize = 20f;
        label.horizontalAlignment = HorizontalAlignment.Right;
        // At size 20 the whole text measures 190.4, wider than the 120 of the box, so it must
        // wrap. The 'w' is missing from the face and counts as '?'.
        label.text = "Wow ix Wix oo WWW iii";
        // The label is laid out and drawn during the step, so there are no lines to query before
        // it.
        host.Step();

        var lines = UiQuery.Drawn().Where(c => c.element == label).ToList();
        Assert.True(lines.Count > 1);
        // Joining with single spaces restores the text, which shows that a break drops just the
        // space it replaces.
        Assert.Equal(label.text, string.Join(" ", lines.Select(l => l.line.ToString())));
        var right = lines[0].rect.xMax;
        foreach (var line in lines)
        {
            Assert.Equal(metrics.MeasureWidth(line.line, 20f, false), line.rect.width, 3);
            Assert.True(line.rect.width <= 120f + 1e-3f);
            // Lines of different widths share one right edge, as right alignment demands.
            Assert.Equal(right, line.rect.xMax, 3);
        }
    }

    /// <summary>
    /// Everything but the font metrics is passed on to a headless backend, so the host runs without
    /// a window.
    /// </summary>
    private sealed class MetricsBackend(IFontMetrics metrics) : IBackend
    {
        private readonly HeadlessBackend inner = new();

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public double Now => inner.Now;

        public IFontMetrics FontMetrics => metrics;

        public void Start() => inner.Start();

        public WindowStatus PollInput(InputState input) => inner.PollInput(input);

        public void Render() => inner.Render();

        public void WaitUntil(double time) => inner.WaitUntil(time);

        public void Dispose() => inner.Dispose();
    }
}
