/*
 * Builds a small mini-game, appends its module to GameScenes.MiniGames and starts the whole game
 * on it. HallMonitorModule supplies the traits, save key, set and panel parts; its Build creates
 * the HallMonitor manager, whose counters record which level hooks the flow has called. The tests
 * start an attempt with a tap, end it by calling Win or Lose, then let time pass and read the
 * flow, the screens and the store.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// A ninth mini-game joins the whole game through the list of modules alone: it gets a number past the eight,
/// its set and its screen parts, and plays the level cycle (ready, win, fail, second chance) with its own save
/// key and failure event, next to the real eight.
/// </summary>
public class AddedMiniGameTests
{
    /// <summary>Hall monitor: a manager of the common kind that wins or loses on request and counts its levels.</summary>
    sealed class HallMonitor() : MiniGameManagerBase(HallMonitorModule.Standard)
    {
        /// <summary>
        /// Level is loaded from the store, while the three counters live only in this object and
        /// start at 0 with each new manager.
        /// </summary>
        public int Level { get; private set; }
        public int Prepares { get; private set; }
        public int Starts { get; private set; }
        public int Resumes { get; private set; }

        protected override void LoadSavedStatus() => Level = SaveStore.GetInt(HallMonitorModule.LevelKey, 0);
        protected override void PrepareLevel() => Prepares++;
        protected override void StartLevel() => Starts++;
        protected override void ResumeLevel() => Resumes++;
        /// <summary>
        /// The counter moves only when ReportCompleted accepts the win; a refused report leaves
        /// Level and the stored value alone.
        /// </summary>
        public void Win() { if (ReportCompleted()) Level = AdvanceCounter(HallMonitorModule.LevelKey, Level, 5); }
        public void Lose() => ReportFailed();
    }

    sealed class HallMonitorModule : IMiniGameModule
    {
        public const string LevelKey = "levelHallMonitor";

        /// <summary>
        /// One static object shared by manager, module and tests, so Assert.Same holds even though
        /// NineMiniGames makes a new module at each read.
        /// </summary>
        public static readonly MiniGameTraits Standard = new()
        {
            Id = GameScenes.MiniGames.Count, // the next free number
            Name = "HallMonitor",
            CanFail = true,
            FailureEvent = "hallMonitorFailed",
            FailureToken = "hm9x01",
        };

        public MiniGameTraits Traits => Standard;
        public IReadOnlyList<string> SaveKeys => [LevelKey];
        public IReadOnlyList<SoundEffect> Sounds => [];
        /// <summary>
        /// Relies on Build having made an object of exactly this name; otherwise the list would
        /// hold null.
        /// </summary>
        public IEnumerable<GameObject> KeyObjects(Runtime runtime) => [runtime.Find("MonitorDesk")!];

        /// <summary>
        /// Standard.Id is the index into the sets, ready panels and failed panels alike, so the
        /// context must already hold a place for this game. The names MonitorHint and MonitorNote
        /// are the ones the tests pass to Shown.
        /// </summary>
        public IMiniGame Build(GameSceneContext ctx)
        {
            var set = ctx.Sets[Standard.Id].Transform;
            var manager = ctx.Runtime.CreateObject("HallMonitorManager", set).AddComponent<HallMonitor>();
            Shapes.Box(set, "MonitorDesk", Palette.Wood, Vector3.Zero, new Vector3(1.2f, 0.8f, 0.6f));
            ScreenParts.ReadyHint(ctx.ReadyPanels[Standard.Id], "MonitorHint", "Hall monitor", "Tap to start");
            ScreenParts.FailReason(ctx.FailedPanels[Standard.Id], "MonitorNote", "Out of the hall!");
            ctx.SetViewLookingAt(Standard.Id, new Vector3(0, 3, 4), Vector3.Zero, 60, 70);
            return manager;
        }

        /// <summary>
        /// The tests end each attempt themselves through Win and Lose, so no player is needed.
        /// </summary>
        public IMiniGameAutoplayer? CreateAutoplayer() => null;
    }

    static IReadOnlyList<IMiniGameModule> NineMiniGames => [.. GameScenes.MiniGames, new HallMonitorModule()];

    static HeadlessHost Start(MemorySaveStore store, ServiceHub? services = null) =>
        new TestGame { Store = store, Services = services, MiniGames = NineMiniGames, StartOn = HallMonitorModule.Standard.Id }.Start();

    /// <summary>
    /// False both for an object that does not exist and for one that is hidden, itself or through a
    /// parent.
    /// </summary>
    static bool Shown(HeadlessHost host, string name) => host.Runtime.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void It_is_ready_with_its_set_and_screen_parts_then_wins_advances_its_own_counter_and_hands_over_to_the_first()
    {
        var store = new MemorySaveStore();
        using var host = Start(store);
        var flow = The<MiniGamesManager>();
        // includeInactive finds the manager even while its set is switched off.
        var monitor = host.Runtime.FindObjectOfType<HallMonitor>(includeInactive: true)!;
        int id = HallMonitorModule.Standard.Id;

        Assert.Equal(id, flow.CurrentMiniGame);
        Assert.Same(HallMonitorModule.Standard, flow.MiniGames.TraitsOf(id));
        Assert.True(flow.WaitingToPlayMiniGame);
        Assert.Equal(1, monitor.Prepares);
        Assert.True(Shown(host, "HallMonitorSet") && Shown(host, "MonitorHint"), "the ready screen shows another set");
        Assert.False(Shown(host, "ExamSet"));

        host.TapToStart();
        Assert.True(flow.PlayingMiniGame);
        Assert.Equal(1, monitor.Starts);
        monitor.Win();
        // The completed card is checked only after this wait, which leaves time for the win to
        // reach the screen.
        host.RunSeconds(2.2f);
        Assert.True(flow.FinishedMiniGame);
        Assert.True(TestScreens.Current.Completed.Card.ActiveSelf);
        // Two counters move by one: the flow's overall level and the mini-game's own key.
        Assert.Equal(1, store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal(1, store.GetInt(HallMonitorModule.LevelKey, 0));

        host.PassInterruptions();
        flow.ContinueGame();
        host.RunSeconds(0.5f);
        host.PassInterruptions();
        // Its slot is the last of nine: the rotation wraps round to slot 0.
        Assert.Equal(MiniGameId.First, flow.CurrentMiniGame);
        Assert.False(Shown(host, "HallMonitorSet"));
    }

    [Fact]
    public void A_loss_sends_its_own_failure_token_offers_a_second_chance_and_the_resumed_attempt_can_win()
    {
        var store = new MemorySaveStore();
        using var host = Start(store);
        var flow = The<MiniGamesManager>();
        var menus = TestScreens.Current;
        var monitor = host.Runtime.FindObjectOfType<HallMonitor>(includeInactive: true)!;
        // Matches the FailureToken of the traits: the journal entry carries that token as its
        // name, not FailureEvent.
        int Failures() => host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == "hm9x01");

        host.TapToStart();
        host.RunFrames(12); // the availability poll sees the loaded video
        Assert.True(flow.VideoAvailable);
        monitor.Lose();
        monitor.Lose(); // the same attempt reports once
        Assert.Equal(1, Failures());
        Assert.True(menus.SecondChance.Panel.ActiveSelf);

        menus.SecondChance.ClickVideo();
        host.RunSeconds(6.5f); // the video's countdown, then the reward
        Assert.Equal(1, monitor.Resumes);
        Assert.True(flow.WaitingToPlayMiniGame);
        Assert.Equal(HallMonitorModule.Standard.Id, flow.CurrentMiniGame);

        // The resumed attempt waits for a tap like a new one, so it must be started before Win is
        // called.
        host.TapToStart();
        monitor.Win();
        host.RunSeconds(2.2f);
        Assert.True(flow.FinishedMiniGame);
        Assert.Equal(1, store.GetInt(SaveKeys.CurrentLevel, 0));
    }

    [Fact]
    public void Without_a_video_the_loss_shows_its_own_failed_panel()
    {
        // With a fill rate of 0 no video loads, so there is no second chance to offer and the
        // failed card comes at once.
        var noFill = new ServiceSimulation { Ads = new AdSimulation { FillRate = 0 } };
        var store = new MemorySaveStore();
        using var host = Start(store, ServiceHub.CreateForTests(simulation: noFill));
        var monitor = host.Runtime.FindObjectOfType<HallMonitor>(includeInactive: true)!;
        host.TapToStart();
        monitor.Lose();
        host.RunSeconds(0.5f);
        Assert.True(TestScreens.Current.Failed.Card.ActiveSelf);
        Assert.True(Shown(host, "MonitorNote"));
        Assert.False(TestScreens.Current.SecondChance.Panel.ActiveSelf);

        The<MiniGamesManager>().Retry(); // the same level again
        Assert.Equal(HallMonitorModule.Standard.Id, The<MiniGamesManager>().CurrentMiniGame);
        // One preparation at the start and one for the retry; the loss has left the mini-game's
        // own counter at 0.
        Assert.Equal(2, monitor.Prepares);
        Assert.Equal(0, store.GetInt(HallMonitorModule.LevelKey, 0));
    }
}
