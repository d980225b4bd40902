/*
 * Checks the transform: Euler angles against rotations, world values through a parent chain,
 * reparenting and sibling order. The tests build small hierarchies and read them back at once
 * without stepping the game, so cached world values must be right as soon as a setter returns.
 * Vectors are compared through Near and rotations through their quaternion dot product, because
 * both carry rounding errors.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compares by distance, so the tolerance covers the three components together, and puts both
    /// vectors in the failure message.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // a quarter turn right about Y: forward becomes +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]   // pitch up: forward becomes +Y
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]    // roll leaves forward alone
    public void Euler_angles_turn_forward_in_a_left_handed_y_up_world(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    /// <summary>
    /// Several angle triples can describe one rotation, so the angles read back are not compared
    /// with those set. They only have to lie in range and rebuild the same rotation.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(-30f, -135f, 0f)]
    [InlineData(89.99f, 45f, 0f)]
    [InlineData(90f, 30f, 0f)]     // straight down: yaw keeps the whole turn
    [InlineData(0f, 720f, 0f)]
    public void Euler_angles_read_back_normalised_into_0_to_360(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        var set = Rotations.FromEuler(x, y, z);
        t.rotation = set;
        var read = t.eulerAngles;
        foreach (var angle in new[] { read.X, read.Y, read.Z })
            Assert.InRange(angle, 0f, 359.9999f);
        var again = Rotations.FromEuler(read);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(set, again)) > 0.9999f, $"{read} does not give back the rotation");
    }

    [Fact]
    public void Euler_order_is_roll_then_pitch_then_yaw()
    {
        // Concatenate applies its first argument first, so this rolls about Z, then pitches about
        // X, then yaws about Y. FromEuler takes degrees in the order x, y, z, hence the conversion
        // from radians.
        var composed = Quaternion.Concatenate(
            Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f));
        var fromEuler = Rotations.FromEuler(0.2f * 180f / MathF.PI, 0.1f * 180f / MathF.PI, 0.3f * 180f / MathF.PI);
        Assert.True(MathF.Abs(Quaternion.Dot(composed, fromEuler)) > 0.99999f);
    }

    [Fact]
    public void World_values_follow_the_parent_chain_and_points_map_both_ways()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned a quarter right to (2, 0, 0),
        // then shifted by the parent's 10.
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        // A direction is turned but not scaled: the result has length 1 under a parent of scale 2.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));

        // Moving the parent moves the child's cached world position too.
        parent.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.position);

        // The world offset from the parent is (0, 0, 4). With the parent turned 90 degrees its own
        // +X points along world -Z, so the offset is -4 on local X, halved by the scale to -2.
        child.position = new Vector3(0, 5, 4);
        Near(new Vector3(-2, 0, 0), child.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_not_to()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        a.eulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(5, 0, 0);
        b.eulerAngles = new Vector3(0, 90, 0);

        // By default the world pose stays and the local values are rewritten to suit the new
        // parent.
        a.SetParent(b);
        Near(new Vector3(1, 2, 3), a.position);
        Near(new Vector3(0, 45, 0), a.eulerAngles, 1e-3f);

        // Here the local values stay instead, and without a parent they are the world values.
        a.SetParent(null, worldPositionStays: false);
        Near(a.localPosition, a.position);
        // With a under b again, putting b under a would close a loop, which has to be refused.
        a.SetParent(b);
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_among_children_and_roots()
    {
        var parent = new GameObject("parent").transform;
        var children = Enumerable.Range(0, 3).Select(i => new GameObject($"c{i}").transform).ToArray();
        foreach (var c in children)
            c.SetParent(parent);

        children[0].SetAsLastSibling();
        Assert.Equal(["c1", "c2", "c0"], Names(parent));
        // The index counts after the child has been taken out: c1 c2 remain, and c0 goes in at 1.
        children[0].SetSiblingIndex(1);
        Assert.Equal(["c1", "c0", "c2"], Names(parent));
        children[2].SetAsFirstSibling();
        Assert.Equal(["c2", "c1", "c0"], Names(parent));
        Assert.Equal(2, children[0].GetSiblingIndex());
        Assert.Same(children[1], parent.Find("c1"));

        // The children have all left the root level, so parent is the only root in this test until
        // this one goes ahead of it.
        var other = new GameObject("other root").transform;
        other.SetAsFirstSibling();
        Assert.Equal(0, other.GetSiblingIndex());
        Assert.Equal(1, parent.GetSiblingIndex());
    }

    private static string[] Names(Transform parent) =>
        Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name).ToArray();
}
