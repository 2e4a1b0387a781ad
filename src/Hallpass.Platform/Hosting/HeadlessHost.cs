using System.Numerics;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Hosting;

/// <summary>What a headless host is made with. Everything has a default that suits a test.</summary>
public sealed class HeadlessOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Simulated seconds per frame; 1/60 unless set.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    /// <summary>The store; an in-memory one unless given.</summary>
    public ISaveStore? Store { get; init; }
    public ServiceHub? Services { get; init; }
    /// <summary>Also copy log lines to standard error.</summary>
    public bool EchoLog { get; init; }
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = Array.Empty<SceneDefinition>();
    /// <summary>Where the wall clock starts; it then follows game time (<see cref="GameClock"/>).</summary>
    public DateTime ClockStart { get; init; } = GameClock.TestStart;
}

/// <summary>
/// Runs the game without a window: a fixed frame time, scripted pointer input at screen points (pixels, origin
/// bottom-left), and access to objects, the store, the log and the services' recorded events.
/// Each input call (<see cref="Press"/>, <see cref="Move"/>, <see cref="Release"/>) runs exactly one frame;
/// <see cref="Tap"/> runs two (down, then up). Between calls the pointer keeps its last state.
/// The tests make one with its own runtime; the command line's <c>--headless</c> run drives its session's
/// runtime through one (<see cref="Over"/>). Either way the physics steps on the host's thread alone: with no
/// frame to keep, handing a step to the solver's workers and waiting for them costs more than they save (a
/// 40-level demo took 30 % less time on one thread), and the results are the same.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly List<string> logLines = new();
    readonly bool ownsRuntime = true;
    Vector2 pointer;
    bool held;

    public Runtime Runtime { get; }
    public float FrameTime { get; }
    /// <summary>The log lines of a host that made its own runtime (tests).</summary>
    public IReadOnlyList<string> LogLines => logLines;
    public ISaveStore Store => Runtime.Store;
    public ServiceHub Services => Runtime.Services;
    /// <summary>What the services were asked to do and reported, in order (the event journal's records).</summary>
    public IReadOnlyList<JournalRecord> Events => Runtime.Services.Journal.Records;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        if (!(options.FrameTime > 0)) throw new ArgumentOutOfRangeException(nameof(options), "Frame time must be positive.");
        FrameTime = options.FrameTime;
        // The tests' own hosts keep the debug lines too: some behaviour is only seen there.
        var log = new GameLog { Verbose = true };
        log.AddSink(line => { lock (logLines) logLines.Add(line); });
        if (options.EchoLog) log.AddSink(Console.Error.WriteLine);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            Log = log,
            Store = options.Store,
            Services = options.Services,
            Scenes = options.Scenes,
            ClockStart = options.ClockStart,
        });
        Runtime.Physics.MultiThreaded = false;
        Runtime.Input.SetScreenSize(options.ScreenWidth, options.ScreenHeight);
        pointer = new Vector2(options.ScreenWidth / 2f, options.ScreenHeight / 2f);
    }

    HeadlessHost(Runtime runtime, float frameTime, int screenWidth, int screenHeight)
    {
        ownsRuntime = false;
        Runtime = runtime;
        FrameTime = frameTime;
        // A session keeps its log in its file: no copy here, so a run of any length stays the same size.
        runtime.Physics.MultiThreaded = false;
        runtime.Input.SetScreenSize(screenWidth, screenHeight);
        pointer = new Vector2(screenWidth / 2f, screenHeight / 2f);
    }

    /// <summary>
    /// A host that drives a runtime made elsewhere (a session's), leaving its clock, its log and its disposal to
    /// the owner; <see cref="LogLines"/> stays empty.
    /// </summary>
    public static HeadlessHost Over(Runtime runtime, int screenWidth, int screenHeight, float frameTime = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!(frameTime > 0)) throw new ArgumentOutOfRangeException(nameof(frameTime), "Frame time must be positive.");
        return new HeadlessHost(runtime, frameTime, screenWidth, screenHeight);
    }

    /// <summary>Loads the first scene (index 0 unless told) before the first frame.</summary>
    public HeadlessHost Boot(int sceneIndex = 0)
    {
        Runtime.LoadScene(sceneIndex);
        return this;
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime, new PointerSample(pointer, held));
    }

    /// <summary>Runs one frame with the pointer as <paramref name="sample"/> gives it (it stays so afterwards).</summary>
    public void RunFrame(PointerSample sample)
    {
        pointer = sample.Position;
        held = sample.Held;
        RunFrames(1);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame) or the time is up.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrames(1);
        }
        return condition();
    }

    public void SetScreenSize(int width, int height) => Runtime.Input.SetScreenSize(width, height);

    public void Press(Vector2 screenPoint) { pointer = screenPoint; held = true; RunFrames(1); }
    public void Press(float x, float y) => Press(new Vector2(x, y));
    public void Move(Vector2 screenPoint) { pointer = screenPoint; RunFrames(1); }
    public void Move(float x, float y) => Move(new Vector2(x, y));
    public void Release() { held = false; RunFrames(1); }
    public void Tap(Vector2 screenPoint) { Press(screenPoint); Release(); }
    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Drags from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) Move(PortableMath.Lerp(from, to, i / (float)frames));
        Release();
    }

    public T? Find<T>(bool includeInactive = true) where T : class => Runtime.FindObjectOfType<T>(includeInactive);
    public List<T> FindAll<T>(bool includeInactive = true) where T : class => Runtime.FindObjectsOfType<T>(includeInactive);
    public GameObject? Find(string name) => Runtime.Find(name);

    public void Dispose()
    {
        if (ownsRuntime) Runtime.Dispose();
    }
}
