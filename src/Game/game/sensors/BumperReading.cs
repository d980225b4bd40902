namespace TamvikGames;

/// <summary>What one bumper's sensors see: the gap ahead of its left corner, its middle and its right corner, in metres; infinity where nothing is in reach.</summary>
public readonly record struct BumperReading(float Left, float Centre, float Right)
{
    /// <summary>Nothing in reach anywhere along the bumper.</summary>
    public static readonly BumperReading Clear = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>The smallest of the three gaps.</summary>
    public float Nearest => MathF.Min(Left, MathF.Min(Centre, Right));
}
