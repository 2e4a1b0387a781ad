/*
 * Checks the loop that plays a session without a window: how long it runs, what its hooks can
 * control, which time the game sees and how a signal ends it. Tests open a session on a temporary
 * directory, hand it to the runner and then inspect the exit code, the log or the runtime. Most
 * sessions boot a tiny scene with a frame counter, which makes the length of a run visible from
 * inside the game.
 */
using System.Runtime.InteropServices;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Hosting;

public class HeadlessRunnerTests
{
    /// <summary>
    /// Counts updates and adds up the time they were given, so a test can tell a wrong number of
    /// frames from a wrong frame length.
    /// </summary>
    sealed class FrameCounter : Behaviour
    {
        public int Updates { get; set; }
        public float Seconds { get; set; }
        protected override void Update()
        {
            Updates++;
            Seconds += Time.DeltaTime;
        }
    }

    /// <summary>
    /// The counter object comes into being when the scene loads, so it can be looked up only once
    /// the run has booted.
    /// </summary>
    static readonly SceneDefinition Boot = new(0, "boot", rt => rt.CreateObject("counter").AddComponent(new FrameCounter()));

    [Theory]
    [InlineData(1.0, 0, 60)]       // --seconds 1
    [InlineData(0.25, 0, 15)]
    [InlineData(0.0, 0, 600)]      // no --seconds, no stop condition: the default 10 s
    [InlineData(2.0, 30, 30)]      // stops early
    [InlineData(0.0, 90, 90)]      // no --seconds: runs until told to stop
    public void The_run_boots_the_first_scene_and_steps_fixed_frames_until_its_time_is_up_or_it_is_told_to_stop(
        double seconds, int stopAfter, int expectedFrames)
    {
        using var dir = new TempDirectory();
        // Zero stands for "not given" in the test data, as an attribute cannot easily mix null
        // with the doubles.
        var options = new LaunchOptions { DataDirectory = dir.Path, Headless = true, Seed = 3, Seconds = seconds > 0 ? seconds : null };
        using var session = Sessions.Open(options, scenes: Boot);
        FrameCounter? counter = null;
        // With neither hooks nor seconds the default length applies; a stop condition lifts it.
        // The lookup waits until the first call, when the scene is loaded, and is then cached.
        var hooks = stopAfter == 0 ? null : new HeadlessRunHooks
        {
            ShouldStop = () => (counter ??= session.Runtime.FindObjectOfType<FrameCounter>())!.Updates >= stopAfter,
        };

        int code = HeadlessRunner.Run(session, options, hooks);

        // Looked up again because the cases without a hook never filled the variable.
        counter = session.Runtime.FindObjectOfType<FrameCounter>();
        Assert.NotNull(counter);
        Assert.Equal(0, code);
        Assert.Equal(expectedFrames, counter.Updates);
        Assert.Equal(expectedFrames / 60f, counter.Seconds, 3);
    }

    [Fact]
    public void The_exit_code_and_the_pointer_come_from_the_hooks()
    {
        using var dir = new TempDirectory();
        // A tenth of a second is 6 frames, which sets the number of samples expected below.
        var options = new LaunchOptions { DataDirectory = dir.Path, Headless = true, Seconds = 0.1, Size = new WindowSize(300, 400) };
        using var session = Sessions.Open(options, scenes: Boot);
        var seenHeld = new List<bool>();
        int frame = 0;
        // The pointer is down on even calls, and the stop hook records what the game saw. The
        // strict alternation shows that the pointer is asked once a frame and applied before the
        // stop hook runs.
        var hooks = new HeadlessRunHooks
        {
            Pointer = () => new PointerSample(new(10, 20), frame++ % 2 == 0),
            ShouldStop = () => { seenHeld.Add(session.Runtime.Input.PointerHeld); return false; },
            ExitCode = () => 7,
        };

        Assert.Equal(7, HeadlessRunner.Run(session, options, hooks));
        Assert.Equal(6, seenHeld.Count);
        Assert.Equal(new[] { true, false, true, false, true, false }, seenHeld);
        Assert.Equal((300, 400), (session.Runtime.Input.ScreenWidth, session.Runtime.Input.ScreenHeight));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wall_clock_starts_at_the_clock_flag_or_at_the_real_time_and_then_follows_game_time(bool fixedClock)
    {
        using var dir = new TempDirectory();
        var start = new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);
        var options = new LaunchOptions { DataDirectory = dir.Path, Headless = true, Seconds = 2, Clock = fixedClock ? start : null };
        using var session = Sessions.Open(options, scenes: Boot); // its real time is Sessions.Clock
        var expectedStart = fixedClock ? start : Sessions.Clock;
        // Checked before the run: the clock already stands at its start when the session opens.
        Assert.Equal(expectedStart, session.Runtime.UtcNow());
        HeadlessRunner.Run(session, options);
        // 120 frames: the last one began 119/60 s in.
        Assert.Equal(expectedStart.AddSeconds(119 / 60.0), session.Runtime.UtcNow(), TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void A_session_journal_dates_what_comes_before_the_runtime_at_the_fixed_start()
    {
        using var dir = new TempDirectory();
        var start = new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);
        // The services are created directly, with no runtime to supply game time, so the entry's
        // date can come only from the start passed in.
        var hub = Platform.Services.ServiceHub.CreateSession(dir.Path, Platform.Services.BuildSettings.Default, new GameLog(), Platform.Services.RemoteConfigSource.Unavailable(),
            new GameRandom(1), openBrowser: false, clockStart: start);
        // Disposed before the journal is read, so the file is complete and closed.
        hub.Dispose();
        // The attribution service's start; a session's journal lives in its file only.
        var first = System.Text.Json.JsonDocument.Parse(File.ReadLines(dir.File(Platform.Services.EventJournal.FileName)).First());
        Assert.Equal(start, first.RootElement.GetProperty("time").GetDateTime());
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    // SIGINT takes the same path, but a test run started in the background ignores it (as shells do), so only
    // SIGTERM can be sent here whatever the runner.
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    public void A_signal_ends_the_run_cleanly_after_its_frame_with_exit_code_0(PosixSignal signal, int number)
    {
        // Windows has no such call, so the case passes there without testing anything.
        if (OperatingSystem.IsWindows()) return;
        // Should the run miss it, this keeps the test process alive.
        using var guard = PosixSignalRegistration.Create(signal, c => c.Cancel = true);
        using var dir = new TempDirectory();
        // No length is given, and the stop hook lifts the default one, so the signal is what
        // should end the run.
        var options = new LaunchOptions { DataDirectory = dir.Path, Headless = true, Seed = 3 };
        var log = new StringWriter();
        using var session = Sessions.Open(options, log, Boot);
        long frames = 0;
        var hooks = new HeadlessRunHooks
        {
            ShouldStop = () =>
            {
                // Sent from inside the loop, so the run is surely under way. The handler runs on
                // another thread and some frames may pass before the loop notices, which is why
                // the count below is a range starting at 30.
                if (++frames == 30) Assert.Equal(0, kill(Environment.ProcessId, number));
                return frames > 10_000_000; // only a run that never sees the signal gets here
            },
        };

        Assert.Equal(0, HeadlessRunner.Run(session, options, hooks));
        Assert.InRange(frames, 30, 10_000_000);
        // The logged number must equal the hook's own count, so the frame in progress was finished
        // and counted before the run ended.
        Assert.Contains($"stopped by {signal} after {frames} frames", log.ToString());
    }
}
