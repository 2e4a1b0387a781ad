using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossLevelTests
{
    [Theory]
    // stored level → papers needed, papers given: every row of the table, then values off it
    [InlineData(0, 2, 6)]
    [InlineData(1, 3, 6)]
    [InlineData(2, 2, 5)]
    [InlineData(3, 4, 10)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 4, 8)]
    [InlineData(6, 5, 12)]
    [InlineData(7, 3, 5)]
    [InlineData(8, 2, 3)]
    [InlineData(9, 4, 7)]
    [InlineData(10, 3, 4)]
    [InlineData(11, 5, 10)]
    [InlineData(12, 4, 8)]
    [InlineData(13, 2, 4)]
    [InlineData(14, 4, 10)]
    [InlineData(15, 4, 10)] // off the table: the nearest row
    [InlineData(-1, 2, 6)]
    [InlineData(99, 4, 10)]
    public void A_level_is_set_up_from_its_row_and_a_stored_level_off_the_table_plays_the_nearest_row(int level, int needed, int given)
    {
        using var host = PaperTossGame.Start(level);
        var m = PaperTossGame.Manager;

        Assert.Equal((needed, given), (m.HowManyPapersToWin, m.TotalPapers));
        Assert.Equal(given + "/" + given, m.CurrentPaperText[0].Text);
        Assert.Equal($"Get {needed} of {given} in the bin", m.Hud!.GoalText!.Text);
        // The bar of the needed dunks is the one shown, with no mark yet.
        for (int steps = 2; steps <= 5; steps++) Assert.Equal(steps == needed, m.PapersBars!.Bar(steps).ActiveSelf);
        Assert.All(m.PapersBars!.MarksOf(needed), mark => Assert.False(mark!.ActiveSelf));
        Assert.False(m.Playing);
        Assert.True(m.PaperReadyToThrow);
        Assert.NotNull(PaperTossGame.Launcher.CurrentPaper);
        Assert.Equal(m.BucketsParent[0].GetChild(0).Position, m.BucketObj.Transform.Position);
    }

    [Theory]
    // stored level, playground, bucket → what a win stores
    [InlineData(0, 0, 0, 1, 1, 1)]
    [InlineData(14, 1, 2, 0, 0, 0)]
    [InlineData(40, 9, 7, 0, 0, 0)]
    public void A_win_advances_and_wraps_the_level_the_room_and_the_bucket(int level, int playground, int bucket, int nextLevel, int nextPlayground, int nextBucket)
    {
        var store = new MemorySaveStore();
        store.SetInt(PaperTossSaveKeys.BucketType, bucket);
        using var host = PaperTossGame.Start(level, playground, store: store);
        var m = PaperTossGame.Manager;
        // An index off the list shows the nearest room, the last.
        Assert.True(m.Rooms[Math.Min(playground, m.Rooms.Count - 1)].ActiveSelf);
        PaperTossGame.StartPlaying(host);
        for (int i = 0; i < m.HowManyPapersToWin; i++)
        {
            Assert.True(PaperTossGame.DropIn(host).Dunked);
            // The bucket jumps to its next spot before the next paper.
            host.RunSeconds(1.2f);
        }

        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
        Assert.False(m.Playing);
        Assert.Equal(nextLevel, store.GetInt(PaperTossSaveKeys.LevelPaperToss, -1));
        Assert.Equal(nextPlayground, store.GetInt(PaperTossSaveKeys.BackgroundTypePaperToss, -1));
        Assert.Equal(nextBucket, store.GetInt(PaperTossSaveKeys.BucketType, -1));
        Assert.Equal(0, PaperTossGame.FailedEvents(host));

        // The next paper toss is set up from the new values.
        m.PrepareMiniGame();
        Assert.Equal(PaperTossLevels.At(nextLevel).totalPapers, m.TotalPapers);
        for (int i = 0; i < m.Rooms.Count; i++) Assert.Equal(i == nextPlayground, m.Rooms[i].ActiveSelf);
        var looks = m.BucketObj.GetComponent<PaperTossBucket>()!.Buckets;
        for (int i = 0; i < looks.Count; i++) Assert.Equal(i == nextBucket, looks[i].ActiveSelf);
    }

    [Fact]
    public void The_next_level_puts_the_bin_back_on_its_start_clears_the_marks_and_counts_its_own_dunks()
    {
        var store = new MemorySaveStore();
        for (int slot = 0; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.NewOrder(slot), PaperTossModule.Number);
        using var host = PaperTossGame.Start(level: 0, store: store, keys: 3);
        var m = PaperTossGame.Manager;
        var flow = The<MiniGamesManager>();
        PaperTossGame.StartPlaying(host);
        PaperTossGame.DropIn(host);
        Assert.Equal("Get 1 of 5 in the bin", m.Hud!.GoalText!.Text);
        // The bin jumps to another spot three quarters of a second after the dunk.
        var start = m.BucketObj.Transform.Position;
        host.RunSeconds(0.7f);
        Assert.Equal(start, m.BucketObj.Transform.Position);
        host.RunSeconds(0.1f);
        Assert.NotEqual(m.BucketsParent[0].GetChild(0).Position, m.BucketObj.Transform.Position);
        PaperTossGame.DropIn(host);
        Assert.Equal(1, flow.CurrentLevel);
        Assert.True(m.PapersBars!.MarksOf(2).All(k => k!.ActiveSelf));
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));

        flow.ContinueGame();
        host.PassInterruptions();
        Assert.Equal(PaperTossModule.Number, flow.CurrentMiniGame);
        // Level 1: three of six, in the second room, the bin on that room's start.
        Assert.Equal((3, 6), (m.HowManyPapersToWin, m.TotalPapers));
        Assert.Equal(m.BucketsParent[1].GetChild(0).Position, m.BucketObj.Transform.Position);
        Assert.All(Enumerable.Range(2, 4).SelectMany(n => m.PapersBars!.MarksOf(n)), k => Assert.False(k!.ActiveSelf));
        Assert.Equal("6/6", m.CurrentPaperText[0].Text);
        Assert.Equal("Get 3 of 6 in the bin", m.Hud!.GoalText!.Text);
        // Only the bar of three shows, and the ring round the bin waits for play.
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(2, 4).Select(n => m.PapersBars!.Bar(n).ActiveSelf));
        var ring = m.BucketObj.GetComponentInChildren<BucketIndicator>(true)!.Indicator!;
        host.RunFrames(1);
        Assert.False(ring.ActiveSelf);
        PaperTossGame.StartPlaying(host);
        host.RunFrames(1);
        Assert.True(ring.ActiveSelf);
        PaperTossGame.DropIn(host);
        Assert.Equal("Get 2 of 5 in the bin", m.Hud!.GoalText!.Text);
        Assert.True(m.PapersBars!.MarksOf(3)[0]!.ActiveSelf);
        Assert.False(m.PapersBars!.MarksOf(3)[1]!.ActiveSelf);
    }
}
