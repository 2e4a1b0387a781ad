using Hallpass.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Hosting;

/// <summary>
/// What one run of the game holds, opened from the command line in this order: the data directory (created
/// when missing), its lock, the log (standard error and <c>hallpass.log</c>), the seed, <c>--reset</c>, the
/// save and the runtime. Disposing releases all of it, the lock last. Problems with the data directory come
/// out of <see cref="Open"/> as a <see cref="LaunchException"/> with a one-line message and an exit code.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly DataDirectoryLock directoryLock;
    readonly LogFile logFile;
    readonly IReadOnlyList<SceneDefinition> scenes;
    bool disposed;
    Services.ServiceHub? ownedServices;

    public LaunchOptions Options { get; }
    public string DataDirectory { get; }
    public int Seed { get; }
    public GameLog Log { get; }
    public SqliteSaveStore Store { get; }
    public Runtime Runtime { get; }

    GameSession(LaunchOptions options, string dataDirectory, DataDirectoryLock directoryLock, LogFile logFile, GameLog log,
        int seed, SqliteSaveStore store, Runtime runtime, IReadOnlyList<SceneDefinition> scenes)
    {
        Options = options;
        DataDirectory = dataDirectory;
        this.directoryLock = directoryLock;
        this.logFile = logFile;
        Log = log;
        Seed = seed;
        Store = store;
        Runtime = runtime;
        this.scenes = scenes;
    }

    public static GameSession Open(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes, GameSessionSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scenes);
        settings ??= new GameSessionSettings();
        var utcNow = settings.UtcNow ?? (() => DateTime.UtcNow);

        var directory = CreateDataDirectory(options);
        var directoryLock = DataDirectoryLock.Acquire(directory);
        LogFile? logFile = null;
        SqliteSaveStore? store = null;
        Services.ServiceHub? services = null;
        try
        {
            logFile = Unusable(directory, "cannot write its log", () => LogFile.Open(directory));
            var log = new GameLog { Verbose = options.Verbose };
            var errorOutput = settings.ErrorOutput ?? Console.Error;
            log.AddSink(errorOutput.WriteLine);
            logFile.Attach(log);

            int seed = options.Seed ?? SeedFromClock(utcNow());
            log.Write(options.Seed.HasValue
                ? $"Hallpass starting: data directory {directory}, seed {seed}."
                : $"Hallpass starting: data directory {directory}, seed {seed} from the clock (replay with --seed {seed}).");

            if (options.Reset) Unusable(directory, "cannot move the old save aside", () => Reset(directory, log, utcNow()));
            store = Unusable(directory, "cannot open the save", () => new SqliteSaveStore(directory, log, utcNow));
            if (options.Headless) store.StopWaitingForDisk();

            services = settings.Services ?? settings.ServicesFactory?.Invoke(directory, log);
            var runtime = new Runtime(new RuntimeOptions
            {
                Seed = seed,
                Log = log,
                Store = store,
                Services = services,
                Scenes = scenes,
                // Game time drives the wall clock from the start instant: --clock, or the real time now.
                ClockStart = options.Clock ?? utcNow(),
            });
            if (options.Clock is { } fixedStart) log.Write($"Clock: starting at {fixedStart:yyyy-MM-ddTHH:mm:ssZ}.");
            return new GameSession(options, directory, directoryLock, logFile, log, seed, store, runtime, scenes)
            {
                ownedServices = settings.Services == null ? services : null,
            };
        }
        catch
        {
            if (settings.Services == null) services?.Dispose();
            store?.Dispose();
            logFile?.Dispose();
            directoryLock.Dispose();
            throw;
        }
    }

    /// <summary>Loads the scene with the lowest index, the boot scene, unless a scene is loaded already.</summary>
    public void Boot()
    {
        if (Runtime.ActiveSceneIndex < 0 && scenes.Count > 0) Runtime.LoadScene(scenes.Min(s => s.Index));
    }

    static string CreateDataDirectory(LaunchOptions options)
    {
        string directory = options.DataDirectory ?? "(default)";
        try
        {
            directory = options.ResolveDataDirectory();
            Directory.CreateDirectory(directory);
            return directory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"Cannot create the data directory {directory}: {e.Message}", ExitCodes.DataDirectoryUnusable, e);
        }
    }

    static T Unusable<T>(string directory, string what, Func<T> open)
    {
        try { return open(); }
        catch (SaveTooNewException e)
        {
            throw new LaunchException(e.Message, ExitCodes.DataDirectoryUnusable, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new LaunchException($"The data directory {directory} is not usable ({what}): {e.Message}", ExitCodes.DataDirectoryUnusable, e);
        }
    }

    static string? Reset(string directory, GameLog log, DateTime utcNow)
    {
        var movedTo = SaveFiles.MoveAside(directory, "reset", utcNow);
        log.Write(movedTo == null ? "Reset: there was no save yet." : $"Reset: the old save was moved aside as {movedTo}; starting fresh.");
        return movedTo;
    }

    // Folded to a positive int so the logged seed can be typed back as --seed.
    static int SeedFromClock(DateTime utcNow)
    {
        long t = utcNow.Ticks;
        return (int)((t ^ (t >> 32)) & int.MaxValue);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Dispose();
        ownedServices?.Dispose();
        Store.Dispose();
        logFile.Dispose();
        directoryLock.Dispose();
    }
}
