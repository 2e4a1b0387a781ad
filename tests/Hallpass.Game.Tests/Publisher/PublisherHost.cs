using System.Numerics;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Publisher;

/// <summary>
/// A wall clock the test moves by hand. The date is far from any daylight-saving change, so differences of local
/// time equal differences of UTC in every time zone.
/// </summary>
public sealed class WallClock
{
    public DateTime Now { get; private set; } = new(2030, 6, 14, 12, 0, 0, DateTimeKind.Utc);
    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}

/// <summary>Headless runs for the publisher's parts, with the runtime's wall clock on a <see cref="WallClock"/>.</summary>
public static class PublisherHost
{
    /// <summary>The whole game (a <see cref="TestGame"/>) with the runtime's wall clock on <paramref name="clock"/>.</summary>
    public static HeadlessHost Game(WallClock? clock = null, ISaveStore? store = null, ServiceHub? services = null, int seed = 7)
    {
        clock ??= new WallClock();
        return new TestGame { Seed = seed, Store = store, Services = services, Clock = () => clock.Now }.Start();
    }

    /// <summary>Only the two publisher wrappers, nothing of the game around them; one frame in.</summary>
    public static HeadlessHost Wrappers(WallClock clock, ISaveStore? store = null, ServiceHub? services = null, int seed = 7)
    {
        var scene = new SceneDefinition(0, "Publisher", rt =>
        {
            rt.CreateObject(nameof(OrvoMAX)).AddComponent<OrvoMAX>();
            rt.CreateObject(nameof(OrvoAnalytics)).AddComponent<OrvoAnalytics>();
        });
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, Scenes = new[] { scene }, Store = store, Services = services });
        host.Runtime.UtcNow = () => clock.Now;
        host.Boot(0);
        host.RunFrames(1);
        return host;
    }

    /// <summary>A host with one screen canvas and nothing else, for interface parts.</summary>
    public static (HeadlessHost host, Canvas canvas) Screen()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.Runtime, "Screen");
        return (host, canvas);
    }

    public static AttributionTokens Tokens => BuildSettings.Default.AttributionEvents;

    public static int Count(this HeadlessHost host, string service, string name, string? format = null) =>
        host.Events.Count(e => e.Service == service && e.Name == name && (format == null || (string?)e["format"] == format));

    public static int Attributions(this HeadlessHost host, string token) => host.Count(JournalServices.Attribution, token);

    public static int AdEvents(this HeadlessHost host, string type) =>
        host.Events.Count(e => e.Service == JournalServices.GameAnalytics && e.Name == "ad" && (string?)e["type"] == type);

    /// <summary>Taps the middle of an interface element.</summary>
    public static void TapOn(this HeadlessHost host, Component element)
    {
        host.Runtime.UI.UpdateLayout();
        var rect = element.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        host.Tap(rect.Center);
    }

    public static LocalAdNetwork Network(this HeadlessHost host) => (LocalAdNetwork)host.Services.Ads;
}
