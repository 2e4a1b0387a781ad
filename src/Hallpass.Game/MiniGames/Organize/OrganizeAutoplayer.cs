using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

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
    public int StillLooks { get; set; } = 3;
    public float DragSeconds { get; set; } = 0.35f;
    public float HoverSeconds { get; set; } = 0.15f;
    public float Pause { get; set; } = 0.1f;

    List<Vector2>? lastPoints;
    int still;

    public int Id => OrganizeModule.Number;

    public void Begin(Runtime runtime)
    {
        lastPoints = null;
        still = 0;
    }

    public void Play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        if (cam == null) return;
        var view = OrganizeView.Look(runtime, cam);
        if (view.Columns.Count == 0) return;
        var ps = runtime.PointerScript;
        if (runtime.Single<LevelScreens>()?.Ready.Panel.ActiveInHierarchy == true)
        {
            // The doors are shut: a tap on the middle of the lockers starts the level.
            var middle = view.Columns.SelectMany(c => c).Aggregate(Vector2.Zero, (a, s) => a + s.Point) / view.Columns.Sum(c => c.Count);
            if (runtime.UI.RaycastUI(middle) != null) return;
            ps.Tap(middle);
            ps.Wait(Pause);
            return;
        }
        if (!SettledSince(view) || view.Stray || view.DoorsShut) return;

        var grid = view.Columns.Select(c => (IReadOnlyList<string?>)c.Select(s => s.Kind).ToList()).ToList();
        if (OrganizePlanner.Next(grid) is not { } move) return;
        var from = view.Columns[move.FromColumn][move.FromShelf].ItemPoint;
        var to = view.Columns[move.ToColumn][move.ToShelf].Point;
        if (runtime.UI.RaycastUI(from) != null || runtime.UI.RaycastUI(to) != null) return;
        ps.Press(from);
        ps.MoveTo(to, DragSeconds);
        ps.Wait(HoverSeconds);
        ps.Release();
        ps.Wait(Pause);
        still = 0;
    }

    bool SettledSince(OrganizeView view)
    {
        bool same = lastPoints != null && lastPoints.Count == view.ItemPoints.Count;
        if (same)
            for (int i = 0; i < view.ItemPoints.Count; i++)
                if (Vector2.DistanceSquared(lastPoints![i], view.ItemPoints[i]) > 0.04f) { same = false; break; }
        lastPoints = view.ItemPoints;
        still = same ? still + 1 : 0;
        return still >= StillLooks;
    }
}
