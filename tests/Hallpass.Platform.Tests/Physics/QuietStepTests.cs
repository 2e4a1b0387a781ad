/*
 * Checks that skipping steps while every body sleeps cannot be told apart from stepping all the
 * time. Build makes the same scene with skipping on or off, and Run lets it settle, applies one
 * named poke, runs on and returns a hash of the final poses with the contact lines. The theory
 * compares the two runs for every poke, and the last test checks through SkippedLastStep that
 * steps really are skipped.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

/// <summary>
/// A world whose bodies all sleep is not stepped until something touches it. These runs settle a small scene, do one
/// thing to it, and check that the result matches a world that was stepped every time.
/// </summary>
public class QuietStepTests
{
    /// <summary>
    /// Log belongs to the trigger zone around the crate; the ball's own log is fetched from the
    /// ball.
    /// </summary>
    sealed record Scene(PhysicsFixture F, BoxCollider Floor, Rigidbody Ball, Rigidbody Crate, Rigidbody Paddle, ContactLog Log);

    static Scene Build(bool skip)
    {
        var f = new PhysicsFixture();
        f.World.SkipsQuietSteps = skip;
        var floor = f.Floor();
        // With a radius of 0.5 the ball starts 0.1 above the floor, so the first steps have a fall
        // to work out.
        var ball = f.Ball(new Vector3(0, 0.6f, 0));
        var crate = f.Crate(new Vector3(2, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        var paddle = f.Crate(new Vector3(-3, 0.5f, 0), new Vector3(0.2f, 1, 1), "paddle");
        paddle.BodyType = RigidbodyType.Kinematic;
        var zone = f.Zone(new Vector3(2, 0.5f, 0), new Vector3(1.5f, 1, 1.5f));
        var log = PhysicsFixture.Listen(zone);
        // The result is not kept, but Run reads this log from the ball later and relies on its
        // being there.
        PhysicsFixture.Listen(ball);
        // Prepares the "layer apart" poke, which moves the crate to layer 5 and so ends its
        // collisions with layer 0.
        f.World.SetLayerCollision(0, 5, false);
        return new Scene(f, floor, ball, crate, paddle, log);
    }

    /// <summary>
    /// Each entry is one kind of change that has to end the skipping. The theory receives only the
    /// name, and Run looks up the action.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> PokesByName = new()
    {
        ["impulse"] = s => s.Ball.AddImpulse(new Vector3(0.5f, 3, 0)),
        ["teleport"] = s => s.Ball.Transform.Position += new Vector3(0, 1, 0),
        ["velocity"] = s => s.Crate.Velocity = new Vector3(-2, 0, 0),
        ["wake"] = s => s.Crate.WakeUp(),
        ["kinematic move"] = s => s.Paddle.MovePosition(new Vector3(-0.8f, 0.5f, 0)),
        ["floor destroyed"] = s => s.F.Runtime.Destroy(s.Floor.GameObject),
        ["layer apart"] = s => s.Crate.GameObject.Layer = 5,
        ["layers apart"] = s => s.F.World.SetLayerCollision(0, 0, false),
        ["gravity"] = s => s.F.World.Gravity = new Vector3(0, 9.81f, 0),
        ["collider resized"] = s => s.Ball.GetComponent<SphereCollider>()!.Radius = 0.8f,
    };

    /// <summary>
    /// Built from the dictionary's keys, so a new poke becomes a test case without further edits.
    /// </summary>
    public static TheoryData<string> Pokes() => new(PokesByName.Keys);

    static (ulong hash, string contacts) Run(string poke, bool skip, out Scene scene)
    {
        scene = Build(skip);
        // These 200 steps let the scene fall asleep; a poke to a scene still moving would not test
        // waking.
        scene.F.Seconds(4);
        PokesByName[poke](scene);
        scene.F.Seconds(3);
        ulong hash = 14695981039346656037UL;
        // Hashes the raw bits, so a difference in the last bit of any position or rotation fails
        // the comparison; there is no tolerance.
        void Mix(float v) { hash = (hash ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL; }
        foreach (var rb in new[] { scene.Ball, scene.Crate, scene.Paddle })
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            Mix(p.X); Mix(p.Y); Mix(p.Z); Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
        }
        var contacts = string.Join("; ", scene.Log.Lines.Concat(scene.Ball.GetComponent<ContactLog>()!.Lines));
        return (hash, contacts);
    }

    [Theory]
    [MemberData(nameof(Pokes))]
    public void A_sleeping_world_woken_by_a_change_moves_as_if_it_had_been_stepped_all_along(string poke)
    {
        var stepped = Run(poke, skip: false, out var a);
        var skipping = Run(poke, skip: true, out var b);
        // Run hands its fixture out through the scene, so disposing both is left to this method.
        using (a.F) using (b.F)
        {
            // Contacts are compared first because differing lines say more than two differing
            // hashes.
            Assert.Equal(stepped.contacts, skipping.contacts);
            Assert.Equal(stepped.hash, skipping.hash);
        }
    }

    [Fact]
    public void Steps_stop_once_every_body_sleeps_and_start_again_when_one_is_pushed()
    {
        var s = Build(skip: true);
        using var _ = s.F;
        // The ball is still in the air after one step, so that step must not have been skipped.
        s.F.Step();
        Assert.False(s.F.World.SkippedLastStep); // falling and landing
        s.F.Seconds(4);
        Assert.True(s.Ball.IsSleeping && s.Crate.IsSleeping);
        Assert.True(s.F.World.SkippedLastStep);

        s.Ball.AddImpulse(new Vector3(0, 3, 0));
        s.F.Step();
        Assert.False(s.F.World.SkippedLastStep);
        s.F.Step(5);
        // The ball rests at y = 0.5, so within six steps of the impulse it has to rise more than
        // 0.1.
        Assert.True(s.Ball.Transform.Position.Y > 0.6f, $"the pushed ball rises, at {s.Ball.Transform.Position.Y}");
    }
}
