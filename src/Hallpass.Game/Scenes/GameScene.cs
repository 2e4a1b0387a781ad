using System.Numerics;
using Hallpass.Game.Economy;
using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Economy.Shop;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes;

/// <summary>
/// The game scene: the camera and light, every manager once, the screens, the economy, the publisher's parts and
/// each mini-game's set. Managers wake when the scene is built and start on its first frame.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// The parts of the scene after its camera, managers and screens, in the order they are built: each wires its
    /// objects to the managers and the slots of the context that parts before it made.
    /// </summary>
    static IEnumerable<IScenePart> Parts(IReadOnlyList<IMiniGameModule> miniGames) =>
    [
        new EconomyManagers(),
        new TopBarSet(),
        new KidRoomSet(),       // makes ctx.KidRoom and fills the shop's interface
        new KidRoomShopSet(),
        new ShopSet(),
        new ChestSet(),
        new BoxSet(),
        new OfferSet(),
        new CoinFlySet(),
        new ScenePart(ctx => PickupTexts.Build(ctx)),
        .. miniGames.Select(m => new MiniGamePart(m)),
        new PublisherSet(),
    ];

    public static void Build(Runtime rt, IReadOnlyList<IMiniGameModule> miniGames, GameOptions options)
    {
        var cameraObject = rt.CreateObject("MainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Sky;
        camera.FieldOfView = 60;
        cameraObject.Transform.Position = new Vector3(0, 6, 8);
        cameraObject.Transform.LookAt(Vector3.Zero);
        rt.Render.LightDirection = new Vector3(0.45f, -1f, -0.35f);
        rt.Render.ShadowDistance = 15;

        var screens = Ui.Canvas(rt, "Screens");
        var ctx = new GameSceneContext(rt, camera, screens, miniGames);

        var managers = rt.CreateObject("Managers");
        rt.CreateObject("Ads", managers.Transform).AddComponent(new Ads { Boot = false });
        managers.AddComponent<FrameRate>();
        var tall = managers.AddComponent<IPhoneX>();
        managers.AddComponent<IOSPlugin>();
        var views = managers.AddComponent<CameraChangeView>();
        views.Cam = camera;
        views.SizeFor(ctx.MiniGameCount);
        views.TallScreen = tall;
        ctx.Views = views;
        var flow = managers.AddComponent<MiniGamesManager>();
        flow.MiniGames = ctx.MiniGames;

        ctx.Levels = flow;
        flow.Views = views;
        ctx.Screens = ScreensBuilder.Build(ctx, flow, rt.Services.Settings.StorePageAddress);
        if (flow.Settings is { } settings) settings.HostCard = options.HostSettingsCard;
        flow.Screens = ctx.Screens;
        ctx.Screens.Views = ctx.Screens.Shop.Views = views;
        views.Levels = flow;

        foreach (var part in Parts(miniGames)) part.Build(ctx);
        ctx.Screens.Shop.SetRoomSet(ctx.KidRoom);
        if (options.StartOn is int first) StartOn.Apply(rt.Store, first, ctx.MiniGameCount);
        if (options.StartKeys is int keys) rt.Store.SetInt(SaveKeys.Keys, Math.Clamp(keys, 0, 3));
        if (options.Autoplay)
        {
            var driver = managers.AddComponent(new AutoplayDriver { LevelsToPlay = options.Levels, Levels = flow, Screens = ctx.Screens });
            foreach (var module in miniGames) driver.Add(module.Id, module.CreateAutoplayer());
        }
        ctx.Finish();
    }
}
