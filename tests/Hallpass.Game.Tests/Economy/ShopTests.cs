/*
 * Covers the shop whose items are placed on spots in the room: buying, moving between spots,
 * prices, taps on spots and random prizes. Opening a spot's menu makes it the current one, and
 * ObjectClick then buys, places or moves the chosen item there. An item's state is spread over
 * three store keys, for bought, in use and which spot, and the tests check these beside the
 * visible model and menu entry. Prizes take two steps, a draw that picks an item and a call that
 * hands it over.
 */
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Economy;

public class ShopTests
{
    /// <summary>
    /// Robot and Dino are indexes into the toy type's item list, and the same numbers pick the
    /// model at a spot and the entry in the menu.
    /// </summary>
    const int Toys = ShopCatalogue.ShelfToys, Robot = 0, Dino = 2;

    /// <summary>
    /// The callback can write further keys before the game starts, for tests that need a saved
    /// state other than the coins.
    /// </summary>
    static (HeadlessHost host, MemorySaveStore store) Start(float coins, Action<MemorySaveStore>? more = null)
    {
        var store = new MemorySaveStore();
        store.SetFloat(SaveKeys.Coins, coins);
        more?.Invoke(store);
        var host = GameHost.Start(store: store);
        host.RunSeconds(2); // past the loading cover
        TestScreens.Current.Shop.GoToShop();
        host.RunFrames(2); // the spots start with the room
        return (host, store);
    }

    /// <summary>
    /// The number counts within one type, so type and number together have to match exactly one
    /// spot.
    /// </summary>
    static ShopObject Spot(int type, int number) => The<ShopManager>().Spots.Single(s => s.ObjectType == type && s.ObjectTypeNumber == number);

    /// <summary>
    /// Gives the index of the model showing at the spot, or null when it is empty. It also checks
    /// the button on each call, so any test that uses it covers that rule.
    /// </summary>
    static int? Shown(ShopObject s)
    {
        int i = s.TheObject.FindIndex(o => o.ActiveSelf);
        Assert.Equal(i < 0, s.VisualButton!.ActiveSelf); // the "+" shows exactly while the spot is empty
        return i < 0 ? null : i;
    }

    /// <summary>
    /// Reads the entry in the order in use, bought, can buy, no money, and the first panel that is
    /// on wins. It describes the menu that was opened last, so a spot's menu has to be opened
    /// first.
    /// </summary>
    static string State(int entry)
    {
        var d = The<ShopManager>().ShopDisplay[entry];
        return d.InUse.ActiveSelf ? "inUse" : d.Bought.ActiveSelf ? "bought" : d.CanBuy.ActiveSelf ? "canBuy" : d.NoMoneyToBuy.ActiveSelf ? "noMoney" : "none";
    }

    [Fact]
    public void A_bought_item_is_placed_and_moving_it_to_the_other_spot_empties_the_first()
    {
        var (host, store) = Start(1000);
        using var _ = host;
        var shop = The<ShopManager>();
        var a = Spot(Toys, 0);
        var b = Spot(Toys, 1);
        Assert.Null(Shown(a));

        a.OpenMenu();
        Assert.Equal("canBuy", State(Dino));
        // One click both buys the dino and places it at spot a, the spot whose menu is open.
        shop.ObjectClick(Dino);
        Assert.Equal(1000 - ShopCatalogue.Types[Toys].Items[Dino].price, store.GetFloat(SaveKeys.Coins, 0));
        Assert.Equal(Dino, Shown(a));
        Assert.Equal("inUse", State(Dino));

        b.OpenMenu();
        Assert.Equal("inUse", State(Dino)); // placed, even if elsewhere
        float before = store.GetFloat(SaveKeys.Coins, 0);
        // The same click at spot b finds the dino owned, so it only moves: a is emptied, the coins
        // stay, and the stored spot number becomes 1.
        shop.ObjectClick(Dino);
        Assert.Equal(before, store.GetFloat(SaveKeys.Coins, 0)); // owned: moved, not bought again
        Assert.Null(Shown(a));
        Assert.Equal(Dino, Shown(b));
        Assert.Equal(1, store.GetInt(SaveKeys.ShopObjectInUseWhichSpot(Toys, Dino), -1));

        shop.ObjectClick(Dino); // already here: stays
        Assert.Equal(Dino, Shown(b));

        // Buying another toy at that spot replaces the dino, which stays owned.
        shop.ObjectClick(Robot);
        Assert.Equal(Robot, Shown(b));
        Assert.Equal("bought", State(Dino));
        Assert.Equal(1, store.GetInt(SaveKeys.ShopObjectBought(Toys, Dino), 0));
        // The defaults -1 and 5 differ from the expected 0 and -1, so these checks pass only if
        // the replacement really wrote both keys.
        Assert.Equal(0, store.GetInt(SaveKeys.ShopObjectInUse(Toys, Dino), -1));
        Assert.Equal(-1, store.GetInt(SaveKeys.ShopObjectInUseWhichSpot(Toys, Dino), 5));
        Assert.Null(Shown(a));
    }

    [Fact]
    public void The_menu_shows_each_items_price()
    {
        var (host, _) = Start(0);
        using var __ = host;
        var shop = The<ShopManager>();
        foreach (var type in new[] { ShopCatalogue.WallArt, Toys, ShopCatalogue.Pets })
        {
            // The menu's entries are shared between the types, so each opening has to fill entry k
            // with the price of item k of its own type.
            shop.Spots.First(s => s.ObjectType == type).OpenMenu();
            var items = ShopCatalogue.Types[type].Items;
            for (int k = 0; k < items.Length; k++)
                Assert.Equal(Hallpass.Game.Economy.Coins.CoinManager.DisplayPrice(items[k].price), shop.ShopDisplay[k].PriceText[0].Text);
            shop.CloseMenu();
        }
    }

    [Theory]
    [InlineData(90f, true)] // exactly the price
    [InlineData(89f, false)]
    public void A_purchase_needs_the_whole_price(float coins, bool buys)
    {
        var (host, store) = Start(coins);
        using var _ = host;
        Spot(Toys, 0).OpenMenu();
        Assert.Equal(buys ? "canBuy" : "noMoney", State(Dino));
        // The click is made even when the entry shows no money, so the refusal is tested in the
        // handler: with 89 coins against a price of 90 nothing is spent or placed.
        The<ShopManager>().ObjectClick(Dino);
        Assert.Equal(buys ? 0f : coins, store.GetFloat(SaveKeys.Coins, 0));
        Assert.Equal(buys ? Dino : null, Shown(Spot(Toys, 0)));
        Assert.Equal(buys ? "inUse" : "noMoney", State(Dino));
    }

    [Fact]
    public void An_item_placed_nowhere_known_is_shown_nowhere()
    {
        // Owned and in use, but its spot key was never written: it reads as -1.
        var (host, _) = Start(0, s =>
        {
            s.SetInt(SaveKeys.ShopObjectBought(Toys, Dino), 1);
            s.SetInt(SaveKeys.ShopObjectInUse(Toys, Dino), 1);
        });
        using var __ = host;
        Assert.Null(Shown(Spot(Toys, 0)));
        Assert.Null(Shown(Spot(Toys, 1)));
    }

    [Fact]
    public void A_tap_on_a_spot_in_the_room_opens_the_menu_of_its_kind()
    {
        var (host, _) = Start(0);
        using var __ = host;
        var cam = host.Runtime.Render.MainCamera!;
        foreach (var s in The<ShopManager>().Spots)
        {
            var tap = s.GameObject.Transform.Find("TapArea")!;
            // The aim is moved off the tap area's own position: wall art 0.1 against its forward
            // direction, other spots 0.25 upwards.
            var p = cam.WorldToScreenPoint(tap.Position + (s.ObjectType == ShopCatalogue.WallArt ? s.Transform.Forward * -0.1f : new System.Numerics.Vector3(0, 0.25f, 0)));
            host.Tap(p.X, p.Y);
            Assert.True(The<ShopManager>().ShopMenu!.ActiveSelf, $"spot {s.GameObject.Name} at {p}");
            Assert.Same(s, The<ShopManager>().CurrentShopObject);
            Assert.Equal(ShopCatalogue.Types[s.ObjectType].Name, The<ShopManager>().ShopMenu!.Transform.Find("Sheet/Face/Title")!.GameObject
                .GetComponent<Platform.UI.Label>()!.Text);
            // Closing the menu makes the next round start without one, so its open menu can only
            // come from its own tap.
            The<ShopManager>().CloseMenu();
        }
    }

    [Fact]
    public void The_random_prize_gives_an_item_nobody_owns_until_all_are_owned()
    {
        var (host, store) = Start(0);
        using var _ = host;
        var shop = The<ShopManager>();
        int total = ShopCatalogue.Types.Sum(t => t.Items.Length);
        // Each round gives away one item, so exactly as many draws as there are items have to
        // succeed before the pool is empty.
        for (int n = 0; n < total; n++)
        {
            // The draw only stores its pick in the two properties. The item is still not owned at
            // the next check and becomes owned with GiveRandomPrize.
            Assert.True(shop.RandomPrize());
            int type = shop.RandomPrizeObjectType, item = shop.RandomPrizeObjectNumber;
            Assert.Equal(0, store.GetInt(SaveKeys.ShopObjectBought(type, item), 0));
            shop.GiveRandomPrize();
            Assert.Equal(1, store.GetInt(SaveKeys.ShopObjectBought(type, item), 0));
            Assert.Equal(0, store.GetInt(SaveKeys.ShopObjectInUse(type, item), 0)); // owned, not placed
        }
        // A draw that finds nothing left must return false and keep the last pick instead of
        // leaving a half-changed pair of type and number.
        var last = (shop.RandomPrizeObjectType, shop.RandomPrizeObjectNumber);
        Assert.False(shop.RandomPrize());
        Assert.Equal(last, (shop.RandomPrizeObjectType, shop.RandomPrizeObjectNumber));
        Assert.Equal(0f, store.GetFloat(SaveKeys.Coins, 0));
    }
}
