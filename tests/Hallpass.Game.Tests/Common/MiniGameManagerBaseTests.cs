/*
 * Exercises MiniGameManagerBase through a small subclass that counts the calls the base makes into
 * its hooks. A test fills a memory store, starts a host whose modules include StandInModule, and
 * then drives the manager with taps and direct calls to Win and Lose. The store, the counters and
 * the host's event journal show the outcome: one report per attempt, a saved counter that wraps,
 * and a second chance that either resumes or prepares afresh, depending on the traits passed in.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Common;

public class MiniGameManagerBaseTests
{
    /// <summary>A manager on the base that counts what the base asks of it.</summary>
    sealed class StandIn(MiniGameTraits traits) : MiniGameManagerBase(traits)
    {
        public int Loads { get; set; }
        public int Prepares { get; set; }
        public int Starts { get; set; }
        public int Resumes { get; set; }
        public int Counter { get; set; }
        /// <summary>
        /// The counter comes from the store, or 0 when the key is absent, so a test must store its
        /// starting value before the host starts.
        /// </summary>
        protected override void LoadSavedStatus() { Loads++; Counter = SaveStore.GetInt("standIn", 0); }
        protected override void PrepareLevel() => Prepares++;
        protected override void StartLevel() => Starts++;
        protected override void ResumeLevel() => Resumes++;
        /// <summary>
        /// The counter moves only when ReportCompleted accepts the report, which it does once per
        /// attempt. With a limit of 3 the values run 0, 1, 2 and back to 0, and AdvanceCounter also
        /// stores the new value under the key.
        /// </summary>
        public void Win() { if (ReportCompleted()) Counter = AdvanceCounter("standIn", Counter, 3); }
        public void Lose() => ReportFailed();
    }

    sealed class StandInModule(MiniGameTraits traits) : IMiniGameModule
    {
        public MiniGameTraits Traits { get; } = traits;
        public IReadOnlyList<string> SaveKeys => ["standIn"];
        public IReadOnlyList<Platform.Services.SoundEffect> Sounds => [];
        public IEnumerable<Platform.GameObject> KeyObjects(Platform.Runtime runtime) => [runtime.FindObjectOfType<StandIn>(includeInactive: true)!.GameObject];
        /// <summary>
        /// The manager hangs under the set with its own number, so the traits' Id must have an
        /// entry in ctx.Sets.
        /// </summary>
        public IMiniGame Build(GameSceneContext ctx) =>
            ctx.Runtime.CreateObject("StandIn", ctx.Sets[Traits.Id].Transform).AddComponent(new StandIn(Traits));
        public IMiniGameAutoplayer? CreateAutoplayer() => null;
    }

    static (Platform.Hosting.HeadlessHost host, StandIn manager) Start(MiniGameTraits traits, MemorySaveStore store)
    {
        // Stored before the host starts, so that the flow opens on the mini-game under test.
        store.SetInt(SaveKeys.CurrentMiniGame, traits.Id);
        var host = FlowHost.Start(store, modules: new IMiniGameModule[] { new FakeModule(ExamModule.Number), new StandInModule(traits) });
        return (host, host.Runtime.FindObjectOfType<StandIn>(includeInactive: true)!);
    }

    [Fact]
    public void A_win_is_reported_once_an_attempt_and_its_counter_advances_and_wraps_once()
    {
        var store = new MemorySaveStore();
        // 2 is the last value before the wrap. One advance gives 0 and a second would give 1, so
        // the 0 expected below also shows that the repeated report changed nothing.
        store.SetInt("standIn", 2);
        var (host, manager) = Start(SortItModule.Standard, store);
        using var _ = host;
        host.TapToStart();
        manager.Win();
        manager.Win(); // a second report of the same attempt
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(0, store.GetInt("standIn", -1));
        Assert.Equal(1, manager.Loads);
    }

    [Fact]
    public void A_loss_is_reported_once_with_its_failure_event_and_the_second_chance_resumes_for_another_attempt()
    {
        var store = new MemorySaveStore();
        var (host, manager) = Start(CatchModule.Standard, store);
        using var _ = host;
        string token = CatchModule.Standard.FailureToken!;
        int FailedEvents() => host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);

        host.TapToStart();
        manager.Lose();
        manager.Lose();
        Assert.Equal(1, FailedEvents());
        The<MiniGamesManager>().SecondChanceMiniGame();
        // The one prepare dates from the start. The second chance adds a resume and no prepare, so
        // the level goes on from where it was lost.
        Assert.Equal((1, 1), (manager.Prepares, manager.Resumes));
        // The second chance only readies the level; this tap begins the new attempt, for which a
        // loss may be reported again.
        host.TapToStart();
        manager.Lose(); // the resumed attempt reports again
        Assert.Equal(2, FailedEvents());
    }

    [Fact]
    public void A_mini_game_that_cannot_fail_is_prepared_afresh_as_its_second_chance()
    {
        var (host, manager) = Start(BoardModule.Standard, new MemorySaveStore());
        using var _ = host;
        ((IMiniGame)manager).SecondChanceForRotation();
        // One prepare at the start and one for the second chance, with no resume. Loads stays at 1
        // because preparing afresh does not read the saved status again.
        Assert.Equal((2, 0, 1), (manager.Prepares, manager.Resumes, manager.Loads));
    }
}
