/*
 * Builds the two Catch playgrounds out of primitive shapes, each under one root object that can be
 * switched on or off whole. Build calls Field and Court, which lay the ground, then the markings,
 * then the scenery, sharing helpers for lines, fences, trees and other props. Positions are
 * measured outwards from half sizes taken from CatchChaser's movement bounds, so scenery moves
 * with those bounds; it is centred on the origin, so it matches them only while they are symmetric
 * about zero. No state is kept here: the module holds the returned roots and later looks up the
 * boundary lines by name.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// The two yards Catch is played in, both round the same playground (9 × 5, its middle at the origin, the long
/// side running away from the camera): a grass field with mown stripes, a goal at the far end and trees, and an
/// asphalt court with painted lines, a hoop, the school's wall and benches. Low fences, goals, benches and trees
/// stand round the playground's edge as its fixed obstacles.
/// </summary>
public static class CatchYard
{
    /// <summary>Half the playground's length (along x) and width (along z).</summary>
    public const float HalfLength = (CatchChaser.MaxX - CatchChaser.MinX) / 2, HalfWidth = (CatchChaser.MaxZ - CatchChaser.MinZ) / 2;

    /// <summary>
    /// The order is the yard's index in the manager's list: 0 is the field, 1 the court. Both come
    /// back active, and CatchModule switches them off straight after this call.
    /// </summary>
    public static List<GameObject> Build(Transform set) => new() { Field(set), Court(set) };

    /// <summary>
    /// Builds the grass yard. The flat layers differ by millimetres in height, and the higher top
    /// face is what the camera sees, so a changed y or thickness can hide a marking.
    /// </summary>
    static GameObject Field(Transform set)
    {
        var root = Shapes.Group(set, "Field", Vector3.Zero);
        var t = root.Transform;
        Shapes.Box(t, "Ground", Palette.Grass, new Vector3(0, -0.25f, 0), new Vector3(70, 0.5f, 70));
        // Mown stripes across the pitch.
        var stripe = Palette.Green;
        // Stripes are 1 wide and start every 2, which leaves equal bands of plain grass between
        // them. With a half length of 4.5 their centres run from -4.4 to 5.6, so the last lies
        // beyond the near line.
        for (int i = 0; i < 6; i++)
            Shapes.Box(t, "Stripe" + i, stripe, new Vector3(-HalfLength - 0.4f + i * 2f + 0.5f, 0.003f, 0), new Vector3(1f, 0.006f, 2 * HalfWidth + 1.2f));
        Lines(t, Palette.White, 0.01f);
        Shapes.Cylinder(t, "CentreCircle", Palette.White, new Vector3(0, 0.008f, 0), 2.1f, 0.004f);
        // The smaller grass disc covers the middle of the white one and leaves a ring. Its top is
        // at 0.012, below the halfway line's 0.013, so that line still runs across the circle; the
        // spot, at 0.014, covers the line.
        Shapes.Cylinder(t, "CentreInner", Palette.Grass, new Vector3(0, 0.01f, 0), 1.92f, 0.004f);
        Shapes.Cylinder(t, "CentreSpot", Palette.White, new Vector3(0, 0.012f, 0), 0.2f, 0.004f);
        Goal(t, new Vector3(-HalfLength - 0.55f, 0, 0), 1);
        // Trees, bushes and flowers round the pitch; a wooden fence down both sides.
        foreach (var (p, s) in new[] { (new Vector3(-7.5f, 0, -4.8f), 1.3f), (new Vector3(-8.5f, 0, 1.5f), 1.5f), (new Vector3(-6f, 0, 5f), 1.2f),
                     (new Vector3(-2f, 0, -6f), 1.1f), (new Vector3(2.5f, 0, 6.2f), 1.3f), (new Vector3(6.5f, 0, -5.5f), 1.2f),
                     (new Vector3(-11f, 0, -1.5f), 1.4f), (new Vector3(1.5f, 0, -7.5f), 1.5f) })
            Tree(t, p, s);
        Color[] bushes = { Palette.Green, Palette.Teal };
        // Parity picks both the side and the colour, so the left side (negative z) gets only green
        // bushes and the right only teal. The remainder by 3 varies the size: 0.75, 0.9, 1.05.
        for (int i = 0; i < 8; i++)
            Shapes.Ball(t, "Bush" + i, bushes[i % 2], new Vector3(-5.5f + i * 1.45f, 0.3f, (i % 2 == 0 ? -1 : 1) * (HalfWidth + 1.55f)), 0.75f + (i % 3) * 0.15f);
        Color[] flowers = { Palette.Pink, Palette.Yellow, Palette.White, Palette.Purple };
        // Sides alternate here too, so with four colours the left row is pink and white and the
        // right yellow and purple. The remainder by 3 staggers the rows by up to 0.24.
        for (int i = 0; i < 16; i++)
            Shapes.Ball(t, "Flower" + i, flowers[i % 4], new Vector3(-5f + i * 0.65f, 0.06f, (i % 2 == 0 ? -1 : 1) * (HalfWidth + 0.95f + (i % 3) * 0.12f)), 0.13f);
        Fence(t, -1, Palette.Wood);
        Fence(t, 1, Palette.Wood);
        return root;
    }

    /// <summary>
    /// Builds the asphalt yard, with the same line names as the field so that callers can treat
    /// either root alike.
    /// </summary>
    static GameObject Court(Transform set)
    {
        var root = Shapes.Group(set, "Court", Vector3.Zero);
        var t = root.Transform;
        Shapes.Box(t, "Ground", Palette.Floor, new Vector3(0, -0.25f, 0), new Vector3(70, 0.5f, 70));
        Shapes.Box(t, "Asphalt", Palette.Asphalt, new Vector3(0, 0.002f, 0), new Vector3(2 * HalfLength + 3.4f, 0.004f, 2 * HalfWidth + 2.4f));
        // Tops rise from asphalt at 0.004 to paint at 0.007 and lines at 0.013. The paint reaches
        // 0.2 past the playground, enough to lie under the whole width of the boundary lines,
        // which end 0.14 past it.
        Shapes.Box(t, "Paint", Palette.Blue, new Vector3(0, 0.005f, 0), new Vector3(2 * HalfLength + 0.4f, 0.004f, 2 * HalfWidth + 0.4f));
        Lines(t, Palette.White, 0.01f);
        Shapes.Cylinder(t, "CentreCircle", Palette.Yellow, new Vector3(0, 0.008f, 0), 2.1f, 0.004f);
        Shapes.Cylinder(t, "CentreInner", Palette.Blue, new Vector3(0, 0.01f, 0), 1.9f, 0.004f);
        // Keys under both hoops.
        foreach (int end in new[] { -1, 1 })
        {
            Shapes.Box(t, "Key" + end, Palette.Orange, new Vector3(end * (HalfLength - 1f), 0.009f, 0), new Vector3(2f, 0.004f, 1.8f));
            // The arc is centred on the key's inner edge: at half length 4.5 the key spans 2.5 to
            // 4.5 and the arc sits at 2.5. The key's top is higher, so it hides the white half
            // inside it.
            Shapes.Cylinder(t, "Arc" + end, Palette.White, new Vector3(end * (HalfLength - 2f), 0.008f, 0), 1.8f, 0.004f);
            Shapes.Cylinder(t, "ArcInner" + end, Palette.Blue, new Vector3(end * (HalfLength - 2f), 0.009f, 0), 1.66f, 0.004f);
        }
        Hoop(t, new Vector3(-HalfLength - 0.75f, 0, 0));
        // The school behind the far end, with windows and a door facing the court.
        Shapes.Box(t, "School", Palette.Wall, new Vector3(-HalfLength - 4f, 2.5f, 0), new Vector3(1, 5, 40));
        Shapes.Box(t, "Roof", Palette.Red, new Vector3(-HalfLength - 4f, 5.15f, 0), new Vector3(1.4f, 0.3f, 40.6f));
        for (int i = -6; i <= 6; i++)
        {
            // The middle place belongs to the door, whose top at 2.2 would run into a sill there.
            // Twelve windows remain, at z from 2.5 to 15 on either side.
            if (i == 0) continue;
            Shapes.Box(t, "Window" + i, Palette.Blue, new Vector3(-HalfLength - 3.48f, 2.9f, i * 2.5f), new Vector3(0.05f, 1.3f, 1.5f));
            Shapes.Box(t, "Sill" + i, Palette.White, new Vector3(-HalfLength - 3.44f, 2.2f, i * 2.5f), new Vector3(0.12f, 0.12f, 1.7f));
        }
        Shapes.Box(t, "Door", Palette.Wood, new Vector3(-HalfLength - 3.47f, 1.1f, 0), new Vector3(0.06f, 2.2f, 1.4f));
        // No sign over the door: the far wall lies at the top of the view, under the top bar in every window shape.
        // Hopscotch, benches and planters down the sides.
        Color[] squares = { Palette.Pink, Palette.Yellow, Palette.Green, Palette.Purple };
        for (int i = 0; i < squares.Length; i++)
            Shapes.Box(t, "Hop" + i, squares[i], new Vector3(-2.4f + i * 0.7f, 0.008f, HalfWidth + 0.85f), new Vector3(0.55f, 0.006f, 0.55f));
        Bench(t, new Vector3(-2.8f, 0, -HalfWidth - 1.3f), 90, Palette.Red);
        Bench(t, new Vector3(1.8f, 0, -HalfWidth - 1.3f), 90, Palette.Blue);
        Bench(t, new Vector3(2.6f, 0, HalfWidth + 1.3f), -90, Palette.Yellow);
        foreach (var p in new[] { new Vector3(-4.5f, 0, -HalfWidth - 1.5f), new Vector3(4.6f, 0, HalfWidth + 1.5f), new Vector3(-4.6f, 0, HalfWidth + 1.6f) })
        {
            var planter = Shapes.Group(t, "Planter", p).Transform;
            Shapes.Box(planter, "Box", Palette.WoodDark, new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.8f));
            Shapes.Ball(planter, "Shrub", Palette.Green, new Vector3(0, 0.75f, 0), 0.9f);
        }
        Tree(t, new Vector3(6.5f, 0, -5.5f), 1.2f);
        Tree(t, new Vector3(5.5f, 0, 6f), 1.3f);
        Fence(t, -1, Palette.Metal);
        Fence(t, 1, Palette.Metal);
        return root;
    }

    /// <summary>The playground's boundary lines and the halfway line.</summary>
    static void Lines(Transform t, Color c, float y)
    {
        // Lines lie 0.1 outside the playground, and the extra 0.2 of length makes their ends meet
        // at the corners. CatchModule finds the four outer ones by name under the yard's root to
        // frame the camera, so keep their names and parent.
        float w = 0.08f, l = 2 * HalfLength + 0.2f, d = 2 * HalfWidth + 0.2f;
        Shapes.Box(t, "LineLeft", c, new Vector3(0, y, -HalfWidth - 0.1f), new Vector3(l, 0.006f, w));
        Shapes.Box(t, "LineRight", c, new Vector3(0, y, HalfWidth + 0.1f), new Vector3(l, 0.006f, w));
        Shapes.Box(t, "LineFar", c, new Vector3(-HalfLength - 0.1f, y, 0), new Vector3(w, 0.006f, d));
        Shapes.Box(t, "LineNear", c, new Vector3(HalfLength + 0.1f, y, 0), new Vector3(w, 0.006f, d));
        Shapes.Box(t, "Halfway", c, new Vector3(0, y, 0), new Vector3(w, 0.006f, d));
    }

    /// <summary>A low fence along one long side of the playground (side −1 or 1), a solid obstacle.</summary>
    static void Fence(Transform t, int side, Color colour)
    {
        float z = side * (HalfWidth + 0.55f), length = 2 * HalfLength + 1.6f;
        var f = Shapes.Group(t, side < 0 ? "FenceLeft" : "FenceRight", new Vector3(0, 0, z)).Transform;
        Shapes.Box(f, "Rail", colour, new Vector3(0, 0.42f, 0), new Vector3(length, 0.08f, 0.06f));
        Shapes.Box(f, "RailLow", colour, new Vector3(0, 0.2f, 0), new Vector3(length, 0.06f, 0.05f));
        int posts = 9;
        // Dividing by one less than the number of posts puts a post at both ends: a length of 10.6
        // gives nine posts 1.325 apart, from -5.3 to 5.3.
        for (int i = 0; i < posts; i++)
            Shapes.Box(f, "Post" + i, side < 0 ? Palette.WoodDark : Palette.Dark, new Vector3(-length / 2 + i * length / (posts - 1), 0.25f, 0), new Vector3(0.1f, 0.5f, 0.1f));
        // One box stands for rails and posts together, from the ground to the post tops at 0.5.
        f.GameObject.AddComponent(new BoxCollider { Size = new Vector3(length, 0.5f, 0.1f), Center = new Vector3(0, 0.25f, 0) });
    }

    /// <summary>A small goal at one end; <paramref name="facing"/> is the direction of its open side along x.</summary>
    static void Goal(Transform t, Vector3 at, int facing)
    {
        var g = Shapes.Group(t, "Goal", at).Transform;
        float w = 2.4f, h = 1.1f, depth = 0.7f;
        Shapes.Box(g, "PostL", Palette.White, new Vector3(0, h / 2, -w / 2), new Vector3(0.1f, h, 0.1f));
        Shapes.Box(g, "PostR", Palette.White, new Vector3(0, h / 2, w / 2), new Vector3(0.1f, h, 0.1f));
        Shapes.Box(g, "Bar", Palette.White, new Vector3(0, h, 0), new Vector3(0.1f, 0.1f, w + 0.1f));
        // The net lies behind the posts, on the side away from the opening, and its tilt changes
        // sign with the facing. Since facing also scales the offset, it must be 1 or -1.
        Shapes.Box(g, "Net", Palette.Metal, new Vector3(-facing * depth / 2, h / 2, 0), new Vector3(depth, h * 0.95f, w), new Vector3(0, 0, facing * 35));
        g.GameObject.AddComponent(new BoxCollider { Size = new Vector3(depth, h, w), Center = new Vector3(-facing * depth / 2, h / 2, 0) });
    }

    /// <summary>
    /// Heights scale with size as well as widths, so the trunk stays on the ground: at 1.5 it is
    /// 2.4 tall and centred at 1.2.
    /// </summary>
    static void Tree(Transform t, Vector3 at, float size)
    {
        var tree = Shapes.Group(t, "Tree", at).Transform;
        Shapes.Cylinder(tree, "Trunk", Palette.Brown, new Vector3(0, 0.8f * size, 0), 0.3f * size, 1.6f * size);
        Shapes.Ball(tree, "Crown", Palette.Green, new Vector3(0, 2.1f * size, 0), 1.8f * size);
        Shapes.Ball(tree, "CrownTop", Palette.Grass, new Vector3(0.2f * size, 2.7f * size, 0.1f * size), 1.1f * size);
    }

    /// <summary>
    /// Parts are laid out in the bench's own axes, seat along x and back towards negative z; yaw,
    /// in degrees, then turns the group as a whole.
    /// </summary>
    static void Bench(Transform t, Vector3 at, float yaw, Color colour)
    {
        var b = Shapes.Group(t, "Bench", at).Transform;
        b.LocalRotation = MathX.FromEulerDegrees(0, yaw, 0);
        Shapes.Box(b, "Seat", colour, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.1f, 0.5f));
        Shapes.Box(b, "Back", colour, new Vector3(0, 0.8f, -0.22f), new Vector3(1.8f, 0.4f, 0.08f));
        Shapes.Box(b, "LegL", Palette.Dark, new Vector3(-0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f));
        Shapes.Box(b, "LegR", Palette.Dark, new Vector3(0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f));
        b.GameObject.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1f, 0.6f), Center = new Vector3(0, 0.5f, 0) });
    }

    /// <summary>
    /// Board and rim are offset towards positive x, so the hoop faces the court only from the far
    /// end. The collider surrounds just the pole, leaving out the board and rim overhead.
    /// </summary>
    static void Hoop(Transform t, Vector3 at)
    {
        var h = Shapes.Group(t, "Hoop", at).Transform;
        Shapes.Cylinder(h, "Pole", Palette.Metal, new Vector3(0, 1.6f, 0), 0.14f, 3.2f);
        Shapes.Box(h, "Board", Palette.White, new Vector3(0.15f, 3.2f, 0), new Vector3(0.08f, 0.9f, 1.3f));
        Shapes.Box(h, "Square", Palette.Red, new Vector3(0.2f, 3.1f, 0), new Vector3(0.02f, 0.4f, 0.5f));
        Shapes.Cylinder(h, "Rim", Palette.Orange, new Vector3(0.5f, 2.85f, 0), 0.5f, 0.04f);
        h.GameObject.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3.2f, 0.3f), Center = new Vector3(0, 1.6f, 0) });
    }
}
