/*
 * Checks what a stored row and yard decoration put on the screen, and what a win writes back to
 * the store. Each game test starts from chosen saved values, and those that need a win get it by
 * moving the kids onto the player one after another. Stored values outside the table are pulled to
 * the nearest valid one at the start, and the win then advances from that value. The last test
 * checks the table's own wrap-around without a game.
 */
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
        // The bars cover levels of 2 to 5 kids, so a level with 5 kids shows bars[3] and hides the
        // other three.
        for (int n = 2; n <= 5; n++) Assert.Equal(n == kids, bars[n - 2]!.ActiveSelf);
        Assert.All(m.BarMarks,
            slots => Assert.All(slots, s => Assert.False(s!.ActiveSelf)));
        // Nobody shares a spawn point, and the player stands on its start.
        var spots = m.OtherKids.Concat(m.Teachers).Select(c => c.Transform.Position).ToList();
        // Teachers and kids draw from the same spawn points, so they are checked as one list;
        // hidden characters count too.
        Assert.Equal(spots.Count, spots.Distinct().Count());
        Assert.Equal(m.PlayerPos.Position, m.Player.Transform.Position);
    }

    [Theory]
    [InlineData(13, 12)]
    [InlineData(-3, 0)]
    [InlineData(400, 12)]
    public void A_stored_row_off_the_table_plays_the_nearest_row_says_so_once_and_can_be_won(int level, int nearest)
    {
        using var host = CatchGame.Start(level);
        var m = CatchGame.Manager;
        var flow = The<MiniGamesManager>();
        var row = CatchLevels.At(nearest)!.Value;
        Assert.Equal(row.teachers, m.Teachers.Count(t => t.ActiveSelf));
        Assert.Equal(row.kids, m.HowManyKidsToCatch);
        // The whole line is matched, and exactly one is allowed, so reading the row again must not
        // log it again.
        Assert.Single(host.LogLines, l => l == $"Save: 'levelCatch' is {level}, outside 0..12; it reads as {nearest}.");
        CatchGame.StartPlaying(host);
        // Teachers stand still here: the test only walks the kids to the player.
        foreach (var t in m.Teachers.Where(t => t.ActiveSelf)) t.SetActive(false);
        // The count is the row's number of kids, so the last pass of the loop makes the winning
        // catch.
        for (int i = 0; i < m.HowManyKidsToCatch; i++)
        {
            var kid = m.OtherKids[i];
            kid.Transform.Position = m.Player.Transform.Position;
            host.RunFrames(3);
        }
        Assert.Equal(1, flow.CurrentLevel);
        // The next row follows from the row played, not the one stored: 400 plays 12 and stores 0,
        // while -3 plays 0 and stores 1. The default of -99 cannot pass for a row.
        Assert.Equal(CatchLevels.Next(nearest), host.Store.GetInt(CatchSaveKeys.LevelCatch, -99));
    }

    [Theory]
    // stored decoration → the one shown, and what a win stores
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(7, 1, 0)]  // out of range: the nearest decoration, the last
    [InlineData(-2, 0, 1)] // and the first
    public void The_yard_shows_its_decoration_and_a_win_moves_to_the_next(int stored, int shown, int next)
    {
        using var host = CatchGame.Start(0, stored);
        var m = CatchGame.Manager;
        for (int i = 0; i < m.Yards.Count; i++) Assert.Equal(i == shown, m.Yards[i].ActiveSelf);
        CatchGame.StartPlaying(host);
        // The list is taken before the first catch, so nothing that happens to the kids during the
        // loop can change which ones are visited.
        foreach (var kid in m.OtherKids.Where(k => k.ActiveSelf).ToList())
        {
            kid.Transform.Position = m.Player.Transform.Position;
            host.RunFrames(3);
        }
        Assert.Equal(next, host.Store.GetInt(CatchSaveKeys.PlaygroundType, -1));
        // The row advances on the same win, whatever decoration was stored.
        Assert.Equal(1, host.Store.GetInt(CatchSaveKeys.LevelCatch, -1));
    }

    [Fact]
    public void After_the_last_row_comes_the_first()
    {
        // Past the end, Next goes to the first row: 40 gives 0. Loading a stored row differs, as
        // 400 is pulled back to 12 there.
        Assert.Equal(0, CatchLevels.Next(12));
        Assert.Equal(12, CatchLevels.Next(11));
        Assert.Equal(0, CatchLevels.Next(40));
        Assert.Null(CatchLevels.At(13));
    }
}
