/*
 * Exercises the shared sound player: how it comes from the template in the game configuration, how
 * its sounds mix on one audio source, and what happens when the template lacks a clip or a player.
 * Two tests register the regular template through SceneCatalog.RegisterAll; the third puts its own
 * in the configuration before it first asks for SoundManager.Instance.
 */
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_registered_template_becomes_one_player_that_outlives_scene_changes()
    {
        SceneCatalog.RegisterAll();
        SceneManager.Register("Empty", static _ => { });
        var player = SoundManager.Instance;

        SceneManager.LoadSceneAsync("Empty");
        game.Step(3);

        Assert.Same(player, SoundManager.Instance);
        Assert.True(player.gameObject.Scene!.isPersistent);
        Assert.NotSame(Data.GameConfig.soundManagerPrefab, player.gameObject);
    }

    [Fact]
    public void Plays_mix_on_the_one_source_at_its_volume()
    {
        SceneCatalog.RegisterAll();
        var player = SoundManager.Instance;
        game.Step();

        player.SetVolume(0.3f);
        player.Play(ClipNames.Click);
        player.Play(ClipNames.SelectCar);
        player.Play(ClipNames.Click);

        var source = player.audioSource!;
        Assert.Equal(["Click", "SelectCar", "Click"], source.OneShots.Select(shot => shot.clip.name));
        Assert.Equal(0.3f, source.volume);
        // The lengths tell the two sounds apart beyond their names: the click lasts at most 0.1 s,
        // the car selection at least 0.3 s.
        Assert.InRange(source.OneShots[0].clip.length, 0.02f, 0.1f);
        Assert.InRange(source.OneShots[1].clip.length, 0.3f, 1.5f);
    }

    public enum Template { WithoutClick, WithoutPlayer, Missing }

    [Theory]
    [InlineData(Template.WithoutClick, 0)]
    [InlineData(Template.WithoutPlayer, 1)]
    [InlineData(Template.Missing, 1)]
    public void A_click_without_its_clip_plays_nothing_and_a_missing_player_is_told_once(Template template, int warnings)
    {
        Data.GameConfig.soundManagerPrefab = template switch
        {
            Template.WithoutClick => TemplateWithout(ClipNames.Click),
            Template.WithoutPlayer => GameObject.CreateDetached("Not a player"),
            _ => null,
        };

        using (Log.Capture(out var log))
        {
            // Three requests in three frames would log three warnings if each were reported, so a
            // count of 1 shows that the report is not repeated.
            for (var i = 0; i < 3; i++)
            {
                SoundManager.Instance.Play(ClipNames.Click);
                game.Step();
            }
            Assert.Equal(warnings, log.Entries.Count);
        }
        // A missing player may leave no audio source at all, which counts as having played
        // nothing.
        Assert.Empty(SoundManager.Instance.audioSource?.OneShots ?? []);
    }

    private static GameObject TemplateWithout(ClipNames missing)
    {
        var root = GameObject.CreateDetached("Partial");
        var manager = root.AddComponent<SoundManager>();
        manager.audioSource = root.AddComponent<AudioSource>();
        // One clip stays in under the other name, so the lookup has to miss by name and not on an
        // empty list.
        var other = missing == ClipNames.Click ? ClipNames.SelectCar : ClipNames.Click;
        manager.audioClips = [AudioClip.Create(other.ToString(), [0.1f, 0.2f], 22050)];
        return root;
    }
}
