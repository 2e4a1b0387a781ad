using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// A kid waiting at the bus stop. Its body (a capsule that never turns, standing as a ball) does the moving and its figure copies the
/// body's place every physics step. While the player holds the screen the kid runs for the bus in three phases:
/// to the entry in front of the door, through the door into the bus, and inside, where it turns heavy so that
/// the kids still pushing in cannot shove it back out. Lifting the finger stops a kid of the first phase smoothly;
/// later phases keep their momentum. It is counted when its body passes the door while the bus is open, rides off
/// with that bus, or is thrown about when the bus explodes.
/// </summary>
public sealed class CommuterKid : GameBehaviour, IManagedBy<CommutersManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public CommutersManager Manager { get; set; } = null!;

    public const float RunSpeed = 3f, EntryReach = 0.2f, InsideReach = 0.4f, SpawnJitter = 0.2f;
    public const float HeavyMass = 2000f, ThrownMass = 1f;
    /// <summary>The body stands this high over the kid's feet: at the middle of its capsule, where its ball is.</summary>
    public const float Lift = CommutersCast.BodyHeight / 2;
    static readonly Vector3 Up = new(0, Lift, 0);
    /// <summary>A kid on its way in moving slower than this within this reach of the entry is held up at the door.</summary>
    public const float BlockedSpeed = 1f, MouthReach = 0.9f;

    public Rigidbody Rigid { get; set; } = null!;
    public GameObject Player { get; set; } = null!;
    /// <summary>The body's shape when a burst bus throws it; off while the kid stands.</summary>
    public CapsuleCollider CapsuleCollider { get; set; } = null!;
    /// <summary>
    /// The body's shape while it stands: a ball at the capsule's middle. Upright and held at its height by the solver,
    /// two such capsules, or a capsule and a wall, touch where their middles do, and the solver meets a pair of balls
    /// at a fraction of the cost of a pair of capsules.
    /// </summary>
    public SphereCollider StandingCollider { get; set; } = null!;
    public PhysicsMaterial MaterialExplosion { get; set; } = new() { Friction = 0.6f, Bounciness = 0.35f };
    public int Number { get; set; }
    public bool KidInsideBus { get; set; }
    public bool Exploded { get; set; }
    public bool GoingToBusEntry { get; set; } = true;
    public bool EnteringBus { get; set; }
    public bool InBus { get; set; }
    public float TimeRushSlowDown { get; set; } = 0.2f;
    Vector3 slowDownRef;
    public Vector3 SlowDownRef => slowDownRef;
    public bool HasKey { get; set; }
    public Key? Key { get; set; }
    /// <summary>Where in the bus this kid makes for once inside, from the point inside (drawn when it is made).</summary>
    public Vector3 PlaceInBus { get; set; }
    /// <summary>The figure's running look: it bobs and sways with the speed of the body.</summary>
    public CommuterKidStride? Stride { get; set; }

    Transform body = null!, visual = null!;

    protected override void Awake()
    {
        body = Rigid.Transform;
        visual = Player.Transform;
        // Passing the door is what a kid on its way in does; the door's solid part only holds the kids inside.
        if (Manager.BusDoorCol != null) Runtime.Physics.IgnoreCollision(StandingCollider, Manager.BusDoorCol);
        SetKidPosition();
    }

    public void SetKidPosition()
    {
        var spots = Manager.RandomSpotKid;
        var spot = spots.Count > 0 ? spots[Random.Range(0, spots.Count)].Position : Transform.Position;
        Transform.Position = spot + new Vector3(Random.Range(-SpawnJitter, SpawnJitter), 0, Random.Range(-SpawnJitter, SpawnJitter));
        body.LocalPosition = Up;
        visual.LocalPosition = Vector3.Zero;
        var spread = Manager.InsideSpread;
        PlaceInBus = new Vector3(Random.Range(-spread.X, spread.X), 0, Random.Range(-spread.Y, spread.Y));
        GoingToBusEntry = true;
    }

    public void UpdateKey()
    {
        if (Key == null) return;
        Key.GameObject.SetActive(HasKey);
        if (HasKey) Key.StartAgain();
    }

    protected override void FixedUpdate()
    {
        // Aboard a bus that has closed, the kid rides with it and takes no more part in the crowd.
        if (!body.GameObject.ActiveSelf) return;
        Steer();
    }

    void Steer()
    {
        bool rushing = Manager.KidsRushing;
        if (!Exploded)
        {
            if (GoingToBusEntry) KeepInBounds();
            PlaceFigure(visual, body, thrown: false);
        }
        if (!rushing && GoingToBusEntry && !Exploded)
        {
            var v = Rigid.Velocity;
            var slowed = Smoothing.SmoothDamp(v, Vector3.Zero, ref slowDownRef, TimeRushSlowDown, Time.FixedDeltaTime);
            if (slowed != v) Rigid.Velocity = slowed;
        }
        if (Exploded)
        {
            PlaceFigure(visual, body, thrown: true);
            return;
        }
        if (!rushing) return;
        if (GoingToBusEntry)
        {
            var entry = Manager.BusEntryPoint.Position;
            RunTowards(entry);
            var at = visual.Position;
            if (Vector3.Distance(at, entry) < EntryReach || at.X >= entry.X)
            {
                GoingToBusEntry = false;
                EnteringBus = true;
            }
        }
        else if (EnteringBus)
        {
            Jostle();
            var inside = Manager.BusInsidePoint.Position;
            if (Wedged()) RunTowards(new Vector3(visual.Position.X, visual.Position.Y, Manager.BusEntryPoint.Position.Z - 1));
            else RunTowards(inside);
            var at = visual.Position;
            if (Vector3.Distance(at, inside) < InsideReach || at.Z >= Manager.BusInsideRefPoint.Position.Z)
            {
                EnteringBus = false;
                InBus = true;
                if (Manager.BusDoorCol != null) Runtime.Physics.IgnoreCollision(StandingCollider, Manager.BusDoorCol, false);
            }
        }
        else if (InBus)
        {
            if (Rigid.Mass != HeavyMass) Rigid.Mass = HeavyMass;
            // On to its own place, so that the doorway stays clear for the kids behind.
            var place = Manager.BusInsidePoint.Position + PlaceInBus;
            if (Vector3.DistanceSquared(visual.Position, place) > InsideReach * InsideReach) RunTowards(place);
            else if (Rigid.Velocity != Vector3.Zero) Rigid.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Phase-1 bodies stay on the pavement: inside the four bound markers, on the ground.</summary>
    void KeepInBounds()
    {
        var p = body.Position;
        float x = Math.Clamp(p.X, Manager.MinXObj.Position.X, Manager.MaxXObj.Position.X);
        float z = Math.Clamp(p.Z, Manager.MinZObj.Position.Z, Manager.MaxZObj.Position.Z);
        // Writing an unchanged place would still teleport the body and drop its contacts (its height is the
        // solver's business, not this rule's).
        if (x == p.X && z == p.Z) return;
        // Put back at its standing height too: the solver's hold takes the level a teleport leaves it at.
        var clamped = new Vector3(x, Transform.Position.Y + Lift, z);
        body.Position = clamped;
        // The bounds hold like a wall: no speed left across them, or the crowd behind would keep the kid pressing on.
        var v = Rigid.Velocity;
        if (clamped.X != p.X) v.X = 0;
        if (clamped.Z != p.Z) v.Z = 0;
        Rigid.Velocity = v;
    }

    /// <summary>
    /// A kid held up at the door lets go of the pushes it has settled into with its neighbours, as people in a crush
    /// shift their weight: a crowd pressing straight at a narrow door would otherwise lock itself into an arch
    /// across it. Only the few kids at the doorway do this; the rest of the crowd keeps its contacts.
    /// </summary>
    // Two kids side by side in the doorway can hold each other against its sides for good. One that has been stuck
    // there a while steps back for a moment, each for its own time (by its number), and the other gets through.
    float stuckFor, backingOff;

    bool Wedged()
    {
        if (backingOff > 0) { backingOff -= Time.FixedDeltaTime; return true; }
        var v = Rigid.Velocity;
        bool stuck = v.X * v.X + v.Z * v.Z < BlockedSpeed * BlockedSpeed * 0.01f;
        stuckFor = stuck ? stuckFor + Time.FixedDeltaTime : 0;
        if (stuckFor < 0.5f) return false;
        stuckFor = 0;
        backingOff = 0.1f + 0.08f * (Number % 5);
        return true;
    }

    void Jostle()
    {
        var v = Rigid.Velocity;
        if (v.X * v.X + v.Z * v.Z >= BlockedSpeed * BlockedSpeed) return;
        var entry = Manager.BusEntryPoint.Position;
        var at = body.Position;
        float dx = at.X - entry.X, dz = at.Z - entry.Z;
        if (dx * dx + dz * dz > MouthReach * MouthReach) return;
        Rigid.ForgetContacts();
    }

    void RunTowards(Vector3 target)
    {
        var look = new Vector3(target.X, visual.Position.Y, target.Z);
        if (Vector3.DistanceSquared(look, visual.Position) > 1e-8f) visual.LookAt(look);
        Rigid.Velocity = visual.Forward * RunSpeed;
    }

    public void TriggerBusDoor()
    {
        if (KidInsideBus || !Manager.BusOpen) return;
        KidInsideBus = true;
        Manager.KidEntered();
        if (HasKey && Key != null) Key.Collect(Manager.Keys);
    }

    public void BusClosing()
    {
        if (KidInsideBus)
        {
            var bus = Manager.CurrentBusObj;
            if (bus != null && bus.Transform.ChildCount > 0) Transform.SetParent(bus.Transform.GetChild(0), worldPositionStays: true);
            Rigid.IsKinematic = true;
            // Aboard a closed bus nobody is pushed any more: the kid rides as part of the bus, with no body to carry.
            body.GameObject.SetActive(false);
        }
        else if (EnteringBus || InBus)
        {
            // One that got in uncounted (past the door after it closed) is not aboard either: it goes back to
            // the pavement and waits for the next bus, rather than stand where the bus was.
            if (InBus)
            {
                Rigid.Mass = 1;
                if (Manager.BusDoorCol != null) Runtime.Physics.IgnoreCollision(StandingCollider, Manager.BusDoorCol);
            }
            GoingToBusEntry = true;
            EnteringBus = false;
            InBus = false;
        }
    }

    public void BusExploded()
    {
        Exploded = true;
        body.GameObject.SetActive(true);
        Transform.SetParent(Manager.BusParent, worldPositionStays: true);
        Rigid.IsKinematic = false;
        Rigid.UseGravity = true;
        Rigid.FreezeRotation = false;
        Rigid.FreezeHeight = false;
        Rigid.Mass = ThrownMass;
        ThrowShape(StandingCollider, CapsuleCollider, MaterialExplosion, Manager.BusDoorCol);
        // Away from the blast, from where the kid stands now (its root stays where it was placed).
        var d = Away(body.Position, Manager.ExplosionCenterPoint.Position);
        Rigid.AddImpulse(d * Random.Range(1f, 2f) + Vector3.UnitY * Random.Range(4f, 6f));
        Rigid.AddAngularImpulse(d * Random.Range(2f, 3f));
        if (Stride != null) Stride.Enabled = false;
    }

    /// <summary>
    /// Puts a figure where its body is: standing on the ground under it (the solver holds the body's height, give or
    /// take a hair), or, thrown, turned with it and its feet below the body's middle.
    /// </summary>
    internal static void PlaceFigure(Transform visual, Transform body, bool thrown)
    {
        if (!thrown)
        {
            visual.LocalPosition = body.LocalPosition with { Y = 0 };
            return;
        }
        visual.LocalRotation = body.LocalRotation;
        visual.LocalPosition = body.LocalPosition - Vector3.Transform(Up, body.LocalRotation);
    }

    /// <summary>From the standing ball to the tumbling capsule, keeping how the body meets the door's wall.</summary>
    internal static void ThrowShape(SphereCollider standing, CapsuleCollider thrown, PhysicsMaterial material, Collider? door)
    {
        var physics = standing.GameObject.Runtime.Physics;
        bool passesDoor = door != null && physics.IsCollisionIgnored(standing, door);
        standing.Enabled = false;
        thrown.Material = material;
        thrown.Enabled = true;
        if (passesDoor) physics.IgnoreCollision(thrown, door!);
    }

    internal static Vector3 Away(Vector3 from, Vector3 centre)
    {
        var d = from - centre;
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitY;
    }
}
