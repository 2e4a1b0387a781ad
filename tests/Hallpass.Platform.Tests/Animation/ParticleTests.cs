/*
 * Exercises particle effects by attaching them to objects in a headless host, stepping it by whole
 * frames and reading back the live particles. Hosts come from one helper that fixes both the seed
 * and the frame time, so counts and times can be asserted exactly. Tests that need a steady state
 * call Play and then run frames, while those about a single particle or the starting velocities
 * call Emit and may need no frame at all. Two tests run the same show repeatedly in fresh hosts
 * and compare the results.
 */
using System.Numerics;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Animation;

public class ParticleTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so sums of frames hit times such as 0.5 and 0.75
    /// without rounding. A frame like 1/60 could put a burst or a death one frame off and break the
    /// exact counts.
    /// </summary>
    const float Frame = 1f / 16f;

    static HeadlessHost NewHost(int seed = 11) => new(new HeadlessOptions { Seed = seed, FrameTime = Frame });

    /// <summary>
    /// Plays two effects for 30 frames (1.875 s) in a host of its own. The result is a fresh array,
    /// confetti first and then steam, so it stays readable after the host is disposed.
    /// </summary>
    static Particle[] RunShow(int seed)
    {
        using var host = NewHost(seed);
        var stage = host.Runtime.CreateObject("stage");
        stage.Transform.Position = new Vector3(1, 2, 3);
        var confetti = stage.AddComponent(ParticleEffect.Confetti());
        var steam = stage.AddComponent(ParticleEffect.Steam());
        confetti.Play();
        steam.Play();
        host.RunFrames(30);
        return [.. confetti.Alive, .. steam.Alive];
    }

    [Fact]
    public void Particles_settle_on_a_floor_instead_of_falling_through_it()
    {
        using var host = NewHost();
        var stage = host.Runtime.CreateObject("stage");
        stage.Transform.Position = new Vector3(0, 1, 0);
        var confetti = stage.AddComponent(ParticleEffect.Confetti());
        // The floor lies 0.75 below the emitter at height 1, so particles have to fall before they
        // can meet it.
        confetti.FloorHeight = 0.25f;
        confetti.Play();
        host.RunFrames(36); // 2.25 s: most are still alive, all have come down
        Assert.NotEmpty(confetti.Alive.ToArray());
        foreach (var p in confetti.Alive)
        {
            Assert.True(p.Position.Y >= 0.25f, $"a particle at {p.Position.Y} fell through the floor");
            // Exact equality is meant: a landed particle is set to the floor height itself, not
            // near it, and must have lost its sideways speed too.
            if (p.Position.Y == 0.25f) Assert.Equal(Vector3.Zero, p.Velocity);
        }
        // At least one particle must have landed, or the velocity check in the loop would have
        // tested nothing.
        Assert.Contains(confetti.Alive.ToArray(), p => p.Position.Y == 0.25f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var first = RunShow(11);
        var again = RunShow(11);
        var other = RunShow(12);
        Assert.NotEmpty(first);
        Assert.Equal(first, again);
        // Another seed must change the positions themselves; a difference in some other field
        // would not be enough.
        Assert.NotEqual(first.Select(p => p.Position), other.Select(p => p.Position));
    }

    [Fact]
    public void Bursts_come_at_their_times_and_particles_die_at_the_end_of_their_lives()
    {
        using var host = NewHost();
        // The first frame runs at time 0, so frame n shows time (n - 1)/16 s. The burst of 40 dies
        // in frame 13 (0.75 s), and the 10 born at 0.5 s die in frame 21 (1.25 s), which is after
        // the one-second cycle has ended.
        var fx = host.Runtime.CreateObject("fx").AddComponent(new ParticleEffect { Lifetime = 0.75f, Duration = 1f });
        fx.Bursts.Add(new ParticleBurst(0f, 40));
        fx.Bursts.Add(new ParticleBurst(0.5f, 10));
        fx.Play();

        host.RunFrames(1);
        Assert.Equal(40, fx.Count);
        host.RunFrames(7);                    // 0.4375 s
        Assert.Equal(40, fx.Count);
        host.RunFrames(1);                    // 0.5 s: the second burst
        Assert.Equal(50, fx.Count);
        host.RunFrames(3);                    // 0.6875 s
        Assert.Equal(50, fx.Count);
        host.RunFrames(1);                    // the first 40 reach 0.75 s of age
        Assert.Equal(10, fx.Count);
        // At 0.75 s the effect still counts as playing, because its duration of 1 s is not over.
        Assert.True(fx.IsPlaying);
        host.RunFrames(8);                    // the last 10 are gone, and the cycle did not loop
        Assert.Equal(0, fx.Count);
        Assert.False(fx.IsPlaying);
        // Another 2.5 s would cover two more cycles, so a hidden restart would show up as new
        // particles.
        host.RunFrames(40);
        Assert.Equal(0, fx.Count);
    }

    [Fact]
    public void A_steady_emitter_holds_rate_times_lifetime_until_stopped()
    {
        using var host = NewHost();
        var fx = host.Runtime.CreateObject("fx").AddComponent(new ParticleEffect { Looping = true, RatePerSecond = 16, Lifetime = 0.5f });
        fx.Play();
        host.RunFrames(40);
        Assert.Equal(8, fx.Count);            // one a frame, each living eight frames
        fx.Stop();
        Assert.False(fx.IsPlaying);
        // Half a lifetime after the stop, four of the eight have expired and none has replaced
        // them.
        host.RunFrames(4);
        Assert.Equal(4, fx.Count);            // the live ones finish their lives
        // Playing again after a stop must resume emission; 20 frames are more than the eight
        // needed to fill up.
        fx.Play();
        host.RunFrames(20);
        Assert.Equal(8, fx.Count);
        // Clearing empties the effect at once, with no frame run in between.
        fx.Stop(clear: true);
        Assert.Equal(0, fx.Count);

        // The constructor's number is the capacity: a burst of 100 into 30 places yields 30 and
        // drops the rest without an error.
        var small = host.Runtime.CreateObject("small").AddComponent(new ParticleEffect(30));
        small.Bursts.Add(new ParticleBurst(0, 100));
        small.Play();
        host.RunFrames(1);
        Assert.Equal(30, small.Count);        // no more than it holds
    }

    /// <summary>
    /// The angle is measured from the axis to the edge of the cone: 0 sends particles straight
    /// along the axis, 90 fills a half space and 180 allows any direction.
    /// </summary>
    [Theory]
    [InlineData(0f, EmitterShape.Point)]
    [InlineData(30f, EmitterShape.Box)]
    [InlineData(90f, EmitterShape.Sphere)]
    [InlineData(180f, EmitterShape.Sphere)]
    public void Particles_leave_within_the_cone_from_inside_the_shape(float cone, EmitterShape shape)
    {
        using var host = NewHost();
        var emitter = host.Runtime.CreateObject("emitter");
        emitter.Transform.Position = new Vector3(5, 0, 0);
        emitter.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // local up points to world −x
        var fx = emitter.AddComponent(new ParticleEffect(400)
        {
            ConeAngle = cone,
            Shape = shape,
            ShapeRadius = 0.5f,
            BoxSize = new Vector3(1, 2, 3),
            StartSpeed = (1f, 3f),
        });
        // No frame is run after this, so velocities and positions are still those at birth,
        // untouched by motion or gravity.
        fx.Emit(400);

        var axis = new Vector3(-1, 0, 0);
        float widest = 0;
        foreach (var p in fx.Alive)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), axis), -1f, 1f)) * MathX.Rad2Deg;
            // The slack is needed because Acos is steep near 1: a dot product one float step below
            // it already reads as about 0.02°.
            Assert.True(angle <= cone + 0.05f, $"left at {angle}° from the axis");
            widest = MathF.Max(widest, angle);
            Assert.InRange(p.Velocity.Length(), 1f - 1e-4f, 3f + 1e-4f);
            // Positions are in world space here, so they are taken back into the emitter's space,
            // where the shape is centred on the origin and not rotated.
            var local = emitter.Transform.InverseTransformPoint(p.Position);
            switch (shape)
            {
                case EmitterShape.Point: Assert.True(local.Length() < 1e-4f); break;
                case EmitterShape.Sphere: Assert.True(local.Length() <= 0.5f + 1e-4f); break;
                default:
                    // The box size is a full extent, so the limits are half of (1, 2, 3).
                    Assert.InRange(MathF.Abs(local.X), 0f, 0.5f + 1e-4f);
                    Assert.InRange(MathF.Abs(local.Y), 0f, 1f + 1e-4f);
                    Assert.InRange(MathF.Abs(local.Z), 0f, 1.5f + 1e-4f);
                    break;
            }
        }
        // Staying inside the cone would also hold if all particles went straight ahead. With 400
        // of them the widest must reach 80% of the angle, such as 144° for 180; for a cone of 0
        // this is trivially true.
        Assert.True(widest >= cone * 0.8f, $"the cone is not filled: widest {widest}°");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_pulls_down_in_the_world_whichever_space_particles_live_in(bool worldSpace)
    {
        using var host = NewHost();
        var emitter = host.Runtime.CreateObject("emitter");
        emitter.Transform.LocalEulerAngles = new Vector3(180, 0, 0); // upside down
        // With no starting speed, gravity alone makes the velocity: 16 frames are 1 s, so 10 units
        // per second downward. The 5 s lifetime keeps the particle alive through the last frame.
        var fx = emitter.AddComponent(new ParticleEffect { WorldSpace = worldSpace, StartSpeed = 0f, Lifetime = 5f, Gravity = new Vector3(0, -10, 0) });
        fx.Emit(1);
        host.RunFrames(16);
        var p = fx.Alive[0];
        // A local particle stores its velocity in the emitter's turned space, where the fall reads
        // as +10 on y; turning it back gives -10 in the world.
        var worldVelocity = worldSpace ? p.Velocity : emitter.Transform.TransformDirection(p.Velocity);
        Assert.Equal(-10f, worldVelocity.Y, 3);
        Assert.Equal(0f, worldVelocity.X, 3);

        emitter.Transform.Position = new Vector3(100, 0, 0);  // world particles stay behind, local ones come along
        // Read after the emitter has moved but before the next frame, so a world particle that
        // followed the emitter would differ from it.
        var before = p.Position;
        host.RunFrames(1);
        var world = worldSpace ? fx.Alive[0].Position : emitter.Transform.TransformPoint(fx.Alive[0].Position);
        Assert.Equal(worldSpace ? before.X : 100f, world.X, 3);
    }

    [Fact]
    public void Presets_play_as_they_promise_and_leave_the_world_with_their_object()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var party = rt.CreateObject("party");
        var palette = new[] { Color.Red, Color.Blue };
        var confetti = party.AddComponent(ParticleEffect.Confetti(palette, count: 80));
        var sparkle = party.AddComponent(ParticleEffect.Burst(Color.Yellow));
        var steam = party.AddComponent(ParticleEffect.Steam());
        // Adding the component is enough to register the effect for rendering; Play has not been
        // called yet.
        Assert.Contains(confetti, rt.Render.Others);
        confetti.Play();
        sparkle.Play();
        steam.Play();

        host.RunFrames(1);
        Assert.Equal(80, confetti.Count);
        Assert.All(confetti.Alive.ToArray(), p => Assert.Contains(p.Tint, palette));
        Assert.Equal(24, sparkle.Count);
        host.RunFrames(16);
        Assert.Equal(0, sparkle.Count);       // a sparkle is over within a second
        Assert.True(confetti.Count > 0);
        host.RunFrames(16 * 4);
        Assert.False(confetti.IsPlaying);
        Assert.True(steam.IsEmitting);        // steam runs until it is stopped
        Assert.InRange(steam.Count, 20, 40);

        party.SetActive(false);               // inactive effects hold still
        // A copy, so the comparison after ten frames is against the old state and covers positions
        // and ages as well as the count.
        var frozen = steam.Alive.ToArray();
        host.RunFrames(10);
        Assert.Equal(frozen, steam.Alive.ToArray());

        rt.Destroy(party);
        // One frame runs before the checks, which leaves room for the removal to take place during
        // that frame.
        host.RunFrames(1);
        Assert.DoesNotContain(confetti, rt.Render.Others);
        Assert.Empty(rt.Animation.Effects);
    }

    [Fact]
    public void Unseen_effects_live_and_die_as_drawn_ones_and_leave_the_generator_where_drawn_ones_do()
    {
        // A headless run skips the particles' motion and looks; how many live, when an effect ends and every draw
        // from the game's generator must stay the same, or the run leaves the window's game.
        static (List<(int, int, int, int, bool)> Counts, float Next) Run(bool drawn)
        {
            // Both runs start from the same default seed, so any difference comes from the drawn
            // flag.
            using var host = NewHost();
            host.Runtime.FramesDrawn = drawn;
            var stage = host.Runtime.CreateObject("stage");
            stage.Transform.Position = new Vector3(1, 2, 3);
            var effects = new[]
            {
                stage.AddComponent(ParticleEffect.Confetti(new[] { Color.Red, Color.Blue }, count: 60)),
                stage.AddComponent(ParticleEffect.Burst(Color.Yellow)),
                stage.AddComponent(ParticleEffect.Steam()),
                stage.AddComponent(ParticleEffect.Smoke()),
            };
            foreach (var e in effects) e.Play();
            var counts = new List<(int, int, int, int, bool)>();
            for (int frame = 0; frame < 80; frame++)
            {
                // Stopping the steam midway also compares how a stopped effect drains.
                if (frame == 40) effects[2].Stop();
                host.RunFrames(1);
                counts.Add((effects[0].Count, effects[1].Count, effects[2].Count, effects[3].Count, effects[0].IsPlaying));
            }
            // The next value drawn reveals the generator's position: had one run taken more or
            // fewer draws, the values would part here even with equal counts.
            return (counts, host.Runtime.Random.Value);
        }

        var drawn = Run(drawn: true);
        var unseen = Run(drawn: false);
        // Guards against two empty runs agreeing: confetti and steam must have been alive in the
        // same frame.
        Assert.Contains(drawn.Counts, c => c.Item1 > 0 && c.Item3 > 0);
        Assert.Equal(drawn.Counts, unseen.Counts);
        Assert.Equal(drawn.Next, unseen.Next);
    }
}
