using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.SortIt;

/// <summary>A headless game that starts on Sort It, with the stored level and background of the caller's choice,
/// and helpers to tap tubes on the screen and to lay out a table by hand.</summary>
public static class SortItGame
{
    public static HeadlessHost Start(int level = 0, int background = 0, int seed = 11, MemorySaveStore? store = null, int width = 540, int height = 960,
        bool autoplay = false)
    {
        store ??= new MemorySaveStore();
        store.SetInt(SortItSaveKeys.LevelSortIt, level);
        store.SetInt(SortItSaveKeys.BackgroundTypeSortIt, background);
        return GameHost.StartOn(SortItModule.Number, store, seed, new GameOptions { Autoplay = autoplay }, width, height);
    }

    public static SortItManager Manager => The<SortItManager>();

    /// <summary>The screen point at the middle of a tube, where a player would tap it.</summary>
    public static Vector2 ScreenPoint(HeadlessHost host, SortItTube tube)
    {
        var p = host.Runtime.Render.MainCamera!.WorldToScreenPoint(tube.Transform.TransformPoint(new Vector3(0, 1.3f, 0)));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps a tube on the screen, then lets the balls move for a while.</summary>
    public static void TapTube(HeadlessHost host, int tube, float settleSeconds = 1f)
    {
        host.Tap(ScreenPoint(host, Manager.Tubes[tube]));
        host.RunSeconds(settleSeconds);
    }

    public static int HapticCount(HeadlessHost host) => host.Events.Count(e => e.Service == "haptics");

    /// <summary>
    /// Replaces the dealt balls by a table laid out by hand: for each tube, the colours from the bottom up, as
    /// indices into the colours in play. The tubes' completeness is not looked at, as in a fresh deal.
    /// </summary>
    public static void Arrange(HeadlessHost host, params int[][] table)
    {
        var m = Manager;
        foreach (var b in host.Runtime.FindObjectsOfType<SortItBall>(includeInactive: true)) b.Destroy();
        m.BallSelected = false;
        m.WhichBallSelected = null;
        foreach (var t in m.Tubes) t.ResetSpaces();
        for (int t = 0; t < table.Length; t++)
            foreach (int c in table[t])
            {
                var tube = m.Tubes[t];
                var ball = host.Runtime.Instantiate(m.SortItBall, tube.TubeParent).GetComponent<SortItBall>()!;
                ball.Manager = m;
                ball.BallType = m.BallColorInUse[c];
                ball.ChangeColor();
                ball.StartPosition(tube, tube.Positions[tube.BallsInside]);
                tube.AddBall(ball.BallType, ball);
            }
        host.RunFrames(1);
    }

    /// <summary>A table one move from sorted: colour n−1 has three balls in tube n−1 and its last in tube n.</summary>
    public static int[][] OneMoveFromSorted(int colours)
    {
        var table = new List<int[]>();
        for (int c = 0; c < colours - 1; c++) table.Add([c, c, c, c]);
        table.Add([colours - 1, colours - 1, colours - 1]);
        table.Add([colours - 1]);
        return table.ToArray();
    }

    /// <summary>Lays out a table one move from sorted and makes that move with two taps: the win.</summary>
    public static void WinWithTwoTaps(HeadlessHost host)
    {
        int n = Manager.NumberOfTubesToFill;
        Arrange(host, OneMoveFromSorted(n));
        TapTube(host, n, 0.5f);
        TapTube(host, n - 1, 0f);
    }

    public static string Describe(SortItTube t) => string.Join(",", t.WhichBall.Take(t.BallsInside));
}
