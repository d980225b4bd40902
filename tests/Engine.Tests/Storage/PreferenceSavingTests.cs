/*
 * Checks when PreferenceStore writes its file and what each write leaves behind. Changes must
 * reach the disk at the end of a frame, on Save or at shutdown, and not at all when nothing
 * changed. The tests change values through PreferenceStore.Game in a game on a temporary folder,
 * then look at the files directly or through a second store, because the live store would only
 * show what is in memory.
 */
using System.Text.Json;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Storage;

public sealed class PreferenceSavingTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string GameFile => Path.Combine(temp.Path, PreferenceStore.GameFileName);

    /// <summary>
    /// Parses the file itself, so it shows what is on disk and not what the store holds. The raw
    /// text keeps the kind and the spacing for an exact comparison, and a missing file or key
    /// throws.
    /// </summary>
    private string StoredCounter() =>
        JsonDocument.Parse(File.ReadAllBytes(GameFile)).RootElement.GetProperty("values").GetProperty("counter").GetRawText();

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_the_frame_they_were_made_in()
    {
        using var game = TestGame.WithDataFolder(temp.Path);
        PreferenceStore.Game.SetInt("counter", 1);
        Assert.False(File.Exists(GameFile));
        game.Step();
        Assert.Equal("""{"t":"int","v":1}""", StoredCounter());

        var writer = new GameObject("writer").AddComponent<Recorder>();
        // The value is set while the frame's updates run, so the file can match the frame count
        // only if the save comes later in that same frame.
        writer.OnUpdateDo = _ => PreferenceStore.Game.SetInt("counter", Time.frameCount);
        game.Step();
        Assert.Equal($$"""{"t":"int","v":{{game.Host.FrameCount}}}""", StoredCounter());
        writer.OnUpdateDo = null;

        PreferenceStore.Game.SetInt("counter", 42);
        // Setting a value only changes memory; Save then writes it without waiting for the frame
        // to end.
        Assert.NotEqual("""{"t":"int","v":42}""", StoredCounter());
        PreferenceStore.Game.Save();
        Assert.Equal("""{"t":"int","v":42}""", StoredCounter());
    }

    [Fact]
    public void Nothing_is_written_while_nothing_changed()
    {
        using var game = TestGame.WithDataFolder(temp.Path);
        PreferenceStore.Game.SetFloat("volume", 0.5f);
        game.Step();

        // A deleted file that is not written again shows that clean frames (and same-value writes) touch no disk.
        File.Delete(GameFile);
        PreferenceStore.Game.SetFloat("volume", 0.5f);
        game.Step(3);
        PreferenceStore.Game.Save();
        Assert.False(File.Exists(GameFile));

        // A real change brings the file back, which shows that it stayed away for lack of changes
        // and not because the store had stopped writing.
        PreferenceStore.Game.SetFloat("volume", 0.25f);
        game.Step();
        Assert.True(File.Exists(GameFile));
    }

    [Fact]
    public void Shutdown_writes_what_the_last_frame_OnDestroy_and_later_shutdown_steps_changed()
    {
        using (var game = TestGame.WithDataFolder(temp.Path))
        {
            new GameObject("saver").AddComponent<SetsPreferenceOnDestroy>();
            game.Step();
            // Set after the last frame, so no end of frame is left to save it and the shutdown has
            // to.
            PreferenceStore.Game.SetInt("counter", 7);
            // A service made after the store flushes into it at shutdown, after the store's own step ran.
            EngineServices.AddShutdownStep(() => PreferenceStore.Game.SetString("flushed", "late"));
        }

        using (TestGame.WithDataFolder(temp.Path))
        {
            Assert.Equal(7, PreferenceStore.Game.GetInt("counter"));
            Assert.Equal("destroyed", PreferenceStore.Game.GetString(SetsPreferenceOnDestroy.Key));
            Assert.Equal("late", PreferenceStore.Game.GetString("flushed"));
        }
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        using var game = TestGame.WithDataFolder(temp.Path);
        for (var i = 1; i <= 3; i++)
        {
            PreferenceStore.Game.SetInt("counter", i);
            game.Step();
        }

        Assert.Equal(3, new PreferenceStore(GameFile).GetInt("counter"));
        // The backup has the same format, so a store can open it directly. After writes of 1, 2
        // and 3 the file holds 3 and the backup 2.
        Assert.Equal(2, new PreferenceStore(GameFile + ".bak").GetInt("counter"));
        Assert.Equal(
            [PreferenceStore.GameFileName, PreferenceStore.GameFileName + ".bak"],
            Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_write_keeps_the_values_reports_once_and_succeeds_once_the_disk_allows_it()
    {
        using var capture = Log.Capture(out var log);
        using var game = TestGame.WithDataFolder(temp.Path);
        PreferenceStore.Game.SetInt("counter", 1);
        game.Step();

        // A folder where the temporary file must go makes every write fail, even for a root user.
        var blocker = Directory.CreateDirectory(GameFile + ".tmp");
        for (var i = 2; i <= 4; i++)
        {
            PreferenceStore.Game.SetInt("counter", i);
            // The second frame has no new change but must not repeat the report either. Six frames
            // and the Save below may log one error between them.
            game.Step(2);
        }
        PreferenceStore.Game.Save();

        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Contains(GameFile, error.Message, StringComparison.Ordinal);
        // Memory has moved on to 4 while the file still holds the 1 from before the failures.
        Assert.Equal(4, PreferenceStore.Game.GetInt("counter"));
        Assert.Equal("""{"t":"int","v":1}""", StoredCounter());

        // This delete works only on an empty folder, so it would throw if a failed write had left
        // something inside.
        blocker.Delete();
        PreferenceStore.Game.SetInt("counter", 5);
        game.Step();
        Assert.Equal("""{"t":"int","v":5}""", StoredCounter());
        Assert.Equal(1, log.Entries.Count(e => e.Level >= LogLevel.Error));

        // After a success, failing again is news and is reported again.
        Directory.CreateDirectory(GameFile + ".tmp");
        PreferenceStore.Game.SetInt("counter", 6);
        game.Step();
        Assert.Equal(2, log.Entries.Count(e => e.Level >= LogLevel.Error));
    }

    /// <summary>
    /// Changes a preference while it is being destroyed, which at shutdown happens after the last
    /// frame has ended.
    /// </summary>
    private sealed class SetsPreferenceOnDestroy : Behaviour
    {
        public const string Key = "written in OnDestroy";

        protected override void OnDestroy() => PreferenceStore.Game.SetString(Key, "destroyed");
    }
}
