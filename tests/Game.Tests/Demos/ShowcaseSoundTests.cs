/*
 * Clicks the showcase's sound buttons and checks, through the audio channels' sources, which clips
 * were started, with scene set-up and clicking left to the base fixture.
 */
using ParkingBay.Engine.Audio;
using TamvikGames.Foundation.AudioSystem;

namespace ParkingBay.Game.Tests.Demos;

public sealed class ShowcaseSoundTests : ShowcaseFixture
{
    [Fact]
    public void Play_sound_fires_the_click_on_the_effect_channel()
    {
        Click("Play sound");
        var shots = AudioManager.AudioChannel!.Source.OneShots;
        Assert.Contains(shots, shot => shot.clip == ProceduralSounds.UiClick);
    }

    [Fact]
    public void Next_music_track_cross_fades_between_the_two_tracks()
    {
        Click("Next music track");
        var music = AudioManager.MusicChannel!.Source;
        var first = music.clip;
        // Ninety frames let the first fade finish before the next begins; the same source must
        // then hold another clip.
        game.Step(90);
        Click("Next music track");
        game.Step(90);

        Assert.True(music.isPlaying);
        Assert.NotEqual(first, music.clip);
        Assert.Contains(music.clip, new[] { ProceduralSounds.MenuMusic, ProceduralSounds.EngineLoop });
        Assert.True(music.volume > 0f);
    }

    [Fact]
    public void Play_sequence_plays_the_jingle_and_then_the_chime()
    {
        Click("Play sequence");
        // Fetched once and searched twice, so a chime fired during the 40 frames is found only if
        // this same collection takes it up.
        var shots = AudioManager.AudioChannel!.Source.OneShots;
        Assert.Contains(shots, shot => shot.clip == ProceduralSounds.AdJingle);
        game.Step(40);
        Assert.Contains(shots, shot => shot.clip == ProceduralSounds.VehicleSelected);
    }
}
