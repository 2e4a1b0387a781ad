/*
 * Checks what MovePosition and MoveRotation do to a Rigidbody. A kinematic body reaches its target
 * during the next step and then rests, and on its way it wakes and pushes dynamic bodies; a
 * dynamic body is set down at the target and keeps its velocity. Each test builds its own
 * PhysicsFixture, where one step lasts 0.02 s, and Pusher supplies the steady motion for the
 * pushing test.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

public class KinematicTests
{
    /// <summary>Moves its kinematic body a fixed distance along x every fixed step.</summary>
    sealed class Pusher : Behaviour
    {
        public float PerStep { get; set; }
        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Each target is measured from the current position, so the body advances by PerStep
            // on every fixed step. The object must also carry a Rigidbody.
            rb.MovePosition(rb.Position + new Vector3(PerStep, 0, 0));
        }
    }

    [Fact]
    public void Move_position_and_rotation_arrive_in_the_next_step_and_then_stop()
    {
        using var f = new PhysicsFixture();
        var body = f.Crate(new Vector3(0, 1, 0), Vector3.One);
        body.IsKinematic = true;
        f.Step();

        var target = new Vector3(1.5f, 2, -0.5f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 0)), 1.2f);
        body.MovePosition(target);
        body.MoveRotation(turn);
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.Position); // nothing moves before the step

        f.Step();
        Assert.Equal(target, body.Transform.Position, new VectorTolerance(1e-4f));
        // The absolute value is needed because q and -q are the same rotation. The limit allows
        // about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, body.Transform.Rotation)) > 0.99999f, $"rotation {body.Transform.Rotation}");
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        // Further steps show that the move is carried out once and not repeated.
        f.Step(5);
        Assert.Equal(target, body.Transform.Position, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void A_moving_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Crate(new Vector3(2, 0.5f, 0), Vector3.One);
        var paddle = f.Crate(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1, 2), "paddle");
        paddle.IsKinematic = true;
        f.Seconds(1.5f);
        // Makes sure the crate really sleeps, so that the push below also tests waking it.
        Assert.True(crate.IsSleeping);

        paddle.GameObject.AddComponent(new Pusher { PerStep = 0.04f }); // 2 m/s
        f.Seconds(2);

        // The paddle went 4 m; the crate was woken and kept ahead of its front face (x = paddle + 0.25 + 0.5).
        Assert.Equal(4, paddle.Transform.Position.X, 0.05f);
        // Touching faces would put the centres 0.75 apart; 0.7 leaves 0.05 for overlap in the
        // solver.
        Assert.True(crate.Transform.Position.X >= paddle.Transform.Position.X + 0.7f, $"crate at {crate.Transform.Position.X}");
        Assert.Equal(0.5f, paddle.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Move_position_on_a_dynamic_body_jumps_there()
    {
        using var f = new PhysicsFixture();
        var body = f.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        body.MovePosition(new Vector3(0, 5, 0));
        f.Step();
        // The 0.02 in x is one step at 1 m/s, which shows that the velocity survives the jump.
        // Gravity is off, so y stays at 5.
        Assert.Equal(new Vector3(0.02f, 5, 0), body.Transform.Position, new VectorTolerance(1e-3f));
    }
}
