using System.Numerics;

namespace TamvikGames.Content;

/// <summary>A rectangle on the ground (X, Z): a centre, half its width and depth, and a heading in degrees about +Y from +Z.</summary>
public readonly record struct Footprint(Vector2 centre, Vector2 half, float yaw)
{
    /// <summary>The rectangle of a box of <paramref name="size"/> (metres) centred at <paramref name="position"/>, turned by <paramref name="yaw"/>.</summary>
    public static Footprint Of(Vector3 position, Vector3 size, float yaw) => new(new Vector2(position.X, position.Z), new Vector2(size.X, size.Z) / 2f, yaw);

    private Vector2 Right => Rotate(Vector2.UnitX);
    private Vector2 Ahead => Rotate(Vector2.UnitY);

    // Heading yaw turns +Z towards +X, as Transform.eulerAngles.y does.
    private Vector2 Rotate(Vector2 v)
    {
        var radians = yaw * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }

    /// <summary>True when the two rectangles share any area (touching edges do not count).</summary>
    public bool Overlaps(Footprint other)
    {
        // Rectangles whose circles round them lie apart cannot meet: most pairs a level check asks about are far apart.
        var apart = half.Length() + other.half.Length();
        if (Vector2.DistanceSquared(centre, other.centre) >= apart * apart)
            return false;
        Span<Vector2> axes = [Right, Ahead, other.Right, other.Ahead];
        foreach (var axis in axes)
        {
            var distance = MathF.Abs(Vector2.Dot(other.centre - centre, axis));
            if (distance >= Reach(axis) + other.Reach(axis))
                return false;
        }
        return true;
    }

    /// <summary>True when every corner of <paramref name="inner"/> lies inside this rectangle.</summary>
    public bool Contains(Footprint inner)
    {
        foreach (var corner in inner.Corners())
        {
            if (!Contains(corner))
                return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="point"/> lies inside the rectangle.</summary>
    public bool Contains(Vector2 point)
    {
        var local = Local(point);
        return MathF.Abs(local.X) <= half.X + 1e-4f && MathF.Abs(local.Y) <= half.Y + 1e-4f;
    }

    /// <summary><paramref name="point"/> measured from the centre along the rectangle's own sides (x across, y ahead).</summary>
    public Vector2 Local(Vector2 point)
    {
        var offset = point - centre;
        return new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, Ahead));
    }

    /// <summary>The four corners.</summary>
    public Vector2[] Corners()
    {
        var right = Right * half.X;
        var ahead = Ahead * half.Y;
        return [centre + right + ahead, centre + right - ahead, centre - right - ahead, centre - right + ahead];
    }

    private float Reach(Vector2 axis) => half.X * MathF.Abs(Vector2.Dot(Right, axis)) + half.Y * MathF.Abs(Vector2.Dot(Ahead, axis));
}
