namespace TamvikGames.Controls;

/// <summary>What the steering keys do with the wheel once they are let go.</summary>
public enum SteeringReturn
{
    /// <summary>Bring it back to the centre.</summary>
    Centre,
    /// <summary>Leave it where the key left it.</summary>
    Hold,
}

/// <summary>The choices as they are kept and shown: "Centre" and "Hold".</summary>
public static class SteeringReturnNames
{
    /// <summary>Indexed by <see cref="SteeringReturn"/>.</summary>
    public static readonly string[] All = ["Centre", "Hold"];

    /// <summary>The choice named <paramref name="name"/> exactly, or null.</summary>
    public static SteeringReturn? Parse(string name)
    {
        var index = Array.IndexOf(All, name);
        return index < 0 ? null : (SteeringReturn)index;
    }

    /// <summary>The name the choice is kept and shown under.</summary>
    public static string Of(SteeringReturn choice) => All[(int)choice];
}
