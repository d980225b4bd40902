/*
 * Tests the shipped audio defaults as a whole: how they register, whether their elements validate
 * and how they sound when played. The game runs over a fresh preference folder at 1/64 second a
 * frame, so channel volumes start from their defaults and a time in seconds converts to whole
 * frames. Tests call AudioDefaults.Register first, then drive playback through AudioManager and
 * inspect the channels' sources.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using ParkingBay.Testing;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames.Foundation.AudioSystem;
using TamvikGames.Foundation.AudioSystem.Objects;
using TamvikGames.Foundation.Common.Singleton;

namespace ParkingBay.Game.Tests.FoundationAudio;

public class AudioDefaultsTests : IDisposable
{
    private readonly PreferenceFolder folder = new();
    private readonly TestGame game;

    public AudioDefaultsTests() => game = new TestGame(AudioRig.FrameTime, new GameHostOptions { DataFolder = folder.Path });

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// A stand-alone asset type that gives the container an unrelated entry to preserve.
    /// </summary>
    private sealed class OtherSettings : DataAsset;

    [Fact]
    public void Registering_joins_an_existing_container_once_and_every_element_validates()
    {
        var other = DataAsset.CreateInstance<OtherSettings>();
        var container = DataAsset.CreateInstance<SingletonSOContainer>();
        container.m_SingletonScriptableObjects.Add(other);
        // The container is registered before the defaults, so Register has to find it and append
        // to it instead of making its own.
        Assets.Register(SingletonSOContainer.ContainerName, container);

        var settings = AudioDefaults.Register();

        Assert.Same(settings, AudioDefaults.Register());
        Assert.Equal([other, settings], container.List);
        Assert.Same(settings, AudioManagerSettings.Instance);
        var errors = new List<string>();
        foreach (var sound in settings.m_AudioObjects)
            sound!.ValidateElement(settings.m_AudioObjects, errors);
        foreach (var track in settings.m_MusicObjects)
            track!.ValidateElement(settings.m_MusicObjects, errors);
        // One error list serves all the loops, and ValidateElement returns false once that list
        // holds a line. A fault in a sound or track would therefore fail this assertion too,
        // before the final check prints it.
        foreach (var sequence in settings.m_SequenceObjects)
            Assert.True(sequence!.IsValidForPlay() && sequence.ValidateElement(settings.m_SequenceObjects, errors));
        foreach (var channel in settings.m_ChannelObjects)
            channel!.ValidateElement(settings.m_ChannelObjects, errors);
        Assert.Empty(errors);
    }

    [Fact]
    public void Without_a_container_one_is_made_with_the_two_channels_on_the_games_keys()
    {
        var settings = AudioDefaults.Register();

        Assert.Same(settings, SingletonSOContainer.Instance!.List.Single());
        // Preference keys are compared literally because saved values are found by exact key;
        // changing one would orphan what players have stored.
        Assert.Equal(
            [("Audio", "AUDIO_MANAGER/AUDIO_VOLUME", "AUDIO_MANAGER/AUDIO_ENABLED", false), ("Music", "AUDIO_MANAGER/MUSIC_VOLUME", "AUDIO_MANAGER/MUSIC_ENABLED", true)],
            new[] { AudioManager.AudioChannel!, AudioManager.MusicChannel! }.Select(c => (c.Id, c.m_Volume.Key, c.m_SourceEnabled.Key, c.m_Loop)));
        Assert.Equal(["Click", "SelectCar", "Crash", "Jingle"], AudioManagerSettings.AudioObjects.Select(a => a!.Id));
        Assert.Equal(["MenuMusic", "EngineIdle"], AudioManagerSettings.MusicObjects.Select(a => a!.Id));
    }

    [Fact]
    public void The_default_set_plays_switches_tracks_with_a_fade_and_runs_the_fanfare()
    {
        AudioDefaults.Register();
        using var _ = Log.Capture(out var log);

        AudioManager.PlayMusicWithID(AudioDefaults.MenuMusicId);
        var music = AudioManager.MusicChannel!.Source;
        Assert.Equal(("menu-music", 0.6f, true), (music.clip?.name, music.volume, music.isPlaying));

        AudioManager.PlayMusicWithID(AudioDefaults.EngineIdleId);
        // 64 frames make one second, by which time the fade to the new track has finished.
        game.Step(64);
        // By id a track plays at its own volume, which the play step applies once more.
        Assert.Equal(("engine-loop", true), (music.clip?.name, music.isPlaying));
        // The channel contributes 0.6, heard alone on the menu track above, and the track's own
        // 0.7 counts twice: 0.6 × 0.7 × 0.7 = 0.294.
        Assert.Equal(0.6f * 0.7f * 0.7f, music.volume, 5);

        var effects = AudioManager.AudioChannel!.Source;
        AudioManagerSettings.GetSequenceObject(AudioDefaults.WinFanfareId)!.Play();
        // The first member of the fanfare starts within the Play call, without a step; the second
        // has joined it after 32 frames, half a second.
        Assert.Equal(["ad-jingle"], effects.OneShots.Select(s => s.clip.name));
        game.Step(32);
        Assert.Equal(["ad-jingle", "vehicle-selected"], effects.OneShots.Select(s => s.clip.name));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Switching_the_music_back_on_starts_the_menu_track_on_a_new_source()
    {
        AudioDefaults.Register();
        var channel = AudioManager.MusicChannel!;
        AudioManager.PlayMusicWithID(AudioDefaults.EngineIdleId);

        channel.Enabled = false;
        game.Step();
        channel.Enabled = true;

        // The engine track was playing before the switch, so finding the menu track shows that
        // enabling starts it afresh and does not resume the old one. Source is read from the
        // channel again here, not held from before.
        Assert.Equal(("menu-music", true), (channel.Source.clip?.name, channel.Source.isPlaying));
    }
}
