/*
 * Checks the guide lines drawn behind a car in reverse, in a running level. V switches the gear, a
 * held key steers, and the test then reads the pieces' positions in the car's own frame, where
 * backward is negative Z. It ends by returning to forward gear, when the pieces must be gone.
 */
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Physics;
using ParkingBay.Engine.Rendering;
using ParkingBay.Game.Tests.LevelPlay;
using TamvikGames;
using static ParkingBay.Game.Tests.LevelScreens.LevelScreens;

namespace ParkingBay.Game.Tests.Driving;

public sealed class ReverseGuideLinesTests
{
    /// <summary>
    /// Counts what is registered for drawing, so the test does not rely on IsShowing alone.
    /// </summary>
    private static int DrawnPieces() => RenderRegistry.Current.Renderers.Count(r => r.name is "Guide line" or "Guide mark");

    // The steering key held (or none), then the far ends of the lines read in the car's own frame.
    [Theory]
    [InlineData(KeyCode.None, 0)]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.D, 1)]
    public void In_reverse_the_lines_run_back_from_the_bumper_where_the_rear_wheels_will_roll_and_go_in_forward_gear(KeyCode steer, int swing)
    {
        using var run = new LevelRunFixture().Playing();
        var car = GameManager.CurrentVehicle!;
        var lines = car.GetComponent<ReverseGuideLines>()!;
        run.AtRest();
        Assert.False(lines.IsShowing);
        Assert.Equal(0, DrawnPieces());

        run.Tap(KeyCode.V);
        if (steer != KeyCode.None)
            run.Game.Backend.Press(steer);
        // Full lock takes half a second at the keys' 1680°/s, so the wheel has stopped turning by
        // the end.
        run.Seconds(1f);

        Assert.True(lines.IsShowing);
        Assert.Equal(lines.LinePieces.Count + ReverseGuideLines.MarkDistances.Length, DrawnPieces());
        var pieces = lines.LinePieces;
        // The left line fills the first half of the list and the right line the second, each
        // running from the bumper outward.
        var half = pieces.Count / 2;
        var body = car.transform.Find("Body")!;
        // The rear face of the body's box: with the body at 0, a centre of 0.1 and a length of 4,
        // it would be at -1.9.
        var bumper = body.localPosition.Z + body.GetComponent<BoxCollider>()!.center.Z - body.GetComponent<BoxCollider>()!.size.Z / 2f;
        Assert.All(pieces, piece => Assert.InRange(piece.position.Y, 0.005f, 0.06f));
        Assert.All(pieces, piece => Assert.True(piece.localPosition.Z < bumper + 0.01f, "a piece lies under the car"));
        var leftEnd = pieces[half - 1].localPosition;
        var rightEnd = pieces[^1].localPosition;
        // Far end minus near end of one line gives its bend; rounding to a tenth makes a tiny
        // drift count as straight.
        var rightStart = pieces[half].localPosition;
        Assert.True(rightEnd.X > leftEnd.X + 1f, "the lines are not a wheel track apart");
        // Turning the wheel to one side swings the rear that way: the lines bend toward it.
        Assert.Equal(swing, Math.Sign(MathF.Round(rightEnd.X - rightStart.X, 1)));
        // Distance along Z matches a mark's distance only on a straight path, so the marks are
        // measured without steering.
        if (swing == 0)
        {
            var marks = lines.MarkPieces.Select(mark => MathF.Round(bumper - mark.localPosition.Z, 2));
            Assert.Equal(ReverseGuideLines.MarkDistances, marks);
        }

        run.Game.Backend.Release(steer);
        run.Tap(KeyCode.V);
        Assert.False(lines.IsShowing);
        Assert.Equal(0, DrawnPieces());
    }
}
