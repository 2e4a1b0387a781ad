/*
 * Plays the chest screen in a headless game, from the level win that opens it to the menu that
 * follows it. A shared helper saves a full set of keys, starts the game and wins one fake level;
 * the tests then reach the managers through their static instances and check both the screen
 * objects and the saved values. Chests are opened by real taps where the input path matters and by
 * direct calls elsewhere. The last test needs no game, as it calls the prize list check on its
 * own.
 */
using System.Numerics;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Economy;

public class ChestTests
{
    /// <summary>A game whose first level ends with a full key bar, played to the chest screen.</summary>
    static (HeadlessHost host, MemorySaveStore store) chestScreen(Action<MemorySaveStore>? more = null)
    {
        // The store is filled before the host starts, so the game finds these values when it
        // loads. The callback runs after the keys are set and can therefore add to them or replace
        // them. The caller owns the returned host and has to dispose it.
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.keys, 3);
        more?.Invoke(store);
        var host = FlowHost.Start(store);
        host.TapToStart();
        FakeMiniGame.of(MiniGameId.Exam).win();
        host.RunSeconds(1);
        return (host, store);
    }

    static void tap(HeadlessHost host, Chest chest)
    {
        // The layout is brought up to date first, because the tap point is computed from the
        // button's screen rectangle. The run afterwards gives the chest 0.7 seconds to open before
        // the caller checks anything.
        host.Runtime.UI.UpdateLayout();
        var r = chest.GetComponent<Button>()!.RectTransform.ScreenRect;
        host.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        host.RunSeconds(0.7f);
    }

    /// <summary>
    /// Walks the chests in order, three for each set of keys: 0 to 2, 3 to 5, then 6 to 8. The
    /// extra keys offer shows after the first two sets, and the button to go on shows after the
    /// third.
    /// </summary>
    [Fact]
    public void Nine_chests_open_over_three_sets_of_keys_and_pay_every_prize()
    {
        var (host, store) = chestScreen();
        using var _ = host;
        var keys = KeyManager.instance;
        var menus = Menus.instance;
        Assert.True(keys.chestMenu!.ActiveSelf);
        Assert.False(menus.miniGameCompletedMenu.ActiveSelf);
        Assert.Equal(0, store.GetInt(SaveKeys.keys, -1)); // the bar empties as the screen opens
        Assert.Equal(3, keys.keysLeft);

        for (int set = 0; set < 3; set++)
        {
            for (int i = set * 3; i < set * 3 + 3; i++) tap(host, keys.chests[i]);
            Assert.Equal(0, keys.keysLeft);
            Assert.All(keys.keyImg, k => Assert.False(k.key.ActiveSelf));
            bool last = set == 2;
            Assert.Equal(!last, menus.extraKeysMenu.ActiveSelf);
            Assert.Equal(last, menus.extraKeysNext.ActiveSelf);
            if (last) break;

            float balance = store.GetFloat(SaveKeys.coins, 0);
            // Chest 8 belongs to the last set, so it is still closed in both rounds that get here.
            // Having no keys is then what keeps it shut, and the unchanged balance shows that
            // nothing was paid.
            tap(host, keys.chests[8]); // no keys left: nothing opens
            Assert.Equal(0, keys.openChest[8]);
            Assert.Equal(balance, store.GetFloat(SaveKeys.coins, 0));

            keys.moreKeys(); // the more-keys video paid out
            Assert.Equal(3, keys.keysLeft);
            Assert.False(menus.extraKeysMenu.ActiveSelf);
            Assert.All(keys.keyImg, k => Assert.True(k.key.ActiveSelf));
            // Chest 0 was opened in the first set. The count has to stay at 3, or the next round
            // would run out of keys before its third chest.
            tap(host, keys.chests[0]); // an open chest takes no key
            Assert.Equal(3, keys.keysLeft);
        }

        // The store began without coins, so the exact sum shows that each amount was paid once and
        // that the level's own prize is not in the balance yet.
        Assert.Equal(ChestSet.chestPrizes.Sum(), store.GetFloat(SaveKeys.coins, 0));
        Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(KidRoomManager.instance.randomPrizeNumber), 0));
        Assert.All(keys.chests, c => Assert.False(c.chestObj.ActiveSelf));
        // Opening all nine also gives a decoration for the room's spots, owned and not yet placed.
        Assert.True(keys.bonusPrize!.ActiveSelf);
        var shop = ShopManager.instance;
        Assert.Equal(1, store.GetInt(SaveKeys.shopObjectBought(shop.randomPrizeObjectType, shop.randomPrizeObjectNumber), 0));

        keys.closeChestMenu();
        host.RunFrames(1);
        Assert.False(keys.chestMenu.ActiveSelf);
        Assert.True(menus.miniGameCompletedMenu.ActiveSelf);
        Assert.True(MiniGamesManager.instance.finishedMiniGame);
    }

    /// <summary>
    /// Reopens the screen eight times by direct call. The entries of whichPrize must add up to 1,
    /// and the index of that 1 is the chest that holds the item instead of coins.
    /// </summary>
    [Fact]
    public void Every_opening_deals_the_item_and_the_eight_amounts_anew()
    {
        var (host, _) = chestScreen();
        using var __ = host;
        var keys = KeyManager.instance;
        var itemChests = new List<int>();
        for (int opening = 0; opening < 8; opening++)
        {
            keys.openChestMenu();
            Assert.Equal(1, keys.whichPrize.Sum());
            int item = Array.IndexOf(keys.whichPrize, 1);
            itemChests.Add(item);
            Assert.False(keys.chests[item].coinsReward);
            // Both lists are sorted before they are compared, because the deal changes which chest
            // holds which amount. An amount dealt twice or left out still fails the comparison.
            var amounts = keys.chests.Where(c => c.coinsReward).Select(c => keys.prizes[c.number]).OrderBy(a => a);
            Assert.Equal(ChestSet.chestPrizes.OrderBy(a => a), amounts);
            Assert.All(keys.chests, c => Assert.True(c.chestObj.ActiveSelf && !c.textReward.ActiveSelf));
        }
        // The deal is random, so repeats are allowed: four different positions in eight openings
        // are enough. A failure prints the positions that were drawn.
        Assert.True(itemChests.Distinct().Count() >= 4, string.Join(",", itemChests));
    }

    /// <summary>
    /// A saved fill of 4 makes the offer open at this same level end, together with the chests.
    /// Both read the room's randomPrizeNumber, so the item chest must unlock and display the item
    /// in the offer's slot 0.
    /// </summary>
    [Fact]
    public void With_the_one_time_offer_at_the_same_level_end_the_item_chest_gives_the_offers_last_draw()
    {
        var (host, store) = chestScreen(s => s.SetInt(SaveKeys.oneTimeOfferFill, 4));
        using var _ = host;
        var keys = KeyManager.instance;
        var room = KidRoomManager.instance;
        Assert.True(OneTimeOffer.instance.oneTimeOfferMenu!.ActiveSelf);
        Assert.True(keys.chestMenu!.ActiveSelf);
        int offered = room.randomPrizeOneTimeOffer[0];
        Assert.Equal(offered, room.randomPrizeNumber);

        var itemChest = keys.chests[Array.IndexOf(keys.whichPrize, 1)];
        // Opened by a direct call, so the result does not depend on which of the two open menus
        // would receive a tap.
        itemChest.openChest();
        host.RunSeconds(0.7f);
        Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(offered), 0));
        Assert.Equal(offered, itemChest.shopObjReward!.number);
    }

    /// <summary>
    /// One chest holds the item, so nine chests leave room for eight amounts. Eight pass, while
    /// nine or more must throw; the accepted case succeeds simply by returning.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    public void A_prize_list_as_long_as_the_chest_list_is_refused(int amounts, bool refused)
    {
        var list = Enumerable.Range(1, amounts).ToList();
        var check = () => KeyManager.checkPrizes(list, ChestSet.chestCount);
        if (refused) Assert.Throws<InvalidOperationException>(check);
        else check();
    }
}
