using System.Numerics;
using TamvikGames.Content;
using TamvikGames.Lot;

namespace TamvikGames.Traffic;

/// <summary>
/// Where a moving car or a pedestrian stands at a given second of the run: a pure function of time, so every run,
/// replay and proof sees it in the same place. To and fro it waits at the first point, goes out, waits at the last
/// point and comes back; round a loop it waits at the first point once a lap.
/// </summary>
public sealed class PathWalk
{
    // How far ahead and behind along the way the heading looks: a car turns as its axles follow the path.
    private const float HeadingReach = 1.2f;

    private readonly Vector3[] points;
    private readonly float[] distances;
    private readonly float length;
    private readonly float speed;
    private readonly float pause;
    private readonly float offset;
    private readonly bool loop;
    private readonly bool backing;
    private readonly bool facesTravel;

    /// <summary>The walk of <paramref name="path"/> for an instance of <paramref name="kind"/> at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public PathWalk(PathSpec path, string kind, Vector3 position, float yaw)
    {
        // The level checks ask for two points at least; a way of fewer stands still where the block is.
        List<Vector3> given = path.points.Count >= 2 ? path.points : [Vector3.Zero, Vector3.Zero];
        var count = given.Count + (path.loop ? 1 : 0);
        points = new Vector3[count];
        for (var i = 0; i < given.Count; i++)
            points[i] = BlockKinds.ToWorld(given[i], position, yaw) with { Y = position.Y };
        if (path.loop)
            points[^1] = points[0];
        distances = new float[count];
        for (var i = 1; i < count; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        length = distances[^1];
        speed = MathF.Max(path.speed, 0.01f);
        pause = MathF.Max(path.pause, 0f);
        offset = path.offset;
        loop = path.loop;
        backing = path.backing;
        facesTravel = kind == BlockKinds.Pedestrian;
    }

    /// <summary>Seconds of one whole cycle.</summary>
    public float Period => loop ? pause + length / speed : 2f * (pause + length / speed);

    /// <summary>Metres along the way (0 at the first point) at <paramref name="seconds"/> into the run, and whether it is on the way back.</summary>
    public (float along, bool returning) Along(float seconds)
    {
        var travel = length / speed;
        var t = Wrap(seconds + offset, Period);
        if (t < pause)
            return (0f, false);
        t -= pause;
        if (loop || t < travel)
            return (MathF.Min(t * speed, length), false);
        t -= travel;
        if (t < pause)
            return (length, false);
        return (MathF.Max(length - (t - pause) * speed, 0f), true);
    }

    /// <summary>The position and heading (degrees, as a transform's yaw) at <paramref name="seconds"/> into the run.</summary>
    public (Vector3 position, float yaw) Pose(float seconds)
    {
        var (along, returning) = Along(seconds);
        return PoseAt(along, returning);
    }

    /// <summary>The position and heading <paramref name="along"/> metres along the way, going out or coming back.</summary>
    public (Vector3 position, float yaw) PoseAt(float along, bool returning)
    {
        var ahead = At(along + HeadingReach) - At(along - HeadingReach);
        // A car faces one way along the path, backing or not; a person turns round to walk back.
        var nose = backing ? -ahead : ahead;
        if (facesTravel && returning)
            nose = -nose;
        var yaw = nose.LengthSquared() > 1e-8f ? MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI : 0f;
        return (At(along), yaw);
    }

    /// <summary>The point <paramref name="along"/> metres along the way: wrapped round a loop, held at the ends otherwise.</summary>
    public Vector3 At(float along)
    {
        along = loop ? Wrap(along, length) : Math.Clamp(along, 0f, length);
        var i = 1;
        while (i < distances.Length - 1 && distances[i] < along)
            i++;
        var span = distances[i] - distances[i - 1];
        return span <= 0f ? points[i] : Vector3.Lerp(points[i - 1], points[i], (along - distances[i - 1]) / span);
    }

    /// <summary>The way's length, metres.</summary>
    public float Length => length;

    private static float Wrap(float value, float period) => period <= 0f ? 0f : value - MathF.Floor(value / period) * period;
}
