/*
 * Lets the demo player play Catch levels on a headless game and checks that it gets through them
 * without an unexpected failure. The first two tests start the game with autoplay on and watch the
 * save store, the flow and the event journal. The last one stages a catch and a loss by hand, then
 * gives the second chance to a separate CatchAutoplayer.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.Tests.Catch;

public class CatchAutoplayerTests
{
    [Theory]
    // seed, first row, levels in a row: together they play every row of the table and run over its end
    [InlineData(3, 0, 15)]
    [InlineData(21, 6, 15)]
    public void The_demo_wins_catch_levels_in_a_row(int seed, int first, int count)
    {
        var store = CatchGame.CatchOnly();
        using var host = CatchGame.Start(first, seed: seed, store: store, autoplay: true, levels: count);
        // The limit grows with the run, 40 seconds a level, so 15 levels may take 600 before the
        // test gives up and names the row reached.
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 40f * count), $"the demo did not finish; at row {store.GetInt(CatchSaveKeys.LevelCatch, -1)}");
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(count, store.GetInt(SaveKeys.CurrentLevel, 0));
        // Slot 0 always plays the exam; every other slot of the rotation plays Catch.
        int catches = Enumerable.Range(0, count).Count(i => (CatchModule.Number + i) % MiniGameId.Count != 0);
        // The stored row wraps past the last one: with 13 rows, a start at 6 and 8 catches would
        // end on (6 + 8) % 13 = 1.
        Assert.Equal((first + catches) % (CatchLevels.LastLevel + 1), store.GetInt(CatchSaveKeys.LevelCatch, -1));
        Assert.Equal(0, CatchGame.FailedEvents(host));
    }

    [Theory]
    [InlineData(12, 1280, 720)]
    [InlineData(10, 1080, 2160)]
    public void The_autoplayer_wins_on_other_screen_shapes(int level, int width, int height)
    {
        using var host = CatchGame.Start(level, seed: 40 + level, autoplay: true, width: width, height: height);
        Assert.True(host.RunUntil(() => The<MiniGamesManager>().CurrentLevel == 1, 60), "the level was not won");
        Assert.Equal(0, CatchGame.FailedEvents(host));
    }

    [Fact]
    public void After_a_second_chance_the_autoplayer_finishes_the_same_level()
    {
        using var host = CatchGame.Start(10, seed: 7);
        var flow = The<MiniGamesManager>();
        var m = CatchGame.Manager;
        CatchGame.StartPlaying(host);
        m.OtherKids[0].Transform.Position = m.Player.Transform.Position;
        host.RunFrames(3);
        // The kid has to be caught before the teacher touches, since the touch ends play.
        m.Teachers[0].Transform.Position = m.Player.Transform.Position;
        host.RunFrames(3);
        Assert.True(flow.FinishedMiniGame);
        flow.SecondChanceMiniGame();
        host.RunFrames(1);
        host.StartWithATap();

        Assert.Equal(LevelOutcome.Won, host.PlayWith(new CatchAutoplayer(), holdsPointer: true));
        Assert.Equal(1, flow.CurrentLevel);
        // The one failure is the staged touch, so the autoplayer added none.
        Assert.Equal(1, CatchGame.FailedEvents(host));
        Assert.Equal(11, host.Store.GetInt(CatchSaveKeys.LevelCatch, -1));
    }
}
