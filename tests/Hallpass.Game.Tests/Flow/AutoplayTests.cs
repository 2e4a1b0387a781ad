/*
 * Starts the game with Autoplay on and runs it until it sets an exit code. One test expects 0 once
 * the asked number of levels is done, the other NoAutoplayerExitCode because NoPlayerModule offers
 * no player.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Autoplay;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class AutoplayTests
{
    [Fact]
    public void Autoplay_presses_through_four_levels_and_asks_to_exit_with_success()
    {
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store, options: new GameOptions { Autoplay = true, Levels = 4 });
        // ExitCode is null while the game runs; 120 s is only the limit, as RunUntil returns once
        // the code is there.
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 120));
        Assert.Equal(0, host.Runtime.ExitCode);
        Assert.Equal(4, store.GetInt(SaveKeys.CurrentLevel, 0));
    }

    [Fact]
    public void A_mini_game_without_an_autoplayer_ends_the_run_with_code_3()
    {
        var modules = new IMiniGameModule[] { new NoPlayerModule() };
        using var host = FlowHost.Start(modules: modules, options: new GameOptions { Autoplay = true, Levels = 2 });
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 10));
        Assert.Equal(AutoplayDriver.NoAutoplayerExitCode, host.Runtime.ExitCode);
        Assert.Contains(host.LogLines, l => l.Contains("Exam has no autoplayer"));
    }

    /// <summary>
    /// Hands everything on to a FakeModule with the exam's number except CreateAutoplayer, whose
    /// null is what the driver must report.
    /// </summary>
    sealed class NoPlayerModule : IMiniGameModule
    {
        readonly FakeModule inner = new(ExamModule.Number);
        public MiniGameTraits Traits => inner.Traits;
        public IReadOnlyList<string> SaveKeys => inner.SaveKeys;
        public IReadOnlyList<Platform.Services.SoundEffect> Sounds => inner.Sounds;
        public IEnumerable<Platform.GameObject> KeyObjects(Platform.Runtime runtime) => inner.KeyObjects(runtime);
        public IMiniGame Build(GameSceneContext context) => inner.Build(context);
        public IMiniGameAutoplayer? CreateAutoplayer() => null;
    }
}
