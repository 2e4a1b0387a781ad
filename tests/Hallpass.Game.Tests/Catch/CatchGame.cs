using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Catch;

/// <summary>A headless game that starts on Catch at the stored row and yard of the caller's choice, and helpers to
/// start the level, steer the player and read the yard.</summary>
public static class CatchGame
{
    public static HeadlessHost Start(int level = 0, int playground = 0, int seed = 5, MemorySaveStore? store = null, bool autoplay = false,
        int levels = 0, int width = 540, int height = 960)
    {
        store ??= new MemorySaveStore();
        store.SetInt(CatchSaveKeys.LevelCatch, level);
        store.SetInt(CatchSaveKeys.PlaygroundType, playground);
        return GameHost.StartOn(CatchModule.Number, store, seed, new GameOptions { Autoplay = autoplay, Levels = levels }, width, height);
    }

    /// <summary>A store on which every rotation slot but the first (always the exam) plays Catch.</summary>
    public static MemorySaveStore CatchOnly()
    {
        var store = new MemorySaveStore();
        for (int slot = 0; slot < MiniGameId.Count; slot++) store.SetInt(SaveKeys.NewOrder(slot), CatchModule.Number);
        return store;
    }

    public static CatchManager Manager => The<CatchManager>();

    /// <summary>A tap on open ground, where no control is, that starts the level.</summary>
    public static void StartPlaying(HeadlessHost host)
    {
        host.Tap(host.Runtime.Input.ScreenWidth / 2f, host.Runtime.Input.ScreenHeight * 0.45f);
        Assert.True(Manager.Playing, "the tap did not start the level");
        host.RunFrames(2);
    }

    public static CatchOtherKid Kid(int i) => Manager.OtherKids[i].GetComponent<CatchOtherKid>()!;

    /// <summary>Puts a character at a point of the playground (its parent's coordinates) at once.</summary>
    public static void Put(Platform.GameObject who, float x, float z) => who.Transform.LocalPosition = new Vector3(x, 0, z);

    /// <summary>How many Catch-failed attribution events were sent.</summary>
    public static int FailedEvents(HeadlessHost host)
    {
        string token = CatchModule.Standard.FailureToken!;
        return host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);
    }
}
