/*
 * Builds the level list in its closed state and leaves running it to the components it wires up.
 * Build makes the canvas, the sliding panel and an empty grid, has Pages add the page bar and
 * LevelPages, and lets MyLevelsLayout add the player's own levels to the same panel and top bar.
 * It then gives LevelMenuManager these objects, the garage's screen parts, a button template and
 * the LevelNotes lookups. The grid is the shared piece: the level list fills it, LevelPages shows
 * part of it at a time, and the player's own levels take its place on their tab.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using TamvikGames.Controls;
using TamvikGames.Editor;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>The level list: a top bar with Back, and a grid of level buttons in pages that slides in from the right over the showroom.</summary>
internal static class LevelSelectLayout
{
    /// <summary>
    /// Tied to LevelPages.PerPage, which counts on six across and four down, and to the page bar's
    /// width, which spells out the 6 again; change them together.
    /// </summary>
    private const int Columns = 6;
    private static readonly Vector2 CellSize = new(100f, 80f);
    private const float StarSize = 14f;
    private const float PageBarHeight = 48f;

    public static void Build(LevelMenuManager levels, MyLevelsPage mine, GarageLayout.Screen garage)
    {
        var canvas = UiKit.Canvas("Levels Canvas", sortingOrder: 1);
        // LevelPages reads this flag as open or closed: when it turns true, the grid goes back to
        // the page of the level played last.
        canvas.enabled = false;

        var panel = UiKit.Panel("Levels Panel", canvas, Place.Fill, Palette.Card, SpriteName.None);
        // Laid out closed: squeezed and off to the right, as the slide expects.
        panel.sizeDelta = new Vector2(-1600f, 0f);
        // Half of the 1600 taken off the width, so about a centred pivot the right edge stays put
        // and only the left edge moves in.
        panel.anchoredPosition = new Vector2(800f, 0f);
        var grid = UiKit.Element("Levels", panel, Place.Inset(top: 64f, bottom: PageBarHeight + 8f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = CellSize;
        layout.spacing = new Vector2(8f, 8f);
        layout.constraintCount = Columns;
        // Centred both ways, so a 4:3 window spreads its spare height above and below the grid.
        layout.childAlignment = TextAnchor.MiddleCenter;

        var top = UiKit.Element("Levels Top Bar", canvas, Place.Between(Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, 80f), new Vector2(0f, 56f), Anchor.Top));
        var back = GarageLayout.IconButton("Back", top, Place.At(Anchor.TopLeft, new Vector2(12f, -12f), new Vector2(100f, 36f)), "BACK", SpriteName.Arrow, Palette.Info, iconTurn: 180f);
        var title = UiKit.Label(top, "SELECT LEVEL", TextStyle.Title, Place.At(Anchor.Top, new Vector2(0f, -12f), new Vector2(280f, 36f)), wrap: false);
        // Under the title: the top right holds the tab between the ladder and the player's own levels.
        DeviceHint.On(UiKit.Label(top, KeyHints.Back, TextStyle.Small, Place.At(Anchor.Top, new Vector2(0f, -46f), new Vector2(120f, 12f)), wrap: false), KeyHints.PadBack);
        Pages(canvas, panel, grid);
        MyLevelsLayout.Build(mine, panel, top, title);
        mine.ladder = grid.gameObject;

        levels.levelButtonPrefab = ButtonTemplate();
        levels.backButton = back;
        levels.levelsCanvas = canvas;
        levels.mainCanvas = garage.canvas;
        levels.mainCanvasGroup = garage.group;
        levels.levelsPanel = panel;
        levels.topLevelUI = top;
        levels.topUI = garage.topUI;
        levels.bottomUI = garage.bottomUI;
        levels.crossPromoUI = garage.crossPromoUI;
        levels.arrows = garage.arrows;
        // The grid may hold nothing but level buttons, in level order: LevelPages counts its
        // children and takes child i as level i + 1. Level 25 is child 24, and 24 / 24 puts it
        // first on the second page.
        levels.root = grid.transform;
        // Passed as methods, not results, so no level file is read while the layout is built.
        levels.levelNote = LevelNotes.Note;
        levels.levelAllows = LevelNotes.Allows;
        levels.levelAutopilotTime = LevelNotes.AutopilotTime;
    }

    // PREV, the page and NEXT in a bar under the grid.
    private static void Pages(Canvas canvas, RectTransform panel, RectTransform grid)
    {
        // Six cells and five gaps make 640, the grid's own width. The bar reaches from 8 to 48
        // above the panel's bottom, and the grid starts at 56.
        var bar = UiKit.Element("Level pages", panel, Place.At(Anchor.Bottom, new Vector2(0f, 8f), new Vector2(6f * CellSize.X + 5f * 8f, PageBarHeight - 8f)));
        // On the panel, not on the bar or the grid: both get switched off, and the component must
        // keep updating to bring the bar back.
        var pages = panel.gameObject.AddComponent<LevelPages>();
        pages.list = canvas;
        pages.grid = grid.transform;
        pages.bar = bar.gameObject;
        pages.label = UiKit.Label(bar, "Page 1 / 1", TextStyle.Heading, Place.At(Anchor.Center, Vector2.Zero, new Vector2(160f, 28f)), wrap: false);
        pages.previous = UiKit.Button("Previous page", bar, Place.At(Anchor.Left, new Vector2(60f, 0f), new Vector2(120f, 32f)), "PREV", TextStyle.ButtonLabel, Palette.Info);
        pages.next = UiKit.Button("Next page", bar, Place.At(Anchor.Right, new Vector2(-60f, 0f), new Vector2(120f, 32f)), "NEXT", TextStyle.ButtonLabel, Palette.Info);
    }

    private static LevelButton ButtonTemplate()
    {
        var rect = UiKit.Detached("Level", CellSize);
        UiKit.AddImage(rect, Palette.Screen, SpriteName.RoundedRectangle);
        rect.gameObject.AddComponent<Button>();
        FocusRole.MarkDefault(rect);
        var button = rect.gameObject.AddComponent<LevelButton>();
        button.levelText = UiKit.Label(rect, "0", TextStyle.Heading, Place.At(Anchor.TopLeft, new Vector2(8f, -4f), new Vector2(40f, 22f)), HorizontalAlignment.Left, wrap: false);
        // Room for two lines, as LevelNotes.Note may put a restriction under the level's kind.
        button.noteText = UiKit.Label(rect, "", TextStyle.Small, Place.Inset(left: 8f, right: 6f, top: 28f, bottom: 16f), HorizontalAlignment.Left, VerticalAlignment.Top);
        button.bestTimeText = UiKit.Label(rect, "", TextStyle.Small.Colored(Palette.Accent), Place.Inset(left: 8f, right: 6f, top: 64f, bottom: 2f), HorizontalAlignment.Left, wrap: false);

        var locked = UiKit.Element("Locked", rect, Place.At(Anchor.TopRight, new Vector2(-8f, -6f), new Vector2(48f, 18f)));
        UiKit.Icon(locked, SpriteName.Lock, Place.At(Anchor.Right, Vector2.Zero, new Vector2(16f, 16f)), Palette.SoftText);
        button.locked = locked.gameObject;

        var unlocked = UiKit.Element("Stars", rect, Place.At(Anchor.TopRight, new Vector2(-6f, -6f), new Vector2(StarSize * 3f + 4f, 18f)));
        for (var i = 0; i < 3; i++)
        {
            // Placed by its centre, so the smaller empty star and the full one line up: centres at
            // 7, 23 and 39 in a row 46 wide.
            var slot = Place.At(Anchor.Left, new Vector2(StarSize / 2f + i * (StarSize + 2f), 0f), new Vector2(StarSize, StarSize), Anchor.Center);
            // An empty star is smaller as well as dimmer, so the count never rests on colour alone.
            var empty = UiKit.Element("Empty Star", unlocked, slot);
            UiKit.Icon(empty, SpriteName.Star, Place.Centred(new Vector2(StarSize * 0.65f, StarSize * 0.65f)), Palette.Track);
            var star = UiKit.Icon(unlocked, SpriteName.Star, slot, Palette.Accent);
            star.gameObject.SetActive(false);
            button.stars[i] = star.gameObject;
        }
        // The stars share the top right corner with the padlock, so the template starts as a
        // locked level, with only the padlock showing.
        unlocked.gameObject.SetActive(false);
        button.unlocked = unlocked.gameObject;

        // Left of the stars: the wheel of a level whose autopilot a 3-star win beat.
        var beaten = UiKit.Icon(rect, SpriteName.SteeringWheel, Place.At(Anchor.TopRight, new Vector2(-StarSize * 3f - 14f, -8f), new Vector2(StarSize, StarSize)), Palette.Accent);
        beaten.name = "Beat the autopilot";
        beaten.gameObject.SetActive(false);
        button.beatenMark = beaten.gameObject;
        return button;
    }
}
