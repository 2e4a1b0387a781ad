/*
 * Records autoplayed runs to a file and replays them headlessly, judging the result by exit code
 * and log. Record and Replay both go through HeadlessRuns.Run, so the tests cover the same path as
 * a headless launch. An untouched recording must match its final save, one with a tap removed must
 * fail, and one cut short must be reported as such. Recordings stored beside the test assembly are
 * replayed as well, to catch changes in how the game plays out.
 */
using Hallpass.Game;
using Hallpass.Game.Replay;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Replay;

namespace Hallpass.Game.Tests.Replay;

public sealed class ReplayTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hallpass-replay-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static readonly DateTime Clock = new(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);

    string Record(string name, int levels, int seed)
    {
        var path = Path.Combine(dir, name);
        // Runs to the end of the given number of levels before returning, with a data directory
        // named after the recording, so the file is complete when the caller reads it.
        int code = HeadlessRuns.Run(new LaunchOptions
        {
            DataDirectory = Path.Combine(dir, name + ".data"),
            Headless = true,
            Autoplay = true,
            Levels = levels,
            Seed = seed,
            Clock = Clock,
            Record = path,
        }, "test", TextWriter.Null);
        Assert.Equal(0, code);
        return path;
    }

    static (int code, string log) Replay(string path)
    {
        var log = new StringWriter();
        int code = HeadlessRuns.Run(new LaunchOptions { Headless = true, Replay = path }, "test", log);
        return (code, log.ToString());
    }

    [Fact]
    public void An_autoplayed_run_replays_from_its_taps_alone_to_the_same_save()
    {
        var path = Record("run.jsonl", levels: 5, seed: 11);
        var recording = RecordingFile.Read(path, out _)!;
        Assert.False(recording.Truncated);
        Assert.Contains(recording.FinalSave!, r => r.Key == "currentLevel" && r.Int == 5);
        Assert.Equal("true", recording.Header.Flags["autoplay"]);

        var (code, log) = Replay(path);
        Assert.True(code == 0, log);
        Assert.Contains("matches", log);
    }

    [Fact]
    public void A_tap_that_lands_elsewhere_fails_the_replay_with_the_key_that_differs()
    {
        var path = Record("run.jsonl", levels: 3, seed: 4);
        // Drop the last press and release of the run: the level it finished is then not finished.
        var lines = File.ReadAllLines(path).ToList();
        int release = lines.FindLastIndex(l => l.Contains("\"pointer\":\"release\""));
        // Searches backwards from the release, so it finds the press that belongs to it.
        int press = lines.FindLastIndex(release, l => l.Contains("\"pointer\":\"press\""));
        // Both ends go, with anything between them: a press at index 40 and a release at 43 remove
        // four lines.
        lines.RemoveRange(press, release - press + 1);
        var tampered = Path.Combine(dir, "tampered.jsonl");
        File.WriteAllLines(tampered, lines);

        var (code, log) = Replay(tampered);
        Assert.True(code == ExitCodes.RunFailed, log);
        Assert.Matches(@"differs after \d+ frames: \w+: expected", log);
    }

    [Fact]
    public void A_run_killed_midway_replays_up_to_its_last_complete_event_and_says_so()
    {
        var path = Record("run.jsonl", levels: 2, seed: 3);
        var bytes = File.ReadAllBytes(path);
        var cut = Path.Combine(dir, "cut.jsonl");
        // Keeps the first two thirds by bytes, not by lines, so the cut may fall inside an event;
        // 900 bytes become 600.
        File.WriteAllBytes(cut, bytes[..(bytes.Length * 2 / 3)]);

        var (code, log) = Replay(cut);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("cut short", log);
    }

    /// <summary>
    /// Within this class the name means this method, not the game's type of the same name. File
    /// names alone are passed on, in ordinal order, so the test cases are called the same on every
    /// machine.
    /// </summary>
    public static IEnumerable<object[]> KeptRecordings() =>
        Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Replay", "recordings"), "*.jsonl")
            .Order(StringComparer.Ordinal).Select(f => new object[] { Path.GetFileName(f) });

    /// <summary>Runs played in the window by hand: what those taps did must stay what they do.</summary>
    [Theory]
    [MemberData(nameof(KeptRecordings))]
    public void A_kept_recording_still_plays_out_the_same(string file)
    {
        var (code, log) = Replay(Path.Combine(AppContext.BaseDirectory, "Replay", "recordings", file));
        Assert.True(code == 0, log);
    }
}
