/*
 * Checks what PreferenceStore promises its callers: a value reads back only as its own kind, all
 * values survive a restart exactly, and bad text is refused without side effects. A restart is
 * played by disposing one TestGame and opening another on the same folder; disposing saves what no
 * frame has saved yet. Tests that build a PreferenceStore directly on a path have no game to do
 * this and call Save themselves. Game and Platform are separate stores with a file each.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;

using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_value_keeps_its_kind_and_reads_as_the_default_as_any_other()
    {
        using var game = TestGame.WithDataFolder(temp.Path);
        var store = PreferenceStore.Game;
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        // Each of these lines reads one key as all three kinds. The defaults differ from what a
        // conversion would give: the int 3 read as a float must be -1, not 3, and 2.5 read as an
        // int must be -1, not 2.
        Assert.Equal((3, -1f, "none"), (store.GetInt("i"), store.GetFloat("i", -1f), store.GetString("i", "none")));
        Assert.Equal((-1, 2.5f, "none"), (store.GetInt("f", -1), store.GetFloat("f"), store.GetString("f", "none")));
        Assert.Equal((-1, -1f, "text"), (store.GetInt("s", -1), store.GetFloat("s", -1f), store.GetString("s")));
        Assert.False(store.TryGetInt("s", out _));
        Assert.True(store.HasKey("s"));

        // Writing another kind replaces the value; the old kind is gone.
        store.SetString("i", "now text");
        // The key now holds a text, so reading it as an int gives the default 7 and not the old 3.
        Assert.Equal((7, "now text"), (store.GetInt("i", 7), store.GetString("i")));
        Assert.Equal((0, 0f, ""), (store.GetInt("absent"), store.GetFloat("absent"), store.GetString("absent")));
    }

    [Fact]
    public void Values_of_every_kind_survive_a_restart_and_deletes_do_too()
    {
        using (var game = TestGame.WithDataFolder(temp.Path))
        {
            var store = PreferenceStore.Game;
            store.SetInt("SavedCash", 1200);
            store.SetInt("min", int.MinValue);
            store.SetFloat("SoundVolume", 0.35f);
            store.SetString("CameraMode", "AttachTo");
            store.SetString("gone", "x");
            PreferenceStore.Platform.SetString("IABTCF_PurposeConsents", "1111");
            // The step puts "gone" into the file first, so its deletion below has to remove it
            // from a file that already holds it.
            game.Step();
            Assert.True(store.DeleteKey("gone"));
            Assert.False(store.DeleteKey("gone"));
        }

        using (TestGame.WithDataFolder(temp.Path))
        {
            var store = PreferenceStore.Game;
            Assert.Equal((1200, int.MinValue, 0.35f, "AttachTo"),
                (store.GetInt("SavedCash"), store.GetInt("min"), store.GetFloat("SoundVolume"), store.GetString("CameraMode")));
            Assert.False(store.HasKey("gone"));
            // Counts SavedCash, min, SoundVolume and CameraMode. The key written to Platform must
            // not appear here.
            Assert.Equal(4, store.Count);
            Assert.Equal("1111", PreferenceStore.Platform.GetString("IABTCF_PurposeConsents"));
            Assert.Equal(Path.Combine(temp.Path, "platform-prefs.json"), PreferenceStore.Platform.FilePath);
            Assert.Equal(Path.Combine(temp.Path, "prefs.json"), store.FilePath);
            Assert.False(PreferenceStore.Platform.HasKey("SavedCash"));
            store.DeleteAll();
        }

        using (TestGame.WithDataFolder(temp.Path))
            Assert.Equal(0, PreferenceStore.Game.Count);
    }

    /// <summary>
    /// The rows cover an empty text, JSON escapes, control characters, characters that some JSON
    /// writers escape, surrogate pairs, and a text that looks like a preferences file itself. Each
    /// text serves as both key and value, because both have to pass through the file.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("\"quoted\" and \\back\\slashed")]
    [InlineData("line\nbreak\r\nand\ttab")]
    [InlineData("nul\0inside and \u001f control")]
    [InlineData("</script><b>&amp;'+")]
    [InlineData("emoji 🚗🅿️ and 👩‍👩‍👧")]
    [InlineData("ünïcødé — 駐車場 עברית")]
    [InlineData("{\"version\":1,\"values\":{}}")]
    [InlineData("\uFEFFbom and \uFFFF noncharacter")]
    public void Keys_and_texts_come_back_exactly_as_given(string text)
    {
        using (TestGame.WithDataFolder(temp.Path))
        {
            PreferenceStore.Game.SetString(text, text);
            PreferenceStore.Game.SetInt("key " + text, 1);
        }

        using (TestGame.WithDataFolder(temp.Path))
        {
            // TryGetString tells a stored empty text from an absent key, for which GetString would
            // return an empty text as well.
            Assert.True(PreferenceStore.Game.TryGetString(text, out var read));
            Assert.Equal(text, read, StringComparer.Ordinal);
            Assert.Equal(1, PreferenceStore.Game.GetInt("key " + text));
        }
    }

    /// <summary>
    /// The rows include both ends of the range, the smallest subnormal and the smallest normal
    /// value, and negative zero. NaN and the infinities have no number form in JSON, so the store
    /// needs another way to write them.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_to_the_bit(float value)
    {
        using (TestGame.WithDataFolder(temp.Path))
            PreferenceStore.Game.SetFloat("f", value);

        // Bits are compared because == treats -0 and 0 as equal and NaN as unequal to itself.
        using (TestGame.WithDataFolder(temp.Path))
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(PreferenceStore.Game.GetFloat("f")));
    }

    [Fact]
    public void Random_float_bit_patterns_come_back_to_the_bit()
    {
        // The fixed seed draws the same values on each run, so a failure can be repeated.
        var random = new Random(1234);
        var written = new float[2000];
        var path = Path.Combine(temp.Path, "floats.json");
        var store = new PreferenceStore(path);
        for (var i = 0; i < written.Length; i++)
        {
            float value;
            // NaN has many bit patterns and is drawn again; the theory above covers float.NaN.
            // Infinities and subnormals may still come up.
            do
                value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            while (float.IsNaN(value));
            written[i] = value;
            store.SetFloat(i.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
        }
        store.Save();

        // A second store on the same path has to read the file, while the first would answer from
        // memory.
        var reopened = new PreferenceStore(path);
        for (var i = 0; i < written.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(written[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat(i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    // Attribute strings cannot hold lone surrogates (metadata keeps them as UTF-8), so the rows name them.
    [Theory]
    [InlineData("<hi>", true)]
    [InlineData("tail <hi>", false)]
    [InlineData("<lo> head", true)]
    [InlineData("swapped <lo><hi> pair", false)]
    [InlineData("pair <hi><lo> then <hi>", false)]
    public void A_lone_surrogate_is_refused_and_changes_nothing(string pattern, bool asKey)
    {
        // Each placeholder becomes one half of a surrogate pair, <hi> the first and <lo> the
        // second. In the last row a valid pair comes before the lone half, so the check may not
        // stop at the first good pair.
        var text = pattern.Replace("<hi>", "\uD83D", StringComparison.Ordinal).Replace("<lo>", "\uDE97", StringComparison.Ordinal);
        var path = Path.Combine(temp.Path, "prefs.json");
        var store = new PreferenceStore(path);
        store.SetString("kept", "yes");
        store.Save();
        var before = File.ReadAllBytes(path);

        // The value case aims at the existing key, so a refusal that came too late would show as a
        // lost "yes".
        var error = asKey
            ? Assert.Throws<ArgumentException>(() => store.SetInt(text, 1))
            : Assert.Throws<ArgumentException>(() => store.SetString("kept", text));
        // Had the refused call changed anything, this save would write it and the byte comparison
        // below would fail.
        store.Save();

        Assert.Equal(asKey ? "key" : "value", error.ParamName);
        Assert.Contains("lone surrogate", error.Message, StringComparison.Ordinal);
        Assert.Equal(("yes", 1), (store.GetString("kept"), store.Count));
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Without_a_data_folder_both_stores_keep_values_in_memory_with_one_warning()
    {
        using var capture = Log.Capture(out var log);
        using var game = new Testing.TestGame();
        PreferenceStore.Game.SetInt("a", 1);
        PreferenceStore.Platform.SetInt("b", 2);
        game.Step();

        Assert.Equal((1, 2), (PreferenceStore.Game.GetInt("a"), PreferenceStore.Platform.GetInt("b")));
        Assert.Null(PreferenceStore.Game.FilePath);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no data folder", StringComparison.Ordinal));
        // The line above finds the warning and this one shows that it is the only entry, so the
        // two stores share it and the frame's save adds nothing.
        Assert.Single(log.Entries);
    }
}
