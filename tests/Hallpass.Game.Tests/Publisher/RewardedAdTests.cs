/*
 * Follows a rewarded ad from the choice of reward through the network's payment to the close, and
 * checks what is paid, reported and asked for next. A caller first selects a kind on OrvoMAX, then
 * shows the ad; the kind stays selected until another choice replaces or clears it. Results show
 * in the journal's attribution and analytics entries, in the result callback and in the saved
 * coins. Some tests run only the wrappers, others the whole game, where the reward also moves the
 * level flow on.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Publisher;

public class RewardedAdTests
{
    /// <summary>
    /// Lets test data name a selection by text. "none" clears the selection, so a reward is still
    /// earned and counted as an impression but pays no kind.
    /// </summary>
    static readonly Dictionary<string, Action<OrvoMAX>> Setters = new()
    {
        ["triple"] = m => m.RewardTripleVideo(),
        ["secondChance"] = m => m.RewardSecondChanceVideo(),
        ["watchAndGet"] = m => m.RewardWatchAndGetVideo(),
        ["oneTimeOffer"] = m => m.RewardOneTimeOfferVideo(),
        ["chest"] = m => m.RewardChestVideo(),
        ["none"] = m => m.SetBoolsFalse(),
    };

    /// <summary>
    /// Each of these is checked for each reward, so a payment of the wrong kind fails as surely as
    /// a missing one.
    /// </summary>
    static readonly string[] KindTokenKeys =
        { "tripleCoinsGranted", "secondChanceGranted", "watchAndGetGranted", "oneTimeOfferGranted", "moreKeysGranted" };

    static int KindEvents(HeadlessHost host, string key) => host.Attributions(PublisherHost.Tokens.ByKey()[key]);

    /// <summary>Shows a rewarded ad and lets it play until the network pays (the ad stays on screen).</summary>
    static void WatchToTheEnd(HeadlessHost host)
    {
        // The wait is needed when a test watches a second ad, since the next one has to load after
        // the first closes. The 6 s limit below leaves room for the five-second countdown.
        host.RunUntil(() => OrvoMAX.Instance.IsRewardedAdReady(), 3f);
        OrvoMAX.Instance.ShowRewardedAd();
        Assert.True(host.RunUntil(() => host.Services.Ads.Showing is { RewardEarned: true }, 6f));
    }

    [Theory]
    [InlineData("", "triple", "tripleCoinsGranted")]
    [InlineData("", "secondChance", "secondChanceGranted")]
    [InlineData("", "watchAndGet", "watchAndGetGranted")]
    [InlineData("", "oneTimeOffer", "oneTimeOfferGranted")]
    [InlineData("", "chest", "moreKeysGranted")]
    [InlineData("chest", "triple", "tripleCoinsGranted")]
    [InlineData("triple", "chest", "moreKeysGranted")]
    [InlineData("watchAndGet", "secondChance", "secondChanceGranted")]
    [InlineData("triple", "none", null)]
    public void A_reward_pays_the_kind_selected_last_and_is_reported_once(string first, string second, string? expectedKey)
    {
        using var host = PublisherHost.Wrappers(new WallClock());
        var max = OrvoMAX.Instance;
        // An empty first name means a single selection. With two names the second must replace the
        // first: "chest" then "triple" pays tripleCoinsGranted and no moreKeysGranted.
        if (first.Length > 0) Setters[first](max);
        Setters[second](max);
        WatchToTheEnd(host);

        Assert.Equal(1, host.Attributions(PublisherHost.Tokens["rewardedImpression"]));
        Assert.Equal(1, host.AdEvents("RewardedVideo"));
        // A null expectedKey matches no key, so all the counts must be 0 in the "none" case.
        foreach (var key in KindTokenKeys) Assert.Equal(key == expectedKey ? 1 : 0, KindEvents(host, key));
    }

    [Fact]
    public void A_second_reward_without_a_new_selection_pays_the_same_kind_again()
    {
        using var host = PublisherHost.Wrappers(new WallClock());
        OrvoMAX.Instance.RewardChestVideo();
        WatchToTheEnd(host);
        // The first ad must leave the screen before another can display. No setter is called
        // again, so the second payment rests on the kind kept from before.
        host.Services.Ads.Close();
        host.RunFrames(1);
        WatchToTheEnd(host);
        Assert.Equal(2, KindEvents(host, "moreKeysGranted"));
        Assert.Equal(2, host.Attributions(PublisherHost.Tokens["rewardedImpression"]));
    }

    [Theory]
    [InlineData("watchAndGet", false, false)]
    [InlineData("triple", false, true)]
    [InlineData("secondChance", false, true)]
    [InlineData("triple", true, false)] // with a result listener every paid reward stamps, one second after the close
    public void Only_a_watch_and_get_reward_or_a_reported_reward_holds_back_the_next_interstitial(string kind, bool listener, bool interstitialAfter)
    {
        var clock = new WallClock();
        using var host = PublisherHost.Wrappers(clock);
        var max = OrvoMAX.Instance;
        var results = new List<RewardAdResult>();
        if (listener) max.RewardedAdResultCallBack = results.Add;
        clock.Advance(21); // the interval since initialisation is over
        Setters[kind](max);
        WatchToTheEnd(host);
        host.Services.Ads.Close();
        // Covers the one-second delay between the close and the report to the listener, and with
        // it the stamp that goes with the report.
        host.RunSeconds(1.2f);
        Assert.Equal(listener ? new[] { RewardAdResult.Reward } : Array.Empty<RewardAdResult>(), results);

        // The clock now stands 31 s after initialisation. If the reward left no stamp, the 20 s
        // interval is over and the interstitial shows; if it stamped at 21 s, only 10 s have
        // passed and it is skipped.
        clock.Advance(10);
        Assert.True(max.IsInterstitialReady());
        max.ShowInterstitial();
        Assert.Equal(interstitialAfter ? 1 : 0, host.Count(JournalServices.Ads, "show", "interstitial"));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_the_listener_hears_skipped_a_second_after_the_close()
    {
        using var host = PublisherHost.Game();
        var flow = The<MiniGamesManager>();
        var results = new List<RewardAdResult>();
        OrvoMAX.Instance.RewardedAdResultCallBack = results.Add;
        flow.MiniGameCompleted();
        host.RunSeconds(1f);
        Assert.True(flow.FinishedMiniGame);
        Assert.True(OrvoMAX.Instance.IsRewardedAdReady());

        flow.RewardedVideo();
        // Well short of the five seconds a reward takes, yet the close button is already offered.
        host.RunSeconds(2f);
        var cards = host.Find<HouseAdCards>()!;
        Assert.True(cards.CloseButtonPoint(out var close));
        host.Tap(close);
        Assert.Null(host.Services.Ads.Showing);
        // The two waits bracket the delay: nothing is reported 0.9 s after the close, and the
        // result is there at 1.1 s.
        host.RunSeconds(0.9f);
        Assert.Empty(results);
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { RewardAdResult.Skipped }, results);

        // Longer than the whole ad would have run, so a reward timer that survived the early close
        // would still be caught.
        host.RunSeconds(6f);
        Assert.Equal(0, host.Count(JournalServices.Ads, "reward"));
        Assert.Equal(0, host.Attributions(PublisherHost.Tokens["rewardedImpression"]));
        Assert.Equal(0, KindEvents(host, "tripleCoinsGranted"));
        Assert.True(flow.FinishedMiniGame); // the level-completed screen stays
        Assert.Equal(0f, host.Store.GetFloat(SaveKeys.Coins, 0));
    }

    [Fact]
    public void The_triple_coins_reward_pays_three_times_the_prize_moves_on_and_shows_no_interstitial()
    {
        var clock = new WallClock();
        using var host = PublisherHost.Game(clock);
        var flow = The<MiniGamesManager>();
        // Puts the clock well past the interval since initialisation, so that stamp cannot be what
        // keeps an interstitial from showing at the end.
        clock.Advance(60);
        flow.MiniGameCompleted();
        host.RunSeconds(1f);
        // Read before the reward, because the flow moves on to the next level once it is paid.
        float prize = flow.CoinsWon;

        flow.RewardedVideo();
        // The card closes itself shortly after the reward.
        Assert.True(host.RunUntil(() => host.Count(JournalServices.Ads, "hidden", "rewarded") == 1, 7f));
        Assert.Equal(prize * 3, host.Store.GetFloat(SaveKeys.Coins, 0));
        Assert.True(flow.WaitingToPlayMiniGame);
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(0, host.Count(JournalServices.Ads, "show", "interstitial"));
    }

    [Fact]
    public void A_failed_load_is_asked_for_again_three_seconds_later()
    {
        var services = ServiceHub.CreateForTests(simulation: new ServiceSimulation { Ads = new AdSimulation { FillRate = 0 } });
        using var host = PublisherHost.Wrappers(new WallClock(), services: services);
        foreach (var format in new[] { "interstitial", "rewarded" })
        {
            int failures = host.Count(JournalServices.Ads, "load-failed", format);
            // Waits for a fresh failure, so the three seconds are measured from a known moment.
            // The load count must stand still for 2.9 s and rise by exactly one by 3.1 s.
            Assert.True(host.RunUntil(() => host.Count(JournalServices.Ads, "load-failed", format) > failures, 5f));
            int loads = host.Count(JournalServices.Ads, "load", format);
            host.RunSeconds(2.9f);
            Assert.Equal(loads, host.Count(JournalServices.Ads, "load", format));
            host.RunSeconds(0.2f);
            Assert.Equal(loads + 1, host.Count(JournalServices.Ads, "load", format));
        }
    }

    [Fact]
    public void Each_network_event_reaches_its_handler_once_although_the_set_up_runs_twice()
    {
        var clock = new WallClock();
        using var host = PublisherHost.Wrappers(clock);
        Assert.True(host.Services.Ads.IsInitialized);
        var max = OrvoMAX.Instance;

        max.RewardTripleVideo();
        WatchToTheEnd(host);
        // A handler subscribed twice would report the one reward two times.
        Assert.Equal(1, KindEvents(host, "tripleCoinsGranted"));
        host.Services.Ads.Close();
        host.RunSeconds(1.5f);

        // Without a result listener the triple reward leaves no stamp, so 21 s after
        // initialisation are enough to let the interstitial through.
        clock.Advance(21);
        max.ShowInterstitial();
        host.RunFrames(1);
        // Counted while the ad is on screen, so the difference holds just the load requested on
        // closing. Two subscriptions to the hidden event would add 2 instead of 1.
        int loads = host.Count(JournalServices.Ads, "load", "interstitial");
        host.Services.Ads.Close();
        host.RunFrames(1);
        Assert.Equal(loads + 1, host.Count(JournalServices.Ads, "load", "interstitial"));
    }
}
