using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes.Screens;

/// <summary>
/// Builds the screens around a level on the screen canvas and wires them into <see cref="Menus"/> and
/// <see cref="MiniGamesManager"/>. Order on the canvas, bottom to top: each mini-game's own interface, the ready
/// and playing overlays, the top bar, the shop buttons, the end screens, the offers and prompts, the loading cover.
/// </summary>
public static partial class ScreensBuilder
{
    public static void Build(GameSceneContext ctx, Menus menus, MiniGamesManager flow)
    {
        var canvas = ctx.Screen;

        for (int id = 0; id < MiniGameId.Count; id++)
        {
            var ui = Ui.Rect(canvas, MiniGameId.Names[id] + "UI", Anchors.Stretch, Vector2.Zero);
            ui.GameObject.SetActive(false);
            ctx.SetUI[id] = ui;
            menus.Game3dUI[id] = ui.GameObject;
            menus.Game3dObjects[id] = ctx.Sets[id];
        }

        var settings = BuildReady(ctx, menus);
        BuildPlaying(ctx, menus);
        BuildTopBar(ctx, flow);
        BuildCompleted(ctx, menus, flow);
        BuildFailed(ctx, menus, flow);
        BuildSecondChance(ctx, menus);
        // Over the end screens: the shop can be opened from the ready, completed and failed screens alike.
        BuildShopButtons(ctx, menus);
        ctx.Overlay = Ui.Rect(canvas, "Overlay", Anchors.Stretch, Vector2.Zero);
        BuildChestControls(ctx, menus);
        BuildWatchAndGet(ctx, menus);
        BuildPrompts(ctx, menus, settings);
        BuildLoading(ctx, menus);
        menus.Animator = ScreenAnimations.Attach(menus.GameObject);
    }

    static RectTransform Screen(GameSceneContext ctx, string name)
    {
        var rt = Ui.Rect(ctx.Screen, name, Anchors.Stretch, Vector2.Zero);
        Ui.Group(rt);
        rt.GameObject.SetActive(false);
        return rt;
    }

    static RectTransform[] PerMiniGame(RectTransform parent, string suffix, GameObject?[] into)
    {
        var list = new RectTransform[MiniGameId.Count];
        for (int id = 0; id < MiniGameId.Count; id++)
        {
            var rt = Ui.Rect(parent, MiniGameId.Names[id] + suffix, Anchors.Stretch, Vector2.Zero);
            rt.GameObject.SetActive(false);
            list[id] = rt;
            into[id] = rt.GameObject;
        }
        return list;
    }

    static SettingsScript BuildReady(GameSceneContext ctx, Menus menus)
    {
        var ready = Screen(ctx, "Ready");
        menus.WaitingToPlayMenu = ready.GameObject;
        var parts = PerMiniGame(ready, "Ready", menus.WaitingToPlayMenus);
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

    static void BuildPlaying(GameSceneContext ctx, Menus menus)
    {
        var playing = Screen(ctx, "Playing");
        menus.PlayingMenu = playing.GameObject;
        var parts = PerMiniGame(playing, "Playing", menus.PlayingMenus);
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

    static void BuildShopButtons(GameSceneContext ctx, Menus menus)
    {
        var shop = RoundButton(ctx.Screen, "ShopButton", "My room", Palette.Teal, Palette.TealDark, menus.GoToShop,
            Anchors.BottomLeft, new Vector2(30, 190));
        var back = RoundButton(ctx.Screen, "GameButton", "Back", Palette.Accent, Palette.AccentDark, menus.GoToGame,
            Anchors.BottomLeft, new Vector2(30, 190));
        menus.ShopButton = shop;
        menus.GameButton = back;
        back.SetActive(false);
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
