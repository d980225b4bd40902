namespace TamvikGames.Editor;

/// <summary>What the autopilot's drive of a level's solution came to: proven, or why not, in words for the player.</summary>
public readonly record struct ProofVerdict(bool Proven, string Reason)
{
    /// <summary>The autopilot won the level.</summary>
    public static readonly ProofVerdict Won = new(true, "");

    /// <summary>The check itself failed; the log says why.</summary>
    public static readonly ProofVerdict NotRun = new(false, "the autopilot's check could not run");

    /// <summary>The verdict on a run that ended as <paramref name="result"/>, driven by <paramref name="autopilot"/> (null when none drove).</summary>
    public static ProofVerdict Of(LevelRunResult result, string message, Autopilot? autopilot) => result switch
    {
        LevelRunResult.Won => Won,
        LevelRunResult.ContentFault => Not($"the level could not be built ({message})"),
        LevelRunResult.Lost when message == LevelRunOutcome.TimeUp => Not("the autopilot ran out of time on the path: give the level more time"),
        LevelRunResult.Lost => Not("the autopilot crashed on the path"),
        _ when autopilot is { HasGivenUp: true } => Not(autopilot.Trouble switch
        {
            AutopilotTrouble.Stuck => "the autopilot got stuck on the path: something stands in its way",
            AutopilotTrouble.OffPath => "the autopilot could not keep to the path: it turns tighter than the car can",
            _ => $"the autopilot could not follow the path ({autopilot.GiveUpReason})",
        }),
        _ when autopilot is { IsDone: true } => Not("the path does not end with the car parked in the bay"),
        _ => Not("the autopilot did not finish within the time budget"),
    };

    private static ProofVerdict Not(string reason) => new(false, reason);
}
