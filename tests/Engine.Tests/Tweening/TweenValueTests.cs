/*
 * Checks what tweens do to each kind of value: rotations, positions, scales, 2D vectors, colours
 * and a lone alpha. Linear ease with 0.25 s frames over 1 s makes each step a quarter of the way,
 * so the expected values are simple fractions. Rotations are compared by angle with a small
 * tolerance, since the same direction can be read back as 0 or nearly 360.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;

namespace ParkingBay.Engine.Tests.Tweening;

public class TweenValueTests
{
    /// <summary>
    /// Gives the shorter way round between two angles, relying on the difference being normalised
    /// to one turn. For 355 and 0 the difference is 355, and the smaller of 355 and 5 is 5.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        var difference = Rotations.NormalizeDegrees(a - b);
        return Math.Min(difference, 360f - difference);
    }

    [Fact]
    public void A_turn_from_350_to_10_degrees_goes_through_0_not_back_round()
    {
        using var game = new TestGame(frameTime: 0.25);
        var arm = new GameObject("arm").transform;
        arm.localRotation = Rotations.FromEuler(0f, 0f, 350f);
        arm.RotateLocalTo(new Vector3(0f, 0f, 10f), 1f).WithEase(Ease.Linear);

        var angles = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            game.Step();
            angles.Add(arm.localEulerAngles);
        }

        // The short way from 350 to 10 is 20 degrees, so 5 per frame. Going back round would cover
        // 340 degrees and give 265 after the first frame.
        var expectedZ = new[] { 355f, 0f, 5f, 10f };
        for (var i = 0; i < 4; i++)
        {
            Assert.True(AngleBetween(angles[i].Z, expectedZ[i]) < 0.01f, $"step {i + 1}: z = {angles[i].Z}, expected {expectedZ[i]}");
            // X and Y must stay at 0, which rules out a path that reaches the right Z by tilting
            // the arm on the way.
            Assert.True(AngleBetween(angles[i].X, 0f) < 0.01f && AngleBetween(angles[i].Y, 0f) < 0.01f, $"step {i + 1}: {angles[i]}");
        }
    }

    [Fact]
    public void World_forms_move_and_turn_in_world_space_under_a_moved_and_turned_parent()
    {
        using var game = new TestGame(frameTime: 0.25);
        var parent = new GameObject("barrier").transform;
        parent.position = new Vector3(5f, 0f, 0f);
        // With the parent shifted by 5 and turned by 90 degrees, local and world values differ, so
        // a tween that wrote its target as a local value would miss the checks below.
        parent.rotation = Rotations.FromEuler(0f, 90f, 0f);
        var arm = new GameObject("arm").transform;
        arm.SetParent(parent, worldPositionStays: false);
        arm.rotation = Rotations.FromEuler(0f, 340f, 0f);
        arm.MoveTo(new Vector3(1f, 2f, 3f), 1f).WithEase(Ease.Linear);
        arm.RotateTo(new Vector3(0f, 20f, 0f), 1f).WithEase(Ease.Linear);

        game.Step(2);
        // From 340 to 20 in world space is 40 degrees through 0, so half way is 0 and not 180.
        Assert.True(AngleBetween(arm.eulerAngles.Y, 0f) < 0.01f, $"half way: {arm.eulerAngles}");
        game.Step(2);

        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), arm.position) < 1e-4f, $"{arm.position}");
        Assert.True(AngleBetween(arm.eulerAngles.Y, 20f) < 0.01f, $"{arm.eulerAngles}");
    }

    [Fact]
    public void A_scale_tween_starts_from_the_scale_it_finds_and_ends_exactly_on_the_target()
    {
        using var game = new TestGame(frameTime: 0.1);
        var panel = new GameObject("panel").transform;
        panel.localScale = new Vector3(0.9f);
        var seen = new List<float>();
        panel.ScaleTo(1.6f, 0.4f).WithEase(Ease.OutBack).OnUpdate(() => seen.Add(panel.localScale.X));

        game.Step(6);

        // The first update is already above 0.9, so the tween began from the scale it found and
        // not from 1 or 0 with a jump.
        Assert.True(seen[0] > 0.9f);
        Assert.True(seen.Max() > 1.6f, "out-back overshoots the target before settling");
        // Compared exactly, because the last write must be the target itself despite the overshoot
        // before it.
        Assert.Equal(new Vector3(1.6f), panel.localScale);
    }

    [Fact]
    public void A_2_vector_tween_moves_both_components()
    {
        using var game = new TestGame(frameTime: 0.25);
        var offset = Vector2.Zero;
        Tween.To(() => offset, v => offset = v, new Vector2(1f, -2f), 1f).WithEase(Ease.Linear);

        game.Step(2);

        Assert.Equal(new Vector2(0.5f, -1f), offset);
    }

    [Fact]
    public void A_colour_tween_blends_every_channel()
    {
        using var game = new TestGame(frameTime: 0.25);
        var colour = Color.clear;
        Tween.To(() => colour, c => colour = c, Color.white, 1f).WithEase(Ease.Linear);

        game.Step(2);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), colour);
    }

    [Fact]
    public void An_alpha_tween_changes_only_alpha_and_keeps_colour_changes_made_meanwhile()
    {
        using var game = new TestGame(frameTime: 0.25);
        var image = new Swatch { Colour = new Color(1f, 0f, 0f, 0f) };
        // The target is passed to the getter and setter as an argument, so the static lambdas
        // capture nothing, and the tween can be found later through that target.
        Tween.ToAlpha(image, static s => s.Colour, static (s, c) => s.Colour = c, 1f, 1f).WithEase(Ease.Linear);
        game.Step();
        // Changes green between two steps. A tween that kept the whole colour from its start would
        // overwrite this with 0 on the next step.
        image.Colour = image.Colour with { g = 1f };

        game.Step();

        // Alpha is half way after two frames, red is untouched and green keeps the value set from
        // outside.
        Assert.Equal(new Color(1f, 1f, 0f, 0.5f), image.Colour);
        Assert.Equal(1, Tween.KillByTarget(image));
    }

    /// <summary>
    /// A plain class with no engine base type, which shows that the alpha tween needs only a getter
    /// and a setter.
    /// </summary>
    private sealed class Swatch
    {
        public Color Colour { get; set; }
    }
}
