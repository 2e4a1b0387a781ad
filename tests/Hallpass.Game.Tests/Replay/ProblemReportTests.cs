/*
 * Plays a recorded, autoplayed session in a temporary directory, writes a problem report partway
 * through and checks that the report's recording replays to the state of that moment. ReportMidway
 * drives the session frame by frame and returns the report folder; Replay then runs a recording
 * headlessly and hands back its exit code and log. The host's setting change is the telling part:
 * replaying with it succeeds, and replaying a copy without it must fail. A separate test covers
 * how many kept recordings stay on disk.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Game.Replay;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Replay;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Replay;

public sealed class ProblemReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests never share a directory, and
    /// Dispose removes whatever the sessions wrote there.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("hallpass-report-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A fixed time, used for the session, the services and the recorder alike, so that a run does
    /// not depend on when the test is started.
    /// </summary>
    static readonly DateTime Clock = new(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);

    static (int code, string log) Replay(string path)
    {
        var log = new StringWriter();
        int code = HeadlessRuns.Run(new LaunchOptions { Headless = true, Replay = path }, "test", log);
        return (code, log.ToString());
    }

    /// <summary>An autoplayed run with a key held and a setting changed by the host midway, reported at frame 1500.</summary>
    string ReportMidway(out GameKeys keysSeen)
    {
        var data = Path.Combine(dir, "data");
        var options = new LaunchOptions
        {
            DataDirectory = data,
            Headless = true,
            Autoplay = true,
            Seed = 5,
            Clock = Clock,
            Record = KeptRecordings.Next(data, Clock),
        };
        using var session = GameSession.Open(options, GameScenes.For(Recordings.GameOptionsOf(options)), new GameSessionSettings
        {
            ErrorOutput = TextWriter.Null,
            ServicesFactory = (d, log) => ServiceHub.CreateSession(d, BuildSettings.Load(d, log, declaredEvents: AttributionEventNames.Declared), log,
                RemoteConfigSource.Open(null, d, log), openBrowser: false, clockStart: Clock),
        });
        var runtime = session.Runtime;
        // Started before the first frame is run, so that the recording covers the run from its
        // beginning and can be replayed from there.
        using var recorder = Recordings.StartRecording(session, options, HeadlessRunner.DefaultScreen, Clock, "test");
        keysSeen = GameKeys.None;
        // The frame is an absolute count since the start, not a number of frames to add:
        // RunTo(1500) after RunTo(300) plays 1200 more.
        void RunTo(long frame) => HeadlessRunner.Run(session, options, new HeadlessRunHooks { ShouldStop = () => runtime.Time.FrameCount >= frame });
        RunTo(300);
        runtime.KeyScript.Hold(GameKeys.Shift | GameKeys.Digit3, 20);
        runtime.HostSettings.Set(SaveKeys.ReducedMotion, 1);
        RunTo(1500);
        Assert.True(runtime.Render.ReducedMotion); // the game heard of the host's change
        var folder = ProblemReports.Write(session, recorder, Clock.AddMinutes(3));
        Assert.NotNull(folder);
        // The run goes on after the report: the report holds the state at its moment, not the end.
        RunTo(1800);
        recorder.Finish(session.Store);
        return folder!;
    }

    [Fact]
    public void A_report_written_midway_holds_the_run_so_far_and_replays_to_the_state_it_was_written_in()
    {
        var folder = ReportMidway(out _);
        foreach (var name in new[] { ProblemReports.RecordingName, "hallpass.log", "events.jsonl", "save.txt", "README.txt" })
            Assert.True(File.Exists(Path.Combine(folder, name)), name);
        Assert.Contains("Nothing here was sent anywhere", File.ReadAllText(Path.Combine(folder, "README.txt")));
        Assert.Contains("reducedMotion = 1", File.ReadAllText(Path.Combine(folder, "save.txt")));
        Assert.Contains("Recording the run into", File.ReadAllText(Path.Combine(folder, "hallpass.log")));

        var path = Path.Combine(folder, ProblemReports.RecordingName);
        var recording = RecordingFile.Read(path, out var problem);
        Assert.True(recording != null, problem);
        Assert.Equal(1500, recording!.Frames);
        var inputs = recording.Inputs().ToList();
        Assert.Contains(inputs, i => i.Keys is { Keys: GameKeys.Shift | GameKeys.Digit3 });
        // The change was made once RunTo(300) had returned, so it is recorded at frame 300, and
        // Assert.Single also rules out a duplicate.
        Assert.Equal(new SettingEvent(300, SaveKeys.ReducedMotion, 1), Assert.Single(inputs, i => i.Setting != null).Setting);

        var (code, log) = Replay(path);
        Assert.True(code == 0, log);
        Assert.Contains("matches: 1500 frames", log);

        // Without the host's change the replay ends elsewhere: the setting lines are what carries it.
        var lines = File.ReadAllLines(path).Where(l => !l.Contains("\"setting\"")).ToArray();
        var without = Path.Combine(dir, "without-setting.jsonl");
        File.WriteAllLines(without, lines);
        var (differs, log2) = Replay(without);
        Assert.True(differs == ExitCodes.RunFailed, log2);
        Assert.Contains("reducedMotion", log2);
    }

    [Fact]
    public void Only_the_newest_recordings_are_kept()
    {
        var data = Path.Combine(dir, "kept");
        var names = new List<string>();
        for (int i = 0; i < KeptRecordings.Kept + 3; i++)
        {
            // Next runs before its own file exists, so it has to leave at most Kept - 1 older
            // files for the folder to hold Kept after the write below. The clock moves on a second
            // each time, which gives names that differ and sort by age; of Kept + 3 files the
            // first three must be gone.
            var path = KeptRecordings.Next(data, Clock.AddSeconds(i));
            File.WriteAllText(path, "x");
            names.Add(Path.GetFileName(path));
        }
        var left = Directory.EnumerateFiles(Path.Combine(data, KeptRecordings.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(names.TakeLast(KeptRecordings.Kept), left);
    }
}
