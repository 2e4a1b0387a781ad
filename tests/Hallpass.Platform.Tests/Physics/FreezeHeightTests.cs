/*
 * Checks that FreezeHeight keeps a body at its level against pushes, gravity and its own upward
 * velocity while leaving sideways motion free. The tests also follow the level as it changes: a
 * teleport moves it, clearing the flag releases it, and a spell as a kinematic body suspends it.
 * Each one steps a fresh PhysicsFixture and reads the resulting position.
 */
using System.Numerics;

namespace Hallpass.Platform.Tests.Physics;

public class FreezeHeightTests
{
    [Fact]
    public void A_held_ball_stays_at_its_height_however_it_is_pushed_and_slides_along_its_level()
    {
        using var f = new PhysicsFixture();
        // Weightless balls at one height, rammed by a ball from below and above: pushes with a strong up or down part.
        var held = f.Ball(new Vector3(0, 1, 0), 0.2f, "held");
        held.UseGravity = false;
        held.FreezeRotation = true;
        held.FreezeHeight = true;
        // The rams are 0.2 above and below the held ball while the radii add up to 0.4, so they
        // strike at a slant and push it up and down as well as sideways.
        var under = f.Ball(new Vector3(-1, 0.8f, 0), 0.2f, "under");
        under.UseGravity = false;
        under.Velocity = new Vector3(4, 0.8f, 0);
        var over = f.Ball(new Vector3(1, 1.2f, 0.05f), 0.2f, "over");
        over.UseGravity = false;
        over.Velocity = new Vector3(-4, -0.8f, 0);
        held.Velocity = new Vector3(0, 3, 1); // even asked to rise, it only slides

        f.Seconds(1);

        Assert.Equal(1f, held.Transform.Position.Y, 0.01f);
        // At 1 m/s the ball would slide 1 m undisturbed; 0.5 leaves room for what the rams take
        // away.
        Assert.True(held.Transform.Position.Z > 0.5f, $"it did not slide along its level: {held.Transform.Position}");
        Assert.True(MathF.Abs(held.Transform.Position.X) > 0.05f, "the rams did not move it at all");
    }

    [Fact]
    public void A_teleport_moves_the_level_and_letting_go_lets_it_fall()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var ball = f.Ball(new Vector3(0, 3, 0), 0.25f);
        ball.FreezeHeight = true;
        f.Seconds(0.5f);
        Assert.Equal(3f, ball.Transform.Position.Y, 0.01f); // gravity does not take it down

        // The ball is still held here, so the new height must become the level instead of being
        // pulled back to 3.
        ball.Transform.Position = new Vector3(2, 2, 0);
        f.Seconds(0.5f);
        Assert.Equal(2f, ball.Transform.Position.Y, 0.01f);

        ball.FreezeHeight = false;
        // Falling 1.75 m takes about 0.6 s; the rest of the time lets the ball settle at its
        // radius, 0.25.
        f.Seconds(1.5f);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_has_no_hold_and_gets_one_back_when_it_is_dynamic_again()
    {
        using var f = new PhysicsFixture();
        var ball = f.Ball(new Vector3(0, 1, 0), 0.25f);
        ball.FreezeHeight = true;
        ball.IsKinematic = true;
        // The flag is still set, so a hold left active at y = 1 would fight this move.
        ball.MovePosition(new Vector3(0, 2, 0));
        f.Step();
        Assert.Equal(2f, ball.Transform.Position.Y, 0.001f);
        ball.IsKinematic = false;
        f.Seconds(0.5f);
        // The hold must return at the present height, not at the old 1. With no hold at all, half
        // a second of gravity would take the ball down about 1.2 m.
        Assert.Equal(2f, ball.Transform.Position.Y, 0.01f);
    }
}
