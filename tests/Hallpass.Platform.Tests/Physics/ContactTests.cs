/*
 * Checks which collision and trigger callbacks two objects receive, and whether they still touch
 * after a setting changes. Each test builds its own PhysicsFixture world, runs it forward in fixed
 * steps and compares the lines of ContactLog listeners, resting heights, or both. Listeners have
 * to be attached before the step in which contact begins, or the enter line is missed. In the two
 * theories a switch applies one change per enum value; Plain matches no case and so serves as the
 * control run.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Collision_enter_reaches_both_objects_once_with_the_contact_seen_from_each_side()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        // The ball has the default radius of 0.5, so it falls 1.5 m before its underside reaches
        // the floor's top at y = 0.
        var ball = f.Ball(new Vector3(0.3f, 2, 0));
        var ballLog = PhysicsFixture.Listen(ball);
        var floorLog = PhysicsFixture.Listen(floor);

        f.Seconds(3);

        // One line after 3 s also shows that a lasting contact is not entered again on later steps
        // and that settling logs no exit.
        Assert.Equal(new[] { "collision-enter floor" }, ballLog.Lines);
        Assert.Equal(new[] { "collision-enter ball" }, floorLog.Lines);
        var seenByBall = ballLog.Enters[0];
        var seenByFloor = floorLog.Enters[0];
        // Each side's Collision describes the other party: the ball is given the floor's collider,
        // the floor is given the ball's body.
        Assert.Same(floor, seenByBall.Collider);
        Assert.Same(ball, seenByFloor.Rigidbody);
        Assert.Equal(new Vector3(0.3f, 0, 0), seenByBall.Point, new VectorTolerance(0.05f));
        Assert.Equal(Vector3.UnitY, seenByBall.Normal, new VectorTolerance(1e-3f));   // the ball is pushed up
        Assert.Equal(-Vector3.UnitY, seenByFloor.Normal, new VectorTolerance(1e-3f)); // the floor, down
        // Falling 1.5 m gives about 5.4 m/s of closing speed.
        Assert.InRange(seenByBall.RelativeVelocity.Y, -6f, -4.5f);
        // Compared without a tolerance, so the two sides must hold exact negatives of one value,
        // not two separate calculations that come out close.
        Assert.Equal(-seenByBall.RelativeVelocity, seenByFloor.RelativeVelocity);
    }

    [Fact]
    public void Collision_exit_follows_when_the_bodies_part()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // With radius 0.5 the ball starts just touching the floor, so the enter is logged without
        // a real fall.
        var ball = f.Ball(new Vector3(0, 0.5f, 0));
        var log = PhysicsFixture.Listen(ball);
        f.Seconds(1);

        // At 6 m/s upward the ball is still about 1.8 m up after 0.5 s and would need about 1.2 s
        // to land again, so no second enter can slip into the log.
        ball.Velocity = new Vector3(0, 6, 0);
        f.Seconds(0.5f);

        Assert.Equal(new[] { "collision-enter floor", "collision-exit floor" }, log.Lines);
    }

    public enum Case { Plain, IgnoredPair, LayersApart, FloorDisabled, FloorInactive, FloorDestroyed }

    /// <summary>
    /// The flag is the expected outcome: true when the ball must still rest on the floor a second
    /// after the change, false when it must be in free fall.
    /// </summary>
    [Theory]
    [InlineData(Case.Plain, true)]
    [InlineData(Case.IgnoredPair, false)]
    [InlineData(Case.LayersApart, false)]
    [InlineData(Case.FloorDisabled, false)]
    [InlineData(Case.FloorInactive, false)]
    [InlineData(Case.FloorDestroyed, false)]
    public void A_ball_resting_on_the_floor_falls_through_once_they_may_no_longer_touch(Case setup, bool stays)
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var ball = f.Ball(new Vector3(0, 0.5f, 0));
        var log = PhysicsFixture.Listen(ball);
        f.Seconds(2); // settled, asleep, with a live contact
        // A precondition of the test: the change has to reach a sleeping body. A ball that was not
        // woken would hang at y = 0.5 and fail the height check below.
        Assert.True(ball.IsSleeping);

        var ballCollider = ball.GetComponent<Collider>()!;
        switch (setup)
        {
            case Case.IgnoredPair: f.World.IgnoreCollision(ballCollider, floor); break;
            // Both statements are needed: the floor stays on layer 0, so moving the ball to layer
            // 3 separates them only once the pair 0 and 3 is switched off.
            case Case.LayersApart:
                ball.GameObject.Layer = 3;
                f.World.SetLayerCollision(0, 3, false);
                break;
            case Case.FloorDisabled: floor.Enabled = false; break;
            case Case.FloorInactive: floor.GameObject.SetActive(false); break;
            case Case.FloorDestroyed: f.Runtime.Destroy(floor.GameObject); break;
        }
        f.Seconds(1);

        // Free fall for 1 s covers ½ · 9.8 · 1² = 4.9 m, so a released ball ends near y = -4.4.
        // The 0.15 margin leaves room for the error of stepping in 0.02 s slices.
        Assert.Equal(stays ? 0.5f : 0.5f - 4.9f, ball.Transform.Position.Y, 0.15f);
        // The single enter is the one from settling; neither the plain run nor any of the changes
        // may produce another.
        Assert.Equal(1, log.Count("collision-enter"));
    }

    [Fact]
    public void Undoing_an_ignore_or_re_enabling_makes_them_touch_again()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var ball = f.Ball(new Vector3(0, 1, 0));
        var ballCollider = ball.GetComponent<Collider>()!;
        f.World.IgnoreCollision(ballCollider, floor);
        // The arguments are swapped against the call above, which shows that the ignored pair has
        // no order.
        Assert.True(f.World.IsCollisionIgnored(floor, ballCollider));
        f.Seconds(0.5f);
        // A ball stopped by the floor would rest at 0.5. Half a second of fall covers about 1.2 m,
        // so a centre below 0 proves that it went through.
        Assert.True(ball.Transform.Position.Y < 0);

        f.World.IgnoreCollision(ballCollider, floor, ignore: false);
        // The ball is lifted back above the slab first, because it has sunk into it and could not
        // land on its top from there.
        ball.Transform.Position = new Vector3(0, 1, 0);
        // Switched off and on with no step in between: the collider must be solid again for the
        // steps that follow.
        floor.Enabled = false;
        floor.Enabled = true;
        f.Seconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Trigger_enter_and_exit_reach_both_objects_once_and_the_trigger_pushes_nothing()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The zone spans y = 1.5 to 2.5. A ball of radius 0.25 enters it with its centre at 2.75
        // and leaves at 1.25, well before it rests at 0.25.
        var zone = f.Zone(new Vector3(0, 2, 0), new Vector3(2, 1, 2));
        var ball = f.Ball(new Vector3(0, 4, 0), 0.25f);
        var zoneLog = PhysicsFixture.Listen(zone);
        var ballLog = PhysicsFixture.Listen(ball);

        f.Seconds(3);

        Assert.Equal(new[] { "trigger-enter ball", "trigger-exit ball" }, zoneLog.Lines);
        // The order is part of the check: both trigger lines come before the floor, since the ball
        // has left the zone before it lands.
        Assert.Equal(new[] { "trigger-enter zone", "trigger-exit zone", "collision-enter floor" }, ballLog.Lines);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var zone = f.Zone(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        // The zone spans y = 0 to 1, so the ball is inside from the start and stays inside while
        // it drops to its resting height of 0.25.
        var ball = f.Ball(new Vector3(0, 0.6f, 0), 0.25f);
        var log = PhysicsFixture.Listen(zone);

        f.Seconds(3);

        // Without sleep the test would prove little: the point is that a pair whose body has
        // stopped being simulated is not mistaken for one that has parted.
        Assert.True(ball.IsSleeping);
        Assert.Equal(new[] { "trigger-enter ball" }, log.Lines);
    }

    public enum TriggerCase { Plain, IgnoredPair, ZoneDisabled, BallColliderDisabled, BallLayerApart, ListenerDisabled, BallDestroyedFirst, BothStatic }

    /// <summary>
    /// The two numbers are the enter callbacks expected in the zone's log and in the ball's log.
    /// They differ only for ListenerDisabled, where the pair is live but one listener is off.
    /// </summary>
    [Theory]
    [InlineData(TriggerCase.Plain, 1, 1)]
    [InlineData(TriggerCase.IgnoredPair, 0, 0)]
    [InlineData(TriggerCase.ZoneDisabled, 0, 0)]
    [InlineData(TriggerCase.BallColliderDisabled, 0, 0)]
    [InlineData(TriggerCase.BallLayerApart, 0, 0)]
    [InlineData(TriggerCase.ListenerDisabled, 0, 1)]
    [InlineData(TriggerCase.BallDestroyedFirst, 0, 0)]
    [InlineData(TriggerCase.BothStatic, 0, 0)]
    public void Trigger_enter_is_told_only_to_live_pairs_and_enabled_listeners(TriggerCase setup, int toZone, int toBall)
    {
        using var f = new PhysicsFixture();
        var zone = f.Zone(Vector3.Zero, new Vector3(2, 2, 2));
        var ball = f.Ball(Vector3.Zero, 0.25f);
        // Without gravity the ball stays at the centre of the zone, so the overlap exists from the
        // first step and only the setup decides who is told.
        ball.UseGravity = false;
        var ballCollider = ball.GetComponent<Collider>()!;
        var zoneLog = PhysicsFixture.Listen(zone);
        var ballLog = PhysicsFixture.Listen(ball);

        switch (setup)
        {
            case TriggerCase.IgnoredPair: f.World.IgnoreCollision(zone, ballCollider); break;
            case TriggerCase.ZoneDisabled: zone.Enabled = false; break;
            case TriggerCase.BallColliderDisabled: ballCollider.Enabled = false; break;
            case TriggerCase.BallLayerApart:
                ball.GameObject.Layer = 5;
                f.World.SetLayerCollision(5, 0, false);
                break;
            // This disables the zone's ContactLog, not its collider, so the ball still hears of
            // the zone.
            case TriggerCase.ListenerDisabled: zoneLog.Enabled = false; break;
            case TriggerCase.BallDestroyedFirst: f.Runtime.Destroy(ball.GameObject); break;
            // The zone has no Rigidbody, so once the ball's body is static neither side can move,
            // and such a pair reports nothing.
            case TriggerCase.BothStatic: ball.BodyType = RigidbodyType.Static; break;
        }
        f.Step(5);

        Assert.Equal(toZone, zoneLog.Count("trigger-enter"));
        Assert.Equal(toBall, ballLog.Count("trigger-enter"));
    }

    [Fact]
    public void Leaving_a_trigger_by_being_disabled_tells_the_trigger()
    {
        using var f = new PhysicsFixture();
        var zone = f.Zone(Vector3.Zero, new Vector3(2, 2, 2));
        var ball = f.Ball(Vector3.Zero, 0.25f);
        ball.UseGravity = false;
        var zoneLog = PhysicsFixture.Listen(zone);
        var ballLog = PhysicsFixture.Listen(ball);
        // The enter has to be delivered before the collider goes off, or there would be no pair to
        // leave.
        f.Step(2);

        ball.GetComponent<Collider>()!.Enabled = false;
        f.Step(2);

        Assert.Equal(new[] { "trigger-enter ball", "trigger-exit ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "trigger-enter zone" }, ballLog.Lines); // a disabled collider hears nothing
    }

    [Fact]
    public void Colliders_on_children_move_with_the_body_and_report_to_both_objects()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var cart = f.Runtime.CreateObject("cart");
        cart.Transform.Position = new Vector3(0, 2, 0);
        // The child is built before the body: it starts as a static collider and moves onto the body.
        var wheel = f.Runtime.CreateObject("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, -0.5f, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = cart.AddComponent<Rigidbody>();
        // The wheel sits 1 m to the side of the cart's origin, so a cart free to rotate would tip
        // over instead of resting level.
        body.FreezeRotation = true;
        // The box reaches only 0.25 below the origin and hangs 0.5 above the floor at rest, so the
        // wheel alone makes the contact that both logs report.
        cart.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var cartLog = cart.AddComponent<ContactLog>();
        var wheelLog = wheel.AddComponent<ContactLog>();

        f.Seconds(3);

        // Resting on the wheel, whose bottom is 0.75 below the cart's origin.
        Assert.Equal(0.75f, cart.Transform.Position.Y, 0.03f);
        Assert.Equal(new Vector3(1, 0.25f, 0), wheel.Transform.Position, new VectorTolerance(0.03f));
        Assert.Equal(new[] { "collision-enter floor" }, wheelLog.Lines);
        Assert.Equal(new[] { "collision-enter floor" }, cartLog.Lines);
        // The wheel has no body of its own; its collider must have been taken over by the one on
        // its parent.
        Assert.Same(body, wheel.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Same(floor, cartLog.Enters[0].Collider);
    }

    [Fact]
    public void A_handler_that_destroys_an_object_stops_its_callbacks()
    {
        using var f = new PhysicsFixture();
        // The zone reaches from x = -2 to 2, so both balls are inside from the first step and both
        // enters fall due together.
        var zone = f.Zone(Vector3.Zero, new Vector3(4, 2, 4));
        var a = f.Ball(new Vector3(-1, 0, 0), 0.25f, "a");
        var b = f.Ball(new Vector3(1, 0, 0), 0.25f, "b");
        a.UseGravity = b.UseGravity = false;
        var zoneLog = PhysicsFixture.Listen(zone);
        var aLog = PhysicsFixture.Listen(a);
        var bLog = PhysicsFixture.Listen(b);
        // The zone eats whatever enters it; b's enter comes after a's in the same step.
        zoneLog.OnTrigger = other => f.Runtime.Destroy(other.GameObject);

        f.Step(3);

        // The eaten ones are gone from the zone the step after, which the zone hears; they hear nothing.
        Assert.Equal(new[] { "trigger-enter a", "trigger-enter b", "trigger-exit a", "trigger-exit b" }, zoneLog.Lines);
        // The zone's handler destroys each ball before the ball's own enter is delivered, and that
        // pending callback must then be dropped.
        Assert.Empty(aLog.Lines);
        Assert.Empty(bLog.Lines);
        Assert.Null(f.Host.Find("a"));
    }
}
