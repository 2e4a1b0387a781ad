using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The bank of four school lockers: each a painted steel cabinet with four shelves, one spot a shelf, and a door
/// that swings open when play starts and slams shut, with a tick, when its locker is done. Spots are numbered
/// locker by locker, top shelf first, so row k (spots 4k..4k+3) is locker k. The two outer doors open outwards
/// and the two middle ones open towards the middle, square to the bank and back to back, where the camera sees them
/// edge-on: no open door hides a locker's shelves.
/// </summary>
public static class OrganizeLockers
{
    public const int Lockers = 4, Shelves = 4;
    public const float Width = 1.56f, ShelfPitch = 1.2f, FirstShelf = 0.3f, Height = 5.3f;
    public const float FrontZ = 0.5f, BackZ = -0.6f;
    public const string ClosedState = "closed";

    /// <summary>Where everything sits: x of each locker's middle, from the left.</summary>
    public static float LockerX(int k) => (k - (Lockers - 1) / 2f) * Width;

    /// <summary>The middle of the bank, for the camera.</summary>
    public static readonly Vector3 Centre = new(0, Height / 2, 0);

    static readonly Color Interior = Color.Lerp(Palette.Asphalt, Palette.Dark, 0.25f);
    public static readonly Color MarkerFree = Palette.White;
    public static readonly Color MarkerTaken = Color.Lerp(Palette.Asphalt, Palette.Metal, 0.3f);
    public static readonly Color MarkerSelected = Palette.Positive;

    /// <summary>The locker colours, at least four: a preparation gives the four lockers four different ones.</summary>
    public static readonly Color[] Paints = { Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Pink };

    public sealed class Bank
    {
        public GameObject[] Locker { get; } = new GameObject[Lockers];
        public GameObject[] Opened { get; } = new GameObject[Lockers];
        public GameObject[] Closed { get; } = new GameObject[Lockers];
        public MeshRenderer[][] Painted { get; } = new MeshRenderer[Lockers][];
        public Transform[] Spots { get; } = new Transform[Lockers * Shelves];
        public GameObject[] Markers { get; } = new GameObject[Lockers * Shelves];
    }

    public static Bank Build(Transform set)
    {
        var bank = new Bank();
        var root = Shapes.Group(set, "Lockers", Vector3.Zero).Transform;
        for (int k = 0; k < Lockers; k++) BuildLocker(root, k, bank);
        var spots = Shapes.Group(set, "Spots", Vector3.Zero).Transform;
        var markers = Shapes.Group(set, "SpotMarkers", Vector3.Zero).Transform;
        for (int s = 0; s < Lockers * Shelves; s++)
        {
            int k = s / Shelves, shelf = Shelves - 1 - s % Shelves;
            var spot = Shapes.Group(spots, "Spot" + s, new Vector3(LockerX(k), FirstShelf + shelf * ShelfPitch, 0));
            spot.Layer = OrganizeLayers.Spots;
            // The drop area is the back of the shelf's whole compartment, behind the item standing there.
            spot.AddComponent(new BoxCollider { Size = new Vector3(Width - 0.16f, ShelfPitch - 0.1f, 0.1f), Center = new Vector3(0, 0.57f, -0.5f) });
            spot.AddComponent(new OrganizeSpot { SpotNumber = s });
            bank.Spots[s] = spot.Transform;
            bank.Markers[s] = Marker(markers, s);
        }
        return bank;
    }

    static GameObject Marker(Transform parent, int s)
    {
        var go = Shapes.Group(parent, "Marker" + s, Vector3.Zero);
        var plate = Shapes.Part(go.Transform, "Plate", OrganizeMeshes.Plate, MarkerFree, Vector3.Zero, new Vector3(Width - 0.3f, ShelfPitch - 0.28f, 1),
            castShadows: false);
        var rend = plate.GetComponent<MeshRenderer>()!;
        rend.Material = Palette.Mat(MarkerFree, unlit: true);
        var follow = go.AddComponent(new Follow3D { Offset = new Vector3(0, 0.6f, BackZ + 0.045f), RotationCamera = false });
        go.AddComponent(new OrganizeObjectImage
        {
            Number = s,
            Follow3D = follow,
            Img = rend,
            ActiveColor = MarkerFree,
            InactiveColor = MarkerTaken,
            SelectedColor = MarkerSelected,
        });
        return go;
    }

    static void BuildLocker(Transform parent, int k, Bank bank)
    {
        var go = Shapes.Group(parent, "Locker" + k, new Vector3(LockerX(k), 0, 0));
        var t = go.Transform;
        var paint = new List<MeshRenderer>();
        MeshRenderer Painted(GameObject part)
        {
            var r = part.GetComponent<MeshRenderer>()!;
            paint.Add(r);
            return r;
        }

        var body = Shapes.Group(t, "Body", Vector3.Zero).Transform;
        float depth = FrontZ - BackZ, midZ = (FrontZ + BackZ) / 2;
        Painted(Shapes.Box(body, "SideL", Paints[0], new Vector3(-Width / 2 + 0.03f, Height / 2, midZ), new Vector3(0.06f, Height, depth)));
        Painted(Shapes.Box(body, "SideR", Paints[0], new Vector3(Width / 2 - 0.03f, Height / 2, midZ), new Vector3(0.06f, Height, depth)));
        Painted(Shapes.Box(body, "Top", Paints[0], new Vector3(0, Height - 0.1f, midZ), new Vector3(Width, 0.2f, depth)));
        Painted(Shapes.Box(body, "Brow", Paints[0], new Vector3(0, Height - 0.14f, FrontZ + 0.01f), new Vector3(Width, 0.28f, 0.04f)));
        Shapes.Box(body, "Plinth", Palette.Dark, new Vector3(0, 0.12f, midZ + 0.02f), new Vector3(Width, 0.24f, depth - 0.04f));
        Shapes.Box(body, "Back", Interior, new Vector3(0, Height / 2, BackZ + 0.02f), new Vector3(Width - 0.1f, Height - 0.2f, 0.04f));
        for (int i = 0; i < Shelves; i++)
        {
            float y = FirstShelf + i * ShelfPitch;
            Shapes.Box(body, "Shelf" + i, Palette.Metal, new Vector3(0, y - 0.03f, midZ), new Vector3(Width - 0.1f, 0.06f, depth - 0.04f));
            Painted(Shapes.Box(body, "Lip" + i, Paints[0], new Vector3(0, y - 0.05f, FrontZ - 0.01f), new Vector3(Width - 0.1f, 0.1f, 0.04f)));
        }

        // The cabinet casts no shadow on its own shelves, so the items inside stay bright.
        foreach (var r in body.GameObject.GetComponentsInChildren<MeshRenderer>()) r.CastShadows = false;

        // Outer lockers open outwards; the middle two open towards the middle, to a right angle: less and the camera
        // sees the door's face across its own shelves, more and it leans over the neighbour's.
        bool hingeLeft = k == 0 || k == 2;
        bool outer = k == 0 || k == Lockers - 1;
        float hingeX = hingeLeft ? -Width / 2 + 0.02f : Width / 2 - 0.02f;
        float openAngle = (hingeLeft ? -1f : 1f) * (outer ? 100f : 90f);
        float doorW = Width - 0.04f, doorH = Height - 0.34f, doorY = 0.24f + doorH / 2;

        var closedDoor = Shapes.Group(t, "DoorClosed", new Vector3(0, 0, FrontZ + 0.03f));
        Door(closedDoor.Transform, new Vector3(0, doorY, 0), doorW, doorH, Painted, hingeLeft);
        var badge = Shapes.Group(closedDoor.Transform, "Badge", new Vector3(0, doorY + 0.55f, 0.06f));
        Shapes.Cylinder(badge.Transform, "Disc", Palette.White, Vector3.Zero, 0.9f, 0.05f, new Vector3(90, 0, 0));
        var tick = Shapes.Part(badge.Transform, "Tick", OrganizeMeshes.Tick, Palette.Positive, new Vector3(0, 0, 0.03f), new Vector3(0.62f), castShadows: false);
        tick.GetComponent<MeshRenderer>()!.Material = Palette.Mat(Palette.Positive, unlit: true);
        badge.Transform.LocalScale = new Vector3(0.001f);

        var hinge = Shapes.Group(t, "DoorOpen", new Vector3(hingeX, 0, FrontZ + 0.03f));
        Door(hinge.Transform, new Vector3(hingeLeft ? doorW / 2 : -doorW / 2, doorY, 0), doorW, doorH, Painted, hingeLeft);
        hinge.SetActive(false);

        bank.Painted[k] = paint.ToArray();
        bank.Locker[k] = go;
        bank.Opened[k] = hinge;
        bank.Closed[k] = closedDoor;
        go.AddComponent(new LockerDoor { WhichLocker = k });
        go.AddComponent(new Animator(Controller(k, openAngle, outer)));
    }

    /// <summary>A locker door: the painted panel with its vents, a handle on the free edge and a sticker inside.</summary>
    static void Door(Transform parent, Vector3 centre, float w, float h, Func<GameObject, MeshRenderer> painted, bool hingeLeft)
    {
        var d = Shapes.Group(parent, "Door", centre).Transform;
        painted(Shapes.Box(d, "Panel", Paints[0], Vector3.Zero, new Vector3(w, h, 0.05f)));
        foreach (float y in new[] { h / 2 - 0.35f, -h / 2 + 0.35f })
            for (int i = 0; i < 4; i++)
                Shapes.Box(d, $"Vent{y:0}{i}", Palette.Dark, new Vector3(0, y - i * 0.1f + 0.15f, 0.027f), new Vector3(w * 0.56f, 0.045f, 0.01f));
        float free = hingeLeft ? w / 2 - 0.2f : -w / 2 + 0.2f;
        Shapes.Box(d, "Handle", Palette.Metal, new Vector3(free, 0.1f, 0.05f), new Vector3(0.1f, 0.42f, 0.06f));
        Shapes.Box(d, "Lock", Palette.Asphalt, new Vector3(free, -0.22f, 0.035f), new Vector3(0.12f, 0.12f, 0.03f));
        Shapes.Box(d, "Plate", Palette.White, new Vector3(0, h / 2 - 0.95f, 0.03f), new Vector3(0.5f, 0.22f, 0.01f));
        // Inside the door: a star sticker that shows while it stands open.
        Shapes.Part(d, "Sticker", SharedMeshes.Symbols[2], Palette.Gold, new Vector3(0, 0.4f, -0.03f), new Vector3(0.55f),
            new Vector3(0, 180, 0), castShadows: false);
    }

    // closed → (open) opening → opened → (anim) the full shelves show off their burst for a moment, then the door
    // slams, the locker bumps and its tick pops → done.
    // The outer doors swing past their stop and settle; the middle ones meet back to back, so they bounce off
    // each other instead of passing through.
    static AnimatorController Controller(int k, float angle, bool outer)
    {
        float delay = 0.02f + 0.07f * k;
        var shut = Vector3.Zero;
        var wide = new Vector3(0, angle, 0);
        var swing = outer ? wide * 1.08f : wide;
        var settle = outer ? wide * 0.97f : wide * 0.93f;
        var windUp = outer ? wide * 1.06f : wide * 0.96f;
        var hidden = new Vector3(0.001f);
        var c = new AnimatorController()
            .AddState(ClosedState, Hold(shut, hidden), loop: true)
            .AddState("opening", new AnimationClip("locker-open", delay + 0.6f)
                .LocalEulerAngles("DoorOpen", CurveMode.Smooth, (0f, shut), (delay, shut), (delay + 0.34f, swing),
                    (delay + 0.48f, settle), (delay + 0.6f, wide))
                .LocalScale("DoorClosed/Badge", CurveMode.Step, (0f, hidden))
                .Event(0f, "OpenLocker"))
            .AddState("opened", Hold(wide, hidden), loop: true)
            .AddState("anim", new AnimationClip("locker-anim", 1.35f)
                .LocalEulerAngles("DoorOpen", CurveMode.Smooth, (0f, wide), (0.4f, wide), (0.52f, windUp), (0.75f, shut))
                .LocalScale("", CurveMode.Smooth, (0f, Vector3.One), (0.75f, Vector3.One), (0.85f, new Vector3(1.04f, 0.97f, 1.04f)),
                    (0.97f, new Vector3(0.98f, 1.02f, 0.98f)), (1.1f, Vector3.One))
                .LocalScale("DoorClosed/Badge", CurveMode.Smooth, (0f, hidden), (0.8f, hidden), (1.03f, new Vector3(1.25f)),
                    (1.17f, Vector3.One), (1.35f, Vector3.One))
                .Event(0.75f, "CloseLocker"))
            .AddState("done", Hold(shut, Vector3.One), loop: true);
        c.AddTransitionFromAny("opening").OnTrigger("open");
        c.AddTransition("opening", "opened").AfterExitTime();
        c.AddTransitionFromAny("anim").OnTrigger("anim");
        c.AddTransition("anim", "done").AfterExitTime();
        return c;
    }

    static AnimationClip Hold(Vector3 door, Vector3 badge) => new AnimationClip("locker-hold", 0.5f)
        .LocalEulerAngles("DoorOpen", CurveMode.Step, (0f, door))
        .LocalScale("DoorClosed/Badge", CurveMode.Step, (0f, badge))
        .LocalScale("", CurveMode.Step, (0f, Vector3.One));
}
