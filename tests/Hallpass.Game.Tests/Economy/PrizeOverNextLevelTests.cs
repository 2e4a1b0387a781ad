using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.Tests.Board;
using Hallpass.Game.Tests.Flow;
using Hallpass.Game.Tests.Publisher;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

/// <summary>
/// Continue prepares the next level while the prize's coins are still flying: the last win's confetti must not
/// fall on over the new ready screen, and the coins fly over a shade (not over the new play area) until they land.
/// </summary>
public class PrizeOverNextLevelTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_confetti_of_the_last_win_is_alive_once_the_next_ready_screen_shows(int width, int height)
    {
        using var host = BoardGame.Start(width: width, height: height);
        var m = BoardGame.Manager;
        var flow = The<MiniGamesManager>();
        var at = BoardGame.ScreenPoint(host, 0.5f, 0.5f);
        host.Press(at);
        host.Move(at + new System.Numerics.Vector2(20, 0));
        m.UpdatePercentage(95);
        host.Release();
        host.RunSeconds(2.5f);
        Assert.True(flow.FinishedMiniGame);
        var winConfetti = flow.ConfettiExplosion.Concat(flow.OwnWinConfetti).ToList();
        Assert.Contains(m.ConfettisLevelCompleted[0], winConfetti);
        Assert.True(m.ConfettisLevelCompleted[0].Alive.Length > 0, "the board's confetti should still be falling on the card");

        flow.ContinueGame();
        host.RunFrames(1);
        Assert.True(flow.WaitingToPlayMiniGame);
        foreach (var c in winConfetti) Assert.Equal(0, c.Alive.Length);
        host.RunSeconds(1f);
        foreach (var c in winConfetti) Assert.Equal(0, c.Alive.Length);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    public void The_prize_flies_over_a_shade_that_leaves_the_counter_clear_takes_no_tap_and_goes_once_the_coins_land(int width, int height)
    {
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store, width: width, height: height);
        var flow = The<MiniGamesManager>();
        var veil = host.Runtime.Single<CoinFlyGroups>()!.Veil!;
        var coins = The<MenusAnimator>().CoinGroups[0];
        host.TapToStart();
        FakeMiniGame.Of(flow.CurrentMiniGame).Win();
        host.RunSeconds(2.2f);
        Assert.False(veil.Visible);

        flow.ContinueGame();
        float paid = store.GetFloat(SaveKeys.Coins, 0);
        Assert.Equal(flow.CoinsWon, paid); // paid at once, as before
        host.RunSeconds(0.3f);
        Assert.True(veil.Visible);
        Assert.Contains(coins, c => c.Flying);

        // The counter the coins land on is not under the shade.
        host.Runtime.UI.UpdateLayout();
        var shade = veil.Group!.GameObject.GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        var icon = The<CoinManager>().CoinIcon!.ScreenRect;
        Assert.True(icon.Y >= shade.Max.Y - 1, $"the coin icon {icon} is under the shade {shade}"); // y goes up

        // The ready screen takes its tap through the shade.
        host.TapToStart();
        Assert.True(flow.PlayingMiniGame);

        host.RunSeconds(3f);
        Assert.DoesNotContain(coins, c => c.Flying);
        Assert.False(veil.Visible);
        Assert.False(veil.Group.GameObject.ActiveSelf);
    }
    [Fact]
    public void The_interstitial_after_continue_opens_only_once_the_prize_coins_have_landed()
    {
        using var host = FlowHost.Start(new MemorySaveStore());
        var flow = The<MiniGamesManager>();
        var coins = The<MenusAnimator>().CoinGroups[0];
        int Shown() => host.Count(Platform.Services.JournalServices.Ads, "show", "interstitial");
        host.TapToStart();
        FakeMiniGame.Of(flow.CurrentMiniGame).Win();
        host.RunSeconds(25f); // on the completed card past the interstitials' interval
        Assert.True(flow.FinishedMiniGame);

        flow.ContinueGame();
        host.RunFrames(1);
        Assert.Contains(coins, c => c.Flying);
        Assert.Equal(0, Shown());
        bool flyingWhenShown = false;
        Assert.True(host.RunUntil(() =>
        {
            if (Shown() > 0) return true;
            flyingWhenShown = coins.Exists(c => c.Flying);
            return false;
        }, 5), "no interstitial after the coins landed");
        // The frame before it opened, the last coin was still on its way; it opened as that coin landed.
        Assert.True(flyingWhenShown);
        Assert.DoesNotContain(coins, c => c.Flying);
        Assert.Equal(1, Shown());
    }
}
