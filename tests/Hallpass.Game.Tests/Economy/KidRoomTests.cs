/*
 * Covers the room the player furnishes with coins: buying items, turning shop pages, the badge for
 * affordable items, prize draws and the camera view. Tests seed coins and unlocked items in the
 * store, start the game, enter the room and open the shop sheet, then act through taps, swipes or
 * direct calls on KidRoomManager. Results are read from the store as well as from the objects on
 * screen, since a purchase has to change both. Coin changes go through CoinManager, which the
 * badge and the large balance label follow.
 */
using System.Numerics;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Economy;

public class KidRoomTests
{
    /// <summary>
    /// Coins and unlocked items have to be in the store before the game starts. The numbers in
    /// unlocked are item indexes, each saved as 1. The caller disposes the host.
    /// </summary>
    static (HeadlessHost host, MemorySaveStore store) Start(float coins, params int[] unlocked)
    {
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.Coins, coins);
        foreach (var i in unlocked) store.SetInt(SaveKeys.KidStuff(i), 1);
        var host = GameHost.Start(store: store);
        host.RunSeconds(2); // past the loading cover
        return (host, store);
    }

    /// <summary>
    /// The room has to be entered before its sheet opens, and the frames afterwards let the sheet
    /// settle before a test reads or taps it.
    /// </summary>
    static void OpenShop(HeadlessHost host)
    {
        TestScreens.Current.Shop.GoToShop();
        The<KidRoomManager>().OpenKidRoomShop();
        host.RunFrames(2);
    }

    /// <summary>
    /// The layout is brought up to date first, since a rectangle read straight after a page or
    /// sheet changed could be stale and the tap would miss.
    /// </summary>
    static Vector2 CentreOf(HeadlessHost host, Component c)
    {
        host.Runtime.UI.UpdateLayout();
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    static bool Badge => The<KidRoomManager>().Warning!.ActiveSelf;

    [Fact]
    public void Buying_an_item_spends_its_price_shows_it_in_the_room_with_its_pop_and_closes_the_shop()
    {
        var (host, store) = Start(120);
        using var _ = host;
        var room = The<KidRoomManager>();
        OpenShop(host);
        var plant = room.KidRoomShopDisplay[KidStuff.Plant];
        Assert.True(plant.CanBuy.ActiveSelf);
        // A real tap at the button's centre covers the input path as well, unlike the tests that
        // call KidStuffClickButton directly. The plant costs 100, so 120 coins leave 20.
        host.Tap(CentreOf(host, plant));

        Assert.Equal(20f, store.GetFloat(SaveKeys.Coins, 0));
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(KidStuff.Plant), 0));
        var model = room.KidStuffObjects[KidStuff.Plant];
        Assert.True(model.ActiveInHierarchy);
        Assert.NotNull(host.Find("UnlockExplosion"));
        Assert.False(room.KidRoomOpen);
        Assert.False(room.KidRoomShop!.ActiveSelf);
        Assert.True(plant.Bought.ActiveSelf && plant.BoughtTick.ActiveSelf);
        Assert.True(room.KidRoomShopDisplay[KidStuff.Rug].NoMoneyToBuy.ActiveSelf); // 20 coins are not 60
        // The 20 coins left buy none of the remaining items, so the badge has to go out with the
        // purchase.
        Assert.False(Badge);
        // The event name is looked up in the settings, so the test holds whatever name is
        // configured there.
        Assert.Contains(host.Events, e => e.Service == "attribution" && e.Name == host.Services.Settings.AttributionEvents["itemBought"]);
        // The animator needs a few frames to enter its pop state after the model is switched on.
        host.RunFrames(3);
        Assert.True(model.GetComponent<Platform.Animation.Animator>()!.IsInState("pop"));
        host.RunSeconds(5);
        Assert.Null(host.Find("UnlockExplosion")); // the effect cleans itself up
    }

    /// <summary>
    /// 299 is one coin short of the aquarium's 300. For the rug the 500 coins would be plenty, so
    /// only its being unlocked can stop the purchase.
    /// </summary>
    [Theory]
    [InlineData(KidStuff.Aquarium, 299f)] // the balance does not cover it
    [InlineData(KidStuff.Rug, 500f)] // already unlocked
    public void A_purchase_that_cannot_happen_does_nothing_and_spends_nothing(int item, float coins)
    {
        var (host, store) = Start(coins, KidStuff.Rug);
        using var _ = host;
        var room = The<KidRoomManager>();
        OpenShop(host);
        // Calling the handler directly skips the button, so the refusal has to come from the
        // handler itself and not from a disabled control.
        room.KidStuffClickButton(item);
        Assert.Equal(coins, store.GetFloat(SaveKeys.Coins, 0));
        Assert.True(room.KidRoomOpen);
        Assert.Equal(item == KidStuff.Rug ? 1 : 0, store.GetInt(SaveKeys.KidStuff(item), 0));
    }

    [Fact]
    public void Each_item_shows_its_price_and_one_state_and_exactly_its_price_buys_it()
    {
        var (host, store) = Start(300); // the aquarium's price, the dearest
        using var __ = host;
        var room = The<KidRoomManager>();
        Assert.True(Badge); // affordable items from the start, before any coin change
        OpenShop(host);
        // Collects the names of the panels that are on and fails unless there is exactly one, so
        // overlapping or missing states are caught. The tick has to agree with the owned panel.
        string Look(KidRoomShopDisplay d)
        {
            var on = new[] { ("canBuy", d.CanBuy), ("noMoney", d.NoMoneyToBuy), ("owned", d.Bought) }.Where(x => x.Item2.ActiveSelf).Select(x => x.Item1).ToArray();
            Assert.Equal(on.Contains("owned"), d.BoughtTick.ActiveSelf);
            return Assert.Single(on);
        }
        foreach (var d in room.KidRoomShopDisplay)
        {
            // The price is looked up by the display's own Number, so the check does not depend on
            // the order of the displays.
            Assert.Equal(CoinManager.DisplayPrice(KidStuff.Items[d.Number].Price), d.PriceText[0].Text);
            Assert.Equal("canBuy", Look(d));
        }

        // 300 - 300 = 0, so the purchase works at exactly the price and every other item then
        // turns to its no-money look.
        room.KidStuffClickButton(KidStuff.Aquarium);
        Assert.Equal(0f, store.GetFloat(SaveKeys.Coins, -1));
        Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(KidStuff.Aquarium), 0));
        OpenShop(host);
        foreach (var d in room.KidRoomShopDisplay)
            Assert.Equal(d.Number == KidStuff.Aquarium ? "owned" : "noMoney", Look(d));
    }

    [Fact]
    public void A_swipe_back_turns_to_the_page_before_and_the_page_dots_follow()
    {
        var (host, _) = Start(0);
        using var __ = host;
        var room = The<KidRoomManager>();
        OpenShop(host);
        // Inactive objects are included so that a hidden dot still counts; there has to be one dot
        // for each page.
        var dots = room.KidRoomShop!.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.GameObject.Name.StartsWith("Dot", StringComparison.Ordinal)).ToArray();
        Assert.Equal(room.ShopMenus.Count, dots.Length);
        // Each pair is the horizontal drag and the page expected after it: 40 pixels left goes to
        // page 1, then 40 pixels right comes back to page 0.
        foreach (var (dx, page) in new[] { (-40, 1), (40, 0) })
        {
            var from = CentreOf(host, room.KidRoomShopDisplay[page * KidRoomShopSet.ItemsPerPage]);
            host.Press(from);
            host.Move(from + new Vector2(dx, 0));
            host.Release();
            host.RunSeconds(0.4f);
            Assert.Equal(page, room.CurrentShopMenu);
            // Compares two rows of true and false, so the accent colour must be on the current
            // page's dot and on no other.
            Assert.Equal(Enumerable.Range(0, dots.Length).Select(i => i == page), dots.Select(d => d.Color == Hallpass.Game.Scenes.Palette.Accent));
        }
    }

    [Fact]
    public void The_badge_shows_exactly_while_a_locked_item_is_affordable_and_follows_every_coin_change()
    {
        var (host, _) = Start(0, KidStuff.Rug); // the cheapest left is the poster at 70
        using var __ = host;
        var coins = The<CoinManager>();
        // The running balance is 69, 70, 69, 100, 0 and 300. Against the poster's 70 this tests
        // one coin below the price, the exact price, and a fall back under it.
        var steps = new (float add, bool shown)[] { (69, false), (1, true), (-1, false), (31, true), (-100, false), (300, true) };
        foreach (var (add, shown) in steps)
        {
            coins.AddCoins(add);
            Assert.Equal(shown, Badge);
        }
        // Once everything is unlocked no balance shows it.
        for (int i = 0; i < KidStuff.Items.Length; i++) host.Store.SetInt(SaveKeys.KidStuff(i), 1);
        // The loop above wrote to the store behind the manager's back, so the manager has to
        // reload before the coin change makes it judge the badge again.
        The<KidRoomManager>().GetSavedStatus();
        coins.AddCoins(10000);
        Assert.False(Badge);
    }

    [Theory]
    [InlineData(-21, 0, 1)] // 21 pixels to the left: the next page
    [InlineData(-20, 0, 0)] // 20 pixels: not a swipe
    [InlineData(-25, 30, 0)] // mostly vertical: no page
    [InlineData(-30, 25, 1)] // mostly horizontal: a page
    [InlineData(40, 0, 0)] // to the right on the first page: there is none before it
    public void A_swipe_turns_the_page_when_its_horizontal_part_passes_20_pixels(int dx, int dy, int page)
    {
        var (host, _) = Start(1000);
        using var __ = host;
        var room = The<KidRoomManager>();
        OpenShop(host);
        var from = CentreOf(host, room.KidRoomShopDisplay[KidStuff.Poster]); // the swipe starts on an item it could buy
        host.Press(from);
        host.Move(from + new Vector2(dx, dy));
        host.Release();
        // The page number changes on release, before the slide has run; the position and the
        // active page are only checked after 0.4 s.
        Assert.Equal(page, room.CurrentShopMenu);
        host.RunSeconds(0.4f);
        Assert.False(room.MovingLeft || room.MovingRight);
        Assert.True(room.ShopMenus[page].GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, room.ShopMenus[page].AnchoredPosition);
        Assert.Equal(1, room.ShopMenus.Count(p => p.GameObject.ActiveSelf));
        Assert.DoesNotContain(room.KidStuffObjects, o => o.ActiveSelf); // a swipe across a button buys nothing
    }

    [Fact]
    public void The_arrows_page_through_and_hide_at_the_ends()
    {
        var (host, _) = Start(0);
        using var __ = host;
        var room = The<KidRoomManager>();
        OpenShop(host);
        int last = room.ShopMenus.Count - 1;
        Assert.True(last >= 1);
        // Each round starts on the page with the loop's number, so the arrows can be checked
        // against it. From page 0 two quick presses must give page 1, not 2, and the last round
        // presses right with no page left.
        for (int page = 0; page <= last; page++)
        {
            Assert.Equal(page > 0, room.ArrowLeft!.ActiveSelf);
            Assert.Equal(page < last, room.ArrowRight!.ActiveSelf);
            room.MoveRight();
            room.MoveRight(); // a second press while the page slides does nothing
            host.RunSeconds(0.3f);
            Assert.Equal(Math.Min(page + 1, last), room.CurrentShopMenu);
        }
        room.MoveLeft();
        host.RunSeconds(0.3f);
        Assert.Equal(last - 1, room.CurrentShopMenu);
    }

    [Fact]
    public void With_every_item_unlocked_a_prize_draw_still_picks_one_and_changes_nothing()
    {
        var all = Enumerable.Range(0, KidStuff.Items.Length).ToArray();
        var (host, store) = Start(0, all);
        using var _ = host;
        var room = The<KidRoomManager>();
        // False says that nothing new was won, yet the number stays a valid index so that the
        // chest reward still has an item to show.
        Assert.False(room.RandomPrize());
        Assert.InRange(room.RandomPrizeNumber, 0, KidStuff.Items.Length - 1);
        Assert.Equal(room.RandomPrizeNumber, room.ChestReward!.Number);
        // Giving the prizes must also be harmless here: the stored marks have to stay at 1.
        room.GivePrize();
        room.RandomPrizeOneOffer();
        room.GivePrizeOneOffer(0);
        Assert.All(all, i => Assert.Equal(1, store.GetInt(SaveKeys.KidStuff(i), 0)));
        Assert.All(room.RandomPrizeOneTimeOffer, i => Assert.InRange(i, 0, KidStuff.Items.Length - 1));
    }

    [Fact]
    public void With_exactly_one_locked_item_all_three_offer_slots_show_it()
    {
        // Unlocks everything except the globe. Slots normally differ, but with a single candidate
        // they have to repeat it, at half its price.
        var (host, _) = Start(1000, Enumerable.Range(0, KidStuff.Items.Length).Where(i => i != KidStuff.Globe).ToArray());
        using var __ = host;
        var room = The<KidRoomManager>();
        room.RandomPrizeOneOffer();
        Assert.All(room.RandomPrizeOneTimeOffer, i => Assert.Equal(KidStuff.Globe, i));
        Assert.All(room.OneTimeOfferRewards, r => Assert.Equal(KidStuff.Globe, r!.Number));
        Assert.All(room.OneTimeOfferPrice, p => Assert.Equal(KidStuff.Items[KidStuff.Globe].Price / 2, p));
    }

    [Theory]
    [InlineData(3, 150f)] // three or more affordable: slot 0 is one of them
    [InlineData(5, 60f)] // only the rug is affordable: slot 0 is any other locked item
    [InlineData(9, 10000f)]
    public void Offer_slots_show_three_different_locked_items_and_slot_0_stays_affordable_when_it_can(int seed, float coins)
    {
        // The game is started here directly because the draw needs a fixed seed, which Start does
        // not take. Repeatable draws keep a failure reproducible.
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.Coins, coins);
        using var host = GameHost.Start(seed, store);
        var room = The<KidRoomManager>();
        for (int draw = 0; draw < 10; draw++)
        {
            room.RandomPrizeOneOffer();
            var slots = room.RandomPrizeOneTimeOffer;
            Assert.Equal(3, slots.Distinct().Count());
            // The promise for slot 0 only holds with three or more affordable items. With 60 coins
            // only the rug qualifies, so that case checks just that the slots differ.
            if (room.HowManyObjectsCanUnlock() >= 3) Assert.True(room.KidStuffPrice[slots[0]] <= coins);
        }
    }

    [Fact]
    public void Entering_the_room_hides_the_levels_screens_and_leaving_restores_them_and_the_background()
    {
        var (host, _) = Start(0);
        using var __ = host;
        var menus = TestScreens.Current;
        var cam = host.Runtime.Render.MainCamera!;
        // Remembered before entering, because the room replaces the camera's background and
        // leaving has to bring this very colour back.
        var gameBackground = cam.BackgroundColor;
        Assert.True(menus.Ready.Panel.ActiveSelf);
        menus.Shop.GoToShop();
        Assert.False(menus.Ready.Panel.ActiveSelf);
        Assert.True(menus.Shop.RoomSet.ActiveSelf);
        Assert.Contains(cam.BackgroundColor, The<KidRoomManager>().CamColors);
        menus.Shop.GoToGame();
        Assert.True(menus.Ready.Panel.ActiveSelf);
        // Leaving must bring back only what was showing before, so the completed card stays off.
        Assert.False(menus.Completed.Card.ActiveSelf);
        Assert.Equal(gameBackground, cam.BackgroundColor);
    }

    [Fact]
    public void Every_item_is_in_view_of_the_shop_camera_at_phone_and_wide_sizes()
    {
        // The size is set when the game starts, so each one needs its own host: two upright shapes
        // and a wide one.
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (500, 1000) })
        {
            var store = new MemorySaveStore();
            for (int i = 0; i < KidStuff.Items.Length; i++) store.SetInt(SaveKeys.KidStuff(i), 1);
            using var host = GameHost.Start(store: store, width: w, height: h);
            TestScreens.Current.Shop.GoToShop();
            host.RunFrames(2);
            var cam = host.Runtime.Render.MainCamera!;
            foreach (var item in The<KidRoomManager>().KidStuffObjects)
            {
                // The point is 0.3 above the item's position. Z above 0 means it is in front of
                // the camera; without that check a point behind it could still give screen
                // coordinates inside the window.
                var p = cam.WorldToScreenPoint(item.Transform.Position + new Vector3(0, 0.3f, 0));
                Assert.True(p.Z > 0 && p.X > 0 && p.X < w && p.Y > 0 && p.Y < h, $"{item.Name} at {p} on {w}x{h}");
            }
        }
    }
    [Fact]
    public void While_the_shop_sheet_is_open_neither_back_nor_the_shop_button_shows_under_it()
    {
        var (host, _) = Start(0);
        using var running = host;
        var back = TestScreens.Current.Shop.GameButton;
        TestScreens.Current.Shop.GoToShop();
        host.RunFrames(1);
        var room = The<KidRoomManager>();
        var open = room.HiddenWhileShopOpen.Single(o => o.Name == "OpenShopButton");
        // ActiveInHierarchy also turns false when a parent is hidden, so the check holds however
        // the buttons are put away.
        Assert.True(back.ActiveInHierarchy && open.ActiveInHierarchy);

        room.OpenKidRoomShop();
        host.RunFrames(1);
        Assert.False(back.ActiveInHierarchy);
        Assert.False(open.ActiveInHierarchy);

        room.CloseKidRoomShop();
        host.RunFrames(1);
        Assert.True(back.ActiveInHierarchy && open.ActiveInHierarchy);
    }

    [Fact]
    public void The_shop_sheet_shows_the_whole_balance_and_the_new_one_after_a_purchase()
    {
        var (host, _) = Start(12345);
        using var running = host;
        var room = The<KidRoomManager>();
        var coins = The<CoinManager>();
        OpenShop(host);
        var big = Assert.Single(coins.CoinsTextBig);
        Assert.True(big.GameObject.ActiveInHierarchy, "the balance is not on the open sheet");
        Assert.True(big.Transform.IsChildOf(room.KidRoomShop!.Transform));
        Assert.Equal("12,345", big.Text);
        Assert.Equal("12.3K", coins.CoinsText[0].Text); // the top bar's short form, for contrast

        // The tap buys the plant and closes the sheet, so it is opened again below to read the
        // label: 12,345 - 100 = 12,245.
        host.Tap(CentreOf(host, room.KidRoomShopDisplay[KidStuff.Plant]));
        host.RunSeconds(7); // the counter waits a second, then glides
        OpenShop(host);
        Assert.Equal("12,245", big.Text);
    }
}
