/*
 * Assembles a static backdrop from primitive shapes and hands back its root object. Build places
 * wall, floor and court markings straight under the root, then calls a helper per prop; those
 * helpers open a group at the given point and lay out their parts relative to it, so a prop moves
 * by changing one vector. Depths are counted from wallZ, the front face of the wall, with larger z
 * coming forward into the room. The class keeps no state, so a second call builds a second room.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The changing room by the gym: light blue tiles with a darker band, a rubber floor with a court line, a
/// scoreboard over the lockers, towels on hooks, a bench and, on wide windows, a shower corner and a rack of balls.
/// </summary>
public static class OrganizeChangingRoom
{
    /// <summary>
    /// The root is a child of the set and everything below hangs from it, so the caller can move or
    /// hide the whole room through the returned object.
    /// </summary>
    public static GameObject Build(Transform set)
    {
        var root = Shapes.Group(set, "ChangingRoom", Vector3.Zero);
        var t = root.Transform;
        // The wall box is 0.3 deep and centred 0.15 behind this value, which puts its front face
        // exactly at wallZ. Taking it from the lockers' back keeps the room 0.1 behind them if
        // they move.
        float wallZ = OrganizeLockers.BackZ - 0.1f;
        var tiles = Color.Lerp(Palette.Blue, Palette.White, 0.72f);
        var band = Color.Lerp(Palette.Blue, Palette.White, 0.35f);
        Shapes.Box(t, "Wall", tiles, new Vector3(0, 7, wallZ - 0.15f), new Vector3(40, 14, 0.3f));
        // Its front stands at wallZ + 0.04 while the grout reaches only wallZ + 0.015, so the band
        // hides the joints over the lowest 2 units and looks untiled.
        Shapes.Box(t, "Band", band, new Vector3(0, 1.0f, wallZ + 0.02f), new Vector3(40, 2.0f, 0.04f));
        var grout = Color.Lerp(tiles, Palette.InkSoft, 0.25f);
        // Joints are 0.9 apart both ways, which makes the tiles square; these run from x = -18 to
        // 18.
        for (int i = -20; i <= 20; i++)
            Shapes.Box(t, "JointV" + i, grout, new Vector3(i * 0.9f, 7, wallZ + 0.005f), new Vector3(0.03f, 14, 0.02f));
        for (int j = 1; j <= 14; j++)
            Shapes.Box(t, "JointH" + j, grout, new Vector3(0, j * 0.9f, wallZ + 0.005f), new Vector3(40, 0.03f, 0.02f));

        var rubber = Color.Lerp(Palette.Green, Palette.Dark, 0.45f);
        // Centred 0.05 below zero and 0.1 thick, so the walking surface lies at y = 0, the height
        // the props stand on.
        Shapes.Box(t, "Floor", rubber, new Vector3(0, -0.05f, 6), new Vector3(40, 0.1f, 14));
        Shapes.Box(t, "CourtLine", Palette.White, new Vector3(0, 0.003f, 2.6f), new Vector3(40, 0.01f, 0.12f));
        Shapes.Part(t, "CourtArc", OrganizeMeshes.Disc, Palette.White, new Vector3(0, 0.002f, 2.6f), new Vector3(5.4f, 0.005f, 5.4f));
        // The rubber-coloured disc covers the middle of the slightly larger white one and leaves a
        // ring. The small height differences between line and discs matter: at equal heights the
        // surfaces would flicker.
        Shapes.Part(t, "CourtArcInner", OrganizeMeshes.Disc, rubber, new Vector3(0, 0.004f, 2.6f), new Vector3(5.16f, 0.006f, 5.16f));

        // Above the left towels, not over the lockers, which reach up to the counter at the top of a wide screen.
        Scoreboard(t, new Vector3(-5.3f, 5.8f, wallZ + 0.05f));
        // The two rows mirror each other at x = 4.2, 5.3 and 6.4 on either side. With cloths 0.8
        // wide, everything between -3.8 and 3.8 stays free for the lockers, and the scoreboard and
        // bench at -5.3 line up with the middle left towel.
        for (int i = 0; i < 3; i++)
        {
            Towel(t, new Vector3(-4.2f - i * 1.1f, 3.6f, wallZ), new[] { Palette.Orange, Palette.Pink, Palette.Yellow }[i]);
            Towel(t, new Vector3(4.2f + i * 1.1f, 3.6f, wallZ), new[] { Palette.Purple, Palette.Teal, Palette.Red }[i]);
        }
        Bench(t, new Vector3(-5.3f, 0, 0.8f));
        Showers(t, new Vector3(9.4f, 0, wallZ));
        BallRack(t, new Vector3(-9.5f, 0, 0.2f));
        return root;
    }

    static void Scoreboard(Transform t, Vector3 at)
    {
        var s = Shapes.Group(t, "Scoreboard", at).Transform;
        // Shrinks the finished board as a whole, so the sizes below are before scaling: the 3.0
        // wide board ends up 2.25 wide.
        s.LocalScale = new Vector3(0.75f);
        Shapes.Box(s, "Board", Palette.Dark, Vector3.Zero, new Vector3(3.0f, 1.3f, 0.12f));
        Shapes.Box(s, "Home", Palette.Red, new Vector3(-0.8f, 0.05f, 0.07f), new Vector3(0.9f, 0.7f, 0.02f));
        Shapes.Box(s, "Away", Palette.Blue, new Vector3(0.8f, 0.05f, 0.07f), new Vector3(0.9f, 0.7f, 0.02f));
        Shapes.Box(s, "Clock", Palette.Yellow, new Vector3(0, 0.05f, 0.07f), new Vector3(0.4f, 0.35f, 0.02f));
        Shapes.Part(s, "Star", SharedMeshes.Symbols[2], Palette.White, new Vector3(-0.8f, 0.05f, 0.09f), new Vector3(0.4f), castShadows: false);
        Shapes.Part(s, "Dot", SharedMeshes.Symbols[0], Palette.White, new Vector3(0.8f, 0.05f, 0.09f), new Vector3(0.36f), castShadows: false);
    }

    static void Towel(Transform t, Vector3 at, Color colour)
    {
        var g = Shapes.Group(t, "Towel", at).Transform;
        // Turned 90 degrees about x so that its length points out of the wall, from 0 to 0.24, far
        // enough to pass through the cloth.
        Shapes.Cylinder(g, "Hook", Palette.Metal, new Vector3(0, 0.5f, 0.12f), 0.1f, 0.24f, new Vector3(90, 0, 0));
        Shapes.Box(g, "Cloth", colour, new Vector3(0, -0.2f, 0.18f), new Vector3(0.8f, 1.4f, 0.08f));
        Shapes.Box(g, "Stripe", Palette.White, new Vector3(0, -0.62f, 0.225f), new Vector3(0.8f, 0.12f, 0.01f));
    }

    static void Bench(Transform t, Vector3 at)
    {
        var b = Shapes.Group(t, "Bench", at).Transform;
        Shapes.Box(b, "Seat", Palette.Wood, new Vector3(0, 0.8f, 0), new Vector3(3.2f, 0.14f, 0.8f));
        // The legs reach 0.76 and the seat's underside is at 0.73, so they sink in slightly and no
        // gap shows.
        Shapes.Box(b, "LegL", Palette.Metal, new Vector3(-1.3f, 0.38f, 0), new Vector3(0.12f, 0.76f, 0.6f));
        Shapes.Box(b, "LegR", Palette.Metal, new Vector3(1.3f, 0.38f, 0), new Vector3(0.12f, 0.76f, 0.6f));
        Shapes.Box(b, "Bag", Palette.Red, new Vector3(0.7f, 1.12f, 0), new Vector3(0.9f, 0.5f, 0.5f));
    }

    static void Showers(Transform t, Vector3 at)
    {
        var s = Shapes.Group(t, "Showers", at).Transform;
        // Two showers, at x = -1.1 and 1.1; each head sits at the top end of its pipe, 5.2 up, and
        // is tilted by 30 degrees.
        for (int i = 0; i < 2; i++)
        {
            float x = -1.1f + i * 2.2f;
            Shapes.Cylinder(s, "Pipe" + i, Palette.Metal, new Vector3(x, 4.2f, 0.1f), 0.1f, 2.0f);
            Shapes.Cylinder(s, "Head" + i, Palette.Metal, new Vector3(x, 5.2f, 0.4f), 0.44f, 0.12f, new Vector3(30, 0, 0));
        }
        Shapes.Box(s, "Rail", Palette.Metal, new Vector3(0, 5.6f, 1.4f), new Vector3(4.6f, 0.06f, 0.06f));
        Color[] stripes = { Palette.White, Palette.Teal };
        // Eight strips as wide as their spacing close into one striped curtain from -2.4 to 2.4,
        // its top just under the rail. Changing the width or the step alone opens gaps or
        // overlaps.
        for (int i = 0; i < 8; i++)
            Shapes.Box(s, "Curtain" + i, stripes[i % 2], new Vector3(-2.1f + i * 0.6f, 3.3f, 1.4f), new Vector3(0.6f, 4.5f, 0.04f));
    }

    static void BallRack(Transform t, Vector3 at)
    {
        var r = Shapes.Group(t, "BallRack", at).Transform;
        Shapes.Box(r, "Frame", Palette.Metal, new Vector3(0, 0.6f, 0), new Vector3(2.4f, 0.08f, 0.8f));
        Shapes.Box(r, "FrameLow", Palette.Metal, new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.08f, 0.8f));
        Color[] balls = { Palette.Orange, Palette.White, Palette.Red, Palette.Orange };
        // Spacing equals the diameter, so the four balls touch and fill the 2.4 wide frame; their
        // undersides at 0.65 clear its top at 0.64.
        for (int i = 0; i < balls.Length; i++)
            Shapes.Ball(r, "Ball" + i, balls[i], new Vector3(-0.9f + i * 0.6f, 0.95f, 0), 0.6f);
    }
}
