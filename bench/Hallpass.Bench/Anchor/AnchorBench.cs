using System.Diagnostics;
using System.Globalization;
using Hallpass.Desktop;
using Hallpass.Game;
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Raylib_cs;

namespace Hallpass.Bench.Anchor;

/// <summary>
/// Our renderer against bare raylib drawing the same frame, in one window, one process, one run. A mini-game
/// is played by its autoplayer into steady play, then frozen; the frame is drawn by our host (world and
/// interface), by our renderer alone (world), and replayed from its record with our shaders and shadow pass,
/// and with a plain Lambert shader without shadows, frame by frame in turn so that drift hits all four alike. Both
/// replays draw the frame's interface with raylib's own 2D calls, so that "ours/anchor same" compares whole frames
/// and "world/anchor same" our world with a replay that also draws an interface.
/// <code>anchor [--mini-game NAME (default: the first)] [--frames 200] [--rounds 3] [--size 540x960] [--quality high|low|off] [--shots DIR]</code>
/// </summary>
internal static class AnchorBench
{
    public static int Run(string[] args)
    {
        string name = BenchArgs.Arg(args, "--mini-game") ?? GameScenes.MiniGames[0].Name;
        int frames = int.Parse(BenchArgs.Arg(args, "--frames") ?? "200", CultureInfo.InvariantCulture);
        int rounds = int.Parse(BenchArgs.Arg(args, "--rounds") ?? "3", CultureInfo.InvariantCulture);
        var (width, height) = BenchArgs.Size(args);
        var quality = Enum.Parse<GraphicsQuality>(BenchArgs.Arg(args, "--quality") ?? "high", ignoreCase: true);
        if (BenchArgs.MiniGame("anchor", name) is not int id) return 2;

        using var played = new WindowedGame(id, seed: 3, width, height, quality);
        var (game, window) = (played.Game, played.Window);
        Raylib.SetTargetFPS(0);
        game.Boot(GameScenes.Boot);
        MiniGamesManager? flow = null;
        if (!game.RunUntil(() => (flow ??= game.Find<MiniGamesManager>())?.PlayingMiniGame == true, 40))
        {
            Console.Error.WriteLine($"anchor: {name} did not start");
            return 1;
        }
        game.RunSeconds(2);
        window.Renderer.KeepParticleCalls();
        for (int i = 0; i < 30; i++) window.Present(); // uploads and shader warm-up
        var record = window.Renderer.Record(game.Runtime.Render);
        // The same frame's interface, drawn over both replays with raylib's own calls: a bare program draws it too.
        using var ui = new AnchorInterface(game.Runtime.UI.BuildDrawList(), window.Painter.Font.RaylibFont);
        using var replay = new AnchorReplay(record, ui);
        for (int i = 0; i < 30; i++) { replay.DrawSame(); replay.DrawLambert(); }
        if (BenchArgs.Arg(args, "--shots") is { } shots)
        {
            // What each of the three draws, to check by eye that the replay is the same frame.
            Directory.CreateDirectory(shots);
            Shot(window.Present, Path.Combine(shots, $"{name}-ours.png"));
            Shot(replay.DrawSame, Path.Combine(shots, $"{name}-anchor.png"));
            Shot(replay.DrawLambert, Path.Combine(shots, $"{name}-lambert.png"));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) window.Present();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Console.WriteLine($"ours allocates {perFrame} B a frame while drawing a steady frame");
        Console.WriteLine($"{name} at {width}x{height}, quality {quality}, GL {GlName()}: {record.Instances} meshes, " +
                          $"{record.Triangles} triangles, {record.Opaque.Count + record.Transparent.Count} calls + {record.Casters.Count} shadow calls, " +
                          $"{record.Outlines.Count} outline calls, {record.LineVertices.Count / 3} line triangles, " +
                          $"{record.Particles.Sum(p => p.Instances.Length)} particles, {ui.Count} interface items");
        Console.WriteLine("round | ours (world + interface) | ours (world) | anchor, our shaders + shadows | anchor, Lambert | ours/anchor same | world/anchor same | ours/Lambert");
        Action[] draws =
        {
            window.Present,
            () => { window.DrawInterface = null; window.Present(); window.DrawInterface = played.DrawInterface; },
            replay.DrawSame,
            replay.DrawLambert,
        };
        for (int round = 1; round <= rounds; round++)
        {
            // Frame by frame in turn, the order turning each time: a load that comes and goes hits all four alike.
            var times = new List<double>[4];
            for (int k = 0; k < 4; k++) times[k] = new List<double>(frames);
            for (int i = 0; i < frames; i++)
                for (int j = 0; j < 4; j++)
                {
                    int k = (i + j) % 4;
                    long t0 = Stopwatch.GetTimestamp();
                    draws[k]();
                    times[k].Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
                }
            double[] m = { Median(times[0]), Median(times[1]), Median(times[2]), Median(times[3]) };
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{round} | {m[0]:0.00} ms | {m[1]:0.00} ms | {m[2]:0.00} ms | {m[3]:0.00} ms | {m[0] / m[2]:0.00}x | {m[1] / m[2]:0.00}x | {m[0] / m[3]:0.00}x"));
        }
        return 0;
    }

    static void Shot(Action draw, string file)
    {
        draw();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }

    static string GlName()
    {
        try { return Rlgl.GetVersion().ToString(); } catch { return "?"; }
    }

    static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
