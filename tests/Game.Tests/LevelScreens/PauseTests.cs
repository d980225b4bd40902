/*
 * Checks what stops and starts the run's clock: the pause panel, ads, Escape, a lost window and
 * the keyboard. Most tests begin from a playing LevelRunFixture, act through the rules or the
 * backend, step whole frames, then read Time.timeScale and IsPaused. The two are checked
 * separately because they can differ: time still runs while the panel slides in, and an ad's close
 * starts it during a pause. Frames go on being stepped while time stands still, so waiting works
 * in a paused run too.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Game.Tests.Ads;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using TamvikGames.Ads;
using TamvikGames.Foundation.Ui;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.LevelScreens;

public sealed class PauseTests
{
    [Fact]
    public void Pausing_lets_time_run_for_the_slide_in_then_stops_it_and_resuming_starts_it_at_once()
    {
        using var run = new LevelRunFixture().Playing();
        run.Seconds(0.4f);
        var rules = run.Rules;
        // Game time, not frames: it stops with the time scale, so the difference taken below is
        // how long the clock ran after Pause.
        var pausedAt = Time.time;

        rules.Pause();
        var frames = run.FramesUntil(() => Time.timeScale == 0f);

        // 0.2 s of delay and 0.4 s of slide; a frame starts the tween.
        Assert.InRange(frames, 36, 38);
        // About 0.6 s of game time passed over about 36 frames, so the clock ran at full speed
        // through the slide and was not slowed towards its stop.
        Assert.InRange(Time.time - pausedAt, 0.59f, 0.65f);
        Assert.Equal(0f, X(rules.pausePanel));
        Assert.Equal(65f, Y(rules.pauseButton));
        Assert.Equal(-150f, X(rules.cameraButton));
        Assert.Equal(1f, GameManager.CurrentVehicle!.brakeInput);
        // A further second of frames with time stopped must not end the run's own checking.
        run.Seconds(1f);
        Assert.True(rules.IsCheckingEnd);

        rules.Continue();
        // No frame is stepped between Continue and this check, so time must start inside the call
        // and not at the end of the slide out.
        Assert.Equal(1f, Time.timeScale);
        run.Seconds(0.6f);
        Assert.False(Shows(rules.pausePanel));
        Assert.Equal(1250f, X(rules.pausePanel));
        Assert.Equal(-56f, Y(rules.pauseButton));
        Assert.Equal(56f, X(rules.cameraButton));
    }

    [Fact]
    public void An_ad_stops_time_while_it_shows_and_its_close_starts_time_even_on_the_pause_panel()
    {
        using var run = new LevelRunFixture().Playing();

        LevelPlayManager.RaiseOnAdShowingEvent(true);
        Assert.Equal(0f, Time.timeScale);
        LevelPlayManager.RaiseOnAdShowingEvent(false);
        Assert.Equal(1f, Time.timeScale);

        // Pause first needs its second of frames to bring the time scale to 0; without it the
        // close below would find time already running and prove nothing.
        run.Rules.Pause();
        run.Seconds(1f);
        Assert.Equal(0f, Time.timeScale);
        LevelPlayManager.RaiseOnAdShowingEvent(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.Rules.IsPaused);
    }

    [Fact]
    public void An_ad_load_that_fails_while_the_level_is_paused_leaves_time_stopped()
    {
        // The first interstitial is still loading when the pause panel is in place; then it fails to fill.
        using var ads = new AdGame(network =>
        {
            // With no fill the load is bound to fail, and the 10 s latency puts that failure well
            // after the panel's slide of about 0.6 s.
            network.fillRate = 0;
            network.loadLatency = 10f;
        }).Start();
        SceneCatalog.RegisterAll();
        LevelMenuManager.LevelIndex = 1;
        SceneManager.LoadSceneAsync(SceneCatalog.Startup);
        ads.Until(() => GameManager.instance?.IsCheckingEnd == true, "the run started");
        var rules = GameManager.instance!;
        var interstitial = ads.Connection.Interstitial!;
        // No try has failed yet, so the failure awaited below is sure to come after the pause.
        Assert.Equal(0, interstitial.TryCount);

        rules.Pause();
        ads.Until(() => Time.timeScale == 0f, "the pause panel in place");
        ads.Until(() => interstitial.TryCount == 1, "the load failed");
        // Half a second more gives anything that answers the failure the frames to act before time
        // is checked.
        ads.Wait(0.5f);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(rules.IsPaused);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_does_nothing_on_a_result_panel()
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;

        run.Tap(KeyCode.Escape);
        run.Seconds(1f);
        Assert.True(rules.IsPaused);
        Assert.Equal(0f, Time.timeScale);

        // Unlike the pause above, no second of waiting follows: the two frames inside Tap are
        // enough to resume.
        run.Tap(KeyCode.Escape);
        Assert.False(rules.IsPaused);
        Assert.Equal(1f, Time.timeScale);

        // Three crashes lose the run. Escape must then neither pause it nor hide the failed panel.
        run.Crash(3);
        run.Tap(KeyCode.Escape);
        run.Seconds(1f);
        Assert.False(rules.IsPaused);
        Assert.True(Shows(rules.levelFailedPanel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_window_pauses_as_the_pause_button_would(bool minimised)
    {
        using var run = new LevelRunFixture().Playing();
        run.Seconds(0.2f);

        // The two cases reach the game by different backend signals, and each alone must pause it.
        if (minimised)
            run.Game.Backend.SetPaused(true);
        else
            run.Game.Backend.SetFocus(false);
        run.Seconds(1f);
        Assert.True(run.Rules.IsPaused);
        Assert.Equal(0f, Time.timeScale);

        // Coming back leaves the game paused until the player plays on.
        run.Game.Backend.SetPaused(false);
        run.Game.Backend.SetFocus(true);
        run.Seconds(0.5f);
        Assert.True(run.Rules.IsPaused);
        Assert.True(Shows(run.Rules.pausePanel));
    }

    [Fact]
    public void The_pause_panel_is_usable_by_keyboard_alone_with_the_ring_on_the_button_enter_presses()
    {
        using var run = new LevelRunFixture().Playing();
        var rules = run.Rules;
        var keys = KeyboardFocus.serving!;

        run.Tap(KeyCode.Escape);
        run.Seconds(1f);
        // Opening the panel puts the focus on Continue with no arrow pressed, so the moves below
        // start from a known button.
        Assert.Same(rules.pauseContinueButton, keys.focused);
        var ring = rules.pauseContinueButton!.transform.Find(FocusRing.Name);
        Assert.True(Shows(ring));

        run.Tap(KeyCode.DownArrow);
        Assert.Same(rules.pauseRestartButton, keys.focused);
        run.Tap(KeyCode.UpArrow);
        run.Tap(KeyCode.UpArrow);
        // Above the first button, beside the title: the settings gear.
        Assert.Equal("Settings", keys.focused!.name);
        // Tab moves on from the gear to Continue, which shows that the gear comes just before it
        // in the focus order.
        run.Tap(KeyCode.Tab);
        Assert.Same(rules.pauseContinueButton, keys.focused);

        // Space is the handbrake: braking as the panel comes up must not press the button in the ring.
        run.Tap(KeyCode.Space);
        Assert.True(rules.IsPaused);

        run.Tap(KeyCode.Return);
        Assert.False(rules.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }
}
