/*
 * Puts together a static lab scene from simple shapes, plus the racks of tubes that the puzzle is
 * played on. Build makes one root group, passes its transform to the four scenery methods, then
 * hangs a holder with five tube arrangements under that same root. SortItModule stores the root in
 * the manager's Rooms and the holder in TubesPrefab, both at index 0, and the manager reads both
 * arrays with CurrentRoom, so the two orders must match. The helpers keep no state; they share
 * only coordinates, with the bench surface at y = 0 and the wall behind it at negative z.
 */
using System.Numerics;
using Hallpass.Game.Decor;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// The science-lab background: a dark lab bench with blue cupboards, a tiled splashback, a metal tube rack,
/// a flask and a microscope at the sides and a chart of the elements on the wall.
/// </summary>
public static class SortItLab
{
    static readonly SortItRackStyle Rack = new(Palette.Metal, Palette.Asphalt, Palette.Teal, Palette.White);

    public static (GameObject background, SortItTubesLevel tubes) Build(Transform set)
    {
        var root = Shapes.Group(set, "LabBackground", Vector3.Zero);
        var t = root.Transform;
        Room(t);
        Bench(t);
        Props(t);
        FarSides(t);

        // The holder is a child of the root, so switching the background off hides its tubes as
        // well.
        var holder = Shapes.Group(t, "LabTubes", Vector3.Zero);
        var level = holder.AddComponent<SortItTubesLevel>();
        // Levels ask for 5 to 8 tubes. ChangeLevel passes that number to FindTubes on this
        // component, then caps its own count at the tubes it has in hand.
        level.TubesPrefab =
        [
            SortItRacks.Single(holder.Transform, "Row5", 5, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers3x2", 3, 2, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers3x3", 3, 3, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers4x3", 4, 3, Rack),
            SortItRacks.Tiers(holder.Transform, "Tiers4x4", 4, 4, Rack),
        ];
        // All arrangements share one holder, so they start switched off rather than showing
        // together.
        foreach (var a in level.TubesPrefab) a.SetActive(false);
        return (root, level);
    }

    static void Room(Transform t)
    {
        var wallColour = Color.Lerp(Palette.Wall, Palette.Teal, 0.16f);
        // Depths are stacked so that faces do not flicker against each other: the wall's front is
        // at z = -3.45, the tiles reach -3.39, the joints -3.37 and the stripe -3.36.
        Shapes.Box(t, "Wall", wallColour, new Vector3(0, 7, -3.6f), new Vector3(44, 22, 0.3f));
        // Splashback: white tiles with grey joints behind the bench.
        Shapes.Box(t, "Tiles", Palette.White, new Vector3(0, 1.3f, -3.42f), new Vector3(44, 2.6f, 0.06f));
        for (int i = -27; i <= 27; i++)
            Shapes.Box(t, "Joint" + i, Palette.Metal, new Vector3(i * 0.75f, 1.3f, -3.38f), new Vector3(0.04f, 2.6f, 0.02f));
        // Lines at 0.65, 1.3 and 1.95 cut the 2.6 high splashback into four equal rows; the bench
        // and the stripe close off the bottom and top.
        for (int j = 1; j <= 3; j++)
            Shapes.Box(t, "Course" + j, Palette.Metal, new Vector3(0, j * 0.65f, -3.38f), new Vector3(44, 0.04f, 0.02f));
        Shapes.Box(t, "Stripe", Palette.Teal, new Vector3(0, 2.72f, -3.4f), new Vector3(44, 0.24f, 0.08f));

        // A chart of the elements: little coloured squares on a white board, beside the rack on the left.
        var chartObject = Shapes.Group(t, "Chart", new Vector3(-4.4f, 5.2f, -3.42f));
        chartObject.AddComponent<SetText>();
        var chart = chartObject.Transform;
        Shapes.Box(chart, "Board", Palette.White, Vector3.Zero, new Vector3(2.3f, 1.5f, 0.05f));
        Color[] cells = { Palette.Pink, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Orange };
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 6; c++)
            {
                // Row 0 is the top one, since y falls as r grows. Skipping its columns 1 to 4
                // leaves 14 of the 18 cells.
                if (r == 0 && c is > 0 and < 5) continue; // the chart's familiar notch
                // Adding r shifts each row by one colour, so a cell never matches the one above
                // it: row 1 starts at Yellow and its last cell, (5 + 1) % 6 = 0, wraps to Pink.
                Shapes.Box(chart, $"Cell{r}{c}", cells[(c + r) % cells.Length], new Vector3(-0.9f + c * 0.36f, 0.38f - r * 0.36f, 0.04f),
                    new Vector3(0.3f, 0.3f, 0.03f));
            }

        // A round wall clock, beside the rack on the right.
        var clockObject = Shapes.Group(t, "Clock", new Vector3(3.35f, 6.0f, -3.4f));
        clockObject.AddComponent<SetText>();
        var clock = clockObject.Transform;
        // The 90 degree turn about x lays the cylinder's axis along z, so its round end faces the
        // room.
        Shapes.Cylinder(clock, "Rim", Palette.Dark, Vector3.Zero, 1.3f, 0.12f, new Vector3(90, 0, 0));
        Shapes.Cylinder(clock, "Face", Palette.White, new Vector3(0, 0, 0.05f), 1.12f, 0.06f, new Vector3(90, 0, 0));
        // The centre lies about 0.17 from the middle along the diagonal and half the length is
        // 0.2, so the turned hand still overlaps the pivot by about 0.03. Each hand sits slightly
        // further forward than the last to stay visible where they cross.
        Shapes.Box(clock, "Hour", Palette.Dark, new Vector3(0.12f, 0.12f, 0.1f), new Vector3(0.08f, 0.4f, 0.03f), new Vector3(0, 0, -45));
        Shapes.Box(clock, "Minute", Palette.Red, new Vector3(0, 0.24f, 0.11f), new Vector3(0.05f, 0.52f, 0.03f));
        // The second hand sweeps round once a minute.
        var seconds = Shapes.Group(clock, "SecondHand", new Vector3(0, 0, 0.13f));
        // The hand is offset inside a group placed at the clock's centre; spinning the group
        // therefore swings it about the pivot, not about its own middle.
        Shapes.Box(seconds.Transform, "Hand", Palette.Orange, new Vector3(0, 0.22f, 0), new Vector3(0.025f, 0.48f, 0.02f));
        // The camera looks from positive z, where a clockwise turn is a negative one about z.
        seconds.AddComponent(new SpinObject { SpinZ = true, SpinZPositive = false, RotZTime = 60f });
    }

    static void Bench(Transform t)
    {
        // Centre -0.18 plus half of 0.36 puts the top face at y = 0, which lets props stand on the
        // bench with a group height of 0. The back edge, at z = -3.6, runs in under the wall and
        // leaves no gap.
        Shapes.Box(t, "BenchTop", Palette.Dark, new Vector3(0, -0.18f, -0.3f), new Vector3(44, 0.36f, 6.6f));
        Shapes.Box(t, "BenchEdge", Palette.Metal, new Vector3(0, -0.22f, 3.02f), new Vector3(44, 0.16f, 0.08f));
        Shapes.Box(t, "Cupboards", Palette.Blue, new Vector3(0, -2.2f, 2.7f), new Vector3(44, 3.6f, 0.4f));
        for (int i = -8; i <= 8; i++)
        {
            // Seam and handle stand just in front of the cupboard face at z = 2.9; pushed back,
            // they would vanish into it.
            Shapes.Box(t, "Gap" + i, Palette.Dark, new Vector3(i * 1.8f, -2.2f, 2.92f), new Vector3(0.06f, 3.4f, 0.02f));
            Shapes.Box(t, "Handle" + i, Palette.Metal, new Vector3(i * 1.8f + 0.3f, -0.9f, 2.95f), new Vector3(0.34f, 0.08f, 0.06f));
        }
    }

    // Seen only on wide windows: shelves of bottles on the wall and a sink in the bench.
    static void FarSides(Transform t)
    {
        Color[] liquids = { Palette.Pink, Palette.Yellow, Palette.Teal, Palette.Orange, Palette.Purple };
        foreach (var side in new[] { -1f, 1f })
        {
            var shelf = Shapes.Group(t, side < 0 ? "ShelfL" : "ShelfR", new Vector3(side * 8.2f, 4.6f, -3.2f)).Transform;
            Shapes.Box(shelf, "Board", Palette.White, Vector3.Zero, new Vector3(4.2f, 0.14f, 0.7f));
            Shapes.Box(shelf, "BoardHigh", Palette.White, new Vector3(0, 1.8f, 0), new Vector3(4.2f, 0.14f, 0.7f));
            for (int i = 0; i < 5; i++)
                for (int level = 0; level < 2; level++)
                {
                    // Five bottles step through five colours, so each board shows every colour
                    // once. The offsets vary the first one: Pink below and Teal above on the left,
                    // Yellow below and Orange above on the right.
                    var colour = liquids[(i + level * 2 + (side < 0 ? 0 : 1)) % liquids.Length];
                    // Heights cycle through 0.7, 0.9 and 1.1. The tallest bottle with its 0.2 neck
                    // ends at 1.37, clear of the upper board's underside at 1.73.
                    float h = 0.7f + ((i + level) % 3) * 0.2f;
                    // The extra 0.07 is half the board's thickness, which rests the bottles on its
                    // top face.
                    var at = new Vector3(-1.6f + i * 0.8f, level * 1.8f + 0.07f, 0);
                    Shapes.Cylinder(shelf, $"Bottle{level}{i}", colour, at + new Vector3(0, h / 2, 0), 0.42f, h);
                    Shapes.Cylinder(shelf, $"Neck{level}{i}", Palette.White, at + new Vector3(0, h + 0.1f, 0), 0.18f, 0.2f);
                }
        }
        var sink = Shapes.Group(t, "Sink", new Vector3(-6.8f, 0, 0.2f)).Transform;
        Shapes.Box(sink, "Basin", Palette.Metal, new Vector3(0, 0.02f, 0), new Vector3(2.2f, 0.06f, 1.6f));
        // No opening is cut in the bench: this is a thin dark slab whose top, at 0.06, lies just
        // above the basin's 0.05.
        Shapes.Box(sink, "Hole", Palette.Asphalt, new Vector3(0, 0.05f, 0), new Vector3(1.8f, 0.02f, 1.2f));
        Shapes.Cylinder(sink, "Tap", Palette.Metal, new Vector3(0, 0.6f, -0.9f), 0.14f, 1.2f);
        Shapes.Box(sink, "Spout", Palette.Metal, new Vector3(0, 1.15f, -0.6f), new Vector3(0.12f, 0.12f, 0.6f));
    }

    static void Props(Transform t)
    {
        // One material serves the flask's body and neck and the beaker, so a change here alters
        // all three. It replaces the white each part is created with.
        var glass = Palette.Mat(Color.Lerp(Palette.White, Palette.Teal, 0.2f).WithAlpha(0.3f), transparent: true);

        // A conical flask with green liquid, front left.
        var flask = Shapes.Group(t, "Flask", new Vector3(-3.35f, 0, 1.5f)).Transform;
        // The liquid cone is lower and narrower than the glass one, which keeps it inside the
        // see-through body.
        Shapes.Part(flask, "Liquid", SharedMeshes.Cone, Palette.Green, new Vector3(0, 0.3f, 0), new Vector3(0.92f, 0.6f, 0.92f));
        var body = Shapes.Part(flask, "Glass", SharedMeshes.Cone, Palette.White, new Vector3(0, 0.6f, 0), new Vector3(1.1f, 1.2f, 1.1f), castShadows: false);
        body.GetComponent<MeshRenderer>()!.Material = glass;
        var neck = Shapes.Part(flask, "Neck", Primitives.Cylinder, Palette.White, new Vector3(0, 1.35f, 0), new Vector3(0.3f, 0.6f, 0.3f), castShadows: false);
        neck.GetComponent<MeshRenderer>()!.Material = glass;
        Shapes.Cylinder(flask, "Lip", Palette.White, new Vector3(0, 1.66f, 0), 0.36f, 0.05f);

        // A microscope, front right.
        var scope = Shapes.Group(t, "Microscope", new Vector3(3.4f, 0, 1.2f)).Transform;
        Shapes.Box(scope, "Foot", Palette.Dark, new Vector3(0, 0.08f, 0), new Vector3(0.9f, 0.16f, 0.7f));
        Shapes.Box(scope, "Arm", Palette.White, new Vector3(0.22f, 0.8f, -0.12f), new Vector3(0.22f, 1.3f, 0.26f), new Vector3(0, 0, -8));
        Shapes.Box(scope, "Stage", Palette.Dark, new Vector3(-0.05f, 0.62f, 0), new Vector3(0.6f, 0.06f, 0.5f));
        Shapes.Cylinder(scope, "Tube", Palette.White, new Vector3(-0.1f, 1.3f, 0), 0.22f, 0.9f, new Vector3(0, 0, 28));
        Shapes.Cylinder(scope, "Eyepiece", Palette.Dark, new Vector3(0.12f, 1.74f, 0), 0.2f, 0.22f, new Vector3(0, 0, 28));
        Shapes.Cylinder(scope, "Lens", Palette.Blue, new Vector3(-0.3f, 0.86f, 0), 0.1f, 0.22f);

        // A beaker of purple liquid behind the microscope.
        var beaker = Shapes.Group(t, "Beaker", new Vector3(4.3f, 0, -1.2f)).Transform;
        // Filled to 0.6 of the cup's 1.1 height, and narrower than its 0.72 so the surfaces stay
        // apart.
        Shapes.Cylinder(beaker, "Liquid", Palette.Purple, new Vector3(0, 0.3f, 0), 0.64f, 0.6f);
        var cup = Shapes.Part(beaker, "Glass", Primitives.Cylinder, Palette.White, new Vector3(0, 0.55f, 0), new Vector3(0.72f, 1.1f, 0.72f), castShadows: false);
        cup.GetComponent<MeshRenderer>()!.Material = glass;
    }
}
