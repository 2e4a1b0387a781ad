/*
 * Covers the hub's services together: when their callbacks arrive within a frame, and what each
 * call shows, logs or journals. Tests that need frames run a HeadlessHost, which advances the
 * runtime and the hub's services together; the event-name test uses a bare hub. Outcomes are read
 * back from the journal's events, from the log, where a refused call leaves one line, and, for a
 * whole session, from the journal file on disk.
 */
using System.Text.Json;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class ServiceHubTests
{
    /// <summary>
    /// Samples Look on every Update and keeps the non-null answers, which shows what had already
    /// happened by the time that frame's updates ran.
    /// </summary>
    sealed class UpdateProbe : Behaviour
    {
        public readonly List<string> Seen = new();
        public Func<string?>? Look { get; set; }
        protected override void Update() { if (Look?.Invoke() is { } s) Seen.Add(s); }
    }

    /// <summary>
    /// Frames count from 0 at t=0.00, so a 1 s load asked for before the first frame is due in
    /// frame 10, the eleventh to run. The first ten frames therefore bring only the social
    /// callback.
    /// </summary>
    [Fact]
    public void Callbacks_arrive_in_the_frame_pump_before_the_updates_on_game_time()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var ads = host.Services.Ads;
        var calls = new List<string>();
        var probe = host.Runtime.CreateObject("probe").AddComponent(new UpdateProbe());
        probe.Look = () => calls.Count > 0 ? $"update after {calls[^1]}" : null;
        ads.Loaded += a => calls.Add($"loaded at frame {host.Runtime.Time.FrameCount} t={host.Runtime.Time.Time:0.00}");
        host.Services.Social.Initialize(() => calls.Add($"social at frame {host.Runtime.Time.FrameCount}"));
        Assert.Empty(calls);

        ads.SetSdkKey(host.Services.Settings.AdSdkKey);
        ads.Initialize();
        ads.LoadInterstitial(host.Services.Settings.InterstitialAdUnitId);
        host.RunFrames(1);
        Assert.Equal(new[] { "social at frame 0" }, calls);
        // A single entry, already naming the callback, proves that it came before the update of
        // the same frame; the other order would have left nothing to see in frame 0.
        Assert.Equal("update after social at frame 0", probe.Seen.Single());

        host.RunFrames(9);
        Assert.Single(calls);
        host.RunFrames(1); // 1 s of game time, whatever the wall clock did
        Assert.Equal("loaded at frame 10 t=1.00", calls[^1]);
        Assert.Equal("update after loaded at frame 10 t=1.00", probe.Seen[^1]);
        Assert.Contains(host.Events, e => e.Service == JournalServices.Ads && e.Name == "loaded");
    }

    [Fact]
    public void A_haptic_pulse_shows_on_screen_and_fades_within_a_few_frames()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f });
        host.RunFrames(1);
        host.Services.Haptics.LightImpact();
        Assert.Equal(LocalHaptics.LightStrength, host.Runtime.Render.ScreenPulse);
        host.Services.Haptics.MediumImpact();
        Assert.Equal(1f, host.Runtime.Render.ScreenPulse);
        host.Services.Haptics.LightImpact(); // a weaker pulse does not cut the stronger cue short
        Assert.Equal(1f, host.Runtime.Render.ScreenPulse);

        float last = 1f;
        // The strict comparison requires a visible fade in all eight frames, so the pulse may not
        // reach zero before the eighth. A further 0.1 s must finish it, about 0.23 s after the
        // impact.
        for (int i = 0; i < 8; i++)
        {
            host.RunFrames(1);
            Assert.True(host.Runtime.Render.ScreenPulse < last);
            last = host.Runtime.Render.ScreenPulse;
        }
        host.RunSeconds(0.1f);
        Assert.Equal(0f, host.Runtime.Render.ScreenPulse);
        // The last light impact left the screen unchanged but is journalled all the same.
        Assert.Equal(new[] { "light-impact", "medium-impact", "light-impact" },
            host.Events.Where(e => e.Service == JournalServices.Haptics).Select(e => e.Name));
    }

    /// <summary>
    /// The early call is refused with a log line and no event. The two events counted at the end
    /// come from the callback, which runs in the first frame when activation is already allowed,
    /// and from the direct call after it.
    /// </summary>
    [Fact]
    public void Social_activation_needs_initialise_and_reports_once_per_call()
    {
        using var host = new HeadlessHost();
        var social = host.Services.Social;
        social.ActivateApp();
        Assert.Single(host.LogLines);
        social.Initialize(social.ActivateApp);
        Assert.False(social.IsInitialized);
        host.RunFrames(1);
        Assert.True(social.IsInitialized);
        social.ActivateApp();
        Assert.Equal(2, host.Events.Count(e => e.Service == JournalServices.Social && e.Name == "activate-app"));
    }

    /// <summary>
    /// Refused are names with spaces, with a leading digit, or empty. The last name uses only
    /// permitted characters, which leaves its length as the reason. Each refusal writes one log
    /// line and no record.
    /// </summary>
    [Theory]
    [InlineData("level_07_started", true)]
    [InlineData("level_completed", true)]
    [InlineData("level 7 started", false)]
    [InlineData("7_started", false)]
    [InlineData("", false)]
    [InlineData("level_00000000000000000000000000000000001", false)]
    public void App_analytics_refuses_event_names_the_service_would_reject(string name, bool accepted)
    {
        var log = new TestLog();
        var hub = ServiceHub.CreateForTests(log: log.Log);
        hub.AppAnalytics.LogEvent(name);
        Assert.Equal(accepted, hub.Journal.Records.Any(r => r.Service == JournalServices.AppAnalytics && r.Name == name));
        Assert.Equal(accepted ? 0 : 1, log.Lines.Count);
    }

    [Fact]
    public void A_session_writes_every_service_into_events_jsonl_in_the_data_directory()
    {
        using var dir = new TempDir();
        var log = new TestLog();
        var settings = BuildSettings.Default;
        var hub = ServiceHub.CreateSession(dir.Path, settings, log.Log, RemoteConfigSource.Unavailable(), new GameRandom(1), openBrowser: false);
        using (var host = new HeadlessHost(new HeadlessOptions { Services = hub }))
        {
            hub.GameAnalytics.Initialize();
            hub.GameAnalytics.ProgressionEvent(ProgressionStatus.Start, "level_07");
            hub.GameAnalytics.AdEvent(AdAction.Show, AdType.Interstitial, "interstitial", settings.InterstitialAdUnitId);
            hub.AppAnalytics.LogEvent("level_07_started", ("level", 7));
            hub.Attribution.TrackEvent(settings.AttributionEvents["levelCompleted"]);
            hub.Web.Open(settings.StorePageAddress);
            host.RunFrames(2);
        }
        // Host and hub are both disposed before the file is opened, so the test reads what a
        // finished session leaves behind.
        hub.Dispose();

        var lines = File.ReadAllLines(dir.File(EventJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // A missing field becomes a dash, which the filter below drops, so records of different
        // shapes reduce to short rows. The progression record, for instance, has only service,
        // name, status and progression01, giving "game-analytics progression Start level_07".
        string Of(JsonElement e, string k) => e.TryGetProperty(k, out var v) ? v.ToString() : "-";
        // The attribution row comes first although the test never initialises that service: it is
        // started while the session or host is being set up. Opening the store page adds no row
        // and is checked through Opened instead.
        Assert.Equal(new[]
        {
            "attribution initialise",
            "game-analytics initialise",
            "game-analytics progression Start level_07",
            $"game-analytics ad Show Interstitial interstitial {settings.InterstitialAdUnitId}",
            "app-analytics level_07_started 7",
            $"attribution {settings.AttributionEvents["levelCompleted"]}",
        }, lines.Select(e => string.Join(" ", new[]
        {
            Of(e, "service"), Of(e, "name"), Of(e, "status"), Of(e, "progression01"), Of(e, "action"), Of(e, "type"), Of(e, "sdk"), Of(e, "placement"), Of(e, "level"),
        }.Where(s => s != "-"))));
        Assert.Equal(settings.StorePageAddress, hub.Web.Opened.Single());
        Assert.Empty(log.Lines);
    }
}
