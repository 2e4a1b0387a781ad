/*
 * Checks how remote configuration values reach the game's save store and the ad wrapper. Each test
 * builds a remote source, starts a headless game on it and lets frames run until GARemote has
 * polled the source. It then compares the log, the stored values and the live objects with what
 * the source held. Cases cover a source that becomes ready late or not at all, missing keys,
 * numbers that do not parse and order strings of the wrong length.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Publisher;

public class GARemoteTests
{
    static HeadlessHost Start(IRemoteConfigSource remote, MemorySaveStore? store = null, WallClock? clock = null) =>
        PublisherHost.Game(clock, store, ServiceHub.CreateForTests(remote));

    /// <summary>
    /// Keys must be distinct, because ToDictionary throws on a duplicate.
    /// </summary>
    static RemoteConfigSource Values(params (string key, string value)[] pairs) =>
        RemoteConfigSource.FromValues(pairs.ToDictionary(p => p.key, p => p.value));

    [Theory]
    [InlineData(0.0, 1, 0)]
    [InlineData(3.5, 5, 4)]   // ready between the fourth attempt (about 3 s) and the fifth (about 4 s)
    [InlineData(-1.0, 10, 10)] // never ready: ten attempts, then it gives up
    public void The_configuration_is_polled_about_once_a_second_for_at_most_ten_attempts(double readyAfter, int attempts, int failures)
    {
        // A negative readyAfter selects the source that is never ready; zero or more is the delay
        // in seconds before an empty set of values can be read.
        var remote = readyAfter < 0 ? RemoteConfigSource.Unavailable() : RemoteConfigSource.FromValues(new Dictionary<string, string>(), readyAfter);
        using var host = Start(remote);
        // Longer than ten attempts at one a second, so an eleventh attempt would show up in the
        // count.
        host.RunSeconds(15f);
        var reader = host.Find<GARemote>()!;
        Assert.Equal(attempts, host.LogLines.Count(l => l == "GA test"));
        Assert.Equal(failures, host.LogLines.Count(l => l == "GA failed"));
        Assert.Equal(attempts, reader.TestCount);
        Assert.Equal(readyAfter >= 0, reader.GAchecked);
    }

    [Fact]
    public void The_values_are_delivered_to_the_rotation_the_store_and_the_ad_wrapper()
    {
        var clock = new WallClock();
        using var host = Start(Values(("mini_games", "7000000"), ("ad_interval", "0"), ("oneTimeOffer", "3"), ("watchAndGet", "6")), clock: clock);
        host.RunSeconds(1.5f);
        var store = host.Store;
        Assert.Equal(7, store.GetInt(SaveKeys.NewOrder(1), 1));
        // Each character of "7000000" fills one slot: slot 1 gets 7 and slots 2 to 7 get 0. The
        // slot number is passed as the fallback, so a slot that was not written would read as 2 to
        // 7 and fail.
        for (int slot = 2; slot <= 7; slot++) Assert.Equal(0, store.GetInt(SaveKeys.NewOrder(slot), slot));
        Assert.Equal(7, The<MiniGamesManager>().MiniGameNewOrder[1]);
        Assert.Equal(3, store.GetInt(SaveKeys.OneTimeOfferValue, 5));
        Assert.Equal(6, store.GetInt(SaveKeys.WatchAndGetValue, 4));
        Assert.Equal(0, store.GetInt(SaveKeys.AdsInterval, 20));

        // An interval of 0: the interstitial shows right after the network's initialisation stamp.
        Assert.Equal(0, OrvoMAX.Instance.AdsInterval);
        OrvoMAX.Instance.ShowInterstitial();
        Assert.Equal(1, host.Count(JournalServices.Ads, "show", "interstitial"));
    }

    [Fact]
    public void Missing_keys_deliver_the_defaults()
    {
        var store = new MemorySaveStore();
        // The values stored beforehand differ from the defaults, so the checks below prove that a
        // missing key overwrites an old value: 45 becomes 20 and 9 becomes 5.
        store.SetInt(SaveKeys.NewOrder(3), 0);
        store.SetInt(SaveKeys.AdsInterval, 45);
        store.SetInt(SaveKeys.OneTimeOfferValue, 9);
        using var host = Start(Values(("unrelated", "1")), store);
        host.RunFrames(2);
        for (int slot = 1; slot <= 7; slot++) Assert.Equal(slot, store.GetInt(SaveKeys.NewOrder(slot), -1));
        Assert.Equal(20, store.GetInt(SaveKeys.AdsInterval, -1));
        Assert.Equal(20, OrvoMAX.Instance.AdsInterval);
        Assert.Equal(5, store.GetInt(SaveKeys.OneTimeOfferValue, -1));
        Assert.Equal(4, store.GetInt(SaveKeys.WatchAndGetValue, -1));
    }

    [Theory]
    [InlineData("ad_interval", "x")]
    [InlineData("ad_interval", "")]
    [InlineData("ad_interval", "12.5")]
    [InlineData("oneTimeOffer", "x")]
    [InlineData("oneTimeOffer", "99999999999")]
    [InlineData("watchAndGet", "1e3")]
    [InlineData("watchAndGet", "0x10")]
    [InlineData("watchAndGet", "4\nx")]
    public void A_number_that_does_not_parse_leaves_its_stored_value_and_the_others_still_arrive(string key, string bad)
    {
        var saveKeys = new Dictionary<string, string>
        {
            ["ad_interval"] = SaveKeys.AdsInterval,
            ["oneTimeOffer"] = SaveKeys.OneTimeOfferValue,
            ["watchAndGet"] = SaveKeys.WatchAndGetValue,
        };
        var store = new MemorySaveStore();
        // 33 is neither a default nor the 7 sent below, so it can remain only if the bad value
        // wrote nothing.
        foreach (var k in saveKeys.Values) store.SetInt(k, 33);
        // The key under test gets the bad text and the other two get "7", with a valid order
        // string last.
        var remote = saveKeys.Keys.Select(k => (k, k == key ? bad : "7")).Append(("mini_games", "7654321")).ToArray();
        using var host = Start(Values(remote), store);
        host.RunFrames(2);

        foreach (var (remoteKey, saveKey) in saveKeys) Assert.Equal(remoteKey == key ? 33 : 7, store.GetInt(saveKey, -1));
        // The live wrapper must agree with the store, so a rejected ad_interval leaves 33 in both.
        Assert.Equal(key == "ad_interval" ? 33 : 7, OrvoMAX.Instance.AdsInterval);
        Assert.Equal(7, store.GetInt(SaveKeys.NewOrder(1), -1));
        Assert.Single(host.LogLines, l => l.StartsWith($"GA remote: \"{key}\"", StringComparison.Ordinal));
        // Matters for the "4\nx" case, where the rejected text must not break the log line that
        // reports it in two.
        Assert.DoesNotContain(host.LogLines, l => l.Contains('\n'));
    }

    [Theory]
    [InlineData("12345")]
    [InlineData("")]
    [InlineData("123456789")]
    public void An_order_string_that_is_not_seven_characters_changes_no_slot(string order)
    {
        var store = new MemorySaveStore();
        // Slot 2 holds a stored 0 and slot 1 holds nothing. Reading 0 and the fallback -1
        // afterwards shows that existing slots are kept and absent ones are not created.
        store.SetInt(SaveKeys.NewOrder(2), 0);
        using var host = Start(Values(("mini_games", order)), store);
        host.RunFrames(2);
        Assert.Equal(0, store.GetInt(SaveKeys.NewOrder(2), -1));
        Assert.Equal(-1, store.GetInt(SaveKeys.NewOrder(1), -1));
        Assert.Equal(0, The<MiniGamesManager>().MiniGameNewOrder[2]);
    }
}
