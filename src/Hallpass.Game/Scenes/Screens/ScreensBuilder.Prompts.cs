/*
 * Builds the prompts, the shop hint, the settings button with its menu, and the loading cover. The
 * settings script is made first, with its button on the ready screen, and is then passed to
 * BuildPrompts, which builds the menu that the script opens. The dialogs and the hint start hidden
 * and are handed to the behaviours that own them, while the loading cover starts visible. Build
 * must have created those behaviours beforehand, since their methods are bound to the buttons
 * here.
 */
using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes.Screens;

public static partial class ScreensBuilder
{
    static void BuildPrompts(GameSceneContext ctx, LevelScreens screens, SettingsScript settings)
    {
        screens.Rate.LikePanel = Prompt(ctx, "DoYouLike", "Do you like Hallpass?", "Tell us how we are doing",
            ("Yes!", screens.Rate.LikeYes), ("Not really", screens.Rate.LikeNo));
        screens.Rate.RatePanel = Prompt(ctx, "RateUs", "Rate us?", "A few stars help a lot",
            ("Rate now", screens.Rate.RateYes), ("Later", screens.Rate.RateNo));
        // With null for the second choice the prompt gets a single button.
        screens.NoInternet.Panel = Prompt(ctx, "NoInternet", "No internet", "Check your connection and try again",
            ("OK", screens.NoInternet.Close), null);
        screens.Shop.TutorialHint = ShopTutorial(ctx, screens.Shop);
        // Comes last here so that the menu draws over the prompts and the hint; only the loading
        // cover is built later.
        BuildSettingsMenu(ctx, settings);
    }

    static GameObject Prompt(GameSceneContext ctx, string name, string title, string body, (string text, Action action) yes,
        (string text, Action action)? no)
    {
        // Screen returns the panel inactive and with a group, so a prompt stays unseen until its
        // owner activates the returned object.
        var panel = Screen(ctx, name);
        UiKit.DialogShade(panel);
        var card = UiKit.Card(panel, "Card", new Vector2(860, 720), Vector2.Zero);
        UiKit.Title(card, "Title", title, -110, Palette.Ink, 80);
        Ui.Label(card, "Body", Anchors.Top, body, 52, Palette.InkSoft, position: new Vector2(0, -210));
        UiKit.AccentButton(card, "YesButton", yes.text, yes.action, new Vector2(0, -90), 560);
        // The pattern both tests for null and unwraps the pair. The first button spans -175 to -5
        // and this one -320 to -200, so they stay 25 apart, or 13 below the lip.
        if (no is { } n) UiKit.TextButton(card, "NoButton", n.text, n.action, new Vector2(0, -260));
        return panel.GameObject;
    }

    static GameObject ShopTutorial(GameSceneContext ctx, ShopSwitch shop)
    {
        // Offset from the bottom left, up and to the right of the shop button, which sits at (30,
        // 190). It has no shade, so the screen around it stays usable.
        var hint = Ui.Rect(ctx.Screen, "ShopTutorial", Anchors.BottomLeft, new Vector2(560, 200), new Vector2(250, 560));
        var bubble = Ui.Button(hint, "ShopTutorialButton", Anchors.Stretch, Vector2.Zero, Palette.White, null, shop.GoToShopTutorial, cornerRadius: 60);
        Ui.Label(bubble, "Text", Anchors.Center, "Decorate your room!", 50, Palette.Ink, bold: true);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    static void BuildLoading(GameSceneContext ctx, LoadingCover loading)
    {
        // Created after the other screens, so it covers them, and left active so that it shows
        // from the first frame until its behaviour hides it.
        var cover = Ui.Image(ctx.Screen, "Loading", Anchors.Stretch, Vector2.Zero, Palette.Blue);
        Ui.Label(cover, "Title", Anchors.Center, "Hallpass", 170, Palette.White, position: new Vector2(0, 120), bold: true);
        Ui.Label(cover, "Tagline", Anchors.Center, "School is in session", 60, Palette.White.WithAlpha(0.85f), position: new Vector2(0, -20));
        var dots = Ui.Rect(cover, "Dots", Anchors.Center, new Vector2(300, 60), new Vector2(0, -220));
        for (int i = 0; i < 3; i++)
        {
            // The dots sit at x = -90, 0 and 90.
            var dot = Ui.Circle(dots, "Dot" + i, Anchors.Center, 44, Palette.White, new Vector2((i - 1) * 90, 0));
            // Each dot shrinks to 0.55 in 0.45 seconds and grows back, a 0.9 second cycle that
            // repeats without end. Delays of 0, 0.15 and 0.3 seconds turn the three into a wave.
            var tween = ctx.Runtime.Tweens.Scale(dot.Transform, 0.55f, 0.45f).SetLoops(-1, Platform.Tweening.LoopMode.Yoyo)
                .SetDelay(i * 0.15f).SetEase(Platform.Tweening.Ease.InOutSine);
            _ = tween;
        }
        loading.Panel = cover.GameObject;
    }

    static SettingsScript BuildSettingsButton(GameSceneContext ctx, RectTransform ready)
    {
        // The script lives on its own object under the canvas, not on the ready panel, so hiding
        // that panel doesn't deactivate it.
        var settings = ctx.Runtime.CreateObject("Settings", ctx.Screen.Transform).AddComponent<SettingsScript>();
        settings.GameObject.AddComponent<ButtonSounds>();
        ctx.Levels.Settings = settings;
        var holder = Ui.Rect(ready, "SettingsButtonHolder", Anchors.BottomRight, new Vector2(150, 150), new Vector2(-50, 235));
        // The button itself belongs to the ready panel and shows only with it. The radius of 75 is
        // half the 150 holder.
        var button = Ui.Button(holder, "SettingsButton", Anchors.Stretch, Vector2.Zero, Palette.PanelShade, null, settings.OpenSettingsMenu, cornerRadius: 75);
        ((Image)button.TargetGraphic!).Shape = ImageShape.Circle;
        // Three bars make a "menu" mark.
        for (int i = 0; i < 3; i++)
            UiDecor.Panel(button, "Bar" + i, Anchors.Center, new Vector2(70, 12), Palette.White, 6, new Vector2(0, (i - 1) * 22));
        return settings;
    }

    /// <summary>The settings card, built late so that it covers every screen under it.</summary>
    static void BuildSettingsMenu(GameSceneContext ctx, SettingsScript settings)
    {
        var menu = Screen(ctx, "SettingsMenu");
        UiKit.Shade(menu);
        var card = UiKit.Card(menu, "Card", new Vector2(820, 1000), Vector2.Zero);
        UiKit.Title(card, "Title", "Settings", -100, Palette.Ink, 84);
        // Rows are 145 apart, at 200, 55 and -90; with switches 120 high that leaves 25 between
        // them.
        SettingsSwitch(card, "Vibration", "VibrationSwitch", 200, settings.ChangeVibration, settings.VibrationON, settings.VibrationOFF);
        SettingsSwitch(card, "Sound", "SoundSwitch", 55, settings.ChangeSound, settings.SoundON, settings.SoundOFF);

        // Graphics quality: one tap steps High → Low → Off; the pill shows the one in force.
        Ui.Label(card, "GraphicsLabel", Anchors.Center, "Graphics", 62, Palette.Ink, position: new Vector2(-150, -90), bold: true);
        var quality = Ui.Button(card, "GraphicsQualitySwitch", Anchors.Center, new Vector2(220, 120), Palette.Blue, "High",
            settings.ChangeGraphicsQuality, new Vector2(200, -90), fontSize: 54, cornerRadius: 60);
        // The menu is still inactive at this point, so the search has to include inactive objects
        // to find the caption.
        settings.GraphicsQualityText = quality.GetComponentInChildren<Label>(includeInactive: true);

        // IsCancel marks Done as the menu's cancel choice, as it does for the shop's Back button.
        UiKit.AccentButton(card, "CloseSettings", "Done", settings.CloseSettingsMenu, new Vector2(0, -330), 480).IsCancel = true;
        settings.SettingsMenu = menu.GameObject;
    }

    /// <summary>One row of the settings card: a label and an on/off switch whose two looks the script shows.</summary>
    static void SettingsSwitch(UiParent card, string label, string name, float y, Action onClick, List<GameObject> onLooks, List<GameObject> offLooks)
    {
        Ui.Label(card, label + "Label", Anchors.Center, label, 62, Palette.Ink, position: new Vector2(-150, y), bold: true);
        // The button has no colour or caption of its own; what the player sees is one of the two
        // looks stretched over it.
        var toggle = Ui.Button(card, name, Anchors.Center, new Vector2(220, 120), Color.Clear, null, onClick,
            new Vector2(200, y), cornerRadius: 60);
        var on = UiDecor.Panel(toggle, "On", Anchors.Stretch, Vector2.Zero, Palette.Positive, 60);
        // The knob's inset of 12 is (120 - 96) / 2, so its margin is equal above, below and at the
        // end.
        UiDecor.Circle(on, "Knob", Anchors.Right, 96, Palette.White, new Vector2(-12, 0));
        var off = UiDecor.Panel(toggle, "Off", Anchors.Stretch, Vector2.Zero, Palette.SwitchOff, 60);
        UiDecor.Circle(off, "Knob", Anchors.Left, 96, Palette.White, new Vector2(12, 0));
        // Both looks are left active here, with Off drawn over On, so the script must switch one
        // of them off to match the setting.
        onLooks.Add(on.GameObject);
        offLooks.Add(off.GameObject);
    }
}
