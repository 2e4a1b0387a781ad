using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// The Sort It table as a player sees it on the screen: where each tube is, which coloured balls stand in it from
/// the bottom up, and which ball hovers over a tube after being lifted out. Built from the objects' positions
/// through the camera and the balls' drawn colours only; the tubes' own bookkeeping is not read.
/// </summary>
public sealed class SortItTableView
{
    public sealed class TubeView
    {
        public Vector2 tapPoint;
        public float x, bottom, mouth, halfWidth;
        public readonly List<int> colours = new();
        public readonly List<Vector2> ballPoints = new();
    }

    public readonly List<TubeView> tubes = new();
    /// <summary>The tube under the hovering (lifted) ball, or −1.</summary>
    public int heldOver = -1;
    public int heldColour = -1;
    /// <summary>Screen points of every ball, to tell whether anything is still moving.</summary>
    public readonly List<Vector2> ballPoints = new();
    /// <summary>A ball was seen outside every tube and not hovering over one: something is on its way.</summary>
    public bool stray;

    /// <summary>Looks at the table. <paramref name="colourIds"/> gives every drawn colour a stable small number.</summary>
    public static SortItTableView look(Runtime rt, Camera cam, Dictionary<Color, int> colourIds)
    {
        var view = new SortItTableView();
        foreach (var tube in rt.FindObjectsOfType<SortItTube>())
        {
            var box = tube.GameObject.GetComponent<BoxCollider>();
            var centre = tube.Transform.TransformPoint(box?.Center ?? new Vector3(0, 1.3f, 0));
            var tap = cam.WorldToScreenPoint(centre);
            var foot = cam.WorldToScreenPoint(tube.Transform.Position);
            var mouth = cam.WorldToScreenPoint(tube.outsidePositionToEnter.Position);
            var side = cam.WorldToScreenPoint(tube.Transform.TransformPoint(new Vector3(SortItModels.ballDiameter, 0, 0)));
            view.tubes.Add(new TubeView
            {
                tapPoint = new Vector2(tap.X, tap.Y),
                x = foot.X,
                bottom = foot.Y,
                mouth = mouth.Y,
                halfWidth = MathF.Abs(side.X - foot.X),
            });
        }
        // Rows from the bottom of the screen up, each from left to right, so the order is the same every look.
        view.tubes.Sort((a, b) => MathF.Abs(a.bottom - b.bottom) > a.halfWidth ? a.bottom.CompareTo(b.bottom) : a.x.CompareTo(b.x));

        var inside = new List<(int tube, float y, int colour, Vector2 p)>();
        foreach (var ball in rt.FindObjectsOfType<SortItBall>())
        {
            var s = cam.WorldToScreenPoint(ball.Transform.Position);
            var p = new Vector2(s.X, s.Y);
            view.ballPoints.Add(p);
            int colour = idOf(colourIds, ball.rend.Material.Color);
            int t = view.column(p);
            if (t < 0) { view.stray = true; continue; }
            if (p.Y > view.tubes[t].mouth)
            {
                if (view.heldOver >= 0) view.stray = true; // two balls in the air: one of them is on its way
                view.heldOver = t;
                view.heldColour = colour;
            }
            else inside.Add((t, p.Y, colour, p));
        }
        inside.Sort((a, b) => a.y.CompareTo(b.y));
        foreach (var (t, _, colour, p) in inside)
        {
            view.tubes[t].colours.Add(colour);
            view.tubes[t].ballPoints.Add(p);
        }
        return view;
    }

    int column(Vector2 p)
    {
        for (int t = 0; t < tubes.Count; t++)
        {
            var tube = tubes[t];
            float height = tube.mouth - tube.bottom;
            if (MathF.Abs(p.X - tube.x) <= tube.halfWidth && p.Y >= tube.bottom && p.Y <= tube.mouth + height * 0.25f) return t;
        }
        return -1;
    }

    static int idOf(Dictionary<Color, int> ids, Color c)
    {
        if (!ids.TryGetValue(c, out int id))
        {
            id = ids.Count;
            ids[c] = id;
        }
        return id;
    }

    /// <summary>The table with the hovering ball put back on top of its tube: what the moves are planned from.</summary>
    public List<List<int>> settled()
    {
        var list = tubes.Select(t => new List<int>(t.colours)).ToList();
        if (heldOver >= 0) list[heldOver].Add(heldColour);
        return list;
    }
}
