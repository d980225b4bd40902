using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Draws the UI's draw list over the 3D view, in order: shapes as triangles, text as distance-field
/// glyph quads, all through one shader; clip rectangles and partial fills as scissor rectangles. Needs the window's GL context.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiFontFace regular;
    private readonly UiFontFace bold;
    private readonly Shader shader;
    private readonly RlglTriangleSink sink = new();
    private Rect? scissor;

    public UiRenderer()
    {
        var regularFace = SystemFontFinder.Find(bold: false) is { } regularPath ? UiFontFace.LoadSdf(regularPath) : null;
        if (regularFace is null)
        {
            Log.Warning("No TrueType font was found on this system; UI text uses raylib's small built-in font.");
            regularFace = UiFontFace.BuiltIn();
        }
        regular = regularFace;
        bold = (regular.Sdf && SystemFontFinder.Find(bold: true) is { } boldPath ? UiFontFace.LoadSdf(boldPath) : null) ?? regular;
        shader = ShaderLoader.Load(UiShaderSources.Vertex, UiShaderSources.Fragment, "UI");
        Metrics = new AtlasFontMetrics(regular.Table, bold.Table);
    }

    /// <summary>Measures with the same glyphs that are drawn.</summary>
    public IFontMetrics Metrics { get; }

    public void Draw(UiDrawList list)
    {
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(shader);
        scissor = null;
        DrawAll(list.canvases);
        DrawAll(list.overlay);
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
        SpriteShapes.Draw(painter, command.sprite, rect, color);
        sink.End();
    }

    private void DrawText(in UiDrawCommand command)
    {
        var face = command.bold ? bold : regular;
        var table = face.Table;
        var scale = command.fontSize / table.BaseSize;
        if (scale <= 0f)
            return;
        SetScissor(command.clipped ? command.clipRect : null);
        var placement = UiPlacement.Of(command);
        var color = LitMaterial.ToBytes(command.color);
        var texture = face.Atlas;
        var invWidth = 1f / texture.Width;
        var invHeight = 1f / texture.Height;
        var pad = table.Padding;
        // The line box is taller than the glyphs; they sit centred in it.
        var top = command.rect.y + (command.rect.height - command.fontSize) * 0.5f;
        var pen = command.rect.x;
        foreach (var c in command.line)
        {
            ref readonly var glyph = ref table[c];
            var next = table.Place(glyph, pen, top, scale, out var min, out var max);
            if (c != ' ' && glyph.width > 0f)
            {
                var u0 = (glyph.atlasX - pad) * invWidth;
                var v0 = (glyph.atlasY - pad) * invHeight;
                var u1 = (glyph.atlasX + glyph.width + pad) * invWidth;
                var v1 = (glyph.atlasY + glyph.height + pad) * invHeight;
                Quad(texture.Id, placement, min, max, new Vector2(u0, v0), new Vector2(u1, v1), color);
            }
            pen = next;
        }
        Rlgl.SetTexture(0);
    }

    private static void Quad(uint texture, in UiPlacement placement, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var a = placement.ToScreen(min);
        var b = placement.ToScreen(new Vector2(min.X, max.Y));
        var c = placement.ToScreen(max);
        var d = placement.ToScreen(new Vector2(max.X, min.Y));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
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
            var x = (int)MathF.Floor(r.x);
            var y = (int)MathF.Floor(r.y);
            RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
    }

    public void Dispose()
    {
        RL.UnloadShader(shader);
        if (!ReferenceEquals(bold, regular))
            bold.Dispose();
        regular.Dispose();
    }
}
