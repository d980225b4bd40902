/*
 * Turns a shape description into vertex positions, normals, texture coordinates and 16-bit
 * triangle indices. Build checks the size, halves it and picks a generator. Round shapes are
 * described as profile strips that Lathe sweeps around an axis, while boxes, planes and scattered
 * grains write their vertices directly. They share a Builder created for that one call, so nothing
 * carries over between builds and equal input gives an equal mesh. A generator must add its
 * vertices before the triangles that use them and give them outward normals, because the Builder
 * takes the winding from those normals.
 */
using System.Numerics;

namespace ParkingBay.Engine.Rendering;

/// <summary>Generates the vertex data of a <see cref="ProceduralMesh"/>.</summary>
public static class MeshBuilder
{
    /// <summary>Builds the mesh; sizes must be finite and not negative.</summary>
    public static MeshData Build(ProceduralMesh mesh)
    {
        var size = mesh.size;
        // One sum tests all three sizes, since a NaN or infinity in any of them makes the sum
        // non-finite. NaN would slip through the comparisons with 0.
        if (!float.IsFinite(size.X + size.Y + size.Z) || size.X < 0 || size.Y < 0 || size.Z < 0)
            throw new ArgumentException($"A {mesh.shape} needs a finite size of 0 or more, not {size}.", nameof(mesh));
        // Three is the fewest segments that enclose a volume. At the upper end a sphere has 129
        // columns by 65 rings, 8385 vertices, well inside the 16-bit index range.
        var segments = Math.Clamp(mesh.segments, 3, 128);
        var half = size * 0.5f;
        var builder = new Builder();
        switch (mesh.shape)
        {
            case MeshShape.Box:
                AddRoundedBox(builder, half, 0f, 1);
                break;
            case MeshShape.RoundedBox:
                // Limiting the radius to the smallest half size keeps the box's inner core from
                // going negative. The step count has its own clamp, so the default of 24 segments
                // becomes 12 steps here.
                AddRoundedBox(builder, half, Math.Clamp(mesh.rounding, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z))), Math.Clamp(mesh.segments, 1, 12));
                break;
            case MeshShape.Plane:
                AddPlane(builder, half);
                break;
            case MeshShape.Cylinder:
                Lathe(builder, CylinderProfile(half.X, half.Y), segments, aroundX: false);
                break;
            case MeshShape.Cone:
                Lathe(builder, ConeProfile(half.X, half.Y), segments, aroundX: false);
                break;
            case MeshShape.Sphere:
                // A sphere's profile spans half a turn, so it gets half as many rings as segments:
                // 24 segments give 12 steps from pole to pole, and never fewer than 4.
                Lathe(builder, SphereProfile(half.X, Math.Max(4, segments / 2)), segments, aroundX: false);
                break;
            case MeshShape.Tapered:
                AddTapered(builder, half, mesh.top);
                break;
            case MeshShape.Scatter:
                // For this shape segments carries the number of grains and top their width and
                // height.
                AddScatter(builder, half, Math.Clamp(mesh.segments, 1, MaxScattered), mesh.top);
                break;
            case MeshShape.Wheel:
                // The axle runs along X, so the radius comes from Y and the half width from X;
                // rounding is the shoulder radius.
                Lathe(builder, WheelProfile(half.Y, half.X, mesh.rounding), segments, aroundX: true);
                break;
            default:
                throw new ArgumentException($"Unknown mesh shape {mesh.shape}.", nameof(mesh));
        }
        return builder.ToMeshData();
    }

    // Four vertices a grain, within the 16-bit indices.
    private const int MaxScattered = 16_000;

    /// <summary>Small tetrahedra at evenly spread pseudo-random places (the same for every build), their normals pointing out from each centre.</summary>
    private static void AddScatter(Builder builder, Vector3 half, int count, Vector3 particle)
    {
        // The seed restarts for each build and each grain takes three numbers in X, Y, Z order. A
        // build of 100 grains therefore matches the first 100 of a build of 200 in the same
        // volume, and changing the order of the draws moves the grains.
        var seed = 0x9E3779B9u;
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            // Keeps the upper 24 bits, which a float holds exactly, and maps them to -1 up to just
            // below 1: 0 gives -1 and 2^23 gives 0.
            return (seed >> 8) / (float)(1 << 24) * 2f - 1f;
        }
        var w = particle.X * 0.5f;
        var h = particle.Y * 0.5f;
        // Alternate corners of a small box, which form a tetrahedron as deep as it is wide. The
        // four tips add up to zero, so the normals of any three point away from the fourth, which
        // is what orients each face outward.
        Span<Vector3> tips = [new(w, h, w), new(w, -h, -w), new(-w, h, -w), new(-w, -h, w)];
        for (var i = 0; i < count; i++)
        {
            // Only the centre is kept within the volume; the tips can reach half a grain beyond
            // it.
            var centre = new Vector3(Next() * half.X, Next() * half.Y, Next() * half.Z);
            var start = builder.Count;
            foreach (var tip in tips)
                builder.Vertex(centre + tip, Vector3.Normalize(tip), new Vector2(0.5f, 0.5f));
            // Every three of the four tips make a face.
            builder.Triangle(start, start + 1, start + 2);
            builder.Triangle(start, start + 1, start + 3);
            builder.Triangle(start, start + 2, start + 3);
            builder.Triangle(start + 1, start + 2, start + 3);
        }
    }

    private static void AddPlane(Builder builder, Vector3 half)
    {
        var start = builder.Count;
        // The corners go around the edge, as Quad needs. V is 0 at the +Z edge and 1 at the -Z
        // edge.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            builder.Vertex(new Vector3(x * half.X, 0f, z * half.Z), Vector3.UnitY, new Vector2(x * 0.5f + 0.5f, 0.5f - z * 0.5f));
        builder.Quad(start, start + 1, start + 2, start + 3);
    }

    /// <summary>Eight corners, the top four pulled in; each face gets its own vertices so it shades flat.</summary>
    private static void AddTapered(Builder builder, Vector3 half, Vector3 top)
    {
        // The top face may not exceed the base, which also keeps the lower limit of the shift
        // below no higher than its upper one; Math.Clamp throws otherwise.
        var topHalf = new Vector2(Math.Clamp(top.X, 0f, 2 * half.X), Math.Clamp(top.Y, 0f, 2 * half.Z)) * 0.5f;
        // Keeps the top above the base: with a base depth of 4 and a top depth of 2, the shift
        // stays within -1..1.
        var shift = Math.Clamp(top.Z, -half.Z + topHalf.Y, half.Z - topHalf.Y);
        Vector3 Corner(int x, int y, int z) => y > 0
            ? new Vector3(x * topHalf.X, half.Y, shift + z * topHalf.Y)
            : new Vector3(x * half.X, -half.Y, z * half.Z);
        (int x, int y, int z)[][] faces =
        [
            [(-1, -1, -1), (1, -1, -1), (1, -1, 1), (-1, -1, 1)],
            [(-1, 1, -1), (1, 1, -1), (1, 1, 1), (-1, 1, 1)],
            [(-1, -1, -1), (-1, 1, -1), (-1, 1, 1), (-1, -1, 1)],
            [(1, -1, -1), (1, 1, -1), (1, 1, 1), (1, -1, 1)],
            [(-1, -1, -1), (1, -1, -1), (1, 1, -1), (-1, 1, -1)],
            [(-1, -1, 1), (1, -1, 1), (1, 1, 1), (-1, 1, 1)],
        ];
        // Lies halfway between the centres of base and top, so inside the body even when the top
        // is shifted; it serves to tell outward from inward.
        var middle = new Vector3(0f, 0f, shift * 0.5f);
        foreach (var face in faces)
        {
            var corners = face.Select(c => Corner(c.x, c.y, c.z)).ToArray();
            var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            // A top of depth 0 merges corners 1 and 2 of the two X faces, so their first three
            // corners span no area and the other half of the face supplies the normal.
            if (normal.LengthSquared() < 1e-12f)
                normal = Vector3.Cross(corners[2] - corners[0], corners[3] - corners[0]);
            // With both halves empty the face has collapsed, as the top does at width or depth 0,
            // and is left out.
            if (normal.LengthSquared() < 1e-12f)
                continue;
            normal = Vector3.Normalize(normal);
            var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
            if (Vector3.Dot(normal, centre - middle) < 0f)
                normal = -normal;
            var start = builder.Count;
            // Texture coordinates are projected straight down from above, 0..1 across the base, on
            // the side faces too.
            foreach (var corner in corners)
                builder.Vertex(corner, normal, new Vector2(corner.X / (2 * half.X) + 0.5f, corner.Z / (2 * half.Z) + 0.5f));
            builder.Quad(start, start + 1, start + 2, start + 3);
        }
    }

    /// <summary>Each face is a grid whose outer band is pushed onto the rounding; with radius 0 it is a plain box.</summary>
    private static void AddRoundedBox(Builder builder, Vector3 half, float radius, int bandSteps)
    {
        // The core box that remains once the rounding is taken off; each rounded point lies
        // exactly one radius away from it.
        var inner = half - new Vector3(radius);
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // The helper axis must not be parallel to the face normal, or the cross product below
            // would be zero.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Normalize(Vector3.Cross(up, n));
            var v = Vector3.Cross(n, u);
            var hu = MathF.Abs(Vector3.Dot(half, u));
            var hv = MathF.Abs(Vector3.Dot(half, v));
            var hn = MathF.Abs(Vector3.Dot(half, n));
            var us = AxisStops(hu, radius, bandSteps);
            var vs = AxisStops(hv, radius, bandSteps);
            var start = builder.Count;
            foreach (var b in vs)
            {
                foreach (var a in us)
                {
                    var p = n * hn + u * a + v * b;
                    // Clamping the flat grid point to the core finds the centre of its rounding.
                    // With half size 1 and radius 0.25, (1, 0.875, 0.75) clamps to (0.75, 0.75,
                    // 0.75); the offset (0.25, 0.125, 0) then gives the normal and moves the point
                    // to about (0.974, 0.862, 0.75). Neighbouring faces reach the same position
                    // and normal at their shared edge, so the shading has no seam.
                    var q = Vector3.Clamp(p, -inner, inner);
                    var d = p - q;
                    var normal = radius > 0f && d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    var position = radius > 0f ? q + normal * radius : p;
                    // A side of size 0 takes the middle of the texture instead of dividing by
                    // zero.
                    builder.Vertex(position, normal, new Vector2(hu > 0 ? a / hu * 0.5f + 0.5f : 0.5f, hv > 0 ? 0.5f - b / hv * 0.5f : 0.5f));
                }
            }
            var row = us.Length;
            for (var j = 0; j + 1 < vs.Length; j++)
            {
                for (var i = 0; i + 1 < row; i++)
                {
                    var a = start + j * row + i;
                    builder.Quad(a, a + 1, a + row + 1, a + row);
                }
            }
        }
    }

    /// <summary>
    /// Grid positions along one side, dense in the two rounded bands with a single span between.
    /// Half 1, radius 0.25 and 2 steps give -1, -0.875, -0.75, 0.75, 0.875, 1. When the radius
    /// equals the half size the two middle stops coincide, and Triangle drops the empty cells.
    /// </summary>
    private static float[] AxisStops(float half, float radius, int bandSteps)
    {
        if (radius <= 0f)
            return [-half, half];
        var stops = new List<float>();
        for (var i = 0; i <= bandSteps; i++)
            stops.Add(-half + radius * i / bandSteps);
        for (var i = 0; i <= bandSteps; i++)
            stops.Add(half - radius + radius * i / bandSteps);
        return stops.ToArray();
    }

    /// <summary>One ring of a lathe profile: distance along the axis, distance from it, and the normal in that plane.</summary>
    private readonly record struct Ring(float along, float radial, float normalAlong, float normalRadial);

    /// <summary>
    /// Bottom cap, wall and top cap are separate strips, so the rims get two sets of vertices with
    /// different normals and shade as sharp edges.
    /// </summary>
    private static List<Ring[]> CylinderProfile(float radius, float halfHeight) =>
    [
        [new(-halfHeight, 0f, -1f, 0f), new(-halfHeight, radius, -1f, 0f)],
        [new(-halfHeight, radius, 0f, 1f), new(halfHeight, radius, 0f, 1f)],
        [new(halfHeight, radius, 1f, 0f), new(halfHeight, 0f, 1f, 0f)],
    ];

    private static List<Ring[]> ConeProfile(float radius, float halfHeight)
    {
        // Perpendicular to the sloping side, in (along, radial) order: radius 3 and height 4 give
        // (0.6, 0.8).
        var slant = Vector2.Normalize(new Vector2(radius, 2 * halfHeight));
        return
        [
            [new(-halfHeight, 0f, -1f, 0f), new(-halfHeight, radius, -1f, 0f)],
            [new(-halfHeight, radius, slant.X, slant.Y), new(halfHeight, 0f, slant.X, slant.Y)],
        ];
    }

    /// <summary>
    /// A single strip from the bottom pole to the top one. On a unit circle the point is its own
    /// normal, so the surface shades smoothly.
    /// </summary>
    private static List<Ring[]> SphereProfile(float radius, int rings)
    {
        var strip = new Ring[rings + 1];
        for (var j = 0; j <= rings; j++)
        {
            var angle = MathF.PI * j / rings;
            var along = -MathF.Cos(angle);
            var radial = MathF.Sin(angle);
            strip[j] = new Ring(along * radius, radial * radius, along, radial);
        }
        return [strip];
    }

    /// <summary>Hub face, sidewall, rounded shoulders and tread, mirrored across the wheel's middle.</summary>
    private static List<Ring[]> WheelProfile(float radius, float halfWidth, float shoulder)
    {
        var hubRadius = radius * 0.62f;
        var inset = halfWidth * 0.35f;
        const int arcSteps = 3;
        var tread = new List<Ring>();
        // The arc runs at 0, 30, 60 and 90 degrees, from the sidewall to the tread. With radius
        // 0.3, half width 0.1 and shoulder 0.05 it goes from (-0.1, 0.25) to (-0.05, 0.3).
        for (var k = 0; k <= arcSteps; k++)
        {
            var angle = MathF.PI / 2 * k / arcSteps;
            tread.Add(new Ring(-halfWidth + shoulder * (1 - MathF.Cos(angle)), radius - shoulder + shoulder * MathF.Sin(angle), -MathF.Cos(angle), MathF.Sin(angle)));
        }
        // Counts down so that the rings continue across the wheel; the flat tread is the span
        // between the two 90 degree rings.
        for (var k = arcSteps; k >= 0; k--)
        {
            var angle = MathF.PI / 2 * k / arcSteps;
            tread.Add(new Ring(halfWidth - shoulder * (1 - MathF.Cos(angle)), radius - shoulder + shoulder * MathF.Sin(angle), MathF.Cos(angle), MathF.Sin(angle)));
        }
        return
        [
            [new(-halfWidth + inset, 0f, -1f, 0f), new(-halfWidth + inset, hubRadius, -1f, 0f)],
            [new(-halfWidth + inset, hubRadius, 0f, 1f), new(-halfWidth, hubRadius * 1.08f, 0f, 1f)],
            [new(-halfWidth, hubRadius * 1.08f, -1f, 0f), new(-halfWidth, radius - shoulder, -1f, 0f)],
            tread.ToArray(),
            [new(halfWidth, radius - shoulder, 1f, 0f), new(halfWidth, hubRadius * 1.08f, 1f, 0f)],
            [new(halfWidth, hubRadius * 1.08f, 0f, 1f), new(halfWidth - inset, hubRadius, 0f, 1f)],
            [new(halfWidth - inset, hubRadius, 1f, 0f), new(halfWidth - inset, 0f, 1f, 0f)],
        ];
    }

    /// <summary>Sweeps each strip of rings around the Y axis (or X for wheels).</summary>
    private static void Lathe(Builder builder, List<Ring[]> strips, int segments, bool aroundX)
    {
        foreach (var strip in strips)
        {
            var start = builder.Count;
            for (var j = 0; j < strip.Length; j++)
            {
                var ring = strip[j];
                // The last column repeats the first position, because the seam needs U = 1 as well
                // as U = 0 and a vertex holds only one.
                for (var i = 0; i <= segments; i++)
                {
                    var angle = MathF.Tau * i / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    Vector3 position, normal;
                    if (aroundX)
                    {
                        position = new Vector3(ring.along, ring.radial * cos, ring.radial * sin);
                        normal = new Vector3(ring.normalAlong, ring.normalRadial * cos, ring.normalRadial * sin);
                    }
                    else
                    {
                        position = new Vector3(ring.radial * cos, ring.along, ring.radial * sin);
                        normal = new Vector3(ring.normalRadial * cos, ring.normalAlong, ring.normalRadial * sin);
                    }
                    builder.Vertex(position, Vector3.Normalize(normal), new Vector2((float)i / segments, (float)j / Math.Max(1, strip.Length - 1)));
                }
            }
            var row = segments + 1;
            for (var j = 0; j + 1 < strip.Length; j++)
            {
                for (var i = 0; i < segments; i++)
                {
                    var a = start + j * row + i;
                    builder.Quad(a, a + 1, a + row + 1, a + row);
                }
            }
        }
    }

    /// <summary>Collects vertices and orients every triangle from its vertices' normals, so no shape gets its winding wrong.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// Positions, normals and uvs grow together in Vertex, so one index addresses all three;
        /// Count is the index the next vertex will get.
        /// </summary>
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<ushort> indices = new();

        public int Count => positions.Count;

        public void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
        }

        /// <summary>
        /// Corners must follow the outline, in either direction. The split runs from a to c, and
        /// each half is oriented or dropped on its own, so a quad with two merged corners, as at a
        /// cone's tip, leaves one triangle.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // The cross product is twice the triangle's area, so this drops triangles with no
            // usable area, whose direction could not be determined.
            if (face.LengthSquared() < 1e-14f)
                return;
            var outward = normals[a] + normals[b] + normals[c];
            // Counter-clockwise on screen from outside: in left-handed space the right-hand-rule normal then points inward.
            if (Vector3.Dot(face, outward) > 0)
                (b, c) = (c, b);
            // An index above 65535 throws an OverflowException instead of wrapping round to
            // another vertex.
            indices.Add(checked((ushort)a));
            indices.Add(checked((ushort)b));
            indices.Add(checked((ushort)c));
        }

        public MeshData ToMeshData() => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
