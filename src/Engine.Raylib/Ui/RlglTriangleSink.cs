using System.Numerics;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>Feeds UI triangles into raylib's batch; consecutive triangles share one draw call.</summary>
internal sealed class RlglTriangleSink : ITriangleSink
{
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Color4ub(colorB.R, colorB.G, colorB.B, colorB.A);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(colorC.R, colorC.G, colorC.B, colorC.A);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }
}
