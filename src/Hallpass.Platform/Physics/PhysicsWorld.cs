using System.Numerics;
using Jitter2;

namespace Hallpass.Platform.Physics;

/// <summary>
/// The physics of the loaded world: rigid bodies and colliders over a deterministic solver, so a seed and an input
/// script replay exactly. The loop steps it once per fixed step, after the behaviours' fixed updates; contact
/// callbacks follow on the main thread. The simulation is made when the first body or collider joins.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly CollisionRules rules = new();
    World? world;
    Vector3 gravity = new(0, -9.81f, 0);
    float dampingStep;
    // True while the last step left every body asleep and nothing has touched the world since: a step would
    // change nothing then, so it is skipped. Every change that could wake a body or alter a contact clears it.
    bool quiet;

    internal PhysicsWorld(Runtime runtime)
    {
        dampingStep = runtime.Time.FixedDeltaTime;
        rayTarget = IsRayTarget;
    }

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Poke();
            if (world != null) world.Gravity = value.ToJ();
        }
    }

    /// <summary>
    /// Spreads the steps of busy worlds (<see cref="ParallelBodyCount"/> awake bodies or more) over the simulation's worker
    /// threads; smaller worlds step faster on one. Results are the same either way, and contact callbacks always
    /// run on the loop's thread.
    /// </summary>
    public bool MultiThreaded { get; set; } = true;

    /// <summary>Below this many awake bodies a step runs on the loop's thread alone: handing work out costs more than it saves.</summary>
    public const int ParallelBodyCount = 64;

    World Sim => world ??= NewWorld();

    World NewWorld()
    {
        var made = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravity.ToJ(),
            BroadPhaseFilter = rules,
            AllowDeactivation = true,
        };
        rules.World = made;
        return made;
    }

    /// <summary>Advances the simulation by one fixed step and delivers its contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (world == null && pendingBodies.Count == 0 && pendingColliders.Count == 0) return;
        Flush();
        if (bodies.Count == 0)
        {
            triggerPairs.Clear(); // nobody left to tell
            return;
        }
        if (dt != dampingStep)
        {
            dampingStep = dt;
            foreach (var b in bodies)
                if (b.Rigidbody != null) ApplyDamping(b.Rigidbody);
        }
        SyncBeforeStep(dt);
        if (quiet && SkipsQuietSteps) return;
        events.Clear();
        // Awake bodies count, not the static colliders of a big set: a few moving bodies step faster on one thread.
        Sim.Step(dt, MultiThreaded && Sim.RigidBodies.ActiveCount >= ParallelBodyCount);
        if (TrimsPairTable) PairTable.Trim(Sim.DynamicTree);
        SyncAfterStep();
        FindTriggerChanges();
        // Before the handlers run: whatever they do to the world counts against the next step.
        quiet = Sim.RigidBodies.ActiveCount == 0;
        DeliverEvents();
    }

    /// <summary>Skip steps while every body sleeps and nothing changed (on unless a test compares against stepping).</summary>
    internal bool SkipsQuietSteps { get; set; } = true;

    /// <summary>Keep the solver's candidate-pair table as small as its pairs allow (on unless a test compares against the library's own).</summary>
    internal bool TrimsPairTable { get; set; } = true;

    /// <summary>The solver's broad-phase tree, once the simulation exists; for tests.</summary>
    internal Jitter2.Collision.DynamicTree? Tree => world?.DynamicTree;

    /// <summary>Whether the last fixed step was skipped because every body slept and nothing had changed.</summary>
    internal bool SkippedLastStep => quiet;

    /// <summary>Something changed that the next step must see (a wake, a teleport, a shape, a rule).</summary>
    internal void Poke() => quiet = false;

    /// <summary>
    /// Makes the pair never touch or trigger (<paramref name="ignore"/> true; an ongoing contact ends at once), or lets
    /// them again, whatever their layers say. Colliders that have left the world are skipped.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.GameObject == null || b.GameObject == null) throw new InvalidOperationException("Add both colliders to objects first.");
        if (!a.Registered || !b.Registered || ReferenceEquals(a, b)) return;
        Poke();
        if (ignore)
        {
            if (rules.Ignore(a, b)) DropForbiddenContacts(a.Body);
        }
        else if (rules.Unignore(a, b))
        {
            Wake(a.Body);
            Wake(b.Body);
        }
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => rules.IsIgnored(a, b);

    /// <summary>
    /// Whether objects on layers <paramref name="a"/> and <paramref name="b"/> touch and trigger (they all do unless
    /// told). Turning a pair off ends their ongoing contacts at once. Moving an object to another layer applies to
    /// the contacts it makes from then on.
    /// </summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31) throw new ArgumentOutOfRangeException(nameof(a), a, "Layers are 0..31.");
        if ((uint)b > 31) throw new ArgumentOutOfRangeException(nameof(b), b, "Layers are 0..31.");
        if (rules.LayersCollide(a, b) == collide) return;
        Poke();
        rules.SetLayers(a, b, collide);
        if (!collide)
        {
            foreach (var body in bodies) DropForbiddenContacts(body);
        }
        else
        {
            // Sleeping bodies are not tested against each other: wake them so newly allowed overlaps resolve.
            foreach (var body in bodies) Wake(body);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        if ((uint)a > 31 || (uint)b > 31) return false;
        return rules.LayersCollide(a, b);
    }

    /// <summary>Forgets cached state of the unloaded scene.</summary>
    internal void SceneUnloaded()
    {
        Poke();
        events.Clear();
        // Overlaps with the unloaded objects end silently; kept objects keep theirs.
        triggerPairs.RemoveWhere(static p => p.Low.IsDestroyed || p.High.IsDestroyed);
    }

    /// <summary>Frees the simulation's memory when the runtime ends.</summary>
    internal void Dispose()
    {
        world?.Dispose();
        world = null;
        rules.World = null;
    }
}
