/*
 * Builds the scenery from coloured shapes under one root object per street and keeps no state of
 * its own. Town and School each lay the common ground through Street, then add their own backdrop
 * on the far side of the road, toward +z, since the camera looks across from −z.
 * CommutersModule.BuildSet stores the returned roots in the manager and switches them off;
 * ChangeLevel later shows just one. Pavement tops lie at y 0, the height of the kids' waypoints,
 * and the road slightly lower.
 */
using System.Numerics;
using Hallpass.Game.Framing;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The two streets the stop stands in: a town street with bright shop fronts and houses, and the school's own street
/// with its building, fence and trees. Both share the road, the kerb, the pavement and the bus-stop shelter.
/// </summary>
public static class CommutersStreets
{
    /// <summary>
    /// The order is part of the save format: the manager's CurrentStreet indexes this list, so 0 is
    /// the town and 1 the school. Swapping them would change the street a saved game shows, and the
    /// town is also the fallback for an index out of range.
    /// </summary>
    public static List<GameObject> Build(Transform set) => new() { Town(set), School(set) };

    static GameObject Town(Transform set)
    {
        var root = Shapes.Group(set, "Town", Vector3.Zero);
        var t = root.Transform;
        Street(t, Palette.Floor);
        Color[] fronts = { Palette.Pink, Palette.Teal, Palette.Orange, Palette.Purple, Palette.Green, Palette.Blue, Palette.Red };
        // Houses stand 3.3 apart, from x −13 to 13.4. Fronts 3.1 wide leave gaps of 0.2, while the
        // 3.3 wide roofs meet edge to edge.
        for (int i = 0; i < 9; i++)
        {
            float x = -13 + i * 3.3f;
            // Heights repeat as 3.2, 4.3 and 5.4. The lowest must stay above the upper window,
            // whose top edge is at 2.3 + 0.35 = 2.65.
            float h = 3.2f + (i % 3) * 1.1f;
            var house = Shapes.Group(t, "House" + i, new Vector3(x, 0, 9.2f)).Transform;
            Shapes.Box(house, "Front", fronts[i % fronts.Length], new Vector3(0, h / 2, 0), new Vector3(3.1f, h, 2.4f));
            Shapes.Box(house, "Roof", Palette.WoodDark, new Vector3(0, h + 0.15f, 0), new Vector3(3.3f, 0.3f, 2.6f));
            Shapes.Box(house, "Door", Palette.Wood, new Vector3(0.6f, 0.7f, -1.22f), new Vector3(0.7f, 1.4f, 0.05f));
            // The windows sit one above the other, at heights 1.0 and 2.3, leaving room between
            // them for the awning at 1.75.
            for (int w = 0; w < 2; w++)
                Shapes.Box(house, "Window" + w, Palette.White, new Vector3(-0.7f + w * 0.0f, 1.0f + w * 1.3f, -1.22f), new Vector3(0.9f, 0.7f, 0.05f));
            Shapes.Box(house, "Awning", i % 2 == 0 ? Palette.Yellow : Palette.White, new Vector3(0, 1.75f, -1.45f), new Vector3(2.8f, 0.1f, 0.5f), new Vector3(-12, 0, 0));
        }
        for (int i = 0; i < 6; i++) Tree(t, new Vector3(-11.5f + i * 4.4f, 0, 6.6f), 0.8f + (i % 2) * 0.2f);
        for (int i = 0; i < 4; i++) Lamp(t, new Vector3(-11 + i * 7, 0, 6.2f));
        return root;
    }

    static GameObject School(Transform set)
    {
        var root = Shapes.Group(set, "SchoolStreet", Vector3.Zero);
        var t = root.Transform;
        Street(t, Palette.Grass);
        Shapes.Box(t, "School", Palette.Wall, new Vector3(0, 2.4f, 11), new Vector3(26, 4.8f, 3));
        Shapes.Box(t, "SchoolRoof", Palette.Red, new Vector3(0, 4.95f, 11), new Vector3(26.6f, 0.3f, 3.4f));
        Shapes.Box(t, "Sign", Palette.Chalkboard, new Vector3(0, 3.9f, 9.45f), new Vector3(4, 0.7f, 0.08f)).AddComponent<SetText>();
        var sign = Shapes.Group(t, "SignText", new Vector3(0, 3.9f, 9.38f));
        sign.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, 180, 0));
        sign.AddComponent(new TextMesh { Text = "SCHOOL", Size = 0.5f, Color = Palette.White });
        for (int i = -4; i <= 4; i++)
        {
            // The middle place belongs to the door: a window there would start at y 1.95, below
            // the door's top at 2.2.
            if (i == 0) continue;
            Shapes.Box(t, "Window" + i, Palette.Blue, new Vector3(i * 2.7f, 2.6f, 9.47f), new Vector3(1.5f, 1.3f, 0.05f));
        }
        Shapes.Box(t, "Door", Palette.Wood, new Vector3(0, 1.1f, 9.47f), new Vector3(1.6f, 2.2f, 0.06f));
        // A fence along the far pavement, with a gap at the gate.
        for (int i = 0; i < 26; i++)
        {
            float x = -13 + i;
            // Leaves out the palings at x −1, 0 and 1. The rails below end at x −1.2 and 1.2 to
            // match, so a wider gate needs both this limit and the rails' centres and lengths
            // changed.
            if (MathF.Abs(x) < 1.2f) continue;
            Shapes.Box(t, "Paling" + i, Palette.White, new Vector3(x, 0.45f, 6.9f), new Vector3(0.12f, 0.9f, 0.08f));
        }
        Shapes.Box(t, "RailL", Palette.White, new Vector3(-7.1f, 0.7f, 6.9f), new Vector3(11.8f, 0.08f, 0.06f));
        Shapes.Box(t, "RailR", Palette.White, new Vector3(7.1f, 0.7f, 6.9f), new Vector3(11.8f, 0.08f, 0.06f));
        for (int i = 0; i < 5; i++) Tree(t, new Vector3(-10 + i * 5, 0, 8.2f), 1f);
        for (int i = 0; i < 4; i++) Lamp(t, new Vector3(-11 + i * 7, 0, 6.2f));
        return root;
    }

    /// <summary>The road along x, its kerbs and the two pavements, with the bus stop's shelter and sign.</summary>
    static void Street(Transform t, Color verge)
    {
        Shapes.Box(t, "Verge", verge, new Vector3(0, -0.3f, 0), new Vector3(90, 0.5f, 70));
        // The top is at −0.1 + 0.05 = −0.05, level with the top of the collider from
        // CommutersStop.Ground, so thrown kids and parts land on the visible road. The near edge,
        // 2.6 − 4.05 = −1.45, is CommutersStop.KerbZ; moving that constant moves the kerb but not
        // this box.
        Shapes.Box(t, "Road", Palette.Asphalt, new Vector3(0, -0.1f, 2.6f), new Vector3(90, 0.1f, 8.1f));
        for (int i = -12; i <= 12; i++)
            Shapes.Box(t, "Dash" + i, Palette.White, new Vector3(i * 3.2f, -0.045f, 3.4f), new Vector3(1.6f, 0.01f, 0.14f));
        Shapes.Box(t, "Pavement", Palette.Metal, new Vector3(0, -0.06f, -5.2f), new Vector3(90, 0.12f, 7.5f));
        Shapes.Box(t, "Kerb", Palette.White, new Vector3(0, -0.04f, CommutersStop.KerbZ - 0.08f), new Vector3(90, 0.16f, 0.18f));
        Shapes.Box(t, "FarPavement", Palette.Metal, new Vector3(0, -0.06f, 7.4f), new Vector3(90, 0.12f, 3.5f));
        Shapes.Box(t, "FarKerb", Palette.White, new Vector3(0, -0.04f, 6.65f), new Vector3(90, 0.16f, 0.18f));
        // A painted bay where the bus stops.
        Shapes.Box(t, "BayLine", Palette.Yellow, new Vector3(0, -0.045f, -1.15f), new Vector3(8.6f, 0.01f, 0.1f));
        Shapes.Box(t, "BayEndL", Palette.Yellow, new Vector3(-4.3f, -0.045f, -0.4f), new Vector3(0.1f, 0.01f, 1.6f));
        Shapes.Box(t, "BayEndR", Palette.Yellow, new Vector3(4.3f, -0.045f, -0.4f), new Vector3(0.1f, 0.01f, 1.6f));
        // The shelter's roof starts at x 1.1 and the sign's pole stands at −6.3, both outside the
        // −5.9 to −0.1 that the waiting kids keep to.
        Shelter(t, new Vector3(2.4f, 0, -2.9f));
        var pole = Shapes.Group(t, "StopSign", new Vector3(-6.3f, 0, -1.9f)).Transform;
        Shapes.Cylinder(pole, "Pole", Palette.Metal, new Vector3(0, 1.1f, 0), 0.08f, 2.2f);
        // The quarter turn about x lays the cylinder's axis along z, so its flat side faces the
        // camera. The inner disc and the bar each reach a little further toward −z, or the layer
        // behind would cover them.
        Shapes.Cylinder(pole, "Disc", Palette.Red, new Vector3(0, 2.25f, 0), 0.6f, 0.06f, new Vector3(90, 0, 0));
        Shapes.Cylinder(pole, "DiscInner", Palette.White, new Vector3(0, 2.25f, -0.035f), 0.42f, 0.02f, new Vector3(90, 0, 0));
        Shapes.Box(pole, "Bar", Palette.Blue, new Vector3(0, 2.25f, -0.05f), new Vector3(0.5f, 0.1f, 0.02f));
    }

    static void Shelter(Transform t, Vector3 at)
    {
        var s = Shapes.Group(t, "Shelter", at).Transform;
        Shapes.Box(s, "Roof", Palette.Blue, new Vector3(0, 2.1f, 0), new Vector3(2.6f, 0.12f, 1.3f));
        // The back panel is on the −z side, which leaves the shelter open toward the road.
        Shapes.Box(s, "Back", Palette.Teal.WithAlpha(1f), new Vector3(0, 1.15f, -0.55f), new Vector3(2.4f, 1.6f, 0.05f));
        Shapes.Box(s, "PostL", Palette.Dark, new Vector3(-1.2f, 1.05f, -0.55f), new Vector3(0.08f, 2.1f, 0.08f));
        Shapes.Box(s, "PostR", Palette.Dark, new Vector3(1.2f, 1.05f, -0.55f), new Vector3(0.08f, 2.1f, 0.08f));
        Shapes.Box(s, "Bench", Palette.Wood, new Vector3(0, 0.42f, -0.3f), new Vector3(2.0f, 0.08f, 0.4f));
        Shapes.Box(s, "Timetable", Palette.White, new Vector3(-0.7f, 1.3f, -0.52f), new Vector3(0.5f, 0.7f, 0.02f));
    }

    /// <summary>
    /// Scales positions and dimensions alike by the size, so the trunk's foot stays on the ground:
    /// at 0.8 its centre is at 0.64 and its height 1.28.
    /// </summary>
    static void Tree(Transform t, Vector3 at, float size)
    {
        var tree = Shapes.Group(t, "Tree", at).Transform;
        Shapes.Cylinder(tree, "Trunk", Palette.Brown, new Vector3(0, 0.8f * size, 0), 0.3f * size, 1.6f * size);
        Shapes.Ball(tree, "Crown", Palette.Green, new Vector3(0, 2.1f * size, 0), 1.8f * size);
        Shapes.Ball(tree, "CrownTop", Palette.Grass, new Vector3(0.2f * size, 2.7f * size, 0.1f * size), 1.1f * size);
    }

    static void Lamp(Transform t, Vector3 at)
    {
        var l = Shapes.Group(t, "Lamp", at).Transform;
        Shapes.Cylinder(l, "Pole", Palette.Dark, new Vector3(0, 1.6f, 0), 0.1f, 3.2f);
        Shapes.Ball(l, "Light", Palette.Yellow, new Vector3(0, 3.25f, 0), 0.35f);
    }
}
