/*
 * Builds the bus that pulls up at the stop, from mesh parts to its animation. Each copy of the
 * template gets an animated "Body" group that holds the shell, wheels, doors and hidden seated
 * figures, and an Animator running the one controller that every bus shares. The clips find their
 * targets by path, such as "Body/DoorL", so the group names and the track names must change
 * together. The controller goes from arriving to standing open by itself, then waits for the
 * "close" trigger that CommutersManager sets. Clip events call Bus.BusArrived and Bus.BusLeft at
 * the ends of the two drives.
 */
using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Deform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The school bus template: a yellow low-poly bus (front to −x, its door on the −z side facing the stop) with
/// windows the seated kids show through, wheels, sliding doors and panels that come loose when it bursts. Its shell
/// swells and reddens as it fills. It drives in, opens, waits, and on "close" shuts and drives off.
/// </summary>
public static class CommutersBusModel
{
    public const string ArriveState = "arrive", OpenState = "open", LeaveState = "leave";
    public const float Length = 7.6f, Width = 2.5f, RoofTop = 1.62f;
    /// <summary>
    /// The doorway is 0.7 wide. The lower panels, bands, header and near pillars are cut from these
    /// two values, but the door leaf positions below are typed by hand and must be moved with them.
    /// </summary>
    public const float DoorMinX = -1.95f, DoorMaxX = -1.25f;
    public const float ArriveLength = 2.3f, LeaveLength = 2.2f;
    /// <summary>Where the bus comes from and goes to, along the road, from its place at the stop.</summary>
    public const float ArriveFrom = 20f, LeaveTo = -24f;
    /// <summary>
    /// Sets both the size of the tyres and how far they turn per metre, so a new radius keeps the
    /// rolling in step.
    /// </summary>
    public const float WheelRadius = 0.31f;
    /// <summary>
    /// Must divide by the three seat rows, or the integer division in Seats drops the rest. The
    /// fullest arriving bus in CommutersLevels seats 28, which fits.
    /// </summary>
    public const int SeatSlots = 30;
    /// <summary>The swelling of a full bus (the middle nearly a third wider).</summary>
    public const float FullSwell = 0.3f;

    static readonly Vector3[] WheelSpots = { new(-2.55f, 0.2f, -1.2f), new(2.45f, 0.2f, -1.2f), new(-2.55f, 0.2f, 1.2f), new(2.45f, 0.2f, 1.2f) };
    /// <summary>
    /// Pairs with WheelSpots by index, and also names the targets of the wheel tracks.
    /// </summary>
    static readonly string[] WheelNames = { "WheelFL", "WheelRL", "WheelFR", "WheelRR" };
    /// <summary>
    /// The leaves are 0.34 wide, so when shut they span -1.945 to -1.605 and -1.595 to -1.255,
    /// filling the doorway with a thin gap between them.
    /// </summary>
    static readonly Vector3 DoorLClosed = new(-1.775f, 0.72f, -1.29f), DoorRClosed = new(-1.425f, 0.72f, -1.29f);
    /// <summary>
    /// Open, the leaves end at -1.95 and start at -1.25, clear of the doorway. They also stand 0.04
    /// further out, which takes them past the dark band on the bus's side.
    /// </summary>
    static readonly Vector3 DoorLOpen = new(-2.12f, 0.72f, -1.33f), DoorROpen = new(-1.08f, 0.72f, -1.33f);

    /// <summary>
    /// Built on first use and then shared: the clips hold only paths and keys, nothing of a
    /// particular bus.
    /// </summary>
    static readonly Lazy<AnimatorController> Controller = new(BuildController);

    public static Template Template(CommutersManager manager) => new("Bus", root =>
    {
        var rt = root.Runtime;
        var bus = root.AddComponent<Bus>();
        // Starts where the arrive clip's first key puts it, so the bus does not show at the stop
        // beforehand. It must stay the root's first child, because CommutersManager.CloseBus takes
        // child 0 as the body its praise text follows.
        var body = Shapes.Group(root.Transform, "Body", new Vector3(ArriveFrom, 0, 0)).Transform;
        // A copy for each bus, since BusMaterial works on this paint and the shared yellow must
        // keep its colour.
        var paint = Palette.Mat(Palette.Yellow).Clone("busPaint");
        Shell(body, paint);
        Wheels(body);
        Doors(body);
        Seats(body, bus, rt);
        bus.Animator = root.AddComponent(new Animator(Controller.Value));
        ManagedBy.HandOver(root, manager);
    });

    /// <summary>
    /// Builds the fixed and loose parts under one "Shell" group, which carries the swelling and the
    /// reddening. Wheels, doors and seats are built beside it, outside the deformer's group.
    /// </summary>
    static void Shell(Transform body, Material paint)
    {
        var shell = Shapes.Group(body, "Shell", Vector3.Zero);
        var s = shell.Transform;
        var glass = Palette.Mat(Palette.Teal.WithAlpha(0.25f), transparent: true);
        // Lower panels: in front of the door, behind it, and the far side. They fly off in a burst.
        float frontW = DoorMinX + Length / 2, backW = Length / 2 - DoorMaxX;
        // With a length of 7.6, frontW is 1.85 and backW is 5.05. The two near panels therefore
        // leave exactly the 0.7 of the doorway between them.
        Loose(s, "LowerFront", paint, new Vector3(-Length / 2 + frontW / 2, 0.31f, -1.2f), new Vector3(frontW, 0.38f, 0.1f), (4, 2, 1));
        Loose(s, "LowerMiddle", paint, new Vector3(Length / 2 - backW / 2, 0.31f, -1.2f), new Vector3(backW, 0.38f, 0.1f), (10, 2, 1));
        Loose(s, "LowerFar", paint, new Vector3(0, 0.31f, 1.2f), new Vector3(7.6f, 0.38f, 0.1f), (16, 2, 1));
        // The roof: a painted frame round a long skylight, through which the kids inside show from above.
        Loose(s, "Roof", paint, new Vector3(0, 1.47f, -1.02f), new Vector3(7.7f, 0.3f, 0.56f), (16, 1, 2));
        Loose(s, "RoofFar", paint, new Vector3(0, 1.47f, 1.02f), new Vector3(7.7f, 0.3f, 0.56f), (16, 1, 2));
        Loose(s, "RoofFront", paint, new Vector3(-3.3f, 1.47f, 0), new Vector3(1.1f, 0.3f, 1.48f), (2, 1, 3));
        Loose(s, "RoofBack", paint, new Vector3(3.45f, 1.47f, 0), new Vector3(0.8f, 0.3f, 1.48f), (2, 1, 3));
        var skylight = Part(s, "Skylight", glass, new Vector3(0.3f, 1.58f, 0), new Vector3(5.9f, 0.03f, 1.48f), (12, 1, 3));
        // Glass casts no shadow, here and in the panes and windscreen, or it would darken the
        // inside it is meant to show.
        skylight.GetComponent<MeshRenderer>()!.CastShadows = false;
        Part(s, "Nose", paint, new Vector3(-3.76f, 0.87f, 0), new Vector3(0.12f, 1.5f, 2.5f), (1, 3, 6));
        Part(s, "Tail", paint, new Vector3(3.76f, 0.87f, 0), new Vector3(0.12f, 1.5f, 2.5f), (1, 3, 6));
        Part(s, "Floor", Palette.Mat(Palette.Metal), new Vector3(0, 0.07f, 0), new Vector3(7.5f, 0.06f, 2.4f), (8, 1, 3));
        // Pillars between the windows on both sides, and the panes.
        float[] near = { -3.7f, DoorMinX - 0.05f, DoorMaxX + 0.05f, 0.05f, 1.3f, 2.5f, 3.7f };
        float[] far = { -3.7f, -2.5f, -1.3f, -0.1f, 1.1f, 2.3f, 3.7f };
        foreach (var (xs, z, side) in new[] { (near, -1.2f, "Near"), (far, 1.2f, "Far") })
        {
            for (int i = 0; i < xs.Length; i++)
                Part(s, side + "Pillar" + i, paint, new Vector3(xs[i], 0.91f, z), new Vector3(0.14f, 0.86f, 0.1f), (1, 2, 1));
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                // Trims half a pillar (0.07) from each end. The first near gap, from -3.7 to -2.0,
                // gives a pane from -3.63 to -2.07, 1.56 wide and centred on -2.85.
                float a = xs[i] + 0.07f, b = xs[i + 1] - 0.07f;
                if (side == "Near" && i == 1) continue; // the door
                var pane = Part(s, side + "Pane" + i, glass, new Vector3((a + b) / 2, 0.91f, z), new Vector3(b - a, 0.82f, 0.03f), (2, 1, 1));
                pane.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        }
        Part(s, "DoorHeader", paint, new Vector3((DoorMinX + DoorMaxX) / 2, 1.3f, -1.2f), new Vector3(DoorMaxX - DoorMinX, 0.05f, 0.1f), (2, 1, 1));
        var wind = Part(s, "Windscreen", glass, new Vector3(-3.83f, 1.0f, 0), new Vector3(0.03f, 0.62f, 2.1f), (1, 1, 3));
        wind.GetComponent<MeshRenderer>()!.CastShadows = false;
        // A dark band along the sides, bumpers, lights and the sign on the roof.
        Part(s, "BandNear", Palette.Mat(Palette.Dark), new Vector3(-Length / 2 + frontW / 2, 0.5f, -1.26f), new Vector3(frontW, 0.06f, 0.02f), (4, 1, 1));
        Part(s, "BandNear2", Palette.Mat(Palette.Dark), new Vector3(Length / 2 - backW / 2, 0.5f, -1.26f), new Vector3(backW, 0.06f, 0.02f), (10, 1, 1));
        Part(s, "BandFar", Palette.Mat(Palette.Dark), new Vector3(0, 0.5f, 1.26f), new Vector3(7.6f, 0.06f, 0.02f), (16, 1, 1));
        Part(s, "BumperFront", Palette.Mat(Palette.Dark), new Vector3(-3.86f, 0.2f, 0), new Vector3(0.1f, 0.16f, 2.5f), (1, 1, 5));
        Part(s, "BumperBack", Palette.Mat(Palette.Dark), new Vector3(3.86f, 0.2f, 0), new Vector3(0.1f, 0.16f, 2.5f), (1, 1, 5));
        Part(s, "LightL", Palette.Mat(Palette.White, unlit: true), new Vector3(-3.84f, 0.4f, -0.9f), new Vector3(0.05f, 0.14f, 0.3f), (1, 1, 1));
        Part(s, "LightR", Palette.Mat(Palette.White, unlit: true), new Vector3(-3.84f, 0.4f, 0.9f), new Vector3(0.05f, 0.14f, 0.3f), (1, 1, 1));
        Part(s, "Sign", Palette.Mat(Palette.Dark), new Vector3(-3.4f, 1.7f, 0), new Vector3(0.5f, 0.16f, 1.6f), (1, 1, 3));

        // The bulge runs along the bus's length, reaching 0.1 beyond each end so that the roof,
        // which overhangs by 0.05, lies within it.
        var bulge = shell.AddComponent(new BulgeDeformer { Axis = Vector3.UnitX, Center = new Vector3(0, 0.85f, 0), Bottom = -Length / 2 - 0.1f, Top = Length / 2 + 0.1f });
        shell.AddComponent(new DeformerBus { BulgeDeformer = bulge, StartDeform = 0, FinalDeform = FullSwell });
        shell.AddComponent(new BusMaterial { Rend = paint, YellowMat = Palette.Mat(Palette.Yellow), RedMat = Palette.Mat(Palette.Red) });
    }

    /// <summary>
    /// The grid is the number of cells along x, y and z. A deformer can only move vertices, so long
    /// parts need many cells along the bus to curve. The material is replaced afterwards so that
    /// painted parts share the very object BusMaterial changes.
    /// </summary>
    static GameObject Part(Transform parent, string name, Material material, Vector3 at, Vector3 size, (int, int, int) grid)
    {
        var go = Shapes.Part(parent, name, CommutersMeshes.GridBox(grid.Item1, grid.Item2, grid.Item3), Palette.White, at, size);
        go.GetComponent<MeshRenderer>()!.Material = material;
        return go;
    }

    /// <summary>
    /// A part that CommutersManager.BusExploded reaches through its BusExplodeObject. Pieces made
    /// with Part alone, such as the nose and floor, get no such call.
    /// </summary>
    static void Loose(Transform parent, string name, Material material, Vector3 at, Vector3 size, (int, int, int) grid)
    {
        var go = Part(parent, name, material, at, size, grid);
        AddLoose(go);
    }

    static void AddLoose(GameObject go)
    {
        // Off while the bus is whole, so the panels do not collide with the kids. The unit size
        // suits a part scaled to its size; unscaled groups must set their own afterwards, as the
        // wheels and doors do.
        var col = go.AddComponent(new BoxCollider { Size = Vector3.One, Enabled = false });
        go.AddComponent(new BusExplodeObject { MeshCol = col, HasMesh = true });
    }

    static void Wheels(Transform body)
    {
        for (int i = 0; i < WheelSpots.Length; i++)
        {
            var hub = Shapes.Group(body, WheelNames[i], WheelSpots[i]);
            var tyre = Shapes.Cylinder(hub.Transform, "Tyre", Palette.Dark, Vector3.Zero, WheelRadius * 2, 0.24f, new Vector3(90, 0, 0));
            Shapes.Cylinder(tyre.Transform, "Cap", Palette.Metal, new Vector3(0, WheelSpots[i].Z < 0 ? 0.52f : -0.52f, 0), 0.5f, 0.06f);
            AddLoose(hub);
            hub.GetComponent<BoxCollider>()!.Size = new Vector3(WheelRadius * 2, WheelRadius * 2, 0.24f);
        }
    }

    static void Doors(Transform body)
    {
        foreach (var (name, at) in new[] { ("DoorL", DoorLClosed), ("DoorR", DoorRClosed) })
        {
            var leaf = Shapes.Group(body, name, at);
            Shapes.Box(leaf.Transform, "Frame", Palette.Dark, Vector3.Zero, new Vector3(0.34f, 1.14f, 0.04f));
            var pane = Shapes.Box(leaf.Transform, "Glass", Palette.White, new Vector3(0, 0.12f, -0.025f), new Vector3(0.24f, 0.7f, 0.02f));
            pane.GetComponent<MeshRenderer>()!.Material = Palette.Mat(Palette.Teal.WithAlpha(0.45f), transparent: true);
            AddLoose(leaf);
            leaf.GetComponent<BoxCollider>()!.Size = new Vector3(0.34f, 1.14f, 0.06f);
        }
    }

    /// <summary>The slots of the seated kids: three rows down the bus, clear of the doorway.</summary>
    static void Seats(Transform body, Bus bus, Runtime rt)
    {
        var looks = CommutersCrowdLooks.All(rt);
        var figures = Shapes.Group(body, "Seated", Vector3.Zero).Transform;
        float[] rows = { 0.95f, 0.5f, 0.05f };
        int n = 0;
        // Ten columns to a row, from x -3.2 to 3.19, with the middle row shifted by 0.2 so the
        // heads do not line up. Every row has z of 0.05 or more, while the door is at -1.2.
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < SeatSlots / rows.Length; c++)
            {
                var at = new Vector3(-3.2f + c * 0.71f + (r % 2) * 0.2f, 0, rows[r]);
                var look = looks[rt.Random.Range(0, looks.Length)];
                bus.KidsInside.Add(CommutersCast.Seated(figures, "Seated" + n, at, look, 180f + rt.Random.Range(-60f, 60f)));
                n++;
            }
        // One entry per figure, so it must be sized after the list is filled.
        bus.KidsAvailable = new int[bus.KidsInside.Count];
    }

    static AnimatorController BuildController()
    {
        // Covers 18.9 m in 1.45 s, then brakes over the last 1.1 m. The body tips by 1.5 degrees
        // just after stopping and settles before the event fires.
        var arrive = new AnimationClip("busArrive", ArriveLength)
            .LocalPosition("Body", CurveMode.Smooth, (0f, new Vector3(ArriveFrom, 0, 0)), (1.45f, new Vector3(1.1f, 0, 0)), (1.9f, Vector3.Zero))
            .LocalEulerAngles("Body", CurveMode.Smooth, (0f, Vector3.Zero), (1.75f, Vector3.Zero), (1.95f, new Vector3(0, 0, 1.5f)), (2.15f, Vector3.Zero))
            .Event(ArriveLength, nameof(Bus.BusArrived));
        DoorTracks(arrive, 1.95f, 2.25f, opening: true);
        WheelTracks(arrive, (0f, 0f), (1.45f, ArriveFrom - 1.1f), (1.9f, ArriveFrom));
        var open = new AnimationClip("busOpen", 1f);
        // Keys the doors open at both ends of the loop, so they stay open however long the bus
        // waits.
        DoorTracks(open, 0f, 1f, opening: true, hold: true);
        var leave = new AnimationClip("busLeave", LeaveLength)
            .LocalPosition("Body", CurveMode.Smooth, (0f, Vector3.Zero), (0.45f, Vector3.Zero), (1.2f, new Vector3(-2.5f, 0, 0)), (LeaveLength, new Vector3(LeaveTo, 0, 0)))
            .Event(LeaveLength, nameof(Bus.BusLeft));
        DoorTracks(leave, 0f, 0.3f, opening: false);
        // Uses the body's key times and distances, with the sign turned to metres driven; keys
        // that differ would make the wheels slip.
        WheelTracks(leave, (0f, 0f), (0.45f, 0f), (1.2f, 2.5f), (LeaveLength, -LeaveTo));
        var c = new AnimatorController()
            .AddState(ArriveState, arrive)
            .AddState(OpenState, open, loop: true)
            .AddState(LeaveState, leave);
        c.AddTransition(ArriveState, OpenState).AfterExitTime();
        c.AddTransitionFromAny(LeaveState).OnTrigger("close");
        return c;
    }

    static void DoorTracks(AnimationClip clip, float from, float to, bool opening, bool hold = false)
    {
        foreach (var (name, shut, open) in new[] { ("Body/DoorL", DoorLClosed, DoorLOpen), ("Body/DoorR", DoorRClosed, DoorROpen) })
        {
            if (hold) { clip.LocalPosition(name, CurveMode.Linear, (0f, open), (to, open)); continue; }
            var (a, b) = opening ? (shut, open) : (open, shut);
            // The extra key holds the doors still until their move begins. Without it they would
            // start sliding at time 0, while the bus is still driving in. When from is 0 it would
            // only repeat the first key.
            if (from > 0) clip.LocalPosition(name, CurveMode.Smooth, (0f, a), (from, a), (to, b));
            else clip.LocalPosition(name, CurveMode.Smooth, (0f, a), (to, b));
        }
    }

    /// <summary>The wheels roll with the distance driven (metres at times), turning the right way for a bus going −x.</summary>
    static void WheelTracks(AnimationClip clip, params (float time, float metres)[] keys)
    {
        // Distance over radius gives radians, then degrees: the 20 m of the arrival make about
        // 64.5 radians, or some 3,700 degrees, a little over ten turns.
        var turns = keys.Select(k => (k.time, new Vector3(0, 0, k.metres / WheelRadius * MathX.Rad2Deg))).ToArray();
        foreach (var w in WheelNames) clip.LocalEulerAngles("Body/" + w, CurveMode.Smooth, turns);
    }
}
