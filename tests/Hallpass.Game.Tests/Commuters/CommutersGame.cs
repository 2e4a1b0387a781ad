using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

/// <summary>A headless game that starts on Commuters at the stored row and street of the caller's choice, and
/// helpers to hold and let go on the street as a player does.</summary>
public static class CommutersGame
{
    public static HeadlessHost Start(int level = 0, int background = 0, int seed = 5, MemorySaveStore? store = null, bool autoplay = false,
        int levels = 0, int width = 540, int height = 960)
    {
        store ??= new MemorySaveStore();
        store.SetInt(CommutersSaveKeys.LevelCommuter, level);
        store.SetInt(CommutersSaveKeys.BackgroundTypeCommuters, background);
        return GameHost.StartOn(CommutersModule.Number, store, seed, new GameOptions { Autoplay = autoplay, Levels = levels }, width, height);
    }

    public static CommutersManager Manager => The<CommutersManager>();

    static (float x, float y) Street(HeadlessHost host) => (host.Runtime.Input.ScreenWidth / 2f, host.Runtime.Input.ScreenHeight * 0.42f);

    public static void Tap(HeadlessHost host) { var (x, y) = Street(host); host.Tap(x, y); }
    public static void Press(HeadlessHost host) { var (x, y) = Street(host); host.Press(x, y); }
    public static void Release(HeadlessHost host) => host.Release();

    /// <summary>Waits for the bus at the stop to open its doors.</summary>
    public static void WaitForOpenBus(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => Manager.BusOpen, 8), "no bus opened at the stop");

    /// <summary>Taps the level open (once the bus is there) and checks that play started.</summary>
    public static void StartPlaying(HeadlessHost host)
    {
        WaitForOpenBus(host);
        Tap(host);
        host.RunFrames(1);
        var (x, y) = Street(host);
        Assert.True(Manager.Playing, $"the tap did not start the level (it fell on {host.Runtime.UI.RaycastUI(new(x, y))?.GameObject.Name ?? "the street"}; waiting {The<MiniGamesManager>().WaitingToPlayMiniGame}, playing {The<MiniGamesManager>().PlayingMiniGame}, open {Manager.BusOpen})");
    }

    /// <summary>Holds until <paramref name="aboard"/> kids are on the bus at the stop, then lets go.</summary>
    public static void BoardAndRelease(HeadlessHost host, int aboard)
    {
        var m = Manager;
        WaitForOpenBus(host);
        Press(host);
        Assert.True(host.RunUntil(() => m.KidsInside >= aboard || !m.Playing, 60), $"only {m.KidsInside} of {aboard} boarded (playing {m.Playing}, open {m.BusOpen}, rushing {m.KidsRushing}, total {m.TotalKidsInside}, capacity {m.CurrentBusCapacity})");
        Release(host);
    }

    /// <summary>Fills the next bus to one place short of full (or takes everyone left), then lets go.</summary>
    public static void FillAndRelease(HeadlessHost host)
    {
        WaitForOpenBus(host);
        var m = Manager;
        BoardAndRelease(host, Math.Min(m.CurrentBusCapacity - 1, m.HowManyKids - m.TotalKidsInside));
    }

    /// <summary>After a failure: waits for the second-chance offer and takes it as the paid-out video does.</summary>
    public static void TakeSecondChance(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => The<MiniGamesManager>().FinishedMiniGame, 3), "the level did not end");
        host.RunSeconds(1.2f);
        TestScreens.Current.SecondChance.Reward();
    }

    public static int FailedEvents(HeadlessHost host)
    {
        string token = CommutersModule.Standard.FailureToken!;
        return host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);
    }
}
