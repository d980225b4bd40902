/*
 * Checks the easing curves, both through a running tween and by calling Eases.Evaluate directly.
 * The tween runs for 1 s in frames of 0.25 s, so each Step lands on a quarter of the curve and can
 * be compared with tabulated values.
 */
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class EaseTests
{
    // Values of the customary curves at a quarter, half and three quarters of the way.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InBack, -0.0641366f, -0.0876975f, 0.1825903f)]
    [InlineData(Ease.OutBack, 0.8174097f, 1.0876975f, 1.0641366f)]
    [InlineData(Ease.InOutBack, -0.0996818f, 0.5f, 1.0996818f)]
    [InlineData(Ease.InExpo, 0.0055243f, 0.03125f, 0.1767767f)]
    [InlineData(Ease.OutExpo, 0.8232233f, 0.96875f, 0.9944757f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.5f, 0.984375f)]
    [InlineData(Ease.InElastic, -0.0055243f, -0.015625f, 0.0883883f)]
    [InlineData(Ease.OutElastic, 0.9116117f, 1.015625f, 1.0055243f)]
    [InlineData(Ease.InOutElastic, 0.0119694f, 0.5f, 0.9880306f)]
    public void A_tween_follows_its_curve_frame_by_frame(Ease ease, float quarter, float half, float threeQuarters)
    {
        using var game = new TestGame(frameTime: 0.25);
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).WithEase(ease);

        var seen = new List<float>();
        for (var frame = 0; frame < 4; frame++)
        {
            game.Step();
            seen.Add(value);
        }

        // The first Step already moves the tween by a whole frame, so seen[0] is the value at
        // 0.25: InQuad gives 0.25 * 0.25 = 0.0625. The inner points are compared to five decimals,
        // the end exactly.
        Assert.Equal(quarter, seen[0], 5);
        Assert.Equal(half, seen[1], 5);
        Assert.Equal(threeQuarters, seen[2], 5);
        Assert.Equal(1f, seen[3]);
    }

    /// <summary>
    /// Taken from the enum, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Not a given for every formula: InExpo follows 2^(10t - 10), which at 0 yields about
        // 0.001 rather than 0.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        using var game = new TestGame(frameTime: 0.25);
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);

        game.Step(2);

        // Half way, out-quad gives 1 - 0.5 * 0.5 = 0.75, a value no other curve in the table above
        // has at that point.
        Assert.Equal(0.75f, value, 5);
    }
}
