/*
 * Checks the ad wrapper in a headless host: it is made on first access, survives a scene load,
 * lets no second copy live or initialise the ad service again, and keeps its SDK key out of the
 * log and the event journal.
 */
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Publisher;

public class WrapperInstanceTests
{
    [Fact]
    public void The_ad_wrapper_makes_itself_on_first_use_once_and_a_second_copy_neither_stays_nor_starts_the_network_again()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Scenes = new[] { new SceneDefinition(0, "Empty", _ => { }) } }).Boot(0);
        var first = OrvoMAX.Instance;
        Assert.Equal(nameof(OrvoMAX), first.GameObject.Name);
        Assert.True(first.GameObject.KeepAcrossScenes);
        // Added by hand, bypassing Instance; the frames that follow let the copy start and its
        // destruction take effect.
        var copy = host.Runtime.CreateObject("Copy").AddComponent<OrvoMAX>();
        host.RunFrames(2);

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, OrvoMAX.Instance);
        Assert.Single(host.FindAll<OrvoMAX>());
        Assert.Equal(1, host.Count(JournalServices.Ads, "initialise"));
        Assert.True(host.Services.Ads.IsInitialized);

        host.Runtime.LoadScene(0);
        host.RunFrames(1);
        Assert.Same(first, OrvoMAX.Instance);
    }

    [Fact]
    public void The_sdk_key_reaches_neither_the_log_nor_the_journal()
    {
        using var host = PublisherHost.Game();
        host.RunSeconds(2f);
        string key = BuildSettings.Default.AdSdkKey;
        // Shows that the wrapper really holds the key searched for below; with another key the two
        // absence checks would prove nothing.
        Assert.Equal(key, OrvoMAX.Instance.MaxSdkKey);
        Assert.DoesNotContain(host.LogLines, l => l.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Events, e => e.ToString().Contains(key, StringComparison.Ordinal));
    }
}
