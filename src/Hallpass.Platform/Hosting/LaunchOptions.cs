namespace Hallpass.Platform.Hosting;

/// <summary>A window size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 120;
    public const int Max = 8192;

    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>
/// The command line every host shares, as parsed by <see cref="LaunchOptionsParser"/>. Null and false mean
/// the flag was not given; each host applies its own default then.
/// </summary>
public sealed record LaunchOptions
{
    public const string AppFolderName = "hallpass";

    /// <summary>--data-dir; null for <see cref="DefaultDataDirectory"/>.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>--reset: start from a fresh save, keeping the old one aside.</summary>
    public bool Reset { get; init; }
    /// <summary>--seed; null for a seed taken from the clock (and logged).</summary>
    public int? Seed { get; init; }
    /// <summary>--clock: the instant (UTC) the wall clock starts at; null for the real time at start.</summary>
    public DateTime? Clock { get; init; }
    public bool Headless { get; init; }
    /// <summary>--seconds: simulated seconds of a headless run.</summary>
    public double? Seconds { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>--levels: how many levels an autoplay run plays before it exits.</summary>
    public int? Levels { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>--quit-after: seconds before the game quits by itself.</summary>
    public double? QuitAfter { get; init; }
    public WindowSize? Size { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>--remote-config: a file path or a URL.</summary>
    public string? RemoteConfig { get; init; }
    /// <summary>--start-on: developer start on the named mini-game; the game checks the name.</summary>
    public string? StartOn { get; init; }
    /// <summary>--record: write a recording of the run into this file.</summary>
    public string? Record { get; init; }
    /// <summary>--replay: play this recording back instead of taking the mouse.</summary>
    public string? Replay { get; init; }
    /// <summary>--keys: developer start with this many keys (0..3).</summary>
    public int? Keys { get; init; }
    /// <summary>Not a flag: the host shows its own settings card (a window run); a recording keeps it for the replay.</summary>
    public bool HostSettingsCard { get; init; }
    /// <summary>--quality: graphics quality for this run; null leaves the saved choice (or the machine's suggestion).</summary>
    public GraphicsQuality? Quality { get; init; }
    /// <summary>--stats: the window logs when its first frames reach the screen, then its frame times.</summary>
    public bool Stats { get; init; }
    /// <summary>--uncapped: the window draws as fast as it can instead of at most 60 frames a second.</summary>
    public bool Uncapped { get; init; }
    /// <summary>--mute: no sound this run, whatever the sound setting says.</summary>
    public bool Mute { get; init; }
    /// <summary>--verbose: the developer's debug lines go to the log too.</summary>
    public bool Verbose { get; init; }
    public bool ShowVersion { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>The file flags with a leading <c>~</c> turned into the home folder (a web address is left as it is).</summary>
    public LaunchOptions WithHomeExpanded() => this with
    {
        Screenshot = Screenshot is { } shot ? ExpandHome(shot) : null,
        Record = Record is { } record ? ExpandHome(record) : null,
        Replay = Replay is { } replay ? ExpandHome(replay) : null,
        RemoteConfig = RemoteConfig is { } config && !config.Contains("://", StringComparison.Ordinal) ? ExpandHome(config) : RemoteConfig,
    };

    /// <summary>The data directory this run uses: the one given, or the default.</summary>
    public string ResolveDataDirectory() => Path.GetFullPath(DataDirectory is { } d ? ExpandHome(d) : DefaultDataDirectory());

    /// <summary>
    /// Turns a leading <c>~</c> into the home folder. A shell leaves "~" alone after "=", so
    /// <c>--data-dir=~/x</c> would otherwise make a folder named "~"; on Windows no shell expands it at all, and
    /// <c>~\x</c> is the way to write it there.
    /// </summary>
    public static string ExpandHome(string path) => ExpandHome(path, Path.DirectorySeparatorChar == '\\');

    internal static string ExpandHome(string path, bool backslashToo)
    {
        bool fromHome = path == "~" || path.StartsWith("~/", StringComparison.Ordinal) || (backslashToo && path.StartsWith("~\\", StringComparison.Ordinal));
        if (!fromHome) return path;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? path : home + path[1..];
    }

    /// <summary>
    /// <c>$XDG_DATA_HOME/hallpass</c>, or <c>~/.local/share/hallpass</c> when that is not set, on Linux;
    /// <c>%LOCALAPPDATA%\hallpass</c> on Windows; <c>~/Library/Application Support/hallpass</c> on macOS (the
    /// system's local application data folder in each case). DoNotVerify: without it .NET returns "" for a folder that
    /// does not exist yet, as on a fresh account.
    /// </summary>
    public static string DefaultDataDirectory()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            root = string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, AppFolderName);
    }
}
