/*
 * Checks how anchors, pivot, position, size, scale and rotation turn into screen rectangles and
 * draw commands. The tests place elements on a 1280 × 720 canvas, usually step once so that the
 * layout pass runs, and compare screenRect or the entries of UiQuery.Drawn with values worked out
 * by hand. Anchored positions have y pointing up, while screen y points down from the top, so most
 * expected values include a flip. AssertRect also serves the other UI test classes.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class RectTransformTests : UiFixture
{
    /// <summary>
    /// In the second row the left edge is 640 + 30 - 100 × 0.5 = 620 and the top is 360 - 40 - 50 ×
    /// 0.5 = 295. Where the anchors lie apart, sizeDelta is added to the span between them: with
    /// the margin, 1280 - 40 = 1240 wide. Points outside the canvas are allowed, as in the hidden
    /// row, whose bottom edge is 65 above the screen.
    /// </summary>
    public static TheoryData<string, float[], float[]> Placements => new()
    {
        // name, { anchorMin x y, anchorMax x y, pivot x y, anchoredPosition x y, sizeDelta x y }, expected screen { x, y, width, height }
        { "centred", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [590, 335, 100, 50] },
        { "centred, moved up and right", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 30, 40, 100, 50], [620, 295, 100, 50] },
        { "bottom-left corner", [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 650, 100, 50] },
        { "top-right corner, pivot top-right", [1, 1, 1, 1, 1, 1, -56, -56, 100, 50], [1124, 56, 100, 50] },
        { "pivot at the top, hidden above the edge", [0.5f, 1, 0.5f, 1, 0.5f, 0, 0, 65, 100, 50], [590, -115, 100, 50] },
        { "stretched over the parent", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [0, 0, 1280, 720] },
        { "stretched with a margin", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20], [20, 10, 1240, 700] },
        { "bottom bar stretched sideways", [0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 80], [0, 640, 1280, 80] },
        { "stretched, narrowed, pivot top-left", [0, 0, 1, 1, 0, 1, 100, 0, -640, 0], [100, 0, 640, 720] },
        { "right half", [0.5f, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [640, 0, 640, 720] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_on_screen(string name, float[] p, float[] expected)
    {
        var canvas = MakeCanvas();
        var rect = Element(name, canvas, new Vector2(p[6], p[7]), new Vector2(p[8], p[9]),
            new Vector2(p[0], p[1]), new Vector2(p[2], p[3]), new Vector2(p[4], p[5]));
        game.Step();

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rect.screenRect);
        // Nothing is scaled here, so the element's own size equals its size on screen.
        Assert.Equal(new Vector2(expected[2], expected[3]), rect.rect.size);
    }

    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_rectangle()
    {
        var canvas = MakeCanvas();
        var rect = Element("panel", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        // With the anchors on the parent's corners, offsetMin moves the left and bottom edges and
        // offsetMax the right and top ones. The top lands at y 40, and the height is 720 - 20 - 40
        // = 660.
        rect.offsetMin = new Vector2(10, 20);
        rect.offsetMax = new Vector2(-30, -40);
        game.Step();

        Assert.Equal(new Vector2(10, 20), rect.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.offsetMax);
        AssertRect(new Rect(10, 40, 1240, 660), rect.screenRect);
    }

    [Fact]
    public void Children_follow_their_parent_rectangle_scale_and_rotation()
    {
        var canvas = MakeCanvas();
        var parent = Element("parent", canvas, new Vector2(-340, 0), new Vector2(200, 200));   // centre at screen (300, 360)
        // Anchors and pivot are all at the top right, so the box sits inside that corner. The
        // parent covers x 200..400 and y 260..460, which puts the box at 380, 260.
        var corner = Element("corner", parent, Vector2.Zero, new Vector2(20, 20), Vector2.One, Vector2.One, Vector2.One);
        var offsetImage = MakeImage("offset", parent, new Vector2(50, 0), new Vector2(10, 10));
        var offset = offsetImage.rectTransform;
        game.Step();
        AssertRect(new Rect(380, 260, 20, 20), corner.screenRect);
        Assert.Equal(new Vector2(350, 360), offset.screenCenter);

        // Scaling the parent doubles both the child's distance from the centre, 50 to 100, and its
        // size, 10 to 20.
        parent.transform.localScale = new Vector3(2, 2, 1);
        game.Step();
        Assert.Equal(new Vector2(400, 360), offset.screenCenter);
        AssertRect(new Rect(390, 350, 20, 20), offset.screenRect);

        // A positive turn about z is counter-clockwise on screen: the child on the right swings up.
        parent.transform.localScale = Vector3.One;
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        game.Step();
        // The child's offset of 50 to the right now points up, so its centre is at y 360 - 50 =
        // 310.
        AssertPoint(new Vector2(300, 310), offset.screenCenter);
        var drawn = Assert.Single(UiQuery.Drawn(), c => c.element == offsetImage);
        // Draw commands count clockwise turns as positive, the opposite of localEulerAngles, so 90
        // becomes -90.
        Assert.Equal(-90f, drawn.rotation, 3);
    }

    [Fact]
    public void The_draw_list_reports_clockwise_rotation_and_mirroring()
    {
        var canvas = MakeCanvas();
        var wheel = MakeImage("wheel", canvas, Vector2.Zero, new Vector2(100, 100));
        wheel.sprite = SpriteName.SteeringWheel;
        wheel.transform.localEulerAngles = new Vector3(0, 0, -30);   // turned 30 degrees clockwise
        var mirrored = MakeImage("mirrored", canvas, new Vector2(300, 0), new Vector2(60, 40));
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        game.Step();

        var drawn = UiQuery.Drawn();
        var wheelCommand = Assert.Single(drawn, c => c.element == wheel);
        Assert.Equal(30f, wheelCommand.rotation, 3);
        Assert.Equal(new Vector2(640, 360), wheelCommand.pivot);
        // The command carries the rectangle as it was before the turn, with the rotation and the
        // pivot point beside it.
        AssertRect(new Rect(590, 310, 100, 100), wheelCommand.rect);
        Assert.Equal(SpriteName.SteeringWheel, wheelCommand.sprite);
        var mirroredCommand = Assert.Single(drawn, c => c.element == mirrored);
        // A negative x scale becomes a flag. The rectangle keeps a positive width and its usual
        // place, 640 + 300 - 30 = 910, and no rotation is reported.
        Assert.True(mirroredCommand.flipX);
        Assert.Equal(0f, mirroredCommand.rotation, 3);
        AssertRect(new Rect(910, 340, 60, 40), mirroredCommand.rect);
    }

    [Fact]
    public void Rect_reads_the_current_values_before_any_frame()
    {
        var canvas = MakeCanvas();
        var panel = Element("panel", canvas, Vector2.Zero, new Vector2(-80, 0), Vector2.Zero, Vector2.One);
        var child = Element("child", panel, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1));
        // No step has run, so rect has to work from the present anchors and the parent's size:
        // 1280 - 80 = 1200 for the panel and half of that for the child.
        Assert.Equal(new Vector2(1200, 720), panel.rect.size);
        Assert.Equal(new Vector2(600, 720), child.rect.size);
        // The child's anchors span 600, so a width of 100 corresponds to a sizeDelta of -500
        // across. The new width can be read at once.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100f, child.rect.width);
    }

    /// <summary>
    /// Compares within a tolerance, because scaling and rotation leave small rounding errors, and
    /// prints both rectangles on failure.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.x, actual.x) && Near(expected.y, actual.y) && Near(expected.width, actual.width) && Near(expected.height, actual.height),
            $"expected {expected}, got {actual}");
    }

    internal static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"expected {expected}, got {actual}");

    /// <summary>
    /// The difference must be under a hundredth of a pixel. NaN compares false, so a position that
    /// is not a number fails.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
