using Hallpass.Platform.Hosting;
using Raylib_cs;

namespace Hallpass.Desktop;

/// <summary>
/// Keeps the window's place across runs: reads the last placement before the window opens, puts the window
/// back there (clamped to the monitors there are now), follows its windowed size and position while it runs,
/// and writes them with the fullscreen state when the run ends.
/// </summary>
internal sealed class WindowMemory
{
    readonly string directory;
    readonly Action<string> log;
    WindowPlacement? windowed;
    WindowPlacement? atStart;
    bool fullscreenAtStart;

    WindowMemory(string directory, Action<string> log, WindowPlacement? last)
    {
        this.directory = directory;
        this.log = log;
        Last = last;
        windowed = last;
    }

    /// <summary>The placement the last run left, or null on a first run (or a damaged file).</summary>
    public WindowPlacement? Last { get; }
    /// <summary>This run's size came from <c>--size</c>: it is kept only if the player changes it.</summary>
    public bool SizeForced { get; init; }
    /// <summary>This run's fullscreen came from <c>--fullscreen</c>: it is kept only if the player changes it.</summary>
    public bool FullscreenForced { get; init; }

    public static WindowMemory Open(string directory, Action<string> log, bool sizeForced, bool fullscreenForced) =>
        new(directory, log, WindowPlacement.Load(directory, log)) { SizeForced = sizeForced, FullscreenForced = fullscreenForced };

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Moves the freshly opened window to the remembered place, onto a monitor that is there.</summary>
    public static void Place(WindowPlacement placement, Action<string> log)
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var p = placement.ClampTo(monitors);
        if (p != placement) log($"window: the remembered place {placement.X},{placement.Y} {placement.Width}x{placement.Height} is off the monitors; opening at {p.X},{p.Y} {p.Width}x{p.Height}");
        if (Raylib.GetScreenWidth() != p.Width || Raylib.GetScreenHeight() != p.Height) Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>Notes the window as it opened, to tell the player's changes from the command line's.</summary>
    public void Opened()
    {
        Track();
        atStart = windowed;
        fullscreenAtStart = IsFullscreen;
    }

    /// <summary>Once a frame: the windowed size and place as they are (not while fullscreen or minimised).</summary>
    public void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w < WindowSize.Min || h < WindowSize.Min) return;
        windowed = new WindowPlacement((int)at.X, (int)at.Y, w, h, false);
    }

    /// <summary>Writes the placement at the end of the run, while the window is still open.</summary>
    public void Save()
    {
        if (windowed == null) Track();
        bool fullscreen = IsFullscreen;
        var kept = windowed ?? new WindowPlacement(0, 0, 540, 960, fullscreen);
        if (SizeForced && Last != null && atStart != null && kept.Width == atStart.Width && kept.Height == atStart.Height)
            kept = kept with { Width = Last.Width, Height = Last.Height };
        kept = kept with { Fullscreen = FullscreenForced && fullscreen == fullscreenAtStart ? Last?.Fullscreen ?? false : fullscreen };
        kept.Save(directory, log);
        log($"window: kept {kept.Width}x{kept.Height} at {kept.X},{kept.Y}{(kept.Fullscreen ? ", fullscreen" : "")}");
    }
}
