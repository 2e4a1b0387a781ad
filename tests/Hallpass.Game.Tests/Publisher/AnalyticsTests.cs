/*
 * Checks what the analytics wrapper reports for level events, how its dependency check settles,
 * and how remote configuration values are fetched and read. The event tests remember how many
 * records the host has, trigger something, and compare only the later records as short text lines.
 * The dependency check and the fetch make progress while the host runs frames, so their tests call
 * RunFrames between starting the work and reading the result. Simulated services passed in at the
 * start decide whether the dependencies and the configuration can be reached.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Publisher;

public class AnalyticsTests
{
    static readonly string LevelCompleted = PublisherHost.Tokens["levelCompleted"];

    /// <summary>The analytics and attribution records after <paramref name="from"/>, as "service name [progression]" lines.</summary>
    static string[] Reported(HeadlessHost host, int from) => host.Events.Skip(from)
        .Where(e => e.Service is JournalServices.AppAnalytics or JournalServices.GameAnalytics or JournalServices.Attribution)
        .Select(e => e.Service == JournalServices.GameAnalytics ? $"{e.Service} {e.Name} {e["status"]} {e["progression01"]}" : $"{e.Service} {e.Name}")
        .ToArray();

    /// <summary>
    /// Each row holds the action, the level number and the exact lines expected, in order. Level 7
    /// is written as 07, and 99 is the last level with a numbered event and a progression record.
    /// From 100 on only the plain event is left, plus the attribution record when a level is
    /// completed.
    /// </summary>
    public static TheoryData<string, int, string[]> LevelEvents => new()
    {
        { "start", 7, new[] { "app-analytics level_started", "app-analytics level_07_started", "game-analytics progression Start level_07" } },
        { "fail", 7, new[] { "app-analytics level_failed", "app-analytics level_07_failed", "game-analytics progression Fail level_07" } },
        { "complete", 7, new[] { "app-analytics level_completed", "attribution " + LevelCompleted, "app-analytics level_07_completed",
            "game-analytics progression Complete level_07" } },
        { "start", 1, new[] { "app-analytics level_started", "app-analytics level_01_started", "game-analytics progression Start level_01" } },
        { "complete", 99, new[] { "app-analytics level_completed", "attribution " + LevelCompleted, "app-analytics level_99_completed",
            "game-analytics progression Complete level_99" } },
        { "start", 100, new[] { "app-analytics level_started" } },
        { "fail", 100, new[] { "app-analytics level_failed" } },
        { "complete", 100, new[] { "app-analytics level_completed", "attribution " + LevelCompleted } },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void Level_events_carry_two_digit_numbers_up_to_99_and_only_the_plain_event_beyond(string what, int level, string[] expected)
    {
        using var host = PublisherHost.Wrappers(new WallClock());
        var analytics = OrvoAnalytics.Instance;
        // Marks the end of the records made while starting up, so that Reported skips them.
        int from = host.Events.Count;
        switch (what)
        {
            case "start": analytics.LogLevelStartWithIndex(level); break;
            case "fail": analytics.LogLevelFailedEventWithIndex(level); break;
            // The default branch stands for "complete", the only other action in the table.
            default: analytics.LogLevelCompletedWithIndex(level); break;
        }
        // Compares whole arrays, so a missing, extra or reordered record fails as well.
        Assert.Equal(expected, Reported(host, from));
    }

    [Fact]
    public void A_level_played_to_the_end_is_reported_with_its_number_and_the_completion_twice_to_attribution()
    {
        using var host = PublisherHost.Game();
        // Lets the game start up first. The mark is set after this wait, so the records of the
        // start are left out.
        host.RunSeconds(2f);
        var flow = The<MiniGamesManager>();
        int from = host.Events.Count;
        host.Tap(270, 480);
        // Completes the level through the flow directly, without playing it. The tap before it is
        // what brings the three start records.
        flow.MiniGameCompleted();
        // A completed level called on the wrapper alone gives one attribution record, placed after
        // level_completed. Here another one comes before it from the flow's side, so the same
        // token appears twice.
        Assert.Equal(new[]
        {
            "app-analytics level_started", "app-analytics level_01_started", "game-analytics progression Start level_01",
            "attribution " + LevelCompleted,
            "app-analytics level_completed", "attribution " + LevelCompleted, "app-analytics level_01_completed",
            "game-analytics progression Complete level_01",
        }, Reported(host, from));
    }

    /// <summary>
    /// The rows are: available at once, repaired by the fix, and still unavailable after the fix.
    /// Only the second row expects the check itself to have switched collection on.
    /// </summary>
    [Theory]
    [InlineData(DependencyStatus.Available, DependencyStatus.Available, DependencyStatus.Available, false)]
    [InlineData(DependencyStatus.UnavailableUpdateRequired, DependencyStatus.Available, DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, DependencyStatus.UnavailablePermission, DependencyStatus.UnavailablePermission, false)]
    public void The_dependency_check_settles_on_the_main_loop_and_events_flow_either_way(DependencyStatus first, DependencyStatus afterFix,
        DependencyStatus settled, bool collectionSwitchedOn)
    {
        // The simulation answers the first check with one status and the check after a fix with
        // the other.
        var services = ServiceHub.CreateForTests(simulation: new ServiceSimulation { Dependencies = first, DependenciesAfterFix = afterFix });
        using var host = PublisherHost.Wrappers(new WallClock(), services: services);
        var analytics = OrvoAnalytics.Instance;
        analytics.Init();
        // Directly after Init the status is still the first answer. The settled one appears only
        // after the frames below.
        Assert.Equal(first, analytics.DpStatus);
        host.RunFrames(2);
        Assert.Equal(settled, analytics.DpStatus);
        // The first row makes no claim about collection, as neither condition applies to it. The
        // third row requires it to be off.
        if (collectionSwitchedOn) Assert.True(host.Services.AppAnalytics.CollectionEnabled);
        if (settled != DependencyStatus.Available) Assert.False(host.Services.AppAnalytics.CollectionEnabled);

        // The event must reach the record once in each row, even when the dependencies stayed
        // unavailable.
        analytics.LogLevelStartWithIndex(3);
        Assert.Equal(1, host.Count(JournalServices.AppAnalytics, "level_03_started"));
    }

    [Fact]
    public void A_successful_fetch_makes_the_values_active_and_the_getters_log_what_they_read()
    {
        // The values arrive as text and each getter converts them. The number for "big" is 2^32 +
        // 1, one more than a multiple of 2^32, so its low 32 bits are 1.
        var remote = RemoteConfigSource.FromValues(new Dictionary<string, string>
        {
            ["count"] = "42",
            ["big"] = "4294967297",
            ["ratio"] = "2.5",
            ["flag"] = "0",
            ["word"] = "hello",
        });
        using var host = PublisherHost.Wrappers(new WallClock(), services: ServiceHub.CreateForTests(remote));
        var analytics = OrvoAnalytics.Instance;
        analytics.Init();
        host.RunFrames(1);
        // The task is kept and not awaited, since the frames run below carry the fetch to its end.
        var task = analytics.FetchDataAsync();
        Assert.Equal("", analytics.GetStringValue("word")); // not active before the fetch has completed
        host.RunFrames(2);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(analytics.IsRemoteDataReady);
        Assert.Contains("Fetching data...", host.LogLines);
        Assert.Contains("Fetch completed successfully", host.LogLines);
        Assert.Contains(host.LogLines, l => l.StartsWith("remote data loaded and ready ( last fetch time ", StringComparison.Ordinal));

        Assert.Equal("hello", analytics.GetStringValue("word"));
        Assert.Equal(42, analytics.GetIntValue("count"));
        Assert.Equal(1, analytics.GetIntValue("big")); // the 64-bit value cut to 32 bits
        // 2.5 has an exact float form, so plain equality is enough.
        Assert.Equal(2.5f, analytics.GetFloatValue("ratio"));
        Assert.False(analytics.GetBoolValue("flag"));
        // The text "42" counts as true and "0" as false, so the flag getter also accepts a number.
        Assert.True(analytics.GetBoolValue("count"));
        // Reading a value writes a log line with its name and the converted value.
        Assert.Contains("count -> 42", host.LogLines);
        Assert.Contains("ratio -> 2.5", host.LogLines);
    }

    [Fact]
    public void A_fetch_that_cannot_reach_the_configuration_says_why_and_keeps_the_data_not_ready()
    {
        using var host = PublisherHost.Wrappers(new WallClock(), services: ServiceHub.CreateForTests(RemoteConfigSource.Unavailable()));
        var analytics = OrvoAnalytics.Instance;
        // The returned task is ignored: the result of the failed fetch is read from the ready flag
        // and the log lines instead.
        analytics.FetchDataAsync();
        host.RunFrames(2);
        Assert.False(analytics.IsRemoteDataReady);
        Assert.Contains("Fetch encountered an error", host.LogLines);
        Assert.Contains("Fetch failed for unknown reason", host.LogLines);
        // A name that was never received reads as 0 and does not throw.
        Assert.Equal(0, analytics.GetIntValue("anything"));
    }
}
