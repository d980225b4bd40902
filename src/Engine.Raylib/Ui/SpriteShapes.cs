/*
 * Turns a sprite name, a rectangle and a colour into calls on the shape painter, which cuts them
 * into triangles. Sprites that fill their rectangle go straight to the painter in pixels, while
 * icons go through a nested struct that maps unit coordinates to pixels first. Nothing is kept
 * between calls, so a sprite is worked out afresh from its arguments on each draw. The order of
 * calls within a sprite is its paint order: details and cut-outs come after the body they lie on
 * and would be covered if moved before it.
 */
using System.Numerics;
using ParkingBay.Engine.UI;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// The procedural sprites as geometry. Plain, rounded and round shapes fill their rectangle; icons
/// are drawn in the largest centred square, laid out on a unit grid (y down). Details on an icon
/// are a contrasting shade of its colour, so a tinted icon stays one colour family.
/// </summary>
internal static class SpriteShapes
{
    /// <summary>Corner radius of rounded rectangles as a share of the shorter side.</summary>
    public const float CornerShare = 0.3f;

    /// <summary>The largest corner radius in canvas units: a big card's corners stay within its padding, clear of its content.</summary>
    public const float CornerLimit = 16f;

    /// <summary>
    /// Draws <paramref name="sprite"/> in <paramref name="rect"/>, a rounded rectangle's corners at most <paramref name="maxCorner"/>
    /// pixels, on a canvas of <paramref name="scale"/> pixels to a unit.
    /// </summary>
    public static void Draw(in ShapePainter painter, SpriteName sprite, Rect rect, Color color, float maxCorner = float.PositiveInfinity, float scale = 1f)
    {
        var icon = new Icon(painter, rect);
        switch (sprite)
        {
            case SpriteName.None:
                painter.Rectangle(rect, color);
                break;
            case SpriteName.RoundedRectangle:
                // The radius follows the shorter side until the cap: a 100 × 40 rectangle gets 12
                // pixels, or maxCorner if that is less. CornerLimit is not applied here, so a
                // caller that wants it passes it in pixels.
                painter.RoundedRectangle(rect, MathF.Min(MathF.Min(rect.width, rect.height) * CornerShare, maxCorner), color);
                break;
            case SpriteName.RoundedFrame:
                // Unlike the corners, the band does not grow with the rectangle: only the canvas
                // scale widens it, so frames of different sizes on one canvas match.
                painter.RoundedFrame(rect, MathF.Min(MathF.Min(rect.width, rect.height) * CornerShare, maxCorner), SpriteFrame.Width * scale, color);
                break;
            case SpriteName.CircleFrame:
                // Half the shorter side is the largest radius that fits: a square becomes a
                // circle, a 100 × 40 rectangle a capsule with ends of radius 20.
                painter.RoundedFrame(rect, MathF.Min(rect.width, rect.height) * 0.5f, SpriteFrame.Width * scale, color);
                break;
            case SpriteName.Circle:
                // Each axis has its own radius, so a rectangle that is not square gives an ellipse
                // touching all four sides.
                painter.Sector(rect.center, rect.size * 0.5f, 0f, 360f, color);
                break;
            case SpriteName.Ring:
                icon.Arc(0.5f, 0.5f, 0.38f, 0.5f, 0f, 360f, color);
                break;
            case SpriteName.Knob:
                // The rim is what the second disc leaves uncovered: 0.5 - 0.41, or 0.09 of the
                // size, in the darker shade.
                painter.Sector(rect.center, rect.size * 0.5f, 0f, 360f, Shade(color, 0.78f));
                painter.Sector(rect.center, rect.size * 0.41f, 0f, 360f, color);
                break;
            case SpriteName.Star:
                Star(icon, color);
                break;
            case SpriteName.Lock:
                // The end is 450 rather than 90 because the sweep is end minus start: +180 runs
                // from the left over the top to the right, where 270 to 90 would run backwards
                // through the bottom.
                icon.Arc(0.5f, 0.44f, 0.13f, 0.22f, 270f, 450f, color);
                // The legs span 0.28 to 0.37 and 0.63 to 0.72, just the band of the arc with radii
                // 0.13 and 0.22 about 0.5, and carry it down into the body at 0.46. Change the
                // radii and these must follow.
                icon.Rect(0.28f, 0.42f, 0.09f, 0.06f, color);
                icon.Rect(0.63f, 0.42f, 0.09f, 0.06f, color);
                icon.RoundedRect(0.18f, 0.46f, 0.64f, 0.44f, 0.08f, color);
                icon.Circle(0.5f, 0.63f, 0.07f, Contrast(color));
                icon.Rect(0.47f, 0.64f, 0.06f, 0.14f, Contrast(color));
                break;
            case SpriteName.Arrow:
                // The shaft runs on to 0.6, past the head's base at 0.5, so their faded edges do
                // not leave a seam at the join.
                icon.Rect(0.1f, 0.41f, 0.5f, 0.18f, color);
                icon.Triangle(0.5f, 0.16f, 0.92f, 0.5f, 0.5f, 0.84f, color);
                break;
            case SpriteName.SteeringWheel:
                icon.Arc(0.5f, 0.5f, 0.36f, 0.46f, 0f, 360f, color);
                icon.Circle(0.5f, 0.5f, 0.12f, color);
                // Strokes have round ends that add half the width: this one reaches from 0.05 to
                // 0.95, still within the rim's outer edge at 0.04 and 0.96.
                icon.Line(0.1f, 0.46f, 0.9f, 0.46f, 0.1f, color);
                icon.Line(0.5f, 0.5f, 0.5f, 0.9f, 0.1f, color);
                break;
            case SpriteName.Pedal:
                icon.RoundedRect(0.26f, 0.08f, 0.48f, 0.72f, 0.1f, color);
                // The bars start at 0.18, 0.32, 0.46 and 0.6; the last ends at 0.66, inside the
                // pad that ends at 0.8.
                for (var i = 0; i < 4; i++)
                    icon.Rect(0.34f, 0.18f + i * 0.14f, 0.32f, 0.06f, Contrast(color));
                icon.RoundedRect(0.16f, 0.84f, 0.68f, 0.1f, 0.05f, color);
                break;
            case SpriteName.Gear:
                icon.Rect(0.44f, 0.42f, 0.12f, 0.42f, color);
                icon.RoundedRect(0.24f, 0.82f, 0.52f, 0.12f, 0.05f, color);
                icon.Circle(0.5f, 0.3f, 0.22f, color);
                icon.Circle(0.44f, 0.24f, 0.07f, Contrast(color));
                break;
            case SpriteName.Pause:
                icon.RoundedRect(0.2f, 0.14f, 0.22f, 0.72f, 0.06f, color);
                icon.RoundedRect(0.58f, 0.14f, 0.22f, 0.72f, 0.06f, color);
                break;
            case SpriteName.Camera:
                icon.RoundedRect(0.34f, 0.18f, 0.32f, 0.16f, 0.04f, color);
                icon.RoundedRect(0.08f, 0.28f, 0.84f, 0.56f, 0.1f, color);
                // The smaller disc in the icon's colour leaves a contrasting ring 0.08 wide around
                // the lens.
                icon.Circle(0.5f, 0.56f, 0.2f, Contrast(color));
                icon.Circle(0.5f, 0.56f, 0.12f, color);
                break;
            case SpriteName.RearView:
                icon.Rect(0.45f, 0.1f, 0.1f, 0.2f, color);
                icon.RoundedRect(0.02f, 0.26f, 0.96f, 0.48f, 0.2f, color);
                // Inset by 0.08 on every side, which leaves a border of even width along the
                // straight edges.
                icon.RoundedRect(0.1f, 0.34f, 0.8f, 0.32f, 0.14f, Contrast(color));
                icon.Line(0.56f, 0.42f, 0.72f, 0.42f, 0.05f, color);
                break;
            case SpriteName.TopView:
                TopView(icon, color);
                break;
            case SpriteName.Video:
                icon.RoundedRect(0.06f, 0.2f, 0.88f, 0.6f, 0.1f, color);
                icon.Triangle(0.41f, 0.34f, 0.66f, 0.5f, 0.41f, 0.66f, Contrast(color));
                break;
            case SpriteName.Coin:
                icon.Circle(0.5f, 0.5f, 0.46f, color);
                icon.Arc(0.5f, 0.5f, 0.3f, 0.36f, 0f, 360f, Shade(color, 0.72f));
                icon.RoundedRect(0.45f, 0.3f, 0.1f, 0.4f, 0.03f, Shade(color, 0.72f));
                break;
            case SpriteName.GearWheel:
                GearWheel(icon, color);
                break;
            case SpriteName.CheckMark:
                // Both strokes share the point (0.4, 0.76), where their round ends overlap into a
                // smooth elbow.
                icon.Line(0.16f, 0.52f, 0.4f, 0.76f, 0.15f, color);
                icon.Line(0.4f, 0.76f, 0.84f, 0.26f, 0.15f, color);
                break;
            case SpriteName.Cross:
                icon.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.15f, color);
                icon.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.15f, color);
                break;
            case SpriteName.Play:
                icon.Triangle(0.26f, 0.12f, 0.88f, 0.5f, 0.26f, 0.88f, color);
                break;
            case SpriteName.Restart:
                // The 60 degrees left open are centred on the top. At the middle of the band,
                // radius 0.31, the end at 330 degrees lies near (0.35, 0.27), inside the triangle
                // below; moving the arc means moving the triangle too.
                icon.Arc(0.5f, 0.54f, 0.25f, 0.37f, 30f, 330f, color);
                // The head sits at the open end and points on round the circle.
                icon.Triangle(0.34f, 0.02f, 0.56f, 0.22f, 0.3f, 0.36f, color);
                break;
            case SpriteName.Home:
                icon.Triangle(0.06f, 0.5f, 0.5f, 0.1f, 0.94f, 0.5f, color);
                icon.Rect(0.2f, 0.46f, 0.6f, 0.44f, color);
                icon.Rect(0.42f, 0.62f, 0.16f, 0.28f, Contrast(color));
                break;
            case SpriteName.Spinner:
                // Eight dots 45 degrees apart, clockwise from the top, grow from radius 0.05 to
                // 0.099 and from a quarter of the colour's alpha to all of it. The picture itself
                // is still: no time or angle enters here.
                for (var i = 0; i < 8; i++)
                {
                    var dot = ShapePainter.OnEllipse(new Vector2(0.5f), new Vector2(0.36f), i * 45f);
                    icon.Circle(dot.X, dot.Y, 0.05f + 0.007f * i, Faded(color, 0.25f + 0.75f * i / 7f));
                }
                break;
            case SpriteName.Info:
                icon.Circle(0.5f, 0.5f, 0.46f, color);
                icon.Circle(0.5f, 0.29f, 0.065f, Contrast(color));
                icon.RoundedRect(0.44f, 0.42f, 0.12f, 0.36f, 0.03f, Contrast(color));
                break;
            case SpriteName.Warning:
                icon.Triangle(0.5f, 0.06f, 0.96f, 0.88f, 0.04f, 0.88f, color);
                icon.RoundedRect(0.455f, 0.34f, 0.09f, 0.3f, 0.03f, Contrast(color));
                icon.Circle(0.5f, 0.75f, 0.055f, Contrast(color));
                break;
            case SpriteName.Error:
                icon.Circle(0.5f, 0.5f, 0.46f, color);
                icon.Line(0.33f, 0.33f, 0.67f, 0.67f, 0.11f, Contrast(color));
                icon.Line(0.67f, 0.33f, 0.33f, 0.67f, 0.11f, Contrast(color));
                break;
            // A name without a case of its own shows as a plain rectangle instead of throwing.
            default:
                painter.Rectangle(rect, color);
                break;
        }
    }

    /// <summary>A darker or lighter shade that reads against <paramref name="color"/>, same alpha.</summary>
    public static Color Contrast(Color color)
    {
        // The weights add up to 1, so the result stays within 0 to 255; green counts most, as it
        // looks brightest.
        var luminance = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        // White turns into a grey of 76, black into one of 216. Pure red has a luminance of about
        // 76, so it gets a light pink detail rather than a dark one.
        return luminance > 150f ? Shade(color, 0.3f) : Mix(color, 0.85f);
    }

    /// <summary>
    /// The factor must lie within 0 to 1, as the casts do not clamp a channel above 255. They drop
    /// the fraction: 255 × 0.3 = 76.5 becomes 76.
    /// </summary>
    public static Color Shade(Color c, float factor) => new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    /// <summary>
    /// Moves each channel the given share of its way to 255: 0 keeps the colour, 1 gives white, and
    /// anything between stays in a byte's range.
    /// </summary>
    private static Color Mix(Color c, float towardWhite) => new(
        (byte)(c.R + (255 - c.R) * towardWhite), (byte)(c.G + (255 - c.G) * towardWhite), (byte)(c.B + (255 - c.B) * towardWhite), c.A);

    /// <summary>
    /// Multiplies the alpha the colour already has instead of replacing it, so an icon that is
    /// itself half clear keeps its fade in proportion: 128 × 0.25 = 32.
    /// </summary>
    private static Color Faded(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));

    // A viewfinder's four corners around a car seen from above, its nose up.
    private static void TopView(in Icon icon, Color color)
    {
        // Corners count row by row: 0 top left, 1 top right, 2 bottom left, 3 bottom right.
        for (var corner = 0; corner < 4; corner++)
        {
            var left = corner % 2 == 0;
            var top = corner < 2;
            // A flat and an upright bar make each L. The far positions mirror the 0.06 margin: 0.7
            // + 0.24 and 0.86 + 0.08 both end at 0.94.
            icon.Rect(left ? 0.06f : 0.7f, top ? 0.06f : 0.86f, 0.24f, 0.08f, color);
            icon.Rect(left ? 0.06f : 0.86f, top ? 0.06f : 0.7f, 0.08f, 0.24f, color);
        }
        icon.RoundedRect(0.35f, 0.2f, 0.3f, 0.6f, 0.1f, color);
        icon.RoundedRect(0.4f, 0.33f, 0.2f, 0.1f, 0.03f, Contrast(color));
        icon.RoundedRect(0.4f, 0.63f, 0.2f, 0.07f, 0.03f, Contrast(color));
    }

    private static void Star(in Icon icon, Color color)
    {
        // Points alternate between radius 0.48 (even) and 0.2 (odd), 36 degrees apart, the first
        // straight up. The centre sits at 0.53 because the lower tips reach only 0.48 × cos 36° =
        // 0.39 below it, while the top one reaches the full 0.48 above.
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < points.Length; i++)
            points[i] = ShapePainter.OnEllipse(new Vector2(0.5f, 0.53f), new Vector2(i % 2 == 0 ? 0.48f : 0.2f), i * 36f);
        // The outline is not convex, so it has to be fanned from a point that sees all of it.
        icon.Fan(new Vector2(0.5f, 0.53f), points, color);
    }

    private static void GearWheel(in Icon icon, Color color)
    {
        const int teeth = 8;
        // Allocated once outside the loop and refilled for each tooth, since stack memory is only
        // given back when the method returns.
        Span<Vector2> tooth = stackalloc Vector2[4];
        var centre = new Vector2(0.5f);
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * 360f / teeth;
            // A tooth spans 28 degrees at its foot and 18 at its tip, out of the 45 it has. The
            // feet at 0.3 lie within the ring drawn last, 0.14 to 0.36, which joins them.
            tooth[0] = ShapePainter.OnEllipse(centre, new Vector2(0.3f), angle - 14f);
            tooth[1] = ShapePainter.OnEllipse(centre, new Vector2(0.47f), angle - 9f);
            tooth[2] = ShapePainter.OnEllipse(centre, new Vector2(0.47f), angle + 9f);
            tooth[3] = ShapePainter.OnEllipse(centre, new Vector2(0.3f), angle + 14f);
            icon.Fan(centre, tooth, color);
        }
        icon.Arc(0.5f, 0.5f, 0.14f, 0.36f, 0f, 360f, color);
    }

    /// <summary>Unit-grid drawing in the largest square centred in a rectangle.</summary>
    private readonly struct Icon
    {
        private readonly ShapePainter painter;
        private readonly Vector2 origin;
        private readonly float size;

        public Icon(ShapePainter painter, Rect rect)
        {
            this.painter = painter;
            // For a 100 × 40 rectangle at (0, 0) the size is 40 and the origin (30, 0), so the
            // unit point (0.5, 0.5) lands on (50, 20), the rectangle's centre.
            size = MathF.Min(rect.width, rect.height);
            origin = rect.center - new Vector2(size * 0.5f);
        }

        private Vector2 At(float x, float y) => origin + new Vector2(x, y) * size;

        private Vector2 At(Vector2 unit) => origin + unit * size;

        /// <summary>
        /// Inside this struct the name stands for both this method and the UI's rectangle type;
        /// after "new" it is the type.
        /// </summary>
        public void Rect(float x, float y, float w, float h, Color color) => painter.Rectangle(new Rect(origin.X + x * size, origin.Y + y * size, w * size, h * size), color);

        public void RoundedRect(float x, float y, float w, float h, float radius, Color color) =>
            painter.RoundedRectangle(new Rect(origin.X + x * size, origin.Y + y * size, w * size, h * size), radius * size, color);

        public void Circle(float x, float y, float radius, Color color) => painter.Circle(At(x, y), radius * size, color);

        /// <summary>
        /// Only the centre and radii are scaled; angles are the same on the grid and on screen
        /// because the scale is equal on both axes.
        /// </summary>
        public void Arc(float x, float y, float inner, float outer, float from, float to, Color color) => painter.Arc(At(x, y), inner * size, outer * size, from, to, color);

        public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color color) => painter.Triangle(At(ax, ay), At(bx, by), At(cx, cy), color);

        public void Line(float ax, float ay, float bx, float by, float width, Color color) => painter.Line(At(ax, ay), At(bx, by), width * size, color);

        public void Fan(Vector2 centre, ReadOnlySpan<Vector2> unitOutline, Color color)
        {
            // Sized by the caller's outline, so that must stay short: the star passes 10 points, a
            // tooth 4. The stack memory is freed on return, so calling this in a loop does not
            // pile it up.
            Span<Vector2> outline = stackalloc Vector2[unitOutline.Length];
            for (var i = 0; i < outline.Length; i++)
                outline[i] = At(unitOutline[i]);
            painter.Fan(At(centre), outline, color);
        }
    }
}
