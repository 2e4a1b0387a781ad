using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hallpass.Platform.Physics;

/// <summary>
/// Which pairs of colliders may touch: triggers never push, the layer matrix, and pairs the game ignores.
/// The simulation asks during its step, possibly from worker threads; nothing here changes during a step.
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    readonly uint[] layerMasks = new uint[32];
    readonly HashSet<ColliderPair> ignored = new();

    public CollisionRules() => Array.Fill(layerMasks, uint.MaxValue);

    /// <summary>
    /// The simulation whose pairs are asked about. With it, two balls that may touch get their contact here, in
    /// closed form, instead of through the solver's general convex search: a packed crowd of balls spends most of
    /// its collision time on that search otherwise.
    /// </summary>
    public World? World { get; set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return true;
        var a = sa.Collider;
        var b = sb.Collider;
        if (a.IsTrigger || b.IsTrigger || !CanTouch(a, b)) return false;
        if (proxyA is SphereProxy ballA && proxyB is SphereProxy ballB && World is { } world)
        {
            TouchBalls(world, ballA, ballB);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The contact of two balls, registered the way the solver registers its own: the pair ordered by shape id, only
    /// when one of them is awake and one can move, one point on each surface along the line of centres.
    /// </summary>
    internal static void TouchBalls(World world, SphereProxy a, SphereProxy b)
    {
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        RigidBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        ref RigidBodyData da = ref bodyA.Data;
        ref RigidBodyData db = ref bodyB.Data;
        if (!da.IsActive && !db.IsActive) return;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return;
        JVector between = db.Position - da.Position;
        float reach = a.Radius + b.Radius;
        float distanceSquared = between.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        float distance = MathF.Sqrt(distanceSquared);
        // Balls at one centre (two bodies put on the same spot) part sideways: a way out upwards or downwards would
        // leave two bodies that are held at their height stuck in each other.
        JVector normal = distance > 1e-6f ? between * (1f / distance) : -JVector.UnitX;
        JVector onA = da.Position + normal * a.Radius;
        JVector onB = db.Position - normal * b.Radius;
        world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, onA, onB, normal);
    }

    /// <summary>Layers and ignore list allow the pair (triggers included).</summary>
    public bool CanTouch(Collider a, Collider b)
    {
        if ((layerMasks[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0) return false;
        return a.IgnoreCount == 0 || b.IgnoreCount == 0 || !ignored.Contains(new ColliderPair(a, b));
    }

    public bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;

    public void SetLayers(int a, int b, bool collide)
    {
        if (collide) { layerMasks[a] |= 1u << b; layerMasks[b] |= 1u << a; }
        else { layerMasks[a] &= ~(1u << b); layerMasks[b] &= ~(1u << a); }
    }

    public bool IsIgnored(Collider a, Collider b) => a.IgnoreCount > 0 && b.IgnoreCount > 0 && ignored.Contains(new ColliderPair(a, b));

    /// <summary>True when the pair was not ignored before.</summary>
    public bool Ignore(Collider a, Collider b)
    {
        if (!ignored.Add(new ColliderPair(a, b))) return false;
        a.IgnoreCount++;
        b.IgnoreCount++;
        return true;
    }

    /// <summary>True when the pair was ignored before.</summary>
    public bool Unignore(Collider a, Collider b)
    {
        if (!ignored.Remove(new ColliderPair(a, b))) return false;
        a.IgnoreCount--;
        b.IgnoreCount--;
        return true;
    }

    /// <summary>Drops every ignored pair of a collider that leaves the world for good.</summary>
    public void Forget(Collider c)
    {
        if (c.IgnoreCount == 0) return;
        ignored.RemoveWhere(p =>
        {
            if (!p.Involves(c)) return false;
            p.Low.IgnoreCount--;
            p.High.IgnoreCount--;
            return true;
        });
    }
}
