/*
 * Exercises the kid's room: its shop, the warning badge, page turning, random prizes, offer slots
 * and the camera view. Each test saves coins and unlocked items, starts a headless game on that
 * store, and drives KidRoomManager or Menus by direct calls or simulated touches. Results are read
 * from the room's lists, which share the item's number as index, and from the saved flags, where 1
 * means unlocked. Saved values have to be in place before the start; a later direct write needs
 * getSavedStatus to be picked up.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Economy;

public class KidRoomTests
{
    /// <summary>
    /// Saves the balance and a flag of 1 for each listed item before the game starts, then waits
    /// out the loading cover so that touches reach the game. The caller disposes the host.
    /// </summary>
    static (HeadlessHost host, MemorySaveStore store) start(float coins, params int[] unlocked)
    {
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.coins, coins);
        foreach (var i in unlocked) store.SetInt(SaveKeys.kidStuff(i), 1);
        var host = GameHost.Start(store: store);
        host.RunSeconds(2); // past the loading cover
        return (host, store);
    }

    /// <summary>
    /// Goes into the room first and opens the shop inside it, then runs two frames before anything
    /// is tapped.
    /// </summary>
    static void openShop(HeadlessHost host)
    {
        Menus.instance.goToShop();
        KidRoomManager.instance.openKidRoomShop();
        host.RunFrames(2);
    }

    static Vector2 centreOf(HeadlessHost host, Component c)
    {
        // The rectangle is only as current as the last layout pass, so one is forced before the
        // centre is taken.
        host.Runtime.UI.UpdateLayout();
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    static bool badge => KidRoomManager.instance.warning!.ActiveSelf;

    /// <summary>
    /// The plant costs 100: a balance of 120 leaves 20, which no longer covers the rug at 60, so
    /// that entry turns to its no-money look and the badge goes off.
    /// </summary>
    [Fact]
    public void Buying_an_item_spends_its_price_shows_it_in_the_room_with_its_pop_and_closes_the_shop()
    {
        var (host, store) = start(120);
        using var _ = host;
        var room = KidRoomManager.instance;
        openShop(host);
        var plant = room.kidRoomShopDisplay[KidStuff.plant];
        Assert.True(plant.canBuy.ActiveSelf);
        host.Tap(centreOf(host, plant));

        Assert.Equal(20f, store.GetFloat(SaveKeys.coins, 0));
        Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(KidStuff.plant), 0));
        var model = room.kidStuffObjects[KidStuff.plant];
        Assert.True(model.ActiveInHierarchy);
        Assert.NotNull(host.Find("UnlockExplosion"));
        Assert.False(room.kidRoomOpen);
        Assert.False(room.kidRoomShop!.ActiveSelf);
        Assert.True(plant.bought.ActiveSelf && plant.bought2.ActiveSelf);
        Assert.True(room.kidRoomShopDisplay[KidStuff.rug].noMoneyToBuy.ActiveSelf); // 20 coins are not 60
        Assert.False(badge);
        Assert.Contains(host.Events, e => e.Service == "attribution" && e.Name == host.Services.Settings.AttributionEvents["itemBought"]);
        // The model's animator gets three frames to reach its pop state before it is checked.
        host.RunFrames(3);
        Assert.True(model.GetComponent<Platform.Animation.Animator>()!.IsInState("pop"));
        host.RunSeconds(5);
        Assert.Null(host.Find("UnlockExplosion")); // the effect cleans itself up
    }

    /// <summary>
    /// Each case isolates one reason to refuse. At 299 the aquarium is locked but too dear; at 500
    /// the rug is affordable but already owned. The click goes straight to the handler, so the
    /// refusal has to come from there and not from a disabled button.
    /// </summary>
    [Theory]
    [InlineData(KidStuff.aquarium, 299f)] // the balance does not cover it
    [InlineData(KidStuff.rug, 500f)] // already unlocked
    public void A_purchase_that_cannot_happen_does_nothing_and_spends_nothing(int item, float coins)
    {
        var (host, store) = start(coins, KidStuff.rug);
        using var _ = host;
        var room = KidRoomManager.instance;
        openShop(host);
        room.kidStuffClickButton(item);
        Assert.Equal(coins, store.GetFloat(SaveKeys.coins, 0));
        Assert.True(room.kidRoomOpen);
        // The rug keeps the 1 it started with, and the aquarium must still have no flag.
        Assert.Equal(item == KidStuff.rug ? 1 : 0, store.GetInt(SaveKeys.kidStuff(item), 0));
    }

    [Fact]
    public void The_badge_shows_exactly_while_a_locked_item_is_affordable_and_follows_every_coin_change()
    {
        var (host, _) = start(0, KidStuff.rug); // the cheapest left is the poster at 70
        using var __ = host;
        var coins = CoinManager.instance;
        // The running balances are 69, 70, 69, 100, 0 and 300. The second one shows that a balance
        // equal to the price is enough, and the third that losing a single coin turns the badge
        // off again.
        var steps = new (float add, bool shown)[] { (69, false), (1, true), (-1, false), (31, true), (-100, false), (300, true) };
        foreach (var (add, shown) in steps)
        {
            coins.addCoins(add);
            Assert.Equal(shown, badge);
        }
        // Once everything is unlocked no balance shows it.
        for (int i = 0; i < KidStuff.items.Length; i++) host.Store.SetInt(SaveKeys.kidStuff(i), 1);
        // The flags were written straight to the store, so the manager has to read them again
        // before the next coin change updates the badge.
        KidRoomManager.instance.getSavedStatus();
        coins.addCoins(10000);
        Assert.False(badge);
    }

    /// <summary>
    /// A page turns when the sideways move is more than 20 pixels and larger than the vertical one.
    /// So -21 turns it and -20 does not; -25 with 30 up is refused, while -30 with 25 up is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(-21, 0, 1)] // 21 pixels to the left: the next page
    [InlineData(-20, 0, 0)] // 20 pixels: not a swipe
    [InlineData(-25, 30, 0)] // mostly vertical: no page
    [InlineData(-30, 25, 1)] // mostly horizontal: a page
    [InlineData(40, 0, 0)] // to the right on the first page: there is none before it
    public void A_swipe_turns_the_page_when_its_horizontal_part_passes_20_pixels(int dx, int dy, int page)
    {
        var (host, _) = start(1000);
        using var __ = host;
        var room = KidRoomManager.instance;
        openShop(host);
        var from = centreOf(host, room.kidRoomShopDisplay[KidStuff.poster]); // the swipe starts on an item it could buy
        host.Press(from);
        host.Move(from + new Vector2(dx, dy));
        host.Release();
        Assert.Equal(page, room.currentShopMenu);
        // Waits for the slide to end. After that a single page may be active, and it must rest
        // exactly at zero, whether or not the swipe turned it.
        host.RunSeconds(0.4f);
        Assert.False(room.movingLeft || room.movingRight);
        Assert.True(room.shopMenus[page].GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, room.shopMenus[page].AnchoredPosition);
        Assert.Equal(1, room.shopMenus.Count(p => p.GameObject.ActiveSelf));
        Assert.DoesNotContain(room.kidStuffObjects, o => o.ActiveSelf); // a swipe across a button buys nothing
    }

    /// <summary>
    /// Starts on page 0 and presses right twice on each page. The second press falls within the
    /// slide and must be ignored, so the page grows by one per round and stays at the last one in
    /// the final round.
    /// </summary>
    [Fact]
    public void The_arrows_page_through_and_hide_at_the_ends()
    {
        var (host, _) = start(0);
        using var __ = host;
        var room = KidRoomManager.instance;
        openShop(host);
        int last = room.shopMenus.Count - 1;
        Assert.True(last >= 1);
        for (int page = 0; page <= last; page++)
        {
            Assert.Equal(page > 0, room.arrowLeft!.ActiveSelf);
            Assert.Equal(page < last, room.arrowRight!.ActiveSelf);
            room.moveRight();
            room.moveRight(); // a second press while the page slides does nothing
            host.RunSeconds(0.3f);
            Assert.Equal(Math.Min(page + 1, last), room.currentShopMenu);
        }
        room.moveLeft();
        host.RunSeconds(0.3f);
        Assert.Equal(last - 1, room.currentShopMenu);
    }

    /// <summary>
    /// The draw returns false when nothing is locked, yet it must still leave a valid item number,
    /// because the chest's reward model is shown from it. Giving that prize again has to leave
    /// every flag at 1.
    /// </summary>
    [Fact]
    public void With_every_item_unlocked_a_prize_draw_still_picks_one_and_changes_nothing()
    {
        var all = Enumerable.Range(0, KidStuff.items.Length).ToArray();
        var (host, store) = start(0, all);
        using var _ = host;
        var room = KidRoomManager.instance;
        Assert.False(room.randomPrize());
        Assert.InRange(room.randomPrizeNumber, 0, KidStuff.items.Length - 1);
        Assert.Equal(room.randomPrizeNumber, room.chestReward!.number);
        room.givePrize();
        room.randomPrizeOneOffer();
        room.givePrizeOneOffer(0);
        Assert.All(all, i => Assert.Equal(1, store.GetInt(SaveKeys.kidStuff(i), 0)));
        Assert.All(room.randomPrizeOneTimeOffer, i => Assert.InRange(i, 0, KidStuff.items.Length - 1));
    }

    /// <summary>
    /// With everything but the globe unlocked there are not three different items to offer, so the
    /// slots must repeat the one that is left. Its number, its reward model and its half price have
    /// to agree in all three slots.
    /// </summary>
    [Fact]
    public void With_exactly_one_locked_item_all_three_offer_slots_show_it()
    {
        var (host, _) = start(1000, Enumerable.Range(0, KidStuff.items.Length).Where(i => i != KidStuff.globe).ToArray());
        using var __ = host;
        var room = KidRoomManager.instance;
        room.randomPrizeOneOffer();
        Assert.All(room.randomPrizeOneTimeOffer, i => Assert.Equal(KidStuff.globe, i));
        Assert.All(room.oneTimeOfferRewards, r => Assert.Equal(KidStuff.globe, r!.number));
        Assert.All(room.oneTimeOfferPrice, p => Assert.Equal(KidStuff.items[KidStuff.globe].price / 2, p));
    }

    /// <summary>
    /// Draws ten times for each seed, as a single draw could satisfy the rules by luck. Drawing
    /// spends nothing, so the balance stays at the starting coins and can be compared with the
    /// price in slot 0.
    /// </summary>
    [Theory]
    [InlineData(3, 150f)] // three or more affordable: slot 0 is one of them
    [InlineData(5, 60f)] // only the rug is affordable: slot 0 is any other locked item
    [InlineData(9, 10000f)]
    public void Offer_slots_show_three_different_locked_items_and_slot_0_stays_affordable_when_it_can(int seed, float coins)
    {
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.coins, coins);
        using var host = GameHost.Start(seed, store);
        var room = KidRoomManager.instance;
        for (int draw = 0; draw < 10; draw++)
        {
            room.randomPrizeOneOffer();
            var slots = room.randomPrizeOneTimeOffer;
            Assert.Equal(3, slots.Distinct().Count());
            // Slot 0 is held to the balance only when at least three items are affordable; below
            // that, the draw may put any item there.
            if (room.howManyObjectsCanUnlock() >= 3) Assert.True(room.kidStuffPrice[slots[0]] <= coins);
        }
    }

    [Fact]
    public void Entering_the_room_hides_the_levels_screens_and_leaving_restores_them_and_the_background()
    {
        var (host, _) = start(0);
        using var __ = host;
        var menus = Menus.instance;
        var cam = host.Runtime.Render.MainCamera!;
        // The level's background colour is read before entering, since the room replaces it with
        // one of its own camColors and leaving must bring back exactly this one.
        var gameBackground = cam.BackgroundColor;
        Assert.True(menus.waitingToPlayMenu.ActiveSelf);
        menus.goToShop();
        Assert.False(menus.waitingToPlayMenu.ActiveSelf);
        Assert.True(menus.kidRoomObject.ActiveSelf);
        Assert.Contains(cam.BackgroundColor, KidRoomManager.instance.camColors);
        menus.goToGame();
        Assert.True(menus.waitingToPlayMenu.ActiveSelf);
        Assert.False(menus.miniGameCompletedMenu.ActiveSelf);
        Assert.Equal(gameBackground, cam.BackgroundColor);
    }

    /// <summary>
    /// Unlocks all items so that the whole room is filled, then starts a new game for each screen
    /// size. Each host is disposed at the end of its round, before the next size starts.
    /// </summary>
    [Fact]
    public void Every_item_is_in_view_of_the_shop_camera_at_phone_and_wide_sizes()
    {
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (500, 1000) })
        {
            var store = new MemorySaveStore();
            for (int i = 0; i < KidStuff.items.Length; i++) store.SetInt(SaveKeys.kidStuff(i), 1);
            using var host = GameHost.Start(store: store, width: w, height: h);
            Menus.instance.goToShop();
            host.RunFrames(2);
            var cam = host.Runtime.Render.MainCamera!;
            foreach (var item in KidRoomManager.instance.kidStuffObjects)
            {
                // Aims 0.3 above the model's position rather than at the position itself. Z must
                // be positive too, because a point behind the camera can also give x and y values
                // that lie inside the screen.
                var p = cam.WorldToScreenPoint(item.Transform.Position + new Vector3(0, 0.3f, 0));
                Assert.True(p.Z > 0 && p.X > 0 && p.X < w && p.Y > 0 && p.Y < h, $"{item.Name} at {p} on {w}x{h}");
            }
        }
    }
}
