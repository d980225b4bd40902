/*
 * Checks how the engine's clocks turn a frame length into deltas, running totals and fixed steps.
 * Each test builds a TestGame with a chosen frame length, hangs a behaviour on a new object, steps
 * the game and compares what the behaviour noted with the expected values. The clock settings are
 * static members of Time, so each test creates its game first and changes them afterwards.
 */
using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class TimeTests
{
    /// <summary>Notes the clocks as Update and FixedUpdate see them.</summary>
    private sealed class ClockProbe : Behaviour
    {
        public readonly List<int> StepsPerFrame = new();
        public readonly List<float> DeltaInFixedUpdate = new();
        public float DeltaTime;
        public float UnscaledDeltaTime;
        /// <summary>
        /// Counts the fixed steps since the last Update. Update stores and clears it, so a step
        /// belongs to the frame whose Update comes after it.
        /// </summary>
        private int steps;

        protected override void FixedUpdate()
        {
            steps++;
            // Inside a fixed step deltaTime has to read as the step length, 0.02, whatever the
            // frame length or time scale.
            DeltaInFixedUpdate.Add(Time.deltaTime);
        }

        protected override void Update()
        {
            StepsPerFrame.Add(steps);
            steps = 0;
            DeltaTime = Time.deltaTime;
            UnscaledDeltaTime = Time.unscaledDeltaTime;
        }
    }

    /// <summary>Frame length and time scale against the last frame's deltas and the fixed steps of each frame.</summary>
    public static TheoryData<double, float, int, float, float, string> FrameCases => new()
    {
        { 0.02, 1f, 3, 0.02f, 0.02f, "1 1 1" },
        // A 0.05 s frame gives two steps and carries 0.01 s into the next frame.
        { 0.05, 1f, 3, 0.05f, 0.05f, "2 3 2" },
        { 0.02, 0.5f, 4, 0.01f, 0.02f, "0 1 0 1" },
        { 0.02, 0f, 3, 0f, 0.02f, "0 0 0" },
        // A one-second hitch is capped at 0.333 s before scaling.
        { 1.0, 1f, 1, 0.3333333f, 0.3333333f, "16" },
        { 1.0, 2f, 1, 0.6666666f, 0.3333333f, "33" },
    };

    /// <summary>
    /// The order of cap and scale shows in the last case: 1.0 s is cut to 0.3333333, doubled to
    /// 0.6666666, and holds 33 whole steps of 0.02. Scaling first and capping afterwards would give
    /// 16.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameCases))]
    public void Frame_deltas_are_capped_then_scaled_and_feed_fixed_steps(
        double frameTime, float timeScale, int frames, float deltaTime, float unscaledDeltaTime, string stepsPerFrame)
    {
        using var game = new TestGame(frameTime);
        Time.timeScale = timeScale;
        var probe = new GameObject("probe").AddComponent<ClockProbe>();

        game.Step(frames);

        Assert.Equal(deltaTime, probe.DeltaTime, 5);
        Assert.Equal(unscaledDeltaTime, probe.UnscaledDeltaTime, 5);
        Assert.Equal(stepsPerFrame, string.Join(" ", probe.StepsPerFrame));
        // Assert.All passes on an empty list, which is what the case with time scale 0 leaves
        // here.
        Assert.All(probe.DeltaInFixedUpdate, d => Assert.Equal(0.02f, d));
    }

    /// <summary>
    /// The third frame lasts 1.0 s at half scale. Scaled time gains 0.333 / 2, from 0.15 to 0.317;
    /// unscaled time gains 0.333, from 0.2 to 0.533; real time gains the full second.
    /// </summary>
    [Fact]
    public void Clocks_count_frames_scaled_unscaled_and_real_time()
    {
        using var game = new TestGame(frameTime: 0.1);
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<Recorder>();
        probe.OnUpdateDo = _ => seen.Add(string.Create(CultureInfo.InvariantCulture,
            $"{Time.frameCount}: {Time.time:0.###} {Time.unscaledTime:0.###} {Time.realtimeSinceStartup:0.###}"));

        game.Step();
        Time.timeScale = 0.5f;
        game.Step();
        game.Backend.FrameTime = 1.0;
        game.Step();

        // Real time runs on uncapped; the hitch adds only 0.333 s to the frame clocks.
        Assert.Equal(["1: 0.1 0.1 0.1", "2: 0.15 0.2 0.2", "3: 0.317 0.533 1.2"], seen);
    }

    [Theory]
    [InlineData(nameof(Time.timeScale), -0.5f)]
    [InlineData(nameof(Time.timeScale), float.NaN)]
    [InlineData(nameof(Time.timeScale), float.PositiveInfinity)]
    [InlineData(nameof(Time.maximumDeltaTime), 0f)]
    [InlineData(nameof(Time.maximumDeltaTime), float.NaN)]
    [InlineData(nameof(Time.fixedDeltaTime), -0.02f)]
    [InlineData(nameof(Time.fixedDeltaTime), float.NaN)]
    public void A_clock_setting_that_would_stall_the_frame_is_refused_and_changes_nothing(string setting, float value)
    {
        using var game = new TestGame(frameTime: 0.02);
        var probe = new GameObject("probe").AddComponent<ClockProbe>();
        // A value other than the usual 1, so a refusal that reset the scale would show up too.
        Time.timeScale = 0.5f;

        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // An attribute can carry only the name of a setting. A name without a case here would
            // throw nothing and so fail the test.
            switch (setting)
            {
                case nameof(Time.timeScale): Time.timeScale = value; break;
                case nameof(Time.maximumDeltaTime): Time.maximumDeltaTime = value; break;
                case nameof(Time.fixedDeltaTime): Time.fixedDeltaTime = value; break;
            }
        });
        // Two 0.02 s frames at half scale add up to one fixed step, due in the second frame. A
        // refused value that had leaked into the clocks would change that pattern.
        game.Step(2);

        Assert.Equal((0.5f, 0.3333333f, 0.02f), (Time.timeScale, Time.maximumDeltaTime, Time.fixedDeltaTime));
        Assert.Equal(0.01f, probe.DeltaTime, 5);
        Assert.Equal("0 1", string.Join(" ", probe.StepsPerFrame));
    }
}
