/*
 * Derives six inward-facing planes from a combined view and projection matrix, then rejects a
 * sphere that lies wholly behind one of them. The matrix and the spheres must be in the same
 * space.
 */
using System.Numerics;

namespace ParkingBay.Engine.Raylib;

/// <summary>The six planes of a view-projection, for testing bounding spheres.</summary>
internal struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>Planes of <paramref name="m"/> (row vectors, OpenGL clip space).</summary>
    public static Frustum From(Matrix4x4 m)
    {
        // With row vectors, clip x is the point times column 1 and w is the point times column 4,
        // so x ≥ −w becomes (c4 + c1) · p ≥ 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalised(c4 + c1),
            right = Normalised(c4 - c1),
            bottom = Normalised(c4 + c2),
            top = Normalised(c4 - c2),
            near = Normalised(c4 + c3),
            far = Normalised(c4 - c3),
        };
    }

    /// <summary>
    /// Errs towards true: a sphere near a corner can be outside the volume yet behind no single
    /// plane.
    /// </summary>
    public readonly bool Contains(Vector3 centre, float radius) =>
        !(Outside(left, centre, radius) || Outside(right, centre, radius) || Outside(bottom, centre, radius)
          || Outside(top, centre, radius) || Outside(near, centre, radius) || Outside(far, centre, radius));

    /// <summary>
    /// Needs unit normals, so that the result is a distance: −3 with radius 2 is outside, −1 still
    /// touches.
    /// </summary>
    private static bool Outside(Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) < -radius;

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
