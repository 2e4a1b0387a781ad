/*
 * Assembles a static backdrop from primitive shapes, with one moving part, the clock's second
 * hand. Build puts the wall and its stripes under a root object, then calls the helpers, which add
 * the floor tiles to that root and the props as groups with their own origin. Depths are counted
 * from wallZ, the wall's front face, and larger z comes forward, so layered parts are stepped
 * outward by a few hundredths to keep their surfaces apart. Nothing is kept between calls; the
 * caller owns the returned root.
 */
using System.Numerics;
using Hallpass.Game.Decor;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The school hallway: a cream wall with a teal dado and a stripe, a chequered floor, a clock, strings of pennants
/// high on the wall to both sides (over the lockers they would hang under the hint), and along the wall a classroom
/// door, a notice board, a drinking fountain and a window (the last ones seen only on wide windows).
/// </summary>
public static class OrganizeHallway
{
    /// <summary>
    /// The helpers do not depend on one another, so their order is free; what must agree is the
    /// positions, such as the clock and the fountain sharing x = 4.6.
    /// </summary>
    public static GameObject Build(Transform set)
    {
        var root = Shapes.Group(set, "Hallway", Vector3.Zero);
        var t = root.Transform;
        // Follows the lockers' back, so the wall and all that hangs on it stay 0.1 behind them.
        float wallZ = OrganizeLockers.BackZ - 0.1f;
        Shapes.Box(t, "Wall", Palette.Wall, new Vector3(0, 7, wallZ - 0.15f), new Vector3(40, 14, 0.3f));
        Shapes.Box(t, "Dado", Color.Lerp(Palette.Teal, Palette.White, 0.35f), new Vector3(0, 0.75f, wallZ + 0.02f), new Vector3(40, 1.5f, 0.04f));
        // Overlaps the dado's top edge at 1.5 by 0.01 and stands further out, which covers the
        // seam between dado and wall.
        Shapes.Box(t, "Stripe", Palette.Teal, new Vector3(0, 1.56f, wallZ + 0.04f), new Vector3(40, 0.14f, 0.06f));
        Shapes.Box(t, "HighStripe", Palette.Orange, new Vector3(0, 7.9f, wallZ + 0.02f), new Vector3(40, 0.18f, 0.04f));
        Floor(t);
        // Beside the lockers, over the fountain: the lockers reach up to the counter at the top of a wide screen.
        Clock(t, new Vector3(4.6f, 3.7f, wallZ + 0.05f));
        Pennants(t, wallZ);
        ClassroomDoor(t, new Vector3(-5.4f, 0, wallZ));
        NoticeBoard(t, new Vector3(-9.2f, 3.4f, wallZ));
        Fountain(t, new Vector3(4.6f, 0, wallZ));
        Window(t, new Vector3(8.4f, 3.8f, wallZ));
        return root;
    }

    /// <summary>
    /// One light slab forms half of the chequer and only the darker squares are laid on top, which
    /// takes 155 tiles instead of 310.
    /// </summary>
    static void Floor(Transform t)
    {
        var light = Color.Lerp(Palette.Floor, Palette.White, 0.45f);
        Shapes.Box(t, "Floor", light, new Vector3(0, -0.05f, 6), new Vector3(40, 0.1f, 14));
        const float tile = 1.3f;
        // The sum's lowest bit picks every other square and works for negative x too: x = -15, z =
        // 1 gives -14, which is even, so a tile is laid, while z = 0 gives -15 and leaves the slab
        // bare. Half a tile is added to z because boxes are placed by their centre, so the first
        // row starts at -0.1. The tile tops lie at 0.007, just above the slab.
        for (int x = -15; x <= 15; x++)
            for (int z = 0; z < 10; z++)
                if (((x + z) & 1) == 0)
                    Shapes.Box(t, $"Tile{x}_{z}", Palette.Floor, new Vector3(x * tile, 0.002f, -0.1f + z * tile + tile / 2), new Vector3(tile, 0.01f, tile));
    }

    static void Clock(Transform t, Vector3 at)
    {
        var clock = Shapes.Group(t, "Clock", at);
        clock.AddComponent<SetText>();
        var c = clock.Transform;
        c.LocalScale = new Vector3(0.8f);
        Shapes.Cylinder(c, "Rim", Palette.Dark, Vector3.Zero, 1.15f, 0.12f, new Vector3(90, 0, 0));
        Shapes.Cylinder(c, "Face", Palette.White, new Vector3(0, 0, 0.05f), 0.98f, 0.06f, new Vector3(90, 0, 0));
        // Shifted equally left and up to match its 45 degree turn, so the inner end stays at the
        // middle of the face: the centre is about 0.14 out and half the length is 0.16.
        Shapes.Box(c, "Hour", Palette.Dark, new Vector3(-0.1f, 0.1f, 0.1f), new Vector3(0.07f, 0.32f, 0.03f), new Vector3(0, 0, 45));
        Shapes.Box(c, "Minute", Palette.Dark, new Vector3(0, 0.2f, 0.11f), new Vector3(0.05f, 0.42f, 0.03f));
        // The hand hangs off-centre in a group whose origin is the middle of the clock. Spinning
        // the group sweeps the hand round the face; spinning the box itself would turn it about
        // its own centre.
        var seconds = Shapes.Group(c, "SecondHand", new Vector3(0, 0, 0.13f));
        Shapes.Box(seconds.Transform, "Hand", Palette.Red, new Vector3(0, 0.18f, 0), new Vector3(0.025f, 0.4f, 0.02f));
        seconds.AddComponent(new SpinObject { SpinZ = true, SpinZPositive = false, RotZTime = 60f });
    }

    static void Pennants(Transform t, float wallZ)
    {
        Color[] flags = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Purple, Palette.Orange };
        // Runs for -1 (left) and 1 (right); the sign mirrors both the position and the slope, so
        // each string rises away from the lockers.
        for (int side = -1; side <= 1; side += 2)
        {
            var pennants = Shapes.Group(t, side < 0 ? "PennantsL" : "PennantsR", new Vector3(side * 6.9f, 7.1f, wallZ + 0.08f));
            pennants.AddComponent<SetText>();
            var g = pennants.Transform;
            Shapes.Box(g, "String", Palette.Dark, Vector3.Zero, new Vector3(3.9f, 0.03f, 0.02f), new Vector3(0, 0, side * 6));
            for (int i = 0; i < 6; i++)
            {
                float x = -1.6f + i * 0.64f;
                // The height follows the string, since a slope of 0.1 is close to the tangent of
                // its 6 degrees: on the left, the flag at x = -1.6 hangs at -0.12 and the one at
                // 1.6 at -0.44. Change both together. The right side starts three colours later,
                // so i = 3 wraps round to red there.
                Shapes.Part(g, "Flag" + i, SharedMeshes.Symbols[1], flags[(i + (side < 0 ? 0 : 3)) % flags.Length],
                    new Vector3(x, -0.28f + side * x * 0.1f, 0.01f), new Vector3(0.5f, 0.6f, 1f), new Vector3(0, 0, 180), castShadows: false);
            }
        }
    }

    /// <summary>
    /// The group's origin is on the floor at the wall. Frame, door and glass each come further
    /// forward than the one before, and the knob starts at the door's face.
    /// </summary>
    static void ClassroomDoor(Transform t, Vector3 at)
    {
        var d = Shapes.Group(t, "ClassroomDoor", at).Transform;
        Shapes.Box(d, "Frame", Palette.WoodDark, new Vector3(0, 2.3f, 0.04f), new Vector3(2.2f, 4.6f, 0.08f));
        Shapes.Box(d, "Door", Palette.Wood, new Vector3(0, 2.2f, 0.1f), new Vector3(1.8f, 4.3f, 0.06f));
        Shapes.Box(d, "Glass", Color.Lerp(Palette.Blue, Palette.White, 0.6f), new Vector3(0, 3.35f, 0.14f), new Vector3(0.8f, 1.1f, 0.02f));
        Shapes.Cylinder(d, "Knob", Palette.Gold, new Vector3(0.68f, 2.1f, 0.18f), 0.16f, 0.1f, new Vector3(90, 0, 0));
        // The component goes on the sign's box alone, not on the whole door as with the clock and
        // the notice board; the star is a sibling of the sign, not its child.
        Shapes.Box(d, "Sign", Palette.Blue, new Vector3(0, 4.95f, 0.06f), new Vector3(1.1f, 0.4f, 0.04f)).AddComponent<SetText>();
        Shapes.Part(d, "SignStar", SharedMeshes.Symbols[2], Palette.White, new Vector3(0, 4.95f, 0.09f), new Vector3(0.3f), castShadows: false);
    }

    static void NoticeBoard(Transform t, Vector3 at)
    {
        var board = Shapes.Group(t, "NoticeBoard", at);
        board.AddComponent<SetText>();
        var b = board.Transform;
        Shapes.Box(b, "Frame", Palette.WoodDark, Vector3.Zero, new Vector3(3.4f, 2.3f, 0.1f));
        Shapes.Box(b, "Cork", Palette.Wood, new Vector3(0, 0, 0.05f), new Vector3(3.1f, 2.0f, 0.04f));
        Color[] papers = { Palette.White, Palette.Yellow, Palette.Pink, Palette.Teal, Palette.White };
        for (int i = 0; i < papers.Length; i++)
        {
            // Papers alternate between a high and a low row, 0.58 apart for a width of 0.5, so
            // neighbours do not touch.
            var at2 = new Vector3(-1.15f + i * 0.58f, (i % 2 == 0 ? 0.35f : -0.3f), 0.08f);
            // The tilt runs from -8 to 8 degrees in steps of 4, with the middle paper straight.
            Shapes.Box(b, "Paper" + i, papers[i], at2, new Vector3(0.5f, 0.66f, 0.01f), new Vector3(0, 0, (i - 2) * 4));
            // The pin's offset ignores the tilt, which is small enough that it still lands near
            // the paper's top edge.
            Shapes.Ball(b, "Pin" + i, Palette.Red, at2 + new Vector3(0, 0.28f, 0.02f), 0.07f);
        }
    }

    /// <summary>
    /// Stacked from the floor: the cabinet ends at 1.5, the basin covers that edge and juts out 0.1
    /// in front, and the spout stands on the basin's top at 1.61.
    /// </summary>
    static void Fountain(Transform t, Vector3 at)
    {
        var f = Shapes.Group(t, "Fountain", at).Transform;
        Shapes.Box(f, "Cabinet", Palette.Metal, new Vector3(0, 0.75f, 0.4f), new Vector3(1.0f, 1.5f, 0.8f));
        Shapes.Box(f, "Basin", Palette.White, new Vector3(0, 1.55f, 0.45f), new Vector3(1.1f, 0.12f, 0.9f));
        Shapes.Cylinder(f, "Spout", Palette.Metal, new Vector3(0, 1.72f, 0.3f), 0.1f, 0.22f);
        Shapes.Box(f, "Button", Palette.Blue, new Vector3(0, 1.2f, 0.81f), new Vector3(0.24f, 0.16f, 0.03f));
    }

    static void Window(Transform t, Vector3 at)
    {
        var w = Shapes.Group(t, "Window", at).Transform;
        Shapes.Box(w, "Frame", Palette.White, Vector3.Zero, new Vector3(3.2f, 3.0f, 0.1f));
        Shapes.Box(w, "Sky", Color.Lerp(Palette.Blue, Palette.White, 0.45f), new Vector3(0, 0, 0.05f), new Vector3(2.9f, 2.7f, 0.02f));
        // Its lower edge meets the sky's at -1.35, and it lies in front, so the sky shows only
        // above it.
        Shapes.Box(w, "Hills", Palette.Grass, new Vector3(0, -0.95f, 0.07f), new Vector3(2.9f, 0.8f, 0.02f));
        // Bar and rail cross at the same depth, which goes unnoticed only because both are white;
        // with different colours they would need separate depths.
        Shapes.Box(w, "Bar", Palette.White, new Vector3(0, 0, 0.09f), new Vector3(0.1f, 2.7f, 0.04f));
        Shapes.Box(w, "Rail", Palette.White, new Vector3(0, 0.2f, 0.09f), new Vector3(2.9f, 0.1f, 0.04f));
        Shapes.Box(w, "Sill", Palette.White, new Vector3(0, -1.55f, 0.2f), new Vector3(3.4f, 0.12f, 0.4f));
    }
}
