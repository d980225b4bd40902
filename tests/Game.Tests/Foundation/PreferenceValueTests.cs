/*
 * Exercises settings kept in the preference store: when they read the default, when a write
 * reaches the store and what their listeners hear. The constructor opens a game over a real
 * folder, and a test may end that game and put another in the same field to imitate a restart.
 * Dispose ends whichever game the field then holds before the folder is deleted.
 */
using ParkingBay.Engine.Storage;
using ParkingBay.Testing;
using TamvikGames.Foundation.PlayerPreferences;

namespace ParkingBay.Game.Tests.Foundation;

public class PreferenceValueTests : IDisposable
{
    private const string MusicVolume = "AUDIO_MANAGER/MUSIC_VOLUME";
    private const string MusicMuted = "AUDIO_MANAGER/MUSIC_MUTED";

    private readonly PreferenceFolder folder = new();
    private TestGame game;

    public PreferenceValueTests() => game = folder.OpenGame();

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private static SPlayerPrefFloat Volume(List<(string, float)> heard)
    {
        // Both listeners tag their entries in one list, so a test can check the order as well as
        // the values.
        var volume = new SPlayerPrefFloat { m_Key = MusicVolume, m_DefaultValue = 0.8f, m_OnValueChangedEvent = v => heard.Add(("event", v)) };
        volume.OnValueChanged.Add(v => heard.Add(("code", v)));
        return volume;
    }

    [Fact]
    public void A_float_setting_reads_its_default_once_then_writes_through_under_its_exact_key_and_survives_a_restart()
    {
        var heard = new List<(string, float)>();
        var volume = Volume(heard);

        Assert.Equal(0.8f, volume.Value);
        Assert.Equal(0.8f, volume.Value);
        Assert.False(PreferenceStore.Game.HasKey(MusicVolume));

        volume.Value = 0.3f;
        Assert.Equal(0.3f, PreferenceStore.Game.GetFloat(MusicVolume));
        // The second read added no entry; the first read and the write each reported once to both
        // listeners.
        Assert.Equal([("code", 0.8f), ("event", 0.8f), ("code", 0.3f), ("event", 0.3f)], heard);

        game.Step();
        game.Dispose();
        game = folder.OpenGame();
        heard.Clear();
        // A fresh setting object over a new game can only get 0.3 from the folder, since its
        // default is 0.8.
        Assert.Equal(0.3f, Volume(heard).Value);
        Assert.Equal([("code", 0.3f), ("event", 0.3f)], heard);
    }

    [Fact]
    public void A_boolean_setting_stores_1_or_0_and_its_first_write_reports_the_stored_value_first()
    {
        PreferenceStore.Game.SetInt(MusicMuted, 1);
        var heard = new List<bool>();
        var muted = new SPlayerPrefBool { m_Key = MusicMuted, m_DefaultValue = false };
        muted.OnValueChanged.Add(heard.Add);

        muted.Value = false;

        Assert.Equal([true, false], heard);
        Assert.True(PreferenceStore.Game.TryGetInt(MusicMuted, out var stored));
        Assert.Equal(0, stored);
    }
}
