using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher;

/// <summary>
/// Builds our own ads' canvas, above every screen of the game: the banner strip at the bottom, the hidden
/// corner that opens the mediation debugger, the interstitial and rewarded cards, and the debugger overlay.
/// Bottom to top in that order, so a full-screen card covers the banner and the debugger covers everything.
/// </summary>
public static class HouseAdScreens
{
    /// <summary>Above the game's screens (sort order 0) and any overlay of theirs.</summary>
    public const int SortOrder = 1000;
    public const float BannerHeight = 170f;
    public const float BannerWidth = 1080f;

    public static Canvas Build(Runtime rt)
    {
        var canvas = Ui.Canvas(rt, "HouseAds", SortOrder);
        var cards = canvas.GameObject.AddComponent<HouseAdCards>();
        BuildBanner(canvas, cards);
        var corner = DebuggerCorner.Build(canvas);
        BuildInterstitial(canvas, cards);
        BuildRewarded(canvas, cards);
        var debugger = MediationDebuggerView.Build(canvas);
        debugger.Corner = corner;
        return canvas;
    }

    static void BuildBanner(Canvas canvas, HouseAdCards cards)
    {
        var strip = Ui.Rect(canvas, "HouseBanner", Anchors.Bottom, new Vector2(BannerWidth, BannerHeight));
        Ui.Panel(strip, "Edge", Anchors.Stretch, new Vector2(0, 6), Palette.Ink.WithAlpha(0.18f), 0).RectTransform.AnchoredPosition = new Vector2(0, 3);
        // A real banner takes the taps that land on it; so does ours, and they never reach the game.
        var face = Ui.Image(strip, "Face", Anchors.Stretch, Vector2.Zero, Palette.White);
        var icon = UiDecor.Panel(face, "Icon", Anchors.Left, new Vector2(124, 124), Palette.Accent, 32, new Vector2(28, 0));
        Ui.Label(icon, "Letter", Anchors.Center, "H", 84, Palette.White, bold: true);
        var title = Ui.Label(face, "Title", Anchors.Left, GameInfo.Name, 56, Palette.Ink, position: new Vector2(180, 24), bold: true);
        title.Align = TextAlign.Left;
        var line = Ui.Label(face, "Line", Anchors.Left, "New rooms to decorate!", 38, Palette.InkSoft, position: new Vector2(180, -30));
        line.Align = TextAlign.Left;
        var tagX = 180 + UiFont.MeasureWidth(GameInfo.Name, 56, bold: true) + 24;
        HouseAdArt.Tag(face, "house ad", new Vector2(tagX, 26), Anchors.Left, 28);
        var play = UiDecor.Panel(face, "Play", Anchors.Right, new Vector2(230, 100), Palette.Accent, 50, new Vector2(-36, 0));
        Ui.Label(play, "Text", Anchors.Center, "PLAY", 50, Palette.White, bold: true);
        strip.GameObject.SetActive(false);
        cards.Banner = strip;
        cards.BannerFace = face;
    }

    static RectTransform FullScreen(Canvas canvas, string name, Color backdrop)
    {
        var root = Ui.Rect(canvas, name, Anchors.Stretch, Vector2.Zero);
        Ui.Group(root);
        // The backdrop catches every tap, so nothing of the game behind the ad is pressed.
        Ui.Image(root, "Backdrop", Anchors.Stretch, Vector2.Zero, backdrop);
        var dots = new (float x, float y, float d, Color c)[]
        {
            (-420, 820, 120, Palette.Yellow), (400, -760, 160, Palette.Pink), (-380, -840, 90, Palette.White),
            (430, 620, 70, Palette.White), (-470, 120, 60, Palette.Orange), (470, 40, 100, Palette.Green),
        };
        foreach (var (x, y, d, c) in dots)
            UiDecor.Circle(root, "Dot", Anchors.Center, d, c.WithAlpha(0.35f), new Vector2(x, y));
        root.GameObject.SetActive(false);
        return root;
    }

    static void BuildInterstitial(Canvas canvas, HouseAdCards cards)
    {
        var root = FullScreen(canvas, "HouseInterstitial", Palette.Teal);
        var poster = HouseAdArt.Poster(root, "Poster", new Vector2(880, 1300), new Vector2(0, -20), "Eight mini-games,\none school day!");
        poster.OnClick.AddListener(cards.ClickAd);
        var face = poster.RectTransform;
        UiKit.AccentButton(face, "PlayFree", "PLAY FREE", cards.ClickAd, new Vector2(0, -520), 560);

        var close = HouseAdArt.CloseButton(root, "AdCloseButton", cards.CloseAd, new Vector2(-44, -60));
        close.IsCancel = true;
        close.GameObject.SetActive(false);
        // Until the close button may show: a small ring that fills up, with the seconds left in it.
        var wait = UiDecor.Circle(root, "CloseWait", Anchors.TopRight, HouseAdArt.CloseButtonSize, Palette.Dark.WithAlpha(0.45f), new Vector2(-44, -60));
        var ring = UiDecor.RadialFill(wait, "Ring", Anchors.Center, HouseAdArt.CloseButtonSize - 16, Palette.White.WithAlpha(0.9f), 0f);
        UiDecor.Circle(wait, "Hole", Anchors.Center, HouseAdArt.CloseButtonSize - 40, Palette.Teal);
        var seconds = Ui.Label(wait, "Seconds", Anchors.Center, "2", 56, Palette.White, bold: true);

        cards.Interstitial = root;
        cards.InterstitialPoster = face.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        cards.InterstitialClose = close;
        cards.InterstitialWait = wait.GameObject;
        cards.InterstitialWaitRing = ring;
        cards.InterstitialWaitSeconds = seconds;
    }

    static void BuildRewarded(Canvas canvas, HouseAdCards cards)
    {
        var root = FullScreen(canvas, "HouseRewarded", Palette.Video);
        var countdown = Ui.Rect(root, "Countdown", Anchors.Top, new Vector2(250, 250), new Vector2(0, -110));
        UiDecor.Circle(countdown, "Track", Anchors.Center, 250, Palette.White.WithAlpha(0.25f));
        var ring = UiDecor.RadialFill(countdown, "Ring", Anchors.Center, 250, Palette.Gold, 1f);
        UiDecor.Circle(countdown, "Hole", Anchors.Center, 196, Palette.Video);
        var seconds = Ui.Label(countdown, "Seconds", Anchors.Center, "5", 116, Palette.White, bold: true);
        var caption = Ui.Label(root, "Caption", Anchors.Top, "Reward in 5 seconds", 58, Palette.White, new Vector2(900, 80), new Vector2(0, -390), bold: true);

        var poster = HouseAdArt.Poster(root, "Poster", new Vector2(860, 1060), new Vector2(0, -200), "Decorate your\nown room!");
        poster.OnClick.AddListener(cards.ClickAd);

        // Closing before the reward forfeits it: a skip, not the "AdCloseButton" that ends an interstitial, so that
        // the demo player (which presses close buttons) watches a video to its end as a player after the reward would.
        var close = HouseAdArt.CloseButton(root, "AdSkipButton", cards.CloseAd, new Vector2(-44, -60));

        cards.Rewarded = root;
        cards.RewardedPoster = poster.RectTransform.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        cards.RewardedCountdown = countdown;
        cards.RewardRing = ring;
        cards.RewardSeconds = seconds;
        cards.RewardCaption = caption;
        cards.RewardedClose = close;
    }
}
