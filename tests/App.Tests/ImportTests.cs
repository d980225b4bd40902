/*
 * Runs the game with --import against a file in the test's temporary folder, then checks the exit
 * code, the line printed and what lies in the data folder. One test imports a level whose file
 * claims to be proven, with and without a wall that defeats the claim. The other offers things
 * that are not regular files and expects a refusal that leaves no level behind.
 */
using System.Numerics;
using ParkingBay.Testing;
using TamvikGames.Content;
using TamvikGames.Editor;
using TamvikGames.Lot;

namespace ParkingBay.App.Tests;

public sealed class ImportTests : TempFolderTest
{
    // A blank lot's solution runs straight from the start to the bay: a wall across it makes a claimed proof false.
    [Theory]
    [InlineData(false, "Added \"Shared lot\" to My levels.")]
    [InlineData(true, "Added \"Shared lot\" to My levels, but not as proven: the autopilot ")]
    public void Import_adds_the_file_and_says_in_one_line_whether_its_claimed_proof_held(bool walled, string line)
    {
        var level = LevelDraft.Blank() with { name = "Shared lot", level = 1, proven = true };
        // The file says proven in both cases, so only a check made by the import can tell them
        // apart.
        if (walled)
            level.blocks.Add(new BlockSpec { kind = BlockKinds.Wall, position = Vector3.Zero });
        var file = Path.Combine(temp, "shared.json");
        File.WriteAllText(file, LevelFileText.Write(level));
        var data = Path.Combine(temp, "data");

        var (exitCode, output, _) = GameProcess.Run("--import", file, "--data-dir", data);

        Assert.Equal(0, exitCode);
        // Exactly one line may start with "Added". Only its beginning is compared, as the walled
        // message goes on with a reason.
        Assert.StartsWith(line, Assert.Single(output.Split('\n'), l => l.StartsWith("Added", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal(!walled, File.ReadAllText(Path.Combine(data, PlayerLevels.FolderName, "my-level-1.json")).Contains("\"proven\": true", StringComparison.Ordinal));
    }

    // Neither may hang the import or fill its memory: a pipe has no writer here, and the devices never end.
    [LinuxOnlyTheory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void Import_refuses_what_is_not_a_regular_file_in_one_line_with_exit_1(string source)
    {
        var file = source == "pipe" ? NamedPipe.Create(Path.Combine(temp, "shared.json")) : source;
        var data = Path.Combine(temp, "data");

        var (exitCode, _, error) = GameProcess.Run("--import", file, "--data-dir", data);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(error.Split('\n'), l => l.StartsWith("error:", StringComparison.Ordinal));
        // The message gives the bare file name: "/dev/zero" appears as "zero".
        Assert.Equal($"error: \"{Path.GetFileName(file)}\" was not added: it is not a regular file.", line.TrimEnd());
        // The levels folder may be missing or empty, but must hold no file.
        Assert.False(Directory.Exists(Path.Combine(data, PlayerLevels.FolderName)) && Directory.EnumerateFiles(Path.Combine(data, PlayerLevels.FolderName)).Any());
    }
}
