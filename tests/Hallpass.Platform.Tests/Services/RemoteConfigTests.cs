/*
 * Checks how a remote configuration source gets its values from a file, an HTTP address or a
 * dictionary, and how they reach the game through the hub's GameAnalytics and AppAnalytics. The
 * tests build a source, wrap it in a hub with HubOver, pump frames, and then look at the state,
 * the values and the log. Pumping is essential: the outcome is handed over there, even when the
 * source has its answer already. HTTP reads also run on a worker, so those tests use Settled to
 * pump until Loading is over.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class RemoteConfigTests
{
    static ServiceHub HubOver(IRemoteConfigSource source) => ServiceHub.CreateForTests(remoteConfig: source);

    /// <summary>
    /// Together these fix the accepted form: one object, text values only, no repeated key, no
    /// comments, nothing after the closing brace, and no more than 64 KiB. The last case is valid
    /// JSON padded with 65,536 spaces, so only its size can get it refused.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "cut short", "{\"mini_games\": \"1234567\"" },
        { "empty file", "" },
        { "a list", "[\"1234567\"]" },
        { "a bare string", "\"1234567\"" },
        { "a number value", "{\"ad_interval\": 20}" },
        { "a null value", "{\"ad_interval\": null}" },
        { "a nested object", "{\"ads\": {\"ad_interval\": \"20\"}}" },
        { "a key twice", "{\"ad_interval\": \"20\", \"ad_interval\": \"0\"}" },
        { "trailing text", "{\"ad_interval\": \"20\"} x" },
        { "comments", "{ // tuning\n\"ad_interval\": \"20\"}" },
        { "over 64 KiB", "{\"mini_games\": \"1234567\"" + new string(' ', 64 * 1024) + "}" },
    };

    [Theory, MemberData(nameof(BadDocuments))]
    public void A_bad_document_leaves_the_configuration_not_ready_with_one_log_line(string what, string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(RemoteConfigSource.DefaultFileName), content);
        var log = new TestLog();
        // With a null address the source looks for the default file name in the data directory,
        // where the content was just written.
        var source = RemoteConfigSource.Open(null, dir.Path, log.Log);
        var hub = HubOver(source);
        hub.PumpFrames(20);

        Assert.Equal(RemoteConfigState.Unavailable, source.State);
        Assert.False(hub.GameAnalytics.IsRemoteConfigsReady);
        // In the "a key twice" case the second value is "0", so a reader that let the last one win
        // would be caught here.
        Assert.Equal("20", hub.GameAnalytics.GetRemoteConfigsValueAsString("ad_interval", "20"));
        // Assert.True is used in place of Assert.Single so that a failure names the case and shows
        // the lines.
        Assert.True(log.Lines.Count == 1, $"{what}: {string.Join(" | ", log.Lines)}");
        Assert.StartsWith("Remote config:", log.Lines[0]);
    }

    [Fact]
    public void No_source_at_all_is_one_log_line_and_not_ready()
    {
        using var dir = new TempDir();
        var log = new TestLog();
        // The directory is empty, so a missing default file must end in a log line and not in an
        // exception.
        var source = RemoteConfigSource.Open(null, dir.Path, log.Log);
        HubOver(source).PumpFrames(5);
        Assert.Equal(RemoteConfigState.Unavailable, source.State);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_good_file_is_ready_at_the_first_pump_and_serves_its_text_values()
    {
        using var dir = new TempDir();
        string path = dir.File("tuning.json");
        // A byte-order mark, as some editors write, is fine.
        File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"mini_games\": \"7654321\", \"oneTimeOffer\": \"x\"}")]);
        var log = new TestLog();
        var source = RemoteConfigSource.Open(path, dir.Path, log.Log);
        var hub = HubOver(source);
        int ready = 0;
        // Subscribing after Open is early enough, because readiness is raised on the pump. Three
        // pumps must still raise it once.
        source.BecameReady += () => ready++;
        Assert.False(source.IsReady);

        hub.PumpFrames(3);
        Assert.Equal(1, ready);
        Assert.True(hub.GameAnalytics.IsRemoteConfigsReady);
        Assert.Equal("7654321", hub.GameAnalytics.GetRemoteConfigsValueAsString("mini_games", "1234567"));
        Assert.Equal("x", hub.GameAnalytics.GetRemoteConfigsValueAsString("oneTimeOffer", "5"));
        // A key that the document lacks gets the caller's fallback even though the configuration
        // is ready.
        Assert.Equal("4", hub.GameAnalytics.GetRemoteConfigsValueAsString("watchAndGet", "4"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_configuration_delayed_by_three_and_a_half_seconds_is_ready_from_then_on()
    {
        var source = RemoteConfigSource.FromValues(new Dictionary<string, string> { ["ad_interval"] = "0" }, readyDelaySeconds: 3.5);
        var hub = HubOver(source);
        // The delay counts pumped game time, not the clock: 34 frames of 0.1 s give 3.4 s, and the
        // next one reaches 3.5 s, which already counts as ready.
        hub.PumpUntil(3.4);
        Assert.False(hub.GameAnalytics.IsRemoteConfigsReady);
        Assert.Equal("20", hub.GameAnalytics.GetRemoteConfigsValueAsString("ad_interval", "20"));
        hub.PumpFrames(1);
        Assert.True(hub.GameAnalytics.IsRemoteConfigsReady);
        Assert.Equal("0", hub.GameAnalytics.GetRemoteConfigsValueAsString("ad_interval", "20"));
    }

    /// <summary>Answers every request with one fixed response, as a dashboard server would.</summary>
    sealed class FixedAnswer(HttpStatusCode status, byte[] body, bool withLength = true) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var content = withLength ? new ByteArrayContent(body) : (HttpContent)new StreamContent(new MemoryStream(body));
            // A memory stream knows its length, and the content would report it. Setting the
            // header to null keeps it absent, so the reader can find out the size only by counting
            // what arrives.
            if (!withLength) content.Headers.ContentLength = null;
            return Task.FromResult(new HttpResponseMessage(status) { Content = content });
        }
    }

    /// <summary>
    /// Gives up after 20 s and returns the source still Loading, so the caller's own check on State
    /// fails instead of the test hanging. The short sleep leaves the worker time to finish.
    /// </summary>
    static RemoteConfigSource Settled(RemoteConfigSource source, ServiceHub hub)
    {
        // The read runs on a worker; pump, as the loop would, until it has been handed over.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (source.State == RemoteConfigState.Loading && DateTime.UtcNow < until)
        {
            hub.PumpFrames(1);
            Thread.Sleep(5);
        }
        return source;
    }

    /// <summary>
    /// The "not found" body is a valid empty object, so the status alone must cause the refusal.
    /// The two 70,000-character bodies differ only in whether a length is announced: one can be
    /// refused from its header, the other only while it is read.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, string, bool, RemoteConfigState> Answers => new()
    {
        { "good", HttpStatusCode.OK, "{\"mini_games\": \"1357246\"}", true, RemoteConfigState.Ready },
        { "not found", HttpStatusCode.NotFound, "{}", true, RemoteConfigState.Unavailable },
        { "not an object", HttpStatusCode.OK, "[1, 2]", true, RemoteConfigState.Unavailable },
        { "too large, announced", HttpStatusCode.OK, "{\"a\": \"" + new string('a', 70_000) + "\"}", true, RemoteConfigState.Unavailable },
        { "too large, unannounced", HttpStatusCode.OK, "{\"a\": \"" + new string('a', 70_000) + "\"}", false, RemoteConfigState.Unavailable },
    };

    [Theory, MemberData(nameof(Answers))]
    public void An_address_is_read_on_a_worker_and_handed_over_on_the_pump(string what, HttpStatusCode status, string body, bool withLength, RemoteConfigState expected)
    {
        var log = new TestLog();
        // The handler answers in place of the network, so the address only has to be well formed.
        using var source = RemoteConfigSource.Open("https://config.hallpass.example/remote.json", "unused", log.Log,
            httpHandler: new FixedAnswer(status, Encoding.UTF8.GetBytes(body), withLength));
        var hub = HubOver(source);
        // Still Loading although the handler answers immediately, since nothing has been pumped
        // yet.
        Assert.Equal(RemoteConfigState.Loading, source.State);
        Settled(source, hub);

        Assert.Equal(expected, source.State);
        Assert.True(log.Lines.Count == (expected == RemoteConfigState.Ready ? 0 : 1), $"{what}: {string.Join(" | ", log.Lines)}");
        if (expected == RemoteConfigState.Ready) Assert.Equal("1357246", source.Values["mini_games"]);
    }

    [Theory]
    [InlineData("unreachable")]
    [InlineData("ftp://config.hallpass.example/remote.json")]
    [InlineData("file:///etc/hostname")]
    [InlineData("https://bad host/remote.json")]
    public void An_unusable_or_unreachable_address_is_not_ready_with_one_log_line(string address)
    {
        // "unreachable" is a marker, not an address: the port to use is known only at run time.
        if (address == "unreachable")
        {
            // A port that was free a moment ago: the connection is refused at once.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            // Read before Stop, because a stopped listener no longer reports the port the system
            // gave it.
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            address = $"http://127.0.0.1:{port}/remote.json";
        }
        var log = new TestLog();
        using var source = RemoteConfigSource.Open(address, "unused", log.Log);
        Settled(source, HubOver(source));
        Assert.Equal(RemoteConfigState.Unavailable, source.State);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void App_remote_config_fetch_waits_for_the_source_then_activates_its_values()
    {
        var source = RemoteConfigSource.FromValues(new Dictionary<string, string> { ["ad_interval"] = "15", ["ratio"] = "0.5" }, readyDelaySeconds: 1);
        var hub = HubOver(source);
        var remote = hub.AppAnalytics.RemoteConfig;
        // "ad_interval" is also in the source and "greeting" is not, so the checks below can tell
        // a replaced default from one that remains. The number 20 is read back as the text "20".
        remote.SetDefaults(new Dictionary<string, object> { ["ad_interval"] = 20, ["greeting"] = "hi" });
        var fetch = remote.FetchAsync(TimeSpan.Zero);

        hub.PumpUntil(0.9);
        Assert.False(fetch.IsCompleted);
        Assert.Equal(FetchStatus.Pending, remote.Info.LastStatus);
        Assert.Equal(new RemoteValue("20", ValueSource.Default), remote.GetValue("ad_interval"));

        // The tenth frame brings game time to 1 s, and one more leaves room for the fetch to
        // follow the source.
        hub.PumpFrames(2);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(FetchStatus.Success, remote.Info.LastStatus);
        // Fetched values take effect only on Activate. It returns true when it puts new values in
        // place and false when called again with nothing new.
        Assert.True(remote.Activate());
        Assert.False(remote.Activate());
        Assert.Equal(15, remote.GetValue("ad_interval").LongValue);
        Assert.Equal(0.5, remote.GetValue("ratio").DoubleValue);
        // "0.5" is not a whole number, so reading it as a long gives 0 and does not throw.
        Assert.Equal(0, remote.GetValue("ratio").LongValue);
        Assert.Equal("hi", remote.GetValue("greeting").StringValue);
        // A key found neither in the source nor among the defaults is marked Static.
        Assert.Equal(ValueSource.Static, remote.GetValue("missing").Source);
    }

    [Fact]
    public void App_remote_config_fetch_faults_when_the_source_is_unavailable()
    {
        var hub = HubOver(RemoteConfigSource.Unavailable());
        var fetch = hub.AppAnalytics.RemoteConfig.FetchAsync(TimeSpan.Zero);
        // The source is unavailable from the start, yet the task stays open until a pump, so
        // failure arrives at the same point in the loop as success.
        Assert.False(fetch.IsCompleted);
        hub.PumpFrames(1);
        Assert.True(fetch.IsFaulted);
        Assert.Equal(FetchStatus.Failure, hub.AppAnalytics.RemoteConfig.Info.LastStatus);
        Assert.Equal(FetchFailureReason.Error, hub.AppAnalytics.RemoteConfig.Info.FailureReason);
    }
}
