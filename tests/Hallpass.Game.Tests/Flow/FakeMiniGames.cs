using Hallpass.Platform;

namespace Hallpass.Game.Tests.Flow;

/// <summary>A stand-in mini-game: counts what the rotation asks of it and wins or loses on request.</summary>
public sealed class FakeMiniGame : GameBehaviour, IMiniGame
{
    public int id;
    public int prepared, started, secondChances;

    public int miniGameId => id;
    public void prepareForRotation() => prepared++;
    public void startForRotation() => started++;
    public void secondChanceForRotation() => secondChances++;

    public void win() => MiniGamesManager.instance.miniGameCompleted();
    public void lose() => MiniGamesManager.instance.miniGameFailed();

    public static FakeMiniGame of(int id)
    {
        foreach (var m in Runtime.Current.FindObjectsOfType<FakeMiniGame>(includeInactive: true))
            if (m.id == id) return m;
        throw new InvalidOperationException($"no stand-in for mini-game {id}");
    }
}

/// <summary>A stand-in module with the real mini-game's traits.</summary>
public sealed class FakeModule(int id) : IMiniGameModule
{
    public MiniGameTraits traits => MiniGameTraits.of(id);
    public IMiniGame build(GameSceneContext context)
    {
        var go = context.Runtime.CreateObject("Fake" + MiniGameId.Names[id], context.Sets[id].Transform);
        var game = go.AddComponent(new FakeMiniGame { id = id });
        context.SetView(id, new System.Numerics.Vector3(id, 5, 10), new System.Numerics.Vector3(-20, 0, 0), 50 + id, 60 + id,
            new System.Numerics.Vector3(id, 3, 6));
        return game;
    }
    public IMiniGameAutoplayer createAutoplayer() => new FakeAutoplayer(id);
}

/// <summary>Taps to start, then wins through the stand-in after a moment (as a finished level would).</summary>
public sealed class FakeAutoplayer(int id) : IMiniGameAutoplayer
{
    public int miniGameId => id;
    public void begin(Runtime runtime) { }
    public void play(Runtime runtime)
    {
        var flow = MiniGamesManager.instance;
        if (flow.waitingToPlayMiniGame) runtime.PointerScript.Tap(new System.Numerics.Vector2(270, 600));
        else if (flow.playingMiniGame) FakeMiniGame.of(id).win();
    }
}

public static class FlowHost
{
    public static IReadOnlyList<IMiniGameModule> AllEight() => TestGame.StandIns;

    /// <summary>A game of stand-ins (all eight unless given), warmed up past the loading cover.</summary>
    public static Platform.Hosting.HeadlessHost Start(Platform.Storage.ISaveStore? store = null, IReadOnlyList<IMiniGameModule>? modules = null,
        GameOptions? options = null, int width = 540, int height = 960, int seed = 7, Platform.Services.ServiceHub? services = null) =>
        new TestGame
        {
            Seed = seed, Store = store, Services = services, MiniGames = modules ?? TestGame.StandIns, Options = options ?? GameOptions.Default,
            Width = width, Height = height,
        }.Start();

    /// <summary>A tap in the middle of the 3D view, where no button is.</summary>
    public static void TapToStart(this Platform.Hosting.HeadlessHost host) => host.Tap(270, 600);

    /// <summary>Plays the current level to a win and presses continue once the completed screen is up.</summary>
    public static int WinAndContinue(this Platform.Hosting.HeadlessHost host)
    {
        var flow = MiniGamesManager.instance;
        int id = flow.currentMiniGame;
        host.TapToStart();
        Assert.True(flow.playingMiniGame, $"the tap should start level {flow.currentLevel + 1}, over UI: {host.Runtime.UI.RaycastUI(new System.Numerics.Vector2(270, 600))?.GameObject.Name}");
        FakeMiniGame.of(id).win();
        host.RunSeconds(2.2f);
        Assert.True(flow.finishedMiniGame);
        host.PassInterruptions(); // the rate prompt after level 3, the offer every fifth level
        flow.continueGame();
        host.RunSeconds(0.5f); // the completed card fades away
        host.PassInterruptions(); // an interstitial between the levels
        return id;
    }
}
