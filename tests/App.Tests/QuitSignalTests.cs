/*
 * Sends real stop signals to a running game and checks what it saved on the way out. Both tests
 * first wait for a sign that the game has reached the wanted point, then call libc's kill, wait
 * for the exit and read the log or output and the preferences.
 */
using System.Runtime.InteropServices;
using System.Diagnostics;
using ParkingBay.Testing;

namespace ParkingBay.App.Tests;

public sealed class QuitSignalTests : TempFolderTest
{
    // The shadow choice is made as the game starts, so a signal right after the start line finds it unsaved or just saved.
    [LinuxOnlyTheory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGHUP, 1)]
    [InlineData(PosixSignal.SIGINT, 2)]
    public void A_stop_signal_ends_the_game_through_its_shutdown_with_the_last_preference_saved(PosixSignal signal, int number)
    {
        // The huge frame count keeps the run from ending by itself before the signal comes.
        using var game = GameProcess.StartWithSignalsAtDefault("--headless", "--frames", "100000000", "--shadows", "low", "--data-dir", temp);
        Assert.True(game.WaitForOutput(" starting; "), game.Output + game.Error);

        Assert.Equal(0, Kill(game.Id, number));

        // A process killed by the signal itself would not report 0, so this shows the game handled
        // it.
        Assert.Equal(0, game.WaitForExit());
        var log = File.ReadAllText(Path.Combine(temp, "logs", "parking-bay.log"));
        Assert.Contains($"{signal} received", log, StringComparison.Ordinal);
        Assert.Contains("Stopped after ", log, StringComparison.Ordinal);
        Assert.Equal("low", SavedPreferences.Read(temp, "Shadow Quality")?.GetString());
        Assert.Empty(Directory.GetFiles(temp, "*.tmp"));
    }

    // A script keeps the won level on its finish panel (a run without one would end at the win by itself).
    [NotOnWindowsFact]
    public void SIGTERM_on_the_finish_panel_keeps_the_wins_cash()
    {
        var script = Path.Combine(temp, "stay-on-finish.json");
        File.WriteAllText(script, """[{"waitFor": "Completed!", "frames": 3000}, {"wait": 1000000}]""");
        using var game = GameProcess.Start("--headless", "--level", "1", "--autopilot", "--script", script, "--data-dir", temp);
        // The saved star shows that the win has been recorded before the signal goes out.
        Assert.True(WaitUntil(() => SavedPreferences.Read(temp, "LevelStar_1") is not null, game), game.Output + game.Error);

        Assert.Equal(0, Kill(game.Id, 15));

        game.WaitForExit();
        Assert.Contains("SIGTERM received", game.Output, StringComparison.Ordinal);
        Assert.Equal(462, SavedPreferences.Read(temp, "SavedCash")?.GetInt32());
    }

    private static bool WaitUntil(Func<bool> condition, GameProcess game)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            // A game that has already exited cannot meet the condition any more, so the wait ends
            // at once instead of running to 60 seconds.
            if (game.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60))
                return false;
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>
    /// Takes the system's raw signal number. PosixSignal's own values are negative, such as -4 for
    /// SIGTERM, which is why the theory passes both. Returns 0 when the signal was sent.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
