using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossLevelTests
{
    [Theory]
    // stored level → papers needed, papers given
    [InlineData(0, 2, 6)]
    [InlineData(3, 4, 10)]
    [InlineData(6, 5, 12)]
    [InlineData(8, 2, 3)]
    [InlineData(10, 3, 4)]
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
}
