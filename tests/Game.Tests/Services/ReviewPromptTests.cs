/*
 * Follows the review prompt across several starts of the app. Run is one start: it opens a game
 * over the shared preference folder, counts one custom event, asks for the prompt and lets it come
 * up. Runs repeats that and notes for each start whether the prompt was shown. A run is disposed
 * before the next one opens, so counts and the never-show flag can only carry over through the
 * folder.
 */
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Storage;
using ParkingBay.Engine.UI;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;
using TamvikGames.InAppReview;
using TamvikGames.UI.Panels;

namespace ParkingBay.Game.Tests.Services;

public sealed class ReviewPromptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the runs within one case
    /// share this folder and other cases do not.
    /// </summary>
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>One run of the app over the same data folder: the garage's review hook, then a second for the panel to come up.</summary>
    private sealed class Run : IDisposable
    {
        public readonly Testing.TestGame Game;
        public readonly OpenedAddresses Opened;

        /// <summary>
        /// The order matters: templates and configuration are registered before the first frame,
        /// and the event is counted before the prompt is asked for, so a first count of 1 is
        /// already met on the first run.
        /// </summary>
        public Run(PreferenceFolder folder, int first, int later)
        {
            Game = folder.OpenGame();
            SoundManagerTemplate.Register();
            PanelTemplates.Register();
            Assets.Register(InAppReviewConfig.AssetName, new InAppReviewConfig { firstShowMinCustomEvents = first, postponeMinCustomEvents = later });
            Opened = OpenedAddresses.Install();
            Game.Step();
            var manager = InAppReviewManager.Instance;
            manager.IncreaseCustomEvents();
            manager.ShowRatePopup();
            Game.Step(60);
        }

        public bool PromptShown => UiQuery.FindText(ReviewFallbackPanelLayout.Title) is not null;

        public void Click(string label)
        {
            Game.Backend.Click(UiQuery.ButtonCenter(label));
            Game.Step(2);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Answers the prompt with the given button wherever it shows; a null answer leaves it open
    /// until the run is disposed.
    /// </summary>
    private List<bool> Runs(int count, int first, int later, string? answer)
    {
        var shown = new List<bool>();
        for (var i = 0; i < count; i++)
        {
            using var run = new Run(folder, first, later);
            shown.Add(run.PromptShown);
            if (run.PromptShown && answer is not null)
                run.Click(answer);
        }
        return shown;
    }

    [Fact]
    public void The_first_prompt_waits_for_its_count_and_each_later_one_for_the_postponed_count()
    {
        var shown = Runs(9, first: 3, later: 2, ReviewFallbackPanelLayout.LaterLabel);

        // Each run adds one event. The count reaches 3 on the third run, the prompt shows and the
        // count starts again from 0; it then takes two runs to reach 2, which gives prompts on
        // runs 5, 7 and 9.
        Assert.Equal([false, false, true, false, true, false, true, false, true], shown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_small_first_count_prompts_on_the_first_run(int first)
    {
        using var run = new Run(folder, first, later: 5);

        Assert.True(run.PromptShown);
        var manager = InAppReviewManager.Instance;
        // Nothing was clicked, so showing the prompt is enough to end the first-show state and
        // reset the count.
        Assert.False(manager.IsFirstShow);
        Assert.Equal(0, manager.NumberOfCustomEvents);
    }

    [Fact]
    public void Following_the_prompt_opens_the_store_page_and_it_never_shows_again()
    {
        using (var run = new Run(folder, first: 1, later: 1))
        {
            Assert.True(run.PromptShown);
            run.Click(ReviewFallbackPanelLayout.SendLabel);
            Assert.False(run.PromptShown);
            Assert.Equal(["https://www.amazon.com/gp/mas/dl/android?p=com.tamvikgames.parkingbay"], run.Opened.Addresses);
            // The flag is stored as the text "True", and this is what the runs below find in the
            // folder.
            Assert.Equal("True", PreferenceStore.Game.GetString(InAppReviewManager.DataNameNeverShow));
        }

        // With both counts at 1 each of these runs would prompt, so three times false can only
        // come from the flag.
        Assert.Equal([false, false, false], Runs(3, first: 1, later: 1, answer: null));
        using var last = new Run(folder, first: 1, later: 1);
        Assert.False(InAppReviewManager.Instance.CanShowRate());
    }

    [Fact]
    public void Rate_us_turns_the_prompt_off_before_any_prompt_was_shown()
    {
        // The run has counted one event of the five needed, so no prompt has been up when the page
        // is opened directly.
        using var run = new Run(folder, first: 5, later: 5);
        InAppReviewManager.Instance.OpenReviewPage();

        Assert.True(InAppReviewManager.Instance.IsNeverShow);
        Assert.Single(run.Opened.Addresses);
    }

    [Fact]
    public void Without_a_configuration_there_is_no_prompt_and_a_warning_each_time()
    {
        // Opens the game without Run, which would register a configuration.
        using var game = folder.OpenGame();
        Assets.ContentFolder = folder.Path;
        using var capture = Log.Capture(out var log);
        var manager = InAppReviewManager.Instance;
        manager.IncreaseCustomEvents();
        manager.ShowRatePopup();
        manager.ForceShowRatePopup();
        game.Step(30);

        // ShowRatePopup and ForceShowRatePopup each log the message once; counting the event does
        // not.
        Assert.Equal(2, log.Entries.Count(e => e.Message == "Rate Popup is not setup. Go to Tamvik Games->Rate Game window to setup"));
        Assert.Empty(EngineObject.FindObjectsOfType<ReviewFallbackPanel>());
    }
}
