/*
 * Checks keyboard, mouse, axis and gamepad input as game code sees it. A test scripts the input on
 * the game's backend, steps some frames, and compares the list that a Sampler fills with one text
 * per Update. Input scripted between two steps shows up in the next frame, so the position of a
 * line in the list is the frame it was seen in. The dead zone is checked on its own, without
 * frames.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.InputSystem;

public class InputTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Samples the input as game code sees it in Update.</summary>
    private sealed class Sampler : Behaviour
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Has to be set before the first step, since Update calls it without a null check.
        /// </summary>
        public Func<string>? Sample { get; set; }

        protected override void Update() => Seen.Add(Sample!());
    }

    /// <summary>
    /// Returns the live list, which is still empty here and grows with each frame. Call it before
    /// stepping, or the first frames go unrecorded.
    /// </summary>
    private List<string> Sample(Func<string> sample)
    {
        var sampler = new GameObject("sampler").AddComponent<Sampler>();
        sampler.Sample = sample;
        return sampler.Seen;
    }

    /// <summary>
    /// Press and release are two calls with frames between them. Tap is one call that spreads over
    /// two frames: held with its down edge in the first, released with its up edge in the second.
    /// </summary>
    [Fact]
    public void Scripted_keys_arrive_next_frame_with_down_and_up_edges()
    {
        var seen = Sample(() => $"{Input.GetKeyDown(KeyCode.Space)}/{Input.GetKey(KeyCode.Space)}/{Input.GetKeyUp(KeyCode.Space)}");
        game.Backend.Press(KeyCode.Space);
        game.Step(2);
        game.Backend.Release(KeyCode.Space);
        game.Step(2);
        game.Backend.Tap(KeyCode.Space);
        game.Step(2);

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False", "True/True/False", "False/False/True"], seen);
    }

    /// <summary>
    /// Opposite keys cancel out before the analog value is looked at. A key counts as a full 1, so
    /// UpArrow outweighs a stick at -0.5 pulling the other way, and the two are not added to 0.5.
    /// </summary>
    [Theory]
    [InlineData("Vertical", new[] { KeyCode.W }, 0f, 1f)]
    [InlineData("Vertical", new[] { KeyCode.DownArrow }, 0f, -1f)]
    [InlineData("Vertical", new[] { KeyCode.W, KeyCode.S }, 0f, 0f)]
    [InlineData("Vertical", new KeyCode[0], -0.5f, -0.5f)]     // a gamepad stick alone
    [InlineData("Vertical", new[] { KeyCode.UpArrow }, -0.5f, 1f)]  // the stronger input wins
    [InlineData("Horizontal", new[] { KeyCode.A }, 0f, -1f)]
    [InlineData("Horizontal", new[] { KeyCode.RightArrow }, 0f, 1f)]
    [InlineData("Jump", new[] { KeyCode.Space }, 0f, 1f)]
    public void Named_axes_combine_keys_and_analog_values(string axis, KeyCode[] keys, float analog, float expected)
    {
        var seen = Sample(() => Input.GetAxis(axis).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var key in keys)
            game.Backend.Press(key);
        game.Backend.SetAxis(axis, analog);
        game.Step();
        // One step gives exactly one sample, which Single also checks.
        Assert.Equal(expected.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), Assert.Single(seen));
    }

    [Fact]
    public void An_unknown_axis_is_a_clear_error()
    {
        game.Step();
        var error = Assert.Throws<ArgumentException>(() => Input.GetAxis("Fire1"));
        // The message has to list the axes that do exist, so a misspelt name can be put right from
        // the error alone.
        Assert.Contains("Vertical, Horizontal, Jump", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_click_is_down_for_one_frame_at_its_position()
    {
        var seen = Sample(() => $"{Input.mousePosition} {Input.GetMouseButtonDown(0)} {Input.GetMouseButtonUp(0)}");
        game.Backend.Click(new Vector2(100, 50));
        game.Step(2);
        // The pointer stays where the click was, so the frame with the up edge reports the same
        // position.
        Assert.Equal([$"{new Vector2(100, 50)} True False", $"{new Vector2(100, 50)} False True"], seen);
    }

    [Fact]
    public void Scripts_run_at_the_start_of_their_frame()
    {
        var seen = Sample(() => $"{Time.frameCount}:{Input.GetKey(KeyCode.Escape)}");
        // The script for frame 3 runs before that frame's Update, so the key is seen in frame 3
        // itself and not one later.
        game.Backend.At(3, b => b.Tap(KeyCode.Escape));
        game.Step(4);
        Assert.Equal(["1:False", "2:False", "3:True", "4:False"], seen);
    }

    [Fact]
    public void Scripted_gamepad_buttons_and_sticks_arrive_like_keys_and_the_last_device_used_follows_the_player()
    {
        var seen = Sample(() => $"{Input.GetButtonDown(GamepadButton.South)}/{Input.GetButton(GamepadButton.South)}/{Input.GetButtonUp(GamepadButton.South)}" +
            $" {Input.GetGamepadAxis(GamepadAxis.LeftX):0.00} {Input.lastDevice}");

        // A frame without any input, to show that the last device starts out as Keyboard.
        game.Step();
        game.Backend.TapButton(GamepadButton.South);
        game.Step(2);
        game.Backend.Tap(KeyCode.W);
        game.Step();
        game.Backend.SetGamepadAxis(GamepadAxis.LeftX, 0.4f); // a lean is not a use
        game.Step();
        // At -0.8 the stick counts as used and the gamepad takes over; at 0.4 above it was read
        // but did not.
        game.Backend.SetGamepadAxis(GamepadAxis.LeftX, -0.8f);
        game.Step();
        // A mouse click counts as the Keyboard device.
        game.Backend.Click(new Vector2(10, 10));
        game.Step();
        // The value is cut to -1. The stick was already pushed before the click, so pushing it
        // further is no new use.
        game.Backend.SetGamepadAxis(GamepadAxis.LeftX, -3f); // still pushed: the click keeps its say
        game.Step();

        Assert.Equal([
            "False/False/False 0.00 Keyboard",
            "True/True/False 0.00 Gamepad",
            "False/False/True 0.00 Gamepad",
            "False/False/False 0.00 Keyboard",
            "False/False/False 0.40 Keyboard",
            "False/False/False -0.80 Gamepad",
            "False/False/False -0.80 Keyboard",
            "False/False/False -1.00 Keyboard",
        ], seen);
    }

    /// <summary>
    /// Travel beyond 0.15 is stretched over the whole range: 0.575 gives (0.575 - 0.15) / 0.85 =
    /// 0.5. Without the stretch the output would jump at the edge of the zone. Input past 1 is cut
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, -0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.4f, 1f)]
    public void The_dead_zone_drops_a_resting_stick_and_still_reaches_full_travel(float raw, float expected)
    {
        Assert.Equal(expected, DeadZone.Apply(raw), 3);
    }
}
