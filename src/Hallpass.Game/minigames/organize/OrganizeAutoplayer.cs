using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// Plays Organize by looking at the lockers (<see cref="OrganizeView"/>), choosing a move
/// (<see cref="OrganizePlanner"/>) and making it with the pointer as a hand would: press on the item, drag it
/// over the free shelf, hold a moment while the spot lights up, and let go. It waits until nothing moves before
/// it looks again, so every move is planned from what the shelves show after the last one. While the doors are
/// still shut it taps the lockers, which starts the level.
/// </summary>
public sealed class OrganizeAutoplayer : IMiniGameAutoplayer
{
    /// <summary>Looks in a row in which no item moved before the next move.</summary>
    public int stillLooks = 3;
    public float dragSeconds = 0.35f;
    public float hoverSeconds = 0.15f;
    public float pause = 0.1f;

    List<Vector2>? lastPoints;
    int still;

    public int miniGameId => MiniGameId.Organize;

    public void begin(Runtime runtime)
    {
        lastPoints = null;
        still = 0;
    }

    public void play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        if (cam == null) return;
        var view = OrganizeView.look(runtime, cam);
        if (view.columns.Count == 0) return;
        var ps = runtime.PointerScript;
        if (Menus.instance.waitingToPlayMenu.ActiveInHierarchy)
        {
            // The doors are shut: a tap on the middle of the lockers starts the level.
            var middle = view.columns.SelectMany(c => c).Aggregate(Vector2.Zero, (a, s) => a + s.point) / view.columns.Sum(c => c.Count);
            if (runtime.UI.RaycastUI(middle) != null) return;
            ps.Tap(middle);
            ps.Wait(pause);
            return;
        }
        if (!settledSince(view) || view.stray || view.doorsShut) return;

        var grid = view.columns.Select(c => (IReadOnlyList<string?>)c.Select(s => s.kind).ToList()).ToList();
        if (OrganizePlanner.next(grid) is not { } move) return;
        var from = view.columns[move.fromColumn][move.fromShelf].itemPoint;
        var to = view.columns[move.toColumn][move.toShelf].point;
        if (runtime.UI.RaycastUI(from) != null || runtime.UI.RaycastUI(to) != null) return;
        ps.Press(from);
        ps.MoveTo(to, dragSeconds);
        ps.Wait(hoverSeconds);
        ps.Release();
        ps.Wait(pause);
        still = 0;
    }

    bool settledSince(OrganizeView view)
    {
        bool same = lastPoints != null && lastPoints.Count == view.itemPoints.Count;
        if (same)
            for (int i = 0; i < view.itemPoints.Count; i++)
                if (Vector2.DistanceSquared(lastPoints![i], view.itemPoints[i]) > 0.04f) { same = false; break; }
        lastPoints = view.itemPoints;
        still = same ? still + 1 : 0;
        return still >= stillLooks;
    }
}
