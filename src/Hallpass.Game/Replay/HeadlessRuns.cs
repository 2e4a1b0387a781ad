using Hallpass.Game.Publisher;
using Hallpass.Game.Scenes;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Replay;

/// <summary>
/// A run of the whole game without a window, from the command line: a plain run of <c>--seconds</c>, an autoplay
/// run until its levels are done, either of them recorded with <c>--record</c>, or a replay (<c>--replay</c>).
/// </summary>
public static class HeadlessRuns
{
    public static int Run(LaunchOptions options, string version, TextWriter? errorOutput = null)
    {
        if (options.Replay != null) return Recordings.ReplayHeadless(options, errorOutput);
        if (options.Record != null) options = options with { Clock = options.Clock ?? DateTime.UtcNow };
        var settings = new GameSessionSettings
        {
            ErrorOutput = errorOutput,
            ServicesFactory = (directory, log) => ServiceHub.CreateSession(directory, AttributionEventNames.LoadSettings(directory, log), log,
                RemoteConfigSource.Open(options.RemoteConfig, directory, log), openBrowser: false, clockStart: options.Clock),
        };
        using var session = GameSession.Open(options, GameScenes.For(Recordings.GameOptionsOf(options)), settings);
        var runtime = session.Runtime;
        using var recorder = options.Record != null
            ? Recordings.StartRecording(session, options, options.Size ?? HeadlessRunner.DefaultScreen, options.Clock!.Value, version)
            : null;
        // A plain headless run lasts --seconds (10 unless given); an autoplay run ends when the game asks.
        var headless = options.Autoplay ? options : options with { Seconds = options.Seconds ?? HeadlessRunner.DefaultSeconds };
        int code = HeadlessRunner.Run(session, headless, new HeadlessRunHooks
        {
            ShouldStop = () => runtime.ExitCode != null,
            ExitCode = () => runtime.ExitCode ?? ExitCodes.Success,
        });
        recorder?.Finish(session.Store);
        return code;
    }
}
