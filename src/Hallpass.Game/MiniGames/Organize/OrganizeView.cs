using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The lockers as a player sees them on the screen: the columns of shelves from left to right, each shelf's
/// screen point and what stands on it (the name of the item model shown there, or nothing), whether every
/// door has swung open, and whether something is still moving. Built from the objects' positions through the
/// camera and the models on show; the manager's bookkeeping is not read.
/// </summary>
public sealed class OrganizeView
{
    public sealed class Shelf
    {
        /// <summary>Where to let go of an item for this shelf: the middle of the compartment's back.</summary>
        public Vector2 Point { get; set; }
        /// <summary>Where an item standing on the shelf shows.</summary>
        public Vector2 StandPoint { get; set; }
        /// <summary>The model standing on the shelf, or null when it is free.</summary>
        public string? Kind { get; set; }
        public Vector2 ItemPoint { get; set; }
    }

    /// <summary>Lockers from left to right, each with its shelves from the top down.</summary>
    public List<List<Shelf>> Columns { get; } = new();
    /// <summary>Screen points of every item, to tell whether anything is still moving.</summary>
    public List<Vector2> ItemPoints { get; } = new();
    /// <summary>An item stands on no shelf: one is held, or on its way.</summary>
    public bool Stray { get; set; }
    /// <summary>Some locker still shows its door closed while not finished: play has not started, or they are opening.</summary>
    public bool DoorsShut { get; set; }

    public static OrganizeView Look(Runtime rt, Camera cam)
    {
        var view = new OrganizeView();
        var shelves = new List<Shelf>();
        float pitch = 0;
        foreach (var spot in rt.FindObjectsOfType<OrganizeSpot>())
        {
            var box = spot.GameObject.GetComponent<BoxCollider>();
            var p = cam.WorldToScreenPoint(spot.Transform.TransformPoint(box?.Center ?? Vector3.Zero));
            var stand = cam.WorldToScreenPoint(spot.Transform.Position + new Vector3(0, OrganizeItems.CentreHeight, 0));
            shelves.Add(new Shelf { Point = new Vector2(p.X, p.Y), StandPoint = new Vector2(stand.X, stand.Y) });
            var side = cam.WorldToScreenPoint(spot.Transform.TransformPoint((box?.Center ?? Vector3.Zero) + new Vector3(0.5f, 0, 0)));
            pitch = MathF.Max(pitch, MathF.Abs(side.X - p.X));
        }
        if (shelves.Count == 0) return view;

        // Columns: shelves closer in x than half a locker belong to the same locker.
        shelves.Sort((a, b) => a.Point.X.CompareTo(b.Point.X));
        foreach (var s in shelves)
        {
            if (view.Columns.Count == 0 || MathF.Abs(view.Columns[^1][0].Point.X - s.Point.X) > pitch) view.Columns.Add(new List<Shelf>());
            view.Columns[^1].Add(s);
        }
        foreach (var c in view.Columns) c.Sort((a, b) => b.Point.Y.CompareTo(a.Point.Y));

        foreach (var item in rt.FindObjectsOfType<OrganizeObject>())
        {
            var shown = item.Objects.FirstOrDefault(o => o.ActiveSelf);
            if (shown == null) continue;
            var p = cam.WorldToScreenPoint(shown.Transform.Position);
            var at = new Vector2(p.X, p.Y);
            view.ItemPoints.Add(at);
            var shelf = Nearest(shelves, at, pitch);
            if (shelf == null || shelf.Kind != null) { view.Stray = true; continue; }
            shelf.Kind = shown.Name;
            shelf.ItemPoint = at;
        }

        // A shut door with its tick is a finished locker; a shut door without one has not opened yet.
        foreach (var door in rt.FindObjectsOfType<LockerDoor>())
        {
            var closed = door.Transform.Find("DoorClosed");
            var tick = door.Transform.Find("DoorClosed/Badge");
            if (closed != null && closed.GameObject.ActiveSelf && (tick == null || tick.LocalScale.X < 0.5f)) view.DoorsShut = true;
        }
        return view;
    }

    // An item stands on a shelf when it shows about where that shelf's middle is; a lifted item is well above it.
    static Shelf? Nearest(List<Shelf> shelves, Vector2 p, float pitch)
    {
        Shelf? best = null;
        float bestD = pitch * 0.6f;
        foreach (var s in shelves)
        {
            float d = Vector2.Distance(s.StandPoint, p);
            if (d < bestD) { best = s; bestD = d; }
        }
        return best;
    }
}
