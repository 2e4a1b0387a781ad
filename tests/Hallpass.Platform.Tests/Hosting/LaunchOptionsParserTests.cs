/*
 * Puts command lines through LaunchOptionsParser.Parse and through HostEntry.Run, the entry point
 * that prints and picks the exit code. Good lines are compared as whole option sets. Bad lines
 * must give the same message from the parser and, after a "hallpass: " prefix, on standard error.
 * RunHost captures both output streams and fails if the game delegate is called, so it fits only
 * command lines that end before a run. The launch problem test calls HostEntry.Run itself, because
 * there the delegate has to be reached.
 */
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Hosting;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Each row pairs the arguments with the full set of options they must give; what a row leaves
    /// out must stay at its default. A value may follow its flag or be joined by "=", and "-12"
    /// counts as a value although it starts with a dash. Clock times end up in UTC: 10:30 at +02:00
    /// is 08:30.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodCommandLines => new()
    {
        { Array.Empty<string>(), new LaunchOptions() },
        { new[] { "--data-dir", "/tmp/x", "--reset", "--seed", "-12" }, new LaunchOptions { DataDirectory = "/tmp/x", Reset = true, Seed = -12 } },
        { new[] { "--data-dir=/tmp/a b", "--seed=2147483647" }, new LaunchOptions { DataDirectory = "/tmp/a b", Seed = int.MaxValue } },
        { new[] { "--headless", "--seconds", "2.5", "--autoplay", "--levels=8" }, new LaunchOptions { Headless = true, Seconds = 2.5, Autoplay = true, Levels = 8 } },
        { new[] { "--screenshot", "shot.png", "--quit-after=3" }, new LaunchOptions { Screenshot = "shot.png", QuitAfter = 3 } },
        { new[] { "--size", "540x960", "--fullscreen" }, new LaunchOptions { Size = new WindowSize(540, 960), Fullscreen = true } },
        { new[] { "--size=1920X1080" }, new LaunchOptions { Size = new WindowSize(1920, 1080) } },
        { new[] { "--remote-config", "https://example.org/c.json", "--keys", "0" }, new LaunchOptions { RemoteConfig = "https://example.org/c.json", Keys = 0 } },
        { new[] { "--quality", "low", "--stats" }, new LaunchOptions { Quality = GraphicsQuality.Low, Stats = true } },
        { new[] { "--quality=High", "--verbose" }, new LaunchOptions { Quality = GraphicsQuality.High, Verbose = true } },
        { new[] { "--replay", "run.jsonl", "--headless", "--data-dir", "/tmp/r", "--size", "540x960" },
            new LaunchOptions { Replay = "run.jsonl", Headless = true, DataDirectory = "/tmp/r", Size = new WindowSize(540, 960) } },
        { new[] { "--stats", "--mute" }, new LaunchOptions { Stats = true, Mute = true } },
        { new[] { "--stats", "--uncapped" }, new LaunchOptions { Stats = true, Uncapped = true } },
        { new[] { "--start-on", "sortit" }, new LaunchOptions { StartOn = "sortit" } }, // the game checks the name
        { new[] { "--clock", "2026-09-01T08:00:00Z" }, new LaunchOptions { Clock = new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc) } },
        { new[] { "--clock=2026-09-01T10:30:00+02:00" }, new LaunchOptions { Clock = new DateTime(2026, 9, 1, 8, 30, 0, DateTimeKind.Utc) } },
        { new[] { "--clock", "2026-09-01T08:00:00" }, new LaunchOptions { Clock = new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc) } }, // no zone: UTC
        { new[] { "--version" }, new LaunchOptions { ShowVersion = true } },
        { new[] { "--help", "--headless" }, new LaunchOptions { ShowHelp = true, Headless = true } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_these_options(string[] args, LaunchOptions expected)
    {
        // The parser reports failure through its result, so the error text can serve as the
        // assertion message and a failing row shows the complaint.
        var result = LaunchOptionsParser.Parse(args);
        Assert.True(result.Succeeded, result.Error);
        // The two sides are separate objects, so this needs LaunchOptions to compare by value.
        // DateTime equality looks at the ticks and not at the Kind, so the clock rows prove the
        // converted time but not that it is marked as UTC.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The expected error comes first and the remaining strings are the command line. After
    /// "--seed", "--headless" reads as the next flag and the value is missing, while "-1" after
    /// "--keys" is taken as a value and fails on its range. An empty "--data-dir=" counts as
    /// missing, but an empty "--quality=" is reported as a wrong choice. The combination errors
    /// read the same whichever flag comes first: both "--seed 4 --replay" and "--replay --reset"
    /// name --replay first.
    /// </summary>
    [Theory]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("unknown option '--speed'", "--speed", "2")]
    [InlineData("unknown option '-h'", "-h")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seed needs a value (N)", "--seed")]
    [InlineData("--seed needs a value (N)", "--seed", "--headless")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir=")]
    [InlineData("--seed: 'abc' is not a whole number", "--seed", "abc")]
    [InlineData("--seed: '99999999999' is not a whole number", "--seed=99999999999")]
    [InlineData("--levels: 0 is out of range (1..1000000)", "--levels", "0")]
    [InlineData("--keys: 4 is out of range (0..3)", "--keys=4")]
    [InlineData("--clock: 'tomorrow' is not an ISO time (e.g. 2026-09-01T08:00:00Z)", "--clock", "tomorrow")]
    [InlineData("--clock: '2026-09-01' is not an ISO time (e.g. 2026-09-01T08:00:00Z)", "--clock", "2026-09-01")]
    [InlineData("--clock: 0001-01-01T00:00:00Z is out of range (1970..9000)", "--clock", "0001-01-01T00:00:00Z")]
    [InlineData("--keys: -1 is out of range (0..3)", "--keys", "-1")]
    [InlineData("--seconds: '-1' is not a number of seconds", "--seconds", "-1")]
    [InlineData("--seconds: 'NaN' is not a number of seconds", "--seconds=NaN")]
    [InlineData("--seconds: 0 is out of range (more than 0, at most 1000000)", "--seconds", "0")]
    [InlineData("--quit-after: '1,5' is not a number of seconds", "--quit-after", "1,5")]
    [InlineData("--size: '540' is not WIDTHxHEIGHT (e.g. 540x960)", "--size", "540")]
    [InlineData("--size: '540x-960' is not WIDTHxHEIGHT (e.g. 540x960)", "--size=540x-960")]
    [InlineData("--size: 50x960 is out of range (each side 120..8192)", "--size", "50x960")]
    [InlineData("--size: 540x10000 is out of range (each side 120..8192)", "--size", "540x10000")]
    [InlineData("--screenshot needs a value (FILE)", "--screenshot", " ")]
    [InlineData("--quality: 'medium' is not high, low or off", "--quality", "medium")]
    [InlineData("--quality: '' is not high, low or off", "--quality=")]
    // Twice, or at odds with each other: which one was meant cannot be told.
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--keys is given twice", "--keys=3", "--keys", "3")]
    [InlineData("--headless is given twice", "--headless", "--headless")]
    [InlineData("--record and --replay cannot be combined", "--replay", "a.jsonl", "--record", "b.jsonl")]
    [InlineData("--replay plays the recording as it was made; it cannot be combined with --seed", "--seed", "4", "--replay", "a.jsonl")]
    [InlineData("--replay plays the recording as it was made; it cannot be combined with --start-on", "--replay", "a.jsonl", "--start-on", "exam")]
    [InlineData("--replay plays the recording as it was made; it cannot be combined with --reset", "--replay", "a.jsonl", "--reset")]
    [InlineData("--replay plays the recording as it was made; it cannot be combined with --autoplay", "--replay", "a.jsonl", "--autoplay")]
    public void Bad_command_lines_give_one_error_and_exit_code_2_with_the_usage(string error, params string[] args)
    {
        var result = LaunchOptionsParser.Parse(args);
        Assert.False(result.Succeeded);
        // The whole text is compared, so a change of wording in the parser has to be made in the
        // rows above as well.
        Assert.Equal(error, result.Error);

        // The same arguments go through the host, to show that the parser's message reaches the
        // player unchanged and that no run starts.
        var (code, stdout, stderr) = RunHost(args);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The line ending after the message may be the platform's own, so it is normalised before
        // the comparison.
        Assert.StartsWith($"hallpass: {error}\n", stderr.ReplaceLineEndings("\n"));
        // This compares the raw text, so the usage has to be the last thing written, with no extra
        // line ending after it.
        Assert.EndsWith(LaunchOptionsParser.Usage, stderr);
    }

    [Fact]
    public void Help_and_version_print_to_standard_output_and_exit_0_without_starting_a_run()
    {
        var (code, stdout, stderr) = RunHost("--help");
        // Comparing the code and the error text as one tuple shows both when the test fails.
        Assert.Equal((0, ""), (code, stderr));
        Assert.Equal(LaunchOptionsParser.Usage, stdout);
        // This list is kept by hand: a new option is checked against the usage text only once its
        // flag is added here.
        var flags = new[]
        {
            "--data-dir", "--reset", "--seed", "--clock", "--headless", "--seconds", "--autoplay", "--levels", "--screenshot",
            "--quit-after", "--size", "--fullscreen", "--remote-config", "--start-on", "--keys", "--quality", "--stats", "--uncapped", "--mute", "--verbose", "--version", "--help",
        };
        var usageLines = stdout.Split('\n');
        // Exactly one usage line may start with each flag. The space after the name keeps a flag
        // from matching a longer one that begins the same way, and it means that even a flag
        // without a value needs text after it on its line.
        foreach (var flag in flags)
            Assert.Single(usageLines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal));

        (code, stdout, stderr) = RunHost("--version");
        // 1.2.3 is the version RunHost hands to the host. Only the line ending is trimmed, so
        // anything else printed beside the version fails.
        Assert.Equal((0, "Hallpass 1.2.3", ""), (code, stdout.TrimEnd(), stderr));
    }

    /// <summary>
    /// The exception carries both the message and the exit code, and HostEntry.Run turns them into
    /// one line and a return value.
    /// </summary>
    [Fact]
    public void A_launch_problem_prints_one_line_without_a_stack_trace_and_exits_with_its_code()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The arguments must be valid here, otherwise the host would stop with a usage error
        // before it called the delegate that throws.
        int code = HostEntry.Run(new[] { "--headless" }, "1.2.3",
            _ => throw new LaunchException("Cannot write to the data directory /x: denied", ExitCodes.DataDirectoryUnusable),
            stdout, stderr);
        Assert.Equal(ExitCodes.DataDirectoryUnusable, code);
        // The complete error output is compared, so a stack trace or the usage text after the
        // message would fail.
        Assert.Equal("hallpass: Cannot write to the data directory /x: denied", stderr.ToString().TrimEnd());
    }

    /// <summary>
    /// Runs the host with its output captured, for command lines that must end before the game
    /// starts.
    /// </summary>
    static (int Code, string Stdout, string Stderr) RunHost(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The delegate returns 0, the same code as help and version, so the exit code alone could
        // not tell a started run from a correct stop.
        bool ran = false;
        int code = HostEntry.Run(args, "1.2.3", _ => { ran = true; return 0; }, stdout, stderr);
        Assert.False(ran);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
