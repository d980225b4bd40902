/*
 * Runs DoMoveToTargetInt against a Text label and checks the delay, the count, the single
 * completion and the stop when the label is destroyed. Each frame lasts 1/64 s, which binary
 * floating point holds exactly, so frame sums do not drift around the delay and the end. Seconds
 * turns a duration into whole frames to step.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class CashCountUpTests : IDisposable
{
    private readonly TestGame game = new(frameTime: 1.0 / 64);
    private readonly Text label;
    private int completions;

    public CashCountUpTests()
    {
        label = new GameObject("Cash").AddComponent<Text>();
        label.text = "$0";
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private void Seconds(double seconds) => game.Step((int)Math.Round(seconds * 64));

    private static int Cash(string text) => int.Parse(text.TrimStart('$').Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_label_waits_out_the_delay_then_counts_to_the_target_within_a_second_and_completes_once()
    {
        // The target is returned at once; only the label lags behind.
        var result = ExtensionsClass.DoMoveToTargetInt(0, 1599, label, 0.9f, () => completions++);
        Assert.Equal(1599, result);

        // 56 frames, just short of the 0.9 s delay.
        Seconds(0.875);
        Assert.Equal(("$0", 0), (label.text, completions));

        // Half-way through an in-out curve is half the sum; the slow start and end leave it near either end before.
        Seconds(0.525);
        // 56 + 34 = 90 frames are about 1.41 s, half a second into the count, so the label should
        // be near 1599 / 2 = 800.
        Assert.InRange(Cash(label.text), 700, 900);
        Assert.Equal(0, completions);

        // 36 more frames reach 1.97 s, past the end at 0.9 + 1 = 1.9 s.
        Seconds(0.5625);
        Assert.Equal(("$1,599", 1), (label.text, completions));
        Seconds(1);
        Assert.Equal(("$1,599", 1), (label.text, completions));
    }

    [Fact]
    public void A_label_destroyed_mid_count_stops_the_count_without_completing()
    {
        ExtensionsClass.DoMoveToTargetInt(100, 5000, label, 0f, () => completions++);
        Seconds(0.5);
        EngineObject.Destroy(label.gameObject);
        game.Step();
        var shown = label.text;

        // Far longer than the count had left, so a surviving one would have completed.
        Seconds(2);

        Assert.Equal(0, completions);
        Assert.Equal(shown, label.text);
        Assert.NotEqual("$5,000", shown);
    }
}
