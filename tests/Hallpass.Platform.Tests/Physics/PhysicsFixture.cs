/*
 * Gives the physics tests a small world to run in and a way to record contacts. PhysicsFixture
 * owns a HeadlessHost, builds objects in its Runtime and advances time by whole frames; disposing
 * the fixture disposes the host. ContactLog is a behaviour that Listen attaches to an object, and
 * it collects the callbacks that arrive while frames run, so it has to be attached before the
 * contacts a test wants to see.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

/// <summary>A headless world with one fixed step per frame and helpers that build the usual test objects.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld World => Host.Runtime.Physics;

    /// <summary>
    /// The frame time must stay equal to the 0.02 that Seconds divides by, or durations turn into
    /// the wrong number of frames.
    /// </summary>
    public PhysicsFixture(int seed = 1) => Host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = 0.02f });

    /// <summary>Runs <paramref name="steps"/> frames, each exactly one fixed step.</summary>
    public void Step(int steps = 1) => Host.RunFrames(steps);

    /// <summary>
    /// Rounding absorbs float error in the division, where truncation could lose a step. Halves go
    /// to the even number, so 0.01 s runs no step at all.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / 0.02f));

    /// <summary>A static 20 × 1 × 20 slab whose top is at y = 0.</summary>
    public BoxCollider Floor(string name = "floor")
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(20, 1, 20);
        return box;
    }

    public Rigidbody Ball(Vector3 position, float radius = 0.5f, string name = "ball")
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Size is the full edge length and position the centre: a crate 0.6 high rests on the floor at
    /// y = 0.3.
    /// </summary>
    public Rigidbody Crate(Vector3 position, Vector3 size, string name = "crate")
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Has a collider but no Rigidbody, and as a trigger it reports overlaps without pushing
    /// anything.
    /// </summary>
    public BoxCollider Zone(Vector3 position, Vector3 size, string name = "zone")
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Reuses a log already on the object, so listening twice, or through the body and then the
    /// collider, gives the same log and no doubled lines.
    /// </summary>
    public static ContactLog Listen(Component c) => c.GameObject.GetComponent<ContactLog>() ?? c.GameObject.AddComponent<ContactLog>();

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every contact callback its object receives.</summary>
internal sealed class ContactLog : Behaviour, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionExitHandler
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Holds collision enters alone, so its indexes do not match those of Lines once other kinds of
    /// callback have arrived.
    /// </summary>
    public readonly List<Collision> Enters = new();
    public Action<Collider>? OnTrigger { get; set; }

    /// <summary>
    /// The added space demands the whole kind: "trigger-enter" matches, while "trigger" counts
    /// nothing.
    /// </summary>
    public int Count(string kind) => Lines.Count(l => l.StartsWith(kind + " ", StringComparison.Ordinal));

    public void OnTriggerEnter(Collider other)
    {
        Lines.Add($"trigger-enter {other.GameObject.Name}");
        // Runs after the line is added, so a handler that reads Lines already finds its own event
        // there.
        OnTrigger?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => Lines.Add($"trigger-exit {other.GameObject.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"collision-enter {collision.GameObject.Name}");
        Enters.Add(collision);
    }

    public void OnCollisionExit(Collider other) => Lines.Add($"collision-exit {other.GameObject.Name}");
}
