/*
 * Turns the shipped levels into test cases, one pair of level and vehicle at a time, and splits
 * them by kind. The generic base holds the single theory and leaves the work to LevelProof; each
 * sealed class below only supplies the kind whose levels it takes. A new kind needs a class of its
 * own here, or its levels are not played by these tests.
 */
using TamvikGames.Content;
using Xunit.Abstractions;

namespace ParkingBay.Game.Tests.Levels;

/// <summary>A kind of level, named as the level files name it.</summary>
public interface ILevelKind
{
    /// <summary>
    /// Static, so that the base can read it from the type alone: the cases are listed before any
    /// test object exists.
    /// </summary>
    static abstract string Kind { get; }
}

/// <summary>Every level of one kind, with every vehicle it allows; a class per kind lets the runner play the kinds side by side.</summary>
public abstract class KindProof<TKind>(ITestOutputHelper output) where TKind : ILevelKind
{
    public static TheoryData<int, int> Cases() => LevelProof.Cases(TKind.Kind);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_autopilot_wins_with_three_stars(int level, int vehicle) => LevelProof.WinsWithThreeStars(level, vehicle, output);
}

/// <summary>
/// Names itself as the type argument, which gives it its own closed base class and so its own
/// Cases.
/// </summary>
public sealed class OpenLotLevels(ITestOutputHelper output) : KindProof<OpenLotLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.OpenLot;
}

public sealed class ReverseBayLevels(ITestOutputHelper output) : KindProof<ReverseBayLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.ReverseBay;
}

public sealed class ParallelLevels(ITestOutputHelper output) : KindProof<ParallelLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.Parallel;
}

public sealed class AngledLevels(ITestOutputHelper output) : KindProof<AngledLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.Angled;
}

public sealed class GateLevels(ITestOutputHelper output) : KindProof<GateLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.Gate;
}

public sealed class CourseLevels(ITestOutputHelper output) : KindProof<CourseLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.Course;
}

public sealed class BusyLotLevels(ITestOutputHelper output) : KindProof<BusyLotLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.BusyLot;
}

public sealed class MultiStoreyLevels(ITestOutputHelper output) : KindProof<MultiStoreyLevels>(output), ILevelKind
{
    public static string Kind => LevelKinds.MultiStorey;
}
