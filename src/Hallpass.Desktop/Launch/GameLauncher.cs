using System.Reflection;
using Hallpass.Game;
using Hallpass.Game.Publisher;
using Hallpass.Game.Replay;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Replay;
using Hallpass.Platform.Services;

namespace Hallpass.Desktop;

/// <summary>
/// Starts one run of the game from the command line: the data directory and its lock, the log, the save, the
/// build settings, the remote configuration and the services, then either the window or a headless run; or
/// plays a recording back (<c>--replay</c>).
/// </summary>
public static class GameLauncher
{
    /// <summary>The build's version, as <c>--version</c> prints it and recordings keep it.</summary>
    public static string Version { get; } =
        (typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.1.0").Split('+')[0];

    public static int Run(LaunchOptions options)
    {
        if (options.Levels != null && !options.Autoplay)
            Console.Error.WriteLine("hallpass: --levels only counts with --autoplay; ignoring it.");
        if (options.Headless) return HeadlessRuns.Run(options, Version);
        if (options.Replay != null) return Replay(options);
        // Every window run keeps a recording of itself (the last few are kept), for a problem report to hold.
        if (options.Record == null)
            options = options with { Record = KeptRecordings.Next(options.ResolveDataDirectory(), DateTime.UtcNow, Console.Error.WriteLine) };
        // A recorded run's wall clock follows its game time from a start instant, so that the replay sees the same.
        if (options.Record != null) options = options with { Clock = options.Clock ?? DateTime.UtcNow };
        // The window's settings card is the one settings card: the ready screen's menu button opens it too.
        options = options with { HostSettingsCard = true };

        // The window opens and shows the cover's colour first, as soon as a bare window's first frame would
        // show; the save, the log and the services open behind it.
        var game = Recordings.GameOptionsOf(options); // a bad --start-on is a usage error before any window opens
        var memory = WindowMemory.Open(options.ResolveDataDirectory(), Console.Error.WriteLine, options.Size != null, options.Fullscreen);
        var settings = new GameSessionSettings
        {
            ServicesFactory = (directory, log) => ServiceHub.CreateSession(directory,
                AttributionEventNames.LoadSettings(directory, log), log,
                RemoteConfigSource.Open(options.RemoteConfig, directory, log), openBrowser: true, clockStart: options.Clock),
        };
        // The session touches no window: it opens on a worker while the window opens here (the window library
        // wants the main thread), which took about as long as the two one after the other.
        var opening = Task.Run(() => GameSession.Open(options, GameScenes.For(game), settings));
        StartUpWarming.Begin(game);
        try
        {
            DesktopHost.OpenWindow(WindowOptions(options, memory));
        }
        catch
        {
            // No window: the session (its directory's lock) is let go again before the run ends with the reason.
            try { opening.GetAwaiter().GetResult().Dispose(); }
            catch (LaunchException) { }
            throw;
        }
        GameSession session;
        try
        {
            session = opening.GetAwaiter().GetResult();
        }
        catch
        {
            // A data directory that cannot be used ends the run with its message, and the window with it.
            Raylib_cs.Raylib.CloseWindow();
            throw;
        }
        using (session) return RunWindow(session, options, record: options.Record != null, memory: memory);
    }

    /// <summary>How the window opens before the session is there (no log file yet: standard error only).</summary>
    static DesktopOptions WindowOptions(LaunchOptions options, WindowMemory memory)
    {
        // --size and --fullscreen win for this run; otherwise the window comes back as it was left.
        var last = memory.Last;
        var size = options.Size ?? (last != null ? new WindowSize(last.Width, last.Height) : new WindowSize(540, 960));
        return new DesktopOptions
        {
            Width = size.Width,
            Height = size.Height,
            Fullscreen = options.Fullscreen || last?.Fullscreen == true,
            Placement = last,
            ReportFrameStats = options.Stats,
            CoverColor = Palette.Blue,
            Log = Console.Error.WriteLine,
        };
    }

    static int RunWindow(GameSession session, LaunchOptions options, bool record = false, ReplayInput? replay = null, Func<bool>? done = null,
        WindowMemory? memory = null)
    {
        var runtime = session.Runtime;
        var size = options.Size ?? new WindowSize(540, 960);
        bool countsFrames = record || replay != null;
        RunRecorder? recorder = null;
        var notice = new ReportNotice();
        void Report()
        {
            var folder = ProblemReports.Write(session, recorder, DateTime.UtcNow);
            notice.Show(folder);
            if (folder != null) Raylib_cs.Raylib.SetClipboardText(folder);
        }
        var desktop = new DesktopOptions
        {
            Width = size.Width,
            Height = size.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotFile = options.Screenshot,
            QuitAfterSeconds = options.QuitAfter is double q ? (float)q : options.Screenshot != null ? 3f : null,
            ScreenshotDirectory = session.DataDirectory,
            Log = session.Log.Write,
            // Recordings count frames: each one advances the game by the same step, however long it took to draw.
            FixedFrameTime = countsFrames ? HeadlessRunner.FrameTime : null,
            Pointer = replay == null ? null : () => replay.Feed(runtime, runtime.Time.FrameCount),
            Done = done,
            Memory = memory,
            Report = replay == null ? Report : null,
            DrawOver = notice.Draw,
            Quality = options.Quality,
            ReportFrameStats = options.Stats,
            Uncapped = options.Uncapped,
            CoverColor = Palette.Blue,
            // The demo keeps playing in the background; a replay counts frames and must not stop.
            PauseWhenUnfocused = !options.Autoplay && replay == null,
            PauseMenu = replay == null,
        };
        using var host = new DesktopHost(runtime, desktop);
        using var sound = OpenSound(session, options.Mute);
        if (replay != null) runtime.Input.SetScreenSize(replay.Width, replay.Height);
        var ui = new Interface.InterfaceRenderer(runtime);
        host.DrawInterface = ui.Draw;
        using var recording = record
            ? Recordings.StartRecording(session, options, new WindowSize(runtime.Input.ScreenWidth, runtime.Input.ScreenHeight), options.Clock!.Value, Version)
            : null;
        recorder = recording;
        // Should the display go away, the process ends inside the window library: what a clean end writes is written first.
        using var lost = WindowFaults.OnConnectionLost(() =>
        {
            recorder?.Finish(session.Store);
            session.Dispose();
        });
        int code;
        try
        {
            session.Boot();
            code = host.Run();
        }
        catch (Exception e) when (replay == null)
        {
            // On the way out of a fault: the same report as F9 writes, with the fault in it.
            var folder = ProblemReports.Write(session, recorder, DateTime.UtcNow, e.ToString());
            session.Log.Write($"The game stopped on a fault: {e.GetType().Name}: {e.Message}" + (folder != null ? $"; a problem report is in {folder}" : ""));
            throw;
        }
        memory?.Save();
        recorder?.Finish(session.Store);
        return runtime.ExitCode ?? code;
    }

    /// <summary>Plays a recording back, headless or in the window, and checks that it ends with the recorded save.</summary>
    static int Replay(LaunchOptions options)
    {
        var path = options.Replay!;
        var recording = Recordings.Load(path);
        var directory = Recordings.PrepareDirectory(options, recording, out bool temporary);
        using var lost = WindowFaults.OnConnectionLost(() => { if (temporary) Recordings.RemoveDirectory(directory); });
        try
        {
            var launch = Recordings.ReplayLaunch(options, recording, directory);
            using var session = Recordings.OpenSession(launch, recording);
            var runtime = session.Runtime;
            Recordings.LogStart(session, recording, path);
            bool PlayedOut() => runtime.Time.FrameCount >= recording.Frames;
            using var input = new ReplayInput(recording);
            RunWindow(session, launch, replay: input, done: PlayedOut);
            if (!PlayedOut())
            {
                session.Log.Write($"Replay of {path} was stopped at frame {runtime.Time.FrameCount} of {recording.Frames}; nothing to check.");
                return ExitCodes.RunFailed;
            }
            return Recordings.Check(recording, session.Store, path, session.Log);
        }
        finally
        {
            if (temporary) Recordings.RemoveDirectory(directory);
        }
    }

    static Audio.RaylibSoundOutput? OpenSound(GameSession session, bool mute)
    {
        var effects = session.Runtime.Services.Sound;
        if (mute)
        {
            effects.Muted = true;
            session.Log.Write("sound: muted for this run (--mute)");
            return null;
        }
        var output = Audio.RaylibSoundOutput.TryOpen(session.Log.Write);
        if (output != null)
        {
            var store = session.Store;
            output.Volume = () => Game.Flow.EffectsVolume.Read(store) / 100f;
        }
        effects.Output = output;
        return output;
    }
}
