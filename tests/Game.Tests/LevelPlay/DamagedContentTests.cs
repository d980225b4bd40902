/*
 * Breaks one content file and checks that starting level 1 ends in a ContentFault outcome instead
 * of a hang. The content folder is copied into a temporary preference folder, one file is
 * overwritten there, and the startup scene is loaded from that copy, so the real content stays
 * untouched. The outcome is read from the static LevelRunOutcome.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class DamagedContentTests
{
    [Theory]
    [InlineData("levels/Level_1.json", "Level 1 could not be loaded")]
    [InlineData("vehicles/Vehicle_0.json", "Vehicle 0 could not be loaded")]
    public void A_damaged_file_ends_the_start_with_its_message_over_a_closed_overlay(string file, string message)
    {
        using var folder = new PreferenceFolder();
        var content = Path.Combine(folder.Path, "content");
        CopyFolder(Assets.DefaultContentFolder, content);
        // The object is never closed, so the file is invalid JSON and parsing must fail.
        File.WriteAllText(Path.Combine(content, file), "{ \"name\": \"half a file\", ");

        using var game = folder.OpenGame();
        Assets.ContentFolder = content;
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = 1;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);

        Assert.True(game.Host.StepUntil(() => LevelRunOutcome.Result == LevelRunResult.ContentFault, maxFrames: 300), "the start hung");
        Assert.StartsWith(message, LevelRunOutcome.Message, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(file), LevelRunOutcome.Message, StringComparison.Ordinal);
        // A canvas that no longer exists counts as closed as well.
        Assert.False(GameObject.Find("Loading Canvas")?.activeInHierarchy ?? false);
        // Keeps running to show that nothing later in the start overwrites the fault.
        game.Step(30);
        Assert.Equal(LevelRunResult.ContentFault, LevelRunOutcome.Result);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var source in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            // Does nothing when the folder exists, so it can run for each file; File.Copy, in
            // contrast, throws if the target is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
