using Hallpass.Game;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Desktop;

/// <summary>
/// Starts one run of the game from the command line: the data directory and its lock, the log, the save, the
/// build settings, the remote configuration and the services, then either the window or a headless run.
/// </summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        var game = new GameOptions { Autoplay = options.Autoplay, Levels = options.Levels ?? 0, StartKeys = options.Keys };
        var settings = new GameSessionSettings
        {
            ServicesFactory = (directory, log) => ServiceHub.CreateSession(directory, BuildSettings.Load(directory, log), log,
                RemoteConfigSource.Open(options.RemoteConfig, directory, log), openBrowser: !options.Headless),
        };
        if (options.Levels != null && !options.Autoplay)
            Console.Error.WriteLine("hallpass: --levels only counts with --autoplay; ignoring it.");

        if (!options.Headless) return RunWindow(options, GameScenes.For(game), settings);
        using var session = GameSession.Open(options, GameScenes.For(game), settings);
        var runtime = session.Runtime;
        {
            // A plain headless run lasts --seconds (10 unless given); an autoplay run ends when the game asks.
            var headless = options.Autoplay ? options : options with { Seconds = options.Seconds ?? HeadlessRunner.DefaultSeconds };
            return HeadlessRunner.Run(session, headless, new HeadlessRunHooks
            {
                ShouldStop = () => runtime.ExitCode != null,
                ExitCode = () => runtime.ExitCode ?? ExitCodes.Success,
            });
        }
    }

    static int RunWindow(LaunchOptions options, IReadOnlyList<Platform.SceneDefinition> scenes, GameSessionSettings settings)
    {
        // The save, the log and the services open on a worker while the window opens and shows the cover:
        // the first frame is on screen as soon as a bare window's would be.
        var opening = Task.Run(() => GameSession.Open(options, scenes, settings));
        var window = WindowOptions(options, session: null);
        GameSession session;
        try
        {
            DesktopHost.OpenWindow(window);
            session = opening.GetAwaiter().GetResult();
        }
        catch
        {
            // A data directory that cannot be used ends the run with its message; a window that cannot open
            // lets go of the session that opened meanwhile.
            if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow();
            if (opening.IsCompletedSuccessfully) opening.Result.Dispose();
            throw;
        }
        using (session) return RunWindow(session, WindowOptions(options, session));
    }

    static DesktopOptions WindowOptions(LaunchOptions options, GameSession? session)
    {
        var size = options.Size ?? new WindowSize(540, 960);
        return new DesktopOptions
        {
            Width = size.Width,
            Height = size.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotFile = options.Screenshot,
            QuitAfterSeconds = options.QuitAfter is double q ? (float)q : options.Screenshot != null ? 3f : null,
            ScreenshotDirectory = session?.DataDirectory ?? ".",
            // Before the session is open there is no log file yet: standard error only.
            Log = session != null ? session.Log.Write : Console.Error.WriteLine,
            Quality = options.Quality,
            ReportFrameStats = options.Stats,
            CoverColor = Palette.Blue,
        };
    }

    static int RunWindow(GameSession session, DesktopOptions desktop)
    {
        using var host = new DesktopHost(session.Runtime, desktop);
        var ui = new Interface.InterfaceRenderer(session.Runtime);
        host.DrawInterface = ui.Draw;
        session.Boot();
        int code = host.Run();
        return session.Runtime.ExitCode ?? code;
    }
}
