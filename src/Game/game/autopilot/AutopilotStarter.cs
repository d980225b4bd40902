using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>When the run was asked for with the autopilot, sets it driving the level's solution as the run starts.</summary>
public sealed class AutopilotStarter : Behaviour
{
    internal GameManager? rules;

    protected override void Awake()
    {
        if (rules is not null)
            rules.RunStarted += Drive;
    }

    private void Drive()
    {
        if (!LevelRunSettings.Autopilot)
            return;
        var solution = rules!.LevelManager!.GetComponent<LevelSolution>();
        if (solution is null)
        {
            Log.Warning($"{PlayedLevel.Title} has no solution for the autopilot to drive.", rules);
            return;
        }
        gameObject.AddComponent<Autopilot>().Drive(solution);
    }
}
