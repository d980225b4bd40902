/*
 * Checks that the showcase's sound buttons reach the actions plugged into FoundationShowcase.
 * Those actions are static, so the class saves them, each test sets its own, and Dispose puts the
 * saved ones back. The collection keeps other tests from running meanwhile.
 */
using ParkingBay.Engine.UI;
using TamvikGames.Scenes;

namespace ParkingBay.Game.Tests.Showcase;

/// <summary>The sound seam is shared by the whole process: no other test may run while these set it.</summary>
[CollectionDefinition(nameof(ShowcaseSoundSeam), DisableParallelization = true)]
public sealed class ShowcaseSoundSeam;

[Collection(nameof(ShowcaseSoundSeam))]
public sealed class ShowcaseSoundTests : ShowcaseFixture
{
    /// <summary>
    /// C# runs field initializers before the base constructor, so these are the values from before
    /// ShowcaseFixture is set up.
    /// </summary>
    private readonly (Action?, Action?, Action?) saved = (FoundationShowcase.PlaySound, FoundationShowcase.NextTrack, FoundationShowcase.PlaySequence);
    private readonly List<string> calls = [];

    public override void Dispose()
    {
        (FoundationShowcase.PlaySound, FoundationShowcase.NextTrack, FoundationShowcase.PlaySequence) = saved;
        base.Dispose();
    }

    [Theory]
    [InlineData("Play sound", "sound")]
    [InlineData("Next music track", "track")]
    [InlineData("Play sequence", "sequence")]
    public void Each_sound_button_calls_its_own_action_once(string label, string expected)
    {
        // All three are replaced, so a button wired to the wrong action, or calling one twice,
        // shows up in the list.
        FoundationShowcase.PlaySound = () => calls.Add("sound");
        FoundationShowcase.NextTrack = () => calls.Add("track");
        FoundationShowcase.PlaySequence = () => calls.Add("sequence");
        Click(label);
        Assert.Equal([expected], calls);
    }

    [Fact]
    public void A_sound_button_without_an_action_says_so_in_a_toast()
    {
        (FoundationShowcase.PlaySound, FoundationShowcase.NextTrack, FoundationShowcase.PlaySequence) = (null, null, null);
        Click("Next music track");
        // Gives the toast some frames to appear.
        game.Step(15);
        Assert.NotNull(UiQuery.FindText(FoundationShowcase.NoSoundText));
    }
}
