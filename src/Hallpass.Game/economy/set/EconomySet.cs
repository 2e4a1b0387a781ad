using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Builds the economy into the game scene: its managers, the balance and the key bar in the top bar, the coin-fly
/// groups, the kid room with its shop and spots, the chest screen, the backpack and the one-time offer.
/// The parts are in the other EconomySet files.
/// </summary>
public static partial class EconomySet
{
    /// <summary>
    /// The coin chests' amounts. Eight amounts for nine chests (one holds the item); three keys open about 250
    /// coins on average, four or five levels' prizes.
    /// </summary>
    public static readonly int[] chestPrizes = { 25, 35, 50, 60, 80, 100, 150, 250 };

    public static void build(GameSceneContext ctx)
    {
        var rt = ctx.Runtime;
        var menus = rt.Single<Menus>() ?? throw new InvalidOperationException("The screens are built before the economy.");
        var flow = rt.Single<MiniGamesManager>()!;

        var go = rt.CreateObject("Economy");
        var coins = go.AddComponent<CoinManager>();
        var keys = go.AddComponent<KeyManager>();
        var box = go.AddComponent<BoxManager>();
        var offer = go.AddComponent<OneTimeOffer>();
        var room = go.AddComponent<KidRoomManager>();
        var shop = go.AddComponent<ShopManager>();
        var fly = go.AddComponent<CoinFlyGroups>();

        if (ctx.ShopUI == null)
        {
            ctx.ShopUI = Ui.Rect(ctx.Screen, "ShopUI", Anchors.Stretch, System.Numerics.Vector2.Zero);
            ctx.ShopUI.GameObject.SetActive(false);
        }
        menus.shopMenu.Add(ctx.ShopUI.GameObject);

        buildTopBar(ctx, coins, keys);
        buildKidRoom(ctx, room, shop, menus);
        buildKidRoomShop(ctx, room);
        buildSpotMenu(ctx, shop);
        buildChests(ctx, keys, room, shop, menus);
        buildBox(ctx, box, menus, flow);
        buildOffer(ctx, offer, room, menus, flow);
        buildBadge(menus, room);
        buildCoinFly(ctx, fly);
        keys.chestMenuClosed += fly.goHome;
    }
}
