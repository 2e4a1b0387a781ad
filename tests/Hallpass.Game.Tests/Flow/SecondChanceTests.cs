/*
 * Covers the offer to go on with a failed level by watching a rewarded video: when it opens, how
 * its countdown ends and what the video brings. FailAt takes a host up to the moment of failure
 * with a video available, and each test goes on from there in simulated time. The offer ends
 * either on the failed screen or back in the same level, waiting for a tap.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class SecondChanceTests
{
    /// <summary>
    /// The video must be seen as available before Lose is called, or there would be nothing to
    /// offer. The host is returned running, and the caller disposes it.
    /// </summary>
    static Platform.Hosting.HeadlessHost FailAt(int id)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, id);
        var host = FlowHost.Start(store); // 2 s in: a rewarded video has loaded
        host.TapToStart();
        host.RunFrames(12); // the availability poll sees the video
        Assert.True(The<MiniGamesManager>().VideoAvailable);
        FakeMiniGame.Of(id).Lose();
        return host;
    }

    [Theory]
    [InlineData(ExamModule.Number, 0f)]
    [InlineData(CatchModule.Number, 0f)]
    [InlineData(PaperTossModule.Number, 0f)]
    [InlineData(CommutersModule.Number, 1f)]
    [InlineData(RopeJumpModule.Number, 1f)]
    public void The_offer_opens_at_once_or_a_second_later_for_commuters_and_rope_jump(int id, float delay)
    {
        using var host = FailAt(id);
        var menus = TestScreens.Current;
        // No time has run since the failure, so the panel must be open already for a delay of 0
        // and still closed for a delay of 1 s.
        Assert.Equal(delay == 0, menus.SecondChance.Panel.ActiveSelf);
        host.RunSeconds(delay + 0.05f);
        Assert.True(menus.SecondChance.Panel.ActiveSelf);
        Assert.False(menus.Failed.Reasons[id]!.ActiveSelf);
    }

    [Fact]
    public void No_thanks_shows_from_two_seconds_and_the_countdown_ends_on_the_failed_screen()
    {
        using var host = FailAt(CatchModule.Number);
        var menus = TestScreens.Current;
        host.RunSeconds(1.9f);
        Assert.False(menus.SecondChance.NoThanksButton.ActiveSelf);
        // The fill runs down over about 5 s: 1 - 1.9 / 5 = 0.62, within the range.
        Assert.InRange(menus.SecondChance.Fill!.FillAmount, 0.55f, 0.65f);
        host.RunSeconds(0.2f);
        Assert.True(menus.SecondChance.NoThanksButton.ActiveSelf);
        // Brings the total to 5.1 s, just past the end of the countdown.
        host.RunSeconds(3f);
        Assert.False(menus.SecondChance.Panel.ActiveSelf);
        Assert.True(menus.Failed.Card.ActiveSelf);
        Assert.True(menus.Failed.Reasons[CatchModule.Number]!.ActiveSelf);
    }

    [Fact]
    public void Watching_the_video_to_the_end_resumes_the_same_level_and_closing_early_keeps_the_offer()
    {
        using var host = FailAt(ExamModule.Number);
        var menus = TestScreens.Current;
        var exam = FakeMiniGame.Of(ExamModule.Number);

        menus.SecondChance.ClickVideo();
        host.RunSeconds(1f);
        host.Runtime.Services.Ads.Close(); // closed before the reward
        host.RunSeconds(1f);
        Assert.True(menus.SecondChance.Panel.ActiveSelf);
        Assert.False(menus.SecondChance.Counting); // the countdown stopped
        Assert.Equal(0, exam.SecondChances);

        // This wait is possible only because the countdown stopped at the first click. Still
        // running, it would have closed the offer by now.
        host.RunSeconds(3f); // a new video loads
        menus.SecondChance.ClickVideo();
        host.RunSeconds(6.5f); // the countdown of the video, then the reward
        Assert.Equal(1, exam.SecondChances);
        Assert.False(menus.SecondChance.Panel.ActiveSelf);
        Assert.True(The<MiniGamesManager>().WaitingToPlayMiniGame);
        // A second chance is not a completed level, so the level number stays at 0.
        Assert.Equal(0, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
    }
}
