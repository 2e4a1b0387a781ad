using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

/// <summary>
/// A ball and a box meet through their own short path (a contact worked out from the ball's centre in the box's
/// frame) when both sit on their bodies' origins; set off them, they go through the solver's general search. Both
/// must push alike: on a face, on an edge, from inside, on a turned box, and with either one made first.
/// </summary>
public class BallBoxPairTests
{
    public static TheoryData<string, bool> Meetings => new()
    {
        // name, whether the box is made before the ball (which of the two comes first in the pair)
        { "dropped on a face", true },
        { "dropped on a face", false },
        { "rolled into an edge", true },
        { "started inside, near a side", false },
        { "started inside, near the back", true },
        { "dropped on a turned box", true },
        { "dropped on a turned box", false },
        { "thrown at a crate", false },
        { "thrown at a crate", true },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void A_ball_and_a_box_on_their_body_origins_move_as_ones_set_off_them_do(string name, bool boxFirst)
    {
        (Vector3 ball, Vector3 box, float gap) Run(Vector3 offset)
        {
            using var f = new PhysicsFixture();
            var (at, size, turn, dynamic) = name switch
            {
                "thrown at a crate" => (new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), Quaternion.Identity, true),
                "dropped on a turned box" => (new Vector3(0, -0.5f, 0), new Vector3(4, 1, 3), Quaternion.CreateFromYawPitchRoll(0.4f, 0, 0.35f), false),
                _ => (new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2), Quaternion.Identity, false),
            };
            if (dynamic) f.Floor();
            GameObject? block = null;
            if (boxFirst) block = Box(f, at, size, turn, offset, dynamic);
            var (from, speed) = name switch
            {
                "dropped on a face" => (new Vector3(0.3f, 1.5f, -0.2f), Vector3.Zero),
                "rolled into an edge" => (new Vector3(-2, 0.1f, 0.4f), new Vector3(3, 0, 0)),
                "started inside, near a side" => (new Vector3(0.85f, -0.4f, 0.2f), Vector3.Zero),
                "started inside, near the back" => (new Vector3(-0.2f, -0.4f, -0.85f), Vector3.Zero),
                "dropped on a turned box" => (new Vector3(0.2f, 2f, 0.1f), Vector3.Zero),
                _ => (new Vector3(-2, 0.35f, 0.05f), new Vector3(6, 0, 0)),
            };
            var ball = MakeBall(f, from, Radius, offset);
            ball.Velocity = speed;
            block ??= Box(f, at, size, turn, offset, dynamic);
            f.Seconds(1);
            var ballAt = ball.Transform.Position + offset;
            var boxAt = block.Transform.Position + Vector3.Transform(offset, turn);
            // How far the ball's surface is from the box's: below zero when it is inside.
            var local = Vector3.Transform(ballAt - boxAt, Quaternion.Conjugate(turn));
            var gap = Vector3.Distance(local, Vector3.Clamp(local, -size / 2, size / 2)) - Radius;
            return (ballAt, boxAt, gap);
        }

        var (ballAt, boxAt, gap) = Run(Vector3.Zero);
        var (offBall, offBox, _) = Run(new Vector3(0, 0.1f, 0.2f));
        Assert.Equal(offBall, ballAt, new VectorTolerance(1e-3f));
        Assert.Equal(offBox, boxAt, new VectorTolerance(1e-3f));
        // And the box held the ball out (within the solver's allowance), or pushed it out.
        Assert.True(gap > -0.02f, $"{name}: the ball ended {-gap} m inside the box");
    }

    const float Radius = 0.25f;

    static Rigidbody MakeBall(PhysicsFixture f, Vector3 at, float radius, Vector3 offset)
    {
        var go = f.Runtime.CreateObject("ball");
        go.Transform.Position = at - offset;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = offset;
        var rb = go.AddComponent<Rigidbody>();
        rb.FreezeRotation = true; // a body set off its shape turns about another point: only sliding compares
        return rb;
    }

    static GameObject Box(PhysicsFixture f, Vector3 at, Vector3 size, Quaternion turn, Vector3 offset, bool dynamic)
    {
        var go = f.Runtime.CreateObject("box");
        go.Transform.Rotation = turn;
        go.Transform.Position = at - Vector3.Transform(offset, turn);
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = offset;
        if (dynamic) go.AddComponent<Rigidbody>().FreezeRotation = true;
        return go;
    }

    [Fact]
    public void A_ball_against_a_wall_tells_both_with_the_normal_of_the_face()
    {
        using var f = new PhysicsFixture();
        var wall = f.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(1, 0, 0);
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.2f); // turned: its thin side faces the ball
        var ball = f.Ball(Vector3.Zero, 0.3f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(2, 0, 0);
        var log = PhysicsFixture.Listen(ball);
        var wallLog = PhysicsFixture.Listen(wall.GetComponent<BoxCollider>()!);

        f.Seconds(1);

        Assert.Equal(new[] { "collision-enter wall" }, log.Lines);
        Assert.Equal(new[] { "collision-enter ball" }, wallLog.Lines);
        Assert.Equal(-Vector3.UnitX, log.Enters[0].Normal, new VectorTolerance(1e-3f)); // the ball is pushed back
        Assert.True(ball.Transform.Position.X <= 0.9f - 0.3f + 0.02f, $"the ball went into the wall: {ball.Transform.Position}");
    }
}
