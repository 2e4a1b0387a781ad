/*
 * Builds the two backdrops, each under its own root at the set's origin, so they occupy the same
 * space and only one should be active. The module switches both off after Build, and the manager's
 * NewPositions turns on the one its playground index selects. Yard and Park each lay a Ground
 * first, with its top at height 0, and then add scenery from the shared Tree, Bench and Hoop
 * helpers. Flat markings differ in height by a few millimetres so that overlapping surfaces don't
 * flicker.
 */
using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The two places the rope is turned: the school yard (asphalt, court lines, the school's wall) and the park
/// (grass, a sand path, trees and a bench). Both have a solid ground for the fallen kids to land on.
/// </summary>
public static class RopeJumpPlaygrounds
{
    /// <summary>
    /// The list order is the meaning of the saved playground index: 0 is the yard, 1 the park.
    /// Reordering changes what a stored index shows, so a new place belongs at the end.
    /// </summary>
    public static List<GameObject> Build(Transform set) => new() { Yard(set), Park(set) };

    static GameObject Yard(Transform set)
    {
        var root = Shapes.Group(set, "Yard", Vector3.Zero);
        var t = root.Transform;
        Ground(t, Palette.Asphalt);
        // Court markings around the rope.
        var line = Palette.White.WithAlpha(1f);
        Shapes.Box(t, "LineFront", line, new Vector3(0, 0.005f, 1.6f), new Vector3(9.6f, 0.01f, 0.08f));
        Shapes.Box(t, "LineBack", line, new Vector3(0, 0.005f, -1.6f), new Vector3(9.6f, 0.01f, 0.08f));
        // The side lines are 3.28 long, 2 × 1.6 plus one line width of 0.08, so they reach the
        // outer edges of the front and back lines and close the corners.
        Shapes.Box(t, "LineLeft", line, new Vector3(-4.8f, 0.005f, 0), new Vector3(0.08f, 0.01f, 3.28f));
        Shapes.Box(t, "LineRight", line, new Vector3(4.8f, 0.005f, 0), new Vector3(0.08f, 0.01f, 3.28f));
        // The yellow disc's top is at 0.007 and the smaller asphalt disc's at 0.009, so the second
        // hides the middle and leaves a ring. Both are centred on z = 0.2, where the player
        // stands.
        Shapes.Cylinder(t, "CentreCircle", Palette.Yellow, new Vector3(0, 0.004f, 0.2f), 1.25f, 0.006f);
        Shapes.Cylinder(t, "CentreInner", Palette.Asphalt, new Vector3(0, 0.006f, 0.2f), 1.1f, 0.006f);
        // Hopscotch squares in front.
        Color[] squares = { Palette.Pink, Palette.Yellow, Palette.Blue, Palette.Green };
        // Squares 0.6 wide at steps of 0.75 leave gaps of 0.15, running from x = -2.6 to -0.35.
        for (int i = 0; i < squares.Length; i++)
            Shapes.Box(t, "Hop" + i, squares[i], new Vector3(-2.6f + i * 0.75f, 0.006f, 3.2f), new Vector3(0.6f, 0.012f, 0.6f));
        // The school behind the yard: a long wall with windows and a door.
        Shapes.Box(t, "School", Palette.Wall, new Vector3(0, 2.5f, -6.5f), new Vector3(44, 5, 1));
        // The wall is 5 high, so a 0.3 thick roof centred at 5.15 rests on its top.
        Shapes.Box(t, "Roof", Palette.Red, new Vector3(0, 5.15f, -6.5f), new Vector3(44.6f, 0.3f, 1.4f));
        Shapes.Box(t, "Base", Palette.WoodDark, new Vector3(0, 0.2f, -5.95f), new Vector3(44, 0.4f, 0.1f));
        // Windows stand every 2.6 from x = -18.2 to 18.2; the middle one is left out for the door.
        for (int i = -7; i <= 7; i++)
        {
            if (i == 0) continue;
            // The wall's front face is at z = -6. A window reaches from -6.005 to -5.955, so it is
            // slightly sunk in and stands out in front.
            Shapes.Box(t, "Window" + i, Palette.Blue.WithAlpha(1f), new Vector3(i * 2.6f, 2.9f, -5.98f), new Vector3(1.5f, 1.3f, 0.05f));
            Shapes.Box(t, "Sill" + i, Palette.White, new Vector3(i * 2.6f, 2.2f, -5.94f), new Vector3(1.7f, 0.12f, 0.12f));
        }
        Shapes.Box(t, "Door", Palette.Wood, new Vector3(0, 1.1f, -5.97f), new Vector3(1.4f, 2.2f, 0.06f));
        // The sign's lower edge is at 3.85, clear of the window tops at 3.55.
        Shapes.Box(t, "Sign", Palette.Chalkboard, new Vector3(5.2f, 4.15f, -5.97f), new Vector3(3, 0.6f, 0.06f)).AddComponent<SetText>();
        // A basketball hoop and a bench on the sides, for wide windows.
        Hoop(t, new Vector3(-6.8f, 0, -3.5f));
        Bench(t, new Vector3(6.5f, 0, -3.2f), Palette.Blue);
        Tree(t, new Vector3(8.5f, 0, -4.5f), 1.2f);
        Tree(t, new Vector3(-9f, 0, -4f), 1.0f);
        Tree(t, new Vector3(-12f, 0, -1.5f), 1.3f);
        Tree(t, new Vector3(12.5f, 0, -1f), 1.1f);
        Bench(t, new Vector3(-10.5f, 0, -4.6f), Palette.Red);
        return root;
    }

    /// <summary>
    /// The sand is made as a round disc and then given a new LocalScale, which squeezes it to an
    /// oval 10.5 wide and 4.2 deep along the rope.
    /// </summary>
    static GameObject Park(Transform set)
    {
        var root = Shapes.Group(set, "Park", Vector3.Zero);
        var t = root.Transform;
        Ground(t, Palette.Grass);
        // A sandy patch where the rope is turned, and a path to it.
        Shapes.Cylinder(t, "Sand", Palette.Floor, new Vector3(0, 0.005f, 0), 10.5f, 0.01f).Transform.LocalScale = new Vector3(10.5f, 0.01f, 4.2f);
        // Its top is at 0.008, under the sand's 0.01, so the two surfaces don't coincide.
        Shapes.Box(t, "Path", Palette.Floor, new Vector3(1.5f, 0.004f, 5), new Vector3(1.4f, 0.008f, 6), new Vector3(0, 20, 0));
        // Trees and bushes all round.
        Tree(t, new Vector3(-5.5f, 0, -4.5f), 1.3f);
        Tree(t, new Vector3(-2, 0, -7), 1.5f);
        Tree(t, new Vector3(2.8f, 0, -6), 1.2f);
        Tree(t, new Vector3(6.2f, 0, -4f), 1.4f);
        Tree(t, new Vector3(-8, 0, 1), 1.1f);
        Tree(t, new Vector3(8.5f, 0, 1.5f), 1.2f);
        Color[] bushes = { Palette.Green, Palette.Teal };
        // The remainders vary depth, size and colour without random numbers: i = 4 gives x = 2, z
        // = -4, size 0.8 and green.
        for (int i = 0; i < 7; i++)
            Shapes.Ball(t, "Bush" + i, bushes[i % 2], new Vector3(-6 + i * 2, 0.3f, -3.6f - (i % 3) * 0.4f), 0.8f + (i % 2) * 0.25f);
        Color[] flowers = { Palette.Pink, Palette.Yellow, Palette.White, Palette.Purple };
        // Four colours against three rows repeat only after twelve, so no two flowers share both
        // colour and row.
        for (int i = 0; i < 12; i++)
            Shapes.Ball(t, "Flower" + i, flowers[i % 4], new Vector3(-5.2f + i * 0.95f, 0.06f, 2.9f + (i % 3) * 0.35f), 0.14f);
        Bench(t, new Vector3(-4.2f, 0, -2.6f), Palette.Wood);
        return root;
    }

    /// <summary>
    /// The visible slab and the collider are separate objects with the same centre and size; change
    /// them together, or fallen kids will land above or below the ground that is seen.
    /// </summary>
    static void Ground(Transform t, Color colour)
    {
        Shapes.Box(t, "Ground", colour, new Vector3(0, -0.25f, 0), new Vector3(60, 0.5f, 60));
        Shapes.Group(t, "GroundBody", new Vector3(0, -0.25f, 0)).AddComponent(new BoxCollider { Size = new Vector3(60, 0.5f, 60) });
    }

    /// <summary>
    /// Every measure inside the tree scales with size while its foot stays at the given point: size
    /// 1.5 gives a trunk 2.4 high with the crown's centre at 3.15.
    /// </summary>
    static void Tree(Transform t, Vector3 at, float size)
    {
        var tree = Shapes.Group(t, "Tree", at).Transform;
        Shapes.Cylinder(tree, "Trunk", Palette.Brown, new Vector3(0, 0.8f * size, 0), 0.3f * size, 1.6f * size);
        Shapes.Ball(tree, "Crown", Palette.Green, new Vector3(0, 2.1f * size, 0), 1.8f * size);
        Shapes.Ball(tree, "CrownTop", Palette.Grass, new Vector3(0.2f * size, 2.7f * size, 0.1f * size), 1.1f * size);
    }

    /// <summary>
    /// The legs reach 0.44 and the seat starts at 0.4, so they join without a gap. The back is on
    /// the -z side, which leaves the seat open toward the camera.
    /// </summary>
    static void Bench(Transform t, Vector3 at, Color colour)
    {
        var b = Shapes.Group(t, "Bench", at).Transform;
        Shapes.Box(b, "Seat", colour, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.1f, 0.5f));
        Shapes.Box(b, "Back", colour, new Vector3(0, 0.8f, -0.22f), new Vector3(1.8f, 0.4f, 0.08f));
        Shapes.Box(b, "LegL", Palette.Dark, new Vector3(-0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f));
        Shapes.Box(b, "LegR", Palette.Dark, new Vector3(0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f));
    }

    /// <summary>
    /// The parts step forward along +z from the pole: the board's face is at 0.19, the red square
    /// lies on it, and the rim's centre is at 0.5.
    /// </summary>
    static void Hoop(Transform t, Vector3 at)
    {
        var h = Shapes.Group(t, "Hoop", at).Transform;
        Shapes.Cylinder(h, "Pole", Palette.Metal, new Vector3(0, 1.6f, 0), 0.14f, 3.2f);
        Shapes.Box(h, "Board", Palette.White, new Vector3(0, 3.2f, 0.15f), new Vector3(1.3f, 0.9f, 0.08f));
        Shapes.Box(h, "Square", Palette.Red, new Vector3(0, 3.1f, 0.2f), new Vector3(0.5f, 0.4f, 0.02f));
        Shapes.Cylinder(h, "Rim", Palette.Orange, new Vector3(0, 2.85f, 0.5f), 0.5f, 0.04f);
    }
}
