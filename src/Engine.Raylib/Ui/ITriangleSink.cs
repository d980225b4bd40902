using System.Numerics;
using Raylib_cs;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>Receives the screen triangles of the UI's shapes, a colour per corner; the window draws them, tests collect them.</summary>
internal interface ITriangleSink
{
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC);
}
