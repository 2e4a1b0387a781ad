/*
 * Mirrors the ad network's state on screen by polling it: each frame Update runs the banner pass,
 * then the full-screen pass. The full-screen pass compares the network's current display with the
 * one last handled; a different object goes through open, which resets and animates in the
 * matching card, and after that the method for its format refreshes the countdown and button.
 * Button and card taps only call the network, so the card changes when a later poll sees the
 * result. The public fields must be filled, as HouseAdScreens.build does, before the first Update.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Shows what the ad network has on screen as our own house-ad cards: the banner strip while a banner is loaded
/// and asked for, the interstitial card with its close button after the network's delay, and the rewarded card
/// with its countdown. The close buttons and the card taps go back to the network; a rewarded card closes itself
/// shortly after the reward has been reported.
/// </summary>
public sealed class HouseAdCards : Behaviour
{
    /// <summary>How long the rewarded card shows "Reward earned!" before it closes itself.</summary>
    public float closeAfterReward = 0.8f;

    public RectTransform banner = null!;
    public Image bannerFace = null!;

    public RectTransform interstitial = null!;
    public RectTransform interstitialPoster = null!;
    public Button interstitialClose = null!;
    public GameObject interstitialWait = null!;
    public Image interstitialWaitRing = null!;
    public Label interstitialWaitSeconds = null!;

    public RectTransform rewarded = null!;
    public RectTransform rewardedPoster = null!;
    public RectTransform rewardedCountdown = null!;
    public Image rewardRing = null!;
    public Label rewardSeconds = null!;
    public Label rewardCaption = null!;
    public Button rewardedClose = null!;

    /// <summary>
    /// The display last passed to open, compared by reference; null while no card is up.
    /// </summary>
    AdDisplay? shown;
    bool bannerUp;
    BannerPosition bannerAt = BannerPosition.BottomCenter;
    bool earnedShown;
    float earnedFor;

    IAdNetwork ads => Runtime.Services.Ads;
    /// <summary>
    /// Null when the network is not a LocalAdNetwork; the countdowns then assume 2 seconds for the
    /// close button and 5 for the reward.
    /// </summary>
    AdSimulation? simulation => (ads as LocalAdNetwork)?.Simulation;

    public void closeAd() => ads.Close();

    public void clickAd() => ads.Click();

    /// <summary>Where the close button of the card on screen is, when it can be pressed (for autoplay drivers).</summary>
    public bool closeButtonPoint(out Vector2 screenPoint)
    {
        // With no ad shown this picks the interstitial's button, but the pattern below fails on
        // null, so the result is false and the point is default. The hierarchy check covers the
        // interstitial's delay, while its button is inactive.
        var close = shown?.Format == AdFormat.Rewarded ? rewardedClose : interstitialClose;
        bool pressable = shown is { IsOpen: true } && close.GameObject.ActiveInHierarchy;
        screenPoint = pressable ? close.RectTransform.ScreenRect.Center : default;
        return pressable;
    }

    protected override void Update()
    {
        syncBanner();
        syncFullScreen();
    }

    void syncBanner()
    {
        string? unit = Runtime.Single<OrvoMAX>()?.BannerAdUnitId;
        BannerView? view = null;
        // By index: a foreach over the interface would allocate its enumerator on every frame.
        var banners = ads.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            // Without an OrvoMAX the first visible banner is taken; with one, its ad unit must
            // match too.
            if (b.Visible && (unit == null || b.AdUnitId == unit)) { view = b; break; }
        }

        if (view != null)
        {
            bannerFace.Color = view.BackgroundColor;
            // Runs before the early return below, so a banner already up can change edges without
            // sliding in again, and a new one has its anchors before its slide.
            if (view.Position != bannerAt || !bannerUp)
            {
                bannerAt = view.Position;
                banner.SetAnchors(bannerAt == BannerPosition.TopCenter ? Anchors.Top : Anchors.Bottom);
            }
        }
        bool up = view != null;
        if (up == bannerUp) return;
        bannerUp = up;
        banner.GameObject.SetActive(up);
        if (!up) return;
        // Slides in from the screen's edge.
        float from = bannerAt == BannerPosition.TopCenter ? HouseAdScreens.BannerHeight : -HouseAdScreens.BannerHeight;
        // Starts one banner height outside the anchored edge: -170 at the bottom, +170 at the top,
        // then moves to 0.
        banner.AnchoredPosition = new Vector2(0, from);
        var strip = banner;
        Runtime.Tweens.Float(from, 0f, 0.25f, y => strip.AnchoredPosition = new Vector2(0, y)).SetLink(strip.GameObject);
    }

    void syncFullScreen()
    {
        var display = ads.Showing;
        // By reference, so a second ad of the same format still restarts its card, and null takes
        // the card down.
        if (!ReferenceEquals(display, shown)) open(display);
        if (display == null) return;
        if (display.Format == AdFormat.Interstitial) syncInterstitial(display);
        else syncRewarded(display);
    }

    void open(AdDisplay? display)
    {
        shown = display;
        // Both go off first, so a switch from one format to the other leaves no card behind.
        interstitial.GameObject.SetActive(false);
        rewarded.GameObject.SetActive(false);
        if (display == null) return;
        bool isInterstitial = display.Format == AdFormat.Interstitial;
        var card = isInterstitial ? interstitial : rewarded;
        card.GameObject.SetActive(true);
        earnedShown = false;
        earnedFor = 0;
        if (isInterstitial)
        {
            // syncInterstitial uses this button's active state to tell whether its entrance has
            // been played, so it must be off for each new ad.
            interstitialClose.GameObject.SetActive(false);
            interstitialWait.SetActive(true);
        }
        else
        {
            // The previous reward left the ring in its earned colour.
            rewardRing.Color = Palette.Gold;
            rewardRing.FillAmount = 1f;
        }
        var group = card.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        Runtime.Tweens.Alpha(group, 1f, 0.2f);
        var poster = isInterstitial ? interstitialPoster : rewardedPoster;
        poster.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f);
        Runtime.Tweens.Scale(poster.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }

    void syncInterstitial(AdDisplay display)
    {
        if (display.CloseButtonShown)
        {
            // Already swapped in: returning here keeps the pop animation from restarting on every
            // frame.
            if (interstitialClose.GameObject.ActiveSelf) return;
            interstitialWait.SetActive(false);
            interstitialClose.GameObject.SetActive(true);
            var t = interstitialClose.Transform;
            t.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            Runtime.Tweens.Scale(t, Vector3.One, 0.2f).SetEase(Ease.OutBack);
            return;
        }
        double delay = simulation?.CloseButtonDelay ?? 2;
        // With a delay of 2 and 0.5 elapsed, 1.5 seconds are left: the ring is a quarter full and
        // the label reads 2. The clamp holds the count at 0 once the delay is over, and a zero
        // delay gives a full ring instead of a division by zero.
        double left = Math.Max(0, delay - display.Elapsed);
        interstitialWaitRing.FillAmount = delay > 0 ? (float)(1 - left / delay) : 1f;
        // The small subtraction keeps rounding noise from adding a second: 1.0000001 left reads 1,
        // not 2.
        interstitialWaitSeconds.Text = ((int)Math.Ceiling(left - 1e-6)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void syncRewarded(AdDisplay display)
    {
        if (display.RewardEarned)
        {
            // The change to the earned look is made once per ad; the timer below runs on every
            // frame.
            if (!earnedShown)
            {
                earnedShown = true;
                rewardRing.Color = Palette.Positive;
                rewardRing.FillAmount = 1f;
                rewardSeconds.Text = "\u2713";
                rewardCaption.Text = "Reward earned!";
                rewardedCountdown.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
                Runtime.Tweens.Scale(rewardedCountdown.Transform, Vector3.One, 0.25f).SetEase(Ease.OutBack);
            }
            earnedFor += Time.DeltaTime;
            if (earnedFor >= closeAfterReward)
            {
                ads.Close();
                // Hides the card in this same frame and clears shown, so the earned timer does not
                // go on to call Close again.
                open(null);
            }
            return;
        }
        double total = simulation?.RewardSeconds ?? 5;
        double left = display.RewardRemaining;
        // The ring drains as the wait shrinks: with 3.2 of 5 seconds left it is 0.64 full and the
        // text says 4 seconds.
        rewardRing.FillAmount = total > 0 ? (float)(left / total) : 0f;
        int seconds = (int)Math.Ceiling(left - 1e-6);
        rewardSeconds.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rewardCaption.Text = seconds == 1 ? "Reward in 1 second" : $"Reward in {seconds} seconds";
    }
}
