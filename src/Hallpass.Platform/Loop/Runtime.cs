using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Platform;

/// <summary>
/// One running game: the loaded objects, the loop, the clock, the seeded generator, input, physics, tweens,
/// animation, the interface, the render data, the store and the services. Single-threaded: all of it runs on
/// the thread that calls <see cref="Step"/>. Hosts (headless or windowed) own a runtime and drive it.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    /// <summary>The runtime driving this thread; what single-instance lookups of game classes use.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No game runtime is running on this thread.");
    public static Runtime? CurrentOrNull => current;

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }

    /// <summary>
    /// The draws of whoever plays through the pointer script (the autoplayers' human-like timing and choices):
    /// seeded from the run's seed but a stream apart from the game's, so that scripted play leaves the game's own
    /// draws as a person's play would, and a recording of it replays without the script.
    /// </summary>
    public GameRandom PlayerRandom { get; }
    public InputState Input { get; } = new();
    /// <summary>Scripted pointer input (autoplay, tests); takes the place of the host's pointer while it runs.</summary>
    public PointerScript PointerScript { get; } = new();
    /// <summary>Scripted keys (and gamepads), added to the host's.</summary>
    public KeyScript KeyScript { get; } = new();
    /// <summary>Settings the host changes (its pause menu), applied at the start of the next frame.</summary>
    public HostSettings HostSettings { get; }
    public GameLog Log { get; }
    public ISaveStore Store { get; }
    public ServiceHub Services { get; }
    public DelayedCalls DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public TweenEngine Tweens { get; }
    public AnimationSystem Animation { get; }
    public UiSystem UI { get; }
    public RenderWorld Render { get; } = new();

    /// <summary>
    /// Whether a host draws this runtime's frames; true unless a headless run clears it. While it is false, work whose
    /// only reader is the picture is skipped (particles' motion and looks, swelling meshes): nothing the game reads,
    /// stores or journals may depend on it, so a headless run leaves the window's save and journal.
    /// </summary>
    public bool FramesDrawn { get; set; } = true;

    /// <summary>The wall clock (for things that count real time across runs); tests may replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public Runtime(RuntimeOptions options)
    {
        // Before the services attach: they journal their start with the wall clock's time.
        if (options.ClockStart is { } start) Hosting.GameClock.Follow(this, start);
        Random = new GameRandom(options.Seed);
        PlayerRandom = new GameRandom(unchecked(options.Seed ^ 0x5EED1E57));
        Log = options.Log ?? GameLog.ToStandardError();
        Store = options.Store ?? new MemorySaveStore();
        HostSettings = new HostSettings(Store, () => Time.FrameCount);
        Services = options.Services ?? new ServiceHub(() => UtcNow());
        Services.Attach(this);
        DelayedCalls = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine();
        Animation = new AnimationSystem();
        UI = new UiSystem(this);
        foreach (var scene in options.Scenes) scenes[scene.Index] = scene;
        MakeCurrent();
    }

    /// <summary>Set when the game asked to end the run (autoplay finished, a fatal condition); hosts exit with it.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Asks the host to end the run after this frame with <paramref name="exitCode"/> (the first request wins).</summary>
    public void RequestExit(int exitCode, string? reason = null)
    {
        if (ExitCode != null) return;
        ExitCode = exitCode;
        if (reason != null) Log.Write(reason);
    }

    /// <summary>Makes this runtime the one of the calling thread (done by <see cref="Step"/> too).</summary>
    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        Physics.Dispose();
        if (current == this) current = null;
    }
}

/// <summary>What a runtime is made with.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; }
    public GameLog? Log { get; init; }
    public ISaveStore? Store { get; init; }
    public ServiceHub? Services { get; init; }
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = Array.Empty<SceneDefinition>();
    /// <summary>The wall clock's start; it then follows game time. Null leaves the system clock.</summary>
    public DateTime? ClockStart { get; init; }
}
