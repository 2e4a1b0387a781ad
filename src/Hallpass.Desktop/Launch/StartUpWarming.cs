using System.Runtime.CompilerServices;
using Hallpass.Game;
using Hallpass.Game.Scenes;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Desktop;

/// <summary>
/// A build compiled to ReadyToRun still compiles and loads much of the game's code on its first use: the game
/// scene's build took 70–100 ms in its first frame, against a few in the native build. While the window opens, a
/// throwaway run without a window plays the first frames on a worker (the boot scene and the game scene's build),
/// so that the game's own first frames find that work done. It has a runtime, a store and services of its own,
/// in memory, and shares nothing with the game's; the native build, which compiles nothing at run time, skips it.
/// </summary>
internal static class StartUpWarming
{
    /// <summary>Frames of the throwaway run: the boot scene hands over to the game scene in them.</summary>
    const int Frames = 3;

    public static void Begin(GameOptions game)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        // A background thread: the process never waits for it, and it ends with the process.
        var worker = new Thread(() => Run(game)) { IsBackground = true, Name = "start-up warming", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    static void Run(GameOptions game)
    {
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { Scenes = GameScenes.For(game), Store = new MemorySaveStore() });
            host.Runtime.FramesDrawn = false;
            host.Boot();
            host.RunFrames(Frames);
        }
#pragma warning disable CA1031 // whatever it meets, the game itself will meet (and report) in its own run
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }
}
