/*
 * Plays the shop in a headless game and checks that what the room shows, what the menu shows and
 * what the save holds agree. A test calls start with seeded coins, opens a spot's menu, clicks an
 * item through ShopManager.instance, then reads the result back with shown, state and the store.
 * The spot whose menu was opened last is where objectClick places the item, so openMenu has to
 * come before a click. The last two tests cover taps in the room and prizes that are won instead
 * of bought.
 */
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class ShopTests
{
    /// <summary>
    /// An item number such as dino = 2 indexes the catalogue's items, the menu's shopDisplay and a
    /// spot's theObject alike, so the three lists have to keep the same order.
    /// </summary>
    const int toys = ShopCatalogue.shelfToys, robot = 0, dino = 2;

    /// <summary>
    /// Coins and extra keys go into the store before the game starts, so the managers and spots
    /// find them when they load. The caller disposes the host.
    /// </summary>
    static (HeadlessHost host, MemorySaveStore store) start(float coins, Action<MemorySaveStore>? more = null)
    {
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.coins, coins);
        more?.Invoke(store);
        var host = GameHost.Start(store: store);
        host.RunSeconds(2); // past the loading cover
        Menus.instance.goToShop();
        host.RunFrames(2); // the spots start with the room
        return (host, store);
    }

    /// <summary>
    /// Single throws unless exactly one spot has this type and number, so a missing or doubled spot
    /// fails the test here.
    /// </summary>
    static ShopObject spot(int type, int number) => ShopManager.instance.spots.Single(s => s.objectType == type && s.objectTypeNumber == number);

    /// <summary>
    /// Gives the index of the first active object, or null when FindIndex returns -1. With only
    /// theObject[2] active the result is 2, the dino.
    /// </summary>
    static int? shown(ShopObject s)
    {
        int i = s.theObject.FindIndex(o => o.ActiveSelf);
        Assert.Equal(i < 0, s.visualButton!.ActiveSelf); // the "+" shows exactly while the spot is empty
        return i < 0 ? null : i;
    }

    /// <summary>
    /// Reads the entry's badges in a fixed order and returns the first active one. The entries
    /// belong to the open menu, so call it after openMenu.
    /// </summary>
    static string state(int entry)
    {
        var d = ShopManager.instance.shopDisplay[entry];
        return d.inUse.ActiveSelf ? "inUse" : d.bought.ActiveSelf ? "bought" : d.canBuy.ActiveSelf ? "canBuy" : d.noMoneyToBuy.ActiveSelf ? "noMoney" : "none";
    }

    [Fact]
    public void A_bought_item_is_placed_and_moving_it_to_the_other_spot_empties_the_first()
    {
        var (host, store) = start(1000);
        using var _ = host;
        var shop = ShopManager.instance;
        var a = spot(toys, 0);
        var b = spot(toys, 1);
        Assert.Null(shown(a));

        a.openMenu();
        Assert.Equal("canBuy", state(dino));
        shop.objectClick(dino);
        // The dino costs 90, so 910 coins remain, enough for the robot bought further down.
        Assert.Equal(1000 - ShopCatalogue.types[toys].items[dino].price, store.GetFloat(SaveKeys.coins, 0));
        Assert.Equal(dino, shown(a));
        Assert.Equal("inUse", state(dino));

        b.openMenu();
        Assert.Equal("inUse", state(dino)); // placed, even if elsewhere
        float before = store.GetFloat(SaveKeys.coins, 0);
        shop.objectClick(dino);
        Assert.Equal(before, store.GetFloat(SaveKeys.coins, 0)); // owned: moved, not bought again
        Assert.Null(shown(a));
        Assert.Equal(dino, shown(b));
        // The save names the spot by its number, so 1 means b. The default of -1 could not pass
        // for it.
        Assert.Equal(1, store.GetInt(SaveKeys.shopObjectInUseWhichSpot(toys, dino), -1));

        shop.objectClick(dino); // already here: stays
        Assert.Equal(dino, shown(b));

        // Buying another toy at that spot replaces the dino, which stays owned.
        shop.objectClick(robot);
        Assert.Equal(robot, shown(b));
        Assert.Equal("bought", state(dino));
        Assert.Equal(1, store.GetInt(SaveKeys.shopObjectBought(toys, dino), 0));
        // The fallbacks of -1 here and 5 on the next line differ from the expected values, so both
        // keys must really have been written when the dino was displaced.
        Assert.Equal(0, store.GetInt(SaveKeys.shopObjectInUse(toys, dino), -1));
        Assert.Equal(-1, store.GetInt(SaveKeys.shopObjectInUseWhichSpot(toys, dino), 5));
        // The displaced dino must not fall back to the spot it held earlier.
        Assert.Null(shown(a));
    }

    [Theory]
    [InlineData(90f, true)] // exactly the price
    [InlineData(89f, false)]
    public void A_purchase_needs_the_whole_price(float coins, bool buys)
    {
        var (host, store) = start(coins);
        using var _ = host;
        spot(toys, 0).openMenu();
        Assert.Equal(buys ? "canBuy" : "noMoney", state(dino));
        ShopManager.instance.objectClick(dino);
        // With 90 coins the purchase leaves exactly 0; with 89 the click takes nothing and the
        // spot stays empty.
        Assert.Equal(buys ? 0f : coins, store.GetFloat(SaveKeys.coins, 0));
        Assert.Equal(buys ? dino : null, shown(spot(toys, 0)));
        Assert.Equal(buys ? "inUse" : "noMoney", state(dino));
    }

    [Fact]
    public void An_item_placed_nowhere_known_is_shown_nowhere()
    {
        // Owned and in use, but its spot key was never written: it reads as -1.
        var (host, _) = start(0, s =>
        {
            s.SetInt(SaveKeys.shopObjectBought(toys, dino), 1);
            s.SetInt(SaveKeys.shopObjectInUse(toys, dino), 1);
        });
        using var __ = host;
        // The helper also checks that the "+" is visible, so the item is hidden and the spot still
        // offers itself as empty.
        Assert.Null(shown(spot(toys, 0)));
        Assert.Null(shown(spot(toys, 1)));
    }

    [Fact]
    public void A_tap_on_a_spot_in_the_room_opens_the_menu_of_its_kind()
    {
        var (host, _) = start(0);
        using var __ = host;
        var cam = host.Runtime.Render.MainCamera!;
        foreach (var s in ShopManager.instance.spots)
        {
            var tap = s.GameObject.Transform.Find("TapArea")!;
            // The tapped point is shifted from the TapArea's origin before projection: 0.1 against
            // the forward direction for wall art, 0.25 upwards for the other kinds.
            var p = cam.WorldToScreenPoint(tap.Position + (s.objectType == ShopCatalogue.wallArt ? s.Transform.Forward * -0.1f : new System.Numerics.Vector3(0, 0.25f, 0)));
            host.Tap(p.X, p.Y);
            Assert.True(ShopManager.instance.shopMenu!.ActiveSelf, $"spot {s.GameObject.Name} at {p}");
            // An open menu alone could belong to a neighbouring spot whose area overlaps on
            // screen, so the selected spot is compared by reference.
            Assert.Same(s, ShopManager.instance.currentShopObject);
            Assert.Equal(ShopCatalogue.types[s.objectType].name, ShopManager.instance.shopMenu.Transform.Find("Sheet/Face/Title")!.GameObject
                .GetComponent<Platform.UI.Label>()!.Text);
            // Closing the menu keeps the next round's "menu is open" check from passing on this
            // one.
            ShopManager.instance.closeMenu();
        }
    }

    [Fact]
    public void The_random_prize_gives_an_item_nobody_owns_until_all_are_owned()
    {
        var (host, store) = start(0);
        using var _ = host;
        var shop = ShopManager.instance;
        int total = ShopCatalogue.types.Sum(t => t.items.Length);
        // Each round gives away one item that was not owned, so after as many rounds as there are
        // items nothing is left to win.
        for (int n = 0; n < total; n++)
        {
            // randomPrize only picks and leaves the choice in two fields; the item becomes owned
            // when giveRandomPrize runs.
            Assert.True(shop.randomPrize());
            int type = shop.randomPrizeObjectType, item = shop.randomPrizeObjectNumber;
            Assert.Equal(0, store.GetInt(SaveKeys.shopObjectBought(type, item), 0));
            shop.giveRandomPrize();
            Assert.Equal(1, store.GetInt(SaveKeys.shopObjectBought(type, item), 0));
            Assert.Equal(0, store.GetInt(SaveKeys.shopObjectInUse(type, item), 0)); // owned, not placed
        }
        var last = (shop.randomPrizeObjectType, shop.randomPrizeObjectNumber);
        // With everything owned the pick returns false and leaves the previous choice in its
        // fields, so a caller has to check the result before giving the prize.
        Assert.False(shop.randomPrize());
        Assert.Equal(last, (shop.randomPrizeObjectType, shop.randomPrizeObjectNumber));
        Assert.Equal(0f, store.GetFloat(SaveKeys.coins, 0));
    }
}
