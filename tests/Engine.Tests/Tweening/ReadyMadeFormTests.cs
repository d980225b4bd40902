/*
 * Runs one shared pair of tests over the ready-made tween forms for transforms, UI, audio and
 * materials. Each entry of Forms builds a fresh object and describes how to read it, how to start
 * its tween and which values to expect; the tests look an entry up by name and step through a 1 s
 * tween in quarter-second frames. Entries must be built after the test's TestGame, since they
 * create objects for it.
 */
using System.Numerics;
using ParkingBay.Engine.Audio;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.Tweening;

/// <summary>Every ready-made form of the layers, each over whole frames: linear from what it finds, a restart per loop, the exact end.</summary>
public class ReadyMadeFormTests
{
    // A form started on a fresh object: how to read its property and the values it should pass; one-axis
    // forms also say how to change the other axes meanwhile (Nudge) and what the end then holds.
    private sealed record Form(Func<float[]> Read, Func<TweenHandle> Start, float[] From, float[] To, Action? Nudge = null, float[]? NudgedEnd = null);

    /// <summary>
    /// Holds only factories, so the static table shares no objects between tests. The From values
    /// repeat by hand what the object is given, through Rect() and Scaled() for many of them, and
    /// must be changed together with it.
    /// </summary>
    private static readonly Dictionary<string, Func<Form>> Forms = new()
    {
        ["anchored x"] = () =>
        {
            var rect = Rect();
            // The nudge replaces Y alone and keeps the X that the tween has reached, so the end
            // must be the tweened 50 next to the nudged -5.
            return new Form(() => Of(rect.anchoredPosition), () => rect.AnchorPosXTo(50f, 1f), [10f, 20f], [50f, 20f],
                () => rect.anchoredPosition = rect.anchoredPosition with { Y = -5f }, [50f, -5f]);
        },
        ["anchored y"] = () =>
        {
            var rect = Rect();
            return new Form(() => Of(rect.anchoredPosition), () => rect.AnchorPosYTo(-80f, 1f), [10f, 20f], [10f, -80f],
                () => rect.anchoredPosition = rect.anchoredPosition with { X = 400f }, [400f, -80f]);
        },
        ["anchored position"] = () =>
        {
            var rect = Rect();
            return new Form(() => Of(rect.anchoredPosition), () => rect.AnchorPosTo(new Vector2(-30f, 60f), 1f), [10f, 20f], [-30f, 60f]);
        },
        ["size delta"] = () =>
        {
            var rect = Rect();
            return new Form(() => Of(rect.sizeDelta), () => rect.SizeDeltaTo(new Vector2(-1600f, 0f), 1f), [200f, 100f], [-1600f, 0f]);
        },
        ["local scale"] = () =>
        {
            var t = Scaled();
            return new Form(() => Of(t.localScale), () => t.ScaleTo(new Vector3(3f, 1f, 0f), 1f), [1f, 2f, 4f], [3f, 1f, 0f]);
        },
        ["local scale x"] = () =>
        {
            var t = Scaled();
            // X is read back and written unchanged, so only the axes outside the tween are
            // disturbed.
            return new Form(() => Of(t.localScale), () => t.ScaleXTo(3f, 1f), [1f, 2f, 4f], [3f, 2f, 4f],
                () => t.localScale = new Vector3(t.localScale.X, 7f, 8f), [3f, 7f, 8f]);
        },
        ["local scale y"] = () =>
        {
            var t = Scaled();
            return new Form(() => Of(t.localScale), () => t.ScaleYTo(0f, 1f), [1f, 2f, 4f], [1f, 0f, 4f],
                () => t.localScale = new Vector3(7f, t.localScale.Y, 8f), [7f, 0f, 8f]);
        },
        ["local scale z"] = () =>
        {
            var t = Scaled();
            return new Form(() => Of(t.localScale), () => t.ScaleZTo(2f, 1f), [1f, 2f, 4f], [1f, 2f, 2f],
                () => t.localScale = new Vector3(7f, 8f, t.localScale.Z), [7f, 8f, 2f]);
        },
        ["image colour"] = () =>
        {
            var image = new GameObject("swatch").AddComponent<Image>();
            image.color = new Color(1f, 0f, 0f, 0f);
            return new Form(() => Of(image.color), () => image.ColorTo(new Color(0f, 1f, 0.5f, 1f), 1f), [1f, 0f, 0f, 0f], [0f, 1f, 0.5f, 1f]);
        },
        ["text alpha"] = () =>
        {
            var text = new GameObject("label").AddComponent<Text>();
            text.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            // Fading must leave the colour channels alone. The nudge raises red to 1 while the
            // fade runs, and the end must keep that red beside alpha 0.
            return new Form(() => Of(text.color), () => text.FadeTo(0f, 1f), [0.2f, 0.4f, 0.6f, 1f], [0.2f, 0.4f, 0.6f, 0f],
                () => text.color = text.color with { r = 1f }, [1f, 0.4f, 0.6f, 0f]);
        },
        ["canvas group alpha"] = () =>
        {
            var group = new GameObject("panel").AddComponent<CanvasGroup>();
            // Nothing sets alpha beforehand, so the From value of 1 relies on what a new
            // CanvasGroup starts with.
            return new Form(() => [group.alpha], () => group.FadeTo(0.5f, 1f), [1f], [0.5f]);
        },
        ["audio source volume"] = () =>
        {
            var source = new GameObject("music").AddComponent<AudioSource>();
            source.volume = 0.2f;
            return new Form(() => [source.volume], () => source.FadeTo(0.8f, 1f), [0.2f], [0.8f]);
        },
        ["material texture offset"] = () =>
        {
            var material = new Material { textureOffset = new Vector2(1f, 0f) };
            return new Form(() => Of(material.textureOffset), () => material.TextureOffsetTo(new Vector2(-7f, 0f), 1f), [1f, 0f], [-7f, 0f]);
        },
    };

    /// <summary>
    /// Passes names instead of forms, which leaves the building to the test body, where the game
    /// already exists.
    /// </summary>
    public static TheoryData<string> FormNames => new(Forms.Keys);

    /// <summary>
    /// Kept by hand: a name belongs here only if its form has a Nudge and a NudgedEnd, and a new
    /// one-axis form is not covered by the nudge test until it is added.
    /// </summary>
    public static TheoryData<string> OneAxisFormNames => new("anchored x", "anchored y", "local scale x", "local scale y", "local scale z", "text alpha");

    [Theory]
    [MemberData(nameof(FormNames))]
    public void A_form_blends_linearly_from_what_it_finds_restarts_each_loop_and_ends_exactly_on_the_target(string name)
    {
        using var game = new TestGame(frameTime: 0.25);
        var form = Forms[name]();
        // Linear easing is set because the default curve would be at 75 percent half way, not at
        // the midpoint.
        var tween = form.Start().WithEase(Ease.Linear).Loop(2);

        // For "anchored x", which goes from 10 to 50, the checks see 30 at 0.5 s, 10 again at 1 s,
        // 20 at 1.25 s and 50 at 2 s.
        game.Step(2);
        AssertNear(Midway(form.From, form.To), form.Read(), "half way");
        game.Step(2);
        // At exactly 1 s the first loop is over and the value is already back at the start; the
        // target is held only after the last loop.
        AssertNear(form.From, form.Read(), "second loop restarted");
        game.Step(1);
        AssertNear(Blend(form.From, form.To, 0.25f), form.Read(), "a quarter into the second loop");
        game.Step(3);

        // Compared without tolerance, unlike the points on the way: the last frame must leave the
        // target itself, not a rounded blend.
        Assert.Equal(form.To, form.Read());
        Assert.False(tween.IsActive);
    }

    [Theory]
    [MemberData(nameof(OneAxisFormNames))]
    public void A_one_axis_form_keeps_what_the_other_axes_are_given_while_it_runs(string name)
    {
        using var game = new TestGame(frameTime: 0.25);
        var form = Forms[name]();
        form.Start();

        game.Step();
        // Comes after the first frame, when the tween has already written once. A form that stored
        // the whole vector at its start would undo the nudge in the next frames.
        form.Nudge!();
        // Completes the 1 s. The default easing does not matter here, as only the end is compared.
        game.Step(3);

        Assert.Equal(form.NudgedEnd, form.Read());
    }

    /// <summary>
    /// The two components differ, so a form that wrote the wrong axis would show.
    /// </summary>
    private static RectTransform Rect()
    {
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.anchoredPosition = new Vector2(10f, 20f);
        rect.sizeDelta = new Vector2(200f, 100f);
        return rect;
    }

    private static Transform Scaled()
    {
        var transform = new GameObject("body").transform;
        transform.localScale = new Vector3(1f, 2f, 4f);
        return transform;
    }

    private static float[] Of(Vector2 v) => [v.X, v.Y];

    private static float[] Of(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Of(Color c) => [c.r, c.g, c.b, c.a];

    private static float[] Midway(float[] from, float[] to) => Blend(from, to, 0.5f);

    /// <summary>
    /// Interpolates component by component: 10 to 50 at 0.25 gives 10 + 40 * 0.25 = 20.
    /// </summary>
    private static float[] Blend(float[] from, float[] to, float t) => from.Zip(to, (a, b) => a + (b - a) * t).ToArray();

    private static void AssertNear(float[] expected, float[] actual, string when)
    {
        // Zip stops at the shorter array, so the lengths are compared first; otherwise a missing
        // component would pass.
        var near = expected.Length == actual.Length && expected.Zip(actual, (e, a) => MathF.Abs(e - a) < 1e-4f).All(x => x);
        Assert.True(near, $"{when}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", actual)}]");
    }
}
