using System.Numerics;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class LevelCycleTests
{
    [Fact]
    public void Failing_and_retrying_replays_the_same_level_without_prize_count_or_slot_change()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.currentMiniGame, 2);
        // With a fill rate of 0 there is no video to offer, so the loss skips the second chance
        // menu.
        var noFill = new Platform.Services.ServiceSimulation { Ads = new Platform.Services.AdSimulation { FillRate = 0 } };
        using var host = FlowHost.Start(store, services: Platform.Services.ServiceHub.CreateForTests(simulation: noFill));
        var flow = MiniGamesManager.instance;
        host.TapToStart();
        FakeMiniGame.of(MiniGameId.Catch).lose();
        Assert.True(flow.finishedMiniGame);
        host.RunSeconds(0.5f);
        Assert.True(Menus.instance.miniGameFailedMenu.ActiveSelf); // no video: the failed screen at once
        Assert.False(Menus.instance.secondChanceMenu.ActiveSelf);

        // Read after the loss, so the checks below count just what retry adds.
        int prepared = FakeMiniGame.of(MiniGameId.Catch).prepared;
        flow.retry();
        Assert.Equal(MiniGameId.Catch, flow.currentMiniGame);
        Assert.Equal(prepared + 1, FakeMiniGame.of(MiniGameId.Catch).prepared);
        Assert.Equal(0, store.GetInt(SaveKeys.currentLevel, 0));
        Assert.Equal(2, store.GetInt(SaveKeys.currentMiniGame, 0));
        Assert.Equal(0f, store.GetFloat(SaveKeys.coins, 0));
        Assert.True(flow.waitingToPlayMiniGame);

        flow.retry(); // a second press does nothing: preparing cleared the flag
        Assert.Equal(prepared + 1, FakeMiniGame.of(MiniGameId.Catch).prepared);
    }

    [Fact]
    public void Quitting_after_a_completion_restarts_at_the_next_level_without_that_prize()
    {
        var store = new MemorySaveStore();
        // The game is closed straight after the win, with no continue pressed. The next level and
        // slot must therefore be stored by the win itself, while the prize is shown but not yet
        // paid into the saved coins.
        using (var host = FlowHost.Start(store))
        {
            host.TapToStart();
            FakeMiniGame.of(MiniGameId.Exam).win();
            var prize = MiniGamesManager.instance.coinsWon;
            Assert.InRange(prize, 30, 79);
            Assert.All(MiniGamesManager.instance.coinsWonText, l => Assert.Equal("+" + CoinManager.displayCoins(prize), l.Text));
        }
        using (var host = FlowHost.Start(store))
        {
            // Levels count from 0 in the code and from 1 on the labels, so level 1 reads "Level
            // 2".
            Assert.Equal(1, MiniGamesManager.instance.currentLevel);
            Assert.Equal(MiniGameId.Board, MiniGamesManager.instance.currentMiniGame);
            Assert.All(MiniGamesManager.instance.currentLevelText, l => Assert.Equal("Level 2", l.Text));
            // Leaves time for a late payout to show itself before the coins are checked.
            host.RunSeconds(2);
            Assert.Equal(0f, store.GetFloat(SaveKeys.coins, 0));
        }
    }

    [Fact]
    public void The_rate_prompt_opens_only_with_the_third_completed_level()
    {
        using var host = FlowHost.Start();
        var menus = Menus.instance;
        for (int level = 1; level <= 5; level++)
        {
            // The steps are written out because WinAndContinue runs PassInterruptions before it
            // returns, which would leave no moment to look at the prompt.
            host.TapToStart();
            FakeMiniGame.of(MiniGamesManager.instance.currentMiniGame).win();
            Assert.Equal(level == 3, menus.doYouLikeTheGameMenu.ActiveSelf);
            // Called after every level, whether or not the prompt is open. On level 3 it answers
            // the prompt so that the next level can be reached.
            menus.likeNo();
            host.RunSeconds(2.2f);
            MiniGamesManager.instance.continueGame();
            host.RunSeconds(0.5f);
        }
    }

    [Fact]
    public void A_full_key_bar_opens_the_chest_screen_instead_of_the_completed_screen()
    {
        var store = new MemorySaveStore();
        // Three keys already fill the bar, so this win leads to the chest screen.
        store.SetInt(SaveKeys.keys, 3);
        using var host = FlowHost.Start(store);
        host.TapToStart();
        FakeMiniGame.of(MiniGameId.Exam).win();
        host.RunSeconds(1f);
        Assert.False(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        Assert.True(MiniGamesManager.instance.finishedMiniGame);
        Assert.False(Menus.instance.game3dObjects[MiniGameId.Exam]!.ActiveSelf);
        // Leaving the chest screen brings the completed screen and the mini-game's set back.
        Menus.instance.continueChestMenu();
        host.RunFrames(1);
        Assert.True(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        Assert.True(Menus.instance.game3dObjects[MiniGameId.Exam]!.ActiveSelf);
    }

    [Theory]
    [InlineData(MiniGameId.Organize, 2f)]
    [InlineData(MiniGameId.SortIt, 1.25f)]
    [InlineData(MiniGameId.Board, 0.75f)]
    public void The_completed_screen_follows_each_mini_games_delay(int id, float delay)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.currentMiniGame, id);
        using var host = FlowHost.Start(store);
        host.TapToStart();
        FakeMiniGame.of(id).win();
        Assert.True(Menus.instance.miniGameCompletedMenus[id]!.ActiveSelf); // the mini-game's own panel at once
        // Looks 0.1 s before and 0.1 s after the delay. For Organize that is 1.9 s with the card
        // still hidden and 2.1 s with it shown.
        host.RunSeconds(delay - 0.1f);
        Assert.False(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(Menus.instance.miniGameCompletedMenu.ActiveSelf);
    }

    /// <summary>
    /// Has nothing but the IThrownPaper interface, so the clearing away has to recognise papers by
    /// that and not by a concrete class.
    /// </summary>
    sealed class StandInPaper : Platform.Behaviour, IThrownPaper { }

    [Fact]
    public void Thrown_papers_stay_while_paper_toss_is_prepared_again_and_go_when_another_mini_game_is()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.currentMiniGame, MiniGameId.PaperToss);
        using var host = FlowHost.Start(store);
        var flow = MiniGamesManager.instance;
        var paper = host.Runtime.CreateObject("Paper").AddComponent<StandInPaper>();
        host.TapToStart();
        FakeMiniGame.of(MiniGameId.PaperToss).lose();
        host.RunSeconds(0.5f);
        flow.retry(); // Paper toss again: its papers stay
        // Gives a requested destruction a frame to take effect, so the check would notice a paper
        // that was wrongly cleared.
        host.RunFrames(1);
        Assert.False(paper.GameObject.IsDestroyed);

        host.WinAndContinue(); // the next mini-game: they are cleared away
        Assert.True(paper.GameObject.IsDestroyed);
    }

    [Fact]
    public void Continuing_fades_the_mini_games_own_panel_away_and_it_shows_in_full_the_next_time()
    {
        // With a single module in the rotation the next level is Exam again, so the same panel is
        // faded out and then shown a second time.
        using var host = FlowHost.Start(modules: new IMiniGameModule[] { new FakeModule(MiniGameId.Exam) });
        var menus = Menus.instance;
        var panel = menus.miniGameCompletedMenus[MiniGameId.Exam]!;
        // The fade works on the panel's parent, not on the panel. Activating the panel alone would
        // leave it invisible if the parent's alpha stayed at 0.
        var group = panel.Transform.Parent!.GameObject.GetComponent<Platform.UI.CanvasGroup>()!;
        host.WinAndContinue();
        Assert.False(panel.ActiveSelf);
        Assert.False(menus.miniGameCompletedMenu.ActiveSelf);
        host.TapToStart();
        FakeMiniGame.of(MiniGameId.Exam).win();
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Taps_on_buttons_and_taps_in_the_shop_do_not_start_a_level()
    {
        using var host = FlowHost.Start();
        var flow = MiniGamesManager.instance;
        // The button's screen rectangle is only current after a layout update, and the tap is
        // aimed at its centre.
        host.Runtime.UI.UpdateLayout();
        var shop = AutoplayScreens.findButton(Menus.instance.shopButton, "Button")!;
        var r = shop.RectTransform.ScreenRect;
        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        // One tap must open the shop without also counting as the tap that starts the level.
        Assert.True(Menus.instance.inShop);
        Assert.False(flow.playingMiniGame);

        host.TapToStart(); // in the shop: a tap on the room does nothing
        Assert.False(flow.playingMiniGame);
        Menus.instance.goToGame();
        // Lets the game run a frame after leaving the shop before it is expected to wait for a tap
        // again.
        host.RunFrames(1);
        Assert.True(flow.waitingToPlayMiniGame);
        host.TapToStart();
        Assert.True(flow.playingMiniGame);
    }
}
