/*
 * Checks how sound, music and sequence assets turn a play request into one-shots or a faded track
 * on their channel's source. A request is tested against the channel when it is made, may wait on
 * a game-time timer, and ends as a volume built from request, channel and asset. Time moves only
 * when a test steps the rig, 1/64 s a frame, so delays and fades are counted in exact frames. Log
 * capture separates requests dropped silently from those reported as errors.
 */
using ParkingBay.Engine.Core;
using TamvikGames.Foundation.AudioSystem.Objects;
using static ParkingBay.Game.Tests.FoundationAudio.AudioRig;

namespace ParkingBay.Game.Tests.FoundationAudio;

public class SoundObjectTests : IDisposable
{
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The scale is request × channel × own volume: 0.5 × 1 × 0.8 = 0.4, and 1 × 0.5 × 0.8 = 0.4.
    /// Play() without a request uses the sound's own volume as the request, so 0.8 counts twice:
    /// 0.8 × 1 × 0.8 = 0.64.
    /// </summary>
    [Theory]
    [InlineData("Play(0.5)", 1f, 0.4f)]
    [InlineData("Play(0.5, 0)", 1f, 0.4f)]
    [InlineData("Play()", 1f, 0.64f)]
    [InlineData("Play(1)", 0.5f, 0.4f)]
    public void A_one_shot_is_scaled_by_the_request_the_source_and_the_sounds_own_volume(string form, float effectVolume, float scale)
    {
        var sound = Sound<AudioObject>("Horn", volume: 0.8f);
        rig.Effects.Volume = effectVolume;

        switch (form)
        {
            case "Play(0.5)": sound.Play(0.5f); break;
            case "Play(0.5, 0)": sound.Play(0.5f, 0f); break;
            case "Play()": sound.Play(); break;
            default: sound.Play(1f); break;
        }

        // Compared to five decimals, since a product of floats need not equal the literal exactly.
        Assert.Equal(scale, Assert.Single(rig.Effects.Source.OneShots).volumeScale, 5);
    }

    [Fact]
    public void A_delayed_sound_counts_game_time_and_plays_even_if_its_channel_went_off_meanwhile()
    {
        var sound = Sound<AudioObject>("Horn");
        sound.Play(1f, 0.5f);
        // 0.5 s is 32 frames of 1/64 s, so after 31 the sound is still waiting and the next step
        // is the one that plays it.
        rig.Game.Step(31);
        Assert.Empty(rig.Effects.Source.OneShots);

        rig.Effects.Enabled = false;
        rig.Game.Step();

        // The source is read again because switching off destroyed the earlier one. The channel
        // was checked at the request, not when the timer ran out, so the horn still plays.
        Assert.Single(rig.Effects.Source.OneShots);
    }

    [Fact]
    public void A_request_on_an_off_or_silent_channel_is_dropped_without_a_word()
    {
        var sound = Sound<AudioObject>("Horn");
        var music = Sound<MusicObject>("Theme");
        // Two ways to be silent: the effects channel has its switch off, the music channel has its
        // switch on but its volume at 0.
        rig.Effects.Enabled = false;
        rig.Music.Volume = 0f;
        using var _ = Log.Capture(out var log);

        sound.Play();
        sound.Play(1f, 0.2f);
        music.Play();
        // 20 frames are about 0.31 s, longer than the 0.2 s delay, so a request that had been
        // queued instead of dropped would show up by now.
        rig.Game.Step(20);

        Assert.Empty(rig.Effects.Source.OneShots);
        Assert.Null(rig.Music.Source.clip);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_sound_without_a_clip_logs_with_itself_as_context_and_plays_nothing()
    {
        var sound = DataAsset.CreateInstance<AudioObject>("Mute");
        using var _ = Log.Capture(out var log);

        sound.Play();

        // Without a clip the length is 0 rather than an exception.
        Assert.Equal((false, 0f), (sound.IsValidForPlay(), sound.Duration));
        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Error, "Clip is null!", (object?)sound), (entry.Level, entry.Message, entry.Context));
        Assert.Empty(rig.Effects.Source.OneShots);
    }

    [Fact]
    public void A_new_track_fades_the_old_one_to_silence_then_rises_to_its_own_level()
    {
        var a = Sound<MusicObject>("A", volume: 0.5f);
        var b = Sound<MusicObject>("B", volume: 0.8f);
        rig.Music.Volume = 0.5f;

        // The first track starts at once at full level.
        a.Play(1f);
        var source = rig.Music.Source;
        // 1 (request) × 0.5 (channel) × 0.5 (own volume) = 0.25, reached without a fade because
        // nothing was playing.
        Assert.Equal(("A", true, 0.25f), (source.clip?.name, source.isPlaying, source.volume));

        b.Play(0.5f);
        rig.Game.Step(16);
        Assert.Equal("A", source.clip?.name);
        Assert.InRange(source.volume, 0.01f, 0.24f);
        // The 16 frames already stepped are added back: the fade-out takes 32 frames, 0.5 s. The
        // clip is exchanged at volume 0, so the cut is not heard.
        Assert.Equal(32, rig.FramesUntil(() => source.clip?.name == "B") + 16);
        Assert.Equal((0f, true), (source.volume, source.isPlaying));

        // Request 0.5 × own volume 0.8 × channel 0.5 = 0.2; the rise to it takes another 32
        // frames.
        var target = 0.5f * 0.8f * 0.5f;
        Assert.Equal(32, rig.FramesUntil(() => source.volume == target));

        // The track already playing is left alone.
        var plays = source.playCount;
        b.Play(1f);
        // 40 frames outlast a 32-frame fade-out, so a wrongly started fade would have changed the
        // volume or the play count. The new request of 1 does not raise the level either.
        rig.Game.Step(40);
        Assert.Equal(("B", target, plays), (source.clip?.name, source.volume, source.playCount));
    }

    [Fact]
    public void A_request_during_a_fade_adds_another_fade_pair_and_the_last_track_ends_at_its_level()
    {
        Sound<MusicObject>("A").Play();
        var source = rig.Music.Source;
        Sound<MusicObject>("B").Play();
        rig.Game.Step(16);
        Sound<MusicObject>("C", volume: 0.6f).Play(1f);

        // A fade pair lasts 64 frames. 100 frames let both the pair for B, already 16 frames in,
        // and the later pair for C run out, so the final state is C's.
        rig.Game.Step(100);

        Assert.Equal(("C", 0.6f, true), (source.clip?.name, source.volume, source.isPlaying));
    }

    [Fact]
    public void A_fade_dies_with_the_source_when_the_music_channel_is_switched_off()
    {
        Sound<MusicObject>("A").Play();
        // Kept in a variable because reading the channel's source after the switch-off yields a
        // new one.
        var old = rig.Music.Source;
        Sound<MusicObject>("B").Play();
        rig.Game.Step(16);
        using var _ = Log.Capture(out var log);

        rig.Music.Enabled = false;
        // 80 frames cover the 48 left of the fade pair. A fade still working on the destroyed
        // source, or bringing in B afterwards, would show in the log or in the new source's clip.
        rig.Game.Step(80);

        Assert.False(old.IsAlive());
        Assert.Empty(log.Entries);
        Assert.Null(rig.Music.Source.clip);
    }

    [Fact]
    public void A_sequence_starts_every_member_together_each_after_its_own_delay()
    {
        var first = Sound<AudioObject>("First", seconds: 1f, volume: 0.5f);
        var second = Sound<AudioObject>("Second", seconds: 2.5f);
        var sequence = Sequence("Fanfare", Ref(first), Ref(second, delay: 1.2f, scale: 0.5f));
        // This list is read again after each step, so it must be the source's own live list; the
        // source is not replaced during the test.
        var shots = rig.Effects.Source.OneShots;

        // The duration is the sum of the members' lengths, 1 + 2.5 = 3.5 s; the 1.2 s delay is not
        // part of it.
        Assert.Equal((3.5f, true), (sequence.Duration, sequence.IsValidForPlay()));
        sequence.Play(0.8f, 0.5f);

        Assert.Equal(32, rig.FramesUntil(() => shots.Count == 1));
        // The first reference gives no scale, so the sound's own 0.5 stands in for it and counts
        // twice: 0.5 × 0.8 × 0.5 = 0.2.
        Assert.Equal(("First", 0.5f * 0.8f * 0.5f), (shots[0].clip.name, shots[0].volumeScale));
        // 1.7 s is 108.8 frames of 1/64 s. The member's own timer starts inside the timer pass of frame
        // 32 and so already counts that frame: it lands within one frame of 1.7 s.
        Assert.InRange(32 + rig.FramesUntil(() => shots.Any(s => s.clip.name == "Second")), 108, 109);
        // Scale 0.5 × sequence request 0.8 × own volume 1 = 0.4.
        Assert.Equal(0.5f * 0.8f, shots.Single(s => s.clip.name == "Second").volumeScale, 5);
    }

    [Fact]
    public void A_sequence_member_without_a_player_is_logged_and_the_others_still_play()
    {
        // Covers both gaps: a reference that holds no sound, and a list entry that is itself null.
        // Either one logs an error with the sequence as context, and the horn after them still
        // plays.
        var sequence = Sequence("Broken", Ref(null), null, Ref(Sound<AudioObject>("Horn")));
        using var _ = Log.Capture(out var log);

        Assert.False(sequence.IsValidForPlay());
        sequence.Play();

        Assert.Equal([(LogLevel.Error, "Audio cannot be null", (object?)sequence), (LogLevel.Error, "Audio cannot be null", sequence)],
            log.Entries.Select(e => (e.Level, e.Message, e.Context)));
        Assert.Single(rig.Effects.Source.OneShots);
    }

    [Fact]
    public void A_sequence_that_contains_itself_is_caught_instead_of_recursing()
    {
        var loop = Sequence("Loop");
        var outer = Sequence("Outer", Ref(loop, delay: 1f));
        // Set afterwards because the two sequences refer to each other: outer needs loop to exist
        // first.
        loop.m_Audios = [Ref(Sound<AudioObject>("Horn", seconds: 1f)), Ref(outer)];
        using var _ = Log.Capture(out var log);

        // The horn gives 1 s; the branch that leads back to the loop adds nothing, so the sum
        // ends.
        Assert.Equal((1f, false), (loop.Duration, loop.IsValidForPlay()));
        var errors = new List<string>();
        Assert.False(loop.ValidateElement(new[] { loop, outer }, errors));
        Assert.Equal(["A sequence cannot contain itself"], errors);

        loop.Play();
        // 80 frames are 1.25 s, past the 1 s delay of the inner reference. One error in all shows
        // that the cycle does not come round again later.
        rig.Game.Step(80);

        Assert.Equal([(LogLevel.Error, "A sequence cannot contain itself", (object?)loop)], log.Entries.Select(e => (e.Level, e.Message, e.Context)));
    }

    [Fact]
    public void An_empty_sequence_is_playable_and_plays_nothing()
    {
        var empty = Sequence("Empty");
        var unset = Sequence("Unset");
        // A null member list must behave like an empty one: valid, 0 s long, and silent when
        // played.
        unset.m_Audios = null;

        Assert.Equal((true, 0f, true, 0f), (empty.IsValidForPlay(), empty.Duration, unset.IsValidForPlay(), unset.Duration));
        empty.Play();
        unset.Play();
        Assert.Empty(rig.Effects.Source.OneShots);
    }

    [Fact]
    public void Validation_reports_the_id_a_missing_clip_and_each_member_in_order()
    {
        var good = Sound<AudioObject>("Good");
        var noClip = DataAsset.CreateInstance<AudioObject>();
        var twin = Sound<AudioObject>("Good");
        // The two sounds named "Good" clash by id, and the unnamed one has an empty id as well as
        // no clip.
        var sequence = Sequence("Set", Ref(good), Ref(null), Ref(noClip), Ref(twin));
        AudioObject[] sounds = [good, twin];

        var errors = new List<string>();
        Assert.False(noClip.ValidateElement(sounds, errors));
        Assert.Equal(["Id cannot be empty!", "Clip cannot be null"], errors);

        errors.Clear();
        Assert.False(sequence.ValidateElement(sounds, errors));
        // Members report in list order. An element is not compared with itself: good, at index 0,
        // clashes with index 1, and twin, at index 1, clashes with index 0.
        Assert.Equal(
            ["This id is already exist! Index of 1", "Audio cannot be null", "Id cannot be empty!", "Clip cannot be null", "This id is already exist! Index of 0"],
            errors);

        errors.Clear();
        Assert.True(Sequence("Fine", Ref(Sound<AudioObject>("Solo"))).ValidateElement(new[] { Sound<AudioObject>("Other") }, errors));
        Assert.Empty(errors);
    }
}
