using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>Level select: one button per level, its lock state and stars.</summary>
public sealed partial class LevelMenuManager : Behaviour
{
}
