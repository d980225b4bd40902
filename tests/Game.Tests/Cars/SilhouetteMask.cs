/*
 * Draws a car's meshes as a filled outline on a grid of cells, so that two cars can be compared by
 * the cells they share. Of moves each mesh into the car's own space, drops one axis and passes the
 * triangles to Fill, which marks the cells. Overlap then compares two cars using both of their
 * views.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Game.Tests.Cars;

/// <summary>What a car's drawn meshes cover, seen from the side or the front, on a 2 cm grid in the car's own metres.</summary>
internal sealed class SilhouetteMask
{
    private const float Cell = 0.02f;
    /// <summary>
    /// At 2 cm a cell this is 7 m across, centred on the car's origin, and 2.6 m up from its height
    /// 0. Whatever lies outside is cut off.
    /// </summary>
    private const int Columns = 350, Rows = 130;
    private readonly bool[] cells = new bool[Columns * Rows];

    /// <summary>The side view (along X: columns are Z) or the front view (along Z: columns are X) of every mesh under <paramref name="car"/>.</summary>
    public static SilhouetteMask Of(GameObject car, bool side)
    {
        var mask = new SilhouetteMask();
        var toCar = car.transform.worldToLocalMatrix;
        var renderers = new List<MeshRenderer>();
        car.GetComponentsInChildren(false, renderers);
        foreach (var renderer in renderers)
        {
            var data = MeshBuilder.Build(renderer.mesh);
            // System.Numerics applies the left matrix first: mesh to world, then world to car.
            // Where the car stands therefore does not change its mask.
            var toView = renderer.transform.localToWorldMatrix * toCar;
            var points = data.positions.Select(p =>
            {
                var q = Vector3.Transform(p, toView);
                return new Vector2(side ? q.Z : q.X, q.Y);
            }).ToArray();
            for (var i = 0; i < data.indices.Length; i += 3)
                mask.Fill(points[data.indices[i]], points[data.indices[i + 1]], points[data.indices[i + 2]]);
        }
        return mask;
    }

    /// <summary>Intersection over union of two pairs of views taken together.</summary>
    public static float Overlap((SilhouetteMask side, SilhouetteMask front) a, (SilhouetteMask side, SilhouetteMask front) b)
    {
        var both = 0;
        var either = 0;
        // The cells of both views are summed before dividing, so the larger side view weighs more.
        // With 300 shared cells out of 400 covered the result is 0.75.
        foreach (var (x, y) in new[] { (a.side, b.side), (a.front, b.front) })
        {
            for (var i = 0; i < x.cells.Length; i++)
            {
                both += x.cells[i] && y.cells[i] ? 1 : 0;
                either += x.cells[i] || y.cells[i] ? 1 : 0;
            }
        }
        return either == 0 ? 0f : (float)both / either;
    }

    public int Area => cells.Count(c => c);

    private void Fill(Vector2 a, Vector2 b, Vector2 c)
    {
        // This is twice the triangle's signed area. A triangle seen edge-on has almost none and is
        // skipped, as the divisions below would otherwise give infinities or NaN.
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f)
            return;
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        // Limits the search to the triangle's bounds inside the grid. For a triangle wholly
        // outside, the first index exceeds the last and the loops do not run.
        var (c0, c1) = (Math.Max(0, Column(min.X)), Math.Min(Columns - 1, Column(max.X)));
        var (r0, r1) = (Math.Max(0, Row(min.Y)), Math.Min(Rows - 1, Row(max.Y)));
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                var p = new Vector2((column - Columns / 2 + 0.5f) * Cell, (row + 0.5f) * Cell);
                // Dividing by the signed area makes all three weights positive inside the triangle
                // whichever way it is wound. Zero counts as inside, so cells on an edge shared by
                // two triangles leave no gap.
                var u = Cross(b - a, p - a) / area;
                var v = Cross(c - b, p - b) / area;
                var w = Cross(a - c, p - c) / area;
                if (u >= 0f && v >= 0f && w >= 0f)
                    cells[row * Columns + column] = true;
            }
        }
    }

    /// <summary>
    /// Floor keeps the cells left of the centre apart from those right of it: -0.01 m falls in
    /// column 174 and 0.01 m in 175, where a plain cast would put both in 175.
    /// </summary>
    private static int Column(float x) => (int)MathF.Floor(x / Cell) + Columns / 2;
    private static int Row(float y) => (int)MathF.Floor(y / Cell);
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
