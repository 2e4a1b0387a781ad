/*
 * Adds the end-of-level parts to the canvas: the completed and failed cards, the second-chance
 * offer, the chest-screen controls and the new-item dialog. Build calls these methods after it has
 * created the screen behaviours, and each method hands its panels and button handlers to the
 * behaviour or flow object that uses them. Siblings draw in creation order, so the order of calls,
 * and of steps within a method, decides what covers what. Names such as Completed, Failed and Card
 * form the paths that ScreenAnimations looks up, so a rename here must be matched there.
 */
using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Scenes.Screens;

public static partial class ScreensBuilder
{
    static void BuildCompleted(GameSceneContext ctx, LevelScreens screens, MiniGamesManager flow)
    {
        // The mini-game's own completion panel shows at once, under the common card that follows it.
        var parts = Ui.Rect(ctx.Screen, "CompletedParts", Anchors.Stretch, Vector2.Zero);
        // The group also carries the fade before the card: the miniGameCompleted clip takes its
        // alpha from 1 to 0 over the first 0.15 seconds.
        Ui.Group(parts); // faded out with the completed card on continue
        var list = PerMiniGame(ctx, parts, "Completed", out var banners);
        screens.Completed.Banners = banners;
        // The index is the mini-game id, so ctx.CompletedPanels must hold at least MiniGameCount
        // entries.
        for (int i = 0; i < list.Length; i++) ctx.CompletedPanels[i] = list[i];

        var completed = Screen(ctx, "Completed");
        screens.Completed.Card = completed.GameObject;
        UiKit.Shade(completed);
        var card = UiKit.Card(completed, "Card", new Vector2(900, 1080), new Vector2(0, 30));
        // UiKit.Card returns the white face, a child of the object named Card. The clip scales
        // that outer object, and rim, face and contents grow together.
        ctx.CompletedCard = card.RectTransform;
        UiKit.Title(card, "Title", "Level complete!", -110, Palette.Ink);
        Ui.Label(card, "Subtitle", Anchors.Top, "Great job!", 56, Palette.InkSoft, position: new Vector2(0, -212));

        var prize = UiDecor.Panel(card, "Prize", Anchors.Top, new Vector2(520, 170), Palette.PrizeBack, 85, new Vector2(0, -300));
        UiKit.Coin(prize, "Coin", 120, new Vector2(-150, 0));
        var amount = Ui.Label(prize, "Amount", Anchors.Center, "+50", 96, Palette.GoldDark, new Vector2(280, 140), new Vector2(50, 0), bold: true);
        flow.CoinsWonText.Add(amount);

        var triple = UiKit.VideoButton(card, "TripleButton", "Get x3", flow.RewardedVideo, new Vector2(0, -150), 640);
        // The marker is a child of the x3 button and covers it, so while it shows a tap opens the
        // no-internet notice instead of starting a video.
        flow.MoviesNotAvailable.Add(UiKit.NoVideoMarker(triple, screens.NoInternet.Open));
        // Buttons are 170 high: x3 spans -235 to -65 and this one -445 to -275, which leaves 40
        // between them, or 28 below the 12 of lip.
        UiKit.AccentButton(card, "ContinueButton", "Continue", flow.ContinueGame, new Vector2(0, -360), 640);

        // Backpack or its video offer go here (economy); the two lists switch between them.
        var boxSlot = Ui.Rect(card, "BoxSlot", Anchors.Top, new Vector2(820, 240), new Vector2(0, -20));
        boxSlot.GameObject.SetActive(true);
    }

    static void BuildFailed(GameSceneContext ctx, FailedScreen screen, MiniGamesManager flow)
    {
        var failed = Screen(ctx, "Failed");
        screen.Card = failed.GameObject;
        UiKit.Shade(failed);
        var card = UiKit.Card(failed, "Card", new Vector2(860, 760), new Vector2(0, 0));
        UiKit.Title(card, "Title", "Oh no!", -120, Palette.Negative, 110);
        Ui.Label(card, "Subtitle", Anchors.Top, "Level failed", 60, Palette.InkSoft, position: new Vector2(0, -230));
        UiKit.AccentButton(card, "RetryButton", "Try again", flow.Retry, new Vector2(0, -150), 620);

        // The mini-game's own failed panel (its reason band) comes after the card, so it sits on top, undimmed.
        var parts = Ui.Rect(ctx.Screen, "FailedParts", Anchors.Stretch, Vector2.Zero);
        // These panels hang outside the Failed panel, so the failed clip neither fades nor scales
        // them. Each starts inactive and is reached by mini-game id through Reasons.
        var list = PerMiniGame(ctx, parts, "Failed", out var reasons);
        screen.Reasons = reasons;
        for (int i = 0; i < list.Length; i++) ctx.FailedPanels[i] = list[i];
    }

    static void BuildSecondChance(GameSceneContext ctx, SecondChanceScreen screen)
    {
        var offer = Screen(ctx, "SecondChance");
        screen.Panel = offer.GameObject;
        UiKit.DialogShade(offer);
        var card = UiKit.Card(offer, "Card", new Vector2(860, 960), new Vector2(0, 40));
        UiKit.Title(card, "Title", "Second chance?", -110, Palette.Ink);
        screen.Subtitle = Ui.Label(card, "Subtitle", Anchors.Top, SecondChanceScreen.DefaultSubtitle, 50, Palette.InkSoft, new Vector2(820, 70),
            new Vector2(0, -215));
        var what = UiDecor.Panel(card, "VideoNote", Anchors.Center, new Vector2(760, 110), Palette.VideoSoft, 55, new Vector2(0, -215));
        Ui.Label(what, "Text", Anchors.Center, "Watch a video to keep going", 46, Palette.Video, bold: true);

        // The ring is three stacked discs: a 330 back, a 330 radial fill and a 270 hole on top,
        // which leaves a band (330 - 270) / 2 = 30 wide. Creating the hole earlier would let the
        // fill cover it.
        UiDecor.Circle(card, "RingBack", Anchors.Center, 330, Palette.RingBack, new Vector2(0, 40));
        var ring = UiDecor.RadialFill(card, "Ring", Anchors.Center, 330, Palette.Video, 1f, new Vector2(0, 40));
        UiDecor.Circle(card, "RingHole", Anchors.Center, 270, Palette.White, new Vector2(0, 40));
        // At 230 across, the button leaves 20 of white between itself and the ring, and the radius
        // of 115 is half its size.
        var video = Ui.Button(card, "SecondChanceButton", Anchors.Center, new Vector2(230, 230), Palette.Video, null, screen.ClickVideo,
            new Vector2(0, 40), cornerRadius: 115);
        ((Image)video.TargetGraphic!).Shape = ImageShape.Circle;
        Ui.Label(video, "Mark", Anchors.Center, "\u25B6", 120, Palette.White, position: new Vector2(8, 0), bold: true);
        screen.Fill = ring;

        var noThanks = UiKit.TextButton(card, "NoThanksButton", "No thanks", screen.Decline, new Vector2(0, -370));
        noThanks.IsCancel = true;
        screen.NoThanksButton = noThanks.GameObject;
    }

    static void BuildChestControls(GameSceneContext ctx, MoreKeysScreen screen)
    {
        // Hangs from ctx.Overlay, which Build must set first. That also keeps it below the
        // second-chance dialog, although that dialog is built earlier. It doesn't come from
        // Screen, so it is hidden by hand.
        var extra = Ui.Rect(ctx.Overlay, "ExtraKeys", Anchors.BottomStretch, new Vector2(0, 520));
        extra.GameObject.SetActive(false);
        UiKit.VideoButton(extra, "MoreKeysButton", "3 more keys", screen.Video, new Vector2(0, 60), 680);
        // The lambda looks up ctx.Economy.Keys at the tap, so the economy need not exist while the
        // screens are built.
        var noThanks = UiKit.TextButton(extra, "NoThanksKeyButton", "No thanks", () => ctx.Economy.Keys.CloseChestMenu(), new Vector2(0, -120),
            Palette.White);
        screen.Controls = extra.GameObject;
        screen.NoThanksButton = noThanks.GameObject;

        var next = UiKit.AccentButton(ctx.Overlay, "ExtraKeysNext", "Next", () => ctx.Economy.Keys.CloseChestMenu(), new Vector2(0, -700));
        // The button sits in a holder beside its darker lip, so the holder is what gets switched;
        // hiding the button alone would leave the lip on screen. It is a sibling of ExtraKeys and
        // is shown independently of it.
        screen.Next = next.GameObject.Transform.Parent!.GameObject;
        screen.Next.SetActive(false);
    }

    static void BuildWatchAndGet(GameSceneContext ctx, WatchAndGetScreen screen)
    {
        var panel = Screen(ctx, "WatchAndGet");
        screen.Panel = panel.GameObject;
        UiKit.DialogShade(panel);
        var card = UiKit.Card(panel, "Card", new Vector2(860, 900), Vector2.Zero);
        UiKit.Title(card, "Title", "New item!", -110, Palette.Ink);
        // Low enough that its glow stays clear of the title.
        Ui.Rect(card, "Prize", Anchors.Center, new Vector2(420, 420), new Vector2(0, 8));
        // The button's top edge is at -320 + 85 = -235 and the prize area ends at 8 - 210 = -202,
        // so 33 stays free between them.
        UiKit.AccentButton(card, "CollectButton", "Collect", screen.Close, new Vector2(0, -320), 560);
    }

}
