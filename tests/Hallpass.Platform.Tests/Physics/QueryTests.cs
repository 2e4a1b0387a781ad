/*
 * Checks the world's spatial queries: single raycasts, raycasts that collect every hit, and sphere
 * overlaps. The tests place colliders at known spots, query them and compare distances, normals
 * and names with values worked out by geometry. Most query without stepping first, as new
 * colliders must be visible at once; the test that rescales an object steps after each change.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Starts at y = 10, so a hit at height y has distance 10 - y.
    /// </summary>
    static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    public enum Setup { Plain, WallMaskedOut, TooShort, WallIsTrigger, WallDisabled, WallInactive, OriginInsideWall }

    /// <summary>A ray straight down meets a thin wall at y = 5 and then the floor at y = 0.</summary>
    [Theory]
    [InlineData(Setup.Plain, "wall", 4.95f)]
    [InlineData(Setup.WallMaskedOut, "floor", 10f)]
    [InlineData(Setup.TooShort, null, 0f)]
    [InlineData(Setup.WallIsTrigger, "floor", 10f)]
    [InlineData(Setup.WallDisabled, "floor", 10f)]
    [InlineData(Setup.WallInactive, "floor", 10f)]
    [InlineData(Setup.OriginInsideWall, "floor", 5f)]
    public void Raycast_finds_the_first_solid_collider_in_range_on_the_mask(Setup setup, string? expected, float distance)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var wallObject = f.Runtime.CreateObject("wall");
        // The floor stays on layer 0, so a mask of layer 0 alone sees through the wall.
        wallObject.Layer = 4;
        wallObject.Transform.Position = new Vector3(0, 5, 0);
        var wall = wallObject.AddComponent<BoxCollider>();
        // The top face lies at 5.05, which gives the plain distance of 4.95 and puts a range of
        // 4.9 just short of it.
        wall.Size = new Vector3(4, 0.1f, 4);

        var ray = Down;
        float max = 100;
        var mask = LayerMask.All;
        switch (setup)
        {
            case Setup.WallMaskedOut: mask = LayerMask.Of(0); break;
            case Setup.TooShort: max = 4.9f; break;
            case Setup.WallIsTrigger: wall.IsTrigger = true; break;
            case Setup.WallDisabled: wall.Enabled = false; break;
            case Setup.WallInactive: wallObject.SetActive(false); break;
            // The ray starts at the wall's centre. A collider that contains the origin is not
            // reported, so the floor 5 m below is the first hit.
            case Setup.OriginInsideWall: ray = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY); break;
        }

        // No step needed: colliders made this frame are already there for queries.
        bool hit = f.World.Raycast(ray, max, mask, out var result);

        Assert.Equal(expected != null, hit);
        // On a miss the result holds no hit to inspect, so the checks below would not apply.
        if (expected == null) return;
        Assert.Equal(expected, result.Collider.GameObject.Name);
        Assert.Equal(distance, result.Distance, 1e-3f);
        Assert.Equal(ray.GetPoint(distance), result.Point, new VectorTolerance(1e-3f));
        Assert.Equal(Vector3.UnitY, result.Normal, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void Hits_follow_rotation_centre_and_scale_of_the_collider()
    {
        using var f = new PhysicsFixture();
        var parent = f.Runtime.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var go = f.Runtime.CreateObject("block", parent.Transform);
        // This is a world position, so the parent's scale of 2 does not stretch it; the collider's
        // centre and size below are scaled.
        go.Transform.Position = new Vector3(0, 0, -10);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 1);          // 2 world units toward the camera
        box.Size = new Vector3(1, 1, 1);             // 2 × 2 × 2 in the world
        // Turned after the collider was built and queried without a step, so the query itself must
        // pick up the new pose.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        // Seen from above, the turned cube is a diamond around its turned centre; a ray along −z left of that
        // centre meets the face whose normal is (−1, 0, 1)/√2.
        var centre = new Vector3(0, 0, -10) + Vector3.Transform(new Vector3(0, 0, 2), go.Transform.Rotation);
        // The cube's half diagonal is √2, about 1.41, so 0.7 left of the centre still meets the
        // left front face, clear of the edges.
        float x = centre.X - 0.7f;
        var ray = new Ray(new Vector3(x, 0, 0), -Vector3.UnitZ);
        Assert.True(f.World.Raycast(ray, 50, LayerMask.All, out var hit));

        // On a face at 45° the depth falls by as much as the ray moves sideways from the front
        // edge: -8.586 + 1.414 - 0.7 = -7.872, a distance of about 7.87.
        float faceZ = centre.Z + MathF.Sqrt(2) - (centre.X - x);
        Assert.Equal(-faceZ, hit.Distance, 2e-3f);
        Assert.Equal(Vector3.Normalize(new Vector3(-1, 0, 1)), hit.Normal, new VectorTolerance(1e-3f));
        Assert.Same(box, hit.Collider);
    }

    /// <summary>
    /// The last two numbers are the expected half height and the expected reach along x. In the
    /// third row a height of 3 scaled by 2 is 6, so the tip is at 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 1f, 1f, 1.5f, 0.5f)]
    [InlineData(0.5f, 3f, 2f, 1f, 1.5f, 1f)]   // radius follows the wider of x and z
    [InlineData(0.5f, 3f, 1f, 2f, 3f, 0.5f)]   // height follows y
    [InlineData(0.5f, 0.6f, 1f, 1f, 0.5f, 0.5f)] // shorter than its caps: a sphere
    public void Capsules_stand_along_local_y_with_the_height_tip_to_tip(float radius, float height, float scaleXz, float scaleY,
        float top, float side)
    {
        using var f = new PhysicsFixture();
        var go = f.Runtime.CreateObject("capsule");
        // Only x takes the wide scale and z stays 1, so the second row tells the wider of the two
        // from, say, their average.
        go.Transform.LocalScale = new Vector3(scaleXz, scaleY, 1);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;

        Assert.True(f.World.Raycast(Down, 20, LayerMask.All, out var fromAbove));
        Assert.True(f.World.Raycast(new Ray(new Vector3(10, 0, 0), -Vector3.UnitX), 20, LayerMask.All, out var fromSide));
        Assert.Equal(10 - top, fromAbove.Distance, 1e-3f);
        Assert.Equal(10 - side, fromSide.Distance, 1e-3f);
    }

    [Fact]
    public void Scaling_an_object_later_resizes_its_collider()
    {
        using var f = new PhysicsFixture();
        var go = f.Runtime.CreateObject("pop");
        go.Transform.LocalScale = Vector3.Zero; // a pop-in tween starts from nothing
        go.AddComponent<SphereCollider>().Radius = 1;
        var ray = new Ray(new Vector3(0, 0.5f, 10), -Vector3.UnitZ);
        f.Step();
        // A collider scaled to nothing must be missed, yet it has to survive so that it can grow
        // back.
        Assert.False(f.World.Raycast(ray, 20, LayerMask.All, out _));

        go.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        f.Step();
        Assert.True(f.World.Raycast(ray, 20, LayerMask.All, out var hit));
        // The ray passes 0.5 above the centre of a sphere of radius 1.5, so it meets the surface
        // √2 in front of the centre, at about 8.586.
        Assert.Equal(10 - MathF.Sqrt(1.5f * 1.5f - 0.5f * 0.5f), hit.Distance, 1e-3f);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_within_range()
    {
        using var f = new PhysicsFixture();
        for (int i = 1; i <= 4; i++)
        {
            var go = f.Runtime.CreateObject($"ring{i}");
            // The centres are at 3, 6, 9 and 12 m, so the near surfaces are at 2.5, 5.5, 8.5 and
            // 11.5; the fourth lies beyond the range of 10.
            go.Transform.Position = new Vector3(0, 0, -3 * i);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        f.Zone(new Vector3(0, 0, -1), Vector3.One); // triggers are skipped
        var hits = new List<RaycastHit>();

        int count = f.World.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ), 10, LayerMask.All, hits);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "ring1", "ring2", "ring3" }, hits.Select(h => h.Collider.GameObject.Name));
        // Rounded to three decimals so that the distances can be compared exactly as a list.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_it_touches_on_the_mask()
    {
        using var f = new PhysicsFixture();
        // The near surface is 0.7 from the origin and inside the query radius of 1, although the
        // centre is outside; the far ball's surface is at 1.5.
        var near = f.Ball(new Vector3(1.2f, 0, 0), 0.5f, "near");
        var far = f.Ball(new Vector3(2, 0, 0), 0.5f, "far");
        var other = f.Ball(new Vector3(0, 1.2f, 0), 0.5f, "other layer");
        other.GameObject.Layer = 2;
        var zone = f.Zone(Vector3.Zero, Vector3.One);
        var found = new List<Collider>();

        // The zone surrounds the origin on layer 0 and is still absent, because triggers are left
        // out unless asked for.
        f.World.OverlapSphere(Vector3.Zero, 1, LayerMask.Of(0), found);
        Assert.Equal(new[] { "near" }, found.Select(c => c.GameObject.Name));

        // The same list is passed again. Near appears once in the result, so the query replaces
        // the old contents instead of adding to them.
        f.World.OverlapSphere(Vector3.Zero, 1, LayerMask.All, found, includeTriggers: true);
        Assert.Equal(new[] { "near", "other layer", "zone" }, found.Select(c => c.GameObject.Name));
        _ = far; _ = zone;
    }
}
