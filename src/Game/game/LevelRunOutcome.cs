using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>How the current level run ended, for whoever started it (the command line's level runs, tests).</summary>
public enum LevelRunResult
{
    Running = 0,
    Won = 1,
    Lost = 2,
    ContentFault = 3,
}

/// <summary>The last level run's result: what happened, its stars, cash and time, or the message of a content fault.</summary>
public static class LevelRunOutcome
{
    /// <summary>Why a run lost on its clock.</summary>
    public const string TimeUp = "time is up";

    /// <summary>Why a run lost on its crashes.</summary>
    public const string TooManyCrashes = "too many crashes";

    private sealed class State
    {
        public LevelRunResult result;
        public int level, stars, cash;
        public float seconds;
        public string message = "";
        public Precision.ParkPrecision? park;
    }

    private static readonly PerGame<State> state = new(static () => new State());

    /// <summary>How the run ended, or <see cref="LevelRunResult.Running"/>.</summary>
    public static LevelRunResult Result => state.Value.result;

    /// <summary>The level of the run.</summary>
    public static int Level => state.Value.level;

    /// <summary>The stars of a win.</summary>
    public static int Stars => state.Value.stars;

    /// <summary>The cash of a win.</summary>
    public static int Cash => state.Value.cash;

    /// <summary>Game seconds from the start of driving to the end.</summary>
    public static float Seconds => state.Value.seconds;

    /// <summary>How precisely a win stood in its bay; null otherwise.</summary>
    public static Precision.ParkPrecision? Park => state.Value.park;

    /// <summary>What the player was told about a content fault or a loss.</summary>
    public static string Message => state.Value.message;

    /// <summary>The run's result as one line, e.g. "Level 2: won, 3 stars, 1599 cash, 24.6 s, 4 cm off centre, 0.8°".</summary>
    public static string Describe() => state.Value.result switch
    {
        LevelRunResult.Won => FormattableString.Invariant($"Level {Level}: won, {Stars} stars, {Cash} cash, {Seconds:0.0} s") + (Park is { } park ? ", " + park.Figures() : ""),
        LevelRunResult.Lost => FormattableString.Invariant($"Level {Level}: lost ({Message}), {Seconds:0.0} s"),
        LevelRunResult.ContentFault => Message,
        _ => FormattableString.Invariant($"Level {Level}: still running"),
    };

    internal static void Start(int level)
    {
        var s = state.Value;
        s.result = LevelRunResult.Running;
        s.level = level;
        s.stars = s.cash = 0;
        s.seconds = 0f;
        s.message = "";
        s.park = null;
    }

    internal static void End(LevelRunResult result, float seconds, int stars = 0, int cash = 0, string message = "", Precision.ParkPrecision? park = null)
    {
        var s = state.Value;
        s.park = park;
        s.result = result;
        s.seconds = seconds;
        s.stars = stars;
        s.cash = cash;
        s.message = message;
    }
}
