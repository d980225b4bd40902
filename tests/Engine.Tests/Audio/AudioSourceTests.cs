/*
 * Checks the playback state of an audio source without a sound device, by stepping a test game and
 * reading clock, flags and one-shots. The constructor gives each test a new game and a source with
 * a short clip. Times follow from the frame count: 6 frames are 0.1 seconds and 30 are 0.5,
 * compared to two decimals. Together the tests cover the clock, pausing, one-shots, disabling,
 * value limits and copying.
 */
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Audio;

/// <summary>Sources keep their state headless exactly as they would with a device: 60 frames are one second here.</summary>
public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists when the speaker is
    /// created in it.
    /// </summary>
    private readonly TestGame game = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = ProceduralSounds.CrashThud;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_clip_plays_to_its_end_in_real_time_even_when_the_game_is_paused()
    {
        // Stops game time, so the clock below can only advance by real time.
        Time.timeScale = 0f;
        source.Play();
        game.Step(30);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);
        // The clip's end must fall between frame 30 and frame 37, about 0.5 to 0.62 seconds. The
        // clock then goes back to 0.
        game.Step(7);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pitch_speeds_the_clock_and_a_loop_wraps_instead_of_ending()
    {
        source.loop = true;
        source.pitch = 2f;
        source.Play();
        // 21 frames are 0.35 seconds, which pitch 2 turns into 0.7. That is longer than the clip,
        // so the loop has wrapped and the remainder is what the clock shows.
        game.Step(21);
        Assert.True(source.isPlaying);
        Assert.Equal(0.7f % source.clip!.length, source.time, 2);
    }

    [Fact]
    public void Pause_and_the_listener_pause_hold_the_clock()
    {
        source.Play();
        game.Step(6);
        source.Pause();
        game.Step(12);
        // A paused source still counts as playing, so code that wants to know whether it sounds
        // must look at both flags.
        Assert.True(source.isPlaying && source.isPaused);
        Assert.Equal(0.1f, source.time, 2);
        source.UnPause();
        // The source itself is running again here. Only the listener's pause, which is static and
        // thus not tied to this source, holds its clock.
        AudioListener.pause = true;
        game.Step(12);
        Assert.Equal(0.1f, source.time, 2);
        AudioListener.pause = false;
        game.Step(6);
        Assert.Equal(0.2f, source.time, 2);
    }

    [Fact]
    public void One_shots_sound_for_their_clip_length_and_outlive_the_main_clip()
    {
        source.clip = ProceduralSounds.UiClick;
        source.Play();
        source.PlayOneShot(ProceduralSounds.VehicleSelected, 0.5f);
        source.PlayOneShot(ProceduralSounds.UiClick, 7f);
        // The second scale of 7 is cut to 1.
        Assert.Equal(new[] { 0.5f, 1f }, source.OneShots.Select(s => s.volumeScale));
        Assert.True(source.OneShots[1].id > source.OneShots[0].id);
        // After 0.1 seconds the click has ended both as main clip and as one-shot, leaving only
        // the longer selection sound.
        game.Step(6);
        Assert.False(source.isPlaying);
        Assert.Single(source.OneShots);
        game.Step(40);
        Assert.Empty(source.OneShots);
    }

    [Fact]
    public void Stop_and_disabling_end_everything_and_play_on_awake_starts_on_enable()
    {
        source.Play();
        source.PlayOneShot(ProceduralSounds.AdJingle);
        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Empty(source.OneShots);
        // A disabled source also leaves the system's list, and enabling it puts it back.
        Assert.DoesNotContain(source, AudioSystem.Current.Sources);

        // Set while the source is disabled, so it is the enabling that starts playback.
        source.playOnAwake = true;
        source.enabled = true;
        Assert.True(source.isPlaying);
        // One from Play and one from the enabling. The one-shot does not count.
        Assert.Equal(2, source.playCount);
        Assert.Contains(source, AudioSystem.Current.Sources);
    }

    /// <summary>
    /// Volume is held to 0 to 1 and pitch to 0.05 to 3. NaN, which no comparison would catch,
    /// becomes 1 for both.
    /// </summary>
    [Theory]
    [InlineData(-1f, 5f, 0f, 3f)]
    [InlineData(2f, 0f, 1f, 0.05f)]
    [InlineData(float.NaN, float.NaN, 1f, 1f)]
    public void Volume_and_pitch_stay_in_range(float volume, float pitch, float expectedVolume, float expectedPitch)
    {
        source.volume = volume;
        source.pitch = pitch;
        Assert.Equal(expectedVolume, source.volume);
        Assert.Equal(expectedPitch, source.pitch);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent_with_the_same_settings()
    {
        source.loop = true;
        source.volume = 0.4f;
        source.Play();
        source.PlayOneShot(ProceduralSounds.UiClick);
        // Moves the original's clock off 0, so the copy's 0 below is its own and not a copied
        // value.
        game.Step(3);
        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        Assert.Empty(copy.OneShots);
        Assert.Equal(0f, copy.time);
        Assert.True(copy.loop);
        Assert.Equal(0.4f, copy.volume);
        Assert.Same(source.clip, copy.clip);
        Assert.Contains(copy, AudioSystem.Current.Sources);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        source.clip = null;
        source.Play();
        game.Step();
        Assert.False(source.isPlaying);
    }
}
