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

        using var session = GameSession.Open(options, GameScenes.For(game), settings);
        var runtime = session.Runtime;
        if (options.Headless)
        {
            // A plain headless run lasts --seconds (10 unless given); an autoplay run ends when the game asks.
            var headless = options.Autoplay ? options : options with { Seconds = options.Seconds ?? HeadlessRunner.DefaultSeconds };
            return HeadlessRunner.Run(session, headless, new HeadlessRunHooks
            {
                ShouldStop = () => runtime.ExitCode != null,
                ExitCode = () => runtime.ExitCode ?? ExitCodes.Success,
            });
        }
        return RunWindow(session, options);
    }

    static int RunWindow(GameSession session, LaunchOptions options)
    {
        var size = options.Size ?? new WindowSize(540, 960);
        var desktop = new DesktopOptions
        {
            Width = size.Width,
            Height = size.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotFile = options.Screenshot,
            QuitAfterSeconds = options.QuitAfter is double q ? (float)q : options.Screenshot != null ? 3f : null,
            ScreenshotDirectory = session.DataDirectory,
            Log = session.Log.Write,
            Quality = options.Quality,
            ReportFrameStats = options.Stats,
        };
        using var host = new DesktopHost(session.Runtime, desktop);
        var ui = new Interface.InterfaceRenderer(session.Runtime);
        host.DrawInterface = ui.Draw;
        session.Boot();
        int code = host.Run();
        return session.Runtime.ExitCode ?? code;
    }
}
