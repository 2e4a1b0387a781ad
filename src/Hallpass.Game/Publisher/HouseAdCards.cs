/*
 * Polls the ad network every frame and makes the cards follow it: Update matches the banner strip
 * to the network's banners, then the full-screen card to the display in progress. Taps and close
 * presses only call the network, and their effect is picked up at a later poll. The fields shown
 * and bannerUp remember what was last put on screen, so activation and tweens run on a change
 * instead of on every frame. The widget properties must be assigned before the first Update, since
 * they are used without null checks.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher;

/// <summary>
/// Shows what the ad network has on screen as our own house-ad cards: the banner strip while a banner is loaded
/// and asked for, the interstitial card with its close button after the network's delay, and the rewarded card
/// with its countdown. The close buttons and the card taps go back to the network; a rewarded card closes itself
/// shortly after the reward has been reported.
/// </summary>
public sealed class HouseAdCards : Behaviour
{
    /// <summary>How long the rewarded card shows "Reward earned!" before it closes itself.</summary>
    public float CloseAfterReward { get; set; } = 0.8f;

    public RectTransform Banner { get; set; } = null!;
    public Image BannerFace { get; set; } = null!;

    public RectTransform Interstitial { get; set; } = null!;
    public RectTransform InterstitialPoster { get; set; } = null!;
    public Button InterstitialClose { get; set; } = null!;
    public GameObject InterstitialWait { get; set; } = null!;
    public Image InterstitialWaitRing { get; set; } = null!;
    public Label InterstitialWaitSeconds { get; set; } = null!;

    public RectTransform Rewarded { get; set; } = null!;
    public RectTransform RewardedPoster { get; set; } = null!;
    public RectTransform RewardedCountdown { get; set; } = null!;
    public Image RewardRing { get; set; } = null!;
    public Label RewardSeconds { get; set; } = null!;
    public Label RewardCaption { get; set; } = null!;
    public Button RewardedClose { get; set; } = null!;

    /// <summary>
    /// The display the cards were last set up for. It is compared by reference, so a new display
    /// object restarts the card even when its format is the same.
    /// </summary>
    AdDisplay? shown;
    bool bannerUp;
    BannerPosition bannerAt = BannerPosition.BottomCenter;
    bool earnedShown;
    /// <summary>
    /// Seconds since the reward was first seen, summed from frame times and reset by Open.
    /// </summary>
    float earnedFor;

    IAdNetwork Ads => Runtime.Services.Ads;
    /// <summary>
    /// Null when the network is not the local one; the countdowns then assume 2 seconds for the
    /// close button and 5 for the reward.
    /// </summary>
    AdSimulation? Simulation => (Ads as LocalAdNetwork)?.Simulation;

    public void CloseAd() => Ads.Close();

    public void ClickAd() => Ads.Click();

    /// <summary>Where the close button of the card on screen is, when it can be pressed (for autoplay drivers).</summary>
    public bool CloseButtonPoint(out Vector2 screenPoint)
    {
        // With nothing on screen this picks the interstitial's button, which is harmless because
        // the next line then gives false. During an interstitial's wait its button is inactive, so
        // that also gives false.
        var close = shown?.Format == AdFormat.Rewarded ? RewardedClose : InterstitialClose;
        bool pressable = shown is { IsOpen: true } && close.GameObject.ActiveInHierarchy;
        screenPoint = pressable ? close.RectTransform.ScreenRect.Center : default;
        return pressable;
    }

    protected override void Update()
    {
        SyncBanner();
        SyncFullScreen();
    }

    void SyncBanner()
    {
        // Without an OrvoMAX object the unit is null and the first visible banner of any unit is
        // taken.
        string? unit = Runtime.Single<OrvoMAX>()?.BannerAdUnitId;
        BannerView? view = null;
        // By index: a foreach over the interface would allocate its enumerator on every frame.
        var banners = Ads.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            if (b.Visible && (unit == null || b.AdUnitId == unit)) { view = b; break; }
        }

        if (view != null)
        {
            BannerFace.Color = view.BackgroundColor;
            // Also runs when the strip comes up again, not just on a move. Positions other than
            // TopCenter end up at the bottom edge. A move while the strip is up changes the
            // anchors without a new slide.
            if (view.Position != bannerAt || !bannerUp)
            {
                bannerAt = view.Position;
                Banner.SetAnchors(bannerAt == BannerPosition.TopCenter ? Anchors.Top : Anchors.Bottom);
            }
        }
        bool up = view != null;
        if (up == bannerUp) return;
        bannerUp = up;
        Banner.GameObject.SetActive(up);
        if (!up) return;
        // Slides in from the screen's edge.
        float from = bannerAt == BannerPosition.TopCenter ? HouseAdScreens.BannerHeight : -HouseAdScreens.BannerHeight;
        // Starts one strip height outside the edge, at 170 for the top or -170 for the bottom, and
        // ends at 0.
        Banner.AnchoredPosition = new Vector2(0, from);
        var strip = Banner;
        Runtime.Tweens.Float(from, 0f, 0.25f, y => strip.AnchoredPosition = new Vector2(0, y)).SetLink(strip.GameObject);
    }

    void SyncFullScreen()
    {
        var display = Ads.Showing;
        if (!ReferenceEquals(display, shown)) Open(display);
        if (display == null) return;
        if (display.Format == AdFormat.Interstitial) SyncInterstitial(display);
        else SyncRewarded(display);
    }

    /// <summary>
    /// Hides both cards before showing one, so a change of format cannot leave two up; null just
    /// hides them. The same card objects serve one ad after another, so whatever the last ad
    /// changed has to be reset here.
    /// </summary>
    void Open(AdDisplay? display)
    {
        shown = display;
        Interstitial.GameObject.SetActive(false);
        Rewarded.GameObject.SetActive(false);
        if (display == null) return;
        bool isInterstitial = display.Format == AdFormat.Interstitial;
        var card = isInterstitial ? Interstitial : Rewarded;
        card.GameObject.SetActive(true);
        earnedShown = false;
        earnedFor = 0;
        if (isInterstitial)
        {
            InterstitialClose.GameObject.SetActive(false);
            InterstitialWait.SetActive(true);
        }
        else
        {
            // The previous reward left the ring in the positive colour.
            RewardRing.Color = Palette.Gold;
            RewardRing.FillAmount = 1f;
        }
        var group = card.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        Runtime.Tweens.Alpha(group, 1f, 0.2f);
        var poster = isInterstitial ? InterstitialPoster : RewardedPoster;
        poster.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f);
        Runtime.Tweens.Scale(poster.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }

    void SyncInterstitial(AdDisplay display)
    {
        if (display.CloseButtonShown)
        {
            // The active button doubles as the "already swapped" mark, so the pop plays once per
            // display; Open clears it by deactivating the button.
            if (InterstitialClose.GameObject.ActiveSelf) return;
            InterstitialWait.SetActive(false);
            InterstitialClose.GameObject.SetActive(true);
            var t = InterstitialClose.Transform;
            t.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            Runtime.Tweens.Scale(t, Vector3.One, 0.2f).SetEase(Ease.OutBack);
            return;
        }
        double delay = Simulation?.CloseButtonDelay ?? 2;
        double left = Math.Max(0, delay - display.Elapsed);
        // With a delay of 2 and 0.5 elapsed, 1.5 is left: the ring is a quarter full and the label
        // reads 2. A delay of zero gives a full ring instead of a division by zero.
        InterstitialWaitRing.FillAmount = delay > 0 ? (float)(1 - left / delay) : 1f;
        // The small subtraction keeps rounding noise from adding a second: 1.0000001 shows as 1,
        // not 2.
        InterstitialWaitSeconds.Text = ((int)Math.Ceiling(left - 1e-6)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void SyncRewarded(AdDisplay display)
    {
        if (display.RewardEarned)
        {
            // The look changes once, while the timer below runs on every frame after the reward.
            if (!earnedShown)
            {
                earnedShown = true;
                RewardRing.Color = Palette.Positive;
                RewardRing.FillAmount = 1f;
                RewardSeconds.Text = "\u2713";
                RewardCaption.Text = "Reward earned!";
                RewardedCountdown.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
                Runtime.Tweens.Scale(RewardedCountdown.Transform, Vector3.One, 0.25f).SetEase(Ease.OutBack);
            }
            earnedFor += Time.DeltaTime;
            if (earnedFor >= CloseAfterReward)
            {
                Ads.Close();
                // Hides the card in this same frame. It relies on the network dropping the display
                // on Close: if Showing still returned it at the next Update, the card would open
                // again.
                Open(null);
            }
            return;
        }
        double total = Simulation?.RewardSeconds ?? 5;
        double left = display.RewardRemaining;
        // This ring drains, unlike the interstitial's: with 4.2 of 5 seconds left it is 0.84 full
        // and the caption says 5 seconds.
        RewardRing.FillAmount = total > 0 ? (float)(left / total) : 0f;
        int seconds = (int)Math.Ceiling(left - 1e-6);
        RewardSeconds.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RewardCaption.Text = seconds == 1 ? "Reward in 1 second" : $"Reward in {seconds} seconds";
    }
}
