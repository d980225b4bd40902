/*
 * Plays a two-step script inside a test game and compares the input a behaviour sees in successive
 * frames. The script is parsed, started within a frame and stepped until its finish callback sets
 * a flag. The recorder's list then shows when keys and pointer change and that the pointer returns
 * to its former place.
 */
using System.Numerics;
using ParkingBay.App.Scripting;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.InputSystem;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;

namespace ParkingBay.App.Tests;

public sealed class ScriptRunnerTests : TempFolderTest
{
    /// <summary>
    /// Notes in each Update the W key, the left button and the pointer's position, rounded to whole
    /// pixels.
    /// </summary>
    private sealed class InputRecorder : Behaviour
    {
        public readonly List<string> Frames = [];

        protected override void Update() =>
            Frames.Add($"{(Input.GetKey(KeyCode.W) ? "W" : "-")} {(Input.GetMouseButton(0) ? "down" : "up")} {Input.mousePosition.X:0},{Input.mousePosition.Y:0}");
    }

    [Fact]
    public void Steps_play_their_keys_and_pointer_frame_by_frame_then_hand_the_pointer_back()
    {
        using var game = new TestGame();
        var recorder = new GameObject("Recorder").AddComponent<InputRecorder>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var wheel = new GameObject("Wheel").AddComponent<RectTransform>();
        wheel.transform.SetParent(canvas.transform, worldPositionStays: false);
        wheel.sizeDelta = new Vector2(100f, 100f);
        wheel.gameObject.AddComponent<Image>();
        var quit = false;
        // A position unlike any the script uses, so its return at the end can be recognised.
        game.Backend.MovePointer(new Vector2(5f, 5f));

        var steps = ScriptFile.Parse("""[{ "hold": "W", "frames": 2 }, { "drag": "Wheel", "by": [40, 0], "frames": 2 }]""", temp);
        var runner = game.InFrame(() => ScriptRunner.Start(steps, screenshot: null, () => quit = true));
        game.Host.StepUntil(() => quit, 30);
        // Two frames past the end, so the recorder also sees the pointer handed back.
        game.Step(2);

        Assert.Equal(new ScriptOutcome(true, "script passed: 2 steps"), runner.Outcome);
        // W is held for 2 frames, then released. The drag presses at the wheel's centre, 640,360,
        // moves 40 / 2 = 20 pixels a frame to 680, lets go there, and the pointer returns to 5,5.
        // The first recorded frame is left out.
        Assert.Equal(["W up 5,5", "W up 5,5", "- up 5,5", "- down 640,360", "- down 660,360", "- down 680,360", "- up 680,360", "- up 5,5"],
            recorder.Frames.Skip(1).Take(8));
    }
}
