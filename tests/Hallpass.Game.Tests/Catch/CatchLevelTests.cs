using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;

namespace Hallpass.Game.Tests.Catch;

public class CatchLevelTests
{
    [Theory]
    // stored row → kids shown and to catch, teachers shown
    [InlineData(0, 2, 0)]
    [InlineData(6, 2, 2)]
    [InlineData(12, 5, 2)]
    [InlineData(7, 5, 0)]
    public void A_row_shows_its_kids_teachers_and_bar(int level, int kids, int teachers)
    {
        using var host = CatchGame.Start(level);
        var m = CatchGame.Manager;
        Assert.Equal(kids, m.HowManyKidsToCatch);
        Assert.Equal(teachers, m.HowManyTeachers);
        Assert.Equal(kids, m.OtherKids.Count(k => k.ActiveSelf));
        Assert.Equal(teachers, m.Teachers.Count(t => t.ActiveSelf));
        var bars = m.Bars;
        for (int n = 2; n <= 5; n++) Assert.Equal(n == kids, bars[n - 2]!.ActiveSelf);
        Assert.All(m.BarMarks,
            slots => Assert.All(slots, s => Assert.False(s!.ActiveSelf)));
        // Nobody shares a spawn point, and the player stands on its start.
        var spots = m.OtherKids.Concat(m.Teachers).Select(c => c.Transform.Position).ToList();
        Assert.Equal(spots.Count, spots.Distinct().Count());
        Assert.Equal(m.PlayerPos.Position, m.Player.Transform.Position);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(-3)]
    [InlineData(400)]
    public void A_stored_row_off_the_table_keeps_the_count_uses_no_teachers_and_can_be_won(int level)
    {
        using var host = CatchGame.Start(level);
        var m = CatchGame.Manager;
        var flow = The<MiniGamesManager>();
        Assert.Equal(0, m.Teachers.Count(t => t.ActiveSelf));
        Assert.True(m.HowManyKidsToCatch >= 2 && m.OtherKids.Count(k => k.ActiveSelf) == m.HowManyKidsToCatch);
        CatchGame.StartPlaying(host);
        for (int i = 0; i < m.HowManyKidsToCatch; i++)
        {
            var kid = m.OtherKids[i];
            kid.Transform.Position = m.Player.Transform.Position;
            host.RunFrames(3);
        }
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(CatchLevels.Next(level), host.Store.GetInt(CatchSaveKeys.LevelCatch, -99));
    }

    [Theory]
    // stored decoration → the one shown, and what a win stores
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(7, 0, 0)]
    [InlineData(-2, 0, -1)] // counts on as stored; decoration 0 shows until it is back in range
    public void The_yard_shows_its_decoration_and_a_win_moves_to_the_next(int stored, int shown, int next)
    {
        using var host = CatchGame.Start(0, stored);
        var m = CatchGame.Manager;
        for (int i = 0; i < m.Yards.Count; i++) Assert.Equal(i == shown, m.Yards[i].ActiveSelf);
        CatchGame.StartPlaying(host);
        foreach (var kid in m.OtherKids.Where(k => k.ActiveSelf).ToList())
        {
            kid.Transform.Position = m.Player.Transform.Position;
            host.RunFrames(3);
        }
        Assert.Equal(next, host.Store.GetInt(CatchSaveKeys.PlaygroundType, -1));
        Assert.Equal(1, host.Store.GetInt(CatchSaveKeys.LevelCatch, -1));
    }

    [Fact]
    public void After_the_last_row_comes_the_first()
    {
        Assert.Equal(0, CatchLevels.Next(12));
        Assert.Equal(12, CatchLevels.Next(11));
        Assert.Equal(0, CatchLevels.Next(40));
        Assert.Null(CatchLevels.At(13));
    }
}
