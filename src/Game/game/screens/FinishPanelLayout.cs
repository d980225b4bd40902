/*
 * Builds the panel for a won run: a title, then a body row with the summary on the left and the
 * buttons on the right, then the key hint. Build makes the card and the row, and Summary and
 * Buttons fill the two cells. The texts start empty or at zero, and their references go to
 * GameManager, RunReplay and the three line objects, which own them from then on. Build has to run
 * before RunReplay's Awake, which hooks the replay button and passes over a null one.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.BestTime;
using TamvikGames.Foundation.Ui;
using TamvikGames.Precision;

namespace TamvikGames;

/// <summary>
/// The finish panel: the level completed, its stars and the reward counting up on the left; the
/// triple-cash offer, Next, Restart and Menu on the right, closing up when the offer folds away.
/// </summary>
internal static class FinishPanelLayout
{
    /// <summary>
    /// The width has to hold both cells and the gap between them: 222 + 12 + 200 = 434, which
    /// leaves 36 for the card's sides.
    /// </summary>
    private static readonly Vector2 Size = new(470f, 328f);
    private const float SummaryWidth = 222f;
    private const float ButtonsWidth = 200f;
    /// <summary>
    /// Five buttons and the four gaps of 8 between them, matching the five that Buttons adds. A
    /// sixth needs one more of each here, and a taller Size.
    /// </summary>
    private const float BodyHeight = 5f * LevelPanelParts.ButtonHeight + 4f * 8f;
    private const float StarSize = 40f;

    public static void Build(Canvas canvas, GameManager rules, RunReplay replay, BestTimeLine bestTime, ParkPrecisionLine precision, BeatAutopilot.AutopilotTimeLine autopilot)
    {
        var (card, column) = LevelPanelParts.Card("Level finish panel", canvas, Size);
        rules.levelFinishLevelText = LevelPanelParts.Line(column, "Level Completed!", TextStyle.Title, 30f);
        var body = UiKit.Cell("Body", column, height: BodyHeight);
        UiKit.Row(body, spacing: 12f, TextAnchor.UpperCenter);
        Summary(body, rules, bestTime, precision, autopilot);
        Buttons(body, rules, replay);
        LevelPanelParts.KeyHint(column, KeyHints.Choose, KeyHints.PadChoose);
        // Has to come after Buttons, which sets the Next button; before that the field is not yet
        // assigned and the null-forgiving mark would only hide it.
        LevelPanelParts.Keyboard(card, rules.levelFinishNextButton!);
        rules.levelFinishPanel = card;
    }

    /// <summary>
    /// Rows stack in the order they are created, so moving a line here moves it on screen. The
    /// seven rows take 40 + 14 + 16 + 14 + 14 + 20 + 28 = 146, and six gaps of 6 bring that to 182.
    /// </summary>
    private static void Summary(RectTransform body, GameManager rules, BestTimeLine bestTime, ParkPrecisionLine precision, BeatAutopilot.AutopilotTimeLine autopilot)
    {
        var summary = UiKit.Cell("Summary", body, width: SummaryWidth);
        UiKit.Column(summary, spacing: 6f, TextAnchor.MiddleCenter);
        var row = UiKit.Cell("Stars", summary, height: StarSize);
        UiKit.Row(row, spacing: 6f, TextAnchor.MiddleCenter).childForceExpandHeight = false;
        // Left to right, as the row lays them out; each entry is only the earned star, so
        // switching one off leaves its empty star showing.
        rules.stars = [Star(row), Star(row), Star(row)];
        rules.levelFinishStarsText = LevelPanelParts.Line(summary, "", TextStyle.Small, 14f);
        bestTime.timeText = LevelPanelParts.Line(summary, "", TextStyle.Body, 16f);
        precision.precisionText = LevelPanelParts.Line(summary, "", TextStyle.Small.Colored(Palette.Accent), 14f);
        autopilot.lineText = LevelPanelParts.Line(summary, "", TextStyle.Small.Colored(Palette.SoftText), 14f);
        rules.levelFinishCashText = Amount(summary, "Reward", TextStyle.Body.Colored(Palette.SoftText), TextStyle.Body, 20f);
        rules.levelFinishTotalCashText = Amount(summary, "Total", TextStyle.Heading, TextStyle.BigNumber.Colored(Palette.Accent), 28f);
    }

    private static void Buttons(RectTransform body, GameManager rules, RunReplay replay)
    {
        var buttons = UiKit.Cell("Buttons", body, width: ButtonsWidth);
        // Scaled heights count, so the buttons below close up as the offer folds.
        UiKit.Column(buttons).childScaleHeight = true;
        rules.levelFinishAdButton = LevelPanelParts.Action(buttons, "TRIPLE CASH", Palette.Info, SpriteName.Video);
        // Kept beside the button so that the offer can be folded by scaling its rect, which the
        // column above takes into account.
        rules.levelFinishAdButtonRect = rules.levelFinishAdButton.GetComponent<RectTransform>();
        rules.levelFinishNextButton = LevelPanelParts.Action(buttons, "NEXT", Palette.Go, SpriteName.Play);
        replay.finishPanelButton = LevelPanelParts.Action(buttons, LevelPanelParts.WatchReplay, Palette.Info, SpriteName.Camera);
        rules.levelFinishRestartButton = LevelPanelParts.Action(buttons, "RESTART", Palette.Stop, SpriteName.Restart);
        rules.levelFinishMainMenuButton = LevelPanelParts.Action(buttons, "MENU", Palette.Info, SpriteName.Home);
    }

    // An empty star in the track colour, the earned one over it.
    private static GameObject Star(RectTransform row)
    {
        var slot = UiKit.Cell("Star", row, StarSize, StarSize);
        UiKit.AddImage(slot, Palette.Track, SpriteName.Star, raycastTarget: false);
        // Created after the track-coloured image and filling the same slot, so it covers the empty
        // star completely while active.
        return UiKit.Icon(slot, SpriteName.Star, Place.Fill, Palette.Accent).gameObject;
    }

    /// <summary>
    /// Puts a name and a cash value on one line: both labels span the cell, one aligned left and
    /// one right, each 8 in from its own edge. Only the value is returned, as the name never
    /// changes.
    /// </summary>
    private static Text Amount(RectTransform summary, string name, TextStyle nameStyle, TextStyle valueStyle, float height)
    {
        var line = UiKit.Cell(name, summary, height: height);
        UiKit.Label(line, name, nameStyle, Place.Inset(8f, 0f, 0f, 0f), HorizontalAlignment.Left, wrap: false);
        var value = UiKit.Label(line, ExtensionsClass.ToStringCurrency(0), valueStyle, Place.Inset(0f, 8f, 0f, 0f), HorizontalAlignment.Right, wrap: false);
        // Tells the value apart from its line, which already has the plain name: "Reward" holds
        // "Reward cash".
        value.name = name + " cash";
        return value;
    }
}
