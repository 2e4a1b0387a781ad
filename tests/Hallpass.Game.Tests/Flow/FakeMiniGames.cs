using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Flow;

/// <summary>A stand-in mini-game: counts what the rotation asks of it and wins or loses on request.</summary>
public sealed class FakeMiniGame : GameBehaviour, IMiniGame
{
    public int Id { get; set; }
    public int Prepared { get; set; }
    public int Started { get; set; }
    public int SecondChances { get; set; }

    public void PrepareForRotation() => Prepared++;
    public void StartForRotation() => Started++;
    public void SecondChanceForRotation() => SecondChances++;

    public void Win() => The<MiniGamesManager>().MiniGameCompleted();
    public void Lose() => The<MiniGamesManager>().MiniGameFailed();

    public static FakeMiniGame Of(int id)
    {
        foreach (var m in Runtime.Current.FindObjectsOfType<FakeMiniGame>(includeInactive: true))
            if (m.Id == id) return m;
        throw new InvalidOperationException($"no stand-in for mini-game {id}");
    }
}

/// <summary>A stand-in module with a real mini-game's traits (or traits of its own).</summary>
public sealed class FakeModule(MiniGameTraits traits) : IMiniGameModule
{
    readonly int id = traits.Id;

    /// <summary>A stand-in for the game's mini-game of number <paramref name="id"/>.</summary>
    public FakeModule(int id) : this(MiniGameId.ModuleOf(id)!.Traits) { }

    public MiniGameTraits Traits => traits;
    public IReadOnlyList<string> SaveKeys => [];
    public IReadOnlyList<Platform.Services.SoundEffect> Sounds => [];
    public IEnumerable<GameObject> KeyObjects(Runtime runtime) => [FakeMiniGame.Of(id).GameObject];

    public IMiniGame Build(GameSceneContext ctx)
    {
        var go = ctx.Runtime.CreateObject("Fake" + traits.Name, ctx.Sets[id].Transform);
        var game = go.AddComponent(new FakeMiniGame { Id = id });
        ctx.SetView(id, new System.Numerics.Vector3(id, 5, 10), new System.Numerics.Vector3(-20, 0, 0), 50 + id, 60 + id,
            new System.Numerics.Vector3(id, 3, 6));
        return game;
    }
    public IMiniGameAutoplayer CreateAutoplayer() => new FakeAutoplayer(id);
}

/// <summary>Taps to start, then wins through the stand-in after a moment (as a finished level would).</summary>
public sealed class FakeAutoplayer(int id) : IMiniGameAutoplayer
{
    public int Id => id;
    public void Begin(Runtime runtime) { }
    public void Play(Runtime runtime)
    {
        var flow = The<MiniGamesManager>();
        if (flow.WaitingToPlayMiniGame) runtime.PointerScript.Tap(new System.Numerics.Vector2(270, 600));
        else if (flow.PlayingMiniGame) FakeMiniGame.Of(id).Win();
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
            Seed = seed,
            Store = store,
            Services = services,
            MiniGames = modules ?? TestGame.StandIns,
            Options = options ?? GameOptions.Default,
            Width = width,
            Height = height,
        }.Start();

    /// <summary>A tap in the middle of the 3D view, where no button is.</summary>
    public static void TapToStart(this Platform.Hosting.HeadlessHost host) => host.Tap(270, 600);

    /// <summary>Plays the current level to a win and presses continue once the completed screen is up.</summary>
    public static int WinAndContinue(this Platform.Hosting.HeadlessHost host)
    {
        var flow = The<MiniGamesManager>();
        int id = flow.CurrentMiniGame;
        host.TapToStart();
        Assert.True(flow.PlayingMiniGame, $"the tap should start level {flow.CurrentLevel + 1}, over UI: {host.Runtime.UI.RaycastUI(new System.Numerics.Vector2(270, 600))?.GameObject.Name}");
        FakeMiniGame.Of(id).Win();
        host.RunSeconds(2.2f);
        Assert.True(flow.FinishedMiniGame);
        host.PassInterruptions(); // the rate prompt after level 3, the offer every fifth level
        flow.ContinueGame();
        host.RunSeconds(0.5f); // the completed card fades away
        host.PassInterruptions(); // an interstitial between the levels
        return id;
    }
}
