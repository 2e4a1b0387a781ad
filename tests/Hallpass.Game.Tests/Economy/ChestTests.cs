/*
 * Ends a first level with three keys stored, which opens the chest screen, and checks how keys,
 * chests and prizes behave there. ChestScreen sets up store and host and hands them to the test,
 * which disposes the host. Tap goes through the UI, while other steps call KeyManager, a chest or
 * a reward panel directly. KeyManager holds the keys left and the deal: WhichPrize marks the
 * item's chest and Prizes gives the amounts in the others. The item is
 * KidRoomManager.RandomPrizeNumber, which other rewards also use, so tests copy it before the next
 * draw.
 */
using System.Numerics;
using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Economy;

public class ChestTests
{
    /// <summary>A game whose first level ends with a full key bar, played to the chest screen.</summary>
    static (HeadlessHost host, MemorySaveStore store) ChestScreen(Action<MemorySaveStore>? more = null)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.Keys, 3);
        // Extra values go in before the host starts, so the game starts with them.
        more?.Invoke(store);
        var host = FlowHost.Start(store);
        host.TapToStart();
        FakeMiniGame.Of(ExamModule.Number).Win();
        host.RunSeconds(1);
        return (host, store);
    }

    /// <summary>
    /// Waits 0.7 s after the tap, so that the chest has opened and paid before the test reads on.
    /// </summary>
    static void Tap(HeadlessHost host, Chest chest)
    {
        TapNow(host, chest);
        host.RunSeconds(0.7f);
    }

    static void TapNow(HeadlessHost host, Chest chest)
    {
        // The layout is brought up to date first, because the tap is aimed at the middle of the
        // button's ScreenRect.
        host.Runtime.UI.UpdateLayout();
        var r = chest.GetComponent<Button>()!.RectTransform.ScreenRect;
        host.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    [Fact]
    public void The_more_keys_offer_lets_the_player_say_no_thanks_after_a_second_and_a_half()
    {
        using var host = ChestScreen().host;
        var keys = The<KeyManager>();
        var menus = TestScreens.Current;
        Tap(host, keys.Chests[0]);
        Tap(host, keys.Chests[1]);
        // TapNow does not wait, so the times below count from the last key spent: still hidden at
        // 1.4 s, shown at 1.55 s.
        TapNow(host, keys.Chests[2]);
        Assert.Equal(0, keys.KeysLeft);
        Assert.True(menus.MoreKeys.Controls.ActiveSelf);
        Assert.False(menus.MoreKeys.NoThanksButton.ActiveSelf);
        host.RunSeconds(1.4f);
        Assert.False(menus.MoreKeys.NoThanksButton.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.True(menus.MoreKeys.NoThanksButton.ActiveSelf);
    }

    [Fact]
    public void Nine_chests_open_over_three_sets_of_keys_and_pay_every_prize()
    {
        var (host, store) = ChestScreen();
        using var _ = host;
        var keys = The<KeyManager>();
        var menus = TestScreens.Current;
        Assert.True(keys.ChestMenu!.ActiveSelf);
        Assert.False(menus.Completed.Card.ActiveSelf);
        Assert.Equal(0, store.GetInt(SaveKeys.Keys, -1)); // the bar empties as the screen opens
        Assert.Equal(3, keys.KeysLeft);

        for (int set = 0; set < 3; set++)
        {
            // Set 0 opens chests 0 to 2, set 1 chests 3 to 5 and set 2 chests 6 to 8, with three
            // keys for each set.
            for (int i = set * 3; i < set * 3 + 3; i++) Tap(host, keys.Chests[i]);
            Assert.Equal(0, keys.KeysLeft);
            Assert.All(keys.KeyImages, k => Assert.False(k.Key.ActiveSelf));
            bool last = set == 2;
            // More keys are offered while chests are still closed; after the ninth, Next shows
            // instead.
            Assert.Equal(!last, menus.MoreKeys.Controls.ActiveSelf);
            Assert.Equal(last, menus.MoreKeys.Next.ActiveSelf);
            if (last) break;

            float balance = store.GetFloat(SaveKeys.Coins, 0);
            // Chest 8 belongs to the last set, so it is still closed in both rounds that get here,
            // and it is the missing key that stops it.
            Tap(host, keys.Chests[8]); // no keys left: nothing opens
            Assert.Equal(0, keys.OpenChest[8]);
            Assert.Equal(balance, store.GetFloat(SaveKeys.Coins, 0));

            keys.MoreKeys(); // the more-keys video paid out
            Assert.Equal(3, keys.KeysLeft);
            Assert.False(menus.MoreKeys.Controls.ActiveSelf);
            Assert.All(keys.KeyImages, k => Assert.True(k.Key.ActiveSelf));
            Tap(host, keys.Chests[0]); // an open chest takes no key
            Assert.Equal(3, keys.KeysLeft);
        }

        // The store began without coins, so the balance must be the sum of the eight amounts; the
        // ninth prize is the item checked next.
        Assert.Equal(ChestSet.ChestPrizes.Sum(), store.GetFloat(SaveKeys.Coins, 0));
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(The<KidRoomManager>().RandomPrizeNumber), 0));
        Assert.All(keys.Chests, c => Assert.False(c.ChestObj.ActiveSelf));
        // Opening all nine gives no decoration besides: nothing of the room's spots is owned.
        Assert.DoesNotContain(store.Rows(), r => r.Key.Contains("objectBought", StringComparison.Ordinal) && r.Int != 0);

        // The completed card was hidden while the chests were up, as checked at the start, and
        // must come once their screen is closed.
        keys.CloseChestMenu();
        host.RunFrames(1);
        Assert.False(keys.ChestMenu.ActiveSelf);
        Assert.True(menus.Completed.Card.ActiveSelf);
        Assert.True(The<MiniGamesManager>().FinishedMiniGame);
    }

    [Fact]
    public void Every_opening_deals_the_item_and_the_eight_amounts_anew()
    {
        var (host, _) = ChestScreen();
        using var __ = host;
        var keys = The<KeyManager>();
        var itemChests = new List<int>();
        for (int opening = 0; opening < 8; opening++)
        {
            // Opening again deals afresh without a close or another level in between, so eight
            // deals can be compared in one game.
            keys.OpenChestMenu();
            Assert.Equal(1, keys.WhichPrize.Sum());
            // WhichPrize holds a single 1, at the item's chest, so the index found is that chest's
            // number.
            int item = Array.IndexOf(keys.WhichPrize, 1);
            itemChests.Add(item);
            Assert.False(keys.Chests[item].CoinsReward);
            var amounts = keys.Chests.Where(c => c.CoinsReward).Select(c => keys.Prizes[c.Number]).OrderBy(a => a);
            // Both sides are sorted, because a deal may move the amounts between chests but must
            // not change, drop or repeat one.
            Assert.Equal(ChestSet.ChestPrizes.OrderBy(a => a), amounts);
            Assert.All(keys.Chests, c => Assert.True(c.ChestObj.ActiveSelf && !c.TextReward.ActiveSelf));
        }
        // Positions may repeat, but eight deals must reach at least four different chests; the
        // message lists where the item lay.
        Assert.True(itemChests.Distinct().Count() >= 4, string.Join(",", itemChests));
    }

    [Fact]
    public void With_the_one_time_offer_at_the_same_level_end_the_item_chest_gives_the_offers_last_draw()
    {
        // Four levels counted already make this win open the offer as well as the chests.
        var (host, store) = ChestScreen(s => s.SetInt(SaveKeys.OneTimeOfferFill, 4));
        using var _ = host;
        var keys = The<KeyManager>();
        var room = The<KidRoomManager>();
        Assert.True(The<OneTimeOffer>().OneTimeOfferMenu!.ActiveSelf);
        Assert.True(keys.ChestMenu!.ActiveSelf);
        int offered = room.RandomPrizeOneTimeOffer[0];
        // Slot 0 of the offer and the item chest hold the same item, so opening that chest makes
        // the offered item owned.
        Assert.Equal(offered, room.RandomPrizeNumber);

        var itemChest = keys.Chests[Array.IndexOf(keys.WhichPrize, 1)];
        // Called directly, since the offer is open at the same time and a tap would depend on
        // which menu receives it.
        itemChest.OpenChest();
        host.RunSeconds(0.7f);
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(offered), 0));
        Assert.Equal(offered, itemChest.ShopObjReward!.Number);
    }

    [Fact]
    public void Opened_chests_show_their_prizes_and_the_next_chest_screen_starts_closed_full_of_keys_with_a_new_item()
    {
        var (host, store) = ChestScreen();
        using var _ = host;
        var keys = The<KeyManager>();
        var room = The<KidRoomManager>();
        var fly = The<Hallpass.Game.Economy.Coins.CoinFlyGroups>();
        var shown = keys.ChestMenu!.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToArray();
        Assert.Contains("Open the chests!", shown);
        Assert.Contains("One hides:", shown);
        Assert.All(keys.KeysImg, k => Assert.False(k.ActiveSelf)); // the bar's keys went to the chest screen
        for (int i = 0; i < keys.Chests.Count; i++)
        {
            // Keys run out before chests 3 and 6, so this refills them twice over the nine chests.
            if (keys.KeysLeft == 0) keys.MoreKeys();
            var chest = keys.Chests[i];
            Tap(host, chest);
            if (chest.CoinsReward)
            {
                Assert.True(chest.TextReward.ActiveInHierarchy, $"chest {i} hides its coins");
                Assert.Equal(Hallpass.Game.Economy.Coins.CoinManager.DisplayPrice(keys.Prizes[i]), chest.PriceText[0].Text);
            }
            else Assert.True(chest.ShopObjReward!.GameObject.ActiveInHierarchy, $"chest {i} hides its item");
        }
        // Copied now, because the next opening draws another number.
        int won = room.RandomPrizeNumber;
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(won), 0));
        keys.CloseChestMenu();
        host.RunFrames(1);
        // The coins that flew from the chests go back to where the level prize pops from.
        Assert.Equal(fly.Home, fly.Roots.Select(r => r.LocalPosition));

        keys.OpenChestMenu();
        // ShopObjReward may be null, and null != true holds, so a chest without an item object
        // passes as well.
        Assert.All(keys.Chests, c => Assert.True(c.ChestObj.ActiveSelf && !c.TextReward.ActiveSelf && c.ShopObjReward?.GameObject.ActiveSelf != true));
        Assert.All(keys.KeyImages, k => Assert.True(k.Key.ActiveSelf));
        // The item hidden this time is one still to win.
        Assert.NotEqual(won, room.RandomPrizeNumber);
        Assert.Equal(0, store.GetInt(SaveKeys.KidStuff(room.RandomPrizeNumber), 0));
    }

    [Fact]
    public void A_full_backpack_at_the_same_level_end_gives_another_item_than_the_chest_did()
    {
        // Three of four levels are stored, so this win fills the backpack too.
        var (host, store) = ChestScreen(s => s.SetInt(SaveKeys.CurrentFillBox, 3));
        using var _ = host;
        var keys = The<KeyManager>();
        var room = The<KidRoomManager>();
        var itemChest = keys.Chests[Array.IndexOf(keys.WhichPrize, 1)];
        Tap(host, itemChest);
        // Copied before the backpack's item takes its place in RandomPrizeNumber.
        int fromChest = room.RandomPrizeNumber;
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(fromChest), 0));
        keys.CloseChestMenu();
        host.RunSeconds(1);
        Assert.True(TestScreens.Current.Completed.BackpackOfferShown);

        TestScreens.Current.WatchAndGet.Open(); // the video paid out
        // The chest's item is owned by now, so the backpack has to give a different one.
        int fromBackpack = room.RandomPrizeNumber;
        Assert.NotEqual(fromChest, fromBackpack);
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(fromBackpack), 0));
    }

    /// <summary>
    /// One chest is kept for the item, so nine chests take at most eight amounts; 9 is the first
    /// length refused.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    public void A_prize_list_as_long_as_the_chest_list_is_refused(int amounts, bool refused)
    {
        var list = Enumerable.Range(1, amounts).ToList();
        var check = () => KeyManager.CheckPrizes(list, ChestSet.ChestCount);
        if (refused) Assert.Throws<InvalidOperationException>(check);
        else check();
    }
}
