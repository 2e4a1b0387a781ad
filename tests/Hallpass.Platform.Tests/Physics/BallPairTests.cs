using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

/// <summary>
/// Two balls meet through their own short path (a contact worked out from the two centres); a ball set off its body's
/// origin goes through the solver's general one. Both must push alike, and the short path must cope with what a
/// game does to balls: put two on one spot, hold them at a height, ignore a pair.
/// </summary>
public class BallPairTests
{
    /// <summary>A weightless ball that does not turn, as crowd members are; <paramref name="offset"/> moves the ball off its body's origin.</summary>
    static Rigidbody Ball(PhysicsFixture f, Vector3 at, float radius, string name, Vector3 offset = default)
    {
        var go = f.Runtime.CreateObject(name);
        go.Transform.Position = at - offset;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = offset;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.FreezeRotation = true;
        return rb;
    }

    public static TheoryData<string, Vector3, Vector3, Vector3> Pushes => new()
    {
        // name, where the second ball starts (the first is at the origin), its speed, the first one's speed
        { "deep overlap, at rest", new Vector3(0.2f, 0.05f, 0.1f), Vector3.Zero, Vector3.Zero },
        { "grazing", new Vector3(0.45f, 0, 0.05f), new Vector3(0, 0, -0.5f), Vector3.Zero },
        { "head-on", new Vector3(1.5f, 0.02f, 0), new Vector3(-3, 0, 0), new Vector3(1, 0, 0) },
        { "from above", new Vector3(0.05f, 1.2f, 0), new Vector3(0, -4, 0), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Balls_on_their_body_origin_move_as_balls_set_off_it_do(string name, Vector3 second, Vector3 speed, Vector3 firstSpeed)
    {
        (Vector3 a, Vector3 b) Run(Vector3 offset)
        {
            using var f = new PhysicsFixture();
            var first = Ball(f, Vector3.Zero, 0.3f, "first", offset);
            var other = Ball(f, second, 0.2f, "second", offset);
            first.Velocity = firstSpeed;
            other.Velocity = speed;
            f.Seconds(1);
            return (first.Transform.Position + offset, other.Transform.Position + offset);
        }

        var (a, b) = Run(Vector3.Zero);
        var (offA, offB) = Run(new Vector3(0, 0.1f, 0.2f));
        Assert.Equal(offA, a, new VectorTolerance(2e-3f));
        Assert.Equal(offB, b, new VectorTolerance(2e-3f));
        // And they did meet: apart by their radii at least, and moved.
        Assert.True(Vector3.Distance(a, b) >= 0.5f - 0.02f, $"{name}: still inside each other, {Vector3.Distance(a, b)} apart");
        Assert.True(Vector3.Distance(a, Vector3.Zero) > 0.01f, $"{name}: the first ball was never pushed");
    }

    [Fact]
    public void Two_balls_held_at_one_height_and_put_on_one_spot_part_sideways()
    {
        using var f = new PhysicsFixture();
        var first = Ball(f, new Vector3(1, 0.4f, 2), 0.25f, "first");
        var second = Ball(f, new Vector3(1, 0.4f, 2), 0.25f, "second");
        first.FreezeHeight = true;
        second.FreezeHeight = true;

        f.Seconds(1);

        var a = first.Transform.Position;
        var b = second.Transform.Position;
        Assert.Equal(0.4f, a.Y, 0.01f);
        Assert.Equal(0.4f, b.Y, 0.01f);
        Assert.True(Vector3.Distance(a, b) >= 0.5f - 0.02f, $"still on one spot: {a} and {b}");
    }

    [Fact]
    public void Balls_that_meet_tell_both_and_an_ignored_pair_passes_through()
    {
        using var f = new PhysicsFixture();
        var first = Ball(f, Vector3.Zero, 0.3f, "first");
        var second = Ball(f, new Vector3(1, 0, 0), 0.3f, "second");
        second.Velocity = new Vector3(-2, 0, 0);
        var log = PhysicsFixture.Listen(first);
        // Two more, well away, one inside the other and told to ignore each other.
        var ghost = Ball(f, new Vector3(0, 0, 5), 0.3f, "ghost");
        var host = Ball(f, new Vector3(0.1f, 0, 5), 0.3f, "host");
        f.World.IgnoreCollision(host.GetComponent<SphereCollider>()!, ghost.GetComponent<SphereCollider>()!);

        f.Seconds(1);

        Assert.Equal(new[] { "collision-enter second" }, log.Lines);
        var hit = log.Enters[0];
        Assert.Equal(-Vector3.UnitX, hit.Normal, new VectorTolerance(1e-3f)); // the first ball is pushed away from the second
        Assert.Equal(new Vector3(0, 0, 5), ghost.Transform.Position); // never pushed out
        Assert.Equal(new Vector3(0.1f, 0, 5), host.Transform.Position);
    }
}
