using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Replay;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Replay;

/// <summary>
/// <c>--record</c> and <c>--replay</c>: what a recording's header holds of this launch, and how a replay's launch
/// is made from a recording (the same seed, clock, screen size and flags, a fresh data directory with the recorded
/// save, the recorded remote configuration) and checked at its end.
/// </summary>
public static class Recordings
{

    /// <summary>A recording's flag for a run whose host showed the settings card (the game then opens none of its own).</summary>
    public const string HostSettingsCardFlag = "hostSettingsCard";

    /// <summary>The launch flags that change play, as a recording keeps them.</summary>
    public static Dictionary<string, string> PlayFlags(LaunchOptions options)
    {
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        if (options.Autoplay) flags["autoplay"] = "true";
        if (options.Levels is int levels) flags["levels"] = levels.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (options.Keys is int keys) flags["keys"] = keys.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (options.StartOn is { } name) flags["startOn"] = name;
        if (options.HostSettingsCard) flags[HostSettingsCardFlag] = "true";
        return flags;
    }

    public static RecordingHeader Header(GameSession session, LaunchOptions options, WindowSize size, DateTime clock, string version) => new()
    {
        Game = version,
        Rules = GameInfo.RulesVersion,
        Seed = session.Seed,
        Clock = clock,
        Width = size.Width,
        Height = size.Height,
        Flags = PlayFlags(options),
        MiniGames = GameScenes.MiniGames.Select(m => m.Name).ToList(),
        Save = session.Store.Rows(),
    };

    public static RunRecorder StartRecording(GameSession session, LaunchOptions options, WindowSize size, DateTime clock, string version)
    {
        try
        {
            return RunRecorder.Start(options.Record!, session.Runtime, Header(session, options, size, clock, version),
                session.Runtime.Services.RemoteConfig, session.Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--record: cannot write {options.Record}: {e.Message}", ExitCodes.Usage, e);
        }
    }

    /// <summary>Reads and checks a recording, or explains in one line why it cannot be replayed (exit code 2).</summary>
    public static Recording Load(string path)
    {
        var recording = RecordingFile.Read(path, out var problem)
            ?? throw new LaunchException($"--replay: {path} {problem}.", ExitCodes.Usage);
        var header = recording.Header;
        if (header.Rules != GameInfo.RulesVersion)
            throw new LaunchException($"--replay: {path} was recorded under rules version {header.Rules} (game {header.Game}); "
                + $"this build plays rules version {GameInfo.RulesVersion}, so its taps would not play out the same.", ExitCodes.Usage);
        var built = GameScenes.MiniGames.Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
        var missing = header.MiniGames.Where(m => !built.Contains(m)).ToList();
        if (missing.Count > 0)
            throw new LaunchException($"--replay: {path} was recorded with {string.Join(", ", missing)}, which this build does not have.", ExitCodes.Usage);
        if (header.Width < WindowSize.Min || header.Height < WindowSize.Min || header.Width > WindowSize.Max || header.Height > WindowSize.Max)
            throw new LaunchException($"--replay: {path} has a screen size of {header.Width}x{header.Height}, out of range.", ExitCodes.Usage);
        return recording;
    }

    /// <summary>
    /// The replay's data directory: the one given if it is empty or missing, else a fresh temporary one; never a
    /// player's save. The recorded save is written into it.
    /// </summary>
    public static string PrepareDirectory(LaunchOptions options, Recording recording, out bool temporary)
    {
        string directory;
        if (options.DataDirectory != null)
        {
            directory = options.ResolveDataDirectory();
            if (Directory.Exists(directory) && Directory.EnumerateFileSystemEntries(directory).Any())
                throw new LaunchException($"--replay: the data directory {directory} is not empty; a replay starts from the recorded save only.", ExitCodes.Usage);
            temporary = false;
        }
        else
        {
            directory = Directory.CreateTempSubdirectory("hallpass-replay-").FullName;
            temporary = true;
        }
        var log = new Hallpass.Platform.GameLog();
        using var store = new SqliteSaveStore(directory, log);
        foreach (var row in recording.Header.Save) row.WriteTo(store);
        return directory;
    }

    /// <summary>Opens the replay's session: the recorded remote configuration, no browser.</summary>
    public static GameSession OpenSession(LaunchOptions launch, Recording recording, TextWriter? errorOutput = null) =>
        GameSession.Open(launch, GameScenes.With(ModulesOf(recording), GameOptionsOf(launch)), new GameSessionSettings
        {
            ErrorOutput = errorOutput,
            ServicesFactory = (dir, log) => Hallpass.Platform.Services.ServiceHub.CreateSession(dir,
                AttributionEventNames.LoadSettings(dir, log), log, new ReplayRemoteConfig(recording.RemoteConfig), openBrowser: false,
                clockStart: launch.Clock),
        });

    /// <summary>
    /// The mini-games the recorded build had, in its order: a mini-game added since joins no replayed rotation, so
    /// an old recording plays out as it did.
    /// </summary>
    public static IReadOnlyList<IMiniGameModule> ModulesOf(Recording recording) =>
        recording.Header.MiniGames
            .Select(name => GameScenes.MiniGames.FirstOrDefault(m => m.Name == name))
            .OfType<IMiniGameModule>().ToList();

    public static GameOptions GameOptionsOf(LaunchOptions options) => new()
    {
        Autoplay = options.Autoplay,
        Levels = options.Levels ?? 0,
        StartKeys = options.Keys,
        StartOn = StartOn(options.StartOn),
        HostSettingsCard = options.HostSettingsCard,
    };

    /// <summary>The mini-game of --start-on; a name that is no mini-game, or one this build lacks, is a usage error.</summary>
    static int? StartOn(string? name)
    {
        if (name == null) return null;
        int id = MiniGameId.Parse(name);
        if (id < 0)
            throw new LaunchException($"--start-on: '{name}' is no mini-game ({MiniGameId.NamesForUsage})", ExitCodes.Usage);
        return id;
    }

    /// <summary>
    /// Plays a recording back without a window, as fast as headless runs go, and checks its end: exit code 0 when
    /// the save ends the same, 1 with the first differing key when not, 2 for a recording that cannot be replayed.
    /// </summary>
    public static int ReplayHeadless(LaunchOptions options, TextWriter? errorOutput = null)
    {
        var path = options.Replay ?? throw new ArgumentException("no recording to replay", nameof(options));
        var recording = Load(path);
        var directory = PrepareDirectory(options, recording, out bool temporary);
        try
        {
            var launch = ReplayLaunch(options with { Headless = true }, recording, directory);
            using var session = OpenSession(launch, recording, errorOutput);
            var runtime = session.Runtime;
            using var input = new ReplayInput(recording);
            LogStart(session, recording, path);
            HeadlessRunner.Run(session, launch, new HeadlessRunHooks
            {
                Pointer = () => input.Feed(runtime, runtime.Time.FrameCount),
                ShouldStop = () => runtime.Time.FrameCount >= recording.Frames,
            });
            if (runtime.Time.FrameCount < recording.Frames)
            {
                // Stopped by a signal: as when the window is closed midway, there is nothing to check.
                session.Log.Write($"Replay of {path} was stopped at frame {runtime.Time.FrameCount} of {recording.Frames}; nothing to check.");
                return ExitCodes.RunFailed;
            }
            return Check(recording, session.Store, path, session.Log);
        }
        finally
        {
            if (temporary) RemoveDirectory(directory);
        }
    }

    public static void LogStart(GameSession session, Recording recording, string path) =>
        session.Log.Write($"Replaying {path}: {recording.Frames} frames, seed {recording.Header.Seed}, "
            + $"{recording.Header.Width}x{recording.Header.Height}" + (recording.Truncated ? " (cut short: no final save)." : "."));

    public static void RemoveDirectory(string directory)
    {
        try { Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The launch a replay runs: the recorded seed, clock, size and flags in the prepared directory.</summary>
    public static LaunchOptions ReplayLaunch(LaunchOptions options, Recording recording, string directory)
    {
        var h = recording.Header;
        var flags = h.Flags;
        return options with
        {
            DataDirectory = directory,
            Reset = false,
            Seed = h.Seed,
            Clock = h.Clock,
            // The game keeps the recorded screen size; a window may be of another (the replay is letterboxed in it).
            Size = options.Headless ? new WindowSize(h.Width, h.Height) : options.Size ?? new WindowSize(h.Width, h.Height),
            Autoplay = false,
            Levels = null,
            Keys = flags.TryGetValue("keys", out var k) && int.TryParse(k, out var keys) ? keys : null,
            StartOn = flags.TryGetValue("startOn", out var name) ? name : null,
            HostSettingsCard = flags.TryGetValue(HostSettingsCardFlag, out var card) && card == "true",
            Seconds = null,
            RemoteConfig = null,
            Record = null,
        };
    }

    /// <summary>Compares the save the replay ended with against the recorded one; returns the exit code.</summary>
    public static int Check(Recording recording, ISaveRows store, string path, Hallpass.Platform.GameLog log)
    {
        if (recording.Truncated)
        {
            log.Write($"Replay of {path}: the recording was cut short; replayed its {recording.Frames} frames up to its last complete event, "
                + "but it holds no final save to check against.");
            return ExitCodes.Usage;
        }
        var difference = SaveRow.FirstDifference(recording.FinalSave!, store.Rows());
        if (difference != null)
        {
            log.Write($"Replay of {path} differs after {recording.Frames} frames: {difference}.");
            return ExitCodes.RunFailed;
        }
        log.Write($"Replay of {path} matches: {recording.Frames} frames, the same {recording.FinalSave!.Count} save rows.");
        return ExitCodes.Success;
    }
}
