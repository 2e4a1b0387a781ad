/*
 * Drives the on-screen cards that stand for banner, interstitial and rewarded ads, and the
 * mediation debugger panel. Tests start a headless game or the bare wrappers, request ads through
 * OrvoMAX, and then compare the visible cards with the ad network's state and its journal. Taps
 * and presses use screen coordinates with y growing upwards, and several tests check that they do
 * not start the level behind the ad. Card timing follows the frames that are run, while the wall
 * clock used for interstitial pacing moves only when a test advances it.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Publisher;

public class HouseAdCardsTests
{
    [Fact]
    public void The_banner_strip_shows_white_at_the_bottom_centre_while_loaded_and_asked_for()
    {
        using var host = PublisherHost.Game();
        var cards = host.Find<HouseAdCards>()!;
        // Long enough for the first banner to load and be shown by the game itself; the test asks
        // for nothing.
        host.RunSeconds(1.2f);
        var view = host.Services.Ads.Banners.Single(b => b.AdUnitId == OrvoMAX.Instance.BannerAdUnitId);
        Assert.True(view.Visible);
        Assert.Equal(BannerPosition.BottomCenter, view.Position);
        Assert.Equal(Color.White, view.BackgroundColor);
        Assert.True(cards.Banner.GameObject.ActiveInHierarchy);
        Assert.Equal(Color.White, cards.BannerFace.Color);

        host.RunSeconds(0.5f); // slid in: resting on the bottom edge, in the middle
        var rect = cards.Banner.ScreenRect;
        Assert.Equal(0f, rect.Y, 0.5f);
        Assert.Equal(270f, rect.Center.X, 0.5f);

        // A tap on the banner is the ad's, not the level's.
        host.Tap(270, 20);
        // A tap that reached the level would have started it and ended the waiting state.
        Assert.True(The<MiniGamesManager>().WaitingToPlayMiniGame);

        OrvoMAX.Instance.HideBanner();
        host.RunFrames(1);
        Assert.False(cards.Banner.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_banner_that_failed_to_load_shows_once_a_later_load_succeeds()
    {
        // A fill rate of 0 makes each load fail, so the banner is asked for but has nothing to
        // show.
        var services = ServiceHub.CreateForTests(simulation: new ServiceSimulation { Ads = new AdSimulation { FillRate = 0 } });
        using var host = PublisherHost.Wrappers(new WallClock(), services: services);
        var max = OrvoMAX.Instance;
        max.ShowBanner();
        Assert.True(host.RunUntil(() => host.Count(JournalServices.Ads, "load-failed", "banner") == 1, 3f));
        Assert.False(max.IsBannerShowing);

        // Replaces the failing simulation while the host runs, so that a later retry can succeed;
        // the 8 s limit below leaves room for that retry.
        host.Network().Simulation = new AdSimulation();
        max.HideBanner(); // nothing in the game asks again: the loaded event alone brings it back
        Assert.True(host.RunUntil(() => host.Count(JournalServices.Ads, "loaded", "banner") == 1, 8f));
        Assert.True(max.IsBannerShowing);
        Assert.True(host.Services.Ads.Banners.Single().Visible);
    }

    [Fact]
    public void The_interstitial_card_offers_its_close_button_after_two_seconds_and_closes_on_it()
    {
        var clock = new WallClock();
        using var host = PublisherHost.Game(clock);
        var cards = host.Find<HouseAdCards>()!;
        host.RunSeconds(1.5f);
        // Running frames does not move this clock, so it is advanced by hand past the pacing
        // interval counted from initialisation. Without this step the interstitial would be
        // skipped.
        clock.Advance(30);
        OrvoMAX.Instance.ShowInterstitial();
        host.RunFrames(1);
        Assert.True(cards.Interstitial.GameObject.ActiveInHierarchy);
        Assert.False(cards.CloseButtonPoint(out _));

        // Taps on the card go to the ad while it is up, never to the level behind it.
        host.Tap(270, 480);
        Assert.Equal(1, host.Count(JournalServices.Ads, "click", "interstitial"));
        Assert.True(The<MiniGamesManager>().WaitingToPlayMiniGame);

        // About 1.7 s of the two-second wait is over, so some 0.3 s remain and the text still
        // reads "1". The next 0.3 s cross the limit and bring the button.
        host.RunSeconds(1.7f);
        Assert.False(cards.InterstitialClose.GameObject.ActiveInHierarchy);
        Assert.Equal("1", cards.InterstitialWaitSeconds.Text);
        host.RunSeconds(0.3f);
        Assert.True(cards.CloseButtonPoint(out var close));
        host.Tap(close);
        Assert.Null(host.Services.Ads.Showing);
        Assert.False(cards.Interstitial.GameObject.ActiveInHierarchy);
        // The card and the network's Showing state clear on the tap itself; the journal's "hidden"
        // entry is checked after one more frame.
        host.RunFrames(1);
        Assert.Equal(1, host.Count(JournalServices.Ads, "hidden", "interstitial"));
    }

    [Fact]
    public void The_rewarded_card_counts_down_five_seconds_and_closes_itself_after_the_reward()
    {
        using var host = PublisherHost.Game();
        var cards = host.Find<HouseAdCards>()!;
        host.RunSeconds(1.5f);
        // Selects what the reward pays, and has to come before the ad plays to its end; here it
        // leads to the moreKeysGranted event.
        OrvoMAX.Instance.RewardChestVideo();
        OrvoMAX.Instance.ShowRewardedAd();
        host.RunFrames(2);
        Assert.True(cards.Rewarded.GameObject.ActiveInHierarchy);
        Assert.Equal("5", cards.RewardSeconds.Text);
        Assert.True(cards.CloseButtonPoint(out _)); // at once: closing early forfeits the reward

        host.RunSeconds(2.5f);
        // Slightly less than 2.5 s remain after the two frames above, and the text rounds up to
        // "3" while the ring stands near one half.
        Assert.Equal("3", cards.RewardSeconds.Text);
        Assert.Equal(0.5f, cards.RewardRing.FillAmount, 0.05f);

        Assert.True(host.RunUntil(() => host.Services.Ads.Showing is { RewardEarned: true }, 3f));
        host.RunFrames(1);
        Assert.Equal("Reward earned!", cards.RewardCaption.Text);
        Assert.Equal(1, host.Attributions(PublisherHost.Tokens["moreKeysGranted"]));
        // After earning the reward the card stays up briefly with its caption, then closes without
        // a tap.
        host.RunSeconds(0.9f);
        Assert.Null(host.Services.Ads.Showing);
        Assert.False(cards.Rewarded.GameObject.ActiveInHierarchy);
        // Counted again after the close, so a reward paid a second time on closing would be
        // caught.
        Assert.Equal(1, host.Attributions(PublisherHost.Tokens["moreKeysGranted"]));
    }

    /// <summary>
    /// A hold of 0.5 s is too short to open the debugger and 1.6 s is enough. Neither may start the
    /// level on release.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.6f, true)]
    public void Holding_the_top_left_corner_opens_the_ad_debugger_without_starting_the_level(float holdSeconds, bool opens)
    {
        using var host = PublisherHost.Game();
        host.RunSeconds(2f);
        host.Press(20, 940);
        host.RunSeconds(holdSeconds);
        host.Release();
        Assert.True(The<MiniGamesManager>().WaitingToPlayMiniGame);
        Assert.Equal(opens, host.Services.Ads.IsMediationDebuggerShowing);
        var view = host.Find<MediationDebuggerView>()!;
        Assert.Equal(opens, view.Panel.ActiveInHierarchy);
        if (!opens) return;

        // Several labels share the name "Text", so the parent's name "State" picks out the status
        // column. The three entries follow the order banner, interstitial, rewarded, as the unit
        // ids below confirm.
        var states = host.Find("MediationDebugger")!.GetComponentsInChildren<Label>()
            .Where(l => l.GameObject.Name == "Text" && l.Transform.Parent!.GameObject.Name == "State").Select(l => l.Text).ToArray();
        Assert.Equal(new[] { "Ready", "Ready", "Ready" }, states);
        var units = host.Find("MediationDebugger")!.GetComponentsInChildren<Label>().Where(l => l.GameObject.Name == "Unit").Select(l => l.Text);
        var settings = BuildSettings.Default;
        Assert.Equal(new[] { settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId }, units);

        host.TapOn(host.Find("CloseDebugger")!.GetComponent<Button>()!);
        host.RunFrames(1);
        Assert.False(host.Services.Ads.IsMediationDebuggerShowing);
        Assert.False(view.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_corner_is_no_control_while_a_level_is_played()
    {
        using var host = PublisherHost.Game();
        host.RunSeconds(2f);
        host.Tap(270, 480);
        Assert.True(The<MiniGamesManager>().PlayingMiniGame);
        host.RunFrames(1);
        host.Press(20, 940);
        // During play the corner must not count as interface, or it would swallow presses meant
        // for the level. The 2 s hold that follows exceeds the time that opens the debugger in the
        // waiting state.
        Assert.False(host.Runtime.UI.IsPointerOverUI);
        host.RunSeconds(2f);
        host.Release();
        Assert.False(host.Services.Ads.IsMediationDebuggerShowing);
    }
}
