/*
 * Checks that Euler-angle tweens turn by the right amount and in the right direction, not merely
 * that they end in the right place. Both tests use linear easing and compare the orientation at
 * even steps along the way, because turns of 20 and -340 degrees end alike and differ only in
 * between.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.Tweening;

/// <summary>Euler-angle tweens turn half turns and more in the direction asked for, which a rotation's shortest arc cannot promise.</summary>
public class EulerRotationTests
{
    /// <summary>
    /// Gives the smaller angle between two directions, so that values on either side of 0 count as
    /// close: 350 and 10 differ by -20, normalized 340, and the result is min(340, 20) = 20. It
    /// relies on NormalizeDegrees returning 0 to 360.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        var difference = Rotations.NormalizeDegrees(a - b);
        return Math.Min(difference, 360f - difference);
    }

    [Fact]
    public void A_loading_icon_spins_toward_minus_180_and_restarts_each_loop_without_end()
    {
        using var game = new TestGame(frameTime: 0.25);
        var icon = new GameObject("loading icon").AddComponent<RectTransform>().transform;
        var spin = icon.RotateLocalEulerTo(new Vector3(0f, 0f, -180f), 4f).WithEase(Ease.Linear).Loop(-1).WithId("spinner");

        // The turn covers -180 degrees in 4 s, so 45 degrees for each second. At exactly 4 s the
        // tween already shows the start of the next loop, hence 0 where -180 might be expected.
        var expectedZ = new[] { -45f, -90f, -135f, 0f, -45f, -90f, -135f, 0f, -45f };
        for (var i = 0; i < expectedZ.Length; i++)
        {
            game.Step(4);
            var expected = Rotations.FromEuler(0f, 0f, expectedZ[i]);
            // -45 and +45 are 90 degrees apart, so this also tells the direction of the turn.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, icon.localRotation)) > 0.99999f, $"second {i + 1}: {icon.localEulerAngles}, expected z {expectedZ[i]}");
        }
        Assert.True(spin.IsActive);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 20f, false)]
    [InlineData(RotateMode.Shortest, 10f, 350f, -20f, false)]
    [InlineData(RotateMode.Shortest, 0f, -180f, -180f, false)]
    [InlineData(RotateMode.Shortest, 0f, 180f, 180f, false)]
    [InlineData(RotateMode.Shortest, 30f, 750f, 0f, false)]
    [InlineData(RotateMode.Beyond360, 0f, 720f, 720f, false)]
    [InlineData(RotateMode.Beyond360, 350f, 10f, -340f, false)]
    [InlineData(RotateMode.Beyond360, 0f, -180f, -180f, false)]
    [InlineData(RotateMode.Shortest, 350f, 10f, 20f, true)]
    [InlineData(RotateMode.Beyond360, 90f, 450f, 360f, true)]
    public void Each_angle_turns_the_way_the_mode_says_and_ends_on_the_target(RotateMode mode, float start, float target, float turn, bool world)
    {
        using var game = new TestGame(frameTime: 0.125);
        var arm = new GameObject("arm").transform;
        if (world)
        {
            var parent = new GameObject("post").transform;
            // Turns the parent about the same axis as the arm, so world and local angles differ by
            // 90 degrees and a tween that mixed them up would fail.
            parent.rotation = Rotations.FromEuler(0f, 90f, 0f);
            arm.SetParent(parent, worldPositionStays: false);
            // Set after parenting, because SetParent without worldPositionStays keeps the local
            // values and would shift a world angle set earlier.
            arm.eulerAngles = new Vector3(0f, start, 0f);
            arm.RotateEulerTo(new Vector3(0f, target, 0f), 1f, mode).WithEase(Ease.Linear);
        }
        else
        {
            arm.localEulerAngles = new Vector3(0f, 0f, start);
            arm.RotateLocalEulerTo(new Vector3(0f, 0f, target), 1f, mode).WithEase(Ease.Linear);
        }
        float Angle() => world ? arm.eulerAngles.Y : arm.localEulerAngles.Z;

        for (var step = 1; step <= 8; step++)
        {
            game.Step();
            // With start 350 and turn 20, step 4 expects 360, which AngleBetween treats as 0. In
            // Shortest mode 30 to 750 is two full turns, reduced to a turn of 0, so the arm must
            // stay at 30 throughout.
            var expected = start + turn * step / 8f;
            Assert.True(AngleBetween(Angle(), expected) < 0.01f, $"step {step}: {Angle()}, expected {Rotations.NormalizeDegrees(expected)}");
        }
        // Step 8 compared against start + turn; this ties the row's turn to its target as well.
        Assert.True(AngleBetween(Angle(), target) < 0.01f);
    }
}
