using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes.Screens;

/// <summary>
/// Builds the screens around a level on the screen canvas, each with its own behaviour, and wires them into
/// <see cref="LevelScreens"/> and <see cref="MiniGamesManager"/>. Order on the canvas, bottom to top: each mini-game's own interface, the ready
/// and playing overlays, the top bar, the end screens, the shop buttons, the overlay (the chest screen, the offer, what
/// a mini-game shows as it ends), the second chance, the new item and the prompts, the loading cover.
/// </summary>
public static partial class ScreensBuilder
{
    public static LevelScreens Build(GameSceneContext ctx, MiniGamesManager flow, string storePageAddress)
    {
        var canvas = ctx.Screen;
        var host = canvas.GameObject;
        var screens = host.AddComponent<LevelScreens>();
        var events = host.AddComponent<MenusAnimator>();
        events.Completed = screens.Completed = new CompletedScreen();
        ctx.ScreenEvents = flow.ScreenEvents = events;
        screens.Levels = flow;
        screens.Ready = host.AddComponent<LevelPanelScreen>();
        screens.Playing = host.AddComponent<LevelPanelScreen>();
        host.AddComponent(screens.Completed);
        screens.Failed = host.AddComponent<FailedScreen>();
        screens.SecondChance = host.AddComponent(new SecondChanceScreen { Flow = screens });
        screens.MoreKeys = host.AddComponent<MoreKeysScreen>();
        screens.Shop = host.AddComponent(new ShopSwitch { Flow = screens });
        screens.WatchAndGet = host.AddComponent(new WatchAndGetScreen { Completed = screens.Completed, Levels = flow });
        screens.Rate = host.AddComponent(new RatePrompt { StorePageAddress = storePageAddress });
        screens.NoInternet = host.AddComponent<NoInternetNotice>();
        screens.Loading = host.AddComponent<LoadingCover>();
        screens.Dialogs = host.AddComponent(new Dialogs { Levels = flow });
        screens.Rate.Dialogs = screens.SecondChance.Dialogs = screens.WatchAndGet.Dialogs = screens.Dialogs;

        screens.Sets = new PanelSet(ctx.MiniGameCount);
        screens.SetInterfaces = new PanelSet(ctx.MiniGameCount);
        for (int id = 0; id < ctx.MiniGameCount; id++)
        {
            var ui = Ui.Rect(canvas, ctx.Names[id] + "UI", Anchors.Stretch, Vector2.Zero);
            ui.GameObject.SetActive(false);
            ctx.SetUI[id] = ui;
            screens.SetInterfaces.Set(id, ui.GameObject);
            screens.Sets.Set(id, ctx.Sets[id]);
        }

        var settings = BuildReady(ctx, screens.Ready);
        BuildPlaying(ctx, screens.Playing);
        BuildTopBar(ctx, flow);
        BuildCompleted(ctx, screens, flow);
        BuildFailed(ctx, screens.Failed, flow);
        // Over the end screens: the shop can be opened from the ready, completed and failed screens alike.
        BuildShopButtons(ctx, screens.Shop);
        ctx.Overlay = Ui.Rect(canvas, "Overlay", Anchors.Stretch, Vector2.Zero);
        // A dialog over what a mini-game puts on the overlay as it is lost (the exam's "Caught!" stamp).
        BuildSecondChance(ctx, screens.SecondChance);
        BuildChestControls(ctx, screens.MoreKeys);
        BuildWatchAndGet(ctx, screens.WatchAndGet);
        BuildPrompts(ctx, screens, settings);
        BuildLoading(ctx, screens.Loading);
        var animator = ScreenAnimations.Attach(host);
        screens.Completed.Animator = animator;
        screens.Failed.Animator = animator;
        screens.WatchAndGet.Animator = animator;
        screens.Loading.Animator = animator;
        screens.Dialogs.ScreensAnimator = animator;
        return screens;
    }

    static RectTransform Screen(GameSceneContext ctx, string name)
    {
        var rt = Ui.Rect(ctx.Screen, name, Anchors.Stretch, Vector2.Zero);
        Ui.Group(rt);
        rt.GameObject.SetActive(false);
        return rt;
    }

    static RectTransform[] PerMiniGame(GameSceneContext ctx, RectTransform parent, string suffix, out PanelSet into)
    {
        var list = new RectTransform[ctx.MiniGameCount];
        into = new PanelSet(ctx.MiniGameCount);
        for (int id = 0; id < ctx.MiniGameCount; id++)
        {
            var rt = Ui.Rect(parent, ctx.Names[id] + suffix, Anchors.Stretch, Vector2.Zero);
            rt.GameObject.SetActive(false);
            list[id] = rt;
            into.Set(id, rt.GameObject);
        }
        return list;
    }

    static SettingsScript BuildReady(GameSceneContext ctx, LevelPanelScreen screen)
    {
        var ready = Screen(ctx, "Ready");
        screen.Panel = ready.GameObject;
        var parts = PerMiniGame(ctx, ready, "Ready", out var perMiniGame);
        screen.PerMiniGame = perMiniGame;
        for (int i = 0; i < parts.Length; i++) ctx.ReadyPanels[i] = parts[i];

        // The tap-to-start hint: a pill near the bottom with a finger mark that bobs.
        var pill = UiDecor.Panel(ready, "TapHint", Anchors.Bottom, new Vector2(600, 124), Palette.PanelShade, 62, new Vector2(0, 210));
        Ui.Label(pill, "Text", Anchors.Center, "Tap to start", 58, Palette.White, position: new Vector2(40, 0), bold: true);
        // A tap ripple beside the words: a dot with a ring that grows and fades, over and over.
        var dot = UiDecor.Circle(pill, "TapDot", Anchors.Left, 56, Palette.White, new Vector2(70, 0));
        var ring = UiDecor.Circle(dot, "Ripple", Anchors.Center, 56, Palette.White.WithAlpha(0.8f));
        var ripple = new AnimatorController().AddState("ripple", new AnimationClip("ripple", 1.1f)
            .LocalScale("", CurveMode.Linear, (0f, new Vector3(1, 1, 1)), (0.9f, new Vector3(2.2f, 2.2f, 1)), (1.1f, new Vector3(2.2f, 2.2f, 1)))
            .Alpha("", Curve.Linear((0f, 0.8f), (0.9f, 0f), (1.1f, 0f))), loop: true);
        ring.GameObject.AddComponent(new Animator(ripple));

        return BuildSettingsButton(ctx, ready);
    }

    static void BuildPlaying(GameSceneContext ctx, LevelPanelScreen screen)
    {
        var playing = Screen(ctx, "Playing");
        screen.Panel = playing.GameObject;
        var parts = PerMiniGame(ctx, playing, "Playing", out var perMiniGame);
        screen.PerMiniGame = perMiniGame;
        for (int i = 0; i < parts.Length; i++) ctx.PlayingPanels[i] = parts[i];
    }

    static void BuildTopBar(GameSceneContext ctx, MiniGamesManager flow)
    {
        // As wide as the portrait screen and centred, so keys, level and coins stay together in a wide window.
        var bar = Ui.Rect(ctx.Screen, "TopBar", Anchors.Top, new Vector2(1080, 220));
        ctx.TopBar = bar;
        var levelPill = UiDecor.Panel(bar, "LevelPill", Anchors.Center, new Vector2(330, 110), Palette.PanelShade, 55, new Vector2(0, -10));
        var level = Ui.Label(levelPill, "Level", Anchors.Stretch, "Level 1", 62, Palette.White, Vector2.Zero, bold: true);
        flow.CurrentLevelText.Add(level);
    }

    static void BuildShopButtons(GameSceneContext ctx, ShopSwitch shop)
    {
        var open = RoundButton(ctx.Screen, "ShopButton", "My room", Palette.Teal, Palette.TealDark, shop.GoToShop,
            Anchors.BottomLeft, new Vector2(30, 190));
        var back = RoundButton(ctx.Screen, "GameButton", "Back", Palette.Accent, Palette.AccentDark, shop.GoToGame,
            Anchors.BottomLeft, new Vector2(30, 190));
        shop.ShopButton = open;
        shop.GameButton = back;
        back.SetActive(false);
        foreach (var b in back.GetComponentsInChildren<Button>(true)) b.IsCancel = true;
    }

    /// <summary>A round icon button with a small caption under it; returns the holder to switch on and off.</summary>
    static GameObject RoundButton(UiParent parent, string name, string caption, Color color, Color lip, Action onClick, Anchors anchors, Vector2 position)
    {
        var holder = Ui.Rect(parent, name, anchors, new Vector2(200, 240), position);
        Ui.Circle(holder, "Lip", Anchors.Top, 180, lip, new Vector2(0, -12));
        var b = Ui.Button(holder, "Button", Anchors.Top, new Vector2(180, 180), color, null, onClick, cornerRadius: 90);
        ((Image)b.TargetGraphic!).Shape = ImageShape.Circle;
        DrawIcon(b, name);
        var label = Ui.Label(holder, "Caption", Anchors.Bottom, caption, 40, Palette.White, position: new Vector2(0, 0), bold: true);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 4;
        return holder.GameObject;
    }

    /// <summary>Small glyphs built from shapes, so they need no picture files.</summary>
    static void DrawIcon(UiParent b, string kind)
    {
        if (kind == "ShopButton")
        {
            // A little bed: frame, mattress and pillow.
            UiDecor.Panel(b, "Frame", Anchors.Center, new Vector2(110, 24), Palette.White, 8, new Vector2(0, -22));
            UiDecor.Panel(b, "Head", Anchors.Center, new Vector2(20, 70), Palette.White, 8, new Vector2(-48, 0));
            UiDecor.Panel(b, "Pillow", Anchors.Center, new Vector2(34, 22), Palette.White, 10, new Vector2(-20, 4));
            UiDecor.Panel(b, "Blanket", Anchors.Center, new Vector2(62, 26), Palette.White, 10, new Vector2(20, 0));
        }
        else
        {
            Ui.Label(b, "Arrow", Anchors.Center, "\u2190", 96, Palette.White, bold: true);
        }
    }
}
