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
        go.AddComponent<CoinManager>();
        var keys = go.AddComponent(new KeyManager { Screens = screens });
        go.AddComponent(new BoxManager { Screens = screens });
        go.AddComponent<OneTimeOffer>();
        go.AddComponent<KidRoomManager>();
        go.AddComponent<ShopManager>();
        var fly = go.AddComponent<CoinFlyGroups>();
        keys.ChestMenuClosed += fly.GoHome;

        if (ctx.ShopUI == null)
        {
            ctx.ShopUI = Ui.Rect(ctx.Screen, "ShopUI", Anchors.Stretch, System.Numerics.Vector2.Zero);
            ctx.ShopUI.GameObject.SetActive(false);
        }
        screens.Shop.AddShopPart(ctx.ShopUI.GameObject);
    }
}
