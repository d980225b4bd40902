/*
 * Checks how PreferenceStore starts when its file is damaged, partly unreadable or missing, with
 * and without a usable backup. Most tests write the files by hand, open a game on the folder, read
 * values through PreferenceStore.Game and then inspect the folder and the log. The rules they pin
 * are that damaged content is kept under a ".broken-" name, that a good backup is never
 * overwritten by bad data, and that one start logs at most one warning. Recovered values must be
 * back under the file's own name for the next start.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Storage;

public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// A valid file with two values. Finding 500 and "AttachTo" in a store shows that they came
    /// from the backup, since an absent key reads as 0 or an empty text.
    /// </summary>
    private const string GoodBackup = """{"version":1,"values":{"SavedCash":{"t":"int","v":500},"CameraMode":{"t":"string","v":"AttachTo"}}}""";

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string GameFile => Path.Combine(temp.Path, PreferenceStore.GameFileName);

    private string Backup => GameFile + ".bak";

    /// <summary>
    /// Searches the folder afresh on each call. The pattern needs ".broken-" directly after the
    /// given name, so asking for the game file does not also return a set-aside backup.
    /// </summary>
    private string[] SetAside(string path) => Directory.GetFiles(temp.Path, Path.GetFileName(path) + ".broken-*");

    /// <summary>
    /// Each row holds a label, the file's content and a piece of the reason the warning must give.
    /// The truncated row keeps 40 characters, which ends just after the "t": of SavedCash. Where
    /// the only value is the bad one, nothing is left to keep and the whole backup is used;
    /// OneBadValue covers files that still have good values.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "truncated", GoodBackup[..40], "Expected depth to be zero at the end of the JSON payload" },
        { "empty", "", "does not contain any JSON tokens" },
        { "garbage", "this is not JSON at all", "is an invalid JSON literal" },
        { "binary", "\u0001\u0002\u00ff\u00fe", "invalid start of a value" },
        { "an array", "[1,2,3]", "could not be converted" },
        { "no version", """{"values":{}}""", "missing required properties including: 'version'" },
        { "a newer version", """{"version":2,"values":{}}""", "version 2 is not the supported version 1" },
        { "values not an object", """{"version":1,"values":[]}""", "could not be converted" },
        { "a bare value", """{"version":1,"values":{"a":3}}""", "must be an object" },
        { "an unknown kind", """{"version":1,"values":{"a":{"t":"bool","v":true}}}""", "kind must be \"int\", \"float\" or \"string\", not \"bool\"" },
        { "a text as int", """{"version":1,"values":{"a":{"t":"int","v":"3"}}}""", "of kind \"int\" must hold a whole number in the 32-bit range, not a text" },
        { "a fraction as int", """{"version":1,"values":{"a":{"t":"int","v":3.5}}}""", "of kind \"int\" must hold a whole number in the 32-bit range; its number is not one" },
        { "an int out of range", """{"version":1,"values":{"a":{"t":"int","v":4294967296}}}""", "its number is not one (at $.values.a)" },
        { "a number as string", """{"version":1,"values":{"a":{"t":"string","v":3}}}""", "of kind \"string\" must hold a text, not a number" },
        { "a word as float", """{"version":1,"values":{"a":{"t":"float","v":"much"}}}""", "of kind \"float\"" },
        { "a null value", """{"version":1,"values":{"a":null}}""", "not null" },
        { "no kind", """{"version":1,"values":{"a":{"v":1}}}""", "no kind" },
        { "an escaped lone surrogate", """{"version":1,"values":{"a":{"t":"string","v":"\ud83d"}}}""", "not valid Unicode" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_backup_used_and_kept(string name, string content, string reason)
    {
        _ = name;
        File.WriteAllText(GameFile, content);
        File.WriteAllText(Backup, GoodBackup);
        // The capture has to be open before the game starts, because reading the damaged file is
        // what logs the warning.
        using var capture = Log.Capture(out var log);

        using (var game = TestGame.WithDataFolder(temp.Path))
        {
            Assert.Equal((500, "AttachTo"), (PreferenceStore.Game.GetInt("SavedCash"), PreferenceStore.Game.GetString("CameraMode")));
            game.Step();
        }

        var aside = Assert.Single(SetAside(GameFile));
        Assert.Equal(content, File.ReadAllText(aside));
        // An ordinary save turns the previous file into the backup. The save in the stepped frame
        // must not do that here, or the good backup would be lost.
        Assert.Equal(GoodBackup, File.ReadAllText(Backup));
        // With no filter, an extra entry of another kind fails too, so neither the write-back nor
        // the shutdown may log anything.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{GameFile}'", warning.Message, StringComparison.Ordinal);
        Assert.Contains($"'{aside}'", warning.Message, StringComparison.Ordinal);
        Assert.Contains($"Using the backup '{Backup}'", warning.Message, StringComparison.Ordinal);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);

        // The recovered values were written back under the file's name at the end of the first frame.
        Assert.Equal(500, new PreferenceStore(GameFile).GetInt("SavedCash"));
    }

    /// <summary>
    /// Each row holds a label, the JSON put in place of CameraMode's value, and whether a good
    /// backup lies beside the file. The number 4294967296 is 2 to the power of 32, so it does not
    /// fit a 32-bit int.
    /// </summary>
    public static TheoryData<string, string, bool> OneBadValue => new()
    {
        { "an int out of range", """{"t":"int","v":4294967296}""", false },
        { "a text as float", """{"t":"float","v":"much"}""", false },
        { "an int out of range, with a backup", """{"t":"int","v":4294967296}""", true },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void A_value_that_cannot_be_read_is_dropped_alone_and_the_file_set_aside(string name, string bad, bool withBackup)
    {
        _ = name;
        // The bad value sits between two good ones, so the reader has to carry on past it to find
        // LevelStar_1.
        var content = """{"version":1,"values":{"SavedCash":{"t":"int","v":5000},"CameraMode":""" + bad + ""","LevelStar_1":{"t":"int","v":3}}}""";
        File.WriteAllText(GameFile, content);
        if (withBackup)
            File.WriteAllText(Backup, GoodBackup);
        using var capture = Log.Capture(out var log);

        using (var game = TestGame.WithDataFolder(temp.Path))
        {
            // The file's own values are newer than the backup's; only the unreadable one comes from there.
            Assert.Equal((5000, 3), (PreferenceStore.Game.GetInt("SavedCash"), PreferenceStore.Game.GetInt("LevelStar_1")));
            // HasKey separates a dropped key from one stored as an empty text, since GetString
            // returns an empty text for both.
            Assert.Equal(withBackup ? "AttachTo" : null, PreferenceStore.Game.HasKey("CameraMode") ? PreferenceStore.Game.GetString("CameraMode") : null);
            game.Step();
        }

        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAside(GameFile))));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{GameFile}' has values that cannot be read, left out: \"CameraMode\":", warning.Message, StringComparison.Ordinal);
        Assert.Contains("Its other 2 values are kept.", warning.Message, StringComparison.Ordinal);
        // Comparing with withBackup works both ways: the sentence must be there with a backup and
        // must be missing without one.
        Assert.Equal(withBackup, warning.Message.Contains($"Taken from the backup '{Backup}': \"CameraMode\".", StringComparison.Ordinal));
        if (withBackup)
            Assert.Equal(GoodBackup, File.ReadAllText(Backup));

        // What was kept is written back under the file's name, so the next start reads it without a warning.
        using (TestGame.WithDataFolder(temp.Path))
            Assert.Equal(5000, PreferenceStore.Game.GetInt("SavedCash"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_set_aside_and_the_defaults_used()
    {
        File.WriteAllText(GameFile, "{\"version\":1,");
        File.WriteAllText(Backup, "garbage");
        using var capture = Log.Capture(out var log);

        using (TestGame.WithDataFolder(temp.Path))
        {
            Assert.Equal(0, PreferenceStore.Game.Count);
            // No frame is stepped after this change, so only the shutdown can save it. The last
            // start below reads 10 to prove that it did.
            PreferenceStore.Game.SetInt("SavedCash", 10);
        }

        Assert.Equal("{\"version\":1,", File.ReadAllText(Assert.Single(SetAside(GameFile))));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(SetAside(Backup))));
        // Both failures belong in one warning, not one for each file.
        var warning = Assert.Single(log.Entries);
        Assert.Contains($"The backup '{Backup}' cannot be used either", warning.Message, StringComparison.Ordinal);
        Assert.Contains("Starting with default preferences", warning.Message, StringComparison.Ordinal);
        using (TestGame.WithDataFolder(temp.Path))
            Assert.Equal(10, PreferenceStore.Game.GetInt("SavedCash"));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_warning_unless_a_backup_is_left()
    {
        using var capture = Log.Capture(out var log);
        using (TestGame.WithDataFolder(temp.Path))
            Assert.Equal(0, PreferenceStore.Game.Count);
        Assert.Empty(log.Entries);

        // The first start changed nothing and so wrote no file, which leaves the game file missing
        // for this second half. A missing file is normal on its own, but beside a backup it means
        // that something was lost.
        File.WriteAllText(Backup, GoodBackup);
        using (TestGame.WithDataFolder(temp.Path))
            Assert.Equal(500, PreferenceStore.Game.GetInt("SavedCash"));
        var warning = Assert.Single(log.Entries);
        Assert.Contains($"Preferences file '{GameFile}' is missing. Using the backup '{Backup}'.", warning.Message, StringComparison.Ordinal);
        Assert.Equal(GoodBackup, File.ReadAllText(Backup));
    }

    [Fact]
    public void Later_damage_is_set_aside_under_new_names_and_never_replaces_the_good_backup()
    {
        File.WriteAllText(Backup, GoodBackup);
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(GameFile, $"broken {i}");
            using (TestGame.WithDataFolder(temp.Path))
                Assert.Equal(500, PreferenceStore.Game.GetInt("SavedCash"));
            File.Delete(GameFile);
        }

        // The rounds can fall within the same second, so the names need more than the time to stay
        // apart. The contents are sorted because the folder's listing order is not fixed.
        Assert.Equal(["broken 0", "broken 1", "broken 2"], SetAside(GameFile).Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Equal(GoodBackup, File.ReadAllText(Backup));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_is_never_copied_over_the_backup()
    {
        File.WriteAllText(GameFile, "broken");
        File.WriteAllText(Backup, GoodBackup);
        // The fixed clock makes the set-aside names predictable: the time to the second, first
        // without a suffix and then with -1 to -999. The loop takes all thousand of them.
        var clock = new FixedClock(new DateTimeOffset(2031, 5, 4, 3, 2, 1, TimeSpan.Zero));
        // Every name for the clock's second is taken, so the damaged file stays where it is.
        for (var attempt = 0; attempt < 1000; attempt++)
            File.WriteAllText($"{GameFile}.broken-20310504T030201Z" + (attempt == 0 ? "" : $"-{attempt}"), "");
        using var capture = Log.Capture(out var log);

        var store = new PreferenceStore(GameFile, clock);
        Assert.Equal(500, store.GetInt("SavedCash"));
        // The damaged file still has the store's own file name at this point. A save that turned
        // it into the backup as usual would destroy the only good copy.
        store.Save();

        Assert.Contains("could not be set aside", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        Assert.Equal(GoodBackup, File.ReadAllText(Backup));
        Assert.Equal(500, new PreferenceStore(GameFile).GetInt("SavedCash"));
    }

    /// <summary>
    /// Returns the same instant on every call, so the store's set-aside names can be worked out
    /// beforehand.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
