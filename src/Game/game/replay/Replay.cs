namespace TamvikGames;

/// <summary>How a recorded run ended.</summary>
public enum ReplayResult : byte
{
    Won = 1,
    Lost = 2,
}

/// <summary>A recorded run: what it was (game version, level, vehicle, result, time, the level's layout) and one frame per fixed step.</summary>
public sealed record Replay(string GameVersion, int Level, int Vehicle, ReplayResult Result, float StepSeconds, ReplayFrame[] Frames, ulong Layout = 0)
{
    /// <summary>How many steps were recorded.</summary>
    public int Count => Frames.Length;

    /// <summary>The run's driving time: one step per frame.</summary>
    public float Seconds => Count * StepSeconds;

    /// <summary>The recorded frames.</summary>
    public ReadOnlySpan<ReplayFrame> Steps => Frames;

    /// <summary>
    /// The first frame the car has rolled more than a centimetre along the ground from where it stood (0 when it
    /// never did): the wait before it, and the car settling on its springs, are not worth watching.
    /// </summary>
    public int FirstMovingFrame()
    {
        const float Rolled = 0.01f;
        if (Count == 0)
            return 0;
        var start = Frames[0].Position;
        for (var i = 1; i < Count; i++)
        {
            var at = Frames[i].Position;
            if (new System.Numerics.Vector2(at.X - start.X, at.Z - start.Z).LengthSquared() > Rolled * Rolled)
                return i;
        }
        return 0;
    }

    /// <summary>The frame nearest before <paramref name="seconds"/> into the run and the share of the way to the next.</summary>
    public (int Index, float Blend) At(float seconds)
    {
        if (Count == 0 || !(seconds > 0f))
            return (0, 0f);
        var position = seconds / StepSeconds;
        if (position >= Count - 1)
            return (Count - 1, 0f);
        var index = (int)position;
        return (index, position - index);
    }

    /// <summary>The car's pose <paramref name="seconds"/> into the run, between the two frames around it.</summary>
    public (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) PoseAt(float seconds)
    {
        var (index, blend) = At(seconds);
        return PoseAt(index, blend);
    }

    /// <summary>The car's pose <paramref name="blend"/> of the way from frame <paramref name="index"/> to the next.</summary>
    public (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) PoseAt(int index, float blend)
    {
        var from = Frames[index];
        if (blend == 0f)
            return (from.Position, from.Rotation);
        var to = Frames[index + 1];
        return (System.Numerics.Vector3.Lerp(from.Position, to.Position, blend), System.Numerics.Quaternion.Slerp(from.Rotation, to.Rotation, blend));
    }
}
