using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>The end screens show one layer at a time: the win banner, then the completed card, then a prompt.</summary>
public class EndScreenLayerTests
{
    static float Alpha(GameObject panel) => panel.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void Banner_then_card_then_the_rate_prompt_and_the_prompt_takes_no_tap_before_it_is_seen()
    {
        using var host = FlowHost.Start();
        host.WinAndContinue();
        host.WinAndContinue();
        var menus = TestScreens.Current;
        int id = The<MiniGamesManager>().CurrentMiniGame;
        float delay = The<MiniGamesManager>().MiniGames.TraitsOf(id).CompletedScreenDelay;
        var banner = menus.Completed.Banners[id]!;
        var bannerGroup = banner.Transform.Parent!.GameObject;

        host.TapToStart();
        FakeMiniGame.Of(id).Win();
        host.RunFrames(1);
        // The third level: the prompt is open at once, but only the banner is seen.
        Assert.True(menus.Rate.LikePanel.ActiveSelf);
        Assert.Equal(0f, Alpha(menus.Rate.LikePanel));
        Assert.Equal(1f, Alpha(bannerGroup));
        Assert.False(menus.Completed.Card.ActiveSelf);

        host.RunSeconds(delay + ScreenAnimations.CardAfter + 0.05f);
        Assert.True(menus.Completed.Card.ActiveSelf);
        Assert.Equal(0f, Alpha(bannerGroup)); // the banner has gone before the card shows
        Assert.Equal(0f, Alpha(menus.Rate.LikePanel));
        // The unseen prompt's buttons take no tap.
        var yes = menus.Rate.LikePanel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "YesButton");
        host.Runtime.UI.UpdateLayout();
        Assert.False(yes.IsInteractable);

        host.RunSeconds(ScreenAnimations.CardIn + 0.3f);
        Assert.Equal(1f, Alpha(menus.Rate.LikePanel));
        Assert.Equal(1f, Alpha(menus.Completed.Card));
        host.Runtime.UI.UpdateLayout();
        var r = yes.RectTransform.ScreenRect;
        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        Assert.True(menus.Rate.RatePanel.ActiveSelf);

        // The next level's banner is seen again.
        menus.Rate.RateNo();
        The<MiniGamesManager>().ContinueGame();
        host.RunSeconds(0.5f);
        host.TapToStart();
        FakeMiniGame.Of(The<MiniGamesManager>().CurrentMiniGame).Win();
        host.RunFrames(1);
        Assert.Equal(1f, Alpha(bannerGroup));
    }
}
