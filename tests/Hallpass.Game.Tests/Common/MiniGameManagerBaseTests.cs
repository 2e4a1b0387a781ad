/*
 * Checks what MiniGameManagerBase does for any mini game: one report per attempt, advancing a
 * saved counter, sending the failure event and giving a second chance. StandIn overrides the hooks
 * with counters, so a test can see which of them the base called. StandInModule builds it under
 * the set of the mini game whose traits it is given, and start makes that game the current one and
 * returns the host with the manager.
 */
using Hallpass.Game.Tests.Flow;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Common;

public class MiniGameManagerBaseTests
{
    /// <summary>A manager on the base that counts what the base asks of it.</summary>
    sealed class StandIn(MiniGameTraits traits) : MiniGameManagerBase(traits)
    {
        public int loads, prepares, starts, resumes, counter;
        protected override void loadSavedStatus() { loads++; counter = SaveStore.GetInt("standIn", 0); }
        protected override void prepareLevel() => prepares++;
        protected override void startLevel() => starts++;
        protected override void resumeLevel() => resumes++;
        /// <summary>
        /// reportCompleted returns true only for the first report of an attempt, so a repeated win
        /// leaves the counter alone. The counter wraps at 3: 0, 1, 2, then 0.
        /// </summary>
        public void win() { if (reportCompleted()) counter = advanceCounter("standIn", counter, 3); }
        public void lose() => reportFailed();
    }

    sealed class StandInModule(MiniGameTraits traits) : IMiniGameModule
    {
        public MiniGameTraits traits { get; } = traits;
        public IMiniGame build(GameSceneContext ctx) =>
            ctx.Runtime.CreateObject("StandIn", ctx.Sets[traits.miniGameId].Transform).AddComponent(new StandIn(traits));
        public IMiniGameAutoplayer? createAutoplayer() => null;
    }

    static (Platform.Hosting.HeadlessHost host, StandIn manager) start(MiniGameTraits traits, MemorySaveStore store)
    {
        store.SetInt(SaveKeys.currentMiniGame, traits.miniGameId);
        var host = FlowHost.Start(store, modules: new IMiniGameModule[] { new FakeModule(MiniGameId.Exam), new StandInModule(traits) });
        // Inactive objects are searched too, so the manager is found even if its set is switched
        // off.
        return (host, host.Runtime.FindObjectOfType<StandIn>(includeInactive: true)!);
    }

    [Fact]
    public void A_win_is_reported_once_an_attempt_and_its_counter_advances_and_wraps_once()
    {
        var store = new MemorySaveStore();
        store.SetInt("standIn", 2);
        var (host, manager) = start(MiniGameTraits.SortIt, store);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the host.
        using var _ = host;
        host.TapToStart();
        manager.win();
        manager.win(); // a second report of the same attempt
        Assert.Equal(1, MiniGamesManager.instance.currentLevel);
        // From 2 the counter wraps to 0. Had the second report counted too, it would be 1.
        Assert.Equal(0, store.GetInt("standIn", -1));
        Assert.Equal(1, manager.loads);
    }

    [Fact]
    public void A_loss_is_reported_once_with_its_failure_event_and_the_second_chance_resumes_for_another_attempt()
    {
        var store = new MemorySaveStore();
        var (host, manager) = start(MiniGameTraits.Catch, store);
        using var _ = host;
        string token = host.Services.Settings.AttributionEvents.ByKey()["catchFailed"];
        int failedEvents() => host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);

        host.TapToStart();
        manager.lose();
        manager.lose();
        Assert.Equal(1, failedEvents());
        MiniGamesManager.instance.secondChanceMiniGame();
        // The one prepare is from the start of the level: this second chance resumes without
        // preparing again.
        Assert.Equal((1, 1), (manager.prepares, manager.resumes));
        host.TapToStart();
        manager.lose(); // the resumed attempt reports again
        Assert.Equal(2, failedEvents());
    }

    [Fact]
    public void A_mini_game_that_cannot_fail_is_prepared_afresh_as_its_second_chance()
    {
        var (host, manager) = start(MiniGameTraits.Board, new MemorySaveStore());
        using var _ = host;
        ((IMiniGame)manager).secondChanceForRotation();
        // One prepare comes from the start and one from the second chance. Nothing is resumed, and
        // the saved status is not loaded again.
        Assert.Equal((2, 0, 1), (manager.prepares, manager.resumes, manager.loads));
    }
}
