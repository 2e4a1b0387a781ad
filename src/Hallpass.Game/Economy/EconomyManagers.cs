using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy;

/// <summary>
/// The economy's managers, once each on one object, and the shop's slot in the screens. The economy's other
/// parts (top bar, kid room, shop, chest screen, box, offer, coin fly) come after it and wire their objects to them.
/// </summary>
public sealed class EconomyManagers : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        var rt = ctx.Runtime;
        var screens = ctx.Screens ?? throw new InvalidOperationException("The screens are built before the economy.");

        var go = rt.CreateObject("Economy");
        var coins = go.AddComponent<CoinManager>();
        var keys = go.AddComponent(new KeyManager { Screens = screens, Views = ctx.Views });
        var box = go.AddComponent(new BoxManager { Screens = screens });
        var offer = go.AddComponent(new OneTimeOffer { Coins = coins });
        var room = go.AddComponent(new KidRoomManager { Coins = coins });
        var shop = go.AddComponent(new ShopManager { Coins = coins });
        var fly = go.AddComponent<CoinFlyGroups>();
        keys.ChestMenuClosed += fly.GoHome;
        box.KidRoom = offer.KidRoom = keys.KidRoom = coins.KidRoom = room;
        keys.Shop = shop;
        ctx.Economy = new EconomyRefs(coins, keys, box, offer, room, shop, fly);

        // The screens and the level cycle were built before the economy.
        screens.Box = box;
        screens.Keys = keys;
        screens.Offer = offer;
        screens.Shop.KidRoom = room;
        screens.WatchAndGet.Box = box;
        ctx.Levels.Coins = coins;
        ctx.Levels.Fly = fly;

        if (ctx.ShopUI == null)
        {
            ctx.ShopUI = Ui.Rect(ctx.Screen, "ShopUI", Anchors.Stretch, System.Numerics.Vector2.Zero);
            ctx.ShopUI.GameObject.SetActive(false);
        }
        screens.Shop.AddShopPart(ctx.ShopUI.GameObject);
    }
}
