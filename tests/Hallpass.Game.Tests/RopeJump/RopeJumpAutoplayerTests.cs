/*
 * Lets the autoplayer play the rope jump and checks that it wins: over many levels in a row, on
 * other screen shapes and after a second chance. The first two tests start the game with autoplay
 * on, while the last loses by hand first and then hands the running level to a RopeJumpAutoplayer.
 * Results are read from the flow manager, the save store and the count of failure events.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.RopeJump;

public class RopeJumpAutoplayerTests
{
    /// <summary>A store on which every rotation slot but the first (always the exam) plays the rope jump.</summary>
    static MemorySaveStore RopeJumpOnly()
    {
        var store = new MemorySaveStore();
        for (int slot = 0; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.NewOrder(slot), RopeJumpModule.Number);
        return store;
    }

    [Theory]
    // seed, first level, levels in a row: together they play the whole table and run over its end
    [InlineData(3, 0, 7)]
    [InlineData(17, 6, 8)]
    [InlineData(52, 0, 16)]
    public void The_demo_wins_rope_jumps_in_a_row(int seed, int first, int count)
    {
        var store = RopeJumpOnly();
        using var host = RopeJumpGame.Start(first, seed: seed, store: store, autoplay: true, levels: count);
        // The limit grows with the run, 40 seconds of play for each level, so a demo that gets
        // stuck ends in a message naming the stored level instead of hanging.
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 40f * count), $"the demo did not finish; at level {store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1)}");
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(count, store.GetInt(SaveKeys.CurrentLevel, 0));
        // Slot 0 always plays the exam; every other slot of the rotation plays the rope jump.
        int ropeJumps = Enumerable.Range(0, count).Count(i => (RopeJumpModule.Number + i) % MiniGameId.Count != 0);
        // The stored level wraps past the end of the table: with 12 as the last level, seven wins
        // from level 6 give 13 % 13 = 0.
        Assert.Equal((first + ropeJumps) % (RopeJumpLevels.LastLevel + 1), store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1));
        Assert.Equal(0, RopeJumpGame.FailedEvents(host));
    }

    [Theory]
    [InlineData(8, 450, 1000)]
    [InlineData(12, 1280, 720)]
    public void The_autoplayer_wins_on_other_screen_shapes(int level, int width, int height)
    {
        using var host = RopeJumpGame.Start(level, seed: 30 + level, autoplay: true, width: width, height: height);
        Assert.True(host.RunUntil(() => The<MiniGamesManager>().CurrentLevel == 1, 60), "the level was not won");
        Assert.Equal(0, RopeJumpGame.FailedEvents(host));
    }

    [Theory]
    [InlineData(6, 3)]
    [InlineData(9, 12)]
    public void After_a_second_chance_the_autoplayer_finishes_the_same_level(int seed, int level)
    {
        using var host = RopeJumpGame.Start(level, seed: seed);
        var flow = The<MiniGamesManager>();
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        RopeJumpGame.JumpNextTurn(host);
        // Stand still through the next turn.
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 2));
        // Read after the lost turn; the later check needs a higher count, so a win without further
        // jumps would not pass.
        int turns = m.CurrentJump;
        host.RunSeconds(1);
        flow.SecondChanceMiniGame();

        Assert.Equal(LevelOutcome.Won, host.PlayWith(new RopeJumpAutoplayer()));
        Assert.Equal(1, flow.CurrentLevel);
        Assert.True(m.CurrentJump > turns);
        // The one event is from the deliberate loss; the win after the second chance must add
        // none.
        Assert.Equal(1, RopeJumpGame.FailedEvents(host));
        Assert.Equal(RopeJumpLevels.Next(level), host.Store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1));
    }
}
