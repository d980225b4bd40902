using System.Numerics;
using ParkingBay.Engine.UI;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Cuts shapes into triangles in a command's rectangle pixels and hands them on in screen space.
/// Curves get segments by their size on screen, so they stay smooth however large they are drawn,
/// and every outline gets a one-pixel fringe fading to clear, so edges are smooth without
/// multisampling. Angles are degrees clockwise from straight up.
/// </summary>
internal readonly struct ShapePainter(ITriangleSink sink, UiPlacement placement)
{
    /// <summary>How far, in screen pixels, a segment may fall inside the true curve: too little to see.</summary>
    public const float MaxCurveError = 0.3f;

    /// <summary>Width of the fading edge, in screen pixels.</summary>
    public const float Fringe = 1f;

    private const int MaxOutline = 4 * 66;

    public static int Segments(float radius, float spanDegrees)
    {
        var perCircle = radius <= MaxCurveError ? 8f : Math.Clamp(MathF.Ceiling(MathF.PI / MathF.Acos(1f - MaxCurveError / radius)), 8f, 256f);
        return Math.Max(2, (int)MathF.Ceiling(perCircle * Math.Abs(spanDegrees) / 360f));
    }

    public static Vector2 OnEllipse(Vector2 centre, Vector2 radius, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        return centre + new Vector2(MathF.Sin(a) * radius.X, -MathF.Cos(a) * radius.Y);
    }

    public static Color Clear(Color c) => new(c.R, c.G, c.B, (byte)0);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> outline = [a, b, c];
        Polygon(outline, color);
    }

    public void Rectangle(Rect r, Color color)
    {
        if (r.width <= 0f || r.height <= 0f)
            return;
        Span<Vector2> outline = [r.min, new Vector2(r.xMax, r.y), r.max, new Vector2(r.x, r.yMax)];
        Polygon(outline, color);
    }

    public void Sector(Vector2 centre, Vector2 radius, float fromDegrees, float toDegrees, Color color)
    {
        var span = toDegrees - fromDegrees;
        var n = Math.Min(Segments(MathF.Max(radius.X, radius.Y), span), MaxOutline - 2);
        var full = MathF.Abs(span) >= 360f;
        Span<Vector2> outline = stackalloc Vector2[full ? n : n + 2];
        var count = 0;
        if (!full)
            outline[count++] = centre;
        for (var i = 0; i < (full ? n : n + 1); i++)
            outline[count++] = OnEllipse(centre, radius, fromDegrees + span * i / n);
        // A sector is star-shaped about its centre, so the fan starts there.
        Polygon(outline, color, centre);
    }

    public void Circle(Vector2 centre, float radius, Color color) => Sector(centre, new Vector2(radius), 0f, 360f, color);

    public void Arc(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        var n = Segments(outer, toDegrees - fromDegrees);
        var clear = Clear(color);
        var previousIn = OnEllipse(centre, new Vector2(inner), fromDegrees);
        var previousOut = OnEllipse(centre, new Vector2(outer), fromDegrees);
        var previousInFringe = OnEllipse(centre, new Vector2(MathF.Max(0f, inner - Fringe)), fromDegrees);
        var previousOutFringe = OnEllipse(centre, new Vector2(outer + Fringe), fromDegrees);
        for (var i = 1; i <= n; i++)
        {
            var angle = fromDegrees + (toDegrees - fromDegrees) * i / n;
            var nextIn = OnEllipse(centre, new Vector2(inner), angle);
            var nextOut = OnEllipse(centre, new Vector2(outer), angle);
            var nextInFringe = OnEllipse(centre, new Vector2(MathF.Max(0f, inner - Fringe)), angle);
            var nextOutFringe = OnEllipse(centre, new Vector2(outer + Fringe), angle);
            Solid(previousIn, previousOut, nextOut, color);
            Solid(previousIn, nextOut, nextIn, color);
            Edge(previousOut, nextOut, previousOutFringe, nextOutFringe, color, clear);
            Edge(previousIn, nextIn, previousInFringe, nextInFringe, color, clear);
            previousIn = nextIn;
            previousOut = nextOut;
            previousInFringe = nextInFringe;
            previousOutFringe = nextOutFringe;
        }
    }

    public void RoundedRectangle(Rect r, float radius, Color color)
    {
        if (r.width <= 0f || r.height <= 0f)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        if (radius < 0.5f)
        {
            Rectangle(r, color);
            return;
        }
        var n = Math.Min(Segments(radius, 90f), MaxOutline / 4 - 1);
        Span<Vector2> outline = stackalloc Vector2[4 * (n + 1)];
        var corner = new Vector2(radius);
        var count = 0;
        Corner(outline, ref count, new Vector2(r.xMax - radius, r.y + radius), corner, 0f, n);
        Corner(outline, ref count, new Vector2(r.xMax - radius, r.yMax - radius), corner, 90f, n);
        Corner(outline, ref count, new Vector2(r.x + radius, r.yMax - radius), corner, 180f, n);
        Corner(outline, ref count, new Vector2(r.x + radius, r.y + radius), corner, 270f, n);
        Polygon(outline, color);
    }

    /// <summary>A band <paramref name="width"/> wide just inside a rounded rectangle's edge, fading on both sides; a square's with half-side corners is a circle's.</summary>
    public void RoundedFrame(Rect r, float radius, float width, Color color)
    {
        if (r.width <= 0f || r.height <= 0f || width <= 0f)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        width = MathF.Min(width, MathF.Min(r.width, r.height) * 0.5f);
        var n = Segments(MathF.Max(radius, 1f), 90f);
        var clear = Clear(color);
        var count = 4 * (n + 1);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            // The inner edge is the rectangle shrunk by the width, its corners shrunk alike, so the band keeps one width round them.
            var outerA = OnRounded(r, radius, 0f, n, i);
            var outerB = OnRounded(r, radius, 0f, n, j);
            var innerA = OnRounded(r, radius, -width, n, i);
            var innerB = OnRounded(r, radius, -width, n, j);
            Solid(outerA, outerB, innerB, color);
            Solid(outerA, innerB, innerA, color);
            Edge(outerA, outerB, OnRounded(r, radius, Fringe, n, i), OnRounded(r, radius, Fringe, n, j), color, clear);
            Edge(innerA, innerB, OnRounded(r, radius, -width - Fringe, n, i), OnRounded(r, radius, -width - Fringe, n, j), color, clear);
        }
    }

    // Point <paramref name="index"/> of the outline of <paramref name="r"/> grown by <paramref name="outset"/>, corners from the top right clockwise.
    private static Vector2 OnRounded(Rect r, float radius, float outset, int n, int index)
    {
        var corner = index / (n + 1);
        var step = index % (n + 1);
        var grown = MathF.Max(0f, radius + outset);
        var x = corner is 0 or 1 ? r.xMax + outset - grown : r.x - outset + grown;
        var y = corner is 1 or 2 ? r.yMax + outset - grown : r.y - outset + grown;
        return OnEllipse(new Vector2(x, y), new Vector2(grown), corner * 90f + 90f * step / n);
    }

    /// <summary>A thick straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() <= 0f)
            return;
        var heading = MathF.Atan2(along.X, -along.Y) * (180f / MathF.PI);
        var half = new Vector2(width * 0.5f);
        var n = Math.Min(Segments(width * 0.5f, 180f), MaxOutline / 2 - 1);
        Span<Vector2> outline = stackalloc Vector2[2 * (n + 1)];
        for (var i = 0; i <= n; i++)
        {
            outline[i] = OnEllipse(to, half, heading - 90f + 180f * i / n);
            outline[n + 1 + i] = OnEllipse(from, half, heading + 90f + 180f * i / n);
        }
        Polygon(outline, color);
    }

    /// <summary>A polygon every point of which sees <paramref name="centre"/> (convex shapes, stars), as a fan.</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color) => Polygon(outline, color, centre);

    private static void Corner(Span<Vector2> outline, ref int count, Vector2 centre, Vector2 radius, float from, int n)
    {
        for (var i = 0; i <= n; i++)
            outline[count++] = OnEllipse(centre, radius, from + 90f * i / n);
    }

    /// <summary>A fan from the centre of the outline (or <paramref name="fanCentre"/>), then the fading fringe outside each edge.</summary>
    private void Polygon(ReadOnlySpan<Vector2> outline, Color color, Vector2? fanCentre = null)
    {
        var count = outline.Length;
        if (count < 3)
            return;
        var centre = fanCentre ?? Average(outline);
        var signedArea = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            signedArea += a.X * b.Y - b.X * a.Y;
        }
        if (signedArea == 0f)
            return;
        // On a y-down screen a positive area runs clockwise, so the outside is to the left of each edge.
        var outward = signedArea > 0f ? -1f : 1f;
        var clear = Clear(color);
        var previousOffset = Offset(outline[count - 1], outline[0], outline[1], outward);
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            var nextOffset = Offset(a, b, outline[(i + 2) % count], outward);
            Solid(centre, a, b, color);
            Edge(a, b, a + previousOffset, b + nextOffset, color, clear);
            previousOffset = nextOffset;
        }
    }

    /// <summary>The fringe's offset at <paramref name="corner"/>: along the mean of its two edge normals, kept within a few pixels at sharp tips.</summary>
    private static Vector2 Offset(Vector2 before, Vector2 corner, Vector2 after, float outward)
    {
        var n1 = Normal(corner - before, outward);
        var n2 = Normal(after - corner, outward);
        var mean = n1 + n2;
        var length = mean.Length();
        if (length < 1e-4f)
            return n2 * Fringe;
        mean /= length;
        var cos = Vector2.Dot(mean, n2);
        return mean * (Fringe / MathF.Max(cos, 0.35f));
    }

    private static Vector2 Normal(Vector2 edge, float outward)
    {
        var length = edge.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) * (outward / length);
    }

    private void Solid(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        sink.Triangle(placement.ToScreen(a), placement.ToScreen(b), placement.ToScreen(c), color, color, color);

    private void Edge(Vector2 a, Vector2 b, Vector2 aOut, Vector2 bOut, Color color, Color clear)
    {
        var sa = placement.ToScreen(a);
        var sb = placement.ToScreen(b);
        var sao = placement.ToScreen(aOut);
        var sbo = placement.ToScreen(bOut);
        sink.Triangle(sa, sb, sbo, color, color, clear);
        sink.Triangle(sa, sbo, sao, color, clear, clear);
    }

    private static Vector2 Average(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points)
            sum += p;
        return sum / points.Length;
    }
}
