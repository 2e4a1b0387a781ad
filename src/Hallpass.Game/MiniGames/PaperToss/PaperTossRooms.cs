/*
 * Builds two rooms out of simple shapes under a transform the caller supplies. Classroom and
 * Office follow the same path: make a root group, let Shell and Desk put up the solid parts, hang
 * decorations on the same root, then have SpotsOf lay down the bucket positions and return both in
 * a Room. Both measure in the same space: the floor's surface is y = 0, x = 0 is the middle of the
 * lane, and z falls from the player's desk towards the back wall. Colliders are added here only to
 * the floor, the three walls and the desk top, so a decoration must stay clear of the lane by its
 * position alone.
 */
using System.Numerics;
using Hallpass.Game.Decor;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// The two corners the papers are thrown in: a classroom after lessons and the staff office. Each has a floor and
/// walls that papers bounce off, the player's desk in front with the launcher on it, decorations round the edges
/// (the lane to the bucket stays clear) and the spots the bucket jumps between, the first one its start.
/// </summary>
public static class PaperTossRooms
{
    /// <summary>
    /// The faces papers meet, not box centres: the back wall's front is at z = -9, the side walls'
    /// inner faces at x = -4.6 and 4.6, and the desk's surface at y = 0.8. Shell and Desk shift
    /// their boxes by half a thickness to keep this true.
    /// </summary>
    public const float BackWall = -9f, SideWall = 4.6f, DeskTop = 0.8f;
    /// <summary>Where the launcher stands on the desk.</summary>
    public static readonly Vector3 LauncherAt = new(0, DeskTop + 0.18f, 0.55f);

    /// <summary>
    /// One instance shared by the floor, the walls and the desk top of both rooms, so a change to
    /// it alters every bounce, not just those off the floor.
    /// </summary>
    static readonly PhysicsMaterial FloorSurface = new() { Friction = 0.9f, Bounciness = 0.1f };

    /// <summary>
    /// Spots is a child of Root, so it moves and goes with the room; its own children are the
    /// bucket positions.
    /// </summary>
    public sealed record Room(GameObject Root, Transform Spots);

    public static Room Classroom(Transform set)
    {
        var root = Shapes.Group(set, "Classroom", Vector3.Zero);
        var t = root.Transform;
        Shell(t, Color.Lerp(Palette.Teal, Palette.White, 0.55f), Palette.Wall, Palette.WoodDark);
        Desk(t, Palette.Wood, Palette.WoodDark);

        // The chalkboard on the back wall, wiped clean: in every window shape the title and the playing pills lie over
        // it, and words or a doodle half hidden under them read as clutter.
        var board = Shapes.Group(t, "Chalkboard", new Vector3(0, 2.5f, BackWall + 0.2f)).Transform;
        Shapes.Box(board, "Frame", Palette.WoodDark, Vector3.Zero, new Vector3(5.4f, 2.4f, 0.1f));
        // The board's front is at 0.07 and the frame's at 0.05, so the slate stands 0.02 proud and
        // isn't hidden inside the frame.
        Shapes.Box(board, "Board", Palette.Chalkboard, new Vector3(0, 0, 0.05f), new Vector3(5.0f, 2.0f, 0.04f));
        Shapes.Box(board, "Tray", Palette.WoodDark, new Vector3(0, -1.2f, 0.15f), new Vector3(5.0f, 0.08f, 0.25f));
        Shapes.Box(board, "Chalk", Palette.White, new Vector3(1.6f, -1.13f, 0.18f), new Vector3(0.3f, 0.06f, 0.06f));

        Clock(t, new Vector3(-3.2f, 3.1f, BackWall + 0.15f), Palette.Red);
        // A bookshelf in the right corner and a globe on it.
        var shelf = Shapes.Group(t, "Bookshelf", new Vector3(3.7f, 0, BackWall + 0.5f)).Transform;
        Shapes.Box(shelf, "Case", Palette.WoodDark, new Vector3(0, 1.1f, 0), new Vector3(1.4f, 2.2f, 0.6f));
        Color[] spines = { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange };
        // The case is a solid box with its front at z = 0.3, so the books reach to 0.32 to show at
        // all. Each row starts two colours further on: row 1 begins with spines[2], yellow, which
        // keeps equal colours from stacking in columns.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 6; i++)
                Shapes.Box(shelf, $"Book{row}{i}", spines[(i + row * 2) % spines.Length], new Vector3(-0.5f + i * 0.19f, 0.42f + row * 0.62f, 0.12f),
                    new Vector3(0.15f, 0.44f - (i % 3) * 0.05f, 0.4f));
        var globe = Shapes.Group(shelf, "Globe", new Vector3(0, 2.5f, 0)).Transform;
        Shapes.Cylinder(globe, "Stand", Palette.WoodDark, new Vector3(0, -0.22f, 0), 0.3f, 0.06f);
        // Only this inner group spins, so the stand keeps still; the land sits off centre, which
        // is what makes the turning visible.
        var earth = Shapes.Group(globe, "Earth", Vector3.Zero);
        earth.AddComponent(new SpinObject { SpinY = true, RotYTime = 14f });
        Shapes.Ball(earth.Transform, "Sea", Palette.Blue, Vector3.Zero, 0.42f);
        Shapes.Ball(earth.Transform, "Land", Palette.Green, new Vector3(0.08f, 0.07f, 0.13f), 0.2f);

        // Pupils' desks and chairs along both side walls, out of the lane.
        foreach (var (x, z) in new[] { (-3.6f, -2.4f), (-3.6f, -5.4f), (3.6f, -3.0f), (3.6f, -6.0f) })
            PupilDesk(t, new Vector3(x, 0, z));
        // Wall pieces face along their own +z. A turn of 90 points that to +x, into the room from
        // the left wall, and -90 does the same from the right wall.
        Window(t, new Vector3(-SideWall + 0.06f, 2.2f, -4.0f), 90);
        Window(t, new Vector3(SideWall - 0.06f, 2.2f, -4.0f), -90);
        // Writing on the back wall would sit under the title and the playing pills; the side walls show in wide windows.
        Poster(t, new Vector3(SideWall - 0.05f, 2.3f, -7.0f), -90, "ABC", Palette.Yellow, Palette.Purple);

        // The spots stay within 2.1 of the middle, while the pupils' desk tops begin at 3.6 - 0.55
        // = 3.05, so the bucket has room beside them. Order matters for the first pair only as the
        // start; keep it near the middle of the lane.
        var spots = SpotsOf(t, (0, -4.6f), (-1.6f, -3.6f), (1.7f, -3.9f), (-0.9f, -6.2f), (1.1f, -5.6f), (0, -7.2f), (-2.0f, -5.2f), (2.1f, -6.7f));
        return new Room(root, spots);
    }

    public static Room Office(Transform set)
    {
        var root = Shapes.Group(set, "Office", Vector3.Zero);
        var t = root.Transform;
        Shell(t, Color.Lerp(Palette.Blue, Palette.Asphalt, 0.55f), Color.Lerp(Palette.Yellow, Palette.White, 0.72f), Palette.Brown);
        Desk(t, Palette.Metal, Palette.Asphalt);

        // A cork notice board full of notes, on the left wall (on the back wall the pills would cover it).
        var notices = Shapes.Group(t, "NoticeBoard", new Vector3(-SideWall + 0.06f, 2.4f, -5.6f));
        notices.Transform.LocalRotation = MathX.FromEulerDegrees(0, 90, 0);
        notices.AddComponent<SetText>();
        var cork = notices.Transform;
        Shapes.Box(cork, "Frame", Palette.WoodDark, Vector3.Zero, new Vector3(3.4f, 1.9f, 0.08f));
        Shapes.Box(cork, "Cork", Palette.Wood, new Vector3(0, 0, 0.04f), new Vector3(3.2f, 1.7f, 0.04f));
        Color[] notes = { Palette.Yellow, Palette.Pink, Palette.Teal, Palette.White, Palette.Orange, Palette.Green };
        // Three columns by two rows: i = 4 lands at x = 0, y = -0.4. The layout holds six notes; a
        // seventh would get the same place as the fourth.
        for (int i = 0; i < notes.Length; i++)
        {
            var at = new Vector3(-1.1f + (i % 3) * 1.1f, i < 3 ? 0.38f : -0.4f, 0.08f);
            Shapes.Box(cork, "Note" + i, notes[i], at, new Vector3(0.62f, 0.5f, 0.02f), new Vector3(0, 0, (i % 2 == 0 ? -6 : 5)));
            Shapes.Ball(cork, "Pin" + i, Palette.Red, at + new Vector3(0, 0.2f, 0.03f), 0.07f);
        }
        Clock(t, new Vector3(3.2f, 3.1f, BackWall + 0.15f), Palette.Blue);

        // Filing cabinets on the right, a photocopier on the left, a water cooler and a plant in the corners.
        for (int i = 0; i < 2; i++)
        {
            // The centres are 1.0 apart and the cases 0.9 deep, which leaves a gap of 0.1 between
            // the cabinets.
            var cab = Shapes.Group(t, "Cabinet" + i, new Vector3(3.8f, 0, -3.2f - i * 1.0f)).Transform;
            Shapes.Box(cab, "Case", Palette.Metal, new Vector3(0, 0.7f, 0), new Vector3(0.8f, 1.4f, 0.9f));
            for (int d = 0; d < 3; d++)
            {
                // The cabinet isn't turned, so its drawers go on the -x side, facing the lane.
                // Drawer centres are 0.45 apart and each is 0.38 high, so strips of 0.07 show
                // between them, and the top one ends at 1.34, under the case's 1.4.
                Shapes.Box(cab, "Drawer" + d, Color.Lerp(Palette.Metal, Palette.White, 0.4f), new Vector3(-0.41f, 0.25f + d * 0.45f, 0), new Vector3(0.02f, 0.38f, 0.8f));
                Shapes.Box(cab, "Handle" + d, Palette.Asphalt, new Vector3(-0.43f, 0.36f + d * 0.45f, 0), new Vector3(0.03f, 0.05f, 0.25f));
            }
        }
        var copier = Shapes.Group(t, "Copier", new Vector3(-3.7f, 0, -3.4f)).Transform;
        Shapes.Box(copier, "Body", Palette.White, new Vector3(0, 0.55f, 0), new Vector3(1.0f, 1.1f, 0.9f));
        Shapes.Box(copier, "Lid", Palette.Asphalt, new Vector3(0, 1.14f, 0), new Vector3(1.0f, 0.08f, 0.9f));
        Shapes.Box(copier, "Tray", Palette.Metal, new Vector3(0.55f, 0.75f, 0), new Vector3(0.2f, 0.04f, 0.6f));
        Shapes.Box(copier, "Panel", Palette.Green, new Vector3(0.3f, 1.19f, 0.3f), new Vector3(0.2f, 0.03f, 0.12f));
        var cooler = Shapes.Group(t, "WaterCooler", new Vector3(-3.8f, 0, BackWall + 0.7f)).Transform;
        Shapes.Box(cooler, "Stand", Palette.White, new Vector3(0, 0.55f, 0), new Vector3(0.55f, 1.1f, 0.55f));
        // The cylinder is built opaque and then given a see-through material. The renderer must
        // sit on the returned object itself, or this line throws.
        Shapes.Cylinder(cooler, "Bottle", Palette.Blue, new Vector3(0, 1.45f, 0), 0.45f, 0.7f)
            .GetComponent<MeshRenderer>()!.Material = Palette.Mat(Palette.Blue.WithAlpha(0.7f), transparent: true);
        Shapes.Box(cooler, "Tap", Palette.Red, new Vector3(0, 0.85f, 0.29f), new Vector3(0.08f, 0.08f, 0.06f));
        Plant(t, new Vector3(3.9f, 0, BackWall + 0.7f));
        Poster(t, new Vector3(SideWall - 0.05f, 2.4f, -6.6f), -90, "STAFF", Palette.Teal, Palette.White);

        // The widest spot is 2.2 from the middle; the copier's tray reaches in to 3.05 and the
        // cabinets to about 3.4, so check those before moving a spot outwards.
        var spots = SpotsOf(t, (0, -4.9f), (-1.4f, -3.7f), (1.5f, -3.6f), (-1.2f, -6.4f), (1.3f, -5.9f), (0.2f, -7.4f), (-2.1f, -5.0f), (2.2f, -5.0f));
        return new Room(root, spots);
    }

    /// <summary>Floor, skirting and three walls, solid; the wall behind the player is left out (the camera stands there).</summary>
    static void Shell(Transform t, Color floor, Color wall, Color skirting)
    {
        // One unit thick and centred at -0.5, which puts its surface at y = 0. It runs from z =
        // -13.5 to 6.5, beyond the back wall and under the player's desk.
        var f = Shapes.Box(t, "Floor", floor, new Vector3(0, -0.5f, -3.5f), new Vector3(20, 1, 20));
        f.AddComponent<BoxCollider>().Material = FloorSurface;
        Solid(Shapes.Box(t, "BackWall", wall, new Vector3(0, 3, BackWall - 0.15f), new Vector3(20, 6, 0.3f)));
        // Each wall is 0.3 thick and centred 0.15 outside its limit, so the whole thickness lies
        // outside the room.
        Solid(Shapes.Box(t, "LeftWall", wall, new Vector3(-SideWall - 0.15f, 3, -3.5f), new Vector3(0.3f, 6, 20)));
        Solid(Shapes.Box(t, "RightWall", wall, new Vector3(SideWall + 0.15f, 3, -3.5f), new Vector3(0.3f, 6, 20)));
        // The 9.2 is twice SideWall written out, so it must be changed along with that constant.
        // The strip sinks 0.01 into the wall, which keeps their faces from coinciding.
        Shapes.Box(t, "SkirtingBack", skirting, new Vector3(0, 0.12f, BackWall + 0.02f), new Vector3(9.2f, 0.24f, 0.06f));
        Shapes.Box(t, "SkirtingLeft", skirting, new Vector3(-SideWall + 0.02f, 0.12f, -3.5f), new Vector3(0.06f, 0.24f, 20));
        Shapes.Box(t, "SkirtingRight", skirting, new Vector3(SideWall - 0.02f, 0.12f, -3.5f), new Vector3(0.06f, 0.24f, 20));
    }

    static void Solid(GameObject box) => box.AddComponent<BoxCollider>().Material = FloorSurface;

    /// <summary>The player's desk across the bottom of the view, the launcher's stand.</summary>
    static void Desk(Transform t, Color top, Color legs)
    {
        var d = Shapes.Group(t, "PlayerDesk", new Vector3(0, 0, 0.8f)).Transform;
        // With the group at z = 0.8 the top covers z from 0.1 to 1.5, so LauncherAt, at 0.55,
        // stands over it. The pencil, the eraser and the legs get no collider.
        Solid(Shapes.Box(d, "Top", top, new Vector3(0, DeskTop - 0.05f, 0), new Vector3(2.6f, 0.1f, 1.4f)));
        // Just two legs, along the edge nearest the lane. They are 0.7 high and centred at 0.35,
        // so they reach from the floor to the underside of the top.
        foreach (var x in new[] { -1.2f, 1.2f })
            Shapes.Box(d, "Leg" + x, legs, new Vector3(x, (DeskTop - 0.1f) / 2, -0.55f), new Vector3(0.08f, DeskTop - 0.1f, 0.08f));
        // A pencil and an eraser beside the launcher.
        Shapes.Cylinder(d, "Pencil", Palette.Yellow, new Vector3(-0.75f, DeskTop + 0.03f, -0.2f), 0.06f, 0.7f, new Vector3(90, 20, 0));
        Shapes.Box(d, "Eraser", Palette.Pink, new Vector3(0.8f, DeskTop + 0.04f, -0.25f), new Vector3(0.24f, 0.08f, 0.14f), new Vector3(0, 15, 0));
    }

    static void PupilDesk(Transform t, Vector3 at)
    {
        var d = Shapes.Group(t, "PupilDesk", at).Transform;
        Shapes.Box(d, "Top", Palette.Wood, new Vector3(0, 0.72f, 0), new Vector3(1.1f, 0.08f, 0.7f));
        foreach (var (x, z) in new[] { (-0.48f, -0.28f), (0.48f, -0.28f), (-0.48f, 0.28f), (0.48f, 0.28f) })
            Shapes.Box(d, "Leg", Palette.Metal, new Vector3(x, 0.34f, z), new Vector3(0.05f, 0.68f, 0.05f));
        // The chair stands on the player's side of the desk with its back furthest from it, so a
        // pupil would face the back wall.
        var chair = Shapes.Group(d, "Chair", new Vector3(0, 0, 0.65f)).Transform;
        Shapes.Box(chair, "Seat", Palette.Orange, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.06f, 0.45f));
        Shapes.Box(chair, "Back", Palette.Orange, new Vector3(0, 0.75f, 0.2f), new Vector3(0.5f, 0.45f, 0.05f));
        foreach (var x in new[] { -0.22f, 0.22f })
            Shapes.Box(chair, "Leg", Palette.Metal, new Vector3(x, 0.22f, 0), new Vector3(0.04f, 0.44f, 0.4f));
    }

    static void Window(Transform t, Vector3 at, float turn)
    {
        var w = Shapes.Group(t, "Window", at);
        w.Transform.LocalRotation = MathX.FromEulerDegrees(0, turn, 0);
        Shapes.Box(w.Transform, "Frame", Palette.White, Vector3.Zero, new Vector3(2.6f, 1.8f, 0.08f));
        // One unlit material serves both panes and replaces the white they are built with, so the
        // sky keeps its colour whatever the room's lighting.
        var sky = Palette.Mat(Color.Lerp(Palette.Blue, Palette.White, 0.55f), unlit: true);
        for (int i = 0; i < 2; i++)
            Shapes.Box(w.Transform, "Pane" + i, Palette.White, new Vector3(i == 0 ? -0.62f : 0.62f, 0, 0.03f), new Vector3(1.1f, 1.6f, 0.04f))
                .GetComponent<MeshRenderer>()!.Material = sky;
    }

    static void Clock(Transform t, Vector3 at, Color rim)
    {
        var clock = Shapes.Group(t, "Clock", at);
        clock.AddComponent<SetText>();
        var c = clock.Transform;
        // The quarter turn about x lays the cylinder's axis along z, so the round side faces the
        // room. There is no turn parameter, so as it stands the clock suits the back wall only.
        Shapes.Cylinder(c, "Rim", rim, Vector3.Zero, 0.7f, 0.06f, new Vector3(90, 0, 0));
        Shapes.Cylinder(c, "Face", Palette.White, new Vector3(0, 0, 0.02f), 0.6f, 0.04f, new Vector3(90, 0, 0));
        // The hand turns about its own middle, so that middle is moved out along the -50 degree
        // direction to leave the inner end near the clock's centre.
        Shapes.Box(c, "Hour", Palette.Dark, new Vector3(0.06f, 0.05f, 0.05f), new Vector3(0.04f, 0.18f, 0.02f), new Vector3(0, 0, -50));
        Shapes.Box(c, "Minute", Palette.Dark, new Vector3(0, 0.11f, 0.05f), new Vector3(0.03f, 0.24f, 0.02f));
    }

    static void Poster(Transform t, Vector3 at, float turn, string text, Color paper, Color ink)
    {
        var poster = Shapes.Group(t, "Poster", at);
        poster.Transform.LocalRotation = MathX.FromEulerDegrees(0, turn, 0);
        poster.AddComponent<SetText>();
        var p = poster.Transform;
        Shapes.Box(p, "Sheet", paper, Vector3.Zero, new Vector3(1.2f, 0.9f, 0.03f));
        // The text floats 0.015 in front of the sheet's face so the paper doesn't cover it. Its
        // size is fixed and not fitted to the 1.2 wide sheet, so a longer word needs checking.
        var label = Shapes.Group(p, "Text", new Vector3(0, -0.05f, 0.03f)).AddComponent<TextMesh>();
        label.Text = text;
        label.Size = 0.34f;
        label.Color = ink;
        // Keeps the lettering flat on the poster instead of turning towards the camera.
        label.Billboard = false;
    }

    static void Plant(Transform t, Vector3 at)
    {
        var plant = Shapes.Group(t, "Plant", at).Transform;
        Shapes.Cylinder(plant, "Pot", Palette.Orange, new Vector3(0, 0.3f, 0), 0.6f, 0.6f);
        Shapes.Cylinder(plant, "Soil", Palette.Brown, new Vector3(0, 0.61f, 0), 0.52f, 0.04f);
        // The leaves fan out from the middle one: i = 0 sits at x = -0.26 and leans 44 degrees
        // outwards, i = 2 stands upright, and odd ones are 0.2 higher.
        for (int i = 0; i < 5; i++)
            Shapes.Part(plant, "Leaf" + i, Primitives.Sphere, Palette.Green, new Vector3((i - 2) * 0.13f, 1.0f + (i % 2) * 0.2f, 0),
                new Vector3(0.25f, 0.8f, 0.18f), new Vector3(0, 0, (i - 2) * -22));
    }

    /// <summary>
    /// Makes one marker per pair, in the order given, at floor height. The holder sits at the
    /// room's origin, so the pairs are plain room coordinates; with no pairs it comes back without
    /// children.
    /// </summary>
    static Transform SpotsOf(Transform room, params (float x, float z)[] spots)
    {
        var holder = Shapes.Group(room, "BucketSpots", Vector3.Zero).Transform;
        for (int i = 0; i < spots.Length; i++) Shapes.Group(holder, "Spot" + i, new Vector3(spots[i].x, 0, spots[i].z));
        return holder;
    }
}
