namespace TamvikGames.Content;

/// <summary>What a level asks of the driver, as its file's <c>kind</c> names it; the level select shows it.</summary>
public static class LevelKinds
{
    public const string OpenLot = "openLot", ReverseBay = "reverseBay", Parallel = "parallel", Angled = "angled", Gate = "gate", Course = "course",
        BusyLot = "busyLot", MultiStorey = "multiStorey";

    /// <summary>Every kind, in the order the ladder first meets them.</summary>
    public static readonly IReadOnlyList<string> All = [OpenLot, ReverseBay, Parallel, Angled, Gate, Course, BusyLot, MultiStorey];
}
