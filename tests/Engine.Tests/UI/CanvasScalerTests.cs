/*
 * Checks how a canvas turns the screen size into a scale factor and element rectangles, and how
 * screen settings pass between Screen and the backend. The tests build canvases and elements with
 * the fixture's helpers, change the backend, a scaler or Screen, and call game.Step so that the
 * change takes effect before the results are read. Anchored positions count upwards in canvas
 * units, while screen rectangles count downwards from the top left in pixels, so expected values
 * convert between the two.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;
using ParkingBay.Engine.UI;

namespace ParkingBay.Engine.Tests.UI;

public class CanvasScalerTests : UiFixture
{
    /// <summary>
    /// On 1024x768 with an 800x450 reference the width ratio is 1024 / 800 = 1.28 and the height
    /// ratio 768 / 450 = 1.70667. Match 0 takes the first, 1 the second, and 0.5 gives sqrt(1.28 *
    /// 1.70667) = 1.47802. Expand takes the smaller ratio, so the whole reference fits, and Shrink
    /// the larger.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 800, 450, 0f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1.6f)]     // 16:9 on a 16:9 reference
    [InlineData(1920, 1080, 800, 450, 1f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 2.4f)]
    [InlineData(1024, 768, 800, 600, 0.5f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1.28f)]  // 4:3 on a 4:3 reference
    [InlineData(1024, 768, 800, 450, 0f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1.28f)]    // 4:3 on 16:9, by width
    [InlineData(1024, 768, 800, 450, 1f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1.70667f)] // by height
    [InlineData(1024, 768, 800, 450, 0.5f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1.47802f)] // the geometric mean
    [InlineData(1024, 768, 800, 450, 0f, CanvasScaler.ScreenMatchMode.Expand, 1.28f)]
    [InlineData(1024, 768, 800, 450, 0f, CanvasScaler.ScreenMatchMode.Shrink, 1.70667f)]
    public void Scale_with_screen_size_fits_the_reference_resolution(int width, int height, float refWidth, float refHeight, float match,
        CanvasScaler.ScreenMatchMode mode, float expected)
    {
        game.Backend.SetScreen(width, height);
        var canvas = MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(refWidth, refHeight);
        scaler.matchWidthOrHeight = match;
        scaler.screenMatchMode = mode;
        var box = Element("box", canvas, new Vector2(100, 0), new Vector2(100, 50));
        game.Step();

        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas is measured in its own units, screen pixels divided by the scale: 1280 / 1.6
        // gives 800, the reference width.
        Assert.Equal(new Vector2(width / expected, height / expected).X, canvas.rectTransform.rect.width, 2);
        // Both the offset of 100 units and the size of 100 by 50 grow with the scale. At 1.6 on
        // 1280x720 the centre is x = 640 + 160 = 800 and the box is 160 by 80 pixels.
        var center = new Vector2(width / 2f + 100 * expected, height / 2f);
        RectTransformTests.AssertRect(new Rect(center.X - 50 * expected, center.Y - 25 * expected, 100 * expected, 50 * expected), box.screenRect);
    }

    [Fact]
    public void Constant_pixel_size_applies_its_factor()
    {
        var canvas = MakeCanvas();
        canvas.gameObject.AddComponent<CanvasScaler>().scaleFactor = 2f;
        // With anchors and pivot all at zero the box sits in the bottom left corner. At factor 2
        // it is 100 pixels high, so its top edge is at 720 - 100 = 620.
        var box = Element("box", canvas, Vector2.Zero, new Vector2(100, 50), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        game.Step();
        RectTransformTests.AssertRect(new Rect(0, 620, 200, 100), box.screenRect);
    }

    /// <summary>A scaler that picks a phone or a tablet reference from the aspect, as a game's own scaler does.</summary>
    private sealed class AspectScaler : CanvasScaler
    {
        /// <summary>
        /// Holds only the changes of decision, in order, so frames that decide the same again add
        /// nothing and the test can compare the whole list.
        /// </summary>
        public List<string> Decisions { get; } = new();

        protected override void OnEnable()
        {
            // Set before the base method runs, so that the scaler is enabled with the mode that
            // leads to the override below.
            uiScaleMode = ScaleMode.ScaleWithScreenSize;
            base.OnEnable();
        }

        /// <summary>
        /// Chooses the reference first and leaves the arithmetic to the base, which reads
        /// referenceResolution; calling the base earlier would scale by the previous choice.
        /// 1280x720 has an aspect of 1.78 and gets 800x450, scale 1.6; 1024x768 has 1.33 and gets
        /// 800x600, scale 1.28.
        /// </summary>
        protected override void HandleScaleWithScreenSize()
        {
            var size = Canvas!.renderingDisplaySize;
            // Longer side over shorter, so turning the device does not change the decision.
            var aspect = MathF.Max(size.X, size.Y) / MathF.Min(size.X, size.Y);
            // A 16:10 screen, at 1.6, still counts as a tablet, and a 16:9 one, at 1.78, as a
            // phone.
            var tablet = aspect < 1.61f;
            // The count is tested first because the last entry of an empty list can't be read.
            if (Decisions.Count == 0 || Decisions[^1] != (tablet ? "tablet" : "phone"))
                Decisions.Add(tablet ? "tablet" : "phone");
            referenceResolution = tablet ? new Vector2(800, 600) : new Vector2(800, 450);
            base.HandleScaleWithScreenSize();
        }
    }

    [Fact]
    public void A_derived_scaler_overrides_the_handlers_and_follows_a_screen_change()
    {
        var canvas = MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<AspectScaler>();
        // Anchors and pivot at one pin the element to the top right corner, so its left edge is
        // the screen width less its scaled size: 1280 - 160 = 1120, and later 1024 - 128.
        var corner = Element("corner", canvas, Vector2.Zero, new Vector2(100, 100), Vector2.One, Vector2.One, Vector2.One);
        game.Step();
        Assert.Equal(1.6f, canvas.scaleFactor, 4);
        RectTransformTests.AssertRect(new Rect(1120, 0, 160, 160), corner.screenRect);

        game.Backend.SetScreen(1024, 768);
        game.Step();
        Assert.Equal(["phone", "tablet"], scaler.Decisions);
        Assert.Equal(1.28f, canvas.scaleFactor, 4);
        RectTransformTests.AssertRect(new Rect(1024 - 128, 0, 128, 128), corner.screenRect);
    }

    [Fact]
    public void The_screen_reports_size_density_safe_area_and_orientation_from_the_next_frame()
    {
        game.Step();
        Assert.Equal((1280, 720, 0f, ScreenOrientation.LandscapeLeft), (Screen.width, Screen.height, Screen.dpi, Screen.orientation));
        Assert.Equal(new Rect(0, 0, 1280, 720), Screen.safeArea);

        // A screen taller than it is wide must report Portrait, and the safe area must come
        // through as given rather than be derived from the size.
        game.Backend.SetScreen(1080, 2340, dpi: 420f, safeArea: new Rect(0, 60, 1080, 2200));
        game.Step();
        Assert.Equal((1080, 2340, 420f, ScreenOrientation.Portrait), (Screen.width, Screen.height, Screen.dpi, Screen.orientation));
        Assert.Equal(new Rect(0, 60, 1080, 2200), Screen.safeArea);
        // A canvas made after the step has its pixel rectangle at once, and it covers the full
        // screen, not just the safe area.
        Assert.Equal(new Rect(0, 0, 1080, 2340), MakeCanvas().pixelRect);
    }

    [Fact]
    public void Resolution_and_render_scale_requests_reach_the_backend_at_the_next_frame()
    {
        game.Backend.NativeResolution = (2560, 1440);
        game.Step();
        Assert.Equal((2560, 1440, false), (Screen.nativeWidth, Screen.nativeHeight, Screen.fullScreen));

        Screen.SetResolution(Screen.nativeWidth, Screen.nativeHeight, fullScreen: true);
        Screen.renderScale = 0.8f;
        // The request is only pending here: the old width must stand until the next step, so code
        // within one frame sees one consistent size.
        Assert.Equal(1280, Screen.width);
        game.Step();
        Assert.Equal((2560, 1440, true), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.Equal(0.8f, game.Backend.RenderScale);
        Assert.Equal(new Rect(0, 0, 2560, 1440), MakeCanvas().pixelRect);

        // Bad values throw at the call itself, not at the next frame, and the earlier scale of 0.8
        // survives the failed assignment.
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.renderScale = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(0, 720, false));
        Assert.Equal(0.8f, Screen.renderScale);
    }

    [Fact]
    public void Full_screen_takes_the_display_and_leaving_it_gives_the_window_its_own_size_back()
    {
        game.Backend.NativeResolution = (2560, 1440);
        // The window gets a size that differs from both the default and the native one, so the
        // last assertion can only pass if this very size was restored.
        game.Backend.SetScreen(1024, 768);
        game.Step();

        Screen.fullScreen = true;
        // The getter reports the current state, not the request, so it stays false until the step.
        Assert.False(Screen.fullScreen);
        game.Step();
        Assert.Equal((2560, 1440, true), (Screen.width, Screen.height, Screen.fullScreen));

        Screen.fullScreen = false;
        game.Step();
        Assert.Equal((1024, 768, false), (Screen.width, Screen.height, Screen.fullScreen));
    }

    [Fact]
    public void A_canvas_follows_a_resize_and_keeps_anchored_elements_at_their_edge()
    {
        var canvas = MakeCanvas();
        // Anchors and pivot lie at the middle of the right edge, so the offset of -10 puts the
        // element's right side 10 pixels inside the screen: 1280 - 10 = 1270, then 800 - 10 = 790.
        // Without a scaler one unit is one pixel.
        var right = Element("right", canvas, new Vector2(-10, 0), new Vector2(50, 50), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        game.Step();
        Assert.Equal(1270f, right.screenRect.xMax, 3);
        game.Backend.SetScreen(800, 600);
        game.Step();
        Assert.Equal(790f, right.screenRect.xMax, 3);
        Assert.Equal(300f, right.screenCenter.Y, 3);
    }

    [Fact]
    public void Camera_canvases_lie_over_their_camera_viewport_and_below_overlays()
    {
        var viewport = new FakeCamera(new Rect(100, 50, 400, 300));
        // The overlay has the lower sorting order on purpose. It must still come after the camera
        // canvas in Roots, which shows that the render mode is compared before the sorting order.
        var overlay = MakeCanvas("overlay", sortingOrder: -5);
        var cameraCanvas = MakeCanvas("camera", sortingOrder: 10);
        cameraCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        cameraCanvas.worldCamera = viewport;
        // Anchors from zero to one with no extra size stretch the element over its whole parent,
        // so its rectangle shows the area of the canvas.
        var full = Element("full", cameraCanvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        game.Step();

        RectTransformTests.AssertRect(new Rect(100, 50, 400, 300), full.screenRect);
        Assert.Equal([cameraCanvas, overlay], UiSystem.Current.Roots);
    }

    /// <summary>
    /// Supplies a fixed viewport, so the test needs no real camera to place a canvas.
    /// </summary>
    internal sealed class FakeCamera(Rect viewport) : ICanvasCamera
    {
        public Rect pixelRect => viewport;
    }
}
