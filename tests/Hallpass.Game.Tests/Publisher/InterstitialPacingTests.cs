/*
 * Pins down when OrvoMAX lets an interstitial through and when it skips one. Only the publisher
 * wrappers run, with the interval set in the save store before the start. Frames drive loading and
 * closing, while a hand-moved wall clock drives the pacing, so loading time does not count towards
 * the interval. The journal's "show" entries tell whether a request went to the network.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Publisher;

public class InterstitialPacingTests
{
    static int Shown(HeadlessHost host) => host.Count(JournalServices.Ads, "show", "interstitial");

    /// <summary>
    /// The interval must be stored before the wrappers start. The clock stands still while the 1.5
    /// s of frames run, so the initialisation stamp equals the clock's starting time.
    /// </summary>
    static HeadlessHost Start(WallClock clock, int interval)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.AdsInterval, interval);
        var host = PublisherHost.Wrappers(clock, store);
        host.RunSeconds(1.5f); // the first interstitial has loaded
        Assert.True(OrvoMAX.Instance.IsInterstitialReady());
        return host;
    }

    /// <summary>Shows one interstitial and closes it at the clock's current time, then waits for the next one to load.</summary>
    static void ShowAndClose(HeadlessHost host)
    {
        // Comparing with the earlier count lets the helper run after other interstitials have been
        // shown.
        int before = Shown(host);
        OrvoMAX.Instance.ShowInterstitial();
        Assert.Equal(before + 1, Shown(host));
        host.RunFrames(1);
        Assert.True(host.Services.Ads.Close());
        host.RunSeconds(1.5f);
        Assert.True(OrvoMAX.Instance.IsInterstitialReady());
    }

    [Theory]
    [InlineData(20, 19.0, false)]
    [InlineData(20, 20.0, true)]
    [InlineData(20, 19.5, true)]   // 19.5 s rounds to the even 20
    [InlineData(21, 20.5, false)]  // 20.5 s rounds to the even 20, short of 21
    [InlineData(0, 0.0, true)]     // an interval of 0 lets every ready interstitial through
    public void An_interstitial_waits_the_interval_from_the_close_of_the_previous_one(int interval, double secondsAfterClose, bool expectShown)
    {
        var clock = new WallClock();
        using var host = Start(clock, interval);
        clock.Advance(interval + 1); // past the stamp of the network's initialisation
        ShowAndClose(host);

        clock.Advance(secondsAfterClose);
        int shows = Shown(host);
        int impressions = host.Attributions(PublisherHost.Tokens["interstitialImpression"]);
        int adEvents = host.AdEvents("Interstitial");
        OrvoMAX.Instance.ShowInterstitial();

        // The attribution impression and the analytics event must move together with the show, so
        // a skipped request reports nothing.
        int added = expectShown ? 1 : 0;
        Assert.Equal(shows + added, Shown(host));
        Assert.Equal(impressions + added, host.Attributions(PublisherHost.Tokens["interstitialImpression"]));
        Assert.Equal(adEvents + added, host.AdEvents("Interstitial"));
    }

    [Fact]
    public void The_clock_starts_at_initialisation_and_a_clock_set_back_keeps_interstitials_skipped_until_it_passes_the_stamp()
    {
        var clock = new WallClock();
        using var host = Start(clock, 20);
        var max = OrvoMAX.Instance;

        clock.Advance(19);
        max.ShowInterstitial();
        Assert.Equal(0, Shown(host));
        clock.Advance(1);
        ShowAndClose(host); // stamped at the close: t = 20

        // The clock goes to t = -3580, before the stamp at 20, and the request is skipped. Adding
        // 3619 gives t = 39, only 19 s after the stamp; one second more reaches 20 s and shows.
        clock.Advance(-3600);
        max.ShowInterstitial();
        clock.Advance(3600 + 19);
        max.ShowInterstitial();
        Assert.Equal(1, Shown(host));
        clock.Advance(1);
        max.ShowInterstitial();
        Assert.Equal(2, Shown(host));
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_restarts_the_interval_like_a_close()
    {
        var clock = new WallClock();
        using var host = Start(clock, 20);
        var max = OrvoMAX.Instance;
        // Goes straight to the network, which puts a rewarded ad on screen without passing through
        // the wrapper.
        host.Services.Ads.ShowRewarded(max.RewardedAdUnitId);
        host.RunFrames(1);
        clock.Advance(21);
        max.ShowInterstitial(); // the rewarded ad is still on screen, so this one cannot display
        host.RunFrames(1);
        Assert.Equal(1, host.Count(JournalServices.Ads, "display-failed", "interstitial"));
        host.Services.Ads.Close();
        host.RunFrames(1);

        // The failed display stamped t = 21, so t = 40 is 19 s later and is skipped, while t = 41
        // shows. The failed attempt already counts as one "show" entry, hence 1 and then 2.
        clock.Advance(19);
        max.ShowInterstitial();
        Assert.Equal(1, Shown(host));
        clock.Advance(1);
        max.ShowInterstitial();
        Assert.Equal(2, Shown(host));
    }
}
