using System.Globalization;
using Hallpass.Desktop;
using Hallpass.Desktop.Drawing;
using Hallpass.Desktop.Interface;
using Hallpass.Game;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Bench.Anchor;

/// <summary>
/// The game on a headless host drawn into a real window by our desktop host, interface included, uncapped and
/// quiet: what the window benchmarks measure. It starts on the chosen mini-game, the autoplayer at the controls.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    public HeadlessHost Game { get; }
    public DesktopHost Window { get; }
    /// <summary>The interface's draw, for a bench that draws without it now and then.</summary>
    public Action<Painter2D> DrawInterface { get; }

    public WindowedGame(int miniGame, int seed, int width, int height, GraphicsQuality quality, int? level = null)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, miniGame);
        // A later level of the same mini-game (harder: more things on screen), as a save that reached it would start.
        if (level is int l) store.SetInt(SaveKeys.CurrentLevel, l - 1);
        Game = new HeadlessHost(new HeadlessOptions
        {
            Seed = seed,
            Store = store,
            ScreenWidth = width,
            ScreenHeight = height,
            Scenes = GameScenes.For(new GameOptions { Autoplay = true }),
        });
        Window = new DesktopHost(Game.Runtime, new DesktopOptions
        {
            Width = width,
            Height = height,
            Quality = quality,
            Uncapped = true,
            Log = _ => { },
        });
        DrawInterface = new InterfaceRenderer(Game.Runtime).Draw;
        Window.DrawInterface = DrawInterface;
    }

    public void Dispose()
    {
        Window.Dispose();
        Game.Dispose();
    }
}

/// <summary>The command-line options the window benchmarks share.</summary>
internal static class BenchArgs
{
    public static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary><c>--size WxH</c>, 540×960 unless given.</summary>
    public static (int width, int height) Size(string[] args)
    {
        var size = (Arg(args, "--size") ?? "540x960").Split('x');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The id of the mini-game called <paramref name="name"/>, or null after saying which names there are.</summary>
    public static int? MiniGame(string bench, string name)
    {
        var module = GameScenes.MiniGames.FirstOrDefault(m => m.Name == name);
        if (module != null) return module.Id;
        Console.Error.WriteLine($"{bench}: no mini-game '{name}' ({string.Join(", ", GameScenes.MiniGames.Select(m => m.Name))})");
        return null;
    }
}
