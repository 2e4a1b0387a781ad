using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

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
        public Vector2 point;
        /// <summary>Where an item standing on the shelf shows.</summary>
        public Vector2 standPoint;
        /// <summary>The model standing on the shelf, or null when it is free.</summary>
        public string? kind;
        public Vector2 itemPoint;
    }

    /// <summary>Lockers from left to right, each with its shelves from the top down.</summary>
    public readonly List<List<Shelf>> columns = new();
    /// <summary>Screen points of every item, to tell whether anything is still moving.</summary>
    public readonly List<Vector2> itemPoints = new();
    /// <summary>An item stands on no shelf: one is held, or on its way.</summary>
    public bool stray;
    /// <summary>Some locker still shows its door closed while not finished: play has not started, or they are opening.</summary>
    public bool doorsShut;

    public static OrganizeView look(Runtime rt, Camera cam)
    {
        var view = new OrganizeView();
        var shelves = new List<Shelf>();
        float pitch = 0;
        foreach (var spot in rt.FindObjectsOfType<OrganizeSpot>())
        {
            var box = spot.GameObject.GetComponent<BoxCollider>();
            var p = cam.WorldToScreenPoint(spot.Transform.TransformPoint(box?.Center ?? Vector3.Zero));
            var stand = cam.WorldToScreenPoint(spot.Transform.Position + new Vector3(0, OrganizeItems.centreHeight, 0));
            shelves.Add(new Shelf { point = new Vector2(p.X, p.Y), standPoint = new Vector2(stand.X, stand.Y) });
            var side = cam.WorldToScreenPoint(spot.Transform.TransformPoint((box?.Center ?? Vector3.Zero) + new Vector3(0.5f, 0, 0)));
            pitch = MathF.Max(pitch, MathF.Abs(side.X - p.X));
        }
        if (shelves.Count == 0) return view;

        // Columns: shelves closer in x than half a locker belong to the same locker.
        shelves.Sort((a, b) => a.point.X.CompareTo(b.point.X));
        foreach (var s in shelves)
        {
            if (view.columns.Count == 0 || MathF.Abs(view.columns[^1][0].point.X - s.point.X) > pitch) view.columns.Add(new List<Shelf>());
            view.columns[^1].Add(s);
        }
        foreach (var c in view.columns) c.Sort((a, b) => b.point.Y.CompareTo(a.point.Y));

        foreach (var item in rt.FindObjectsOfType<OrganizeObject>())
        {
            var shown = item.objects.FirstOrDefault(o => o.ActiveSelf);
            if (shown == null) continue;
            var p = cam.WorldToScreenPoint(shown.Transform.Position);
            var at = new Vector2(p.X, p.Y);
            view.itemPoints.Add(at);
            var shelf = nearest(shelves, at, pitch);
            if (shelf == null || shelf.kind != null) { view.stray = true; continue; }
            shelf.kind = shown.Name;
            shelf.itemPoint = at;
        }

        // A shut door with its tick is a finished locker; a shut door without one has not opened yet.
        foreach (var door in rt.FindObjectsOfType<LockerDoor>())
        {
            var closed = door.Transform.Find("DoorClosed");
            var tick = door.Transform.Find("DoorClosed/Badge");
            if (closed != null && closed.GameObject.ActiveSelf && (tick == null || tick.LocalScale.X < 0.5f)) view.doorsShut = true;
        }
        return view;
    }

    // An item stands on a shelf when it shows about where that shelf's middle is; a lifted item is well above it.
    static Shelf? nearest(List<Shelf> shelves, Vector2 p, float pitch)
    {
        Shelf? best = null;
        float bestD = pitch * 0.6f;
        foreach (var s in shelves)
        {
            float d = Vector2.Distance(s.standPoint, p);
            if (d < bestD) { best = s; bestD = d; }
        }
        return best;
    }
}
