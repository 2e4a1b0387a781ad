/*
 * Gathers contact changes into one list and hands them to the behaviours on both sides.
 * RecordCollision adds an entry whenever an event hooked up in AddBody fires, and
 * FindTriggerChanges adds the difference between the trigger overlaps of this pass and the last.
 * DeliverEvents then sorts the list, tells each collider about the other and empties it, so the
 * trigger pass has to come first for its news to go out in the same delivery.
 * DropForbiddenContacts stands apart: it removes existing solver contacts once the rules forbid
 * their pair.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hallpass.Platform.Physics;

// Contact news. Solid contacts come from the solver's begin/end events during the step; trigger overlaps are
// found after the step by testing each trigger against what its bounds touch (a trigger never makes a solver
// contact, so a body asleep inside one stays inside). Everything is delivered after the step, sorted.
public sealed partial class PhysicsWorld
{
    readonly List<ContactEvent> events = new();
    /// <summary>
    /// Overlaps as of the last FindTriggerChanges. That method fills foundPairs, compares the two
    /// sets and swaps them, so neither is allocated again.
    /// </summary>
    HashSet<ColliderPair> triggerPairs = new();
    HashSet<ColliderPair> foundPairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Arbiter> arbiterScratch = new();

    void RecordCollision(ContactKind kind, Arbiter arbiter)
    {
        if (!TryGetColliders(arbiter, out var a, out var b)) return;
        // An exit handler receives only the other collider, so no point, normal or velocity is
        // worked out.
        if (kind == ContactKind.CollisionExit)
        {
            events.Add(new ContactEvent(kind, a, b, default, default, default));
            return;
        }
        ref var data = ref arbiter.Handle.Data;
        var j1 = arbiter.Body1;
        var j2 = arbiter.Body2;
        var p1 = j1.Position.ToNumerics();
        // One bit per contact slot: 0b0101 averages the points of slots 0 and 2 and takes the
        // normal of slot 0.
        uint valid = data.UsageMask & 0xF;
        Vector3 sum = Vector3.Zero, normal = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((valid & (1u << i)) == 0) continue;
            ref var contact = ref ContactAt(ref data, i);
            sum += p1 + contact.RelativePosition1.ToNumerics();
            if (count++ == 0) normal = contact.Normal.ToNumerics();
        }
        // With no slot in use the point falls halfway between the body positions and the normal
        // stays zero.
        var point = count > 0 ? sum / count : (p1 + j2.Position.ToNumerics()) * 0.5f;
        var va = PointVelocity(j1, point);
        var vb = PointVelocity(j2, point);
        events.Add(new ContactEvent(kind, a, b, point, normal, va - vb));
    }

    static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>
    /// Adds the spin's share: turning at (0, 2, 0), a point 3 along X from the body's position
    /// gains (0, 0, -6).
    /// </summary>
    static Vector3 PointVelocity(RigidBody j, Vector3 point) =>
        j.Velocity.ToNumerics() + Vector3.Cross(j.AngularVelocity.ToNumerics(), point - j.Position.ToNumerics());

    /// <summary>
    /// The key's two shape ids may be in either order, so each body is searched for both; a belongs
    /// to Body1 and b to Body2. On false, either may be null despite its type.
    /// </summary>
    static bool TryGetColliders(Arbiter arbiter, out Collider a, out Collider b)
    {
        var key = arbiter.Handle.Data.Key;
        a = (arbiter.Body1.Tag as PhysicsBody)?.FindCollider(key.Key1, key.Key2)!;
        b = (arbiter.Body2.Tag as PhysicsBody)?.FindCollider(key.Key1, key.Key2)!;
        return a != null && b != null;
    }

    /// <summary>Removes solver contacts of a body that the rules no longer allow (ignored pair, layers apart).</summary>
    void DropForbiddenContacts(PhysicsBody? body)
    {
        if (body == null) return;
        // Collected first and removed afterwards, because removal changes the contacts being
        // enumerated.
        arbiterScratch.Clear();
        foreach (var arbiter in body.Body.Contacts)
            if (TryGetColliders(arbiter, out var a, out var b) && !rules.CanTouch(a, b)) arbiterScratch.Add(arbiter);
        foreach (var arbiter in arbiterScratch)
        {
            Wake(arbiter.Body1.Tag as PhysicsBody);
            Wake(arbiter.Body2.Tag as PhysicsBody);
            world!.Remove(arbiter);
        }
        arbiterScratch.Clear();
    }

    void FindTriggerChanges()
    {
        // With no triggers left, old pairs must still pass through below to get their exits.
        if (triggers.Count == 0 && triggerPairs.Count == 0) return;
        foundPairs.Clear();
        var tree = world!.DynamicTree;
        foreach (var trigger in triggers)
        {
            if (trigger.IsDestroyed) continue;
            var shape = trigger.Shape!;
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not IColliderShape { Collider: var other } || ReferenceEquals(other, trigger)) continue;
                if (other.IsDestroyed || ReferenceEquals(other.Body, trigger.Body)) continue;
                // Two colliders on bodies that don't move are never reported, even when they
                // overlap.
                if (!trigger.Body!.IsMoving && !other.Body!.IsMoving) continue;
                // A pair forbidden while overlapping drops out of the found set here and so gets
                // an exit.
                if (!rules.CanTouch(trigger, other)) continue;
                var pair = new ColliderPair(trigger, other);
                if (foundPairs.Contains(pair)) continue; // two triggers see each other twice
                if (Overlaps(shape, (RigidBodyShape)proxy)) foundPairs.Add(pair);
            }
        }
        candidates.Clear();
        // If the last pass held P and Q and this one holds Q and R, P exits, R enters and Q stays
        // silent.
        foreach (var pair in triggerPairs)
            if (!foundPairs.Contains(pair)) events.Add(new ContactEvent(ContactKind.TriggerExit, pair.Low, pair.High, default, default, default));
        foreach (var pair in foundPairs)
            if (!triggerPairs.Contains(pair)) events.Add(new ContactEvent(ContactKind.TriggerEnter, pair.Low, pair.High, default, default, default));
        (triggerPairs, foundPairs) = (foundPairs, triggerPairs);
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ja = a.RigidBody;
        var jb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ja.Orientation, jb.Orientation, ja.Position, jb.Position);
    }

    void DeliverEvents()
    {
        if (events.Count == 0) return;
        events.Sort(ContactEvent.Order);
        // Handlers may change the world (destroy, disable, move); what this step found is still told, to whoever
        // is still there to hear it.
        for (int i = 0; i < events.Count; i++)
        {
            // Count is read again each round, so an event added by a handler would be told in this
            // run, after the sorted ones.
            var e = events[i];
            bool solid = e.Kind is ContactKind.CollisionEnter or ContactKind.CollisionExit;
            // Each side gets the normal pointing towards itself and its own velocity minus the
            // other's. If A falls at (0, -3, 0) onto a resting B, A is told (0, -3, 0) and B (0,
            // 3, 0).
            Tell(e.A, e.B, e.Kind, solid ? new Collision(e.B, e.Point, -e.Normal, e.RelativeVelocity) : default);
            Tell(e.B, e.A, e.Kind, solid ? new Collision(e.A, e.Point, e.Normal, -e.RelativeVelocity) : default);
        }
        events.Clear();
    }

    static void Tell(Collider receiver, Collider other, ContactKind kind, in Collision collision)
    {
        // Checked at each call, so a collider disabled by an earlier handler hears nothing more,
        // while the other side is still told.
        if (!receiver.IsLive) return;
        Send(receiver.GameObject, other, kind, collision);
        var owner = receiver.Body?.Transform.GameObject;
        // A collider on a child also reports to its body's object; the identity check keeps a
        // shared object from hearing twice.
        if (owner != null && !ReferenceEquals(owner, receiver.GameObject)) Send(owner, other, kind, collision);
    }

    static void Send(GameObject target, Collider other, ContactKind kind, in Collision collision)
    {
        var comps = target.Components;
        int count = comps.Count; // components added by a handler hear from the next step on
        // The second bound guards against handlers that shrink the list.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            switch (kind)
            {
                case ContactKind.CollisionEnter when b is ICollisionEnterHandler h: h.OnCollisionEnter(collision); break;
                case ContactKind.CollisionExit when b is ICollisionExitHandler h: h.OnCollisionExit(other); break;
                case ContactKind.TriggerEnter when b is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
                case ContactKind.TriggerExit when b is ITriggerExitHandler h: h.OnTriggerExit(other); break;
            }
        }
    }
}
