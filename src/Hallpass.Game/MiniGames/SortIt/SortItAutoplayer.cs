using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// Plays Sort It by looking at the table (<see cref="SortItTableView"/>), planning the moves that sort it
/// (<see cref="SortItSolver"/>) and tapping the tubes where they show on the screen: the tube to lift from, then
/// the tube to drop into. It waits until every ball has come to rest before it looks again, and plans afresh
/// whenever the table is not what the plan expected, so a tap that did something else (one swallowed by a
/// panel, say) only costs a moment. Its first tap is also the one that starts the level.
/// </summary>
public sealed class SortItAutoplayer : IMiniGameAutoplayer
{
    /// <summary>Looks in a row in which no ball moved before the next tap.</summary>
    public int StillLooks { get; set; } = 3;
    /// <summary>A short pause after each tap, as a hand would make.</summary>
    public float TapPause { get; set; } = 0.06f;

    readonly Dictionary<Color, int> colourIds = new();
    List<Vector2>? lastPoints;
    int still;
    List<SortItSolver.Move>? plan;
    List<string>? planStates;

    public int Id => SortItModule.Number;

    public void Begin(Runtime runtime)
    {
        colourIds.Clear();
        lastPoints = null;
        still = 0;
        plan = null;
        planStates = null;
    }

    public void Play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        if (cam == null) return;
        var view = SortItTableView.Look(runtime, cam, colourIds);
        if (view.Tubes.Count == 0 || !SettledSince(view) || view.Stray) return;

        var table = view.Settled();
        if (!Consistent(table)) return;
        var moves = MovesFrom(table);
        if (moves == null) return;

        int tube;
        if (view.HeldOver >= 0)
            tube = moves.Count > 0 && moves[0].From == view.HeldOver ? moves[0].To : view.HeldOver;
        else if (moves.Count > 0)
            tube = moves[0].From;
        else
            return; // sorted: the win is on its way
        var point = view.Tubes[tube].TapPoint;
        // A panel over the table would take the tap; wait until the table is in the clear.
        if (runtime.UI.RaycastUI(point) != null) return;
        runtime.PointerScript.Tap(point);
        runtime.PointerScript.Wait(TapPause);
        still = 0;
    }

    bool SettledSince(SortItTableView view)
    {
        bool same = lastPoints != null && lastPoints.Count == view.BallPoints.Count;
        if (same)
            for (int i = 0; i < view.BallPoints.Count; i++)
                if (Vector2.DistanceSquared(lastPoints![i], view.BallPoints[i]) > 0.04f) { same = false; break; }
        lastPoints = view.BallPoints;
        still = same ? still + 1 : 0;
        return still >= StillLooks;
    }

    // Four balls of every colour and no overfull tube: otherwise the eye caught the table mid-change.
    static bool Consistent(List<List<int>> table)
    {
        var counts = new Dictionary<int, int>();
        foreach (var t in table)
        {
            if (t.Count > SortItTube.Capacity) return false;
            foreach (var c in t) counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        return counts.Values.All(n => n == SortItTube.Capacity);
    }

    /// <summary>The rest of the current plan when the table is one it passes through, else a new plan.</summary>
    List<SortItSolver.Move>? MovesFrom(List<List<int>> table)
    {
        string now = Describe(table);
        if (plan != null && planStates != null)
        {
            int at = planStates.IndexOf(now);
            if (at >= 0) return plan.GetRange(at, plan.Count - at);
        }
        plan = SortItSolver.Solve(table);
        if (plan == null) { planStates = null; return null; }
        planStates = new List<string> { now };
        var walk = table.Select(t => new List<int>(t)).ToList();
        foreach (var m in plan)
        {
            int ball = walk[m.From][^1];
            walk[m.From].RemoveAt(walk[m.From].Count - 1);
            walk[m.To].Add(ball);
            planStates.Add(Describe(walk));
        }
        return plan;
    }

    static string Describe(List<List<int>> table) => string.Join("|", table.Select(t => string.Join(",", t)));
}
