using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class SecondChanceTests
{
    static Platform.Hosting.HeadlessHost FailAt(int id)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, id);
        var host = FlowHost.Start(store); // 2 s in: a rewarded video has loaded
        host.TapToStart();
        host.RunFrames(12); // the availability poll sees the video
        Assert.True(MiniGamesManager.Instance.VideoAvailable);
        FakeMiniGame.Of(id).Lose();
        return host;
    }

    [Theory]
    [InlineData(MiniGameId.Exam, 0f)]
    [InlineData(MiniGameId.Catch, 0f)]
    [InlineData(MiniGameId.PaperToss, 0f)]
    [InlineData(MiniGameId.Commuters, 1f)]
    [InlineData(MiniGameId.RopeJump, 1f)]
    public void The_offer_opens_at_once_or_a_second_later_for_commuters_and_rope_jump(int id, float delay)
    {
        using var host = FailAt(id);
        var menus = Menus.Instance;
        Assert.Equal(delay == 0, menus.SecondChanceMenu.ActiveSelf);
        host.RunSeconds(delay + 0.05f);
        Assert.True(menus.SecondChanceMenu.ActiveSelf);
        Assert.False(menus.MiniGameFailedMenus[id]!.ActiveSelf);
    }

    [Fact]
    public void No_thanks_shows_from_two_seconds_and_the_countdown_ends_on_the_failed_screen()
    {
        using var host = FailAt(MiniGameId.Catch);
        var menus = Menus.Instance;
        host.RunSeconds(1.9f);
        Assert.False(menus.NoThanksButton.ActiveSelf);
        Assert.InRange(menus.SecondChanceFill!.FillAmount, 0.55f, 0.65f);
        host.RunSeconds(0.2f);
        Assert.True(menus.NoThanksButton.ActiveSelf);
        host.RunSeconds(3f);
        Assert.False(menus.SecondChanceMenu.ActiveSelf);
        Assert.True(menus.MiniGameFailedMenu.ActiveSelf);
        Assert.True(menus.MiniGameFailedMenus[MiniGameId.Catch]!.ActiveSelf);
    }

    [Fact]
    public void Watching_the_video_to_the_end_resumes_the_same_level_and_closing_early_keeps_the_offer()
    {
        using var host = FailAt(MiniGameId.Exam);
        var menus = Menus.Instance;
        var exam = FakeMiniGame.Of(MiniGameId.Exam);

        menus.SecondChanceClickVideo();
        host.RunSeconds(1f);
        host.Runtime.Services.Ads.Close(); // closed before the reward
        host.RunSeconds(1f);
        Assert.True(menus.SecondChanceMenu.ActiveSelf);
        Assert.False(menus.SecondChanceActive); // the countdown stopped
        Assert.Equal(0, exam.SecondChances);

        host.RunSeconds(3f); // a new video loads
        menus.SecondChanceClickVideo();
        host.RunSeconds(6.5f); // the countdown of the video, then the reward
        Assert.Equal(1, exam.SecondChances);
        Assert.False(menus.SecondChanceMenu.ActiveSelf);
        Assert.True(MiniGamesManager.Instance.WaitingToPlayMiniGame);
        Assert.Equal(0, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
    }
}
