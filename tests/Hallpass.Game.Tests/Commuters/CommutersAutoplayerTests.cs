using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersAutoplayerTests
{
    /// <summary>A store on which every rotation slot but the first (always the exam) plays Commuters.</summary>
    static MemorySaveStore commutersOnly()
    {
        var store = new MemorySaveStore();
        for (int slot = 0; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.newOrder(slot), MiniGameId.Commuters);
        return store;
    }

    [Theory]
    // seed, first row, levels in a row: together they play the whole table and run over its end
    [InlineData(3, 0, 9)]
    [InlineData(17, 8, 10)]
    public void The_demo_wins_commuters_levels_in_a_row(int seed, int first, int count)
    {
        var store = commutersOnly();
        using var host = CommutersGame.Start(first, seed: seed, store: store, autoplay: true, levels: count);
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 60f * count), $"the demo did not finish; at row {store.GetInt(SaveKeys.levelCommuter, -1)}");
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(count, store.GetInt(SaveKeys.currentLevel, 0));
        int played = Enumerable.Range(0, count).Count(i => (MiniGameId.Commuters + i) % MiniGameId.Count != 0);
        Assert.Equal((first + played) % (CommutersLevels.lastLevel + 1), store.GetInt(SaveKeys.levelCommuter, -1));
        Assert.Equal(0, CommutersGame.FailedEvents(host));
    }
}
