using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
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
    /// closed form, instead of through the solver's general convex search, and so do a ball and a box: a packed crowd
    /// of balls against its walls spends most of its collision time on that search otherwise.
    /// </summary>
    public World? World { get; set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return true;
        var a = sa.Collider;
        var b = sb.Collider;
        if (a.IsTrigger || b.IsTrigger || !CanTouch(a, b)) return false;
        // A body that sweeps for contacts it could pass between steps needs the solver's own search, which sweeps.
        if (World is not { } world || sa is not RigidBodyShape { RigidBody.EnableCcd: false }
            || sb is not RigidBodyShape { RigidBody.EnableCcd: false }) return true;
        if (proxyA is SphereProxy ballA)
        {
            if (proxyB is SphereProxy ballB)
            {
                TouchBalls(world, ballA, ballB);
                return false;
            }
            if (proxyB is BoxProxy boxB)
            {
                TouchBallAndBox(world, ballA, boxB);
                return false;
            }
        }
        else if (proxyA is BoxProxy boxA && proxyB is SphereProxy ballB)
        {
            TouchBallAndBox(world, ballB, boxA);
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
        if (!MayTouch(ref da, ref db)) return;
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

    /// <summary>
    /// The contact of a ball and a box, from the ball's centre in the box's frame: the nearest point of the box when
    /// the centre is outside it, the nearest face when it is inside. Registered like <see cref="TouchBalls"/>.
    /// </summary>
    internal static void TouchBallAndBox(World world, SphereProxy ball, BoxProxy box)
    {
        RigidBody ballBody = ball.RigidBody, boxBody = box.RigidBody;
        ref RigidBodyData db = ref ballBody.Data;
        ref RigidBodyData dx = ref boxBody.Data;
        if (!MayTouch(ref db, ref dx)) return;

        JVector half = box.Size * 0.5f;
        JVector centre = JVector.ConjugatedTransform(db.Position - dx.Position, dx.Orientation);
        JVector nearest = new(Math.Clamp(centre.X, -half.X, half.X), Math.Clamp(centre.Y, -half.Y, half.Y),
            Math.Clamp(centre.Z, -half.Z, half.Z));
        float radius = ball.Radius;
        JVector outwards; // from the box towards the ball, in the box's frame
        JVector onBox;
        JVector off = centre - nearest;
        float offSquared = off.LengthSquared();
        if (offSquared > 1e-12f)
        {
            if (offSquared >= radius * radius) return;
            outwards = off * (1f / MathF.Sqrt(offSquared));
            onBox = nearest;
        }
        else
        {
            // The centre is inside the box: out through the nearest face.
            float gapX = half.X - MathF.Abs(centre.X), gapY = half.Y - MathF.Abs(centre.Y), gapZ = half.Z - MathF.Abs(centre.Z);
            onBox = centre;
            if (gapX <= gapY && gapX <= gapZ)
            {
                outwards = centre.X < 0 ? -JVector.UnitX : JVector.UnitX;
                onBox.X = centre.X < 0 ? -half.X : half.X;
            }
            else if (gapY <= gapZ)
            {
                outwards = centre.Y < 0 ? -JVector.UnitY : JVector.UnitY;
                onBox.Y = centre.Y < 0 ? -half.Y : half.Y;
            }
            else
            {
                outwards = centre.Z < 0 ? -JVector.UnitZ : JVector.UnitZ;
                onBox.Z = centre.Z < 0 ? -half.Z : half.Z;
            }
        }
        JVector normal = JVector.Transform(outwards, dx.Orientation);
        JVector boxPoint = JVector.Transform(onBox, dx.Orientation) + dx.Position;
        JVector ballPoint = db.Position - normal * radius;
        if (ball.ShapeId < box.ShapeId)
            world.RegisterContact(ball.ShapeId, box.ShapeId, ballBody, boxBody, ballPoint, boxPoint, -normal);
        else
            world.RegisterContact(box.ShapeId, ball.ShapeId, boxBody, ballBody, boxPoint, ballPoint, normal);
    }

    /// <summary>The solver's own rule for meeting at all: one of the two is awake, and one of them can move.</summary>
    static bool MayTouch(ref RigidBodyData a, ref RigidBodyData b) =>
        (a.IsActive || b.IsActive) && (a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic);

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
