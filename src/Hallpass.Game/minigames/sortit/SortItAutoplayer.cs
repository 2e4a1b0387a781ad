using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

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
    public int stillLooks = 3;
    /// <summary>A short pause after each tap, as a hand would make.</summary>
    public float tapPause = 0.06f;

    readonly Dictionary<Color, int> colourIds = new();
    List<Vector2>? lastPoints;
    int still;
    List<SortItSolver.Move>? plan;
    List<string>? planStates;

    public int miniGameId => MiniGameId.SortIt;

    public void begin(Runtime runtime)
    {
        colourIds.Clear();
        lastPoints = null;
        still = 0;
        plan = null;
        planStates = null;
    }

    public void play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        if (cam == null) return;
        var view = SortItTableView.look(runtime, cam, colourIds);
        if (view.tubes.Count == 0 || !settledSince(view) || view.stray) return;

        var table = view.settled();
        if (!consistent(table)) return;
        var moves = movesFrom(table);
        if (moves == null) return;

        int tube;
        if (view.heldOver >= 0)
            tube = moves.Count > 0 && moves[0].from == view.heldOver ? moves[0].to : view.heldOver;
        else if (moves.Count > 0)
            tube = moves[0].from;
        else
            return; // sorted: the win is on its way
        var point = view.tubes[tube].tapPoint;
        // A panel over the table would take the tap; wait until the table is in the clear.
        if (runtime.UI.RaycastUI(point) != null) return;
        runtime.PointerScript.Tap(point);
        runtime.PointerScript.Wait(tapPause);
        still = 0;
    }

    bool settledSince(SortItTableView view)
    {
        bool same = lastPoints != null && lastPoints.Count == view.ballPoints.Count;
        if (same)
            for (int i = 0; i < view.ballPoints.Count; i++)
                if (Vector2.DistanceSquared(lastPoints![i], view.ballPoints[i]) > 0.04f) { same = false; break; }
        lastPoints = view.ballPoints;
        still = same ? still + 1 : 0;
        return still >= stillLooks;
    }

    // Four balls of every colour and no overfull tube: otherwise the eye caught the table mid-change.
    static bool consistent(List<List<int>> table)
    {
        var counts = new Dictionary<int, int>();
        foreach (var t in table)
        {
            if (t.Count > SortItTube.capacity) return false;
            foreach (var c in t) counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        return counts.Values.All(n => n == SortItTube.capacity);
    }

    /// <summary>The rest of the current plan when the table is one it passes through, else a new plan.</summary>
    List<SortItSolver.Move>? movesFrom(List<List<int>> table)
    {
        string now = describe(table);
        if (plan != null && planStates != null)
        {
            int at = planStates.IndexOf(now);
            if (at >= 0) return plan.GetRange(at, plan.Count - at);
        }
        plan = SortItSolver.solve(table);
        if (plan == null) { planStates = null; return null; }
        planStates = new List<string> { now };
        var walk = table.Select(t => new List<int>(t)).ToList();
        foreach (var m in plan)
        {
            int ball = walk[m.from][^1];
            walk[m.from].RemoveAt(walk[m.from].Count - 1);
            walk[m.to].Add(ball);
            planStates.Add(describe(walk));
        }
        return plan;
    }

    static string describe(List<List<int>> table) => string.Join("|", table.Select(t => string.Join(",", t)));
}
