/*
 * Builds the room from plain shapes under one "Classroom" group and returns in Parts the
 * renderers, title and objects that stay of use afterwards. Front and Side give the inner faces of
 * the walls, Back the open edge of the floor, and y = 0 is the floor's top. Build lays the floor,
 * puts up the walls and then places things against them; the helpers stack their pieces in small
 * steps out from the wall, so that the front ones show. ExamClass places its backdrop by the same
 * constants.
 */
using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The open classroom the exam is sat in: floor, three cut-away walls (the blackboard at the front, windows
/// on the left, a door and a pin board on the right), trim in the theme's colour, and the things a classroom
/// has. The room is open above and behind, so the theme's sky shows over the walls.
/// </summary>
public static class ExamClassroom
{
    public const float Front = -6.3f, Side = 5.3f, Back = 4.8f, WallHeight = 3f;

    /// <summary>
    /// Trims gets the band and the cap of each of the three walls, six renderers. Floors gets the
    /// slab alone: the seams are see-through overlays that darken whatever colour it is given.
    /// </summary>
    public sealed class Parts
    {
        public List<MeshRenderer> Trims { get; set; } = new();
        public List<MeshRenderer> Floors { get; set; } = new();
        public TextMesh Title { get; set; } = null!;
        /// <summary>The blackboard in its frame, with the exam's title on it, and the letter cards over it.</summary>
        public List<GameObject> FrontWall { get; set; } = new();
    }

    public static Parts Build(Transform set)
    {
        var parts = new Parts();
        var room = Shapes.Group(set, "Classroom", Vector3.Zero).Transform;
        // From -6.3 to 4.8 the room is 11.1 deep, with its middle at z -0.75. The floor and the
        // front wall are 0.4 wider than the room, to take in the 0.2 thickness of each side wall.
        float depth = Back - Front, midZ = (Back + Front) / 2;
        parts.Floors.Add(Renderer(Shapes.Box(room, "Floor", Palette.Floor, new Vector3(0, -0.05f, midZ), new Vector3(2 * Side + 0.4f, 0.1f, depth))));
        // Floor boards: faint seams across the room, darker whatever the floor's colour.
        for (float z = Front + 1.1f; z < Back; z += 1.1f)
            Flat(room, "Seam", Palette.WoodDark.WithAlpha(0.18f), new Vector3(0, 0.002f, z), new Vector3(2 * Side, 1, 0.03f));

        // Each foot lies 0.1 outside the room, half the wall's thickness, so the inner faces fall
        // exactly on Front and on plus and minus Side.
        Wall(room, parts, new Vector3(0, 0, Front - 0.1f), 2 * Side + 0.4f, Vector3.UnitZ);
        Wall(room, parts, new Vector3(-Side - 0.1f, 0, midZ), depth, Vector3.UnitX);
        Wall(room, parts, new Vector3(Side + 0.1f, 0, midZ), depth, -Vector3.UnitX);

        (var board, parts.Title) = Blackboard(room);
        parts.FrontWall.Add(board);
        Clock(room, new Vector3(3.4f, 2.45f, Front + 0.04f));
        // The cards are made only while AddRange walks the iterator.
        parts.FrontWall.AddRange(Alphabet(room));
        for (int i = 0; i < 3; i++) Window(room, -Side + 0.02f, -4.2f + i * 2.6f);
        // The door is set 0.1 into the room because the wall's rail juts out that far; flush with
        // the wall, it would have the rail showing through it.
        Door(room, new Vector3(Side - 0.1f, 0, 3.1f));
        PinBoard(room, new Vector3(Side - 0.03f, 1.7f, -1.6f));
        ExamFurniture.TeacherDesk(room, new Vector3(0, 0, -3.85f));
        ExamFurniture.Plant(room, new Vector3(-Side + 0.55f, 0, Front + 0.6f), 1.2f);
        ExamFurniture.Plant(room, new Vector3(Side - 0.55f, 0, Front + 0.6f), 1f);
        ExamFurniture.Bookshelf(room, new Vector3(Side - 0.32f, 0, -4.3f), 90);
        ExamFurniture.Bookshelf(room, new Vector3(-Side + 0.32f, 0, 3.2f), -90);
        return parts;
    }

    static MeshRenderer Renderer(GameObject go) => go.GetComponent<MeshRenderer>()!;

    /// <summary>A wall 0.2 thick standing on <paramref name="foot"/>, with a wainscot band, a white rail and a cap;
    /// the band and the cap take the theme's trim colour. <paramref name="inward"/> is the unit normal into the room.</summary>
    static void Wall(Transform room, Parts parts, Vector3 foot, float length, Vector3 inward)
    {
        // A wall facing along z runs along x, and the other way round. Abs keeps the sizes
        // positive for the right wall, whose normal is -X. This holds only for normals along an
        // axis.
        var along = new Vector3(MathF.Abs(inward.Z), 0, MathF.Abs(inward.X));
        var across = new Vector3(MathF.Abs(inward.X), 0, MathF.Abs(inward.Z));
        Vector3 Size(float thickness, float height, float extra = 0) => along * (length + extra) + across * thickness + new Vector3(0, height, 0);
        var inner = foot + inward * 0.1f;
        Shapes.Box(room, "Wall", Palette.Wall, foot + new Vector3(0, WallHeight / 2, 0), Size(0.2f, WallHeight));
        // The band goes from the floor to 0.95 with its back on the wall's inner face. The rail
        // covers its top edge, from 0.935 to 1.005, and juts out 0.04 further.
        parts.Trims.Add(Renderer(Shapes.Box(room, "Wainscot", Palette.Blue, inner + inward * 0.03f + new Vector3(0, 0.475f, 0), Size(0.06f, 0.95f))));
        Shapes.Box(room, "Rail", Palette.White, inner + inward * 0.05f + new Vector3(0, 0.97f, 0), Size(0.1f, 0.07f));
        parts.Trims.Add(Renderer(Shapes.Box(room, "Cap", Palette.Blue, foot + new Vector3(0, WallHeight + 0.06f, 0), Size(0.36f, 0.12f, 0.36f))));
    }

    /// <summary>A see-through flat patch lying on the floor.</summary>
    static void Flat(Transform room, string name, Color colour, Vector3 at, Vector3 size, float yaw = 0)
    {
        // Part's material is replaced by a transparent one, so that the colour's alpha shows. The
        // caller has to give a height just above the floor, as the seams do with 0.002, or the two
        // surfaces would flicker.
        var go = Shapes.Part(room, name, Primitives.Plane, colour, at, size, new Vector3(0, yaw, 0), castShadows: false);
        go.GetComponent<MeshRenderer>()!.Material = Palette.Mat(colour, transparent: true, unlit: true);
    }

    /// <summary>
    /// Depths count from z, the frame's centre: the frame's face is at z + 0.03, the board's at z +
    /// 0.05 and the writing at z + 0.06. The frame is returned because it outlines the whole board,
    /// the title so that its text can be changed; the other pieces are their siblings under the
    /// room.
    /// </summary>
    static (GameObject frame, TextMesh title) Blackboard(Transform room)
    {
        float z = Front + 0.03f;
        var frame = Shapes.Box(room, "BoardFrame", Palette.WoodDark, new Vector3(0, 1.85f, z), new Vector3(4.9f, 1.65f, 0.06f));
        var board = Shapes.Box(room, "Blackboard", Palette.Chalkboard, new Vector3(0, 1.85f, z + 0.03f), new Vector3(4.65f, 1.45f, 0.04f));
        board.GetComponent<MeshRenderer>()!.CastShadows = false;
        board.AddComponent<SetText>(); // its title and sums
        Shapes.Box(room, "ChalkTray", Palette.WoodDark, new Vector3(0, 1.06f, z + 0.1f), new Vector3(4.7f, 0.05f, 0.16f));
        Shapes.Box(room, "Chalk", Palette.White, new Vector3(-1.5f, 1.1f, z + 0.1f), new Vector3(0.16f, 0.035f, 0.035f));
        Shapes.Box(room, "ChalkPink", Palette.Pink, new Vector3(-1.25f, 1.1f, z + 0.12f), new Vector3(0.14f, 0.035f, 0.035f));
        Shapes.Box(room, "Eraser", Palette.Yellow, new Vector3(1.6f, 1.12f, z + 0.1f), new Vector3(0.3f, 0.07f, 0.1f));

        var chalk = Palette.White.WithAlpha(0.9f);
        var title = Text(room, "ExamTitle", "Exam: English", new Vector3(0, 2.3f, z + 0.06f), 0.36f, chalk);
        Shapes.Box(room, "Underline", Palette.White, new Vector3(0, 2.07f, z + 0.055f), new Vector3(2.6f, 0.025f, 0.005f));
        Text(room, "Sum", "2 + 3 = ?", new Vector3(-1.4f, 1.7f, z + 0.06f), 0.2f, chalk);
        Text(room, "Rule", "No copying!", new Vector3(1.25f, 1.7f, z + 0.06f), 0.2f, Palette.Yellow.WithAlpha(0.9f));
        Text(room, "Name", "Name: ____", new Vector3(-1.3f, 1.42f, z + 0.06f), 0.16f, chalk);
        return (frame, title);
    }

    static TextMesh Text(Transform room, string name, string value, Vector3 at, float size, Color colour)
    {
        var go = Shapes.Group(room, name, at);
        var t = go.AddComponent<TextMesh>();
        t.Text = value;
        t.Size = size;
        t.Color = colour;
        // Keeps the writing flat on the wall instead of turning it to the camera.
        t.Billboard = false;
        return t;
    }

    static void Clock(Transform room, Vector3 at)
    {
        var clock = Shapes.Group(room, "Clock", at);
        clock.AddComponent<SetText>();
        var c = clock.Transform;
        Shapes.Cylinder(c, "Rim", Palette.Dark, Vector3.Zero, 0.6f, 0.06f, new Vector3(90, 0, 0));
        Shapes.Cylinder(c, "Face", Palette.White, new Vector3(0, 0, 0.02f), 0.5f, 0.05f, new Vector3(90, 0, 0));
        // The hand's centre is 0.07 out along its own direction and its half length is 0.08, so
        // the inner end just covers the middle of the face.
        Shapes.Box(c, "HourHand", Palette.Dark, new Vector3(0.05f, 0.05f, 0.06f), new Vector3(0.035f, 0.16f, 0.01f), new Vector3(0, 0, -45));
        Shapes.Box(c, "MinuteHand", Palette.Red, new Vector3(0, 0.09f, 0.065f), new Vector3(0.025f, 0.2f, 0.01f));
    }

    /// <summary>Letter cards along the top of the front wall.</summary>
    static IEnumerable<GameObject> Alphabet(Transform room)
    {
        var colours = new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Teal, Palette.Blue, Palette.Purple };
        string letters = "ABCDEFG";
        for (int i = 0; i < letters.Length; i++)
        {
            // Seven cards 0.7 apart run from -2.1 to 2.1, centred over the board. At 2.84 they
            // fit, tilt included, between the frame's top at 2.675 and the wall's at 3.
            var at = new Vector3(-2.1f + i * 0.7f, 2.84f, Front + 0.03f);
            var card = Shapes.Box(room, "Card", colours[i], at, new Vector3(0.4f, 0.28f, 0.02f), new Vector3(0, 0, i % 2 == 0 ? 4 : -4));
            card.AddComponent<SetText>();
            Text(room, "Letter", letters[i].ToString(), at + new Vector3(0, -0.01f, 0.02f), 0.22f, Palette.White);
            yield return card;
        }
    }

    /// <summary>
    /// Made for the left wall: glass, cloud, bars and sill step towards +x, into the room. On the
    /// right wall the same steps would sink them into it.
    /// </summary>
    static void Window(Transform room, float x, float z)
    {
        var w = Shapes.Group(room, "Window", new Vector3(x, 1.9f, z)).Transform;
        Shapes.Box(w, "Frame", Palette.White, Vector3.Zero, new Vector3(0.06f, 1.6f, 1.7f));
        var glass = Shapes.Box(w, "Glass", Color.Lerp(Palette.Blue, Palette.White, 0.55f), new Vector3(0.02f, 0, 0), new Vector3(0.04f, 1.42f, 1.52f));
        glass.GetComponent<MeshRenderer>()!.Material = Palette.Mat(Color.Lerp(Palette.Blue, Palette.White, 0.55f), unlit: true);
        Shapes.Box(w, "Cloud", Palette.White, new Vector3(0.045f, 0.3f, -0.25f), new Vector3(0.01f, 0.16f, 0.5f));
        Shapes.Box(w, "MullionV", Palette.White, new Vector3(0.05f, 0, 0), new Vector3(0.06f, 1.42f, 0.07f));
        Shapes.Box(w, "MullionH", Palette.White, new Vector3(0.05f, 0, 0), new Vector3(0.06f, 0.07f, 1.52f));
        Shapes.Box(w, "Sill", Palette.White, new Vector3(0.1f, -0.82f, 0), new Vector3(0.24f, 0.06f, 1.8f));
    }

    /// <summary>
    /// Made for the right wall, so leaf, pane and knob step towards -x. The foot is at floor level:
    /// the frame is 2.24 high and centred at 1.12.
    /// </summary>
    static void Door(Transform room, Vector3 foot)
    {
        var d = Shapes.Group(room, "Door", foot).Transform;
        Shapes.Box(d, "Frame", Palette.White, new Vector3(0, 1.12f, 0), new Vector3(0.06f, 2.24f, 1.24f));
        Shapes.Box(d, "Leaf", Palette.Wood, new Vector3(-0.02f, 1.06f, 0), new Vector3(0.06f, 2.08f, 1.04f));
        Shapes.Box(d, "Pane", Color.Lerp(Palette.Blue, Palette.White, 0.55f), new Vector3(-0.05f, 1.55f, 0), new Vector3(0.02f, 0.5f, 0.5f));
        Shapes.Ball(d, "Knob", Palette.Gold, new Vector3(-0.08f, 1.0f, 0.38f), 0.09f);
    }

    static void PinBoard(Transform room, Vector3 at)
    {
        var b = Shapes.Group(room, "PinBoard", at).Transform;
        Shapes.Box(b, "Frame", Palette.WoodDark, Vector3.Zero, new Vector3(0.05f, 1.1f, 2.0f));
        Shapes.Box(b, "Cork", Color.Lerp(Palette.Wood, Palette.Orange, 0.25f), new Vector3(-0.02f, 0, 0), new Vector3(0.04f, 0.98f, 1.88f));
        var notes = new[] { Palette.Yellow, Palette.Pink, Palette.White, Palette.Teal, Palette.White, Palette.Yellow };
        for (int i = 0; i < notes.Length; i++)
        {
            var p = new Vector3(-0.045f, i % 2 == 0 ? 0.2f : -0.22f, -0.7f + i * 0.28f);
            // The tilt looks random but is the same each time: i * 7 % 11 - 5 gives -5, 2, -2, 5,
            // 1 and -3 degrees for the six notes.
            Shapes.Box(b, "Note", notes[i], p, new Vector3(0.01f, 0.32f, 0.26f), new Vector3(i * 7 % 11 - 5, 0, 0));
            Shapes.Ball(b, "Pin", Palette.Red, p + new Vector3(-0.01f, 0.13f, 0), 0.04f);
        }
    }
}
