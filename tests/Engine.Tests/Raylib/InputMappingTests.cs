/*
 * Checks how raylib's raw input becomes engine input: gamepad axes into one vertical value, engine
 * keys into raylib keys, and lists of touch points into touches with phases. The first two are
 * plain lookups or calculations; the touch tracker remembers the previous frame, so its calls must
 * follow frame order.
 */
using System.Numerics;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Engine.Raylib;
using Raylib_cs;

namespace ParkingBay.Engine.Tests.Raylib;

public class InputMappingTests
{
    /// <summary>
    /// Triggers rest at -1 and reach 1 when fully pressed. In the last row the stick asks for a
    /// little forward and the left trigger for full reverse, so the result is -1 and not a sum.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, -1f, 0f)]      // resting stick and triggers
    [InlineData(-1f, -1f, -1f, 1f)]     // stick pushed forward (raylib's y is down)
    [InlineData(0.1f, -1f, -1f, 0f)]    // inside the dead zone
    [InlineData(0f, -1f, 1f, 1f)]       // right trigger: throttle
    [InlineData(0f, 1f, -1f, -1f)]      // left trigger: brake and reverse
    [InlineData(-0.3f, 1f, -1f, -1f)]   // the stronger of stick and triggers wins
    public void Gamepad_vertical_combines_stick_and_triggers(float stickY, float left, float right, float expected)
    {
        Assert.Equal(expected, GamepadAxes.Vertical(stickY, left, right), 3);
    }

    [Fact]
    public void Every_engine_key_has_a_raylib_key()
    {
        // Null would betray an engine key left without a mapping, and the distinct count catches
        // two engine keys sharing one raylib key.
        Assert.DoesNotContain(KeyboardKey.Null, KeyMap.RaylibKeys);
        Assert.Equal(KeyMap.RaylibKeys.Length, KeyMap.RaylibKeys.Distinct().Count());
        Assert.Equal(KeyboardKey.W, KeyMap.ToRaylib(KeyCode.W));
        Assert.Equal(KeyboardKey.Nine, KeyMap.ToRaylib(KeyCode.Alpha9));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(KeyCode.F12));
    }

    [Fact]
    public void Touches_get_began_moved_stationary_and_ended_phases()
    {
        var tracker = new TouchTracker();
        var frames = new List<string>();
        void Frame(int[] ids, Vector2[] positions)
        {
            // A fresh state each time means that what is known of earlier touches comes from the
            // tracker alone.
            var input = new InputState();
            input.BeginFrame();
            tracker.Report(ids, positions, input);
            frames.Add(string.Join(",", input.Touches.Select(t => $"{t.fingerId}:{t.phase}")));
        }

        Frame([1], [new(10, 10)]);
        Frame([1, 2], [new(12, 10), new(50, 50)]);
        Frame([2], [new(50, 50)]);
        Frame([], []);

        // Finger 1 goes from x 10 to 12, hence Moved. A finger missing from the report is still
        // listed once as Ended, after the present ones, even when the report is empty.
        Assert.Equal(["1:Began", "1:Moved,2:Began", "2:Stationary,1:Ended", "2:Ended"], frames);
    }
}
