using BenchmarkDotNet.Attributes;
using Hallpass.Game;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Bench;

/// <summary>
/// A steady frame of each mini-game's play on the headless host, with its autoplayer playing: the whole loop as
/// a demo run or a test spends it. Each iteration starts a fresh game on the mini-game, plays into the level,
/// then measures one second of frames.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    const int Frames = 60;
    HeadlessHost host = null!;

    [ParamsSource(nameof(MiniGames))]
    public string MiniGame { get; set; } = "";

    /// <summary>Every mini-game this build has, so new ones are measured as they land.</summary>
    public static IEnumerable<string> MiniGames => GameScenes.MiniGames.Select(m => m.Name);

    [IterationSetup]
    public void StartPlaying()
    {
        int id = GameScenes.MiniGames.First(m => m.Name == MiniGame).Id;
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, id);
        host = new HeadlessHost(new HeadlessOptions { Seed = 3, Store = store, Scenes = GameScenes.For(new GameOptions { Autoplay = true }) });
        host.Boot(GameScenes.Boot);
        var flow = (MiniGamesManager?)null;
        host.RunUntil(() => (flow ??= host.Find<MiniGamesManager>())?.PlayingMiniGame == true, 30);
        if (flow?.PlayingMiniGame != true) throw new InvalidOperationException($"{MiniGame} did not start.");
        host.RunSeconds(1); // into the level's steady play
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.RunFrames(Frames);

    [IterationCleanup]
    public void Stop() => host.Dispose();
}
