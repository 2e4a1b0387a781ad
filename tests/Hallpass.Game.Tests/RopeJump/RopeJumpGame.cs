using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.RopeJump;

/// <summary>A headless game that starts on the rope jump at the stored level and playground of the caller's choice,
/// and helpers to wait for the rope and to tap at the moments a player would.</summary>
public static class RopeJumpGame
{
    public static HeadlessHost Start(int level = 0, int playground = 0, int seed = 5, MemorySaveStore? store = null, bool autoplay = false,
        int levels = 0, int width = 540, int height = 960)
    {
        store ??= new MemorySaveStore();
        store.SetInt(RopeJumpSaveKeys.LevelRopeJump, level);
        store.SetInt(RopeJumpSaveKeys.PlaygroundRopeJumpType, playground);
        return GameHost.StartOn(RopeJumpModule.Number, store, seed, new GameOptions { Autoplay = autoplay, Levels = levels }, width, height);
    }

    public static RopeJumpManager Manager => The<RopeJumpManager>();

    /// <summary>A tap on open ground, where no control is.</summary>
    public static void Tap(HeadlessHost host) => host.Tap(host.Runtime.Input.ScreenWidth / 2f, host.Runtime.Input.ScreenHeight * 0.35f);

    /// <summary>Taps the level open and waits until the rope is turning.</summary>
    public static void StartPlaying(HeadlessHost host)
    {
        Tap(host);
        Assert.True(Manager.Playing, "the tap did not start the level");
        Assert.True(host.RunUntil(() => Manager.Rope.Phase >= 0, 1), "the rope did not start turning");
    }

    /// <summary>Runs until the rope is at <paramref name="phase"/> of a turn (the next time it gets there).</summary>
    public static void RunToPhase(HeadlessHost host, float phase)
    {
        var rope = Manager.Rope;
        Assert.True(host.RunUntil(() => rope.Phase >= 0 && rope.Phase < phase, 3), "the rope is not turning");
        Assert.True(host.RunUntil(() => rope.Phase >= phase, 3), "the rope did not come round");
    }

    /// <summary>Jumps over the rope on the next turn, tapping at the best moment, and waits for the landing.</summary>
    public static void JumpNextTurn(HeadlessHost host)
    {
        RunToPhase(host, RopeJumpAnimations.BestTapAt);
        Tap(host);
        Assert.True(Manager.Jumping, "the tap in time did not count as a jump");
        Assert.True(host.RunUntil(() => !Manager.Jumping, 1), "the jump did not end");
    }

    /// <summary>How many rope-jump-failed attribution events were sent.</summary>
    public static int FailedEvents(HeadlessHost host)
    {
        string token = RopeJumpModule.Standard.FailureToken!;
        return host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);
    }
}
