using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// A kid waiting at the bus stop. Its body (a capsule that never turns, standing as a ball) does the moving and its figure copies the
/// body's place every physics step. While the player holds the screen the kid runs for the bus in three phases:
/// to the entry in front of the door, through the door into the bus, and inside, where it turns heavy so that
/// the kids still pushing in cannot shove it back out. Lifting the finger stops a kid of the first phase smoothly;
/// later phases keep their momentum. It is counted when its body passes the door while the bus is open, rides off
/// with that bus, or is thrown about when the bus explodes.
/// </summary>
public sealed class CommuterKid : GameBehaviour
{
    public const float runSpeed = 3f, entryReach = 0.2f, insideReach = 0.4f, spawnJitter = 0.2f;
    public const float heavyMass = 2000f, thrownMass = 1f;
    /// <summary>The body stands this high over the kid's feet: at the middle of its capsule, where its ball is.</summary>
    public const float lift = CommutersCast.bodyHeight / 2;
    static readonly Vector3 up = new(0, lift, 0);
    /// <summary>A kid on its way in moving slower than this within this reach of the entry is held up at the door.</summary>
    public const float blockedSpeed = 1f, mouthReach = 0.9f;

    public Rigidbody rigid = null!;
    public GameObject player = null!;
    /// <summary>The body's shape when a burst bus throws it; off while the kid stands.</summary>
    public CapsuleCollider capsuleCollider = null!;
    /// <summary>
    /// The body's shape while it stands: a ball at the capsule's middle. Upright and held at its height by the solver,
    /// two such capsules, or a capsule and a wall, touch where their middles do, and the solver meets a pair of balls
    /// at a fraction of the cost of a pair of capsules.
    /// </summary>
    public SphereCollider standingCollider = null!;
    public PhysicsMaterial materialExplosion = new() { Friction = 0.6f, Bounciness = 0.35f };
    public int number;
    public bool kidInsideBus;
    public bool exploded;
    public bool goingToBusEntry = true;
    public bool enteringBus;
    public bool inBus;
    public float timeRushSlowDown = 0.2f;
    public Vector3 slowDownRef;
    public bool hasKey;
    public Key? key;
    /// <summary>Where in the bus this kid makes for once inside, from the point inside (drawn when it is made).</summary>
    public Vector3 placeInBus;
    /// <summary>The figure's running look: it bobs and sways with the speed of the body.</summary>
    public CommuterKidStride? stride;

    CommutersManager manager = null!;
    Transform body = null!, visual = null!;

    protected override void Awake()
    {
        manager = CommutersManager.instance;
        body = rigid.Transform;
        visual = player.Transform;
        // Passing the door is what a kid on its way in does; the door's solid part only holds the kids inside.
        if (manager.busDoorCol != null) Runtime.Physics.IgnoreCollision(standingCollider, manager.busDoorCol);
        setKidPosition();
    }

    public void setKidPosition()
    {
        var spots = manager.randomSpotKid;
        var spot = spots.Count > 0 ? spots[Random.Range(0, spots.Count)].Position : Transform.Position;
        Transform.Position = spot + new Vector3(Random.Range(-spawnJitter, spawnJitter), 0, Random.Range(-spawnJitter, spawnJitter));
        body.LocalPosition = up;
        visual.LocalPosition = Vector3.Zero;
        var spread = manager.insideSpread;
        placeInBus = new Vector3(Random.Range(-spread.X, spread.X), 0, Random.Range(-spread.Y, spread.Y));
        goingToBusEntry = true;
    }

    public void updateKey()
    {
        if (key == null) return;
        key.GameObject.SetActive(hasKey);
        if (hasKey) key.startAgain();
    }

    protected override void FixedUpdate()
    {
        // Aboard a bus that has closed, the kid rides with it and takes no more part in the crowd.
        if (!body.GameObject.ActiveSelf) return;
        steer();
    }

    void steer()
    {
        bool rushing = manager.kidsRushing;
        if (!exploded)
        {
            if (goingToBusEntry) keepInBounds();
            placeFigure(visual, body, thrown: false);
        }
        if (!rushing && goingToBusEntry && !exploded)
        {
            var v = rigid.Velocity;
            var slowed = Smoothing.smoothDamp(v, Vector3.Zero, ref slowDownRef, timeRushSlowDown, Time.FixedDeltaTime);
            if (slowed != v) rigid.Velocity = slowed;
        }
        if (exploded)
        {
            placeFigure(visual, body, thrown: true);
            return;
        }
        if (!rushing) return;
        if (goingToBusEntry)
        {
            var entry = manager.busEntryPoint.Position;
            runTowards(entry);
            var at = visual.Position;
            if (Vector3.Distance(at, entry) < entryReach || at.X >= entry.X)
            {
                goingToBusEntry = false;
                enteringBus = true;
            }
        }
        else if (enteringBus)
        {
            jostle();
            var inside = manager.busInsidePoint.Position;
            if (wedged()) runTowards(new Vector3(visual.Position.X, visual.Position.Y, manager.busEntryPoint.Position.Z - 1));
            else runTowards(inside);
            var at = visual.Position;
            if (Vector3.Distance(at, inside) < insideReach || at.Z >= manager.busInsideRefPoint.Position.Z)
            {
                enteringBus = false;
                inBus = true;
                if (manager.busDoorCol != null) Runtime.Physics.IgnoreCollision(standingCollider, manager.busDoorCol, false);
            }
        }
        else if (inBus)
        {
            if (rigid.Mass != heavyMass) rigid.Mass = heavyMass;
            // On to its own place, so that the doorway stays clear for the kids behind.
            var place = manager.busInsidePoint.Position + placeInBus;
            if (Vector3.DistanceSquared(visual.Position, place) > insideReach * insideReach) runTowards(place);
            else if (rigid.Velocity != Vector3.Zero) rigid.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Phase-1 bodies stay on the pavement: inside the four bound markers, on the ground.</summary>
    void keepInBounds()
    {
        var p = body.Position;
        float x = Math.Clamp(p.X, manager.minXObj.Position.X, manager.maxXObj.Position.X);
        float z = Math.Clamp(p.Z, manager.minZObj.Position.Z, manager.maxZObj.Position.Z);
        // Writing an unchanged place would still teleport the body and drop its contacts (its height is the
        // solver's business, not this rule's).
        if (x == p.X && z == p.Z) return;
        // Put back at its standing height too: the solver's hold takes the level a teleport leaves it at.
        var clamped = new Vector3(x, Transform.Position.Y + lift, z);
        body.Position = clamped;
        // The bounds hold like a wall: no speed left across them, or the crowd behind would keep the kid pressing on.
        var v = rigid.Velocity;
        if (clamped.X != p.X) v.X = 0;
        if (clamped.Z != p.Z) v.Z = 0;
        rigid.Velocity = v;
    }

    /// <summary>
    /// A kid held up at the door lets go of the pushes it has settled into with its neighbours, as people in a crush
    /// shift their weight: a crowd pressing straight at a narrow door would otherwise lock itself into an arch
    /// across it. Only the few kids at the doorway do this; the rest of the crowd keeps its contacts.
    /// </summary>
    // Two kids side by side in the doorway can hold each other against its sides for good. One that has been stuck
    // there a while steps back for a moment, each for its own time (by its number), and the other gets through.
    float stuckFor, backingOff;

    bool wedged()
    {
        if (backingOff > 0) { backingOff -= Time.FixedDeltaTime; return true; }
        var v = rigid.Velocity;
        bool stuck = v.X * v.X + v.Z * v.Z < blockedSpeed * blockedSpeed * 0.01f;
        stuckFor = stuck ? stuckFor + Time.FixedDeltaTime : 0;
        if (stuckFor < 0.5f) return false;
        stuckFor = 0;
        backingOff = 0.1f + 0.08f * (number % 5);
        return true;
    }

    void jostle()
    {
        var v = rigid.Velocity;
        if (v.X * v.X + v.Z * v.Z >= blockedSpeed * blockedSpeed) return;
        var entry = manager.busEntryPoint.Position;
        var at = body.Position;
        float dx = at.X - entry.X, dz = at.Z - entry.Z;
        if (dx * dx + dz * dz > mouthReach * mouthReach) return;
        rigid.ForgetContacts();
    }

    void runTowards(Vector3 target)
    {
        var look = new Vector3(target.X, visual.Position.Y, target.Z);
        if (Vector3.DistanceSquared(look, visual.Position) > 1e-8f) visual.LookAt(look);
        rigid.Velocity = visual.Forward * runSpeed;
    }

    public void triggerBusDoor()
    {
        if (kidInsideBus || !manager.busOpen) return;
        kidInsideBus = true;
        manager.kidEntered();
        if (hasKey && key != null) key.catchKey();
    }

    public void busClosing()
    {
        if (kidInsideBus)
        {
            var bus = manager.currentBusObj;
            if (bus != null && bus.Transform.ChildCount > 0) Transform.SetParent(bus.Transform.GetChild(0), worldPositionStays: true);
            rigid.IsKinematic = true;
            // Aboard a closed bus nobody is pushed any more: the kid rides as part of the bus, with no body to carry.
            body.GameObject.SetActive(false);
        }
        else if (enteringBus || inBus)
        {
            // One that got in uncounted (past the door after it closed) is not aboard either: it goes back to
            // the pavement and waits for the next bus, rather than stand where the bus was.
            if (inBus)
            {
                rigid.Mass = 1;
                if (manager.busDoorCol != null) Runtime.Physics.IgnoreCollision(standingCollider, manager.busDoorCol);
            }
            goingToBusEntry = true;
            enteringBus = false;
            inBus = false;
        }
    }

    public void busExploded()
    {
        exploded = true;
        body.GameObject.SetActive(true);
        Transform.SetParent(manager.busParent, worldPositionStays: true);
        rigid.IsKinematic = false;
        rigid.UseGravity = true;
        rigid.FreezeRotation = false;
        rigid.FreezeHeight = false;
        rigid.Mass = thrownMass;
        throwShape(standingCollider, capsuleCollider, materialExplosion, manager.busDoorCol);
        // Away from the blast, from where the kid stands now (its root stays where it was placed).
        var d = away(body.Position, manager.explosionCenterPoint.Position);
        rigid.AddImpulse(d * Random.Range(1f, 2f) + Vector3.UnitY * Random.Range(4f, 6f));
        rigid.AddAngularImpulse(d * Random.Range(2f, 3f));
        if (stride != null) stride.Enabled = false;
    }

    /// <summary>
    /// Puts a figure where its body is: standing on the ground under it (the solver holds the body's height, give or
    /// take a hair), or, thrown, turned with it and its feet below the body's middle.
    /// </summary>
    internal static void placeFigure(Transform visual, Transform body, bool thrown)
    {
        if (!thrown)
        {
            visual.LocalPosition = body.LocalPosition with { Y = 0 };
            return;
        }
        visual.LocalRotation = body.LocalRotation;
        visual.LocalPosition = body.LocalPosition - Vector3.Transform(up, body.LocalRotation);
    }

    /// <summary>From the standing ball to the tumbling capsule, keeping how the body meets the door's wall.</summary>
    internal static void throwShape(SphereCollider standing, CapsuleCollider thrown, PhysicsMaterial material, Collider? door)
    {
        var physics = standing.GameObject.Runtime.Physics;
        bool passesDoor = door != null && physics.IsCollisionIgnored(standing, door);
        standing.Enabled = false;
        thrown.Material = material;
        thrown.Enabled = true;
        if (passesDoor) physics.IgnoreCollision(thrown, door!);
    }

    internal static Vector3 away(Vector3 from, Vector3 centre)
    {
        var d = from - centre;
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitY;
    }
}
