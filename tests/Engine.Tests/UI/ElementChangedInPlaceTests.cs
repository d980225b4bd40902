/*
 * Compares the interface after a small change with the same interface after its canvas has been
 * laid out in full. The constructor builds one scene with nested images, a masked window and a
 * layout row, and keeps the elements to be changed by name. The theories hand a change to
 * AssertAsAfterAWholePass, which records drawing and hits after the change, marks the canvas
 * dirty, steps again and compares. A last test turns one element over many frames and checks that
 * its neighbours stay put.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

// A turn, a move or a colour alone lays out only that subtree again, in place; what is drawn and hit must be what a whole pass gives.
public class ElementChangedInPlaceTests : UiFixture
{
    private readonly Canvas canvas;
    private readonly Dictionary<string, Component> elements = new();

    public ElementChangedInPlaceTests()
    {
        canvas = MakeCanvas();
        MakeImage("Backdrop", canvas, new Vector2(-400, 0), new Vector2(200, 200));
        // The hub is a child of the wheel and the label a child of the hub, so turning the wheel
        // has to carry two further levels along.
        var wheel = Add(MakeImage("Wheel", canvas, Vector2.Zero, new Vector2(200, 200)));
        var hub = Add(MakeImage("Hub", wheel, new Vector2(40, 0), new Vector2(60, 30)));
        MakeText("Label", hub, "N");
        var window = Element("Window", canvas, new Vector2(400, 0), new Vector2(100, 100));
        window.gameObject.AddComponent<RectMask>();
        // Stands up from the window's bottom edge: half a turn swings it out below, where the mask hides it.
        var needle = Add(Element("Needle", window, new Vector2(0, -50), new Vector2(10, 80), pivot: new Vector2(0.5f, 0f)));
        needle.gameObject.AddComponent<Image>();
        MakeImage("Gauge", canvas, new Vector2(0, -250), new Vector2(300, 60));
        var row = Element("Row", canvas, new Vector2(0, 250), new Vector2(300, 60));
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        Add(MakeImage("Cell", row, Vector2.Zero, new Vector2(60, 60)));
        MakeImage("Other cell", row, Vector2.Zero, new Vector2(60, 60));
        // The first layout has to happen before the tests run, since they take what is drawn now
        // as their starting point.
        game.Step();
    }

    /// <summary>
    /// Stores the element under its object name, the key used by the theories' inline data, and
    /// hands it back so that creation can be nested. A repeated name would replace the earlier
    /// entry.
    /// </summary>
    private T Add<T>(T element) where T : Component
    {
        elements[element.name] = element;
        return element;
    }

    [Theory]
    [InlineData("Wheel", 30f)]
    [InlineData("Wheel", -90f)]
    [InlineData("Hub", 45f)]
    [InlineData("Needle", 20f)]
    [InlineData("Needle", 180f)]
    public void A_turned_element_draws_and_is_hit_as_after_a_whole_pass(string turned, float degrees) =>
        AssertAsAfterAWholePass(() => elements[turned].transform.localEulerAngles = new Vector3(0, 0, degrees));

    // The needle leaves its window's mask; the cell sits in a row that places it, so the row puts it back.
    [Theory]
    [InlineData("Wheel", 30f, -20f)]
    [InlineData("Hub", -15f, 5f)]
    [InlineData("Needle", 0f, -120f)]
    [InlineData("Cell", 40f, 0f)]
    public void A_moved_element_draws_and_is_hit_as_after_a_whole_pass(string moved, float x, float y) =>
        AssertAsAfterAWholePass(() => elements[moved].GetComponent<RectTransform>()!.anchoredPosition += new Vector2(x, y), changesDrawing: moved != "Cell");

    [Theory]
    [InlineData("Wheel")]
    [InlineData("Needle")]
    [InlineData("Cell")]
    public void A_recoloured_element_draws_as_after_a_whole_pass(string recoloured) =>
        AssertAsAfterAWholePass(() => elements[recoloured].GetComponent<Image>()!.color = new Color(0.9f, 0.2f, 0.1f, 0.5f));

    /// <summary>
    /// Pass false for changesDrawing when the change is expected to be undone by layout, as for the
    /// cell in its row; drawing must then equal the state before the change.
    /// </summary>
    private void AssertAsAfterAWholePass(Action change, bool changesDrawing = true)
    {
        var before = UiQuery.Drawn();
        var version = UiDrawList.Current.version;

        change();
        game.Step();
        // Has to be read before the canvas is marked dirty; afterwards the test would compare a
        // whole pass with itself.
        var afterChange = (drawn: UiQuery.Drawn(), hits: Hits());
        // Forces the full layout that serves as the reference result.
        UiSystem.MarkDirty(canvas);
        game.Step();
        var afterWholePass = (drawn: UiQuery.Drawn(), hits: Hits());

        Assert.Equal(changesDrawing, !before.SequenceEqual(afterChange.drawn));
        // The draw list's version has to rise when the drawing changes, so that anyone comparing
        // versions can tell. Nothing is asked of it when the drawing stays the same.
        Assert.True(!changesDrawing || UiDrawList.Current.version > version);
        Assert.Equal(afterWholePass.drawn, afterChange.drawn);
        Assert.Equal(afterWholePass.hits, afterChange.hits);
    }

    [Fact]
    public void Turning_back_and_forth_frame_after_frame_keeps_every_other_element_in_place()
    {
        var wheel = elements["Wheel"].transform;
        // These three lie outside the wheel's subtree, and ToList keeps their state from before
        // the turning.
        var others = UiQuery.Drawn().Where(c => c.element!.name is "Backdrop" or "Gauge" or "Needle").ToList();
        for (var i = 0; i < 10; i++)
        {
            // Alternates between growing positive and negative angles, 0, -10, 30, -30, 60 and so
            // on, so that errors building up over repeated partial layouts would show.
            wheel.localEulerAngles = new Vector3(0, 0, i % 2 == 0 ? 15f * i : -10f * i);
            game.Step();
        }
        wheel.localEulerAngles = Vector3.Zero;
        game.Step();

        Assert.Equal(others, UiQuery.Drawn().Where(c => c.element!.name is "Backdrop" or "Gauge" or "Needle").ToList());
        // The canvas centre is (640, 360) and the hub sits 40 to the right of it, so with the
        // wheel back at zero it must be at exactly (680, 360).
        Assert.Equal(new Vector2(680, 360), CenterOf(elements["Hub"]));
    }

    /// <summary>
    /// Casts at 21 by 11 points, 20 apart, over an area that includes the unturned wheel at 540 to
    /// 740 by 260 to 460. A miss is stored as "-", so each entry keeps its place and two lists can
    /// be compared point by point.
    /// </summary>
    private List<string> Hits()
    {
        var hits = new List<string>();
        for (var x = 500; x <= 900; x += 20)
        {
            for (var y = 260; y <= 460; y += 20)
                hits.Add(UiSystem.Current.Raycast(new Vector2(x, y), out var hit, out _) ? hit.name : "-");
        }
        return hits;
    }
}
