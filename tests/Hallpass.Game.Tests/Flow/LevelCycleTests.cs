/*
 * Drives the level cycle of MiniGamesManager without a window: tap to start, win or lose, the
 * outcome screens, then retry or continue. The tests start a FlowHost, most of them on a
 * MemorySaveStore seeded beforehand, and end a level by calling Win or Lose on the FakeMiniGame of
 * that number, so no level has to be played out. Flags, saved values and panels are then read
 * back. Some of them change at once and others only after simulated time, so the RunSeconds and
 * RunFrames calls between the checks are part of what is tested.
 */
using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class LevelCycleTests
{
    [Fact]
    public void Failing_and_retrying_replays_the_same_level_without_prize_count_or_slot_change()
    {
        var store = new MemorySaveStore();
        // The saved value is a slot of the rotation, not a mini-game id. With no stored order slot
        // 2 plays Catch, which is why the test then talks to the Catch fake.
        store.SetInt(SaveKeys.CurrentMiniGame, 2);
        // A fill rate of 0 means no rewarded video loads, so the failure has no second chance to
        // offer and goes straight to the failed screen.
        var noFill = new Platform.Services.ServiceSimulation { Ads = new Platform.Services.AdSimulation { FillRate = 0 } };
        using var host = FlowHost.Start(store, services: Platform.Services.ServiceHub.CreateForTests(simulation: noFill));
        var flow = The<MiniGamesManager>();
        host.TapToStart();
        FakeMiniGame.Of(CatchModule.Number).Lose();
        Assert.True(flow.FinishedMiniGame);
        host.RunSeconds(0.5f);
        Assert.True(TestScreens.Current.Failed.Card.ActiveSelf); // no video: the failed screen at once
        Assert.False(TestScreens.Current.SecondChance.Panel.ActiveSelf);

        // Starting the host has already prepared the level, so the count is taken here and the
        // retry is measured as a difference of one.
        int prepared = FakeMiniGame.Of(CatchModule.Number).Prepared;
        flow.Retry();
        Assert.Equal(CatchModule.Number, flow.CurrentMiniGame);
        Assert.Equal(prepared + 1, FakeMiniGame.Of(CatchModule.Number).Prepared);
        Assert.Equal(0, store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal(2, store.GetInt(SaveKeys.CurrentMiniGame, 0));
        Assert.Equal(0f, store.GetFloat(SaveKeys.Coins, 0));
        Assert.True(flow.WaitingToPlayMiniGame);

        flow.Retry(); // a second press does nothing: preparing cleared the flag
        Assert.Equal(prepared + 1, FakeMiniGame.Of(CatchModule.Number).Prepared);
    }

    [Fact]
    public void Quitting_after_a_completion_restarts_at_the_next_level_without_that_prize()
    {
        var store = new MemorySaveStore();
        // The first host is disposed before the second starts on the same store, which acts out
        // quitting and launching again: only what was saved carries over.
        using (var host = FlowHost.Start(store))
        {
            host.TapToStart();
            FakeMiniGame.Of(ExamModule.Number).Win();
            var prize = The<MiniGamesManager>().CoinsWon;
            Assert.InRange(prize, 30, 79);
            Assert.All(The<MiniGamesManager>().CoinsWonText, l => Assert.Equal("+" + CoinManager.DisplayCoins(prize), l.Text));
        }
        using (var host = FlowHost.Start(store))
        {
            // The stored level counts from 0 while the label counts from 1, so one completed level
            // gives 1 here and "Level 2" on the screen.
            Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
            Assert.Equal(BoardModule.Number, The<MiniGamesManager>().CurrentMiniGame);
            Assert.All(The<MiniGamesManager>().CurrentLevelText, l => Assert.Equal("Level 2", l.Text));
            // Two seconds leave room for a late payment, so the zero below shows that the prize of
            // the earlier run is not paid after a restart.
            host.RunSeconds(2);
            Assert.Equal(0f, store.GetFloat(SaveKeys.Coins, 0));
        }
    }

    [Fact]
    public void The_rate_prompt_opens_only_with_the_third_completed_level()
    {
        using var host = FlowHost.Start();
        var menus = TestScreens.Current;
        for (int level = 1; level <= 5; level++)
        {
            host.TapToStart();
            FakeMiniGame.Of(The<MiniGamesManager>().CurrentMiniGame).Win();
            // Read straight after the win, before any time runs: the prompt must already be open
            // at level 3 and closed at levels 1, 2, 4 and 5.
            Assert.Equal(level == 3, menus.Rate.LikePanel.ActiveSelf);
            // Called on every pass, also when no prompt opened. After level 3 it has to close the
            // panel, or the check at level 4 would find it still open.
            menus.Rate.LikeNo();
            // Outlasts the 2 s that Organize waits for its completed screen, the longest of the
            // delays tested in this class, before the game is continued.
            host.RunSeconds(2.2f);
            The<MiniGamesManager>().ContinueGame();
            host.RunSeconds(0.5f);
        }
    }

    [Fact]
    public void A_full_key_bar_opens_the_chest_screen_instead_of_the_completed_screen()
    {
        var store = new MemorySaveStore();
        // Three stored keys already fill the bar, so this win leads to the chest screen without a
        // key being collected in the level.
        store.SetInt(SaveKeys.Keys, 3);
        using var host = FlowHost.Start(store);
        host.TapToStart();
        FakeMiniGame.Of(ExamModule.Number).Win();
        host.RunSeconds(1f);
        Assert.False(TestScreens.Current.Completed.Card.ActiveSelf);
        Assert.True(The<MiniGamesManager>().FinishedMiniGame);
        // The mini-game's set is hidden while the chest screen is up, so leaving that screen has
        // to switch it on again as well as show the card.
        Assert.False(TestScreens.Current.Sets[ExamModule.Number]!.ActiveSelf);
        // Leaving the chest screen brings the completed screen and the mini-game's set back.
        TestScreens.Current.ContinueAfterChest();
        host.RunFrames(1);
        Assert.True(TestScreens.Current.Completed.Card.ActiveSelf);
        Assert.True(TestScreens.Current.Sets[ExamModule.Number]!.ActiveSelf);
    }

    [Theory]
    [InlineData(OrganizeModule.Number, 2f)]
    [InlineData(SortItModule.Number, 1.25f)]
    [InlineData(BoardModule.Number, 0.75f)]
    public void The_completed_screen_follows_each_mini_games_delay(int id, float delay)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, id);
        using var host = FlowHost.Start(store);
        host.TapToStart();
        FakeMiniGame.Of(id).Win();
        Assert.True(TestScreens.Current.Completed.Banners[id]!.ActiveSelf); // the mini-game's own panel at once
        // Brackets the delay by a tenth of a second on each side. For Organize the card must be
        // closed at 1.9 s and open at 2.1 s.
        host.RunSeconds(delay - 0.1f);
        Assert.False(TestScreens.Current.Completed.Card.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(TestScreens.Current.Completed.Card.ActiveSelf);
    }

    /// <summary>
    /// An empty component that only carries the IThrownPaper interface. That is enough for the
    /// clearing to find it, so no real throw is needed.
    /// </summary>
    sealed class StandInPaper : Platform.Behaviour, IThrownPaper { }

    [Fact]
    public void Thrown_papers_stay_while_paper_toss_is_prepared_again_and_go_when_another_mini_game_is()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, PaperTossModule.Number);
        using var host = FlowHost.Start(store);
        var flow = The<MiniGamesManager>();
        var paper = host.Runtime.CreateObject("Paper").AddComponent<StandInPaper>();
        host.TapToStart();
        FakeMiniGame.Of(PaperTossModule.Number).Lose();
        host.RunSeconds(0.5f);
        flow.Retry(); // Paper toss again: its papers stay
        host.RunFrames(1);
        Assert.False(paper.GameObject.IsDestroyed);

        // Wins the retried Paper toss level and moves on. The clearing depends on which mini-game
        // is prepared next, not on the level having ended.
        host.WinAndContinue(); // the next mini-game: they are cleared away
        Assert.True(paper.GameObject.IsDestroyed);
    }

    [Fact]
    public void Continuing_fades_the_mini_games_own_panel_away_and_it_shows_in_full_the_next_time()
    {
        // With the Exam as the only module the other slots are skipped, so the next level is the
        // Exam again and the same panel is shown a second time.
        using var host = FlowHost.Start(modules: new IMiniGameModule[] { new FakeModule(ExamModule.Number) });
        var menus = TestScreens.Current;
        var panel = menus.Completed.Banners[ExamModule.Number]!;
        // The fade works on the CanvasGroup of the panel's parent. Its alpha must be back at 1 by
        // the next win, or the panel would be active but not visible, which is why both are
        // checked at the end.
        var group = panel.Transform.Parent!.GameObject.GetComponent<Platform.UI.CanvasGroup>()!;
        host.WinAndContinue();
        Assert.False(panel.ActiveSelf);
        Assert.False(menus.Completed.Card.ActiveSelf);
        host.TapToStart();
        FakeMiniGame.Of(ExamModule.Number).Win();
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Taps_on_buttons_and_taps_in_the_shop_do_not_start_a_level()
    {
        using var host = FlowHost.Start();
        var flow = The<MiniGamesManager>();
        // The layout is brought up to date first, because the tap below is aimed at the centre of
        // the button's screen rectangle.
        host.Runtime.UI.UpdateLayout();
        var shop = AutoplayScreens.FindButton(TestScreens.Current.Shop.ShopButton, "Button")!;
        var r = shop.RectTransform.ScreenRect;
        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        // The one tap must do exactly one thing: open the shop, and not also count as the tap on
        // the room that starts a level.
        Assert.True(TestScreens.Current.Shop.InShop);
        Assert.False(flow.PlayingMiniGame);

        host.TapToStart(); // in the shop: a tap on the room does nothing
        Assert.False(flow.PlayingMiniGame);
        TestScreens.Current.Shop.GoToGame();
        host.RunFrames(1);
        Assert.True(flow.WaitingToPlayMiniGame);
        host.TapToStart();
        Assert.True(flow.PlayingMiniGame);
    }
}
