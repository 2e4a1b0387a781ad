using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.PaperToss;

/// <summary>A headless game that starts on paper toss at a stored level and playground, and helpers that throw as a
/// player does: press on open floor, drag, let go.</summary>
public static class PaperTossGame
{
    public static HeadlessHost Start(int level = 0, int playground = 0, int seed = 5, MemorySaveStore? store = null, bool autoplay = false,
        int levels = 0, int width = 540, int height = 960, int? keys = null)
    {
        store ??= new MemorySaveStore();
        store.SetInt(SaveKeys.levelPaperToss, level);
        store.SetInt(SaveKeys.backgroundTypePaperToss, playground);
        if (keys is int k) store.SetInt(SaveKeys.keys, k);
        return GameHost.StartOn(MiniGameId.PaperToss, store, seed, new GameOptions { Autoplay = autoplay, Levels = levels }, width, height);
    }

    public static PaperTossManager Manager => PaperTossManager.instance;
    public static PaperTossLauncher Launcher => Manager.paperTossLauncher!;

    /// <summary>Open floor in the middle of the screen, where no control is.</summary>
    public static Vector2 Open(HeadlessHost host) => new(host.Runtime.Input.ScreenWidth / 2f, host.Runtime.Input.ScreenHeight * 0.35f);

    /// <summary>One throw: press, drag by <paramref name="drag"/> pixels in a few frames, let go; then wait for the next paper.</summary>
    public static void Throw(HeadlessHost host, Vector2 drag, int frames = 6)
    {
        var from = Open(host);
        host.Press(from);
        for (int i = 1; i <= frames; i++) host.Move(from + drag * (i / (float)frames));
        host.Release();
        host.RunSeconds(0.2f);
    }

    /// <summary>A throw that falls short on the desk: dragged down to the weakest throw.</summary>
    public static void Miss(HeadlessHost host) => Throw(host, new Vector2(0, -host.Runtime.Input.ScreenHeight * 0.2f));

    /// <summary>Lets every paper in the air finish its flight.</summary>
    public static void Settle(HeadlessHost host) => host.RunSeconds(2.3f);

    /// <summary>Starts the level with a tap that throws nothing: a press with no paper ready is not a gesture.</summary>
    public static void StartPlaying(HeadlessHost host)
    {
        Manager.paperReadyToThrow = false;
        host.Tap(Open(host));
        Assert.True(Manager.playing, "the tap did not start the level");
        Manager.paperReadyToThrow = true;
    }

    /// <summary>Aims with the autoplayer's eye until the bucket lights up, then lets go; false if it never lit.</summary>
    public static bool Dunk(HeadlessHost host)
    {
        var player = new PaperTossAutoplayer();
        player.begin(host.Runtime);
        var rt = host.Runtime;
        int before = Manager.papersThrown;
        bool thrown = host.RunUntil(() =>
        {
            if (rt.PointerScript.Idle && Manager.papersThrown == before) player.play(rt);
            return Manager.papersThrown > before;
        }, 8);
        host.RunUntil(() => rt.PointerScript.Idle, 2);
        return thrown;
    }

    public static int FailedEvents(HeadlessHost host)
    {
        string token = host.Services.Settings.AttributionEvents.PaperTossFailed;
        return host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);
    }
}
