using System.Numerics;
using ParkingBay.Engine.UI;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Cuts shapes into triangles in a command's rectangle pixels and hands them on in screen space.
/// Curves get segments by their size on screen, so they stay smooth however large they are drawn.
/// Angles are degrees clockwise from straight up.
/// </summary>
internal readonly struct ShapePainter(ITriangleSink sink, UiPlacement placement)
{
    /// <summary>How far, in screen pixels, a segment may fall inside the true curve: too little to see.</summary>
    public const float MaxCurveError = 0.15f;

    public static int Segments(float radius, float spanDegrees)
    {
        var perCircle = radius <= MaxCurveError ? 32f : Math.Clamp(MathF.Ceiling(MathF.PI / MathF.Acos(1f - MaxCurveError / radius)), 32f, 256f);
        return Math.Max(2, (int)MathF.Ceiling(perCircle * Math.Abs(spanDegrees) / 360f));
    }

    public static Vector2 OnEllipse(Vector2 centre, Vector2 radius, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        return centre + new Vector2(MathF.Sin(a) * radius.X, -MathF.Cos(a) * radius.Y);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        sink.Triangle(placement.ToScreen(a), placement.ToScreen(b), placement.ToScreen(c), color);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public void Rectangle(Rect r, Color color)
    {
        if (r.width <= 0f || r.height <= 0f)
            return;
        Quad(r.min, new Vector2(r.xMax, r.y), r.max, new Vector2(r.x, r.yMax), color);
    }

    public void Sector(Vector2 centre, Vector2 radius, float fromDegrees, float toDegrees, Color color)
    {
        var n = Segments(MathF.Max(radius.X, radius.Y), toDegrees - fromDegrees);
        var previous = OnEllipse(centre, radius, fromDegrees);
        for (var i = 1; i <= n; i++)
        {
            var next = OnEllipse(centre, radius, fromDegrees + (toDegrees - fromDegrees) * i / n);
            Triangle(centre, previous, next, color);
            previous = next;
        }
    }

    public void Circle(Vector2 centre, float radius, Color color) => Sector(centre, new Vector2(radius), 0f, 360f, color);

    public void Arc(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        var n = Segments(outer, toDegrees - fromDegrees);
        var innerRadius = new Vector2(inner);
        var outerRadius = new Vector2(outer);
        var previousIn = OnEllipse(centre, innerRadius, fromDegrees);
        var previousOut = OnEllipse(centre, outerRadius, fromDegrees);
        for (var i = 1; i <= n; i++)
        {
            var angle = fromDegrees + (toDegrees - fromDegrees) * i / n;
            var nextIn = OnEllipse(centre, innerRadius, angle);
            var nextOut = OnEllipse(centre, outerRadius, angle);
            Quad(previousIn, previousOut, nextOut, nextIn, color);
            previousIn = nextIn;
            previousOut = nextOut;
        }
    }

    public void RoundedRectangle(Rect r, float radius, Color color)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        if (radius < 0.5f)
        {
            Rectangle(r, color);
            return;
        }
        Rectangle(new Rect(r.x + radius, r.y, r.width - 2f * radius, r.height), color);
        Rectangle(new Rect(r.x, r.y + radius, radius, r.height - 2f * radius), color);
        Rectangle(new Rect(r.xMax - radius, r.y + radius, radius, r.height - 2f * radius), color);
        var corner = new Vector2(radius);
        Sector(new Vector2(r.xMax - radius, r.y + radius), corner, 0f, 90f, color);
        Sector(new Vector2(r.xMax - radius, r.yMax - radius), corner, 90f, 180f, color);
        Sector(new Vector2(r.x + radius, r.yMax - radius), corner, 180f, 270f, color);
        Sector(new Vector2(r.x + radius, r.y + radius), corner, 270f, 360f, color);
    }

    /// <summary>A thick straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0f)
            return;
        var side = new Vector2(-along.Y, along.X) / length * (width * 0.5f);
        Quad(from + side, to + side, to - side, from - side, color);
        Circle(from, width * 0.5f, color);
        Circle(to, width * 0.5f, color);
    }

    /// <summary>A polygon every point of which sees <paramref name="centre"/> (convex shapes, stars), as a fan.</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
        for (var i = 0; i < outline.Length; i++)
            Triangle(centre, outline[i], outline[(i + 1) % outline.Length], color);
    }
}
