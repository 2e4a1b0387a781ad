/*
 * Checks how BuildSettings.Load layers its sources: built-in values, the file shipped beside the
 * executable, and an optional override file in the data directory. The tests write small JSON
 * files into temporary directories, load them, and compare the result by value with
 * BuildSettings.Default. They also check the log, since a refused or missing value falls back
 * quietly and only the log line tells that apart from success.
 */
using System.Text.Json.Nodes;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

public class BuildSettingsTests
{
    [Fact]
    public void The_file_shipped_beside_the_executable_matches_the_built_in_copy()
    {
        var log = new TestLog();
        string shipped = Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName);
        Assert.True(File.Exists(shipped));
        // Equality alone proves little, because an unreadable file would fall back to the same
        // built-in values. The existence check above and the empty log below show that the file
        // was really read.
        Assert.Equal(BuildSettings.Default, BuildSettings.Load(null, log.Log));
        Assert.Empty(log.Lines);

        var d = BuildSettings.Default;
        Assert.True(BuildSettingFormats.IsSdkKey(d.AdSdkKey));
        Assert.All(new[] { d.BannerAdUnitId, d.InterstitialAdUnitId, d.RewardedAdUnitId }, id => Assert.True(BuildSettingFormats.IsAdUnitId(id)));
        Assert.True(BuildSettingFormats.IsAppToken(d.AttributionAppToken));
        var tokens = d.AttributionEvents.ByKey();
        // Assert.All passes on an empty collection, so the table must first be shown to have
        // entries.
        Assert.NotEmpty(tokens);
        Assert.All(tokens.Values, t => Assert.True(BuildSettingFormats.IsEventToken(t)));
        Assert.Equal(tokens.Count, tokens.Values.Distinct().Count()); // two events sharing a token could not be told apart
    }

    [Fact]
    public void The_data_directory_file_overrides_key_by_key()
    {
        using var shipped = new TempDir();
        using var data = new TempDir();
        // The shipped file is copied so that the test controls both directories it passes to Load.
        File.Copy(Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName), shipped.File(BuildSettings.FileName));
        // Sets only three values, one of them nested. Upper-case hex is accepted for an ad unit
        // id, and one replaced event must leave the other events in place.
        File.WriteAllText(data.File(BuildSettings.FileName), """
            { "bannerAdUnitId": "ABCDEF0123456789", "attributionEvents": { "shopOpened": "zz99zz" }, "storePageAddress": "http://localhost:8080/store" }
            """);
        var log = new TestLog();
        var s = BuildSettings.Load(data.Path, log.Log, shipped.Path);
        var d = BuildSettings.Default;
        Assert.Equal(d with
        {
            BannerAdUnitId = "ABCDEF0123456789",
            StorePageAddress = "http://localhost:8080/store",
            AttributionEvents = d.AttributionEvents.With("shopOpened", "zz99zz"),
        }, s);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Pairs a key, dotted when nested, with the raw JSON to store there. The event rows try upper
    /// case, five and seven characters, a hyphen, and a number in place of a string. The others
    /// cover wrong length or case, a non-hex digit, address schemes other than http, and null,
    /// which is refused and does not clear the value.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "attributionEvents.levelCompleted", "\"ABC123\"" },
        { "attributionEvents.levelCompleted", "\"abc12\"" },
        { "attributionEvents.itemBought", "\"abc1234\"" },
        { "attributionEvents.examFailed", "\"abc-12\"" },
        { "attributionEvents.catchFailed", "123456" },
        { "attributionAppToken", "\"t10i3ngspff\"" },
        { "attributionAppToken", "\"T10I3NGSPFF8\"" },
        { "bannerAdUnitId", "\"8955011ea248280g\"" },
        { "rewardedAdUnitId", "\"75546aaec45b58\"" },
        { "storePageAddress", "\"ftp://hallpass.example/store\"" },
        { "storePageAddress", "\"javascript:alert(1)\"" },
        { "adSdkKey", "\"short-key-that-must-stay-private\"" },
        { "adSdkKey", "null" },
    };

    [Theory, MemberData(nameof(Malformed))]
    public void A_malformed_value_is_refused_with_one_log_line_and_the_shipped_value_kept(string key, string json)
    {
        using var shipped = new TempDir();
        using var data = new TempDir();
        File.Copy(Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName), shipped.File(BuildSettings.FileName));
        var parts = key.Split('.');
        var doc = new JsonObject { ["rewardedAdUnitId"] = "00000000000000ff" }; // a good neighbour still applies
        // Parsing the text null gives a null reference, which JsonObject writes back out as a JSON
        // null, so that row needs no special handling.
        var value = JsonNode.Parse(json);
        if (parts.Length == 2) doc[parts[0]] = new JsonObject { [parts[1]] = value };
        else doc[parts[0]] = value;
        File.WriteAllText(data.File(BuildSettings.FileName), doc.ToJsonString());

        var log = new TestLog();
        var s = BuildSettings.Load(data.Path, log.Log, shipped.Path);

        var line = Assert.Single(log.Lines);
        // The log has to name the offending key but not repeat a refused SDK key; the fragment
        // checked next is part of the bad value in the adSdkKey row.
        Assert.Contains(parts[^1], line);
        Assert.DoesNotContain("must-stay-private", line);
        var expected = BuildSettings.Default;
        // In the rewardedAdUnitId row the malformed value replaced the good neighbour in the
        // document, so the shipped id is expected there instead.
        if (key != "rewardedAdUnitId") expected = expected with { RewardedAdUnitId = "00000000000000ff" };
        Assert.Equal(expected, s);
    }

    /// <summary>
    /// The first row is cut off in mid-object; the second is valid JSON, but its root is an array
    /// and not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerAdUnitId\": ")]
    [InlineData("[\"8955011ea2482809\"]")]
    public void A_broken_override_file_is_ignored_with_one_log_line(string content)
    {
        using var data = new TempDir();
        File.WriteAllText(data.File(BuildSettings.FileName), content);
        var log = new TestLog();
        Assert.Equal(BuildSettings.Default, BuildSettings.Load(data.Path, log.Log));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_shipped_file_falls_back_to_the_built_in_values()
    {
        using var empty = new TempDir();
        var log = new TestLog();
        // The third argument replaces the executable's directory as the place to look for the
        // shipped file.
        Assert.Equal(BuildSettings.Default, BuildSettings.Load(null, log.Log, empty.Path));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Events_are_taken_by_the_declared_names_only_and_a_declared_name_without_a_token_is_logged()
    {
        using var data = new TempDir();
        File.WriteAllText(data.File(BuildSettings.FileName), """
            { "attributionEvents": { "shopOpened": "zz99zz", "newEvent": "ab12cd" } }
            """);
        var log = new TestLog();
        // Combines the built-in names with one that only the override file supplies and one that
        // no source supplies.
        string[] declared = [.. BuildSettings.Default.AttributionEvents.ByKey().Keys, "newEvent", "notInTheFile"];
        var s = BuildSettings.Load(data.Path, log.Log, declaredEvents: declared);
        Assert.Equal("zz99zz", s.AttributionEvents["shopOpened"]);
        Assert.Equal("ab12cd", s.AttributionEvents["newEvent"]); // declared by the game, so taken
        Assert.Equal(BuildSettings.Default.AttributionEvents["levelCompleted"], s.AttributionEvents["levelCompleted"]);
        Assert.Equal("", s.AttributionEvents["notInTheFile"]);
        // A single line also shows that newEvent, unknown to the built-in copy, was accepted
        // without complaint once declared.
        Assert.Contains("notInTheFile", Assert.Single(log.Lines));

        // Without a list the built-in copy's names are the declared ones.
        log = new TestLog();
        // Loads the same file again with a fresh log, so the count covers this call alone. Now
        // newEvent is undeclared and is dropped.
        s = BuildSettings.Load(data.Path, log.Log);
        Assert.False(s.AttributionEvents.Has("newEvent"));
        Assert.Contains("unknown event \"newEvent\" ignored", Assert.Single(log.Lines));
    }
}
