using Hallpass.Game.Tests.Board;
using Hallpass.Game.Tests.Flow;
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
        var flow = MiniGamesManager.instance;
        var at = BoardGame.ScreenPoint(host, 0.5f, 0.5f);
        host.Press(at);
        host.Move(at + new System.Numerics.Vector2(20, 0));
        m.updatePercentage(95);
        host.Release();
        host.RunSeconds(2.5f);
        Assert.True(flow.finishedMiniGame);
        var winConfetti = flow.conffettiExplosion.Concat(flow.ownWinConfetti).ToList();
        Assert.Contains(m.confettisLevelCompleted[0], winConfetti);
        Assert.True(m.confettisLevelCompleted[0].Alive.Length > 0, "the board's confetti should still be falling on the card");

        flow.continueGame();
        host.RunFrames(1);
        Assert.True(flow.waitingToPlayMiniGame);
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
        var flow = MiniGamesManager.instance;
        var veil = host.Runtime.Single<CoinFlyGroups>()!.veil!;
        var coins = MenusAnimator.instance.coinObject;
        host.TapToStart();
        FakeMiniGame.of(flow.currentMiniGame).win();
        host.RunSeconds(2.2f);
        Assert.False(veil.visible);

        flow.continueGame();
        float paid = store.GetFloat(SaveKeys.coins, 0);
        Assert.Equal(flow.coinsWon, paid); // paid at once, as before
        host.RunSeconds(0.3f);
        Assert.True(veil.visible);
        Assert.Contains(coins, c => c.flying);

        // The counter the coins land on is not under the shade.
        host.Runtime.UI.UpdateLayout();
        var shade = veil.group!.GameObject.GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        var icon = CoinManager.instance.coinObject!.ScreenRect;
        Assert.True(icon.Y >= shade.Max.Y - 1, $"the coin icon {icon} is under the shade {shade}"); // y goes up

        // The ready screen takes its tap through the shade.
        host.TapToStart();
        Assert.True(flow.playingMiniGame);

        host.RunSeconds(3f);
        Assert.DoesNotContain(coins, c => c.flying);
        Assert.False(veil.visible);
        Assert.False(veil.group.GameObject.ActiveSelf);
    }
}
