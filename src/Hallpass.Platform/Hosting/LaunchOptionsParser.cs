/*
 * Drives both parsing and the usage text from one table, Flags, so a flag added there is accepted
 * and explained together. Parse splits each argument into name and value, finds the entry through
 * ByName and calls its Apply, which checks the value and swaps in a changed copy of the options.
 * Rules between flags run last, in Contradiction, once the whole line has been read. The shared
 * state is set up by static initializers and only read afterwards; ByName and Usage are built from
 * Flags, so they must stay below it.
 */
using System.Globalization;
using System.Text;

namespace Hallpass.Platform.Hosting;

/// <summary>
/// Reads the shared command line. A pure function: no files, no environment, no output. Flags take their value
/// as <c>--flag value</c> or <c>--flag=value</c>. A flag given twice, or flags that contradict each other, are
/// errors, like an unknown flag or a bad value: which of two seeds was meant cannot be guessed. The first problem
/// found is the error; the caller prints it with <see cref="Usage"/> and exits with <see cref="ExitCodes.Usage"/>.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Upper limit, itself allowed, of the flags built by Seconds: --seconds and --quit-after. It
    /// is about 11.6 days.
    /// </summary>
    public const double MaxSeconds = 1_000_000;
    const int MaxLevels = 1_000_000;

    /// <summary>
    /// Returns null when the value was taken, else the error text to show. The options record is
    /// immutable, so success replaces the caller's reference through ref; a refused value leaves it
    /// as it was.
    /// </summary>
    delegate string? Apply(ref LaunchOptions options, string value);

    /// <summary>
    /// A null ValueName marks a switch: Parse then refuses a value, and Left prints the name alone.
    /// </summary>
    sealed record Flag(string Name, string? ValueName, string Help, Apply Apply);

    /// <summary>
    /// The order here is the order of the usage text. Names must be unique, as ToDictionary throws
    /// on a repeat and the class would then fail to initialize. They must also start with "--",
    /// because Parse relies on that prefix to tell a following flag from a value.
    /// </summary>
    static readonly Flag[] Flags =
    {
        Text("--data-dir", "DIR", "where the save, the log and the lock live (default: Linux $XDG_DATA_HOME/hallpass, else " +
            "~/.local/share/hallpass; Windows %LOCALAPPDATA%\\hallpass; macOS ~/Library/Application Support/hallpass)",
            (o, v) => o with { DataDirectory = v }),
        Switch("--reset", "start from a fresh save; the old one is kept as save.db.reset-<time>", o => o with { Reset = true }),
        Int("--seed", "N", "seed of every random draw, to replay a run (default: from the clock, and logged)",
            int.MinValue, int.MaxValue, (o, n) => o with { Seed = n }),
        new("--clock", "ISO-TIME", "start the wall clock at this instant, e.g. 2026-09-01T08:00:00Z, so runs repeat with their times (default: now)",
            ApplyClock),
        Switch("--headless", "run without a window, at a fixed frame time", o => o with { Headless = true }),
        Seconds("--seconds", $"simulated seconds a headless run lasts (default {HeadlessRunner.DefaultSeconds})", (o, s) => o with { Seconds = s }),
        Switch("--autoplay", "let the autoplayer play the levels", o => o with { Autoplay = true }),
        Int("--levels", "N", "with --autoplay: play N levels, then exit", 1, MaxLevels, (o, n) => o with { Levels = n }),
        Text("--screenshot", "FILE", "save a screenshot as FILE before quitting", (o, v) => o with { Screenshot = v }),
        Seconds("--quit-after", "quit by itself after S seconds", (o, s) => o with { QuitAfter = s }),
        new("--size", "WxH", $"window size in pixels, e.g. 540x960 (each side {WindowSize.Min}..{WindowSize.Max})", ApplySize),
        Switch("--fullscreen", "start fullscreen", o => o with { Fullscreen = true }),
        Text("--remote-config", "FILE|URL", "read the remote configuration from a file or a web address",
            (o, v) => o with { RemoteConfig = v }),
        Text("--start-on", "NAME", "developer: the first level plays this mini-game",
            (o, v) => o with { StartOn = v }),
        Text("--record", "FILE", "write a recording of the run (seed, save, every tap) into FILE, to play it back with --replay",
            (o, v) => o with { Record = v }),
        Text("--replay", "FILE", "play back a recording in a fresh data directory and check that it ends with the same save",
            (o, v) => o with { Replay = v }),
        Int("--keys", "N", "developer: start with N keys (0..3)", 0, 3, (o, n) => o with { Keys = n }),
        new("--quality", "high|low|off", "graphics quality for this run: soft shadows, blob shadows and a lighter shader, or none " +
            "(default: the saved choice; low on a software renderer)", ApplyQuality),
        Switch("--stats", "in the window: log when the first frames reach the screen, then frame times, draw calls and allocations every 5 seconds",
            o => o with { Stats = true }),
        Switch("--uncapped", "developer, in the window: no 60 fps cap, to measure how long a frame really takes (with --stats)",
            o => o with { Uncapped = true }),
        Switch("--mute", "no sound this run (the sound setting stays as it is)", o => o with { Mute = true }),
        Switch("--verbose", "also log the developer's debug lines", o => o with { Verbose = true }),
        Switch("--version", "print the version and exit", o => o with { ShowVersion = true }),
        Switch("--help", "print this help and exit", o => o with { ShowHelp = true }),
    };

    /// <summary>
    /// Ordinal comparison makes flag names case-sensitive: "--Seed" is an unknown option.
    /// </summary>
    static readonly Dictionary<string, Flag> ByName = Flags.ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>Every flag with a one-line explanation.</summary>
    public static string Usage { get; } = BuildUsage(null);

    /// <summary>The usage with the names --start-on takes, which the game knows and the platform does not.</summary>
    public static string UsageWith(string? miniGameNames) => miniGameNames == null ? Usage : BuildUsage(miniGameNames);

    /// <summary>
    /// Stops at the first problem from left to right, so "--help --bogus" is an error and not a
    /// request for help. An empty list succeeds with every option at its default.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Refuses empty arguments, a lone "-" and bare words. Something like "-x" gets past
            // this test and ends as an unknown option below.
            if (arg.Length < 2 || arg[0] != '-') return LaunchParseResult.Failure($"unexpected argument '{arg}'");
            // Only the first "=" splits, so a value may hold more of them: "--remote-config=a?b=c"
            // gives the value "a?b=c". With no "=" the value stays null, which differs from the
            // empty value of "--seed=".
            int eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            string? value = eq < 0 ? null : arg[(eq + 1)..];
            if (!ByName.TryGetValue(name, out var flag)) return LaunchParseResult.Failure($"unknown option '{name}'");
            // The set holds names without their values, so "--seed 1 --seed=2" is caught as a
            // repeat. Contradiction reads the same set later.
            if (!given.Add(name)) return LaunchParseResult.Failure($"{name} is given twice");

            if (flag.ValueName == null)
            {
                // "--mute=" is refused too, since its value is empty but not null.
                if (value != null) return LaunchParseResult.Failure($"{name} takes no value");
            }
            else if (value == null)
            {
                // The next word is the value unless it is another flag ("--seed --headless" lacks a seed).
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return LaunchParseResult.Failure($"{name} needs a value ({flag.ValueName})");
                // Advancing i consumes the word, so the loop does not read it again as a flag.
                // Only a "--" prefix was ruled out above, so "--seed -5" works; a value that
                // itself starts with "--" has to be written after "=".
                value = args[++i];
            }

            // A switch gets "" here and ignores it. An empty value typed after "=" also arrives as
            // "", and the flag's own check refuses it.
            var error = flag.Apply(ref options, value ?? "");
            if (error != null) return LaunchParseResult.Failure(error);
        }
        // Checked after the loop so that the order of the flags does not matter: "--seed 1
        // --replay f" fails just like "--replay f --seed 1".
        return Contradiction(given) is { } clash ? LaunchParseResult.Failure(clash) : LaunchParseResult.Success(options);
    }

    /// <summary>
    /// A replay takes its seed, clock, first mini-game, keys, flags and save from the recording, in a fresh data
    /// directory: a flag that would set one of those again cannot be honoured, so it is refused rather than ignored.
    /// </summary>
    static readonly string[] FixedByReplay = { "--record", "--autoplay", "--seed", "--clock", "--start-on", "--keys", "--levels", "--reset", "--remote-config", "--seconds" };

    /// <summary>
    /// Names one clash, the first in the order of FixedByReplay and not of the command line:
    /// "--replay f --keys 1 --seed 2" complains about --seed.
    /// </summary>
    static string? Contradiction(HashSet<string> given)
    {
        if (given.Contains("--replay"))
            foreach (var f in FixedByReplay)
                if (given.Contains(f))
                    return f == "--record" ? "--record and --replay cannot be combined"
                        : $"--replay plays the recording as it was made; it cannot be combined with {f}";
        return null;
    }

    static Flag Switch(string name, string help, Func<LaunchOptions, LaunchOptions> set) =>
        new(name, null, help, (ref LaunchOptions o, string _) => { o = set(o); return null; });

    /// <summary>
    /// Refuses a blank value, which "--data-dir=" or a quoted space can produce; anything else is
    /// stored as typed, without trimming.
    /// </summary>
    static Flag Text(string name, string valueName, string help, Func<LaunchOptions, string, LaunchOptions> set) =>
        new(name, valueName, help, (ref LaunchOptions o, string v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) return $"{name} needs a value ({valueName})";
            o = set(o, v);
            return null;
        });

    /// <summary>
    /// Both min and max are allowed values. The narrow number style refuses spaces and digit
    /// separators, so " 5" and "1,000" fail. A number too big for int, such as 3000000000, fails in
    /// TryParse and is reported as not a whole number, not as out of range.
    /// </summary>
    static Flag Int(string name, string valueName, string help, int min, int max, Func<LaunchOptions, int, LaunchOptions> set) =>
        new(name, valueName, help, (ref LaunchOptions o, string v) =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                return $"{name}: '{v}' is not a whole number";
            if (n < min || n > max) return $"{name}: {n} is out of range ({min}..{max})";
            o = set(o, n);
            return null;
        });

    static Flag Seconds(string name, string help, Func<LaunchOptions, double, LaunchOptions> set) =>
        new(name, "S", help, (ref LaunchOptions o, string v) =>
        {
            // TryParse takes "NaN" and "Infinity" whatever the styles; neither is a duration.
            if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
                return $"{name}: '{v}' is not a number of seconds";
            // Signs and exponents were already refused by the number style, so "-5" and "1e3"
            // never get here. "0" does, and fails; "0.5" passes.
            if (!(s > 0 && s <= MaxSeconds)) return $"{name}: {v} is out of range (more than 0, at most {MaxSeconds:0})";
            o = set(o, s);
            return null;
        });

    /// <summary>
    /// Takes "540x960" or "540X960". NumberStyles.None admits digits only, so signs and spaces
    /// fail, and "540x960x2" fails for having three parts.
    /// </summary>
    static string? ApplySize(ref LaunchOptions o, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return $"--size: '{v}' is not WIDTHxHEIGHT (e.g. 540x960)";
        // Both limits are allowed sizes: 120x8192 passes, 100x960 does not.
        if (w < WindowSize.Min || w > WindowSize.Max || h < WindowSize.Min || h > WindowSize.Max)
            return $"--size: {w}x{h} is out of range (each side {WindowSize.Min}..{WindowSize.Max})";
        o = o with { Size = new WindowSize(w, h) };
        return null;
    }

    static string? ApplyQuality(ref LaunchOptions o, string v)
    {
        // The value ignores case, unlike the flag names. Invariant lowering matters: under a
        // Turkish culture "HIGH" would get a dotless i and match nothing.
        GraphicsQuality? q = v.ToLowerInvariant() switch
        {
            "high" => GraphicsQuality.High,
            "low" => GraphicsQuality.Low,
            "off" => GraphicsQuality.Off,
            _ => null,
        };
        if (q == null) return $"--quality: '{v}' is not high, low or off";
        o = o with { Quality = q };
        return null;
    }

    // The earliest and latest starts: far enough inside DateTime for any run's length to be added.
    static readonly DateTime FirstClock = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), LastClock = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// An offset in the text is converted: 2026-09-01T10:00:00+02:00 is stored as 08:00 UTC.
    /// TryParse alone would also take a bare date, so a capital T is required as well.
    /// </summary>
    static string? ApplyClock(ref LaunchOptions o, string v)
    {
        // A time without a zone is taken as UTC, so the same text gives the same instant on every machine.
        if (!DateTime.TryParse(v, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t)
            || !v.Contains('T'))
            return $"--clock: '{v}' is not an ISO time (e.g. 2026-09-01T08:00:00Z)";
        if (t < FirstClock || t > LastClock) return $"--clock: {v} is out of range (1970..9000)";
        // The value is already in UTC; SpecifyKind sets the kind only and does not shift the time.
        o = o with { Clock = DateTime.SpecifyKind(t, DateTimeKind.Utc) };
        return null;
    }

    /// <summary>
    /// Also runs while the class initializes, to fill Usage, so it may only use static fields set
    /// above that property.
    /// </summary>
    static string BuildUsage(string? miniGameNames)
    {
        var sb = new StringBuilder();
        sb.Append("Usage: hallpass [options]\n\nOptions:\n");
        // The longest left part sets the column, and the 2 keeps a gap after it: "--remote-config
        // FILE|URL" has 24 characters, so each help text starts 26 characters after the indent.
        int width = Flags.Max(f => Left(f).Length) + 2;
        foreach (var f in Flags)
        {
            sb.Append("  ").Append(Left(f).PadRight(width)).Append(f.Help);
            if (f.Name == "--start-on" && miniGameNames != null) sb.Append(" (").Append(miniGameNames).Append(')');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    static string Left(Flag f) => f.ValueName == null ? f.Name : $"{f.Name} {f.ValueName}";
}
