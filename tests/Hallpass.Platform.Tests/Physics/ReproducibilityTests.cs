/*
 * Checks that a physics run is decided by its seed, whether or not the world is multithreaded. Run
 * places a heap of bodies with values drawn from the runtime's generator, lets a Stirrer kick them
 * during the steps, and folds the final poses and the logged trigger entries into one hash. The
 * test then compares whole runs by that hash and the number of entries. Since values are drawn one
 * after another, reordering the draws or the creation of bodies changes the run.
 */
using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

public class ReproducibilityTests
{
    /// <summary>Kicks a random body each fixed step, with the run's generator, and records every trigger entry.</summary>
    sealed class Stirrer : Behaviour, ITriggerEnterHandler
    {
        /// <summary>
        /// Run fills this before the first step; with no bodies the lookup in FixedUpdate would
        /// throw. Its order matters too, as the random index picks from it.
        /// </summary>
        public readonly List<Rigidbody> Bodies = new();
        public readonly List<string> Entries = new();
        protected override void FixedUpdate()
        {
            var rb = Bodies[Random.Range(0, Bodies.Count)];
            rb.AddImpulse(new Vector3(Random.Range(-1f, 1f), Random.Range(0f, 2f), Random.Range(-1f, 1f)));
        }
        /// <summary>
        /// The fixed time is part of the text, so an entry that comes at a different time changes
        /// the hash even if the same body enters.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Entries.Add($"{Time.FixedTime:F2} {other.GameObject.Name}");
    }

    /// <summary>Builds a seeded heap of mixed bodies in a walled pit, runs it and hashes every pose and event.</summary>
    static (ulong hash, int events) Run(int seed, bool multiThreaded, int steps = 250)
    {
        using var f = new PhysicsFixture(seed);
        f.World.MultiThreaded = multiThreaded;
        f.Floor();
        for (int side = 0; side < 4; side++)
        {
            var wall = f.Runtime.CreateObject($"wall{side}");
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2);
            // Turning the offset along with the wall puts one on each side: side 0 stands at (0,
            // 1, -3), side 1 at (-3, 1, 0), side 2 at (0, 1, 3) and side 3 at (3, 1, 0). The
            // bodies start within 2 units of the centre on x and z, so inside the pit.
            wall.Transform.Position = Vector3.Transform(new Vector3(0, 1, -3), wall.Transform.Rotation);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 2, 0.2f);
        }
        var zone = f.Zone(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var stirrer = zone.GameObject.AddComponent<Stirrer>();
        var random = f.Runtime.Random;
        // Enough bodies that a multithreaded world really uses its workers.
        for (int i = 0; i < PhysicsWorld.ParallelBodyCount + 8; i++)
        {
            var go = f.Runtime.CreateObject($"b{i}");
            go.Transform.Position = new Vector3(random.Range(-2f, 2f), random.Range(1f, 8f), random.Range(-2f, 2f));
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6f), random.Range(0f, 6f), 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<SphereCollider>().Radius = random.Range(0.15f, 0.4f); break;
                case 1: go.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.2f, 0.6f), 0.3f, 0.4f); break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.15f;
                    capsule.Height = 0.8f;
                    break;
            }
            var rb = go.AddComponent<Rigidbody>();
            // Shapes repeat every 3 bodies and frozen rotation every 5, so the two mix: body 0 is
            // a frozen sphere, 5 a frozen capsule and 10 a frozen box.
            rb.FreezeRotation = i % 5 == 0;
            stirrer.Bodies.Add(rb);
        }

        f.Step(steps);

        ulong hash = 14695981039346656037UL;
        void Mix(float v) { hash = (hash ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL; }
        foreach (var rb in stirrer.Bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            Mix(p.X); Mix(p.Y); Mix(p.Z); Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
        }
        // The entries go in after the poses, character by character, so their order counts as
        // well.
        foreach (var line in stirrer.Entries)
            foreach (char c in line) hash = (hash ^ c) * 1099511628211UL;
        return (hash, stirrer.Entries.Count);
    }

    [Fact]
    public void The_same_seed_replays_the_same_run_on_any_thread_setting()
    {
        var first = Run(seed: 7, multiThreaded: false);
        Assert.True(first.events > 0, "the run should exercise trigger callbacks");

        Assert.Equal(first, Run(seed: 7, multiThreaded: false));
        Assert.Equal(first, Run(seed: 7, multiThreaded: true));
        // A different seed has to give a different hash; otherwise a hash that ignored the
        // simulation would pass the checks above.
        Assert.NotEqual(first.hash, Run(seed: 8, multiThreaded: false).hash);
    }
}
