using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hallpass.Platform.Physics;

// Joining and leaving the world. Components register when they attach; their simulated bodies and shapes are made
// at the next flush (before a step or a query), so that values set right after AddComponent — sizes, centres,
// the object's scale — are in place. Leaving happens at once.
public sealed partial class PhysicsWorld
{
    readonly List<PhysicsBody> bodies = new();
    readonly List<Rigidbody> pendingBodies = new();
    readonly List<Collider> pendingColliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Collider> detachScratch = new();
    int nextColliderId;

    internal void Register(Collider c)
    {
        c.Id = ++nextColliderId;
        c.Registered = true;
        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        c.Registered = false;
        Remove(c);
        rules.Forget(c);
    }

    internal void Register(Rigidbody rb)
    {
        rb.Registered = true;
        MarkPending(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        rb.Registered = false;
        Unrealize(rb);
    }

    /// <summary>A collider's enabled or active state changed, or (with <paramref name="rebuild"/>) its shape.</summary>
    internal void ColliderChanged(Collider c, bool rebuild)
    {
        if (rebuild || !c.IsLive) Remove(c);
        MarkPending(c);
    }

    internal void BodyStateChanged(Rigidbody rb)
    {
        if (!IsLive(rb)) Unrealize(rb);
        else MarkPending(rb);
    }

    static bool IsLive(Rigidbody rb) => rb.Registered && !rb.IsDestroyed && rb.GameObject.ActiveInHierarchy;

    void MarkPending(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        pendingColliders.Add(c);
    }

    void MarkPending(Rigidbody rb)
    {
        if (rb.Pending) return;
        rb.Pending = true;
        pendingBodies.Add(rb);
    }

    /// <summary>Brings the simulation up to date with the components: makes what joined, moves colliders between bodies.</summary>
    internal void Flush()
    {
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0) return;
        // Bodies first, so that colliders find the body they belong to.
        for (int i = 0; i < pendingBodies.Count; i++)
        {
            var rb = pendingBodies[i];
            rb.Pending = false;
            if (rb.Body == null && IsLive(rb)) Realize(rb);
        }
        pendingBodies.Clear();
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.Pending = false;
            Place(c);
        }
        pendingColliders.Clear();
    }

    void Realize(Rigidbody rb)
    {
        var j = Sim.CreateRigidBody();
        j.Position = rb.Transform.Position.ToJ();
        j.Orientation = rb.Transform.Rotation.ToJ();
        var body = new PhysicsBody(j, rb.Transform, rb);
        rb.Body = body;
        AddBody(body);
        ApplyBodyType(rb);
        j.AffectedByGravity = rb.UseGravity;
        j.EnableCcd = rb.ContinuousCollision;
        ApplyFreeze(rb);
        ApplyDamping(rb);
        j.SetMassInertia(rb.Mass);
        var (v, w) = rb.TakeHeldVelocity();
        if (rb.BodyType != RigidbodyType.Static)
        {
            j.Velocity = v.ToJ();
            j.AngularVelocity = w.ToJ();
        }
        // Colliders below may sit on a static body or an outer body until now.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>()) MarkPending(c);
    }

    void Unrealize(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        RemoveBody(body);
        rb.Body = null;
        rb.HasMoveTarget = rb.HasRotateTarget = rb.ArrivingLinear = rb.ArrivingAngular = false;
    }

    /// <summary>Takes every collider off a body that is going away; the live ones look for a new home at the next flush.</summary>
    void HandColliders(PhysicsBody body)
    {
        detachScratch.Clear();
        detachScratch.AddRange(body.Colliders);
        foreach (var c in detachScratch)
        {
            DetachShape(c);
            MarkPending(c);
        }
        detachScratch.Clear();
    }

    /// <summary>Puts a collider's shape on the body it belongs to now, or takes it out of the world.</summary>
    void Place(Collider c)
    {
        PhysicsBody? target = null;
        if (c.IsLive)
        {
            var rb = OwnerOf(c);
            target = rb != null ? rb.Body : (c.OwnBody ??= CreateStaticBody(c));
        }
        if (c.Shape != null && ReferenceEquals(c.Body, target)) return;
        DetachShape(c);
        if (c.OwnBody != null && !ReferenceEquals(c.OwnBody, target))
        {
            RemoveBody(c.OwnBody);
            c.OwnBody = null;
        }
        if (target != null) AttachShape(c, target);
    }

    /// <summary>The nearest body in the world on the collider's object or above it.</summary>
    static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { Body: not null, IsDestroyed: false } rb) return rb;
        }
        return null;
    }

    /// <summary>Takes a collider out of the world at once (it may come back at a flush).</summary>
    void Remove(Collider c)
    {
        DetachShape(c);
        if (c.OwnBody != null)
        {
            RemoveBody(c.OwnBody);
            c.OwnBody = null;
        }
    }

    PhysicsBody CreateStaticBody(Collider c)
    {
        var j = Sim.CreateRigidBody();
        j.Position = c.Transform.Position.ToJ();
        j.Orientation = c.Transform.Rotation.ToJ();
        j.MotionType = MotionType.Static;
        var body = new PhysicsBody(j, c.Transform, null);
        AddBody(body);
        return body;
    }

    void AddBody(PhysicsBody body)
    {
        Poke();
        var j = body.Body;
        j.BeginCollide += a => { if (ReferenceEquals(a.Body1, j)) RecordCollision(ContactKind.CollisionEnter, a); };
        j.EndCollide += a => { if (ReferenceEquals(a.Body1, j)) RecordCollision(ContactKind.CollisionExit, a); };
        body.SyncedVersion = body.Transform.Version;
        bodies.Add(body);
    }

    void RemoveBody(PhysicsBody body)
    {
        Poke();
        HandColliders(body);
        bodies.Remove(body);
        // The body's constraints (its height hold) go with it.
        body.HeightHold = null;
        world!.Remove(body.Body);
    }

    void AttachShape(Collider c, PhysicsBody body)
    {
        Poke();
        var scale = c.Transform.LossyScale;
        c.Shape = BuildShape(c, body, scale);
        c.BuiltScale = scale;
        c.Body = body;
        body.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(c);
        if (c.IsTrigger) triggers.Add(c);
        UpdateMass(body);
        MaterialChanged(body);
    }

    void DetachShape(Collider c)
    {
        if (c.Body is not { } body) return;
        Poke();
        body.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(c);
        triggers.Remove(c); // by identity: the trigger flag may have just changed
        c.Shape = null;
        c.Body = null;
        UpdateMass(body);
        MaterialChanged(body);
    }

    /// <summary>The collider's shape placed in its body's frame: centre, and for a child its pose relative to the body.</summary>
    static RigidBodyShape BuildShape(Collider c, PhysicsBody body, Vector3 scale)
    {
        var offset = Vector3.Zero;
        var turn = Quaternion.Identity;
        if (!ReferenceEquals(c.Transform, body.Transform))
        {
            var toBody = Quaternion.Conjugate(body.Transform.Rotation);
            offset = Vector3.Transform(c.Transform.Position - body.Transform.Position, toBody);
            turn = Quaternion.Normalize(toBody * c.Transform.Rotation);
        }
        offset += Vector3.Transform(c.Center * scale, turn);
        if (offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 1 - 1e-6f) return c.CreateShape(scale, tagged: true);
        return new OffsetProxy(c, c.CreateShape(scale, tagged: false), offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
    }
}
