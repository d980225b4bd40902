/*
 * Switches level select between the shipped ladder and a list of the player's own levels. Start
 * hooks up the tab and picks the first view, Show swaps the two views, and Refresh rebuilds the
 * entries from the files on disk. Each entry plays its level when pressed and passes edit, rename
 * and delete to MyLevelActions, the last two calling Refresh when they end. A static flag, set by
 * a finished run's "Next", carries the wish to open on this page over the scene change.
 */
using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Editor;

/// <summary>
/// Level select's second page: the player's own levels with their best results, each played through the level
/// scene with its own keys. A tab in the top bar switches between it and the shipped ladder.
/// </summary>
public sealed class MyLevelsPage : Behaviour
{
    /// <summary>
    /// The fixed insets in Entry are cut to this height: the name's band, for example, is 88 - 4 -
    /// 66 = 18 units high. A new height means new insets there.
    /// </summary>
    internal static readonly Vector2 EntrySize = new(180f, 88f);
    /// <summary>
    /// Three buttons of 50 with two gaps of 6 take 162 of the 164 units left between an entry's
    /// side insets.
    /// </summary>
    private const float ActionWidth = 50f;

    private static readonly PerGame<bool> showWhenMenuOpens = new();
    private static readonly PerGame<MyLevelsPage?> current = new();

    internal GameObject? ladder;
    internal RectTransform? list;
    internal Text? title;
    internal Text? tabLabel;
    internal Button? tab;
    internal GameObject? empty;

    /// <summary>Set by a player's level's "Next": the menu opens on this page.</summary>
    public static ref bool ShowWhenMenuOpens => ref showWhenMenuOpens.Value;

    /// <summary>The page of the loaded menu, or null.</summary>
    public static MyLevelsPage? instance => current.Value.IsAlive() ? current.Value : null;

    /// <summary>The page is the one shown in level select.</summary>
    public bool IsShown { get; private set; }

    protected override void Awake() => current.Value = this;

    protected override void OnDestroy() => current.Forget(this);

    protected override void Start()
    {
        tab?.onClick.AddListener(() =>
        {
            SoundManager.Instance.Play(ClipNames.Click);
            Show(!IsShown);
        });
        Show(false);
        if (!ShowWhenMenuOpens)
            return;
        // Cleared once used, so the next menu opens on the ladder again.
        ShowWhenMenuOpens = false;
        LevelMenuManager.instance?.OpenPanel();
        Show(true);
    }

    /// <summary>Shows the player's levels (true) or the ladder (false).</summary>
    public void Show(bool mine)
    {
        IsShown = mine;
        ladder?.SetActive(!mine);
        list?.gameObject.SetActive(mine);
        if (title is not null)
            title.text = mine ? "MY LEVELS" : "SELECT LEVEL";
        // The tab names the view it leads to, the opposite of the title.
        if (tabLabel is not null)
            tabLabel.text = mine ? "SHIPPED LEVELS" : "MY LEVELS";
        if (mine)
            Refresh();
        else
            empty?.SetActive(false);
    }

    /// <summary>Lists the player's levels again, as they are on disk.</summary>
    public void Refresh()
    {
        if (list is null)
            return;
        // Going from last to first keeps the remaining indexes valid even if a destroyed child
        // leaves the list at once.
        for (var i = list.transform.childCount - 1; i >= 0; i--)
            Destroy(list.transform.GetChild(i).gameObject);
        var levels = PlayerLevels.All();
        // Levels that fail their checks are left out by All, so a folder holding only such files
        // also shows the empty text.
        empty?.SetActive(levels.Count == 0);
        foreach (var level in levels)
            Entry(level);
    }

    private void Entry(PlayerLevel level)
    {
        var rect = UiKit.Cell("My Level " + level.Id.ToString(CultureInfo.InvariantCulture), list!, EntrySize.X, EntrySize.Y);
        // The button has no text of its own because the labels below are laid over it.
        var button = UiKit.AddButton(rect, "", TextStyle.ButtonLabel, Palette.Screen, () =>
        {
            SoundManager.Instance.Play(ClipNames.Click);
            MyLevelRun.Play(level);
        });
        // The page opens on its first level, the one a press plays.
        if (list!.transform.childCount == 1)
        {
            FocusRole.MarkDefault(button);
            KeyboardFocus.serving?.Focus(button);
        }
        var name = UiKit.Label(rect, level.Level.name, TextStyle.Heading.Sized(14f), Place.Inset(left: 8f, right: 8f, top: 4f, bottom: 66f), HorizontalAlignment.Left, wrap: false);
        var field = TextField.Over(name, LevelLimits.MaxNameLength);
        UiKit.Label(rect, Result(level.Id), TextStyle.Body, Place.Inset(left: 8f, right: 8f, top: 24f, bottom: 50f), HorizontalAlignment.Left, wrap: false);
        UiKit.Label(rect, Proof(level), TextStyle.Small.Colored(level.Level.proven ? Palette.Accent : Palette.SoftText),
            Place.Inset(left: 8f, right: 8f, top: 40f, bottom: 34f), HorizontalAlignment.Left, wrap: false);

        var actions = UiKit.Element("Actions", rect, Place.Inset(left: 8f, right: 8f, top: 58f, bottom: 8f));
        UiKit.Row(actions, 6f);
        Action(actions, "EDIT", Palette.Info, () => MyLevelActions.Edit(level));
        // Refresh also runs after a refused rename, which puts the name on disk back in the entry.
        Action(actions, "RENAME", Palette.Info, () => MyLevelActions.Rename(level, field, Refresh));
        Action(actions, "DELETE", Palette.Stop, () => MyLevelActions.Delete(level, Refresh));
    }

    private static void Action(RectTransform row, string label, Color color, Action press) =>
        UiKit.AddButton(UiKit.Cell(label, row, width: ActionWidth), label, TextStyle.Small.Colored(Palette.Text) with { Bold = true }, color, press);

    /// <summary>
    /// The autopilot result is looked up only for a proven level; an unproven one reads "Not proven
    /// yet" whatever is stored.
    /// </summary>
    private static string Proof(PlayerLevel level) => !level.Level.proven ? "Not proven yet"
        : PlayerLevelResults.AutopilotBeaten(level.Id) ? "Proven · autopilot beaten" : "Proven by its maker";

    /// <summary>
    /// Joins the parts that exist: 3 stars with no stored time and a perfect park give "3 stars,
    /// perfect". With 0 stars it stops early, so a stored time or park is not shown.
    /// </summary>
    internal static string Result(int id)
    {
        var stars = PlayerLevelResults.Stars(id);
        if (stars == 0)
            return "Not won yet";
        var count = stars == 1 ? "1 star" : stars.ToString(CultureInfo.InvariantCulture) + " stars";
        var result = PlayerLevelResults.BestSeconds(id) is { } best ? $"{count}, best {RunTimeText.Format(best)}" : count;
        return PlayerLevelResults.BestPark(id) is not { } park ? result : result + (park.IsPerfect ? ", perfect" : $", {park.Centimetres} cm");
    }
}
