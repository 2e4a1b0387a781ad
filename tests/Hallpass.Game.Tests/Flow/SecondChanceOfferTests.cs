using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class SecondChanceOfferTests
{
    [Theory]
    [InlineData(ExamModule.Number)]
    [InlineData(RopeJumpModule.Number)]
    public void A_video_that_came_in_after_the_level_started_is_offered_at_a_quick_first_failure(int id)
    {
        var store = new MemorySaveStore();
        using var host = new TestGame { Store = store, MiniGames = TestGame.StandIns, StartOn = id }.Start();
        var flow = The<MiniGamesManager>();
        var screens = TestScreens.Current;
        host.TapToStart();
        Assert.True(flow.PlayingMiniGame);
        // The level started before the first video had loaded: the last poll said none.
        flow.VideoAvailable = false;
        flow.TimerVideoAvailable = 0;
        Assert.True(host.RunUntil(() => OrvoMAX.Instance.IsRewardedAdReady(), 5), "no video loaded");
        host.RunSeconds(0.5f); // well inside the playing poll's 3.5 s
        Assert.False(flow.VideoAvailable);

        FakeMiniGame.Of(id).Lose();
        Assert.True(host.RunUntil(() => screens.SecondChance.Panel.ActiveInHierarchy, 1.5f), "only \"Try again\" at the first failure");
    }
}
