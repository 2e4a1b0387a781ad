/*
 * Builds the Sort It backdrop from simple shapes, together with the tube racks the levels are
 * played on. Build makes one root group, has four helpers hang the room, desk, props and side
 * scenery on it, then adds the racks and hands back both the root and the component that lists
 * them. The helpers share no state and only add children to the transform they are given. They do
 * share one set of measurements: y = 0 is the desk's top surface, +z points toward the viewer, and
 * the wall's face lies at z = -3.45.
 */
using System.Numerics;
using Hallpass.Game.Decor;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// The classroom background: a wooden desk in front of the chalkboard (dark green, so the glass and the balls
/// stand out), a wooden rack, a pencil cup, a pile of books and an apple for the teacher.
/// </summary>
public static class SortItClassroom
{
    /// <summary>
    /// One style for all five racks, so a change here restyles every layout at once.
    /// </summary>
    static readonly SortItRackStyle Rack = new(Palette.WoodDark, Palette.Brown, Palette.Red, Palette.Wood);

    /// <summary>
    /// The racks hang under the returned root, so they move and go away with the background.
    /// </summary>
    public static (GameObject background, SortItTubesLevel tubes) Build(Transform set)
    {
        var root = Shapes.Group(set, "ClassroomBackground", Vector3.Zero);
        var t = root.Transform;
        Room(t);
        Desk(t);
        Props(t);
        FarSides(t);

        var holder = Shapes.Group(t, "ClassroomTubes", Vector3.Zero);
        var level = holder.AddComponent<SortItTubesLevel>();
        level.TubesPrefab =
        [
            SortItRacks.Tiers(holder.Transform, "Tiers2x3", 2, 3, Rack),
            SortItRacks.Single(holder.Transform, "Row5", 5, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers3x3", 3, 3, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers3x4", 3, 4, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers4x4", 4, 4, Rack),
        ];
        // All layouts stand in the same place, so they start switched off; no tubes show until one
        // of them is activated.
        foreach (var a in level.TubesPrefab) a.SetActive(false);
        return (root, level);
    }

    static void Room(Transform t)
    {
        Shapes.Box(t, "Wall", Palette.Wall, new Vector3(0, 7, -3.6f), new Vector3(44, 22, 0.3f));
        Shapes.Box(t, "Skirting", Palette.WoodDark, new Vector3(0, 0.3f, -3.42f), new Vector3(44, 0.6f, 0.08f));

        // Parts below are placed relative to the board's centre and layered by z: the frame's face
        // is at 0.06, the green surface at 0.08, and writing goes at 0.1. Anything drawn at less
        // than 0.08 would vanish inside the board.
        var board = Shapes.Group(t, "Chalkboard", new Vector3(0, 5.3f, -3.42f)).Transform;
        Shapes.Box(board, "Frame", Palette.WoodDark, Vector3.Zero, new Vector3(12.4f, 9.0f, 0.12f));
        Shapes.Box(board, "Board", Palette.Chalkboard, new Vector3(0, 0, 0.05f), new Vector3(11.8f, 8.4f, 0.06f));
        Shapes.Box(board, "Tray", Palette.WoodDark, new Vector3(0, -4.3f, 0.22f), new Vector3(11.6f, 0.12f, 0.4f));
        Shapes.Box(board, "Chalk", Palette.White, new Vector3(-3.5f, -4.2f, 0.26f), new Vector3(0.5f, 0.09f, 0.09f));
        Shapes.Box(board, "ChalkPink", Palette.Pink, new Vector3(-2.7f, -4.2f, 0.3f), new Vector3(0.4f, 0.09f, 0.09f), new Vector3(0, 25, 0));
        Shapes.Box(board, "Eraser", Palette.Blue, new Vector3(3.6f, -4.13f, 0.24f), new Vector3(0.9f, 0.22f, 0.32f));
        // Chalk writing just over the tubes: along the board's top edge it would sit under the top bar in a tall window.
        Chalk(board, "Sums", "1 + 2 = 3", new Vector3(-1.5f, -0.7f, 0.1f), 0.45f, -4);
        Chalk(board, "Letters", "A  B  C", new Vector3(1.6f, -0.65f, 0.1f), 0.45f, 3);
        // A chalk sun doodle: a ring of short strokes round a dot.
        var sunObject = Shapes.Group(board, "Sun", new Vector3(-3.25f, 0.9f, 0.1f));
        sunObject.AddComponent<SetText>();
        var sun = sunObject.Transform;
        // One see-through material serves the dot and all the rays, replacing the plain white each
        // part is created with. Being unlit, it keeps the same chalk tone whatever the lighting.
        var chalkMat = Palette.Mat(Palette.White.WithAlpha(0.8f), transparent: true, unlit: true);
        var dot = Shapes.Part(sun, "Dot", SharedMeshes.Symbols[0], Palette.White, Vector3.Zero, new Vector3(0.5f), castShadows: false);
        dot.GetComponent<MeshRenderer>()!.Material = chalkMat;
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45 * MathX.Deg2Rad;
            // The same angle places the stroke and turns it, so its long side points away from the
            // dot. Ray 2, at 90 degrees, sits at (0, 0.5) and stands upright, reaching from 0.38
            // to 0.62 from the centre.
            var ray = Shapes.Part(sun, "Ray" + i, Primitives.Cube, Palette.White, new Vector3(PortableMath.Cos(a), PortableMath.Sin(a), 0) * 0.5f,
                new Vector3(0.24f, 0.05f, 0.01f), new Vector3(0, 0, i * 45), castShadows: false);
            ray.GetComponent<MeshRenderer>()!.Material = chalkMat;
        }
    }

    static void Chalk(Transform board, string name, string text, Vector3 at, float size, float tilt)
    {
        var go = Shapes.Group(board, name, at);
        go.AddComponent<SetText>();
        go.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, tilt);
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.Size = size;
        label.Color = Palette.White.WithAlpha(0.85f);
        // The writing has to lie flat on the board and keep its tilt, so it must not turn to face
        // the camera.
        label.Billboard = false;
    }

    static void Desk(Transform t)
    {
        // Centre -0.18 plus half of 0.36 puts the top at exactly y = 0, which is why props are
        // grouped at y = 0 and built upward. Changing the thickness alone would sink them or leave
        // them floating.
        Shapes.Box(t, "DeskTop", Palette.Wood, new Vector3(0, -0.18f, -0.3f), new Vector3(44, 0.36f, 6.6f));
        Shapes.Box(t, "DeskEdge", Palette.WoodDark, new Vector3(0, -0.24f, 3.02f), new Vector3(44, 0.2f, 0.1f));
        Shapes.Box(t, "DeskFront", Palette.WoodDark, new Vector3(0, -2.2f, 2.6f), new Vector3(44, 3.6f, 0.3f));
        // Thirteen drawers, centred from -14.4 to 14.4. A width of 2.1 at a spacing of 2.4 leaves
        // gaps of 0.3; the pulls below use the same spacing and must change with it.
        for (int i = -6; i <= 6; i++)
            Shapes.Box(t, "Drawer" + i, Palette.Wood, new Vector3(i * 2.4f, -1.1f, 2.78f), new Vector3(2.1f, 1.1f, 0.06f));
        for (int i = -6; i <= 6; i++)
            Shapes.Box(t, "Pull" + i, Palette.Metal, new Vector3(i * 2.4f, -0.95f, 2.83f), new Vector3(0.5f, 0.1f, 0.06f));
    }

    // Seen only on wide windows: a window with a sunny sky on each side, a globe and a potted plant.
    static void FarSides(Transform t)
    {
        var sky = Palette.Mat(Color.Lerp(Palette.Blue, Palette.White, 0.55f), unlit: true);
        foreach (var side in new[] { -1f, 1f })
        {
            var w = Shapes.Group(t, side < 0 ? "WindowL" : "WindowR", new Vector3(side * 9.6f, 5.6f, -3.42f)).Transform;
            Shapes.Box(w, "Frame", Palette.White, Vector3.Zero, new Vector3(3.6f, 4.4f, 0.12f));
            for (int i = 0; i < 4; i++)
            {
                // The index picks the place: even is left and odd is right, 0 and 1 are the top
                // row, 2 and 3 the bottom. The white frame shows between the panes as the window's
                // bars.
                var pane = Shapes.Box(w, "Pane" + i, Palette.White, new Vector3(i % 2 == 0 ? -0.82f : 0.82f, i < 2 ? 1.02f : -1.02f, 0.05f),
                    new Vector3(1.5f, 1.9f, 0.04f));
                pane.GetComponent<MeshRenderer>()!.Material = sky;
            }
            Shapes.Box(w, "Sill", Palette.WoodDark, new Vector3(0, -2.3f, 0.2f), new Vector3(4.0f, 0.16f, 0.5f));
        }
        var globe = Shapes.Group(t, "Globe", new Vector3(-6.6f, 0, 0.6f)).Transform;
        Shapes.Cylinder(globe, "Stand", Palette.WoodDark, new Vector3(0, 0.08f, 0), 0.8f, 0.16f);
        Shapes.Cylinder(globe, "Axle", Palette.Metal, new Vector3(0, 0.6f, 0), 0.08f, 1.0f);
        // The globe turns slowly on its axle.
        var earth = Shapes.Group(globe, "Earth", new Vector3(0, 1.25f, 0));
        // Only this group spins, so the land must be its child to turn with the sea, while the
        // stand and axle stay still.
        earth.AddComponent(new SpinObject { SpinY = true, RotYTime = 14f });
        Shapes.Ball(earth.Transform, "Sea", Palette.Blue, Vector3.Zero, 1.3f);
        // The land balls sit off centre so that they bulge about 0.15 out of the sea, whose radius
        // is 0.65; moved much further in, they would disappear.
        Shapes.Ball(earth.Transform, "LandA", Palette.Green, new Vector3(-0.25f, 0.2f, 0.4f), 0.6f);
        Shapes.Ball(earth.Transform, "LandB", Palette.Green, new Vector3(0.35f, -0.25f, 0.38f), 0.45f);
        var plant = Shapes.Group(t, "Plant", new Vector3(6.7f, 0, 0.4f)).Transform;
        Shapes.Cylinder(plant, "Pot", Palette.Orange, new Vector3(0, 0.4f, 0), 0.9f, 0.8f);
        Shapes.Cylinder(plant, "Soil", Palette.Brown, new Vector3(0, 0.81f, 0), 0.8f, 0.04f);
        // Leaves fan out from the middle: x runs from -0.4 to 0.4 and the tilt from 44 to -44
        // degrees, with the odd ones 0.3 higher.
        for (int i = 0; i < 5; i++)
            Shapes.Part(plant, "Leaf" + i, Primitives.Sphere, Palette.Green, new Vector3((i - 2) * 0.2f, 1.4f + (i % 2) * 0.3f, 0),
                new Vector3(0.35f, 1.1f, 0.25f), new Vector3(0, 0, (i - 2) * -22));
    }

    static void Props(Transform t)
    {
        // A pencil cup, front left.
        var cup = Shapes.Group(t, "PencilCup", new Vector3(-3.3f, 0, 1.4f)).Transform;
        Shapes.Cylinder(cup, "Cup", Palette.Blue, new Vector3(0, 0.45f, 0), 0.7f, 0.9f);
        Shapes.Cylinder(cup, "Band", Palette.Yellow, new Vector3(0, 0.6f, 0), 0.72f, 0.14f);
        Color[] pencils = { Palette.Yellow, Palette.Red, Palette.Green, Palette.Purple };
        for (int i = 0; i < pencils.Length; i++)
        {
            // Gives leans of -18, -6, 6 and 18 degrees, balanced for four pencils; a fifth colour
            // would lean 30 and upset the symmetry.
            float lean = -18 + i * 12;
            // The pivot is at the cup's rim, y = 0.9, so each pencil tilts from there. Alternating
            // z by 0.05 either way keeps neighbours from standing in one line.
            var p = Shapes.Group(cup, "Pencil" + i, new Vector3(-0.18f + i * 0.12f, 0.9f, (i % 2) * 0.1f - 0.05f));
            p.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, lean);
            Shapes.Cylinder(p.Transform, "Wood", pencils[i], new Vector3(0, 0.35f, 0), 0.11f, 0.7f);
            Shapes.Part(p.Transform, "Tip", SharedMeshes.Cone, Palette.Wood, new Vector3(0, 0.78f, 0), new Vector3(0.11f, 0.16f, 0.11f));
        }

        // A pile of books and an apple, front right.
        var books = Shapes.Group(t, "Books", new Vector3(3.5f, 0, 1.0f)).Transform;
        (Color cover, float y, float turn)[] pile = { (Palette.Red, 0.15f, 4), (Palette.Teal, 0.45f, -6), (Palette.Purple, 0.73f, 9) };
        foreach (var (cover, y, turn) in pile)
        {
            var b = Shapes.Group(books, "Book", new Vector3(0, y, 0));
            b.Transform.LocalRotation = MathX.FromEulerDegrees(0, turn, 0);
            Shapes.Box(b.Transform, "Cover", cover, Vector3.Zero, new Vector3(1.5f, 0.28f, 1.05f));
            // Slightly deeper than the cover and shifted right, so white shows on three sides and
            // the left side stays closed like a spine.
            Shapes.Box(b.Transform, "Pages", Palette.White, new Vector3(0.03f, 0, 0), new Vector3(1.46f, 0.2f, 1.09f));
        }
        // 0.87 is the top of the pile (0.73 plus half of 0.28) and 0.3 the apple's radius, so it
        // rests on the top book. Change the pile's heights and this must follow.
        var apple = Shapes.Group(t, "Apple", new Vector3(3.35f, 0.87f + 0.3f, 1.05f)).Transform;
        Shapes.Ball(apple, "Fruit", Palette.Red, Vector3.Zero, 0.6f);
        Shapes.Cylinder(apple, "Stem", Palette.Brown, new Vector3(0, 0.32f, 0), 0.05f, 0.16f);
        Shapes.Part(apple, "Leaf", Primitives.Sphere, Palette.Green, new Vector3(0.11f, 0.35f, 0), new Vector3(0.2f, 0.06f, 0.1f), new Vector3(0, 0, 25));
    }
}
