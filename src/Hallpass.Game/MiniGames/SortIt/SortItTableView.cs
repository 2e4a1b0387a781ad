using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// The Sort It table as a player sees it on the screen: where each tube is, which coloured balls stand in it from
/// the bottom up, and which ball hovers over a tube after being lifted out. Built from the objects' positions
/// through the camera and the balls' drawn colours only; the tubes' own bookkeeping is not read.
/// </summary>
public sealed class SortItTableView
{
    public sealed class TubeView
    {
        public Vector2 TapPoint { get; set; }
        public float X { get; set; }
        public float Bottom { get; set; }
        public float Mouth { get; set; }
        /// <summary>Where the mouth shows across: seen from close by, a tube off to the side leans outwards on the screen.</summary>
        public float MouthX { get; set; }
        public float HalfWidth { get; set; }
        public List<int> Colours { get; } = new();
        public List<Vector2> BallPoints { get; } = new();
    }

    public List<TubeView> Tubes { get; } = new();
    /// <summary>The tube under the hovering (lifted) ball, or −1.</summary>
    public int HeldOver { get; set; } = -1;
    public int HeldColour { get; set; } = -1;
    /// <summary>Screen points of every ball, to tell whether anything is still moving.</summary>
    public List<Vector2> BallPoints { get; } = new();
    /// <summary>A ball was seen outside every tube and not hovering over one: something is on its way.</summary>
    public bool Stray { get; set; }

    /// <summary>Looks at the table. <paramref name="colourIds"/> gives every drawn colour a stable small number.</summary>
    public static SortItTableView Look(Runtime rt, Camera cam, Dictionary<Color, int> colourIds)
    {
        var view = new SortItTableView();
        foreach (var tube in rt.FindObjectsOfType<SortItTube>())
        {
            var box = tube.GameObject.GetComponent<BoxCollider>();
            var centre = tube.Transform.TransformPoint(box?.Center ?? new Vector3(0, 1.3f, 0));
            var tap = cam.WorldToScreenPoint(centre);
            var foot = cam.WorldToScreenPoint(tube.Transform.Position);
            var mouth = cam.WorldToScreenPoint(tube.OutsidePositionToEnter.Position);
            var side = cam.WorldToScreenPoint(tube.Transform.TransformPoint(new Vector3(SortItModels.BallDiameter, 0, 0)));
            view.Tubes.Add(new TubeView
            {
                TapPoint = new Vector2(tap.X, tap.Y),
                X = foot.X,
                Bottom = foot.Y,
                Mouth = mouth.Y,
                MouthX = mouth.X,
                HalfWidth = MathF.Abs(side.X - foot.X),
            });
        }
        // Rows from the bottom of the screen up, each from left to right, so the order is the same every look.
        view.Tubes.Sort((a, b) => MathF.Abs(a.Bottom - b.Bottom) > a.HalfWidth ? a.Bottom.CompareTo(b.Bottom) : a.X.CompareTo(b.X));

        var inside = new List<(int tube, float y, int colour, Vector2 p)>();
        foreach (var ball in rt.FindObjectsOfType<SortItBall>())
        {
            var s = cam.WorldToScreenPoint(ball.Transform.Position);
            var p = new Vector2(s.X, s.Y);
            view.BallPoints.Add(p);
            int colour = IdOf(colourIds, ball.Rend.Material.Color);
            int t = view.Column(p);
            if (t < 0) { view.Stray = true; continue; }
            if (p.Y > view.Tubes[t].Mouth)
            {
                if (view.HeldOver >= 0) view.Stray = true; // two balls in the air: one of them is on its way
                view.HeldOver = t;
                view.HeldColour = colour;
            }
            else inside.Add((t, p.Y, colour, p));
        }
        inside.Sort((a, b) => a.y.CompareTo(b.y));
        foreach (var (t, _, colour, p) in inside)
        {
            view.Tubes[t].Colours.Add(colour);
            view.Tubes[t].BallPoints.Add(p);
        }
        return view;
    }

    int Column(Vector2 p)
    {
        for (int t = 0; t < Tubes.Count; t++)
        {
            var tube = Tubes[t];
            float height = tube.Mouth - tube.Bottom;
            // The tube's axis at the point's height, carried on past the mouth for a ball hovering over it.
            float axis = height > 0 ? tube.X + (tube.MouthX - tube.X) * (p.Y - tube.Bottom) / height : tube.X;
            if (MathF.Abs(p.X - axis) <= tube.HalfWidth && p.Y >= tube.Bottom && p.Y <= tube.Mouth + height * 0.25f) return t;
        }
        return -1;
    }

    static int IdOf(Dictionary<Color, int> ids, Color c)
    {
        if (!ids.TryGetValue(c, out int id))
        {
            id = ids.Count;
            ids[c] = id;
        }
        return id;
    }

    /// <summary>The table with the hovering ball put back on top of its tube: what the moves are planned from.</summary>
    public List<List<int>> Settled()
    {
        var list = Tubes.Select(t => new List<int>(t.Colours)).ToList();
        if (HeldOver >= 0) list[HeldOver].Add(HeldColour);
        return list;
    }
}
