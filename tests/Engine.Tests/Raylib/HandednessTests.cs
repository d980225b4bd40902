/*
 * Projects known engine points through the same view, projection and model conversions the
 * renderer offers and checks where they land. Clip and Ndc carry a point from the engine's world
 * to the screen; the tests then look at signs, at the winding of a generated box, and at what a
 * frustum keeps. An axis flipped in only one of the conversions would mirror the picture or turn
 * its faces inside out.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Raylib;
using ParkingBay.Engine.Rendering;

namespace ParkingBay.Engine.Tests.Raylib;

/// <summary>The conversion from the engine's left-handed world to OpenGL's clip space, checked on points and faces.</summary>
public class HandednessTests
{
    /// <summary>
    /// System.Numerics treats vectors as rows, so the matrices apply from left to right: view
    /// first, then projection. The point itself is converted before the view sees it.
    /// </summary>
    private static Vector4 Clip(Vector3 enginePoint, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var view = Handedness.View(cameraPosition, cameraRotation);
        var projection = Handedness.Perspective(60f, 16f / 9f, 0.1f, 100f);
        return Vector4.Transform(new Vector4(Handedness.Point(enginePoint), 1f), view * projection);
    }

    /// <summary>
    /// Perspective divide: the result ranges over -1 to 1 on screen, and it means something only
    /// for points in front, where W is positive.
    /// </summary>
    private static Vector2 Ndc(Vector4 clip) => new(clip.X / clip.W, clip.Y / clip.W);

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(1f, 0f, 5f, 1f, 0f)]
    [InlineData(-1f, 0f, 5f, -1f, 0f)]
    [InlineData(0f, 1f, 5f, 0f, 1f)]
    public void A_camera_looking_down_engine_z_sees_x_to_the_right_and_y_up(float x, float y, float z, float signX, float signY)
    {
        var clip = Clip(new Vector3(x, y, z), Vector3.Zero, Quaternion.Identity);
        Assert.True(clip.W > 0, "the point should be in front of the camera");
        var ndc = Ndc(clip);
        // Rounding first turns tiny float noise into 0, so a centred point gives sign 0 instead of
        // a random ±1.
        Assert.Equal(signX, MathF.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(signY, MathF.Sign(MathF.Round(ndc.Y, 4)));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_turned_to()
    {
        // A yaw of 90 degrees turns the view from +z to +x, so (5, 0, 0) must land in the middle
        // of the screen and (-5, 0, 0) must get a negative W.
        var rotation = Rotations.FromEuler(0f, 90f, 0f);
        var ahead = Ndc(Clip(new Vector3(5f, 0f, 0f), Vector3.Zero, rotation));
        Assert.Equal(Vector2.Zero, ahead, new Vector2Comparer());
        Assert.True(Clip(new Vector3(-5f, 0f, 0f), Vector3.Zero, rotation).W < 0, "what is behind must be behind");
    }

    /// <summary>The faces of a generated box that look at the camera must come out counter-clockwise on screen: OpenGL's front faces, kept by back-face culling.</summary>
    [Fact]
    public void Generated_faces_turned_to_the_camera_are_open_gl_front_faces()
    {
        var box = MeshBuilder.Build(ProceduralMesh.Box(Vector3.One));
        // Rotation comes first, so the box turns about its own centre and is then moved 5 units
        // ahead. The tilt shows three of its sides at once.
        var world = Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(20f, 30f, 0f)) * Matrix4x4.CreateTranslation(0f, 0f, 5f);
        var clip = Handedness.Model(world) * Handedness.View(Vector3.Zero, Quaternion.Identity) * Handedness.Perspective(60f, 1f, 0.1f, 100f);
        var facing = 0;
        for (var t = 0; t < box.indices.Length; t += 3)
        {
            var corners = new[] { box.indices[t], box.indices[t + 1], box.indices[t + 2] };
            // Any point on the face plane gives the same sign in the test below, so the first
            // corner is enough.
            var centre = Vector3.Transform(box.positions[corners[0]], world);
            var normal = Vector3.TransformNormal(box.normals[corners[0]], world);
            var screen = corners.Select(i => Ndc(Vector4.Transform(new Vector4(box.positions[i], 1f), clip))).ToArray();
            // Twice the triangle's area, positive when the corners run counter-clockwise with y
            // up: (0,0), (1,0), (0,1) gives 1 × 1 - 0 × 0 = 1.
            var signedArea = (screen[1].X - screen[0].X) * (screen[2].Y - screen[0].Y) - (screen[2].X - screen[0].X) * (screen[1].Y - screen[0].Y);
            // The camera is at the origin, so -centre points from the face to it.
            var towardCamera = Vector3.Dot(normal, -centre) > 0;
            Assert.Equal(towardCamera, signedArea > 0);
            facing += towardCamera ? 1 : 0;
        }
        // Three visible sides of two triangles. Without this count the loop would also pass on an
        // empty mesh.
        Assert.Equal(6, facing);
    }

    [Fact]
    public void The_frustum_keeps_what_the_camera_sees_and_drops_what_is_behind_or_aside()
    {
        var frustum = Frustum.From(Handedness.View(Vector3.Zero, Quaternion.Identity) * Handedness.Perspective(60f, 1f, 0.1f, 100f));
        Assert.True(frustum.Contains(Handedness.Point(new Vector3(0f, 0f, 10f)), 1f));
        Assert.False(frustum.Contains(Handedness.Point(new Vector3(0f, 0f, -10f)), 1f));
        // With a 60 degree view the half width at depth 10 is 10 × tan 30° ≈ 5.8, so a sphere of
        // radius 1 at x = 50 is far outside.
        Assert.False(frustum.Contains(Handedness.Point(new Vector3(50f, 0f, 10f)), 1f));
        // The far plane is at 100, and this sphere reaches back to 99.5.
        Assert.True(frustum.Contains(Handedness.Point(new Vector3(0f, 0f, 100.5f)), 1f), "a sphere across the far plane is kept");
        Assert.False(frustum.Contains(Handedness.Point(new Vector3(0f, 0f, 150f)), 1f));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash, and with a tolerance no hash of the
        /// coordinates can promise that, so it is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
