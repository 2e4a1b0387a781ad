using System.Globalization;
using Hallpass.Desktop;
using Hallpass.Desktop.Demo;
using Hallpass.Platform;

// A stand-in launcher: the shared command line and the game session replace it; until then it runs the demo.
var log = GameLog.ToStandardError();
var options = new DesktopOptions { Log = log.Write, ScreenshotDirectory = DefaultScreenshotDirectory() };
int cubes = 0;
for (int i = 0; i < args.Length; i++)
{
    string? Next() => i + 1 < args.Length ? args[++i] : null;
    switch (args[i])
    {
        case "--size":
            var size = Next()?.Split('x');
            if (size is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height) && width > 0 && height > 0)
                options = options with { Width = width, Height = height };
            else log.Write("--size wants WIDTHxHEIGHT; using 540x960");
            break;
        case "--fullscreen": options = options with { Fullscreen = true }; break;
        case "--screenshot": options = options with { ScreenshotFile = Next() }; break;
        case "--quit-after":
            if (float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && seconds >= 0)
                options = options with { QuitAfterSeconds = seconds };
            else log.Write("--quit-after wants seconds; ignored");
            break;
        case "--demo-cubes": cubes = int.TryParse(Next(), out int n) ? Math.Max(0, n) : 0; break;
        case "--demo-pulse": DemoScene.TapPulse.PulseAt = 0.5f; break;
        case "--uncapped": options = options with { Uncapped = true }; break;
        case "--frame-stats": options = options with { ReportFrameStats = true }; break;
        case "--no-shadows": options = options with { Shadows = false }; break;
        default: log.Write($"unknown option '{args[i]}' ignored"); break;
    }
}
if (options.ScreenshotFile != null && options.QuitAfterSeconds == null) options = options with { QuitAfterSeconds = 2 };

var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, Scenes = [DemoScene.Create(cubes)] });
using var host = new DesktopHost(runtime, options);
runtime.LoadScene(0);
DemoWiring.Attach(host, runtime);
return host.Run();

static string DefaultScreenshotDirectory() =>
    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "hallpass", "screenshots");
