using System.Globalization;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using TamvikGames;
using TamvikGames.BeatAutopilot;
using TamvikGames.Common.Utils;
using TamvikGames.Content;

namespace ParkingBay.Bench;

/// <summary>
/// The level ladder as a player climbs it: every level played by the autopilot with each of the eight cars, headless through
/// the real start-up and level scenes. A row per level gives its kind, budget, the slowest allowed car's time and the ratio
/// of the two, the bay's clearance beside the widest allowed car, the solution's gear changes, the cash of a clean win and
/// how each car did. Every allowed car must win with 3 stars; a car left out must not. Over the whole ladder the budgets'
/// ratios must fall from the first six levels to the last six, the last bays be of real width, and budgets not fall.
/// </summary>
public static class LadderCheck
{
    // The frame of the game's own headless runs and of the level proofs, so the times it writes are the ones they drive.
    private const double FrameTime = 1.0 / 60.0;
    private const int Stage = 6;
    // How far a level's stated autopilot time may lie from the drive: the step's length and a little rounding.
    private const double TimeTolerance = 0.05;
    private const double FirstRatioAtLeast = 2.5, LastRatioFrom = 1.4, LastRatioTo = 1.8, LastBayWidthAtMost = 2.5;

    /// <summary>One level's figures, for the ladder's medians.</summary>
    private readonly record struct Rung(int level, double budget, double ratio, double bayWidth, double clearance, int gearChanges);

    /// <summary>Prints a row per level (every level, or only <paramref name="only"/>) and, for the whole ladder, its medians; 0 when all hold.</summary>
    public static int Run(int? only = null) => InFoldersOfItsOwn(() => Climb(only));

    /// <summary>
    /// Plays every level with each car and writes the autopilot's winning times into the level files under
    /// <paramref name="levelFolder"/> as "autopilotTimes" (0 for a car left out or not winning); 0 when every allowed car won.
    /// </summary>
    public static int WriteTimes(string levelFolder) => InFoldersOfItsOwn(() =>
    {
        var (levels, vehicles, widths) = Catalogue();
        var held = true;
        for (var level = 1; level <= levels; level++)
        {
            var times = new float[vehicles];
            var (_, won) = Check(level, vehicles, widths, times);
            held &= won;
            LevelTimesFile.Write(Path.Combine(levelFolder, $"Level_{level}.json"), times);
        }
        return held ? 0 : 1;
    });

    // Each run's data folder, under one of the check's own.
    private static readonly string DataFolders = Directory.CreateTempSubdirectory("parking-bay-ladder-").FullName;

    private static int InFoldersOfItsOwn(Func<int> check)
    {
        try
        {
            return check();
        }
        finally
        {
            Directory.Delete(DataFolders, recursive: true);
        }
    }

    // How many levels and vehicles the game has, and each vehicle's width.
    private static (int levels, int vehicles, List<float> widths) Catalogue()
    {
        using var host = Open(0, 0);
        var vehicles = Data.GameConfig.vehicleCount;
        var widths = Enumerable.Range(0, vehicles)
            .Select(i => ContentLibrary.ReadVehicle(ContentLibrary.VehicleFile(i), i).description.ToDescription("car").bodySize.X).ToList();
        return (Data.GameConfig.levelCount, vehicles, widths);
    }

    private static int Climb(int? only)
    {
        var (levels, vehicles, widths) = Catalogue();
        var failed = false;
        var rungs = new List<Rung>();
        for (var level = only ?? 1; level <= (only ?? levels); level++)
        {
            var (rung, held) = Check(level, vehicles, widths);
            rungs.Add(rung);
            failed |= !held;
        }
        if (only is null)
            failed |= !CheckLadder(rungs);
        return failed ? 1 : 0;
    }

    private static (Rung rung, bool held) Check(int level, int vehicles, List<float> widths, float[]? times = null)
    {
        LevelFile file;
        using (Open(level, 0))
            file = ContentLibrary.ReadLevel(ContentLibrary.LevelFile(level), level);
        var allowed = file.vehicles ?? Enumerable.Range(0, vehicles).ToList();
        var held = true;
        var slowest = 0.0;
        var cars = new List<string>();
        for (var vehicle = 0; vehicle < vehicles; vehicle++)
        {
            var (result, stars, crashes, seconds) = Play(level, vehicle);
            var clean = result == LevelRunResult.Won && stars == 3 && crashes == 0;
            var isAllowed = allowed.Contains(vehicle);
            var outcome = result == LevelRunResult.Won ? $"won {stars}★ {seconds:0.0} s" : $"lost {seconds:0.0} s";
            if (crashes > 0)
                outcome += $", {crashes} crash{(crashes == 1 ? "" : "es")}";
            cars.Add(Invariant($"{vehicle} {(isAllowed ? "" : "(left out) ")}{outcome}"));
            if (isAllowed)
            {
                if (times is not null && clean)
                    times[vehicle] = (float)Math.Round(seconds, 2);
                if (times is null && clean && AutopilotTarget.For(file.autopilotTimes, vehicle) is { } stated && Math.Abs(stated - seconds) > TimeTolerance)
                {
                    Console.Error.WriteLine(Invariant($"ladder-check: level {level} gives the autopilot {stated:0.00} s with vehicle {vehicle}, which it drove in {seconds:0.00} s: run --ladder-times."));
                    held = false;
                }
                slowest = Math.Max(slowest, seconds);
                if (!clean)
                    Console.Error.WriteLine($"ladder-check: level {level} allows vehicle {vehicle}, which did not win it cleanly ({outcome}).");
                held &= clean;
            }
            else if (clean)
            {
                Console.Error.WriteLine($"ladder-check: level {level} leaves out vehicle {vehicle}, which wins it with 3 stars.");
                held = false;
            }
        }

        var widest = allowed.Max(v => widths[v]);
        var rung = new Rung(level, file.levelTime, file.levelTime / slowest, file.finish.size.X, file.finish.size.X - widest, GearChanges(file));
        Console.WriteLine(Invariant(
            $"ladder {level} {file.kind} \"{file.name}\": budget {file.levelTime:0} s, slowest allowed car {slowest:0.0} s, ratio {rung.ratio:0.00}; bay {file.finish.size.X:0.00} × {file.finish.size.Y:0.00} m, clearance {rung.clearance:0.00} m; {rung.gearChanges} gear change{(rung.gearChanges == 1 ? "" : "s")}; {(int)file.levelTime * 16 / 3 * 3} cash for 3 stars; cars: {string.Join("; ", cars)}"));
        return (rung, held);
    }

    // The ladder's shape, on the medians of its first and last six levels.
    private static bool CheckLadder(List<Rung> rungs)
    {
        var first = rungs.Take(Stage).ToList();
        var last = rungs.TakeLast(Stage).ToList();
        static double Median(List<Rung> stage, Func<Rung, double> of)
        {
            var values = stage.Select(of).Order().ToList();
            return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
        }
        var (firstRatio, lastRatio) = (Median(first, r => r.ratio), Median(last, r => r.ratio));
        var (firstBudget, lastBudget) = (Median(first, r => r.budget), Median(last, r => r.budget));
        var (firstClearance, lastClearance) = (Median(first, r => r.clearance), Median(last, r => r.clearance));
        var (firstGears, lastGears) = (Median(first, r => r.gearChanges), Median(last, r => r.gearChanges));
        var lastWidth = Median(last, r => r.bayWidth);
        Console.WriteLine(Invariant(
            $"ladder medians, first six → last six: ratio {firstRatio:0.00} → {lastRatio:0.00}; clearance {firstClearance:0.00} → {lastClearance:0.00} m; gear changes {firstGears:0.#} → {lastGears:0.#}; budget {firstBudget:0} → {lastBudget:0} s; last six's bay width {lastWidth:0.00} m"));

        var held = true;
        void Require(bool holds, string what)
        {
            if (!holds)
                Console.Error.WriteLine("ladder-check: " + what);
            held &= holds;
        }
        Require(firstRatio >= FirstRatioAtLeast, Invariant($"the first six levels' median budget ratio is {firstRatio:0.00}; it should be at least {FirstRatioAtLeast}."));
        Require(lastRatio is >= LastRatioFrom and <= LastRatioTo, Invariant($"the last six levels' median budget ratio is {lastRatio:0.00}; it should be {LastRatioFrom} to {LastRatioTo}."));
        Require(lastWidth <= LastBayWidthAtMost, Invariant($"the last six levels' median bay width is {lastWidth:0.00} m; it should be at most {LastBayWidthAtMost} m."));
        Require(lastBudget >= firstBudget, Invariant($"the last six levels' median budget ({lastBudget:0} s) is below the first six's ({firstBudget:0} s)."));
        Require(lastClearance < firstClearance, Invariant($"the bays' clearance does not fall: {firstClearance:0.00} → {lastClearance:0.00} m."));
        Require(lastGears > firstGears, Invariant($"the solutions' gear changes do not rise: {firstGears:0.#} → {lastGears:0.#}."));
        return held;
    }

    /// <summary>How often the solution changes gear, from a car standing in drive.</summary>
    private static int GearChanges(LevelFile file)
    {
        var changes = 0;
        var gear = "forward";
        foreach (var point in file.solution)
        {
            if (point.gear != gear)
                changes++;
            gear = point.gear;
        }
        return changes;
    }

    // A run of its own for each car, from a fresh data folder, as a player with that car selected would start it.
    private static (LevelRunResult result, int stars, int crashes, double seconds) Play(int level, int vehicle)
    {
        using var host = Open(level, vehicle);
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        host.StepUntil(() => LevelRunOutcome.Result != LevelRunResult.Running && GameManager.instance is not null, maxFrames: 60_000);
        return (LevelRunOutcome.Result, LevelRunOutcome.Stars, GameManager.CrashCount, LevelRunOutcome.Seconds);
    }

    private static GameHost Open(int level, int vehicle)
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolders, $"level-{level}-vehicle-{vehicle}-{Guid.NewGuid():N}")).FullName;
        var host = new GameHost(new HeadlessBackend(frameTime: FrameTime), new GameHostOptions { DataFolder = folder, Version = "bench" });
        SceneCatalog.RegisterAll();
        if (level <= 0)
            return host;
        Data.SetVehicleState(vehicle, true);
        Data.SelectedCarIndex = vehicle;
        LevelMenuManager.LevelIndex = level;
        LevelRunSettings.Autopilot = true;
        return host;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
