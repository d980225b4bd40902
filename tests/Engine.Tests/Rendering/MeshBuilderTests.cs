/*
 * Checks the positions, normals, UVs and indices that MeshBuilder.Build produces from
 * ProceduralMesh descriptions. One table of shapes feeds two theories: the first covers bounds,
 * unit normals and index ranges, the second covers winding. The facts then pin exact numbers for a
 * box and a tapered box, and the last theory covers sizes that must be refused.
 */
using System.Numerics;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string, ProceduralMesh> Shapes => new()
    {
        { "box", ProceduralMesh.Box(new Vector3(2f, 1f, 4f)) },
        { "rounded box", ProceduralMesh.RoundedBox(new Vector3(1.8f, 0.6f, 4.2f), 0.2f) },
        { "rounded box, full rounding", ProceduralMesh.RoundedBox(new Vector3(1f, 1f, 1f), 0.5f) },
        { "cylinder", ProceduralMesh.Cylinder(0.5f, 2f) },
        { "cone", ProceduralMesh.Cone(0.3f, 0.7f) },
        { "plane", ProceduralMesh.Plane(3f, 5f) },
        { "sphere", ProceduralMesh.Sphere(1.5f) },
        { "wheel", ProceduralMesh.Wheel(0.35f, 0.25f) },
        { "tapered", ProceduralMesh.Tapered(new Vector3(1.7f, 0.5f, 2.4f), 1.4f, 1.2f, -0.3f) },
        { "tapered to a ridge", ProceduralMesh.Tapered(new Vector3(1f, 0.4f, 1f), 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Meshes_fit_their_box_have_unit_normals_and_valid_indices(string _, ProceduralMesh mesh)
    {
        var data = MeshBuilder.Build(mesh);
        Assert.NotEmpty(data.indices);
        Assert.Equal(0, data.indices.Length % 3);
        Assert.All(data.indices, i => Assert.InRange(i, 0, data.positions.Length - 1));
        // The small margin absorbs float rounding, so a vertex a hair beyond half the size still
        // passes.
        var half = mesh.size / 2 + new Vector3(1e-4f);
        Assert.All(data.positions, p => Assert.True(Vector3.Abs(p).X <= half.X && Vector3.Abs(p).Y <= half.Y && Vector3.Abs(p).Z <= half.Z, $"{p} is outside {mesh.size}"));
        Assert.All(data.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(data.positions.Length, data.uvs.Length);
        // Takes the largest absolute coordinate per axis. The bounds check above would accept a
        // mesh that is far too small; this one demands 95 percent of the half size in X and Z,
        // which leaves room for round shapes made of flat segments.
        var max = data.positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        Assert.True(max.X > half.X * 0.95f && max.Z > half.Z * 0.95f, "the mesh should reach its box");
    }

    /// <summary>Seen from outside every face turns counter-clockwise on screen; in left-handed space its right-hand normal points in.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_the_same_way_seen_from_outside(string _, ProceduralMesh mesh)
    {
        var data = MeshBuilder.Build(mesh);
        for (var t = 0; t < data.indices.Length; t += 3)
        {
            int a = data.indices[t], b = data.indices[t + 1], c = data.indices[t + 2];
            // The sum of the three vertex normals stands for the outward direction, which also
            // works where smoothing gives each corner a different normal. The strict comparison
            // rejects a triangle without area too, because its cross product is zero.
            var rightHanded = Vector3.Cross(data.positions[b] - data.positions[a], data.positions[c] - data.positions[a]);
            var outward = data.normals[a] + data.normals[b] + data.normals[c];
            Assert.True(Vector3.Dot(rightHanded, outward) < 0, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void A_closed_box_has_all_six_faces()
    {
        var data = MeshBuilder.Build(ProceduralMesh.Box(Vector3.One));
        // Six faces of two triangles give 12. Six distinct normals show that corners are not
        // shared between faces with averaged normals.
        Assert.Equal(12, data.indices.Length / 3);
        Assert.Equal(6, data.normals.Distinct().Count());
    }

    [Fact]
    public void A_tapered_box_has_its_top_face_where_asked_and_every_face_looks_outward()
    {
        // The top is 1.2 wide, 2 deep and moved 0.5 along Z, so X starts at -0.6 and Z runs from
        // 0.5 - 1 = -0.5 to 0.5 + 1 = 1.5.
        var data = MeshBuilder.Build(ProceduralMesh.Tapered(new Vector3(2f, 1f, 4f), 1.2f, 2f, 0.5f));
        var top = data.positions.Where(p => p.Y > 0.49f).ToList();
        Assert.Equal(-0.6f, top.Min(p => p.X), 4);
        Assert.Equal(-0.5f, top.Min(p => p.Z), 4);
        Assert.Equal(1.5f, top.Max(p => p.Z), 4);
        // A point inside the body at mid height: the base is centred on Z 0 and the top on 0.5, so
        // the middle is 0.25. From inside a convex body, the direction to a vertex has a positive
        // dot product with the outward normal there.
        var middle = new Vector3(0f, 0f, 0.25f);
        for (var i = 0; i < data.positions.Length; i++)
            Assert.True(Vector3.Dot(data.normals[i], data.positions[i] - middle) > 0f, $"the normal at {data.positions[i]} looks inward");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_sizes_are_refused_with_the_shape_named(float size)
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type would fail the test.
        var e = Assert.Throws<ArgumentException>(() => MeshBuilder.Build(ProceduralMesh.Box(new Vector3(1f, size, 1f))));
        Assert.Contains("Box", e.Message);
    }
}
