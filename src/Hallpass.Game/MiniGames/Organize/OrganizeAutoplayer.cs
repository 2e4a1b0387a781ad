using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.Input;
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

    /// <summary>Plays with the keys: the arrows bring the item, then the place, into focus, and Space picks and puts.</summary>
    public bool WithKeys { get; set; }

    Vector2? carryTo;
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
            if (WithKeys) { if (runtime.KeyScript.Idle) runtime.KeyScript.Tap(GameKeys.Space, 2); return; }
            if (runtime.UI.RaycastUI(middle) != null) return;
            ps.Tap(middle);
            ps.Wait(Pause);
            return;
        }
        // While the keys carry an item it hangs off its shelf: the move chosen when it was picked still holds.
        if (WithKeys && carryTo is { } place && runtime.FindObjectOfType<OrganizeKeyPlay>() is { Carrying: true })
        {
            PlayWithKeys(runtime, place, place);
            return;
        }
        if (!SettledSince(view) || view.Stray || view.DoorsShut) return;

        var grid = view.Columns.Select(c => (IReadOnlyList<string?>)c.Select(s => s.Kind).ToList()).ToList();
        if (OrganizePlanner.Next(grid) is not { } move) return;
        var from = view.Columns[move.FromColumn][move.FromShelf].ItemPoint;
        var to = view.Columns[move.ToColumn][move.ToShelf].Point;
        if (WithKeys)
        {
            PlayWithKeys(runtime, from, to);
            return;
        }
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

    static readonly (GameKeys Key, Vector2 Way)[] Arrows =
        { (GameKeys.Right, Vector2.UnitX), (GameKeys.Left, -Vector2.UnitX), (GameKeys.Up, Vector2.UnitY), (GameKeys.Down, -Vector2.UnitY) };

    /// <summary>The arrow that brings the focus nearest the wanted choice, as a player looking at both would press; Tab where none comes closer.</summary>
    static GameKeys ArrowToward(IReadOnlyList<Vector2> choices, int focus, int wanted)
    {
        var key = GameKeys.Tab;
        float best = Vector2.Distance(choices[focus], choices[wanted]);
        foreach (var (k, way) in Arrows)
        {
            float d = Vector2.Distance(choices[KeyMarks.NearestThatWay(choices, focus, way)], choices[wanted]);
            if (d < best) { best = d; key = k; }
        }
        return key;
    }

    /// <summary>One key a look: arrows step the focus toward the item (then the place) nearest the move's, then Space.</summary>
    void PlayWithKeys(Runtime runtime, Vector2 from, Vector2 to)
    {
        var keys = runtime.KeyScript;
        var play = runtime.FindObjectOfType<OrganizeKeyPlay>();
        if (!keys.Idle || play == null) return;
        if (!runtime.Input.KeyboardInUse || play.Choices.Count == 0) { keys.Tap(GameKeys.Right); return; }
        var want = play.Carrying ? to : from;
        int nearest = 0;
        for (int i = 1; i < play.Choices.Count; i++)
            if (Vector2.Distance(play.Choices[i], want) < Vector2.Distance(play.Choices[nearest], want)) nearest = i;
        bool pick = play.Focus == nearest;
        keys.Tap(pick ? GameKeys.Space : ArrowToward(play.Choices, play.Focus, nearest));
        keys.Wait(2);
        if (!pick) return;
        if (play.Carrying) { carryTo = null; still = 0; } // put down: it settles before the next look
        else carryTo = to;
    }
}
