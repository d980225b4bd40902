/*
 * Stacks the pause panel's title, four buttons and key hint in one column, and hands the buttons
 * and the card to the GameManager and ShowMeHowButtons, which hold them from then on; no click
 * handlers are attached here.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The pause panel: play on, restart or leave for the menu, or watch the autopilot's drive of the level.</summary>
internal static class PausePanelLayout
{
    /// <summary>
    /// Comes to 276 high, 244 inside the card's 16 padding. Title 32, four buttons 144, hint 14 and
    /// five gaps of 8 take 230, so another button needs 44 more.
    /// </summary>
    private static readonly Vector2 Size = new(300f, 232f + LevelPanelParts.ButtonHeight + 8f);

    public static void Build(Canvas canvas, GameManager rules, ShowMeHow.ShowMeHowButtons showMeHow)
    {
        var (card, column) = LevelPanelParts.Card("Pause panel", canvas, Size);
        LevelPanelParts.Line(column, "PAUSED", TextStyle.Title, 32f);
        rules.pauseContinueButton = LevelPanelParts.Action(column, "CONTINUE", Palette.Go, SpriteName.Play);
        rules.pauseRestartButton = LevelPanelParts.Action(column, "RESTART", Palette.Stop, SpriteName.Restart);
        rules.pauseMainMenuButton = LevelPanelParts.Action(column, "MENU", Palette.Info, SpriteName.Home);
        showMeHow.pausePanelButton = LevelPanelParts.Action(column, ShowMeHow.ShowMeHowButtons.Label, Palette.Info, SpriteName.Play);
        LevelPanelParts.KeyHint(column, "Esc: play on" + KeyHints.Gap + KeyHints.Choose, "B: play on" + KeyHints.Gap + KeyHints.PadChoose);
        LevelPanelParts.Keyboard(card, rules.pauseContinueButton);
        rules.pausePanel = card;
    }
}
