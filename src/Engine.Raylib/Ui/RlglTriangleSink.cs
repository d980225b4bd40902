using System.Numerics;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// Feeds UI triangles into raylib's batch between <see cref="Begin"/> and <see cref="End"/>, all from the
/// UI atlas (shapes at its solid texel), so runs of shapes and text share one draw call; the batch
/// starts a new buffer by itself when full. The colour is sent only when it changes.
/// </summary>
internal sealed class RlglTriangleSink(uint texture, Vector2 solidUv) : ITriangleSink
{
    private Color current;
    private bool pending;
    private bool open;

    /// <summary>Starts a run; raylib's draw opens with its first triangle, so an empty run leaves no empty draw behind.</summary>
    public void Begin() => pending = true;

    /// <summary>Starts a run of textured vertices the caller sends itself (glyphs).</summary>
    public void BeginTextured()
    {
        Open();
        // The caller sets colours itself; the next shape must send its own.
        current = new Color(0, 0, 0, 0);
        Rlgl.Color4ub(0, 0, 0, 0);
    }

    public void End()
    {
        if (open)
            Rlgl.End();
        pending = open = false;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC)
    {
        if (pending && !open)
        {
            Open();
            Rlgl.TexCoord2f(solidUv.X, solidUv.Y);
            current = colorA;
            Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A);
        }
        Vertex(a, colorA);
        Vertex(b, colorB);
        Vertex(c, colorC);
    }

    private void Open()
    {
        // Beginning may start a new draw with the default texture, so the atlas is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        open = true;
    }

    private void Vertex(Vector2 point, Color color)
    {
        if (color.R != current.R || color.G != current.G || color.B != current.B || color.A != current.A)
        {
            current = color;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
