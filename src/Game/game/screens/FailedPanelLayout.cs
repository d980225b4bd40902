/*
 * Builds the panel for a lost run as one column of texts and buttons, and hands each to the object
 * that uses it: GameManager, RunReplay or ShowMeHowButtons. No click is handled here. RunReplay
 * hooks its own button in Awake and passes over a null one without an error, so Build has to run
 * before that.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The failed panel: the level and why it was lost, the continue offer (once a run), the replay, restart and menu, and the autopilot's drive to learn from.</summary>
internal static class FailedPanelLayout
{
    /// <summary>
    /// The last two terms make room for one more button and a gap of 8; another row in Build needs
    /// the height raised the same way.
    /// </summary>
    private static readonly Vector2 Size = new(300f, 296f + LevelPanelParts.ButtonHeight + 8f);

    public static void Build(Canvas canvas, GameManager rules, RunReplay replay, ShowMeHow.ShowMeHowButtons showMeHow)
    {
        var (card, column) = LevelPanelParts.Card("Level failed panel", canvas, Size);
        rules.levelFailedLevelText = LevelPanelParts.Line(column, "Level", TextStyle.Title, 30f);
        rules.levelFailedReasonText = LevelPanelParts.Line(column, "", TextStyle.Body.Colored(Palette.SoftText), 16f);
        rules.levelContinueAdButton = LevelPanelParts.Action(column, "CONTINUE", Palette.Info, SpriteName.Video);
        // RunReplay shows or hides this one at each run's start, depending on
        // PlayedLevel.OnLadder.
        replay.failedPanelButton = LevelPanelParts.Action(column, LevelPanelParts.WatchReplay, Palette.Info, SpriteName.Camera);
        rules.levelFailedRestartButton = LevelPanelParts.Action(column, "RESTART", Palette.Stop, SpriteName.Restart);
        rules.levelFailedMainMenuButton = LevelPanelParts.Action(column, "MENU", Palette.Info, SpriteName.Home);
        showMeHow.failedPanelButton = LevelPanelParts.Action(column, ShowMeHow.ShowMeHowButtons.Label, Palette.Info, SpriteName.Play);
        LevelPanelParts.KeyHint(column, KeyHints.Choose, KeyHints.PadChoose);
        LevelPanelParts.Keyboard(card, rules.levelFailedRestartButton);
        rules.levelFailedPanel = card;
    }
}
