namespace Hallpass.Game.Tests.SortIt;

public class SortItAutoplayerTests
{
    public static TheoryData<int> Layouts => new(Enumerable.Range(0, SortItLevels.lastLevel + 1));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_autoplayer_taps_the_level_open_and_solves_every_layout(int level)
    {
        using var host = SortItGame.Start(level, background: level % 2, seed: 100 + level, autoplay: true);
        var flow = MiniGamesManager.instance;
        Assert.Equal(MiniGameId.SortIt, flow.currentMiniGame);

        Assert.True(host.RunUntil(() => flow.currentLevel == 1, 240), $"layout {level} not solved; table: {Table()}");
        Assert.Equal(SortItLevels.next(level), host.Store.GetInt(SaveKeys.levelSortIt, -1));
    }

    static string Table() => string.Join(" | ", SortItGame.Manager.tubes.Select(t => string.Join(",", t.whichBall.Take(t.ballsInside))));
}
