/*
 * Assembles each room item from boxes, spheres, cylinders and capsules parented to the transform
 * it is given. Build picks one private builder by KidStuff index, and the builder adds its parts
 * in local coordinates, mostly through the Box, Ball and Cyl shorthands. Nothing is returned or
 * remembered, and the root itself is not moved, so placing it is the caller's job. Each call adds
 * a fresh set of parts, so building twice on one transform doubles them.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// The kid room's items built from primitives, each under its own root: feet on the floor at the origin (wall
/// items: back against the wall at z = 0), front toward +z. Low-poly and chunky, in the palette's colours.
/// </summary>
public static class KidStuffModels
{
    static readonly Color Navy = Palette.Navy, Cream = Palette.Cream, Leaf = Palette.Leaf, Terracotta = Palette.Terracotta;
    static readonly Color Water = Palette.Water.WithAlpha(0.45f);
    static readonly Color Glass = Palette.Glass.WithAlpha(0.3f);

    public static void Build(int item, Transform t)
    {
        // An index without a case adds nothing and raises no error, so a new entry in
        // KidStuff.Items needs a constant and a case here, or its root stays empty.
        switch (item)
        {
            case KidStuff.Rug: Rug(t); break;
            case KidStuff.Poster: Poster(t); break;
            case KidStuff.Lamp: Lamp(t); break;
            case KidStuff.Chair: Chair(t); break;
            case KidStuff.Plant: Plant(t); break;
            case KidStuff.Clock: Clock(t); break;
            case KidStuff.Bed: Bed(t); break;
            case KidStuff.Desk: Desk(t); break;
            case KidStuff.ToyBox: ToyBox(t); break;
            case KidStuff.Globe: Globe(t); break;
            case KidStuff.Bookshelf: Bookshelf(t); break;
            case KidStuff.Beanbag: Beanbag(t); break;
            case KidStuff.Guitar: Guitar(t); break;
            case KidStuff.Hoop: Hoop(t); break;
            case KidStuff.Aquarium: Aquarium(t); break;
        }
    }

    /// <summary>
    /// Position is the centre of the box and w, h, d are its full sizes along x, y and z. To stand
    /// on the floor a box needs y = h / 2, as the toy box does with 0.28 and 0.56. The optional
    /// euler is in degrees.
    /// </summary>
    static GameObject Box(Transform p, string n, Color c, float x, float y, float z, float w, float h, float d, Vector3? euler = null) =>
        Shapes.Box(p, n, c, new Vector3(x, y, z), new Vector3(w, h, d), euler);

    /// <summary>
    /// Takes a separate diameter per axis, which is how flat or stretched shapes such as fish,
    /// leaves and weed come from one sphere.
    /// </summary>
    static GameObject Ball(Transform p, string n, Color c, float x, float y, float z, float sx, float sy, float sz) =>
        Shapes.Part(p, n, Primitives.Sphere, c, new Vector3(x, y, z), new Vector3(sx, sy, sz));

    /// <summary>
    /// Here d is the diameter and h the height; the axis is vertical unless euler turns it.
    /// </summary>
    static GameObject Cyl(Transform p, string n, Color c, float x, float y, float z, float d, float h, Vector3? euler = null) =>
        Shapes.Cylinder(p, n, c, new Vector3(x, y, z), d, h, euler);

    static void Rug(Transform t)
    {
        // The three discs are equally thick and each is centred 0.008 above the last (0.012, 0.02,
        // 0.028), so every smaller one shows on top. At equal heights their upper faces would
        // coincide and flicker.
        Shapes.Part(t, "Edge", Primitives.Cylinder, Palette.Purple, new Vector3(0, 0.012f, 0), new Vector3(2.6f, 0.02f, 2.1f), castShadows: false);
        Shapes.Part(t, "Ring", Primitives.Cylinder, Palette.Pink, new Vector3(0, 0.02f, 0), new Vector3(2.1f, 0.02f, 1.65f), castShadows: false);
        Shapes.Part(t, "Middle", Primitives.Cylinder, Palette.Yellow, new Vector3(0, 0.028f, 0), new Vector3(1.1f, 0.02f, 0.85f), castShadows: false);
    }

    static void Poster(Transform t)
    {
        // The origin is the poster's centre. The frame is 0.04 deep and centred at z = 0.02, so
        // its back touches the wall, and later layers step forward: the sky's front is at 0.055,
        // ahead of the frame's 0.04.
        Box(t, "Frame", Palette.White, 0, 0, 0.02f, 0.95f, 1.25f, 0.04f);
        Box(t, "Sky", Navy, 0, 0, 0.045f, 0.83f, 1.13f, 0.02f);
        var rocket = Shapes.Group(t, "Rocket", new Vector3(0.05f, -0.02f, 0.07f));
        // The rocket's parts are written upright around the group's origin, and this one turn
        // tilts them together. The stars and planet hang on the root and so stay level.
        rocket.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, -18);
        Shapes.Part(rocket.Transform, "Body", Primitives.Capsule, Palette.White, Vector3.Zero, new Vector3(0.2f, 0.22f, 0.06f));
        Ball(rocket.Transform, "Window", Palette.Blue, 0, 0.06f, 0.03f, 0.09f, 0.09f, 0.02f);
        Ball(rocket.Transform, "Nose", Palette.Red, 0, 0.2f, 0, 0.12f, 0.12f, 0.05f);
        Box(rocket.Transform, "FinL", Palette.Red, -0.11f, -0.17f, 0, 0.08f, 0.14f, 0.03f, new Vector3(0, 0, 25));
        Box(rocket.Transform, "FinR", Palette.Red, 0.11f, -0.17f, 0, 0.08f, 0.14f, 0.03f, new Vector3(0, 0, -25));
        Ball(rocket.Transform, "Flame", Palette.Orange, 0, -0.3f, 0, 0.09f, 0.16f, 0.03f);
        foreach (var (x, y) in new[] { (-0.28f, 0.4f), (0.3f, 0.3f), (-0.25f, -0.35f), (0.28f, -0.42f), (0.12f, 0.45f) })
            Ball(t, "Star", Palette.Yellow, x, y, 0.06f, 0.05f, 0.05f, 0.02f);
        Ball(t, "Planet", Palette.Orange, -0.22f, 0.12f, 0.06f, 0.16f, 0.16f, 0.03f);
    }

    static void Lamp(Transform t)
    {
        Cyl(t, "Base", Palette.Dark, 0, 0.03f, 0, 0.42f, 0.06f);
        Cyl(t, "Pole", Palette.Metal, 0, 0.8f, 0, 0.06f, 1.55f);
        // The bulb spans 1.4 to 1.6 in height and the shade 1.42 to 1.82, so just the bulb's
        // lowest tip shows beneath the shade.
        Shapes.Part(t, "Bulb", Primitives.Sphere, Palette.Yellow, new Vector3(0, 1.5f, 0), new Vector3(0.2f));
        Cyl(t, "Shade", Palette.Teal, 0, 1.62f, 0, 0.55f, 0.4f);
        Cyl(t, "ShadeTop", Palette.Teal, 0, 1.84f, 0, 0.38f, 0.06f);
    }

    static void Chair(Transform t)
    {
        Box(t, "Seat", Palette.Red, 0, 0.48f, 0, 0.55f, 0.09f, 0.52f);
        // Legs are 0.44 high and centred at 0.22, so they stand on the floor and end just inside
        // the seat, whose underside is at 0.435.
        foreach (var (x, z) in new[] { (-0.22f, -0.2f), (0.22f, -0.2f), (-0.22f, 0.2f), (0.22f, 0.2f) })
            Cyl(t, "Leg", Palette.Metal, x, 0.22f, z, 0.06f, 0.44f);
        // Set at the −z edge so that the seat opens toward +z, the front shared by the models.
        Box(t, "Back", Palette.Red, 0, 0.82f, -0.23f, 0.55f, 0.5f, 0.08f);
    }

    static void Plant(Transform t)
    {
        Cyl(t, "Pot", Terracotta, 0, 0.22f, 0, 0.5f, 0.44f);
        Cyl(t, "Rim", Terracotta, 0, 0.45f, 0, 0.58f, 0.08f);
        Cyl(t, "Soil", Palette.Brown, 0, 0.47f, 0, 0.48f, 0.04f);
        Cyl(t, "Stem", Leaf, 0, 0.75f, 0, 0.06f, 0.6f);
        // Each tuple is x, y, z and size; the largest ball crowns the stem and the smaller ones
        // spread around it lower down.
        foreach (var (x, y, z, s) in new[] { (0f, 1.15f, 0f, 0.5f), (-0.22f, 0.9f, 0.05f, 0.38f), (0.22f, 0.95f, -0.02f, 0.4f), (0.05f, 0.85f, 0.2f, 0.32f) })
            Ball(t, "Leaves", Leaf, x, y, z, s, s * 0.9f, s);
    }

    static void Clock(Transform t)
    {
        // Tips the upright cylinders onto their side, so their round ends face the wall and the
        // room.
        var face = Vector3.UnitX * 90;
        Cyl(t, "Rim", Palette.Red, 0, 0, 0.04f, 0.62f, 0.08f, face);
        Cyl(t, "Face", Cream, 0, 0, 0.07f, 0.5f, 0.03f, face);
        // The hand is centred 0.07 above the pin and is 0.16 long, so it runs from 0.01 below the
        // pin to 0.15 above it and seems to turn on it. Hands and pin each sit a little further
        // forward so that none is buried in the face.
        Box(t, "Hour", Palette.Dark, 0, 0.07f, 0.09f, 0.04f, 0.16f, 0.02f);
        Box(t, "Minute", Palette.Dark, 0.08f, 0, 0.095f, 0.18f, 0.03f, 0.02f, new Vector3(0, 0, 20));
        Shapes.Ball(t, "Pin", Palette.Red, new Vector3(0, 0, 0.1f), 0.05f);
    }

    static void Bed(Transform t)
    {
        // Head at the back wall (−z), lying along z.
        Box(t, "Frame", Palette.Wood, 0, 0.2f, 0, 1.3f, 0.3f, 2.2f);
        Box(t, "Mattress", Palette.White, 0, 0.42f, 0.02f, 1.2f, 0.16f, 2.1f);
        // Slightly wider than the mattress (1.26 against 1.2), so it hangs over both sides.
        Box(t, "Blanket", Palette.Blue, 0, 0.5f, 0.35f, 1.26f, 0.06f, 1.4f);
        // Covers the blanket's upper edge, which lies at z = -0.35, between this strip's -0.4 and
        // -0.24.
        Box(t, "Fold", Palette.White, 0, 0.53f, -0.32f, 1.26f, 0.04f, 0.16f);
        // The capsule's long axis is vertical, so a quarter turn about z lays it across the bed.
        Shapes.Part(t, "Pillow", Primitives.Capsule, Cream, new Vector3(0, 0.58f, -0.78f), new Vector3(0.4f, 0.36f, 0.28f), new Vector3(0, 0, 90));
        Box(t, "Headboard", Palette.WoodDark, 0, 0.55f, -1.13f, 1.36f, 1.0f, 0.1f);
        Ball(t, "Knob", Palette.Yellow, 0, 1.05f, -1.13f, 0.14f, 0.14f, 0.14f);
    }

    static void Desk(Transform t)
    {
        Box(t, "Top", Palette.Wood, 0, 0.74f, 0, 1.5f, 0.07f, 0.72f);
        Box(t, "Drawers", Palette.WoodDark, 0.5f, 0.36f, 0, 0.46f, 0.7f, 0.66f);
        Box(t, "Handle1", Palette.Yellow, 0.5f, 0.52f, 0.34f, 0.16f, 0.04f, 0.03f);
        Box(t, "Handle2", Palette.Yellow, 0.5f, 0.22f, 0.34f, 0.16f, 0.04f, 0.03f);
        // Legs stand only on the left, because the drawer block holds up the right end.
        foreach (var (x, z) in new[] { (-0.68f, -0.3f), (-0.68f, 0.3f) })
            Box(t, "Leg", Palette.WoodDark, x, 0.36f, z, 0.07f, 0.72f, 0.07f);
        // A laptop and a pencil cup make it a desk.
        Box(t, "Laptop", Palette.Metal, -0.2f, 0.79f, 0.05f, 0.5f, 0.03f, 0.34f);
        // Turned about x so that the top leans back, away from whoever sits at the front.
        Box(t, "Screen", Palette.Dark, -0.2f, 0.95f, -0.13f, 0.5f, 0.32f, 0.03f, new Vector3(-12, 0, 0));
        Cyl(t, "Cup", Palette.Orange, 0.45f, 0.85f, -0.15f, 0.14f, 0.18f);
        Box(t, "Pencil", Palette.Yellow, 0.45f, 0.98f, -0.15f, 0.03f, 0.2f, 0.03f, new Vector3(0, 0, 12));
    }

    static void ToyBox(Transform t)
    {
        Box(t, "Box", Palette.Red, 0, 0.28f, 0, 0.9f, 0.56f, 0.6f);
        Box(t, "Band", Palette.Yellow, 0, 0.3f, 0.305f, 0.92f, 0.1f, 0.02f);
        // Ball and block are centred just above the box's top at 0.56. The box is solid and hides
        // their lower parts, so they look as if they stick out of it.
        Ball(t, "Ball", Palette.Blue, -0.18f, 0.6f, 0.05f, 0.28f, 0.28f, 0.28f);
        Box(t, "Block", Palette.Green, 0.2f, 0.6f, 0, 0.2f, 0.2f, 0.2f, new Vector3(0, 25, 15));
        // Tipped steeply and set behind the box, so the lid reads as standing open.
        Box(t, "Lid", Palette.Yellow, 0, 0.7f, -0.33f, 0.94f, 0.06f, 0.62f, new Vector3(-70, 0, 0));
    }

    static void Globe(Transform t)
    {
        Cyl(t, "Base", Palette.WoodDark, 0, 0.03f, 0, 0.36f, 0.06f);
        Cyl(t, "Stand", Palette.WoodDark, 0, 0.35f, 0, 0.06f, 0.62f);
        var g = Shapes.Group(t, "Globe", new Vector3(0, 0.86f, 0));
        // Sea, land and axis share this group, so the land keeps its place on the sphere whatever
        // the tilt.
        g.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, 20);
        Shapes.Part(g.Transform, "Sea", Primitives.Sphere, Palette.Blue, Vector3.Zero, new Vector3(0.58f));
        // The centres lie inside the sea's radius of 0.29, so only the outer caps break the
        // surface as land.
        foreach (var (x, y, z, s) in new[] { (0.12f, 0.12f, 0.2f, 0.22f), (-0.18f, -0.05f, 0.17f, 0.2f), (0.05f, -0.18f, 0.2f, 0.16f), (0.2f, 0f, -0.12f, 0.2f) })
            Shapes.Part(g.Transform, "Land", Primitives.Sphere, Palette.Green, new Vector3(x, y, z), new Vector3(s, s * 0.8f, s * 0.6f));
        // Longer than the sphere (0.74 against 0.58), so 0.08 sticks out at each pole.
        Box(g.Transform, "Axis", Palette.Metal, 0, 0, 0, 0.03f, 0.74f, 0.03f);
    }

    static void Bookshelf(Transform t)
    {
        Box(t, "Back", Palette.WoodDark, 0, 0.95f, 0.02f, 1.1f, 1.9f, 0.04f);
        Box(t, "SideL", Palette.Wood, -0.53f, 0.95f, 0.2f, 0.06f, 1.9f, 0.4f);
        Box(t, "SideR", Palette.Wood, 0.53f, 0.95f, 0.2f, 0.06f, 1.9f, 0.4f);
        var colors = new[] { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal };
        for (int s = 0; s < 4; s++)
        {
            // Boards stand at 0.05, 0.65, 1.25 and 1.85. The last one is the top of the case, so
            // the loop leaves before putting books on it.
            float y = 0.05f + s * 0.6f;
            Box(t, "Shelf" + s, Palette.Wood, 0, y, 0.2f, 1.06f, 0.05f, 0.4f);
            if (s == 3) break;
            // Tracks the left edge of the next book and moves on by the book's width plus a gap of
            // 0.03.
            float x = -0.44f;
            for (int b = 0; b < 6 && x < 0.42f; b++)
            {
                // Remainders vary the sizes without randomness, so every build looks alike. Widths
                // run from 0.09 to 0.15 and heights from 0.34 to 0.46, which clears the 0.55
                // between boards. The first book on shelf 1 has remainders 3 and 1, so it is 0.15
                // wide and 0.40 high.
                float w = 0.09f + (b * 7 + s * 3) % 4 * 0.02f;
                float h = 0.34f + (b * 5 + s) % 3 * 0.06f;
                // Turns the left edge into a centre with w / 2, and lifts the book by half the
                // board's thickness (0.025) plus half its own height so that it stands on the
                // board.
                Box(t, "Book", colors[(b + s * 2) % colors.Length], x + w / 2, y + 0.025f + h / 2, 0.2f, w, h, 0.28f);
                x += w + 0.03f;
            }
        }
    }

    static void Beanbag(Transform t)
    {
        Ball(t, "Bag", Palette.Orange, 0, 0.32f, 0, 1.0f, 0.66f, 1.0f);
        // Set back toward −z as a backrest, with the flat seat patch in front of it.
        Ball(t, "Top", Palette.Orange, 0, 0.62f, -0.18f, 0.6f, 0.42f, 0.55f);
        Ball(t, "Seat", Palette.Cushion, 0, 0.52f, 0.12f, 0.55f, 0.2f, 0.5f);
    }

    static void Guitar(Transform t)
    {
        // Leaning against the wall.
        var g = Shapes.Group(t, "Leaning", new Vector3(0, 0, 0.2f));
        // The parts are laid out upright from a pivot on the floor 0.2 in front of the wall, and
        // this turn tips them all back together. Change the lean here, not part by part.
        g.Transform.LocalRotation = MathX.FromEulerDegrees(-12, 0, 0);
        Ball(g.Transform, "Lower", Palette.Red, 0, 0.3f, 0, 0.5f, 0.5f, 0.16f);
        Ball(g.Transform, "Upper", Palette.Red, 0, 0.62f, 0, 0.38f, 0.38f, 0.15f);
        Ball(g.Transform, "Hole", Palette.Dark, 0, 0.5f, 0.07f, 0.13f, 0.13f, 0.03f);
        Box(g.Transform, "Neck", Palette.WoodDark, 0, 1.02f, 0, 0.08f, 0.62f, 0.05f);
        Box(g.Transform, "Head", Palette.Dark, 0, 1.38f, 0, 0.13f, 0.16f, 0.06f);
        Box(g.Transform, "Bridge", Palette.Dark, 0, 0.3f, 0.08f, 0.16f, 0.04f, 0.02f);
    }

    static void Hoop(Transform t)
    {
        Box(t, "Board", Palette.White, 0, 0.2f, 0.03f, 0.9f, 0.6f, 0.05f);
        Box(t, "Square", Palette.Red, 0, 0.1f, 0.06f, 0.34f, 0.26f, 0.01f);
        // Covers all but a 0.04 border of the red panel behind it, which leaves a red outline.
        Box(t, "Inner", Palette.White, 0, 0.1f, 0.065f, 0.26f, 0.18f, 0.01f);
        Box(t, "Arm", Palette.Metal, 0, -0.1f, 0.14f, 0.05f, 0.04f, 0.2f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve balls spaced evenly on a circle of radius 0.2, centred 0.42 from the wall; i
            // = 3 is a quarter turn and gives z = 0.62. The nearest ball is at z = 0.22, where the
            // arm, ending at 0.24, meets the ring.
            float a = i * MathF.Tau / 12;
            Shapes.Ball(t, "Ring", Palette.Orange, new Vector3(PortableMath.Cos(a) * 0.2f, -0.1f, 0.42f + PortableMath.Sin(a) * 0.2f), 0.06f);
        }
        Shapes.Part(t, "Net", Primitives.Cylinder, Palette.White.WithAlpha(0.8f), new Vector3(0, -0.26f, 0.42f), new Vector3(0.3f, 0.3f, 0.3f));
    }

    static void Aquarium(Transform t)
    {
        Box(t, "Cabinet", Palette.WoodDark, 0, 0.3f, 0.28f, 1.2f, 0.6f, 0.56f);
        Box(t, "Door", Palette.Wood, 0, 0.3f, 0.565f, 1.1f, 0.5f, 0.02f);
        Box(t, "Gravel", Palette.Yellow, 0, 0.64f, 0.28f, 1.1f, 0.08f, 0.48f);
        // The part's material is replaced with a transparent one so that the fish and weed inside
        // can be seen. The water rests on the gravel, whose top is at 0.68.
        Shapes.Part(t, "Water", Primitives.Cube, Water, new Vector3(0, 0.93f, 0.28f), new Vector3(1.1f, 0.5f, 0.48f), castShadows: false)
            .GetComponent<MeshRenderer>()!.Material = Palette.Mat(Water, transparent: true);
        // Wider and deeper than the water by 0.02 on each side, so their faces do not coincide.
        Shapes.Part(t, "Glass", Primitives.Cube, Glass, new Vector3(0, 0.97f, 0.28f), new Vector3(1.14f, 0.62f, 0.52f), castShadows: false)
            .GetComponent<MeshRenderer>()!.Material = Palette.Mat(Glass, transparent: true);
        Box(t, "Lid", Palette.Dark, 0, 1.3f, 0.28f, 1.16f, 0.05f, 0.54f);
        // Each tail sits 0.1 toward −x from its body, so all three fish face +x. At z = 0.36 they
        // swim in front of the weed at 0.2.
        foreach (var (x, y, c) in new[] { (-0.25f, 0.95f, Palette.Orange), (0.2f, 1.05f, Palette.Yellow), (0.32f, 0.85f, Palette.Pink) })
        {
            Ball(t, "Fish", c, x, y, 0.36f, 0.16f, 0.1f, 0.06f);
            Ball(t, "Tail", c, x - 0.1f, y, 0.36f, 0.06f, 0.09f, 0.03f);
        }
        // The weed reaches down to 0.67, just under the gravel's top, so it looks rooted.
        foreach (var x in new[] { -0.45f, 0.42f })
            Ball(t, "Weed", Leaf, x, 0.88f, 0.2f, 0.1f, 0.42f, 0.1f);
    }
}
