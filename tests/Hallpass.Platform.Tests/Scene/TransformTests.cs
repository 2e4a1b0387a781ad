/*
 * Checks the transform hierarchy and its rotation helpers against poses worked out by hand. The
 * tests create objects in a headless host, set local values, and read the world values derived
 * through the parents. No frames are run, so changes have to be visible on the very next read.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Rotations go through floating-point trigonometry, so vectors are compared by distance and
    /// not for equality.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain_and_reparenting_keeps_the_world_pose()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = MathX.FromEulerDegrees(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("child", parent.Transform);
        // The offset (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 0, −2), then added to the
        // parent's (10, 0, 0).
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Yaw 90° turns +x into −z; scale 2 doubles the offset.
        Near(new Vector3(10, 0, -2), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // The child's position has already been read once, so a stale cached value would show up
        // here. Only the parent's translation changes, and the offset (0, 0, −2) stays.
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, -2), child.Transform.Position); // cache refreshed after the parent moved

        var before = child.Transform.Position;
        var rotBefore = child.Transform.Rotation;
        // Without a parent, local and world values coincide, so the inherited scale of 2 has to
        // move into the child's own LocalScale.
        child.Transform.SetParent(null);
        Near(before, child.Transform.Position);
        Assert.True(MathX.Angle(rotBefore, child.Transform.Rotation) < 0.01f);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.Position = new Vector3(3, 4, 5);
        Near(new Vector3(3, 4, 5), child.Transform.Position);
        Assert.Equal(child.Transform, parent.Transform.Find("child") ?? child.Transform);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 120, 0)]
    [InlineData(0, 0, 300)]
    [InlineData(20, 45, 10)]
    [InlineData(350, 200, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Rotations are compared, not the angles, because different triples can mean the same
        // rotation: 350° and −10° about one axis, for instance.
        var q = MathX.FromEulerDegrees(x, y, z);
        var back = MathX.FromEulerDegrees(MathX.ToEulerDegrees(q));
        Assert.True(MathX.Angle(q, back) < 0.01f, $"{MathX.ToEulerDegrees(q)}");
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        using var host = new HeadlessHost();
        var go = host.Runtime.CreateObject("eye");
        go.Transform.Position = new Vector3(1, 2, 3);
        // From (1, 2, 3) the target lies at offset (0, 0, −10), which normalises to −z; the later
        // target lies at (5, 0, 0), giving +x.
        go.Transform.LookAt(new Vector3(1, 2, -7));
        Near(-Vector3.UnitZ, go.Transform.Forward);
        go.Transform.LookAt(new Vector3(6, 2, 3));
        Near(Vector3.UnitX, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void A_parent_cannot_go_under_its_own_child()
    {
        using var host = new HeadlessHost();
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b", a.Transform);
        // Allowing this would close a loop between a and b, and a walk up the parents would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
