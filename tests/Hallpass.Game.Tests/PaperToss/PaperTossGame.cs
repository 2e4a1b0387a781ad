using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

using Paper = Hallpass.Game.MiniGames.PaperToss.TossedPaper;

namespace Hallpass.Game.Tests.PaperToss;

/// <summary>A headless game that starts on paper toss at a stored level and playground, and helpers that throw as a
/// player does: press on open floor, drag, let go.</summary>
public static class PaperTossGame
{
    public static HeadlessHost Start(int level = 0, int playground = 0, int seed = 5, MemorySaveStore? store = null, bool autoplay = false,
        int levels = 0, int width = 540, int height = 960, int? keys = null)
    {
        store ??= new MemorySaveStore();
        store.SetInt(PaperTossSaveKeys.LevelPaperToss, level);
        store.SetInt(PaperTossSaveKeys.BackgroundTypePaperToss, playground);
        if (keys is int k) store.SetInt(SaveKeys.Keys, k);
        return GameHost.StartOn(PaperTossModule.Number, store, seed, new GameOptions { Autoplay = autoplay, Levels = levels }, width, height);
    }

    public static PaperTossManager Manager => The<PaperTossManager>();
    public static PaperTossLauncher Launcher => Manager.PaperTossLauncher!;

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

    /// <summary>Starts the level as the first tap would, without throwing (a tap during play is a throw).</summary>
    public static void StartPlaying(HeadlessHost host)
    {
        The<MiniGamesManager>().StartMiniGame();
        host.RunFrames(1);
        Assert.True(Manager.Playing, "the level did not start");
    }

    /// <summary>The paper on the launcher.</summary>
    public static Paper Ready => Launcher.CurrentPaper!.GetComponent<Paper>()!;

    /// <summary>Lets the paper on the launcher go straight into the bucket: dropped just above its mouth.</summary>
    public static Paper DropIn(HeadlessHost host)
    {
        var paper = Ready;
        var mouth = Manager.BucketObj.Transform.Position + new Vector3(0, PaperTossMeshes.BucketHeight + 0.25f, 0);
        Launcher.Launch();
        paper.Rigid.Velocity = Vector3.Zero;
        paper.Transform.Position = mouth;
        Assert.True(host.RunUntil(() => paper.Dunked || paper.Fell, 3), "the paper did not land");
        return paper;
    }

    /// <summary>Throws the paper on the launcher away over the back wall's top: a sure miss.</summary>
    public static Paper ThrowAway(HeadlessHost host)
    {
        var paper = Ready;
        Launcher.Launch();
        paper.Rigid.Velocity = new Vector3(0, 1, 4);
        return paper;
    }

    public static int FailedEvents(HeadlessHost host)
    {
        string token = PaperTossModule.Standard.FailureToken!;
        return host.Events.Count(e => e.Service == JournalServices.Attribution && e.Name == token);
    }
}
