/*
 * Runs rigid bodies through the physics world and compares where they end up with hand-worked
 * mechanics. Each test makes its own PhysicsFixture, sets up bodies, advances time with Step or
 * Seconds, then reads the result from the body or its transform, so the two are also checked to
 * follow each other. Expected values rest on a fixed step of 0.02 s unless a test changes it, and
 * tolerances leave room for the error of stepping. VectorTolerance, at the end, lets xUnit compare
 * vectors loosely.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Dropped_sphere_lands_on_a_static_box_and_falls_asleep()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var ball = f.Ball(new Vector3(0, 3, 0));

        f.Seconds(0.3f);
        // Free fall for 0.3 s covers about 0.44 m, so the ball is near 2.56 and well clear of the
        // floor.
        Assert.InRange(ball.Transform.Position.Y, 0.6f, 2.9f); // falling, and the transform follows the body
        Assert.True(ball.Velocity.Y < -1);

        f.Seconds(4);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0, ball.Transform.Position.X, 0.01f);
        Assert.True(ball.IsSleeping);
        Assert.True(ball.Velocity.Length() < 0.05f);
    }

    public static TheoryData<RigidbodyType, bool, bool> Motion => new()
    {
        // type, use gravity, expected to fall
        { RigidbodyType.Dynamic, true, true },
        { RigidbodyType.Dynamic, false, false },
        { RigidbodyType.Kinematic, true, false },
        { RigidbodyType.Static, true, false },
    };

    [Theory, MemberData(nameof(Motion))]
    public void Only_dynamic_bodies_with_gravity_fall(RigidbodyType type, bool useGravity, bool falls)
    {
        using var f = new PhysicsFixture();
        var body = f.Ball(new Vector3(0, 10, 0));
        body.BodyType = type;
        body.UseGravity = useGravity;

        f.Seconds(1);

        // Free fall for 1 s drops about 4.9 m.
        Assert.Equal(falls ? 10 - 4.9f : 10, body.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void World_gravity_can_be_changed()
    {
        using var f = new PhysicsFixture();
        var body = f.Ball(new Vector3(0, 0, 0));
        f.World.Gravity = new Vector3(2, 0, 0);
        f.Seconds(1);
        // Half of 2 m/s² over 1 s is 1 m along x; y staying at zero shows that the new gravity
        // replaces the old one instead of adding to it.
        Assert.Equal(1f, body.Transform.Position.X, 0.05f);
        Assert.Equal(0f, body.Transform.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void Impulses_and_forces_change_velocity_by_their_size_over_mass(float mass)
    {
        using var f = new PhysicsFixture();
        var body = f.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = mass;

        body.AddImpulse(new Vector3(2, 0, 0));
        // Read before any step, because an impulse changes the velocity at once: 2 over a mass of
        // 4 gives 0.5 m/s.
        Assert.Equal(2 / mass, body.Velocity.X, 1e-4f);

        // A force acts for one fixed step: 100 N for 0.02 s is an impulse of 2.
        body.AddForce(new Vector3(0, 100, 0));
        f.Step();
        Assert.Equal(2 / mass, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Off_centre_impulses_and_angular_impulses_spin_the_body()
    {
        using var f = new PhysicsFixture();
        var a = f.Crate(new Vector3(0, 0, 0), Vector3.One, "a");
        var b = f.Crate(new Vector3(5, 0, 0), Vector3.One, "b");
        a.UseGravity = b.UseGravity = false;

        // The body stands at the origin, so the point is also the lever arm: (0.5, 0, 0) × (0, 0,
        // -1) = (0, 0.5, 0), a turn about +y.
        a.AddImpulse(new Vector3(0, 0, -1), new Vector3(0.5f, 0, 0)); // push the +x edge away: turns about +y
        b.AddAngularImpulse(new Vector3(0, 0, 1));

        Assert.True(a.AngularVelocity.Y > 0.5f, $"spin {a.AngularVelocity}");
        Assert.True(b.AngularVelocity.Z > 0.5f, $"spin {b.AngularVelocity}");
        f.Seconds(0.5f);
        Assert.NotEqual(Quaternion.Identity, a.Transform.Rotation);
        Assert.True(Vector3.Transform(Vector3.UnitX, a.Transform.Rotation).Z < -0.1f); // turned +x toward −z
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frozen_rotation_keeps_a_tipping_body_upright(bool freeze)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // A tall box dropped on its corner tips over unless its rotation is frozen.
        var post = f.Crate(new Vector3(0, 2, 0), new Vector3(0.4f, 2, 0.4f));
        post.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        post.FreezeRotation = freeze;
        // Given in both cases, so the frozen body also has to refuse a direct spin and not just
        // the floor's push.
        post.AddAngularImpulse(new Vector3(0, 0, 1));

        f.Seconds(2);

        // The turn angle is 2·acos(|w|). The absolute value is needed because q and -q are the
        // same rotation, and the clamp because rounding w above 1 would make Acos return NaN.
        float turn = 2 * MathF.Acos(Math.Clamp(MathF.Abs(post.Transform.Rotation.W), 0, 1));
        if (freeze)
        {
            // Frozen means kept at the starting tilt of 0.3 rad, not set straight.
            Assert.Equal(0.3f, turn, 1e-3f);
            Assert.Equal(Vector3.Zero, post.AngularVelocity);
        }
        else Assert.True(turn > 0.8f, $"turned {turn} rad");
        Assert.True(post.Transform.Position.Y < 1.6f); // it fell either way
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var ball = f.Ball(new Vector3(0, 0.5f, 0));
        // Lets the ball settle first, so the move has to work on a body at rest on the floor.
        f.Seconds(2);

        ball.Transform.Position = new Vector3(3, 5, 0);
        f.Step();

        // Position on the body is read after one step to show that the move reached the physics
        // side, not only the transform.
        Assert.Equal(3, ball.Position.X, 1e-3f);
        Assert.InRange(ball.Position.Y, 4.9f, 5f); // falling from the new place
        f.Seconds(3);
        Assert.Equal(new Vector3(3, 0.5f, 0), ball.Transform.Position, new VectorTolerance(0.03f));
    }

    [Fact]
    public void Switching_to_kinematic_stops_the_body_and_back_lets_it_fall()
    {
        using var f = new PhysicsFixture();
        var body = f.Ball(new Vector3(0, 10, 0));
        f.Seconds(0.5f);

        body.IsKinematic = true;
        float held = body.Transform.Position.Y;
        f.Seconds(0.5f);
        Assert.Equal(held, body.Transform.Position.Y, 1e-4f);
        // The body was falling at about 4.9 m/s when switched, and that speed must be dropped, not
        // kept for later.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        f.Seconds(0.5f);
        // Falling from rest for 0.5 s covers about 1.2 m, so 0.5 m is a loose bound.
        Assert.True(body.Transform.Position.Y < held - 0.5f);
    }

    [Fact]
    public void Sleeping_bodies_ignore_gravity_until_woken()
    {
        using var f = new PhysicsFixture();
        var body = f.Ball(new Vector3(0, 10, 0));
        body.UseGravity = false;
        f.Step();

        body.Sleep();
        f.Step(2);
        Assert.True(body.IsSleeping);
        // Turning gravity on must not wake the body by itself; only the WakeUp call below does.
        body.UseGravity = true;
        f.Seconds(0.5f);
        Assert.Equal(10, body.Transform.Position.Y, 1e-4f); // asleep: gravity does not act

        body.WakeUp();
        f.Step();
        Assert.False(body.IsSleeping);
        f.Seconds(0.5f);
        Assert.True(body.Transform.Position.Y < 9.5f);
    }

    [Fact]
    public void Damping_is_a_loss_per_second_whatever_the_step()
    {
        foreach (var step in new[] { 0.02f, 0.01f })
        {
            using var f = new PhysicsFixture();
            f.Runtime.Time.FixedDeltaTime = step;
            var body = f.Ball(Vector3.Zero);
            body.UseGravity = false;
            body.LinearDamping = 1;
            body.Velocity = new Vector3(10, 0, 0);
            f.Seconds(1);
            // Damping of 1 leaves 10/e ≈ 3.68 m/s after a second at either step length. A fixed
            // loss per step would take twice as many bites at 0.01 s and leave about 1.35.
            Assert.Equal(10 / MathF.E, body.Velocity.X, 0.1f);
        }
    }

    [Fact]
    public void Values_set_before_the_body_joins_the_world_carry_over()
    {
        using var f = new PhysicsFixture();
        var go = f.Runtime.CreateObject("late");
        // Switched off before the body is added, so the velocity and impulse below are set while
        // it is outside the world.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        body.AddImpulse(new Vector3(1, 0, 0));
        f.Step(10);
        Assert.Equal(Vector3.Zero, go.Transform.Position); // out of the world while inactive

        go.SetActive(true);
        f.Seconds(1);
        // The set velocity of 1 and the impulse of 1 on the default mass add up to 2 m/s, so 2 m
        // in a second; losing either would give 1 m.
        Assert.Equal(2, go.Transform.Position.X, 0.05f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Continuous_collision_keeps_a_fast_small_ball_from_passing_a_thin_wall(bool continuous, bool passes)
    {
        using var f = new PhysicsFixture();
        var wall = f.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 0, -3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.05f);
        var ball = f.Ball(Vector3.Zero, 0.05f);
        ball.UseGravity = false;
        ball.ContinuousCollision = continuous;
        ball.Velocity = new Vector3(0, 0, -40); // 0.8 m a step

        // Without the sweep the ball stands at z = -2.4 and then -3.2. It touches the wall only
        // between about -2.93 and -3.08, so no step ever sees an overlap.
        f.Step(10);

        Assert.Equal(passes, ball.Transform.Position.Z < -3);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The bound is inclusive and applies to each axis alone, so the distance between two equal
    /// vectors can be larger than the tolerance.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    /// <summary>
    /// Vectors within tolerance count as equal and must share a hash code, which a hash of their
    /// components could not promise; a constant does.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
