using System.Numerics;
using Hallpass.Game;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Hallpass.Bench;

/// <summary>
/// The bodies of the Commuters benchmark scene copied straight onto the solver — walls, door, seated figures and
/// kids where they stand — with the kids' steering written plainly over the solver's bodies: to the entry, through the
/// door, to a place inside, and back to the pavement, their height held by the solver as the game's are. What our loop adds on
/// top (behaviours, transforms, figures, triggers) is what the comparison measures.
/// </summary>
internal sealed class CommutersBareCrowd : IDisposable
{
    readonly World world = new() { SolveMode = SolveMode.Deterministic };
    readonly bool multiThreaded;
    RigidBody[] kids = [];
    int[] phase = [];
    Vector3[] spots = [];
    Vector3[] places = [];
    RigidBody doorWall = null!;
    Vector3 entry, inside;
    float insideRefZ, minX, maxX, minZ, maxZ;
    uint seed = 12345;

    CommutersBareCrowd(bool multiThreaded) => this.multiThreaded = multiThreaded;

    public static CommutersBareCrowd From(Runtime runtime, bool multiThreaded)
    {
        var c = new CommutersBareCrowd(multiThreaded);
        var m = runtime.Single<CommutersManager>()!;
        c.world.BroadPhaseFilter = new DoorRule(c);
        foreach (var box in runtime.FindObjectsOfType<BoxCollider>())
        {
            if (!box.Enabled || box.IsTrigger || box.AttachedRigidbody != null || !box.GameObject.ActiveInHierarchy) continue;
            var b = c.world.CreateRigidBody();
            var p = box.Transform.TransformPoint(box.Center);
            b.Position = new JVector(p.X, p.Y, p.Z);
            var s = box.Size * box.Transform.LossyScale;
            b.AddShape(new BoxShape(s.X, s.Y, s.Z));
            b.MotionType = MotionType.Static;
            b.Friction = (box.Material ?? PhysicsMaterial.Default).Friction;
            if (ReferenceEquals(box, m.BusDoorCol)) c.doorWall = b;
        }
        foreach (var figure in runtime.FindObjectsOfType<CommuterKidInsideBus>())
            c.Standing(figure.Rigid, figure.StandingCollider);
        c.kids = m.Kids.Select(k => c.Standing(k.Rigid, k.StandingCollider)).ToArray();
        c.phase = m.Kids.Select(k => k.GoingToBusEntry ? 1 : k.EnteringBus ? 2 : 3).ToArray();
        c.places = m.Kids.Select(k => k.PlaceInBus).ToArray();
        for (int i = 0; i < c.kids.Length; i++) c.kids[i].Tag = i;
        c.spots = m.RandomSpotKid.Select(t => t.Position).ToArray();
        c.entry = m.BusEntryPoint.Position;
        c.inside = m.BusInsidePoint.Position;
        c.insideRefZ = m.BusInsideRefPoint.Position.Z;
        (c.minX, c.maxX, c.minZ, c.maxZ) = (m.MinXObj.Position.X, m.MaxXObj.Position.X, m.MinZObj.Position.Z, m.MaxZObj.Position.Z);
        return c;
    }

    /// <summary>
    /// A standing body as the game makes it: a ball that never turns, without weight, held at its height by the
    /// solver.
    /// </summary>
    RigidBody Standing(Rigidbody source, SphereCollider col)
    {
        var b = world.CreateRigidBody();
        var p = source.Position + col.Center;
        b.Position = new JVector(p.X, p.Y, p.Z);
        b.AddShape(new SphereShape(col.Radius));
        world.CreateConstraint<PointOnPlane>(world.NullBody, b).Initialize(JVector.UnitY, b.Position, b.Position);
        b.SetMassInertia(source.Mass);
        b.AllowedMotion = MotionAxes.Linear;
        b.AffectedByGravity = false;
        float K(float perSecond) => 1 - MathF.Exp(-perSecond * CommutersBenchScene.Step);
        b.Damping = (K(source.LinearDamping), K(source.AngularDamping));
        b.Friction = (col.Material ?? PhysicsMaterial.Default).Friction;
        var v = source.Velocity;
        b.Velocity = new JVector(v.X, v.Y, v.Z);
        return b;
    }

    public void Step()
    {
        for (int i = 0; i < kids.Length; i++) Steer(i);
        world.Step(CommutersBenchScene.Step, multiThreaded);
    }

    void Steer(int i)
    {
        var b = kids[i];
        var p = b.Position;
        var at = new Vector3(p.X, 0, p.Z);
        if (phase[i] == 1)
        {
            var clamped = new Vector3(Math.Clamp(at.X, minX, maxX), 0, Math.Clamp(at.Z, minZ, maxZ));
            if (clamped != at) b.Position = new JVector(clamped.X, p.Y, clamped.Z);
            Run(b, at, entry);
            if (Vector3.Distance(at, entry) < CommuterKid.EntryReach || at.X >= entry.X) phase[i] = 2;
        }
        else if (phase[i] == 2)
        {
            // Held up at the door, a kid forgets its settled contacts, as the game's kids do.
            var v = b.Velocity;
            if (v.X * v.X + v.Z * v.Z < CommuterKid.BlockedSpeed * CommuterKid.BlockedSpeed
                && Vector3.DistanceSquared(at, entry) <= CommuterKid.MouthReach * CommuterKid.MouthReach) b.ClearContactCache();
            Run(b, at, inside);
            if (Vector3.Distance(at, inside) < CommuterKid.InsideReach || at.Z >= insideRefZ) { phase[i] = 3; b.SetMassInertia(CommuterKid.HeavyMass); }
        }
        else
        {
            var place = inside + places[i];
            if (Vector3.Distance(at, place) > CommuterKid.InsideReach) { Run(b, at, place); return; }
            // Back to the pavement, as the benchmark's game side does.
            phase[i] = 1;
            b.SetMassInertia(1);
            var spot = spots[Next(spots.Length)];
            b.Position = new JVector(spot.X, p.Y, spot.Z);
            b.Velocity = JVector.Zero;
        }
    }

    static void Run(RigidBody b, Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float len = d.Length();
        if (len < 1e-5f) return;
        d *= CommuterKid.RunSpeed / len;
        b.Velocity = new JVector(d.X, 0, d.Z);
    }

    /// <summary>One of <paramref name="count"/> spots, as the game's recycler draws one.</summary>
    int Next(int count)
    {
        seed = seed * 1664525 + 1013904223;
        return (int)((seed >> 8) % (uint)count);
    }

    /// <summary>The door's wall holds only the kids who are in: the ones on their way pass it.</summary>
    sealed class DoorRule(CommutersBareCrowd crowd) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            var kid = ReferenceEquals(a.RigidBody, crowd.doorWall) ? b.RigidBody : ReferenceEquals(b.RigidBody, crowd.doorWall) ? a.RigidBody : null;
            return kid?.Tag is not int i || crowd.phase[i] == 3;
        }
    }

    public void Dispose() => world.Dispose();
}
