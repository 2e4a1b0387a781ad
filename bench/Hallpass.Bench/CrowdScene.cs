/*
 * Builds one crowd twice, through the game runtime and straight on the Jitter2 world, so that a
 * benchmark can step both and compare their cost. Build and BuildBare take starting places from
 * the same Start function and sizes from the same constants, and both sides steer with Toward. In
 * the runtime a Crowder on every capsule adds the push during the fixed step. The bare world has
 * no such callback, so its caller must run PushBare before each world step, and must dispose the
 * world it was given.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hallpass.Bench;

/// <summary>
/// The crowd both sides of the physics benchmark simulate: small capsules (radius 0.15, 0.5 between the caps,
/// rotation frozen) standing on a floor, each pushed toward the centre every step.
/// </summary>
internal static class CrowdScene
{
    public const int Bodies = 150;
    public const float Radius = 0.15f;
    public const float Length = 0.5f;
    public const float Push = 10f;
    /// <summary>
    /// Seconds in a fixed step. PushBare and the bare damping are worked out from it, so the bare
    /// world must be stepped by this same amount.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>Where body <paramref name="i"/> starts: rings around the centre, standing on the floor.</summary>
    public static Vector3 Start(int i)
    {
        // Ring n takes the 2n + 1 indices from n² on, so the rings stay evenly filled. Body 0
        // starts 1 from the centre, and body 149 is in ring 12 at 1 + 0.45 × 12 = 6.4.
        int ring = (int)MathF.Sqrt(i);
        float angle = i * 2.399963f; // golden angle: an even spread
        float r = 1f + 0.45f * ring;
        return new Vector3(r * MathF.Cos(angle), Radius + Length / 2, r * MathF.Sin(angle));
    }

    public static Vector3 Toward(Vector3 position)
    {
        var d = new Vector3(-position.X, 0, -position.Z);
        float len = d.Length();
        // Almost at the centre there is no usable direction, and dividing by a length of zero
        // would give NaN, so the push drops to nothing.
        return len > 1e-4f ? d / len : Vector3.Zero;
    }

    /// <summary>Pushes its body toward the centre each fixed step.</summary>
    public sealed class Crowder : Behaviour
    {
        Rigidbody body = null!;
        protected override void Awake() => body = GetComponent<Rigidbody>()!;
        protected override void FixedUpdate() => body.AddForce(Toward(body.Position) * Push);
    }

    public static void Build(Runtime runtime, int plainObjects)
    {
        var floor = runtime.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        for (int i = 0; i < Bodies; i++)
        {
            var go = runtime.CreateObject($"commuter{i}");
            go.Transform.Position = Start(i);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = Radius;
            // This height includes both caps, 0.5 + 2 × 0.15 = 0.8, while the solver's own capsule
            // in BuildBare takes only the 0.5 between them.
            capsule.Height = Length + 2 * Radius;
            var rb = go.AddComponent<Rigidbody>();
            rb.FreezeRotation = true;
            go.AddComponent<MeshRenderer>().Mesh = Primitives.Capsule;
            go.AddComponent<Crowder>();
        }
        var material = new Material("prop", Color.White);
        for (int i = 0; i < plainObjects; i++)
        {
            var go = runtime.CreateObject($"prop{i}");
            go.Transform.Position = new Vector3(i % 25 - 12, 0, i / 25 - 10);
            go.AddComponent<MeshRenderer>().Material = material;
        }
    }

    /// <summary>The same crowd straight on the solver, with the settings our runtime gives its bodies.</summary>
    public static (World world, RigidBody[] bodies) BuildBare(float angularDamping)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.Position = new JVector(0, -0.5f, 0);
        floor.AddShape(new BoxShape(40, 1, 40));
        floor.MotionType = MotionType.Static;
        floor.Friction = PhysicsMaterial.Default.Friction;
        var bodies = new RigidBody[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var p = Start(i);
            var b = world.CreateRigidBody();
            b.Position = new JVector(p.X, p.Y, p.Z);
            b.AddShape(new CapsuleShape(Radius, Length));
            // Set after the shape is added, because adding a shape recomputes the mass from its
            // volume by default.
            b.SetMassInertia(1);
            b.AllowedMotion = MotionAxes.Linear;
            // The solver wants the share of speed lost per step, so the per-second rate is
            // converted: a rate of 1 gives 1 - e^-0.02, about 0.0198.
            b.Damping = (0, 1 - MathF.Exp(-angularDamping * Step));
            b.Friction = PhysicsMaterial.Default.Friction;
            bodies[i] = b;
        }
        return (world, bodies);
    }

    public static void PushBare(RigidBody[] bodies)
    {
        foreach (var b in bodies)
        {
            var p = b.Position;
            // Force times step time, 10 × 0.02 = 0.2, is the impulse that matches one step of
            // Crowder's force.
            var push = Toward(new Vector3(p.X, p.Y, p.Z)) * (Push * Step);
            b.ApplyImpulse(new JVector(push.X, push.Y, push.Z), true);
        }
    }
}
