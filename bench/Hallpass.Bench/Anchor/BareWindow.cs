using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Hallpass.Bench.Anchor;

/// <summary>
/// The start-up anchor: a bare raylib window opened and its first frame presented, timed from process start
/// the way <c>hallpass --stats</c> times its first frame. <code>bare-window [--size 540x960]</code>
/// </summary>
internal static class BareWindow
{
    public static int Run(string[] args)
    {
        int i = Array.IndexOf(args, "--size");
        var size = (i >= 0 && i + 1 < args.Length ? args[i + 1] : "540x960").Split('x');
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"bare window: first frame presented {since.TotalMilliseconds:0} ms after process start");
        Raylib.CloseWindow();
        return 0;
    }
}
