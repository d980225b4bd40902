/*
 * Checks the triangles that SpriteShapes.Draw emits for the UI sprites, without a window or a GPU.
 * Draw runs a sprite through a ShapePainter into a Collector, which sorts the triangles into solid
 * ones and a fading fringe. The tests then measure those lists: bounds, covered area, rotation,
 * mirroring and how closely curves follow the true circle. Expected areas come from plain
 * geometry, with tolerances tied to ShapePainter.MaxCurveError.
 */
using System.Numerics;
using ParkingBay.Engine.Raylib.Ui;
using ParkingBay.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace ParkingBay.Engine.Tests.Raylib.Ui;

public class SpriteGeometryTests
{
    private static readonly RaylibColor White = new(255, 255, 255, 255);
    private static readonly Rect Box = new(100f, 50f, 200f, 120f);

    private sealed class Collector : ITriangleSink
    {
        /// <summary>The solid triangles; the fading fringe goes to <see cref="fringe"/>.</summary>
        public readonly List<(Vector2 a, Vector2 b, Vector2 c)> triangles = new();
        public readonly List<(Vector2 a, Vector2 b, Vector2 c)> fringe = new();

        /// <summary>
        /// One fully clear corner is enough to make a triangle fringe. The tests paint in opaque
        /// white, so a zero alpha comes from the fade and not from the sprite's colour.
        /// </summary>
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, RaylibColor colorA, RaylibColor colorB, RaylibColor colorC) =>
            (colorA.A > 0 && colorB.A > 0 && colorC.A > 0 ? triangles : fringe).Add((a, b, c));

        /// <summary>
        /// Solid corners in drawing order, with shared corners repeated; the rotation test pairs
        /// two drawings by index and depends on that order.
        /// </summary>
        public IEnumerable<Vector2> Points => triangles.SelectMany(t => new[] { t.a, t.b, t.c });

        /// <summary>
        /// Half the cross product of two sides. The absolute value keeps triangles of opposite
        /// winding from cancelling out; overlapping triangles are counted twice.
        /// </summary>
        public float Area => triangles.Sum(t => MathF.Abs((t.b.X - t.a.X) * (t.c.Y - t.a.Y) - (t.c.X - t.a.X) * (t.b.Y - t.a.Y)) * 0.5f);
    }

    private static Collector Draw(SpriteName sprite, Rect rect, float rotation = 0f, bool flipX = false, Vector2? pivot = null)
    {
        var sink = new Collector();
        SpriteShapes.Draw(new ShapePainter(sink, new UiPlacement(rect, pivot ?? rect.center, rotation, flipX)), sprite, rect, White);
        return sink;
    }

    /// <summary>
    /// Taken from the enum, so a new sprite is tested as soon as it is named. None is among the
    /// values and must also draw something in a non-empty box.
    /// </summary>
    public static TheoryData<SpriteName> Sprites => new(Enum.GetValues<SpriteName>());

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_sprite_is_drawn_inside_its_rectangle(SpriteName sprite)
    {
        var drawn = Draw(sprite, Box);
        Assert.NotEmpty(drawn.triangles);
        Assert.True(drawn.Area > Box.width * Box.height * 0.02f, $"{sprite} covers almost nothing");
        Assert.All(drawn.Points, p => Assert.True(p.X >= Box.xMin - 0.01f && p.X <= Box.xMax + 0.01f && p.Y >= Box.yMin - 0.01f && p.Y <= Box.yMax + 0.01f, $"{sprite} at {p}"));
        // The fading edge hugs the shape: a pixel out, a few at the sharpest tips.
        Assert.NotEmpty(drawn.fringe);
        const float reach = ShapePainter.Fringe * 3f;
        Assert.All(drawn.fringe.SelectMany(t => new[] { t.a, t.b, t.c }), p => Assert.True(p.X >= Box.xMin - reach && p.X <= Box.xMax + reach && p.Y >= Box.yMin - reach && p.Y <= Box.yMax + reach, $"{sprite} fringe at {p}"));
    }

    [Theory]
    [InlineData(SpriteName.Arrow, 90f)]
    [InlineData(SpriteName.Lock, 37f)]
    [InlineData(SpriteName.RoundedRectangle, -120f)]
    public void A_turned_sprite_is_the_upright_one_turned_clockwise_about_the_pivot(SpriteName sprite, float degrees)
    {
        var pivot = new Vector2(120f, 60f);
        var upright = Draw(sprite, Box).Points.ToList();
        var turned = Draw(sprite, Box, degrees, pivot: pivot).Points.ToList();
        // With y pointing down a positive angle turns clockwise: at 90 degrees (130, 60) goes to
        // (120, 70) about the pivot (120, 60).
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);
        Assert.Equal(upright.Count, turned.Count);
        for (var i = 0; i < upright.Count; i++)
            Assert.True(Vector2.Distance(Vector2.Transform(upright[i], turn), turned[i]) < 0.01f);
    }

    [Fact]
    public void A_mirrored_arrow_points_left()
    {
        var right = Draw(SpriteName.Arrow, Box).Points.MaxBy(p => p.X);
        var left = Draw(SpriteName.Arrow, Box, flipX: true).Points.MinBy(p => p.X);
        Assert.Equal(Box.center.Y, right.Y, 2);
        // Mirroring about the box's centre maps x to 300 + 100 - x, so a tip at 300 would land on
        // 100.
        Assert.Equal(Box.xMax + Box.xMin - right.X, left.X, 2);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(60f)]
    [InlineData(600f)]
    public void Curves_stay_smooth_and_true_at_every_size(float radius)
    {
        var rect = new Rect(0f, 0f, radius * 2f, radius * 2f);
        // The sag below is measured at the midpoint of b and c, so it relies on a circle being a
        // fan with a at the centre and the other two corners on the rim.
        var circle = Draw(SpriteName.Circle, rect);
        // No rim edge falls visibly inside the true circle, however large it is drawn.
        var sag = circle.triangles.Max(t => radius - Vector2.Distance(rect.center, (t.b + t.c) * 0.5f));
        Assert.True(sag <= ShapePainter.MaxCurveError + 1e-3f, $"rim edges sag {sag} px");
        // What the segments cut off is a sliver along the rim no thicker than that error.
        Assert.Equal(MathF.PI * radius * radius, circle.Area, MathF.Tau * radius * ShapePainter.MaxCurveError);

        var rounded = Draw(SpriteName.RoundedRectangle, new Rect(0f, 0f, radius * 4f, radius * 2f));
        var corner = radius * 2f * SpriteShapes.CornerShare;
        // Each corner swaps a square of side c for a quarter disc, so four of them remove (4 -
        // π)c² from the full rectangle.
        var expected = radius * 4f * radius * 2f - (4f - MathF.PI) * corner * corner;
        Assert.Equal(expected, rounded.Area, MathF.Tau * corner * ShapePainter.MaxCurveError);
    }

    /// <summary>
    /// A corner of 12 on a side of 40 is a share of 0.3. The same share of 300 would be 90, so
    /// there maxCorner decides and gives 16. The width of 400 keeps the height the shorter side in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(40f, 12f)]   // a button: its own share of the side
    [InlineData(300f, 16f)]  // a big card: held at the limit
    public void A_rounded_rectangle_keeps_its_corners_within_the_limit(float height, float corner)
    {
        var rect = new Rect(0f, 0f, 400f, height);
        var sink = new Collector();
        SpriteShapes.Draw(new ShapePainter(sink, new UiPlacement(rect, rect.center, 0f, false)), SpriteName.RoundedRectangle, rect, White, maxCorner: 16f);
        Assert.Equal(400f * height - (4f - MathF.PI) * corner * corner, sink.Area, MathF.Tau * corner * ShapePainter.MaxCurveError);
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_rectangle()
    {
        // One case has no width and the other no height, as either alone must be enough to draw
        // nothing solid.
        Assert.Empty(Draw(SpriteName.None, new Rect(10f, 10f, 0f, 20f)).triangles);
        Assert.Empty(Draw(SpriteName.RoundedRectangle, new Rect(10f, 10f, 20f, 0f)).triangles);
    }
}
