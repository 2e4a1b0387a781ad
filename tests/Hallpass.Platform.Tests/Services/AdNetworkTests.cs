/*
 * Checks the simulated ad network through a hub whose game time advances as the tests pump it, in
 * frames of 0.1 s. Apart from the SDK key test, each test builds a Fixture, which subscribes to
 * the ad events first and turns each one into a text line ending in its game time. The test then
 * asks for loads, shows or closes, pumps frames, and compares the network's state and those lines.
 * Initialisation takes one frame, so an initialised fixture starts at 0.1 s and the expected times
 * count from there.
 */
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class AdNetworkTests
{
    const string Inter = "07a61ecb1d0bc394";
    const string Reward = "75546aaec45b5843";
    const string Banner = "8955011ea2482809";

    /// <summary>A hub whose ad events are written down with the game time they arrived at.</summary>
    sealed class Fixture
    {
        public readonly ServiceHub Hub;
        public readonly List<string> Events = new();
        public IAdNetwork Ads => Hub.Ads;

        public Fixture(AdSimulation? ads = null, int seed = 7, bool initialise = true)
        {
            Hub = ServiceHub.CreateForTests(simulation: new ServiceSimulation { Ads = ads ?? new AdSimulation() }, random: new GameRandom(seed));
            // Reads the hub's time when a handler runs, not when it is subscribed; one decimal
            // hides the rounding error of summed 0.1 s frames.
            string At() => $"@{Hub.Time:0.0}";
            Ads.Loaded += a => Events.Add($"loaded {a.Format} {At()}");
            Ads.LoadFailed += e => Events.Add($"load-failed {e.Format} {e.Code} {At()}");
            Ads.Displayed += a => Events.Add($"displayed {a.Format} {At()}");
            Ads.DisplayFailed += e => Events.Add($"display-failed {e.Format} {e.Code} {At()}");
            Ads.Hidden += a => Events.Add($"hidden {a.Format} {At()}");
            Ads.RewardReceived += (a, r) => Events.Add($"reward {r.Label} {r.Amount} {At()}");
            if (initialise)
            {
                Ads.SetSdkKey(BuildSettings.Default.AdSdkKey);
                Ads.Initialize();
                Hub.PumpFrames(1);
            }
        }
    }

    /// <summary>
    /// With 2.5 s the load starts at 0.1 and is due at 2.6: pumping to 2.5 stops one frame short,
    /// and the next frame must deliver it.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(2.5)]
    public void A_load_completes_on_the_pump_its_load_time_later(double loadSeconds)
    {
        var f = new Fixture(new AdSimulation { LoadSeconds = loadSeconds });
        double start = f.Hub.Time;
        f.Ads.LoadInterstitial(Inter);
        Assert.Empty(f.Events); // never inside the call

        f.Hub.PumpUntil(start + loadSeconds - 0.1);
        Assert.False(f.Ads.IsInterstitialReady(Inter));
        Assert.Empty(f.Events);

        f.Hub.PumpFrames(1);
        Assert.True(f.Ads.IsInterstitialReady(Inter));
        Assert.Equal(new[] { $"loaded Interstitial @{start + loadSeconds:0.0}" }, f.Events);

        // Asking again while an ad is held neither reloads nor repeats the event.
        f.Ads.LoadInterstitial(Inter);
        // Thirty frames are 3 s, longer than either load time, so a load wrongly started again
        // would have raised its second event by now.
        f.Hub.PumpFrames(30);
        Assert.Single(f.Events);
    }

    /// <summary>
    /// A fill rate of 0 makes the outcome certain. The failure takes as long as a success would:
    /// asked for at 0.1, reported at 1.1.
    /// </summary>
    [Fact]
    public void Without_fill_a_load_fails_with_the_no_fill_code_after_the_load_time()
    {
        var f = new Fixture(new AdSimulation { FillRate = 0 });
        f.Ads.LoadRewarded(Reward);
        f.Hub.PumpFrames(10);
        Assert.False(f.Ads.IsRewardedReady(Reward));
        Assert.Equal(new[] { $"load-failed Rewarded {AdErrorCodes.NoFill} @1.1" }, f.Events);
        Assert.Equal(AdUnitState.LoadFailed, f.Ads.Units.Single().State);
    }

    [Fact]
    public void A_load_before_initialise_fails_as_not_initialised()
    {
        var f = new Fixture(initialise: false);
        f.Ads.LoadInterstitial(Inter);
        f.Hub.PumpFrames(10);
        Assert.Equal(new[] { $"load-failed Interstitial {AdErrorCodes.NotInitialized} @1.0" }, f.Events);
    }

    /// <summary>
    /// Each round adds F for a filled load or a dash for a failed one, giving a 40-letter trace of
    /// the generator's draws that can be compared between seeds.
    /// </summary>
    [Fact]
    public void A_partial_fill_rate_draws_from_the_seeded_generator_and_repeats_per_seed()
    {
        static string Outcomes(int seed)
        {
            var f = new Fixture(new AdSimulation { FillRate = 0.5 }, seed);
            var s = "";
            for (int i = 0; i < 40; i++)
            {
                f.Ads.LoadInterstitial(Inter);
                f.Hub.PumpFrames(10);
                s += f.Ads.IsInterstitialReady(Inter) ? 'F' : '-';
                // A held ad blocks a new load, so it is shown and closed to make the next round
                // draw again.
                if (f.Ads.IsInterstitialReady(Inter)) { f.Ads.ShowInterstitial(Inter); f.Hub.PumpFrames(1); f.Ads.Close(); f.Hub.PumpFrames(1); }
            }
            return s;
        }
        string a = Outcomes(3);
        Assert.Equal(a, Outcomes(3));
        // Both letters must occur, or a network that ignored the rate could still give equal
        // strings. The seeds are fixed, so the result does not vary between runs.
        Assert.Contains('F', a);
        Assert.Contains('-', a);
        Assert.NotEqual(a, Outcomes(4));
    }

    /// <summary>
    /// Timeline: loaded at 1.1, displayed at 1.2, 1.9 s elapsed at 3.1, close button at 3.2, hidden
    /// reported at 3.3. Close clears Showing at once, but its event waits for the next pump.
    /// </summary>
    [Fact]
    public void Interstitial_shows_after_the_pump_offers_its_close_button_at_two_seconds_and_hides_on_close()
    {
        var f = new Fixture();
        f.Ads.LoadInterstitial(Inter);
        f.Hub.PumpFrames(10);
        f.Events.Clear();

        f.Ads.ShowInterstitial(Inter);
        Assert.Null(f.Ads.Showing);
        Assert.False(f.Ads.IsInterstitialReady(Inter)); // the loaded ad is used up
        f.Hub.PumpFrames(1);
        var card = f.Ads.Showing;
        Assert.NotNull(card);
        Assert.Equal(AdFormat.Interstitial, card.Format);
        Assert.Equal(Inter, card.AdUnitId);

        f.Hub.PumpFrames(19);
        Assert.Equal(1.9, card.Elapsed, 6);
        Assert.False(card.CloseButtonShown);
        f.Hub.PumpFrames(1);
        Assert.True(card.CloseButtonShown);

        Assert.True(f.Ads.Close());
        Assert.Null(f.Ads.Showing);
        Assert.False(f.Ads.Close());
        f.Hub.PumpFrames(1);
        Assert.Equal(new[] { "displayed Interstitial @1.2", "hidden Interstitial @3.3" }, f.Events);
        // The journal still holds the load steps that Events.Clear removed from the fixture's
        // list, and it records each request as well as its outcome.
        Assert.Equal(new[] { "load", "loaded", "show", "displayed", "close", "hidden" },
            f.Hub.Journal.Records.Where(r => (string?)r["adUnit"] == Inter).Select(r => r.Name));
    }

    /// <summary>
    /// The first show fails on the next pump, at 0.2, as nothing is loaded yet. Both ads are ready
    /// at 1.1, and the rewarded one wins because it is asked for first.
    /// </summary>
    [Fact]
    public void A_show_without_a_loaded_ad_or_over_another_ad_fails_to_display()
    {
        var f = new Fixture();
        f.Ads.ShowInterstitial(Inter);
        f.Ads.LoadRewarded(Reward);
        f.Ads.LoadInterstitial(Inter);
        f.Hub.PumpFrames(10);
        f.Ads.ShowRewarded(Reward);
        f.Ads.ShowInterstitial(Inter); // same frame: the rewarded one is already opening
        f.Hub.PumpFrames(1);
        Assert.Equal(AdFormat.Rewarded, f.Ads.Showing?.Format);
        Assert.Equal(new[]
        {
            $"display-failed Interstitial {AdErrorCodes.NotReady} @0.2",
            "loaded Rewarded @1.1", "loaded Interstitial @1.1",
            "displayed Rewarded @1.2", $"display-failed Interstitial {AdErrorCodes.AlreadyShowing} @1.2",
        }, f.Events);
        Assert.True(f.Ads.IsInterstitialReady(Inter)); // a failed show keeps the loaded ad
    }

    /// <summary>
    /// Display at 1.2 plus a 5 s countdown puts the reward at 6.2. The cases close one frame before
    /// that, one frame after, and 7 s after, where a repeated payment would show.
    /// </summary>
    [Theory]
    [InlineData(4.9, 0)]
    [InlineData(5.1, 1)]
    [InlineData(12.0, 1)]
    public void A_rewarded_ad_pays_once_when_its_countdown_ends_and_nothing_when_closed_earlier(double closeAfter, int rewards)
    {
        var f = new Fixture(new AdSimulation { RewardLabel = "coins", RewardAmount = 3 });
        f.Ads.LoadRewarded(Reward);
        f.Hub.PumpFrames(10);
        f.Ads.ShowRewarded(Reward);
        f.Hub.PumpFrames(1);
        var card = f.Ads.Showing!;
        Assert.Equal(5, card.RewardRemaining, 6);

        // Rounds before the cast, which would otherwise drop a whole frame if the product fell
        // just below an integer.
        f.Hub.PumpFrames((int)Math.Round(closeAfter * 10));
        Assert.Equal(rewards == 1, card.RewardEarned);
        f.Ads.Close();
        f.Hub.PumpFrames(100);

        var rewardEvents = f.Events.Where(e => e.StartsWith("reward", StringComparison.Ordinal)).ToList();
        Assert.Equal(rewards, rewardEvents.Count);
        if (rewards == 1) Assert.Equal("reward coins 3 @6.2", rewardEvents[0]);
        Assert.Equal(rewards, f.Hub.Journal.Records.Count(r => r.Name == "reward"));
        Assert.StartsWith("hidden Rewarded", f.Events[^1]);
    }

    /// <summary>
    /// No load is requested here: creating the banner starts one, which fails at 1.1. The retry
    /// begins at 6.1 and completes at 7.1.
    /// </summary>
    [Fact]
    public void Banner_shows_once_created_loaded_and_asked_for_and_retries_a_failed_load()
    {
        var f = new Fixture(new AdSimulation { FillRate = 0 });
        var net = (LocalAdNetwork)f.Ads;
        f.Ads.ShowBanner(Banner); // before creation: remembered
        f.Ads.CreateBanner(Banner, BannerPosition.BottomCenter);
        f.Ads.SetBannerBackgroundColor(Banner, Color.White);
        var view = f.Ads.Banners.Single();
        f.Hub.PumpFrames(10);
        Assert.False(view.Visible);
        Assert.Equal($"load-failed Banner {AdErrorCodes.NoFill} @1.1", f.Events.Single());

        // Swapped in while the retry is pending; the retry must pick up the new fill rate, or the
        // banner would fail again.
        net.Simulation = net.Simulation with { FillRate = 1 };
        f.Hub.PumpUntil(7.1); // retry 5 s after the failure, then 1 s to load
        Assert.Equal("loaded Banner @7.1", f.Events[^1]);
        Assert.True(view.Visible);
        Assert.Equal(Color.White, view.BackgroundColor);

        f.Ads.HideBanner(Banner);
        Assert.False(view.Visible);
        // Hiding affects visibility only: the unit stays Ready with its ad loaded.
        Assert.Equal(new AdUnitStatus(AdFormat.Banner, Banner, AdUnitState.Ready, null, false), f.Ads.Units.Single());
    }

    /// <summary>
    /// Only the first load is pumped to its end, so the list must show one failed unit with its
    /// code and one still loading without a code.
    /// </summary>
    [Fact]
    public void Mediation_debugger_lists_every_unit_with_its_state()
    {
        var f = new Fixture(new AdSimulation { FillRate = 0 });
        f.Ads.LoadInterstitial(Inter);
        f.Hub.PumpFrames(10);
        f.Ads.LoadRewarded(Reward);
        f.Ads.ShowMediationDebugger();
        Assert.True(f.Ads.IsMediationDebuggerShowing);
        Assert.Equal(new[]
        {
            new AdUnitStatus(AdFormat.Interstitial, Inter, AdUnitState.LoadFailed, AdErrorCodes.NoFill, false),
            new AdUnitStatus(AdFormat.Rewarded, Reward, AdUnitState.Loading, null, false),
        }, f.Ads.Units);
        f.Ads.HideMediationDebugger();
        Assert.False(f.Ads.IsMediationDebuggerShowing);
    }

    [Fact]
    public void The_sdk_key_reaches_neither_the_journal_nor_any_text()
    {
        var log = new TestLog();
        var hub = ServiceHub.CreateForTests(log: log.Log);
        string key = hub.Settings.AdSdkKey;
        hub.Ads.SetSdkKey(key);
        hub.Ads.Initialize();
        hub.PumpFrames(2);
        Assert.True(hub.Ads.IsInitialized);
        Assert.DoesNotContain(hub.Journal.Records, r => r.ToString().Contains(key));
        Assert.DoesNotContain(key, hub.Ads.ToString());
        Assert.DoesNotContain(key, hub.Settings.ToString());
        // Proves that the settings' text does print values, so the missing key above is not just
        // the result of an empty description.
        Assert.Contains(hub.Settings.BannerAdUnitId, hub.Settings.ToString());
        Assert.DoesNotContain(log.Lines, l => l.Contains(key));
    }
}
