using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>The controller of one level run: loads the level and vehicle, judges the run every frame, rates a win.</summary>
public sealed partial class GameManager : Behaviour
{
}
