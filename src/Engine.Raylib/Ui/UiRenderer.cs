using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Draws the UI's draw list over the 3D view, in order: shapes as triangles, text as quads of glyphs
/// rasterised at the size they are drawn, all from one texture through one shader, so the UI is a single batch between scissor changes; clip rectangles and partial fills as scissor rectangles. Needs the window's GL context.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiFontAtlas atlas;
    private readonly Shader shader;
    private readonly RlglTriangleSink sink;
    /// <summary>
    /// The clip now in force, or null for none; SetScissor compares against it.
    /// </summary>
    private Rect? scissor;

    /// <summary>Draws with the faces in <paramref name="faces"/> (the regular face and the bold one, either possibly not found).</summary>
    public UiRenderer((string? Regular, string? Bold) faces)
    {
        var loaded = faces.Regular is { } regularPath ? UiFontAtlas.LoadTrueType(regularPath, faces.Bold) : null;
        if (loaded is null)
            Log.Warning("No TrueType font was found on this system; UI text uses raylib's small built-in font.");
        atlas = loaded ?? UiFontAtlas.BuiltIn();
        sink = new RlglTriangleSink(atlas.Texture.Id, atlas.SolidUv);
        atlas.BeforeEviction = DrawSentText;
        shader = ShaderLoader.Load(UiShaderSources.Vertex, UiShaderSources.Fragment, "UI");
        Metrics = new AtlasFontMetrics(atlas.Regular, atlas.Bold);
    }

    /// <summary>Measures with the same glyphs that are drawn.</summary>
    public IFontMetrics Metrics { get; }

    public void Draw(UiDrawList list)
    {
        // Mirroring a rectangle reverses the winding of its triangles, so culling would drop
        // flipped shapes and text.
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(shader);
        scissor = null;
        DrawAll(list.canvases);
        DrawAll(list.overlay);
        // Ends any clip the last command left open, which would otherwise cut whatever is drawn
        // next.
        SetScissor(null);
        RL.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawAll(ReadOnlySpan<UiDrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.color.a <= 0f)
                continue;
            if (command.kind == UiDrawKind.Text)
                DrawText(command);
            else
                DrawImage(command);
        }
    }

    private void DrawImage(in UiDrawCommand command)
    {
        var painter = new ShapePainter(sink, UiPlacement.Of(command));
        var color = LitMaterial.ToBytes(command.color);
        var rect = command.rect;
        if (command.imageType == ImageType.Filled)
        {
            var fill = Math.Clamp(command.fillAmount, 0f, 1f);
            if (fill <= 0f)
                return;
            if (command.fillMethod == FillMethod.Radial360 && fill < 1f)
            {
                SetScissor(command.clipped ? command.clipRect : null);
                sink.Begin();
                if (command.sprite == SpriteName.Ring)
                {
                    var radius = MathF.Min(rect.width, rect.height) * 0.5f;
                    painter.Arc(rect.center, radius * 0.76f, radius, 0f, 360f * fill, color);
                }
                else
                {
                    painter.Sector(rect.center, rect.size * 0.5f, 0f, 360f * fill, color);
                }
                sink.End();
                return;
            }
            // Linear fills show the part of the sprite the amount reaches.
            var shown = command.fillMethod == FillMethod.Vertical
                ? new Rect(rect.x, rect.yMax - rect.height * fill, rect.width, rect.height * fill)
                : new Rect(rect.x, rect.y, rect.width * fill, rect.height);
            SetScissor(command.clipped ? shown.Intersect(command.clipRect) : shown);
        }
        else
        {
            SetScissor(command.clipped ? command.clipRect : null);
        }
        sink.Begin();
        var scale = command.element?.canvas?.scaleFactor ?? 1f;
        SpriteShapes.Draw(painter, command.sprite, rect, color, SpriteShapes.CornerLimit * scale, scale);
        sink.End();
    }

    private void DrawText(in UiDrawCommand command)
    {
        var metrics = command.bold ? atlas.Bold : atlas.Regular;
        var advanceScale = command.fontSize / metrics.BaseSize;
        if (advanceScale <= 0f)
            return;
        SetScissor(command.clipped ? command.clipRect : null);
        var placement = UiPlacement.Of(command);
        var color = LitMaterial.ToBytes(command.color);
        var pixelSize = atlas.PixelSizeFor(command.fontSize);
        // Glyphs made at the drawn size go on whole pixels, one texel to a pixel; others (too big, or a fixed-size font) are scaled.
        var onPixels = pixelSize == MathF.Round(command.fontSize);
        var glyphScale = onPixels ? 1f : command.fontSize / pixelSize;
        var invSide = 1f / atlas.Texture.Width;
        const float border = GlyphCache.Border;
        // Glyphs sit centred in a line's spacing, from the rectangle's top (an overlay label's rectangle may be taller than a line).
        var top = command.rect.y + command.fontSize * (AtlasFontMetrics.LineSpacing - 1f) * 0.5f;
        var pen = command.rect.x;
        sink.BeginTextured();
        foreach (var c in command.line)
        {
            var index = metrics.IndexOf(c);
            if (c != ' ')
            {
                var glyph = atlas.Sprite(index, command.bold, pixelSize);
                if (glyph.width > 0f)
                {
                    var origin = onPixels ? new Vector2(MathF.Round(pen), MathF.Round(top)) : new Vector2(pen, top);
                    GlyphCache.Place(glyph, origin, glyphScale, out var min, out var max);
                    var uvMin = new Vector2(glyph.atlasX - border, glyph.atlasY - border) * invSide;
                    var uvMax = new Vector2(glyph.atlasX + glyph.width + border, glyph.atlasY + glyph.height + border) * invSide;
                    Quad(placement, min, max, uvMin, uvMax, color);
                }
            }
            pen += GlyphTable.AdvanceOf(metrics.At(index)) * advanceScale;
        }
        sink.End();
    }

    /// <summary>Draws the glyphs sent so far before the atlas overwrites them, then goes on with the line.</summary>
    private void DrawSentText()
    {
        sink.End();
        Rlgl.DrawRenderBatchActive();
        sink.BeginTextured();
    }

    /// <summary>A glyph as two triangles in the UI's one batch.</summary>
    private static void Quad(in UiPlacement placement, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Corners run top left, bottom left, bottom right, top right before placement. Each is
        // placed separately so that rotated text turns as a whole; a and c lie on the shared
        // diagonal and are sent twice.
        var a = placement.ToScreen(min);
        var b = placement.ToScreen(new Vector2(min.X, max.Y));
        var c = placement.ToScreen(max);
        var d = placement.ToScreen(new Vector2(max.X, min.Y));
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, uvMin.X, uvMin.Y);
        Vertex(b, uvMin.X, uvMax.Y);
        Vertex(c, uvMax.X, uvMax.Y);
        Vertex(a, uvMin.X, uvMin.Y);
        Vertex(c, uvMax.X, uvMax.Y);
        Vertex(d, uvMax.X, uvMin.Y);
    }

    private static void Vertex(Vector2 point, float u, float v)
    {
        // The texture coordinate must come first, because Vertex2f takes whichever one is current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>Changes the scissor only when it differs, since every change ends a draw call.</summary>
    private void SetScissor(Rect? clip)
    {
        if (clip == scissor)
            return;
        if (scissor is not null)
            RL.EndScissorMode();
        scissor = clip;
        if (clip is { } r)
        {
            // Rounds outward so partly covered pixels stay visible: 10.6 to 20.2 becomes 10 to 21,
            // a width of 11. The clamp to 0 covers clips whose right or bottom edge falls before
            // the left or top.
            var x = (int)MathF.Floor(r.x);
            var y = (int)MathF.Floor(r.y);
            RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
    }

    public void Dispose()
    {
        // The atlas unloads its texture only when it made it; the built-in font's texture stays
        // with raylib.
        RL.UnloadShader(shader);
        atlas.Dispose();
    }
}
