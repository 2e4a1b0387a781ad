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
/// Frame times of a mini-game's play in the window, the way the game's own loop spends them: one game step and
/// one drawn and presented frame, at the 60 fps cap or uncapped. The autoplayer plays; only the frames while that
/// mini-game is being played count (not its ready, won or failed screens, which run unseen), in its first level
/// up to the seconds asked (or, with --more-levels, in as many of its levels as that takes). Capped and uncapped frames take turns
/// unless one is asked for.
/// <code>play [--mini-game NAME (default: the first)] [--seconds 15] [--size 540x960] [--quality low] [--capped|--uncapped] [--more-levels] [--level N] [--seed 3]</code>
/// </summary>
internal static class PlayBench
{
    public static int Run(string[] args)
    {
        string name = BenchArgs.Arg(args, "--mini-game") ?? GameScenes.MiniGames[0].Name;
        double seconds = double.Parse(BenchArgs.Arg(args, "--seconds") ?? "15", CultureInfo.InvariantCulture);
        var (width, height) = BenchArgs.Size(args);
        var quality = Enum.Parse<GraphicsQuality>(BenchArgs.Arg(args, "--quality") ?? "low", ignoreCase: true);
        int seed = int.Parse(BenchArgs.Arg(args, "--seed") ?? "3", CultureInfo.InvariantCulture);
        if (BenchArgs.MiniGame("play", name) is not int id) return 2;
        int? level = BenchArgs.Arg(args, "--level") is { } l ? int.Parse(l, CultureInfo.InvariantCulture) : null;

        using var played = new WindowedGame(id, seed, width, height, quality, level);
        var (game, window) = (played.Game, played.Window);
        game.Boot(GameScenes.Boot);

        MiniGamesManager? flow = null;
        bool Playing() => (flow ??= game.Find<MiniGamesManager>()) is { PlayingMiniGame: true } f && f.CurrentMiniGame == id;
        bool moreLevels = args.Contains("--more-levels");
        // Frame by frame in turn, capped and uncapped, so that both see the same play and the same load.
        var caps = args.Contains("--uncapped") ? new[] { 0 } : args.Contains("--capped") ? new[] { 60 } : new[] { 60, 0 };
        var frames = new List<double>[caps.Length];
        var step = new double[caps.Length];
        var draw = new double[caps.Length];
        for (int k = 0; k < caps.Length; k++) frames[k] = new List<double>(4096);
        int levels = 0, count = 0;
        var wall = Stopwatch.StartNew();
        while (count < seconds * 60 && wall.Elapsed.TotalSeconds < seconds * 10 + 120)
        {
            // Between its levels the game runs unseen: only its play is drawn, after a few frames that still
            // upload the level's meshes and textures.
            if (!Playing())
            {
                // A second level of the same mini-game is a whole rotation away: one level is enough unless asked.
                if (levels > 0 && !moreLevels) break;
                if (!game.RunUntil(Playing, 600)) break;
                levels++;
                Raylib.SetTargetFPS(60);
                for (int i = 0; i < 10; i++) { game.RunFrames(1); window.Present(); }
            }
            int mode = count++ % caps.Length;
            Raylib.SetTargetFPS(caps[mode]);
            long t0 = Stopwatch.GetTimestamp();
            game.RunFrames(1);
            long t1 = Stopwatch.GetTimestamp();
            window.Present();
            long t2 = Stopwatch.GetTimestamp();
            frames[mode].Add(Ms(t2 - t0));
            step[mode] += Ms(t1 - t0);
            draw[mode] += Ms(t2 - t1);
        }
        if (count == 0) { Console.Error.WriteLine($"play: {name} was never played"); return 1; }
        for (int k = 0; k < caps.Length; k++)
        {
            var f = frames[k];
            int n = f.Count;
            double mean = f.Average();
            f.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} {width}x{height} {quality} {(caps[k] == 0 ? "uncapped" : "capped")}: {n} play frames in {levels} level(s): " +
                $"median {f[n / 2]:0.00} ms, mean {mean:0.00} ms, p95 {f[(int)(n * 0.95)]:0.00} ms; " +
                $"step {step[k] / n:0.00} ms, draw+present {draw[k] / n:0.00} ms"));
        }
        return 0;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
