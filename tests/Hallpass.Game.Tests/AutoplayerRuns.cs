using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests;

/// <summary>How a level played by an autoplayer ended.</summary>
public enum LevelOutcome { Won, Lost, TimedOut }

public static class AutoplayerRuns
{
    /// <summary>
    /// Lets <paramref name="player"/> play the current level as the demo's driver does: it begins once, then acts
    /// whenever a level waits or plays and the pointer script has finished its last move, a frame at a time, until
    /// the level is won or lost (or <paramref name="maxSeconds"/> pass). <paramref name="holdsPointer"/> lets the
    /// script keep the pointer between its moves, as the driver does for players that hold a finger down;
    /// <paramref name="lossSettled"/> is what a loss must also wait for before it counts as the end.
    /// </summary>
    public static LevelOutcome PlayWith(this HeadlessHost host, IMiniGameAutoplayer player, float maxSeconds = 60,
        bool holdsPointer = false, Func<bool>? lossSettled = null)
    {
        var rt = host.Runtime;
        var flow = The<MiniGamesManager>();
        int level = flow.CurrentLevel;
        if (holdsPointer) rt.PointerScript.Exclusive = true;
        player.Begin(rt);
        var outcome = LevelOutcome.TimedOut;
        host.RunUntil(() =>
        {
            if (flow.CurrentLevel > level) outcome = LevelOutcome.Won;
            else if (flow.FinishedMiniGame && (lossSettled?.Invoke() ?? true)) outcome = LevelOutcome.Lost;
            else if ((flow.WaitingToPlayMiniGame || flow.PlayingMiniGame) && rt.PointerScript.Idle) player.Play(rt);
            return outcome != LevelOutcome.TimedOut;
        }, maxSeconds);
        return outcome;
    }
}
