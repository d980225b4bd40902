/*
 * Covers the lookup of sounds, tracks, sequences and channels by id, and what AudioManager and
 * audio references do with the result. AudioRig supplies a game with registered settings and two
 * channels; a test fills the settings' lists, plays something and then reads the channel's source
 * or the captured log. Failed lookups and empty references show up as log entries and not as
 * exceptions. Rig frames last 1/64 second, so half a second is 32 steps.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames.Foundation.AudioSystem;
using TamvikGames.Foundation.AudioSystem.Objects;
using static ParkingBay.Game.Tests.FoundationAudio.AudioRig;

namespace ParkingBay.Game.Tests.FoundationAudio;

public class AudioRegistryTests : IDisposable
{
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Lookups_search_their_own_list_and_answer_the_first_exact_id()
    {
        var first = Sound<MusicObject>("Theme");
        var second = Sound<MusicObject>("Theme");
        var click = Sound<AudioObject>("Click");
        var fanfare = Sequence("Fanfare");
        // The null slot must be skipped, and of two tracks with the same id the earlier one wins.
        rig.Settings.m_MusicObjects = [null, first, second];
        rig.Settings.m_AudioObjects = [click];
        rig.Settings.m_SequenceObjects = [fanfare];
        using var _ = Log.Capture(out var log);

        Assert.Same(first, AudioManagerSettings.GetMusicObject("Theme"));
        Assert.Same(click, AudioManagerSettings.GetAudioObject("Click"));
        Assert.Same(fanfare, AudioManagerSettings.GetSequenceObject("Fanfare"));
        Assert.Same(rig.Music, AudioManagerSettings.GetChannel("Music"));
        Assert.Same(rig.Settings.m_MusicObjects, AudioManagerSettings.MusicObjects);
        Assert.Same(rig.Effects, AudioManager.AudioChannel);
        Assert.Same(rig.Music, AudioManager.MusicChannel);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Ids match with case, so "click" misses "Click" and "music" misses the "Music" channel. A
    /// null id is printed as nothing after the colon.
    /// </summary>
    [Theory]
    [InlineData("audio", "click", "AudioObject not fount on this id:click")]
    [InlineData("music", "Click", "MusicObject not fount on this id:Click")]
    [InlineData("music", null, "MusicObject not fount on this id:")]
    [InlineData("sequence", "", "SequenceObject not fount on this id:")]
    [InlineData("channel", "music", "Channel not fount on this id:music")]
    public void A_missing_id_answers_none_with_an_error_naming_the_element_type(string list, string? id, string error)
    {
        rig.Settings.m_AudioObjects = [Sound<AudioObject>("Click")];
        var nameless = Sound<MusicObject>("x");
        // This element has a null id as well, so the null case proves that a null request does not
        // match it.
        nameless.Id = null;
        rig.Settings.m_MusicObjects = [nameless];
        using var _ = Log.Capture(out var log);

        // The cast gives the arms a common type, since the lookups return different ones. Any
        // other list name falls through to the channel lookup.
        object? found = list switch
        {
            "audio" => (object?)AudioManagerSettings.GetAudioObject(id),
            "music" => AudioManagerSettings.GetMusicObject(id),
            "sequence" => AudioManagerSettings.GetSequenceObject(id),
            _ => AudioManagerSettings.GetChannel(id),
        };

        Assert.Null(found);
        Assert.Equal([(LogLevel.Error, error)], log.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Playing_by_id_uses_the_objects_own_volume_and_an_id_of_another_kind_plays_nothing()
    {
        rig.Settings.m_AudioObjects = [Sound<AudioObject>("Click", volume: 0.8f)];
        rig.Settings.m_MusicObjects = [Sound<MusicObject>("Theme", volume: 0.8f)];
        rig.Music.Volume = 0.5f;
        using var _ = Log.Capture(out var log);

        // "Theme" exists only among the music objects, and the audio lookup does not search there.
        AudioManager.PlayAudioWithID("Theme");
        Assert.Equal([(LogLevel.Error, "AudioObject not fount on this id:Theme")], log.Entries.Select(e => (e.Level, e.Message)));
        Assert.Empty(rig.Effects.Source.OneShots);

        // The own volume is the request's volume, and the play step scales by it once more.
        AudioManager.PlayAudioWithID("Click");
        AudioManager.PlayMusicWithID("Theme");
        // 0.8 × 0.8 = 0.64, on an effect channel left at its default volume of 1.
        Assert.Equal(0.8f * 0.8f, Assert.Single(rig.Effects.Source.OneShots).volumeScale, 5);
        var music = rig.Music.Source;
        Assert.Equal(("Theme", true), (music.clip?.name, music.isPlaying));
        // The music channel's 0.5 comes in between: 0.8 × 0.5 × 0.8 = 0.32.
        Assert.Equal(0.8f * 0.5f * 0.8f, music.volume, 5);
    }

    [Fact]
    public void Mute_holds_the_music_where_it_is_and_unmuting_goes_on_from_there()
    {
        // Eight seconds is far longer than the 96 frames stepped here, so the looping track cannot
        // wrap round and spoil the time comparison.
        rig.Settings.m_MusicObjects = [Sound<MusicObject>("Theme", seconds: 8f)];
        AudioManager.PlayMusicWithID("Theme");
        var source = rig.Music.Source;
        rig.Game.Step(32);
        var heardBefore = source.time;

        AudioManager.Mute = true;
        rig.Game.Step(32);
        Assert.True(AudioManager.Mute);
        // A muted source still counts as playing although its time stands still, so isPlaying
        // cannot tell whether the music is muted.
        Assert.Equal((heardBefore, true), (source.time, source.isPlaying));

        AudioManager.Mute = false;
        rig.Game.Step(32);
        // The 32 muted frames add nothing: two equal stretches of playing give twice the first
        // time.
        Assert.Equal(heardBefore * 2, source.time, 4);
    }

    [Fact]
    public void A_reference_scales_the_sounds_volume_and_waits_its_own_delay_unless_given_one()
    {
        var sound = Sound<AudioObject>("Horn", volume: 0.8f);
        var reference = Ref(sound, delay: 0.5f, scale: 0.5f);
        var shots = rig.Effects.Source.OneShots;
        // Volume is 0.8 × 0.5 = 0.4. Duration is the clip's two seconds, without the half-second
        // delay.
        Assert.Equal((0.4f, 2f, true), (reference.Volume, reference.Duration, reference.IsValidForPlay()));

        reference.Play();
        // The reference's delay of 0.5 s is 32 frames. The shot is then scaled by the sound's
        // volume again, 0.4 × 0.8 = 0.32.
        Assert.Equal(32, rig.FramesUntil(() => shots.Count == 1));
        Assert.Equal(0.4f * 0.8f, shots[0].volumeScale, 5);

        // A given volume replaces the reference's 0.4, leaving 1 × 0.8, but the reference's own
        // delay still applies.
        reference.Play(1f);
        Assert.Equal(32, rig.FramesUntil(() => shots.Count == 2));
        Assert.Equal(0.8f, shots[1].volumeScale, 5);

        // An explicit zero overrides the delay too, so the shot is there without a step.
        reference.Play(1f, 0f);
        Assert.Equal(3, shots.Count);
    }

    [Fact]
    public void An_empty_reference_cannot_play_and_a_play_request_on_it_is_logged()
    {
        var empty = Ref(null);
        using var _ = Log.Capture(out var log);

        Assert.Equal((false, 0f, 0f), (empty.IsValidForPlay(), empty.Volume, empty.Duration));
        empty.Play();
        Assert.Equal([(LogLevel.Error, "Audio cannot be null")], log.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Without_any_settings_the_facade_logs_and_plays_nothing()
    {
        // Ending the rig's game first leaves the new game as the one in use, with no settings
        // registered in it. The rig's Dispose will dispose the old game again, so TestGame has to
        // accept a second call.
        rig.Game.Dispose();
        using var game = new TestGame();
        using var _ = Log.Capture(out var log);

        AudioManager.PlayAudioWithID("Click");
        Assert.Null(AudioManager.MusicChannel);

        // The play request logs two lines, one for the absent settings and one for the id it then
        // cannot find; reading MusicChannel logs the third.
        Assert.Equal(
            [AudioManagerSettings.NotRegisteredMessage, "AudioObject not fount on this id:Click", AudioManagerSettings.NotRegisteredMessage],
            log.Entries.Select(e => e.Message));
    }

}
