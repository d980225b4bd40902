using System.Numerics;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.BestTime;
using TamvikGames.Settings;

namespace ParkingBay.Game.Tests.Replays;

/// <summary>Results kept from another layout of a level, as a game update that redesigns it leaves them: set aside, never used.</summary>
public sealed class OtherLayoutTests
{
    [Fact]
    public void A_best_time_and_a_best_run_from_another_layout_are_not_shown_nor_driven_against_and_the_next_win_takes_their_place()
    {
        using var folder = new PreferenceFolder();
        const float OldBest = 3f;
        using (folder.OpenGame())
        {
            // As an older game kept them: a best time with no layout beside it, and a run of a layout since replaced.
            var stored = GameSettings.BestTime[ShippedLevelRun.Level];
            stored.Value = OldBest;
            var frames = Enumerable.Range(0, 150).Select(i => ReplayFrame.From(new Vector3(0f, 0.3f, i * 0.1f), Quaternion.Identity, 0f, 1, 0, 0f, false)).ToArray();
            ReplayFiles.SaveRun(new Replay("1.0", ShippedLevelRun.Level, 0, ReplayResult.Won, 0.02f, frames, Layout: 42));
            GameSettings.GhostCar.Value = true;
        }

        using var run = new ShippedLevelRun(folder.Path, autopilot: true);
        Assert.Null(run.Replay.Ghost);
        Assert.Null(LevelBest.Of(ShippedLevelRun.Level));
        Assert.Equal(LevelRunResult.Won, run.ToTheEnd());
        run.Game.Step(5);

        var won = LevelRunOutcome.Seconds;
        Assert.True(won > OldBest);
        Assert.Equal(won, LevelBest.Of(ShippedLevelRun.Level)!.Value, 2);
        Assert.Equal(LevelLayout.Of(ShippedLevelRun.Level), ReplayFiles.Load(ShippedLevelRun.Level, ReplayFiles.Kind.Best, out _)!.Layout);
        Assert.Contains("New best!", run.Rules.GetComponentInChildren<BestTimeLine>(includeInactive: true)!.timeText!.text, StringComparison.Ordinal);
    }

    // The hash's published test values: a wrong constant would still tell files apart, but not as FNV-1a does.
    [Theory]
    [InlineData("", 0xcbf29ce484222325UL)]
    [InlineData("a", 0xaf63dc4c8601ec8cUL)]
    [InlineData("foobar", 0x85944171f73967e8UL)]
    public void A_layout_is_the_fnv_1a_hash_of_the_file(string text, ulong hash) =>
        Assert.Equal(hash, LevelLayout.Fnv1a(System.Text.Encoding.ASCII.GetBytes(text)));
}
