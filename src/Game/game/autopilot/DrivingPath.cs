using System.Numerics;

namespace TamvikGames;

/// <summary>
/// One leg's polyline on the ground (x, z), measured by distance along it. It runs on straight past both
/// ends, so a car a little behind the start or beyond the end still has a place on it and a line to follow.
/// </summary>
internal sealed class DrivingPath
{
    private const float SamePoint = 0.01f;

    // Kept between legs, so that a new leg is laid without allocating once the room is reserved.
    private readonly List<Vector2> points = new();
    private readonly List<float> along = new();

    /// <summary>Makes room for legs of up to <paramref name="waypoints"/> waypoints.</summary>
    public void Reserve(int waypoints)
    {
        points.EnsureCapacity(waypoints + 2);
        along.EnsureCapacity(waypoints + 2);
    }

    /// <summary>Lays the path from <paramref name="start"/> through <paramref name="waypoints"/>, replacing the last one.</summary>
    public void Lay(Vector2 start, IReadOnlyList<Vector2> waypoints)
    {
        points.Clear();
        points.Add(start);
        for (var i = 0; i < waypoints.Count; i++)
        {
            if (Vector2.Distance(waypoints[i], points[^1]) > SamePoint)
                points.Add(waypoints[i]);
        }
        // A leg that ends where it starts still needs a direction to hold.
        if (points.Count == 1)
            points.Add(start + new Vector2(0f, SamePoint));
        along.Clear();
        along.Add(0f);
        for (var i = 1; i < points.Count; i++)
            along.Add(along[i - 1] + Vector2.Distance(points[i - 1], points[i]));
    }

    /// <summary>Length from the start to the end, metres.</summary>
    public float Length => along[^1];

    /// <summary>The last point.</summary>
    public Vector2 End => points[^1];

    /// <summary>The direction of travel along the last stretch.</summary>
    public Vector2 EndDirection => Direction(points.Count - 2);

    /// <summary>
    /// Where <paramref name="position"/> lies along the path (metres from the start, below 0 before it and
    /// above <see cref="Length"/> past it) and how far off it, searching on from <paramref name="segment"/>
    /// to stretches starting within <paramref name="reach"/> metres of its end, so that a path passing near
    /// itself is not cut short.
    /// </summary>
    public float Project(Vector2 position, ref int segment, float reach, out float offPath)
    {
        var best = float.MaxValue;
        var bestAlong = 0f;
        var bestSegment = segment;
        var limit = along[Math.Min(segment + 1, points.Count - 1)] + reach;
        for (var i = segment; i < points.Count - 1 && along[i] <= limit; i++)
        {
            var a = points[i];
            var length = along[i + 1] - along[i];
            var t = Vector2.Dot(position - a, Direction(i));
            // Only the first and last stretches run on past their ends.
            if (i > 0)
                t = MathF.Max(t, 0f);
            if (i < points.Count - 2)
                t = MathF.Min(t, length);
            var distance = Vector2.Distance(position, a + Direction(i) * t);
            if (distance < best)
            {
                best = distance;
                bestAlong = along[i] + t;
                bestSegment = i;
            }
        }
        segment = bestSegment;
        offPath = best;
        return bestAlong;
    }

    /// <summary>The point <paramref name="distance"/> metres along, on the straight run-on past either end.</summary>
    public Vector2 PointAt(float distance)
    {
        if (distance <= 0f)
            return points[0] + Direction(0) * distance;
        for (var i = 1; i < points.Count; i++)
        {
            if (distance <= along[i])
                return points[i - 1] + Direction(i - 1) * (distance - along[i - 1]);
        }
        return End + EndDirection * (distance - Length);
    }

    private Vector2 Direction(int segment) => Vector2.Normalize(points[segment + 1] - points[segment]);
}
