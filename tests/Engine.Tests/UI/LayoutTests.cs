/*
 * Checks where the vertical, horizontal and grid layout groups put their children, in screen
 * pixels counted from the top left of a 1280 × 720 game. The tests build a canvas and a group with
 * the fixture's helpers, set the group's options and step the game so that layout runs, then
 * compare screenRect with positions worked out by hand. Shrinker works differently: it forces a
 * rebuild inside its own Update and records the outcome there, before the frame is over.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>Shrinks an element's height step by step, as a tween would, rebuilding its parent's layout on every step.</summary>
    private sealed class Shrinker : Behaviour
    {
        public RectTransform Target { get; set; } = null!;

        public RectTransform Watched { get; set; } = null!;

        public List<float> WatchedTops { get; } = new();

        /// <summary>
        /// Takes a quarter off the scale per call, from 1 to 0.75, 0.5, 0.25 and 0. The watched top
        /// is read after the forced rebuild, so each entry already reflects that call's scale. At
        /// zero it returns early, so the list stops at four entries.
        /// </summary>
        protected override void Update()
        {
            var scale = Target.transform.localScale;
            if (scale.Y <= 0f)
                return;
            Target.transform.localScale = scale with { Y = MathF.Max(0f, scale.Y - 0.25f) };
            LayoutRebuilder.ForceRebuildLayoutImmediate(Target.transform.parent!.gameObject.GetComponent<RectTransform>()!);
            WatchedTops.Add(Watched.screenRect.y);
        }
    }

    [Fact]
    public void A_vertical_group_closes_up_as_a_child_shrinks_to_zero_height()
    {
        var canvas = MakeCanvas();
        var panel = Element("Buttons", canvas, Vector2.Zero, new Vector2(400, 400));   // top edge at screen y 160
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 10, 10);
        group.spacing = 10;
        group.childControlWidth = true;
        group.childControlHeight = false;
        // The buttons keep their own height of 80, and this makes the group count that height
        // times the scale. Without it the shrinking button would leave a gap.
        group.childScaleHeight = true;
        var next = MakeButton("Next", panel, Vector2.Zero, new Vector2(0, 80));
        var doubleCash = MakeButton("Double", panel, Vector2.Zero, new Vector2(0, 80));
        var restart = MakeButton("Restart", panel, Vector2.Zero, new Vector2(0, 80));
        game.Step();
        var restartRect = restart.GetComponent<RectTransform>()!;
        // Padding leaves 400 - 20 = 380 across. The first top is 160 + 10 = 170, and each button
        // is 80 + 10 lower: 260 for Double, 350 for Restart.
        RectTransformTests.AssertRect(new Rect(450, 170, 380, 80), next.GetComponent<RectTransform>()!.screenRect);
        RectTransformTests.AssertRect(new Rect(450, 350, 380, 80), restartRect.screenRect);

        var shrinker = panel.gameObject.AddComponent<Shrinker>();
        shrinker.Target = doubleCash.GetComponent<RectTransform>()!;
        shrinker.Watched = restartRect;
        game.Step(5);

        // Restart's top is 260 + scaled height + 10, so heights of 60, 40 and 20 give 330, 310 and
        // 290. The spacing still counts at zero height, so it ends at 270, not 260.
        Assert.Equal([330f, 310f, 290f, 270f], shrinker.WatchedTops);
        Assert.Equal(270f, restartRect.screenRect.y, 3);
        Assert.DoesNotContain(UiQuery.Drawn(), c => c.element == doubleCash.targetGraphic);
        Assert.Null(UiQuery.FindButtonByLabel("Double"));
    }

    [Fact]
    public void A_horizontal_group_aligns_children_or_shares_its_width_among_them()
    {
        var canvas = MakeCanvas();
        var row = Element("Row", canvas, Vector2.Zero, new Vector2(600, 100));          // x 340..940
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var cells = Enumerable.Range(0, 3).Select(i => MakeImage($"cell {i}", row, Vector2.Zero, new Vector2(100, 40)).rectTransform).ToList();
        game.Step();
        // Three cells and two gaps take 340 of the 600, so centring starts them at 340 + 130 =
        // 470, with 120 from one to the next.
        Assert.Equal([470f, 590f, 710f], cells.Select(c => c.screenRect.x));
        Assert.All(cells, c => Assert.Equal(340f, c.screenRect.y, 3));

        group.childControlWidth = true;
        game.Step();
        // The cells now split what the two gaps leave, 600 - 40 = 560, and the first moves to the
        // row's left edge.
        Assert.All(cells, c => Assert.Equal(560f / 3f, c.screenRect.width, 3));
        Assert.Equal(340f, cells[0].screenRect.x, 3);

        cells[1].gameObject.SetActive(false);
        var badge = MakeImage("badge", row, new Vector2(0, 80), new Vector2(30, 30)).gameObject.AddComponent<LayoutElement>();
        badge.ignoreLayout = true;
        game.Step();
        // The inactive cell gives up its share and its gap: (600 - 20) / 2 = 290. The badge takes
        // no share and stays where its own anchored position puts it, 80 above the row's centre.
        Assert.Equal(290f, cells[2].screenRect.width, 3);
        RectTransformTests.AssertRect(new Rect(625, 265, 30, 30), badge.GetComponent<RectTransform>()!.screenRect);
    }

    [Theory]
    [InlineData(0, 530f, 330f)]     // as many columns as fit: 4
    [InlineData(3, 710f, 330f)]
    public void A_grid_places_cells_row_by_row(int columns, float sixthX, float sixthY)
    {
        var canvas = MakeCanvas();
        var root = Element("Levels", canvas, Vector2.Zero, new Vector2(500, 300));       // x 390..890, y 210..510
        var grid = root.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(20, 20);
        grid.childAlignment = TextAnchor.UpperCenter;
        // Zero lets the width decide: four cells and three gaps need 460 of 500, five cells would
        // need 580. The sixth button is then second in the second row, at 390 + 20 + 120 = 530.
        // With three columns a row is 340 wide and the sixth is third, at 390 + 80 + 240 = 710.
        grid.constraintCount = columns;
        var levels = Enumerable.Range(1, 8).Select(i => MakeButton($"{i}", root, Vector2.Zero)).ToList();
        game.Step();

        RectTransformTests.AssertRect(new Rect(sixthX, sixthY, 100, 100), levels[5].GetComponent<RectTransform>()!.screenRect);
        Assert.Equal(UiQuery.CenterOf(levels[5]), UiQuery.ButtonCenter("6"));
    }

    [Fact]
    public void A_controlled_text_takes_its_preferred_size()
    {
        var canvas = MakeCanvas();
        var column = Element("Column", canvas, Vector2.Zero, new Vector2(300, 500));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandHeight = false;
        var title = MakeText("Title", column, "Settings", fontSize: 30);                    // one line: 36 high
        var body = MakeText("Body", column, string.Join(' ', Enumerable.Repeat("abcd", 12)), fontSize: 20);  // 59 characters, 30 to a line
        var spacer = MakeImage("Spacer", column, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<LayoutElement>();
        spacer.preferredHeight = 50;
        game.Step();

        Assert.Equal(36f, title.rectTransform.screenRect.height, 3);
        // Six words take 29 characters and a seventh would make 34, so the twelve words fill two
        // lines of 24 each.
        Assert.Equal(2, body.lineCount);
        Assert.Equal(48f, body.rectTransform.screenRect.height, 3);
        Assert.Equal(110f + 36f + 48f, spacer.GetComponent<RectTransform>()!.screenRect.y, 3);
    }
}
