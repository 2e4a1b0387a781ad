using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests;

/// <summary>
/// The one way a test starts a game: a headless run from the boot scene, on a fixed seed and the host's pinned
/// clock, with the game's own mini-games or stand-ins, optionally on a chosen first mini-game (the game's own
/// developer start, as <c>--start-on</c> does), warmed up past the loading cover.
/// </summary>
public sealed record TestGame
{
    /// <summary>The loading cover lifts at 1.5 s; a little after, the first tap can start the level.</summary>
    public const float WarmUp = 1.7f;

    public int Seed { get; init; } = 7;
    /// <summary>The save; an in-memory one unless given.</summary>
    public ISaveStore? Store { get; init; }
    public ServiceHub? Services { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The mini-games the scene is built with; the game's own unless given (see <see cref="StandIns"/>).</summary>
    public IReadOnlyList<IMiniGameModule>? MiniGames { get; init; }
    /// <summary>The first level's mini-game, or the saved slot's.</summary>
    public int? StartOn { get; init; }
    public GameOptions Options { get; init; } = GameOptions.Default;
    /// <summary>A wall clock of the test's own instead of the host's pinned one, which follows game time.</summary>
    public Func<DateTime>? Clock { get; init; }
    /// <summary>Whether the frames count as drawn (<see cref="Platform.Runtime.FramesDrawn"/>); a command-line headless run's are not.</summary>
    public bool FramesDrawn { get; init; } = true;

    /// <summary>Stand-ins for every mini-game of the game, by number, with its traits; they win or lose on request.</summary>
    public static IReadOnlyList<IMiniGameModule> StandIns =>
        GameScenes.MiniGames.OrderBy(m => m.Id).Select(m => (IMiniGameModule)new FakeModule(m.Traits)).ToList();

    /// <summary>Boots and runs the first frames only: the boot scene has handed over, the loading cover is up.</summary>
    public HeadlessHost Boot()
    {
        var options = StartOn is int id ? Options with { StartOn = id } : Options;
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = Seed,
            Scenes = GameScenes.With(MiniGames ?? GameScenes.MiniGames, options),
            Store = Store,
            Services = Services,
            ScreenWidth = Width,
            ScreenHeight = Height,
        });
        if (Clock is { } clock) host.Runtime.UtcNow = clock;
        host.Runtime.FramesDrawn = FramesDrawn;
        host.Boot(GameScenes.Boot);
        host.RunFrames(3);
        return host;
    }

    /// <summary>Boots and warms up past the loading cover.</summary>
    public HeadlessHost Start()
    {
        var host = Boot();
        host.RunSeconds(WarmUp - 3 * host.FrameTime);
        return host;
    }
}

/// <summary>Shortcuts onto <see cref="TestGame"/> for the game's own mini-games.</summary>
public static class GameHost
{
    public static HeadlessHost Start(int seed = 7, ISaveStore? store = null, ServiceHub? services = null, int width = 540, int height = 960) =>
        new TestGame { Seed = seed, Store = store, Services = services, Width = width, Height = height }.Start();

    /// <summary>The whole game with <paramref name="miniGameId"/> as the first level.</summary>
    public static HeadlessHost StartOn(int miniGameId, MemorySaveStore store, int seed, GameOptions? options = null, int width = 540, int height = 960) =>
        new TestGame { Seed = seed, Store = store, StartOn = miniGameId, Options = options ?? GameOptions.Default, Width = width, Height = height }.Start();
}

public static class TestGameInterruptions
{
    /// <summary>
    /// Presses through whatever comes between the test and the level or its end screen (an ad, the rate prompts,
    /// the chest screen, the one-time offer, which it declines) exactly as the demo player does, until none is left.
    /// </summary>
    public static void PassInterruptions(this HeadlessHost host, float maxSeconds = 30)
    {
        var presser = new ScreenPresser(host.Runtime);
        bool clear = host.RunUntil(() =>
            host.Runtime.PointerScript.Idle && !FlowInterruptions.Handle(presser, host.Runtime, mayBuy: false, out _), maxSeconds);
        Assert.True(clear, "an interruption stayed on the screen");
    }
}

/// <summary>The screens of the game that runs now, as a test looks at them.</summary>
public static class TestScreens
{
    public static LevelScreens Current => Platform.Runtime.Current.Single<LevelScreens>()!;
}

public static class TestLevelStart
{
    // Open ground on every ready screen (fractions of the screen, y up), tried until one is clear of the interface.
    static readonly System.Numerics.Vector2[] Spots = [new(0.5f, 0.45f), new(0.5f, 0.6f), new(0.3f, 0.5f), new(0.7f, 0.5f)];

    /// <summary>Taps open ground to start the level when it waits for its first tap, as a player does; that tap
    /// starts the level and does nothing else.</summary>
    public static void StartWithATap(this HeadlessHost host)
    {
        var flow = host.Runtime.Single<MiniGamesManager>();
        if (flow is not { WaitingToPlayMiniGame: true }) return;
        var size = host.Runtime.Input.ScreenSize;
        foreach (var s in Spots)
        {
            var at = s * size;
            if (host.Runtime.UI.RaycastUI(at) != null) continue;
            host.Tap(at);
            Assert.True(flow.PlayingMiniGame, "the tap on open ground started no level");
            return;
        }
        Assert.Fail("no open ground to tap on the ready screen");
    }
}
