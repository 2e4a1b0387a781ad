/*
 * Wires the playable scene together in one pass, with a single GameSceneContext carrying the
 * runtime, camera, canvas and camera views from builder to builder. Order matters: the context
 * gets its Views before any builder receives it, and the screens are built before the economy and
 * the mini-games. Start options are written to the store near the end, and Finish closes the
 * context after everything else.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The game scene: the camera and light, every manager once, the screens, the economy, the publisher's parts and
/// each mini-game's set. Managers wake when the scene is built and start on its first frame.
/// </summary>
public static class GameScene
{
    public static void build(Runtime rt, IReadOnlyList<IMiniGameModule> miniGames, GameOptions options)
    {
        var cameraObject = rt.CreateObject("MainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#BFE3FF");
        camera.FieldOfView = 60;
        cameraObject.Transform.Position = new Vector3(0, 6, 8);
        // LookAt works from the current position, so the camera has to be placed first.
        cameraObject.Transform.LookAt(Vector3.Zero);
        rt.Render.LightDirection = new Vector3(0.45f, -1f, -0.35f);
        rt.Render.ShadowDistance = 15;

        var screens = Ui.Canvas(rt, "Screens");
        var ctx = new GameSceneContext(rt, camera, screens);

        var managers = rt.CreateObject("Managers");
        rt.CreateObject("Ads", managers.Transform).AddComponent(new Ads { boot = false });
        managers.AddComponent<FrameRate>();
        managers.AddComponent<iPhoneX>();
        managers.AddComponent<iOSPlugin>();
        var views = managers.AddComponent<CameraChangeView>();
        views.cam = camera;
        ctx.Views = views;
        var flow = managers.AddComponent<MiniGamesManager>();

        var menus = screens.GameObject.AddComponent<Menus>();
        screens.GameObject.AddComponent<MenusAnimator>();
        menus.storePageAddress = rt.Services.Settings.StorePageAddress;
        ScreensBuilder.build(ctx, menus, flow);

        EconomySet.build(ctx);
        PickupTexts.build(ctx);
        // Read here, after the builders above have run with the context, rather than when menus is
        // created.
        menus.kidRoomObject = ctx.KidRoom;

        foreach (var module in miniGames) flow.miniGames.add(module.traits, module.build(ctx));
        PublisherSet.build(rt);
        // A null option skips its write and leaves the stored value alone. Keys are clamped to
        // 0..3, so 5 is stored as 3 and -1 as 0.
        if (options.StartOn is int first) StartOn.apply(rt.Store, first);
        if (options.StartKeys is int keys) rt.Store.SetInt(SaveKeys.keys, Math.Clamp(keys, 0, 3));
        if (options.Autoplay)
        {
            var driver = managers.AddComponent(new AutoplayDriver { levelsToPlay = options.Levels });
            foreach (var module in miniGames) driver.add(module.miniGameId, module.createAutoplayer());
        }
        ctx.Finish();
    }
}
