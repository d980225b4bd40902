/*
 * Checks how the typed preference collections turn a key and a value into entries of the game's
 * PreferenceStore. The tests write through a collection and read the raw store, or the other way
 * round, so that both the stored kind and the exact key are visible. KeyCollection builds the keys
 * from an optional prefix, a type segment and the key itself. The store lives in a temporary
 * folder shared by successive games, which lets a test restart the game and read its values back.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Testing;
using TamvikGames.Foundation.PlayerPreferences;
using TamvikGames.Foundation.PlayerPreferences.Collections;
using TamvikGames.Foundation.PlayerPreferences.Utilities;

namespace ParkingBay.Game.Tests.Foundation;

public class PreferenceCollectionTests : IDisposable
{
    private readonly PreferenceFolder folder = new();
    private TestGame game;

    public PreferenceCollectionTests() => game = folder.OpenGame();

    /// <summary>
    /// The game is closed first because it works on the folder that is then removed.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private static PreferenceStore Store => PreferenceStore.Game;

    /// <summary>
    /// Closes the game and opens a new one on the same folder, so later reads depend on what was
    /// saved there. Store looks up the current game's store each time and stays valid afterwards.
    /// </summary>
    private void Restart()
    {
        game.Step();
        game.Dispose();
        game = folder.OpenGame();
    }

    [Fact]
    public void A_boolean_is_stored_as_the_integer_1_or_0_under_its_key_unchanged_and_survives_a_restart()
    {
        using var _ = Log.Capture(out var log);
        Assert.True(BoolCollection.Default["sound", true]);
        // Reading with a default only answers it and leaves no entry behind.
        Assert.False(Store.HasKey("sound"));

        BoolCollection.Default["sound"] = false;
        BoolCollection.Default["music"] = true;
        Assert.True(Store.TryGetInt("sound", out var stored));
        Assert.Equal(0, stored);
        Assert.Equal(1, Store.GetInt("music"));

        Restart();
        Assert.False(BoolCollection.Default["sound", true]);
        Assert.True(BoolCollection.Default["music"]);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The default in each row is the opposite of the expected answer, so a result taken from the
    /// default by mistake would fail.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, true, false)]
    public void Only_a_stored_1_reads_as_true(int storedValue, bool defaultValue, bool expected)
    {
        Store.SetInt("flag", storedValue);

        Assert.Equal(expected, BoolCollection.Default["flag", defaultValue]);
    }

    [Fact]
    public void Values_of_another_kind_under_the_key_read_as_the_default()
    {
        // The float 1 and the text 7 are not converted to a boolean or an integer; a value of
        // another kind is treated as if the key were missing.
        Store.SetFloat("flag", 1f);
        Store.SetString("count", "7");

        Assert.True(BoolCollection.Default["flag", true]);
        Assert.False(BoolCollection.Default["flag"]);
        Assert.Equal(4, IntCollection.Default["count", 4]);
    }

    [Fact]
    public void Remove_deletes_a_stored_value_and_answers_false_for_a_missing_one()
    {
        // This entry is never removed, so the count of 1 at the start and at the end shows that
        // removals touch only their own key.
        Store.SetInt("kept", 1);
        Assert.False(IntCollection.Default.Remove("absent"));
        Assert.Equal(1, Store.Count);

        IntCollection.Default["wins"] = 9;
        FloatCollection.Default["volume"] = 0.25f;
        BoolCollection.Default["seen"] = true;
        Assert.True(IntCollection.Default.Remove("wins"));
        Assert.True(FloatCollection.Default.Remove("volume"));
        Assert.True(BoolCollection.Default.Remove("seen"));
        Assert.False(BoolCollection.Default.Remove("seen"));

        Assert.Equal(3, IntCollection.Default["wins", 3]);
        Assert.Equal(0.5f, FloatCollection.Default["volume", 0.5f]);
        Assert.True(BoolCollection.Default["seen", true]);
        Assert.Equal(1, Store.Count);
        Assert.True(Store.HasKey("kept"));
    }

    [Fact]
    public void Named_collections_store_under_the_name_and_type_segments()
    {
        // A collection made with new puts its type segment before the key, even without a name,
        // while Default uses the key as it is. The slash at the end of Audio/ is not doubled.
        var stats = new IntCollection("Stats");
        var audio = new FloatCollection("Audio/");
        var plain = new IntCollection();

        stats["Wins"] = 3;
        audio["Music"] = 0.75f;
        plain["Laps"] = 2;

        Assert.Equal(3, Store.GetInt("Stats/Int/Wins"));
        Assert.Equal(0.75f, Store.GetFloat("Audio/Float/Music"));
        Assert.Equal(2, Store.GetInt("Int/Laps"));
        Assert.Equal(3, stats["Wins"]);
        // Default looks for the bare key Wins, which does not exist, so it answers 0 although
        // Stats/Int/Wins holds 3.
        Assert.Equal(0, IntCollection.Default["Wins"]);
        Assert.True(stats.Remove("Wins"));
        Assert.False(Store.HasKey("Stats/Int/Wins"));
    }

    /// <summary>
    /// A null segment is left out together with its slash, but an empty prefix still counts as a
    /// segment and gives /Int/K. An empty key leaves the slash at the end.
    /// </summary>
    [Theory]
    [InlineData(null, null, "AUDIO_MANAGER/MUSIC_VOLUME", "AUDIO_MANAGER/MUSIC_VOLUME")]
    [InlineData("N", "Int", "K", "N/Int/K")]
    [InlineData("N/", "Int", "K", "N/Int/K")]
    [InlineData("N", "Bool/", "K", "N/Bool/K")]
    [InlineData(null, "Int", "K", "Int/K")]
    [InlineData("", "Int", "K", "/Int/K")]
    [InlineData("N", null, "K", "N/K")]
    [InlineData("N", "Float", "", "N/Float/")]
    public void Storage_keys_join_the_segments_with_single_slashes(string? prefix, string? typeName, string key, string expected)
    {
        Assert.Equal(expected, new KeyCollection(prefix, typeName)[key]);
    }

    [Fact]
    public void A_key_is_composed_once_and_answered_from_the_cache_after()
    {
        var keys = new KeyCollection("Stats", "Int");

        var first = keys["Wins"];
        var second = keys["Wins"];
        _ = keys["Losses"];

        // Comparing the references proves the cache, since a key composed a second time would be
        // equal text in a new string. The count of 2 covers Wins and Losses.
        Assert.Same(first, second);
        Assert.Equal(2, keys.Count);
    }

    [Fact]
    public void EnginePreferences_pass_keys_unchanged_and_DeleteKey_tells_whether_the_key_was_there()
    {
        // The slash is just part of the key here, with no prefix or type segment added.
        EnginePreferences.SetInt("Int/score", 5);
        EnginePreferences.SetFloat("speed", 1.5f);

        Assert.Equal(5, Store.GetInt("Int/score"));
        Assert.Equal(1.5f, EnginePreferences.GetFloat("speed"));
        Assert.Equal(8, EnginePreferences.GetInt("missing", 8));
        Assert.True(EnginePreferences.HasKey("speed"));
        Assert.False(EnginePreferences.DeleteKey("missing"));
        // The first delete finds the key and answers true; repeating it below answers false, as
        // for a key that never existed.
        Assert.True(EnginePreferences.DeleteKey("speed"));
        Assert.False(EnginePreferences.HasKey("speed"));
        Assert.False(EnginePreferences.DeleteKey("speed"));
    }
}
