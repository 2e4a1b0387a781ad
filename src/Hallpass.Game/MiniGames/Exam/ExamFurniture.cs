/*
 * Builds the classroom's furniture out of simple shapes and poses a seated pupil to match it. Each
 * piece of furniture gets a group placed under the given parent, and its parts are laid out in the
 * group's own space with y = 0 at the floor, so moving or turning the group carries the whole
 * piece. The two height constants tie desk, chair and pupil together. The methods keep no state
 * and can run in any order; spacing a desk, a chair and a kid so that they fit is left to the
 * caller.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>The classroom's furniture: pupils' desks and chairs, the teacher's desk, shelves and plants.</summary>
public static class ExamFurniture
{
    /// <summary>
    /// Heights of the upper faces, not of the box centres. Parts subtract half their thickness: the
    /// desk top is 0.06 thick, so it is centred at 0.72 - 0.03 = 0.69.
    /// </summary>
    public const float DeskTop = 0.72f, SeatTop = 0.44f;

    /// <summary>A pupil's desk whose front edge faces −z, centred at <paramref name="at"/> on the floor.</summary>
    public static GameObject Desk(Transform parent, string name, Vector3 at)
    {
        var d = Shapes.Group(parent, name, at);
        var t = d.Transform;
        Shapes.Box(t, "Top", Palette.Wood, new Vector3(0, DeskTop - 0.03f, 0), new Vector3(0.92f, 0.06f, 0.56f));
        // Spans 0.615 to 0.665, which overlaps the top above and the legs below by 0.005 each, so
        // no gap shows between them.
        Shapes.Box(t, "Lip", Palette.WoodDark, new Vector3(0, DeskTop - 0.08f, 0), new Vector3(0.86f, 0.05f, 0.5f));
        // One leg per corner. Each is 0.62 high and centred at half that, so it stands on the
        // floor and follows DeskTop when that changes.
        foreach (float x in new[] { -0.4f, 0.4f })
            foreach (float z in new[] { -0.22f, 0.22f })
                Shapes.Box(t, "Leg", Palette.Metal, new Vector3(x, (DeskTop - 0.1f) / 2, z), new Vector3(0.05f, DeskTop - 0.1f, 0.05f));
        Shapes.Box(t, "Shelf", Palette.WoodDark, new Vector3(0, 0.5f, 0.02f), new Vector3(0.8f, 0.04f, 0.42f));
        return d;
    }

    /// <summary>A chair for a pupil sitting toward −z; its back is on the +z side.</summary>
    public static GameObject Chair(Transform parent, string name, Vector3 at, Color colour)
    {
        var c = Shapes.Group(parent, name, at);
        var t = c.Transform;
        Shapes.Box(t, "Seat", colour, new Vector3(0, SeatTop - 0.03f, 0), new Vector3(0.46f, 0.06f, 0.42f));
        Shapes.Box(t, "Back", colour, new Vector3(0, SeatTop + 0.24f, 0.19f), new Vector3(0.46f, 0.3f, 0.05f));
        foreach (float x in new[] { -0.19f, 0.19f })
        {
            // The front legs end at the seat's underside, 0.44 - 0.06 = 0.38.
            Shapes.Box(t, "LegFront", Palette.Metal, new Vector3(x, (SeatTop - 0.06f) / 2, -0.17f), new Vector3(0.04f, SeatTop - 0.06f, 0.04f));
            // The back legs run on past the seat to 0.54. The backrest begins at 0.53, so they
            // reach just into it and it does not appear to float.
            Shapes.Box(t, "LegBack", Palette.Metal, new Vector3(x, (SeatTop + 0.1f) / 2, 0.18f), new Vector3(0.04f, SeatTop + 0.1f, 0.04f));
        }
        return c;
    }

    /// <summary>A kid sitting on a chair at <paramref name="at"/>, facing −z, hands on the desk in front.</summary>
    public static GameObject SeatedKid(Transform parent, string name, Characters.Look look, Vector3 at)
    {
        var kid = Characters.Kid(parent, name, look);
        // Raises the kid by 0.44 - 0.38 = 0.06 from the floor point; a change to SeatTop moves
        // pupil and chair together.
        kid.Transform.LocalPosition = at + new Vector3(0, SeatTop - 0.38f, 0);
        // Thighs forward under the desk; arms forward onto it.
        foreach (var side in new[] { "LegL", "LegR" })
        {
            // Limbs are looked up by name, so the model must have LegL, LegR, ArmL and ArmR; a
            // missing one ends in a null reference here.
            var leg = kid.Transform.Find(side)!;
            var p = leg.LocalPosition;
            // Keeps x so the legs stay side by side, and replaces height and depth to bring them
            // forward.
            leg.LocalPosition = new Vector3(p.X, 0.4f, -0.17f);
            leg.LocalRotation = MathX.FromEulerDegrees(90, 0, 0);
        }
        foreach (var side in new[] { "ArmL", "ArmR" })
            kid.Transform.Find(side)!.LocalRotation = MathX.FromEulerDegrees(72, 0, 0);
        return kid;
    }

    /// <summary>
    /// The front panel is on the +z side, the one seen by pupils who sit toward −z. The heights do
    /// not come from DeskTop: the upper face is at 0.84, and the items on it are placed from that
    /// number, so they must be moved along with the top.
    /// </summary>
    public static GameObject TeacherDesk(Transform parent, Vector3 at)
    {
        var d = Shapes.Group(parent, "TeacherDesk", at);
        var t = d.Transform;
        Shapes.Box(t, "Top", Palette.WoodDark, new Vector3(0, 0.8f, 0), new Vector3(2.1f, 0.08f, 0.85f));
        Shapes.Box(t, "Front", Palette.Wood, new Vector3(0, 0.4f, 0.36f), new Vector3(2.0f, 0.72f, 0.06f));
        foreach (float x in new[] { -0.98f, 0.98f })
            Shapes.Box(t, "Side", Palette.Wood, new Vector3(x, 0.4f, 0), new Vector3(0.06f, 0.8f, 0.8f));
        // A stack of exam papers, books and an apple.
        Shapes.Box(t, "Papers", Palette.White, new Vector3(-0.55f, 0.87f, 0), new Vector3(0.42f, 0.06f, 0.32f), new Vector3(0, 8, 0));
        Shapes.Box(t, "BookA", Palette.Blue, new Vector3(0.5f, 0.88f, -0.05f), new Vector3(0.4f, 0.08f, 0.28f), new Vector3(0, -10, 0));
        // Lies on BookA, whose upper face is at 0.92; this book's underside is at 0.925.
        Shapes.Box(t, "BookB", Palette.Red, new Vector3(0.52f, 0.96f, -0.03f), new Vector3(0.36f, 0.07f, 0.26f), new Vector3(0, 6, 0));
        Shapes.Ball(t, "Apple", Palette.Red, new Vector3(0.05f, 0.92f, 0.1f), 0.16f);
        Shapes.Box(t, "Stalk", Palette.Brown, new Vector3(0.05f, 1.01f, 0.1f), new Vector3(0.02f, 0.06f, 0.02f));
        Shapes.Ball(t, "Leaf", Palette.Green, new Vector3(0.09f, 1.02f, 0.1f), 0.06f);
        return d;
    }

    /// <summary>
    /// Every offset and dimension is multiplied by the size, so the plant grows up from the floor
    /// without coming apart: at size 2 the pot is 0.88 high, centred at 0.44. The position itself
    /// is not scaled.
    /// </summary>
    public static void Plant(Transform parent, Vector3 at, float size = 1f)
    {
        var p = Shapes.Group(parent, "Plant", at);
        var t = p.Transform;
        Shapes.Cylinder(t, "Pot", Palette.Orange, new Vector3(0, 0.22f * size, 0), 0.42f * size, 0.44f * size);
        Shapes.Cylinder(t, "Rim", Color.Lerp(Palette.Orange, Palette.Brown, 0.35f), new Vector3(0, 0.44f * size, 0), 0.48f * size, 0.07f * size);
        Shapes.Ball(t, "LeavesA", Palette.Green, new Vector3(0, 0.72f * size, 0), 0.6f * size);
        Shapes.Ball(t, "LeavesB", Color.Lerp(Palette.Green, Palette.Teal, 0.4f), new Vector3(0.16f * size, 0.95f * size, 0.05f * size), 0.42f * size);
        Shapes.Ball(t, "LeavesC", Color.Lerp(Palette.Green, Palette.Yellow, 0.25f), new Vector3(-0.15f * size, 0.9f * size, -0.06f * size), 0.38f * size);
    }

    /// <summary>A low bookshelf along a wall, its front facing <paramref name="facing"/> degrees of yaw.</summary>
    public static void Bookshelf(Transform parent, Vector3 at, float facing)
    {
        var s = Shapes.Group(parent, "Bookshelf", at);
        // Turning the group lets the parts below be laid out as if the front always faced −z; a
        // yaw of 0 keeps it that way.
        s.Transform.LocalRotation = MathX.FromEulerDegrees(0, facing, 0);
        var t = s.Transform;
        Shapes.Box(t, "Case", Palette.WoodDark, new Vector3(0, 0.6f, 0.05f), new Vector3(1.6f, 1.2f, 0.4f));
        // Reaches z = -0.17 while the case ends at -0.15. The case is a solid box, so a panel set
        // any deeper would be hidden inside it.
        Shapes.Box(t, "Inside", Color.Lerp(Palette.WoodDark, Palette.Dark, 0.35f), new Vector3(0, 0.6f, -0.12f), new Vector3(1.5f, 1.1f, 0.1f));
        var books = new[] { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Pink };
        for (int shelf = 0; shelf < 2; shelf++)
        {
            Shapes.Box(t, "Board", Palette.Wood, new Vector3(0, 0.08f + shelf * 0.55f, -0.08f), new Vector3(1.5f, 0.05f, 0.3f));
            for (int i = 0; i < 8; i++)
            {
                float h = 0.3f + 0.08f * ((i * 3 + shelf) % 3);
                // Adding h / 2 keeps the foot of each book at 0.11 above its shelf's base, just
                // over the board. Colours shift by three per shelf, so the upper row starts at
                // green and wraps round to red at i = 5.
                Shapes.Box(t, "Book", books[(i + shelf * 3) % books.Length], new Vector3(-0.62f + i * 0.17f, 0.11f + shelf * 0.55f + h / 2, -0.1f),
                    new Vector3(0.13f, h, 0.24f));
            }
        }
    }
}
