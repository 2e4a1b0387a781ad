using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Desktop;

/// <summary>How the desktop window is opened and run.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Start borderless at the monitor's size (F11 toggles it too).</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Where the window was left last time: it opens there (size and fullscreen are in Width, Height and Fullscreen).</summary>
    public WindowPlacement? Placement { get; init; }
    /// <summary>Follows the window's place while it runs and keeps it at the end; null for a replay.</summary>
    internal WindowMemory? Memory { get; init; }
    /// <summary>Save a PNG of the frame here after <see cref="QuitAfterSeconds"/> and exit.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Seconds of running before quitting (with the screenshot, if one is asked for); null runs until closed.</summary>
    public float? QuitAfterSeconds { get; init; }
    /// <summary>Where F12 saves screenshots.</summary>
    public string ScreenshotDirectory { get; init; } = ".";
    /// <summary>Where the host's log lines go.</summary>
    public Action<string> Log { get; init; } = Console.Error.WriteLine;
    /// <summary>Ignore the target frame rate and run as fast as possible (for measuring).</summary>
    public bool Uncapped { get; init; }
    /// <summary>Log frame times and per-frame allocations every few seconds.</summary>
    public bool ReportFrameStats { get; init; }
    public bool Shadows { get; init; } = true;
    /// <summary>Shown as the very first frame, before anything is loaded: the game's loading cover colour.</summary>
    public Color? CoverColor { get; init; }
    /// <summary>--quality: the graphics quality for this run, over the saved one; null leaves the choice to the game.</summary>
    public GraphicsQuality? Quality { get; init; }
    /// <summary>Stop the game while the window is unfocused or minimised, until a click (the demo keeps playing).</summary>
    public bool PauseWhenUnfocused { get; init; } = true;
    /// <summary>Step the game by this frame time instead of the measured one (recordings and replays, which count frames).</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>The pointer for each frame in place of the mouse (a replay); the game keeps the screen size the replay gives it.</summary>
    public Func<PointerSample>? Pointer { get; init; }
    /// <summary>Esc (or a gamepad's Start) opens the pause menu; off for a replay, which must play out.</summary>
    public bool PauseMenu { get; init; } = true;
    /// <summary>F9 or the pause menu's "Report a problem": writes a problem report.</summary>
    public Action? Report { get; init; }
    /// <summary>Draws over everything else (the report's notice).</summary>
    public Action<Drawing.Painter2D>? DrawOver { get; init; }
    /// <summary>Called once a frame after the step; true ends the run (a replay that has played out).</summary>
    public Func<bool>? Done { get; init; }
}
