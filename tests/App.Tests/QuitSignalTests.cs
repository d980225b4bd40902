using System.Runtime.InteropServices;
using System.Text.Json;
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
        using var game = GameProcess.StartWithSignalsAtDefault("--headless", "--frames", "100000000", "--shadows", "low", "--data-dir", temp);
        Assert.True(game.WaitForOutput(" starting; "), game.Output + game.Error);

        Assert.Equal(0, Kill(game.Id, number));

        Assert.Equal(0, game.WaitForExit());
        var log = File.ReadAllText(Path.Combine(temp, "logs", "parking-bay.log"));
        Assert.Contains($"{signal} received", log, StringComparison.Ordinal);
        Assert.Contains("Stopped after ", log, StringComparison.Ordinal);
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(temp, "prefs.json")));
        Assert.Equal("low", preferences.RootElement.GetProperty("values").GetProperty("Shadow Quality").GetProperty("v").GetString());
        Assert.Empty(Directory.GetFiles(temp, "*.tmp"));
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
