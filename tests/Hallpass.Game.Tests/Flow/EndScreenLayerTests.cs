using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>The end screens show one layer at a time: the win banner, then the completed card, then a prompt.</summary>
public class EndScreenLayerTests
{
    static float alpha(GameObject panel) => panel.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void Banner_then_card_then_the_rate_prompt_and_the_prompt_takes_no_tap_before_it_is_seen()
    {
        using var host = FlowHost.Start();
        host.WinAndContinue();
        host.WinAndContinue();
        var menus = Menus.instance;
        int id = MiniGamesManager.instance.currentMiniGame;
        float delay = MiniGamesManager.instance.miniGames.traitsOf(id).completedScreenDelay;
        var banner = menus.miniGameCompletedMenus[id]!;
        var bannerGroup = banner.Transform.Parent!.GameObject;

        host.TapToStart();
        FakeMiniGame.of(id).win();
        host.RunFrames(1);
        // The third level: the prompt is open at once, but only the banner is seen.
        Assert.True(menus.doYouLikeTheGameMenu.ActiveSelf);
        Assert.Equal(0f, alpha(menus.doYouLikeTheGameMenu));
        Assert.Equal(1f, alpha(bannerGroup));
        Assert.False(menus.miniGameCompletedMenu.ActiveSelf);

        host.RunSeconds(delay + ScreenAnimations.cardAfter + 0.05f);
        Assert.True(menus.miniGameCompletedMenu.ActiveSelf);
        Assert.Equal(0f, alpha(bannerGroup)); // the banner has gone before the card shows
        Assert.Equal(0f, alpha(menus.doYouLikeTheGameMenu));
        // The unseen prompt's buttons take no tap.
        var yes = menus.doYouLikeTheGameMenu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "YesButton");
        host.Runtime.UI.UpdateLayout();
        Assert.False(yes.IsInteractable);

        host.RunSeconds(ScreenAnimations.cardIn + 0.3f);
        Assert.Equal(1f, alpha(menus.doYouLikeTheGameMenu));
        Assert.Equal(1f, alpha(menus.miniGameCompletedMenu));
        host.Runtime.UI.UpdateLayout();
        var r = yes.RectTransform.ScreenRect;
        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        Assert.True(menus.androidReviewMenu.ActiveSelf);

        // The next level's banner is seen again.
        menus.rateNo();
        MiniGamesManager.instance.continueGame();
        host.RunSeconds(0.5f);
        host.TapToStart();
        FakeMiniGame.of(MiniGamesManager.instance.currentMiniGame).win();
        host.RunFrames(1);
        Assert.Equal(1f, alpha(bannerGroup));
    }
}
