/*
 * Saves preferences on a tiny file system that is almost full, then checks what is left on disk,
 * what was logged and what memory still holds. The order matters: a first save with enough room
 * gives the file size from which the filler is worked out, three saves then fail, and a last one
 * succeeds after the disk is emptied.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Storage;

public sealed class PreferenceFullDiskTests
{
    private const int ValueLength = 40_000;

    // Half a file free fails the new file itself; one and a half free fails the copy into the backup.
    [RootOnLinuxTheory]
    [InlineData(0.5)]
    [InlineData(1.5)]
    public void A_save_on_a_full_disk_leaves_no_temporary_file_keeps_the_values_and_says_once_what_failed(double filesFree)
    {
        using var disk = new TinyFileSystem(kilobytes: 256);
        using var capture = Log.Capture(out var log);
        using var game = TestGame.WithDataFolder(disk.Path);
        var file = Path.Combine(disk.Path, PreferenceStore.GameFileName);
        PreferenceStore.Game.SetString("notes", new string('a', ValueLength));
        game.Step();
        var fileSize = new FileInfo(file).Length;

        disk.FillLeaving((long)(fileSize * filesFree));
        // Each round stores a different text, so each one has something to write, and three
        // failures must still give a single error.
        for (var letter = 'b'; letter <= 'd'; letter++)
        {
            PreferenceStore.Game.SetString("notes", new string(letter, ValueLength));
            game.Step();
        }

        Assert.Equal(["filler", PreferenceStore.GameFileName], Directory.GetFiles(disk.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains("space", error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Equal('a', new PreferenceStore(file).GetString("notes")[0]);

        disk.Empty();
        // Only an unrelated key is changed, yet the text of the last failed save must reach the
        // disk along with it.
        PreferenceStore.Game.SetInt("retry", 1);
        game.Step();
        Assert.Equal(new string('d', ValueLength), new PreferenceStore(file).GetString("notes"));
    }
}
