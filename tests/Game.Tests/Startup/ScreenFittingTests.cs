/*
 * Checks how the picture and the interface adapt to the display. The first tests cover the render
 * scale, which comes from the monitor's density and the player's own scale; the later ones cover
 * the canvas reference chosen from the window's shape and the anchors of the safe area. Each sets
 * a value on the test backend, steps frames so that the components can react, and reads the
 * result.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Testing;
using ParkingBay.Engine.UI;
using TamvikGames.Common;
using TamvikGames.Components;

namespace ParkingBay.Game.Tests.Startup;

public sealed class ScreenFittingTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The logged result is density times factor, as in 360 × 0.8 = 288. The expected render scales
    /// fit 400 × factor / density, capped at 1: for 360 that is 320 / 360, for 240 it is 240 / 240
    /// = 1. The text 23.039999 is 96 × 0.24 in float arithmetic.
    /// </summary>
    [Theory]
    [InlineData(480f, 1f, "480", 400f / 480f)]
    [InlineData(400f, 1f, "400", 1f)]
    [InlineData(360f, 0.8f, "288", 320f / 360f)]
    [InlineData(320f, 0.8f, "256", 1f)]
    [InlineData(240f, 0.6f, "144", 1f)]
    [InlineData(96f, 0.24f, "23.039999", 1f)] // a desktop monitor draws at its own size
    public void The_density_sets_the_factor_and_the_render_scale_never_goes_above_the_window(float dpi, float factor, string result, float renderScale)
    {
        game.Backend.ScreenDpi = dpi;
        game.Step();
        using var _ = Log.Capture(out var log);

        AdaptiveDPI.SetFixedDpiForDevice();
        game.Step();

        Assert.Equal($"DPI setted -> native:{dpi} factor:{factor} result:{result}", Assert.Single(log.Entries).Message);
        Assert.Equal(renderScale, game.Backend.RenderScale, 4);
    }

    [Fact]
    public void Moving_to_a_denser_monitor_lowers_the_render_scale_with_the_same_factor()
    {
        game.Backend.ScreenDpi = 400f;
        game.Step();
        AdaptiveDPI.SetFixedDpiForDevice();
        game.Step();
        Assert.Equal(1f, game.Backend.RenderScale);

        game.Backend.ScreenDpi = 800f;
        // SetFixedDpiForDevice is not called again: the factor stays 1, and the frames alone must
        // bring the scale to 400 / 800 = 0.5.
        game.Step(2);

        Assert.Equal(0.5f, game.Backend.RenderScale);
    }

    /// <summary>
    /// At 96 the density's part is 1, so 0.7 remains; at 192 it is 96 / 192 = 0.5, which gives
    /// 0.35. The second row goes the other way, from 400 / 800 to 400 / 400.
    /// </summary>
    [Theory]
    [InlineData(96f, 0.7f, 192f, 0.35f)] // a desktop monitor gives the player's scale alone, one twice as dense halves it
    [InlineData(800f, 0.35f, 400f, 0.7f)]
    public void The_players_render_scale_multiplies_the_densitys_and_follows_the_window_to_another_monitor(float dpi, float renderScale, float movedTo, float renderScaleThere)
    {
        game.Backend.ScreenDpi = dpi;
        game.Step();
        AdaptiveDPI.SetFixedDpiForDevice();
        ResolutionScaling.userScale = 0.7f;
        game.Step();
        Assert.Equal(renderScale, game.Backend.RenderScale, 4);

        game.Backend.ScreenDpi = movedTo;
        game.Step(2);
        Assert.Equal(renderScaleThere, game.Backend.RenderScale, 4);

        ResolutionScaling.userScale = 1f;
        game.Step();
        // With the player's scale back at 1 only the density's part is left: 0.35 / 0.7 = 0.5 in
        // the first row and 0.7 / 0.7 = 1 in the second.
        Assert.Equal(renderScaleThere / 0.7f, game.Backend.RenderScale, 4);
        // A scale above 1 is refused with an exception and not clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => ResolutionScaling.userScale = 1.5f);
    }

    [Fact]
    public void A_screen_without_a_density_only_gets_its_native_resolution_and_nothing_is_logged()
    {
        // ScreenDpi is left alone here, so the backend reports no density and only the resolution
        // can take effect.
        game.Backend.NativeResolution = (1920, 1080);
        game.Step();
        using var _ = Log.Capture(out var log);

        AdaptiveDPI.SetFixedDpiForDevice();
        game.Step();

        Assert.Empty(log.Entries);
        Assert.Equal((1920, 1080), (game.Backend.ScreenWidth, game.Backend.ScreenHeight));
        Assert.Equal(1f, game.Backend.RenderScale);
    }

    /// <summary>
    /// The longer side divided by the shorter decides, so 720 × 1280 gives the same as 1280 × 720.
    /// The last two rows enclose the limit: 1280 / 800 = 1.6 is still a tablet, 1610 / 1000 = 1.61
    /// already a phone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CustomCanvasScaler.DeviceType.Phone, 800f, 450f)]
    [InlineData(720, 1280, CustomCanvasScaler.DeviceType.Phone, 800f, 450f)]
    [InlineData(1024, 768, CustomCanvasScaler.DeviceType.Tablet, 800f, 600f)]
    [InlineData(1280, 800, CustomCanvasScaler.DeviceType.Tablet, 800f, 600f)]
    [InlineData(1610, 1000, CustomCanvasScaler.DeviceType.Phone, 800f, 450f)]
    public void The_window_shape_picks_the_phone_or_the_tablet_reference(int width, int height, CustomCanvasScaler.DeviceType type, float referenceX, float referenceY)
    {
        var scaler = Canvas().gameObject.AddComponent<CustomCanvasScaler>();
        game.Backend.SetScreen(width, height);
        game.Step(2);

        Assert.Equal(type, scaler.m_DeviceType);
        Assert.Equal(new Vector2(referenceX, referenceY), scaler.referenceResolution);
        Assert.Equal(CanvasScaler.ScaleMode.ScaleWithScreenSize, scaler.uiScaleMode);
    }

    [Fact]
    public void Resizing_the_window_to_four_by_three_switches_to_the_tablet_layout_and_back()
    {
        var canvas = Canvas();
        var scaler = canvas.gameObject.AddComponent<CustomCanvasScaler>();
        game.Step(2);
        // Each window in this test has the shape of its reference, so width and height give the
        // same factor: 1024 / 800 and 768 / 600 are both 1.28, 1920 / 800 and 1080 / 450 both 2.4.
        Assert.Equal(1280f / 800f, canvas.scaleFactor, 4);

        game.Backend.SetScreen(1024, 768);
        game.Step(2);
        Assert.Equal(CustomCanvasScaler.DeviceType.Tablet, scaler.m_DeviceType);
        Assert.Equal(1024f / 800f, canvas.scaleFactor, 4);

        game.Backend.SetScreen(1920, 1080);
        game.Step(2);
        Assert.Equal(CustomCanvasScaler.DeviceType.Phone, scaler.m_DeviceType);
        Assert.Equal(1920f / 800f, canvas.scaleFactor, 4);
    }

    [Fact]
    public void The_safe_area_anchors_its_rectangle_and_follows_a_change_in_the_next_frame()
    {
        var canvas = Canvas();
        var rect = new GameObject("Safe").AddComponent<RectTransform>();
        rect.transform.SetParent(canvas.transform, worldPositionStays: false);
        // An offset other than zero, so that the last check can tell whether moving the anchors
        // disturbed it.
        rect.offsetMin = new Vector2(4f, 4f);
        var safe = rect.gameObject.AddComponent<SafeAreaUI>();
        safe.canvas = canvas;
        game.Step();
        // While the safe area fills the window the anchors span the whole parent.
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.anchorMin, rect.anchorMax));

        // The anchors are the edges as fractions of the window: 64 / 1280 = 0.05 on the left, (64
        // + 1152) / 1280 = 0.95 on the right, 0 at the bottom and 700 / 720 at the top.
        game.Backend.SetScreen(1280, 720, safeArea: new Rect(64f, 0f, 1152f, 700f));
        game.Step(2);

        Assert.Equal(new Vector2(0.05f, 0f), rect.anchorMin);
        Assert.Equal(new Vector2(0.95f, 700f / 720f), rect.anchorMax);
        Assert.Equal(new Vector2(4f, 4f), rect.offsetMin);
    }

    private static Canvas Canvas()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        return root.AddComponent<Canvas>();
    }
}
