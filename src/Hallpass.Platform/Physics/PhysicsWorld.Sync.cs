using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Hallpass.Platform.Physics;

// Keeping bodies and transforms in step, and pushing component settings into the simulation.
public sealed partial class PhysicsWorld
{
    readonly List<Collider> rescaled = new();

    /// <summary>Teleports bodies whose transforms the game moved, and aims kinematic moves at their targets.</summary>
    void SyncBeforeStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var t = b.Transform;
            if (t.Version != b.SyncedVersion)
            {
                b.SyncedVersion = t.Version;
                Poke();
                b.Body.Position = t.Position.ToJ();
                // The position's write already dropped the contacts and woke the body; an unchanged turn adds nothing
                // but a second update of the body's bounds.
                var turn = t.Rotation.ToJ();
                if (!SameTurn(turn, b.Body.Orientation)) b.Body.Orientation = turn;
                if (b.HeightHold is { } hold) hold.Initialize(JVector.UnitY, b.Body.Position, b.Body.Position);
                foreach (var c in b.Colliders)
                    if (!SameScale(c.Transform.LossyScale, c.BuiltScale)) rescaled.Add(c);
            }
            if (b.Rigidbody is { } rb && (rb.HasMoveTarget || rb.HasRotateTarget))
            {
                Poke();
                AimKinematic(rb, dt);
            }
        }
        if (rescaled.Count == 0) return;
        // Rebuilt after the loop: a static collider's rebuild replaces its body in the list.
        foreach (var c in rescaled) ColliderChanged(c, rebuild: true);
        rescaled.Clear();
        Flush();
    }

    static bool SameTurn(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    static bool SameScale(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-8f * (1 + b.LengthSquared());

    /// <summary>Velocities that carry a kinematic body exactly onto its target in one step; cleared after the step.</summary>
    static void AimKinematic(Rigidbody rb, float dt)
    {
        var j = rb.Body!.Body;
        if (rb.HasMoveTarget)
        {
            j.Velocity = ((rb.MoveTarget - j.Position.ToNumerics()) / dt).ToJ();
            rb.ArrivingLinear = true;
        }
        if (rb.HasRotateTarget)
        {
            var delta = rb.RotateTarget * Quaternion.Conjugate(j.Orientation.ToNumerics());
            if (delta.W < 0) delta = Quaternion.Negate(delta);
            var axis = new Vector3(delta.X, delta.Y, delta.Z);
            float sinHalf = axis.Length();
            var spin = sinHalf < 1e-7f ? Vector3.Zero : axis / sinHalf * (2 * PortableMath.Atan2(sinHalf, delta.W) / dt);
            j.AngularVelocity = spin.ToJ();
            rb.ArrivingAngular = true;
        }
        rb.HasMoveTarget = rb.HasRotateTarget = false;
        j.SetActivationState(true);
    }

    /// <summary>Writes the poses of bodies that moved into their transforms; stops kinematic bodies that arrived.</summary>
    void SyncAfterStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Rigidbody is not { BodyType: not RigidbodyType.Static } rb) continue;
            var j = b.Body;
            if (rb.ArrivingLinear) { j.Velocity = JVector.Zero; rb.ArrivingLinear = false; }
            if (rb.ArrivingAngular) { j.AngularVelocity = JVector.Zero; rb.ArrivingAngular = false; }
            bool active = j.IsActive;
            // One more write after falling asleep, for the last bit of motion of the step it stopped in.
            if (!active && !b.WasActive) continue;
            b.WasActive = active;
            var t = b.Transform;
            t.Position = j.Position.ToNumerics();
            if (!rb.FreezeRotation) t.Rotation = j.Orientation.ToNumerics();
            b.SyncedVersion = t.Version;
        }
    }

    internal void ApplyBodyType(Rigidbody rb)
    {
        Poke();
        var j = rb.Body!.Body;
        var type = rb.BodyType switch
        {
            RigidbodyType.Kinematic => MotionType.Kinematic,
            RigidbodyType.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        if (j.MotionType == type)
        {
            ApplyHeightHold(rb);
            return;
        }
        j.MotionType = type;
        if (type != MotionType.Static)
        {
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            j.SetActivationState(true);
        }
        UpdateMass(rb.Body);
        ApplyHeightHold(rb);
    }

    /// <summary>Gives a <see cref="Rigidbody.FreezeHeight"/> body its hold on its level, or takes it away.</summary>
    internal void ApplyHeightHold(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        Poke();
        bool wanted = rb.FreezeHeight && rb.BodyType == RigidbodyType.Dynamic;
        if (wanted && body.HeightHold == null)
        {
            var j = body.Body;
            var hold = Sim.CreateConstraint<PointOnPlane>(Sim.NullBody, j);
            hold.Initialize(JVector.UnitY, j.Position, j.Position);
            body.HeightHold = hold;
            j.Velocity = j.Velocity with { Y = 0 };
        }
        else if (!wanted && body.HeightHold is { } hold)
        {
            Sim.Remove(hold);
            body.HeightHold = null;
        }
    }

    internal void ApplyFreeze(Rigidbody rb)
    {
        Poke();
        var j = rb.Body!.Body;
        j.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.FreezeRotation && rb.BodyType != RigidbodyType.Static) j.AngularVelocity = JVector.Zero;
    }

    /// <summary>Damping is set per second; the simulation wants a share per step.</summary>
    internal void ApplyDamping(Rigidbody rb)
    {
        Poke();
        rb.Body!.Body.Damping = (PerStep(rb.LinearDamping), PerStep(rb.AngularDamping));
    }

    float PerStep(float perSecond) => Math.Clamp(1 - PortableMath.Exp(-perSecond * dampingStep), 0, 1);

    internal void UpdateMass(PhysicsBody body)
    {
        Poke();
        if (body.Rigidbody is { } rb) body.Body.SetMassInertia(rb.Mass);
    }

    internal void MaterialChanged(PhysicsBody body)
    {
        Poke();
        var m = body.Colliders.Count > 0 ? body.Colliders[0].EffectiveMaterial : PhysicsMaterial.Default;
        body.Body.Friction = m.Friction;
        body.Body.Restitution = m.Bounciness;
    }

    void Wake(PhysicsBody? body)
    {
        Poke();
        if (body is { IsMoving: true }) body.Body.SetActivationState(true);
    }
}
