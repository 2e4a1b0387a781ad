/*
 * Runs the coin balance in a headless game and checks two values that move apart: the amount in
 * the save store, which changes with each accepted call, and the counter on screen, which catches
 * up later. Tests seed a MemorySaveStore before the game starts, change the balance through
 * CoinManager, then advance simulated time and compare both. Bad input is covered at start and in
 * AddCoins, and so is income paid by the second. The last test follows flying prize coins from
 * their pop to the balance icon.
 */
using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Economy;

public class CoinTests
{
    /// <summary>
    /// The balance goes into the store before the game starts, because a stored value is checked
    /// and repaired during start. The caller owns the returned host and has to dispose it.
    /// </summary>
    static (Platform.Hosting.HeadlessHost host, MemorySaveStore store) Start(float balance)
    {
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.Coins, balance);
        return (GameHost.Start(store: store), store);
    }

    static string Shown => The<CoinManager>().CoinsText[0].Text;

    [Theory]
    [InlineData(-150f, 850f, "850", @"^850\.\d\d$")] // still a few hundredths above, with two decimals
    [InlineData(45f, 1045f, "1,045", "^1,045$")]
    public void A_change_is_stored_at_once_and_the_counter_glides_to_it_a_second_later(float amount, float balance, string text, string big)
    {
        var (host, store) = Start(1000);
        using var _ = host;
        var coins = The<CoinManager>();
        // A large balance label, as a screen that shows one hands it in.
        var bigLabel = host.Runtime.CreateObject("BigCoins").AddComponent(new Label());
        coins.CoinsTextBig.Add(bigLabel);
        coins.AddCoins(amount);
        Assert.Equal(balance, store.GetFloat(SaveKeys.Coins, 0));

        // 0.9 s stays just inside the one-second wait, so the store already holds the new balance
        // while the counter must still show 1,000.
        host.RunSeconds(0.9f);
        Assert.Equal(1000f, coins.CoinsToDisplayFloat); // the counter waits while the coins fly
        Assert.Equal("1,000", Shown);

        float last = 1000;
        // Stepping single frames exposes the values in between; one long run would show only the
        // end and miss an overshoot or a step backwards.
        for (int frame = 0; frame < 300; frame++)
        {
            host.RunFrames(1);
            float now = coins.CoinsToDisplayFloat;
            // It only ever moves toward the new balance and never overshoots it.
            Assert.True(amount < 0 ? now <= last && now >= balance : now >= last && now <= balance, $"{last} → {now}");
            last = now;
        }
        Assert.Equal(text, Shown);
        // The large label follows the same glide (below 1,000 with two decimals).
        Assert.Matches(big, bigLabel.Text);
    }

    [Fact]
    public void A_purchase_shows_the_balance_before_it_at_once_and_glides_down_from_there()
    {
        var (host, store) = Start(1000);
        using var _ = host;
        var coins = The<CoinManager>();
        // 1000 + 45 = 1045 is stored while the counter still waits at 1000. Spending 150 then
        // leaves 895, and the counter has to jump to 1045 first so that the glide shows the whole
        // purchase as a drop.
        coins.AddCoins(45);
        host.RunSeconds(0.5f);
        Assert.Equal(1000f, coins.CoinsToDisplayFloat); // the prize has not started counting yet
        coins.AddCoins(-150);
        Assert.Equal(895f, store.GetFloat(SaveKeys.Coins, 0));
        Assert.Equal(1045f, coins.CoinsToDisplayFloat); // jumps to the balance the purchase was made from
        host.RunSeconds(5);
        Assert.Equal("895", Shown);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-1e9f)]
    public void A_stored_balance_that_is_not_a_number_or_below_0_becomes_0_at_start(float bad)
    {
        var (host, store) = Start(bad);
        using var _ = host;
        // The default of -1 tells a 0 that was really written from a missing key.
        Assert.Equal(0f, store.GetFloat(SaveKeys.Coins, -1));
        host.RunFrames(2);
        Assert.Equal("0", Shown);
        Assert.Single(host.LogLines, l => l.Contains(float.IsFinite(bad) ? "below 0" : "not a number"));
        // A NaN or infinity left in the balance would swallow this sum, so reaching exactly 30
        // shows the repair took hold in the running game too.
        The<CoinManager>().AddCoins(30);
        Assert.Equal(30f, store.GetFloat(SaveKeys.Coins, 0));
    }

    [Fact]
    public void Adding_not_a_number_leaves_the_balance_as_it_was()
    {
        var (host, store) = Start(500);
        using var _ = host;
        // NaN plus any number is NaN, so one accepted call would destroy the balance for good.
        The<CoinManager>().AddCoins(float.NaN);
        Assert.Equal(500f, store.GetFloat(SaveKeys.Coins, 0));
        host.RunSeconds(2);
        Assert.Equal("500", Shown);
    }

    [Fact]
    public void An_amount_per_second_is_added_once_a_second()
    {
        var (host, store) = Start(100);
        using var _ = host;
        The<CoinManager>().CoinsToAddSecond = 5;
        // 0.95 s is just short of the first payment and 1.05 s just past it. After 3.15 s in all,
        // three payments of 5 have turned 100 into 115.
        host.RunSeconds(0.95f);
        Assert.Equal(100f, store.GetFloat(SaveKeys.Coins, 0));
        host.RunSeconds(0.1f);
        Assert.Equal(105f, store.GetFloat(SaveKeys.Coins, 0));
        host.RunSeconds(2.1f); // the timer restarts from 0 each time, so a second may take a step more
        Assert.Equal(115f, store.GetFloat(SaveKeys.Coins, 0));
    }

    /// <summary>
    /// The saved vibration setting works in reverse: 0 gives one haptic for each coin of the group,
    /// 1 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, CoinFlySet.CoinsPerGroup)]
    [InlineData(1, 0)]
    public void A_flying_coin_lands_on_the_balance_icon_0_8_s_after_its_pop_with_one_light_haptic_each(int vibration, int haptics)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.Vibration, vibration);
        using var host = GameHost.Start(store: store);
        host.RunSeconds(2); // the top bar has slid in
        var time = host.Runtime.Time;
        var group = The<MenusAnimator>().CoinGroups[0];
        Assert.Equal(CoinFlySet.CoinsPerGroup, group.Count);
        The<MenusAnimator>().CoinAnim();
        var coin = group[0];
        var icon = The<CoinManager>().CoinIcon!.Transform;
        // -1 means not seen yet. The landing only counts once the pop has ended, so a coin that
        // starts near the icon cannot end the wait early.
        float popEnded = -1, landed = -1;
        host.RunUntil(() =>
        {
            if (popEnded < 0 && coin.GoToCoin) popEnded = time.FixedTime;
            if (popEnded >= 0 && landed < 0 && Vector3.Distance(coin.Transform.Position, icon.Position) < 0.5f) landed = time.FixedTime;
            return landed >= 0;
        }, 3);
        Assert.True(popEnded > 0 && landed > 0, "the coin should pop and land");
        Assert.InRange(landed - popEnded, 0.79f, 0.86f);

        // Only the first coin has been followed so far; the rest of the group needs this time to
        // land before the haptics are counted.
        host.RunSeconds(2);
        Assert.All(group, c => Assert.False(c.Flying));
        Assert.All(group, c => Assert.False(c.CoinImg.ActiveSelf));
        Assert.Equal(haptics, host.Events.Count(e => e.Service == "haptics" && e.Name == "light-impact"));
    }
}
