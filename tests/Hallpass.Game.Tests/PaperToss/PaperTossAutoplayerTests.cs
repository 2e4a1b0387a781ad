using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossAutoplayerTests
{
    /// <summary>A store on which every rotation slot but the first (always the exam) plays paper toss.</summary>
    static MemorySaveStore PaperTossOnly()
    {
        var store = new MemorySaveStore();
        for (int slot = 0; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.NewOrder(slot), PaperTossModule.Number);
        return store;
    }

    [Theory]
    // seed, first level, levels in a row: together they play every row of the table, and run over its end
    [InlineData(3, 0, 17)]
    [InlineData(17, 7, 10)]
    [InlineData(52, 11, 6)]
    public void The_demo_wins_paper_tosses_in_a_row(int seed, int first, int count)
    {
        var store = PaperTossOnly();
        using var host = PaperTossGame.Start(first, seed: seed, store: store, autoplay: true, levels: count);
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 60f * count),
            $"the demo did not finish; at level {store.GetInt(PaperTossSaveKeys.LevelPaperToss, -1)}, {store.GetInt(SaveKeys.CurrentLevel, 0)} won");
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(count, store.GetInt(SaveKeys.CurrentLevel, 0));
        int tosses = Enumerable.Range(0, count).Count(i => (PaperTossModule.Number + i) % MiniGameId.Count != 0);
        Assert.Equal((first + tosses) % (PaperTossLevels.LastLevel + 1), store.GetInt(PaperTossSaveKeys.LevelPaperToss, -1));
    }

    [Theory]
    [InlineData(6, 1, 450, 1000)]
    [InlineData(11, 0, 1280, 720)]
    [InlineData(3, 1, 1080, 2160)]
    public void The_autoplayer_wins_on_other_screen_shapes(int level, int playground, int width, int height)
    {
        using var host = PaperTossGame.Start(level, playground, seed: 30 + level, autoplay: true, width: width, height: height);
        Assert.True(host.RunUntil(() => The<MiniGamesManager>().CurrentLevel == 1, 90), "the level was not won");
    }

    [Fact]
    public void After_a_second_chance_the_autoplayer_finishes_the_same_level()
    {
        using var host = PaperTossGame.Start(level: 9, seed: 21);
        var flow = The<MiniGamesManager>();
        var m = PaperTossGame.Manager;
        PaperTossGame.StartPlaying(host);
        for (int i = 0; i < m.TotalPapers; i++)
        {
            PaperTossGame.ThrowAway(host);
            host.RunSeconds(0.3f);
        }
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        flow.SecondChanceMiniGame();
        // The last paper back, and one more for each of the four dunks needed.
        Assert.Equal(1 + m.HowManyPapersToWin, m.TotalPapers - m.CurrentPaper);

        // The hand holds the pointer between its moves, as the demo's driver has it.
        Assert.Equal(LevelOutcome.Won, host.PlayWith(new PaperTossAutoplayer(), holdsPointer: true));
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(1, PaperTossGame.FailedEvents(host));
        Assert.Equal(10, host.Store.GetInt(PaperTossSaveKeys.LevelPaperToss, -1));
    }
}
