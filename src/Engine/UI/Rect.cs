using System.Numerics;

namespace ParkingBay.Engine.UI;

/// <summary>An axis-aligned rectangle: its corner (x, y) and its size. Which way y points depends on the space it is in.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>The rectangle spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smaller x edge.</summary>
    public float xMin => x;

    /// <summary>The smaller y edge.</summary>
    public float yMin => y;

    /// <summary>The larger x edge.</summary>
    public float xMax => x + width;

    /// <summary>The larger y edge.</summary>
    public float yMax => y + height;

    /// <summary>The corner with the smaller coordinates.</summary>
    public Vector2 min => new(x, y);

    /// <summary>The corner with the larger coordinates.</summary>
    public Vector2 max => new(x + width, y + height);

    /// <summary>Width and height.</summary>
    public Vector2 size => new(width, height);

    /// <summary>The middle point.</summary>
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    /// <summary>True when the two rectangles share some area.</summary>
    public bool Overlaps(Rect other) => other.x < xMax && other.xMax > x && other.y < yMax && other.yMax > y;

    /// <summary>The shared part of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Min(xMax, other.xMax);
        var bottom = MathF.Min(yMax, other.yMax);
        return new Rect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
