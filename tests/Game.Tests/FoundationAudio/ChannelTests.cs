/*
 * Checks a sound channel through its public surface: the volume, the on/off switch, the audio
 * source it makes, and the preference store that keeps volume and switch between runs. The rig
 * supplies a music and an effects channel in a headless game. A test changes volume or switch,
 * steps the game where a change needs a frame to take effect, then compares three views that must
 * agree: the channel, its source and the stored values.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using TamvikGames.Foundation.AudioSystem.Objects;
using static ParkingBay.Game.Tests.FoundationAudio.AudioRig;

namespace ParkingBay.Game.Tests.FoundationAudio;

public class ChannelTests : IDisposable
{
    /// <summary>
    /// The keys are spelled out, so a key changed in the channel makes these tests fail; players'
    /// settings saved under the old key would no longer be found.
    /// </summary>
    private const string MusicVolume = "AUDIO_MANAGER/MUSIC_VOLUME";
    private const string MusicEnabled = "AUDIO_MANAGER/MUSIC_ENABLED";
    private const string AudioVolume = "AUDIO_MANAGER/AUDIO_VOLUME";
    private const string AudioEnabled = "AUDIO_MANAGER/AUDIO_ENABLED";

    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Returns null when the key was never written, which keeps "not stored" apart from a stored 0
    /// (off).
    /// </summary>
    private static int? StoredFlag(string key) => PreferenceStore.Game.TryGetInt(key, out var flag) ? flag : null;

    [Fact]
    public void Each_channel_makes_one_persistent_source_under_a_shared_root_with_its_stored_volume_and_loop()
    {
        PreferenceStore.Game.SetFloat(MusicVolume, 0.6f);

        var music = rig.Music.Source;
        var effects = rig.Effects.Source;

        Assert.Same(music, rig.Music.Source);
        Assert.Equal(("Music [Audio Source]", "Audio [Audio Source]"), (music.gameObject.name, effects.gameObject.name));
        var root = music.transform.parent!;
        Assert.Same(root, effects.transform.parent);
        Assert.Same(root, Channel.SourcesParent);
        Assert.Equal(("Sources [Audio System]", true), (root.gameObject.name, root.gameObject.Scene!.isPersistent));
        Assert.Equal((0.6f, true, false, false), (music.volume, music.loop, music.playOnAwake, music.isPlaying));
        Assert.Equal((1f, false), (effects.volume, effects.loop));
    }

    [Fact]
    public void Volume_0_silences_an_enabled_channel_without_touching_its_switch()
    {
        rig.Music.Enabled = true;
        Sound<MusicObject>("Theme").Play();
        var source = rig.Music.Source;

        // Enabled combines switch and volume: at 0 it reads false although the switch and its
        // stored flag stay on. The source lives and keeps playing at 0, so the theme is not
        // restarted when the volume returns.
        rig.Music.Volume = 0f;
        rig.Game.Step();
        Assert.False(rig.Music.Enabled);
        Assert.Equal((true, 0f, true), (source.IsAlive(), source.volume, source.isPlaying));
        Assert.True(rig.Music.m_SourceEnabled.Value);
        Assert.Equal(1, StoredFlag(MusicEnabled));

        rig.Music.Volume = 0.3f;
        Assert.True(rig.Music.Enabled);
        Assert.Equal((0.3f, 0.3f), (source.volume, PreferenceStore.Game.GetFloat(MusicVolume)));
        Assert.Same(source, rig.Music.Source);
    }

    [Fact]
    public void Switching_off_destroys_the_source_and_raising_the_volume_switches_on_with_the_start_sound()
    {
        var tick = Sound<AudioObject>("Tick");
        rig.Effects.m_DefaultAudioOnStart = Ref(tick);
        rig.Effects.Volume = 0.6f;
        var old = rig.Effects.Source;

        rig.Effects.Enabled = false;
        // The destroyed source is checked after a frame has passed.
        rig.Game.Step();
        Assert.Equal((false, false, 0), (old.IsAlive(), rig.Effects.Enabled, StoredFlag(AudioEnabled)));

        // On a switched-off channel, going from 0.6 to 0.7 also turns the switch on and stores 1.
        // A new source is made, and the start sound is scaled by the new 0.7, so the volume must
        // be in place before it plays.
        rig.Effects.Volume = 0.7f;
        Assert.Equal((true, 1), (rig.Effects.Enabled, StoredFlag(AudioEnabled)));
        var fresh = rig.Effects.Source;
        Assert.NotSame(old, fresh);
        Assert.Equal(0.7f, fresh.volume);
        Assert.Equal(("Tick", 0.7f), (Assert.Single(fresh.OneShots).clip.name, fresh.OneShots[0].volumeScale));
    }

    [Fact]
    public void Switching_on_without_a_playable_start_sound_plays_nothing()
    {
        // This start sound has no clip. Played directly it would log an error; switching on must
        // pass over it silently.
        rig.Effects.m_DefaultAudioOnStart = Ref(DataAsset.CreateInstance<AudioObject>());
        using var _ = Log.Capture(out var log);

        rig.Effects.Enabled = false;
        rig.Effects.Enabled = true;

        Assert.Empty(rig.Effects.Source.OneShots);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Volume_and_switch_are_stored_under_their_exact_keys_and_read_back_in_the_next_run()
    {
        // Volume comes before the switch, because writing a volume can turn an off channel on
        // again and so lose the off state.
        rig.Music.Volume = 0.25f;
        rig.Music.Enabled = false;
        rig.Effects.Volume = 0.75f;

        rig.Restart();

        Assert.Equal((0.25f, false, false), (rig.Music.Volume, rig.Music.m_SourceEnabled.Value, rig.Music.Enabled));
        // The effects switch was never written, so it reads as on by default.
        Assert.Equal((0.75f, true), (rig.Effects.Volume, rig.Effects.Enabled));
        Assert.Equal((0, 0.25f, 0.75f), (StoredFlag(MusicEnabled), PreferenceStore.Game.GetFloat(MusicVolume), PreferenceStore.Game.GetFloat(AudioVolume)));
        Assert.Equal(0.25f, rig.Music.Source.volume);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void A_volume_outside_0_to_1_is_clamped(float written, float kept)
    {
        // The limit is applied before storing: 1.5 is kept as 1 and -0.2 as 0, in the channel and
        // in the store.
        rig.Music.Volume = written;
        Assert.Equal((kept, kept), (rig.Music.Volume, PreferenceStore.Game.GetFloat(MusicVolume)));
    }

    [Fact]
    public void A_volume_that_is_not_a_number_is_refused_and_the_old_one_kept()
    {
        rig.Music.Volume = 0.4f;
        // Capture starts after the valid write, so the single entry belongs to the NaN, which no
        // range comparison would catch.
        using var _ = Log.Capture(out var log);

        rig.Music.Volume = float.NaN;

        Assert.Equal(0.4f, rig.Music.Volume);
        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Error, "[Music] A channel volume must be a number from 0 to 1, not NaN; the volume stays 0.4.", (object?)rig.Music), (entry.Level, entry.Message, entry.Context));
    }
}
