using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Hallpass.Desktop.Drawing;
using Hallpass.Desktop.Input;
using Hallpass.Desktop.Rendering;
using Hallpass.Game.Flow;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Raylib_cs;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop;

/// <summary>
/// The game in a window: the same loop as the headless host, with the mouse as the primary pointer and a
/// renderer attached. Each frame: keys (F11 fullscreen, F12 screenshot) → window size → pointer →
/// <see cref="Runtime.Step"/> (skipped while paused, see <see cref="PauseCover"/>, or while the pause menu that Esc opens
/// is up, see <see cref="PauseMenu"/>) → the world → the interface → the screen pulse.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    static readonly Color PulseColor = new(1f, 0.97f, 0.85f, 0.55f);

    readonly Runtime runtime;
    readonly DesktopOptions options;
    readonly TextureCache textures;
    readonly FontAtlas font;
    readonly FrameStats? stats;
    readonly WindowPointer pointer;
    readonly PauseCover pause = new();
    readonly PauseMenu menu = new();
    readonly KeyHints hints = new();
    GameKeys lastKeys, suppressed;
    bool escapeLeft;
    bool quitChosen;
    bool settingsAsked;
    int appliedFrameRate = int.MinValue;
    int frames;
    bool disposed;

    public SceneRenderer Renderer { get; }
    public Painter2D Painter { get; }

    /// <summary>Draws the interface over the world each frame (the interface system's draw list plugs in here).</summary>
    public Action<Painter2D>? DrawInterface { get; set; }

    /// <summary>Opens the window; the runtime's screen size follows it from here on.</summary>
    public DesktopHost(Runtime runtime, DesktopOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        if (!Raylib.IsWindowReady()) OpenWindow(options);
        WindowFaults.LogTo(options.Log);
        if (options.ReportFrameStats) stats = new FrameStats(options.Log);

        // A renderer that draws on the CPU cannot afford the shadow map at 60 frames a second: suggest low.
        var gl = GlRenderer.Name();
        bool software = GlRenderer.IsSoftware(gl);
        runtime.Render.SuggestedQuality = software ? GraphicsQuality.Low : GraphicsQuality.High;
        runtime.Render.ForcedQuality = options.Quality;
        runtime.Render.Quality = options.Quality ?? runtime.Render.SuggestedQuality;
        options.Log($"GL renderer: {(gl.Length > 0 ? gl : "unknown")}{(software ? " (software: low quality unless chosen otherwise)" : "")}");

        textures = new TextureCache();
        font = FontAtlas.LoadEmbedded();
        Renderer = new SceneRenderer(font, textures, options.Shadows) { Log = options.Log };
        if (options.CoverColor is { } cover) Renderer.EmptyBackground = cover;
        Painter = new Painter2D(font, textures);
        pointer = new WindowPointer(options.Log);
        if (options.PauseMenu) runtime.HostSettings.CardRequested += AskForSettings;
        options.Memory?.Opened();
        SyncScreenSize();
    }

    /// <summary>
    /// Opens the window and shows the loading cover's colour at once. A launcher may call it while the session
    /// is still opening; the host then takes the window as it finds it.
    /// </summary>
    public static void OpenWindow(DesktopOptions options)
    {
        if (DisplayCheck.Problem() is { } problem)
            throw new LaunchException($"cannot open a window: {problem}; run with --headless to play without one", ExitCodes.RunFailed);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowFaults.LogTo(options.Log);
        WindowFaults.Opening(); // a window library that fails now ends the run with its reason, not a crash
        FontAtlas.Prepare(); // rasterised on a worker while the window opens
        // The world draws its smoothed edges into a multisampled target of its own at high quality; the window
        // keeps single samples, which a software renderer would otherwise store, clear and resolve four times over.
        Raylib.SetConfigFlags(MultisampleTarget.Supported ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Math.Max(options.Width, 64), Math.Max(options.Height, 64), "Hallpass");
        if (!Raylib.IsWindowReady()) throw new LaunchException("cannot open a window: the display refused it", ExitCodes.RunFailed);
        if (GlRenderer.Name().Length == 0)
        {
            Raylib.CloseWindow();
            throw new LaunchException("cannot open a window: it has no OpenGL context", ExitCodes.RunFailed);
        }
        WindowFaults.Opened();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(200, 200);
        WindowIcon.Apply(options.Log);
        if (options.Placement is { } placement) WindowMemory.Place(placement with { Width = options.Width, Height = options.Height }, options.Log);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        // The loading cover's colour on screen at once; fonts, shaders and the game's world are made behind it.
        if (options.CoverColor is { } cover)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibConvert.ToRaylib(cover));
            Raylib.EndDrawing();
            if (options.ReportFrameStats) new FrameStats(options.Log).FramePresented(0, -1);
        }
    }

    /// <summary>Runs until the window closes or the quit-after time passes; returns the process exit code.</summary>
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        // Ctrl+C or a kill asks the game to close like the window's close button does: the frame ends, the run
        // finishes cleanly (a recording gets its last line).
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestClose);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestClose);
        while (!Raylib.WindowShouldClose() && !closeRequested)
        {
            // Destroyed from outside, or its drawing refused: the run ends cleanly, its clean-up done by the caller.
            if (WindowFaults.WindowLost) return ExitCodes.RunFailed;
            HostKeys.Read(out bool fullscreenKey, out bool shotKey, out bool reportKey, out var pressed);
            if (fullscreenKey) Raylib.ToggleBorderlessWindowed();
            if (reportKey) options.Report?.Invoke();
            var keys = DeviceKeys.Read(pressed);
            var keysDown = keys & ~lastKeys;
            lastKeys = keys;
            SyncScreenSize();
            SyncFrameRate();
            options.Memory?.Track();

            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = clock.ElapsedTicks;
            bool away = options.PauseWhenUnfocused && (!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
            if (away && !pause.Paused) pointer.Cancel();
            if (keysDown != GameKeys.None) hints.KeyUsed();
            // Esc goes to the game first (a card's Back or Close); one it left unused opens the pause menu.
            bool opening = options.PauseMenu && !menu.Open && !pause.Paused && (escapeLeft || settingsAsked);
            if (opening) OpenMenu(settingsAsked);
            escapeLeft = settingsAsked = false;
            // A key that worked the menu stays the menu's until it is let go.
            suppressed &= keys;
            runtime.HostKeys = keys & ~suppressed;
            var sample = options.Pointer?.Invoke() ?? pointer.Next();
            if (menu.Open) MenuFrame(opening ? GameKeys.None : keysDown, keys, sample);
            else if (!pause.Update(away, sample, runtime, options.Log))
            {
                runtime.Step(options.FixedFrameTime ?? Raylib.GetFrameTime(), sample);
                escapeLeft = runtime.Input.KeyDown(GameKeys.Escape);
            }
            long t1 = clock.ElapsedTicks;
            long a1 = GC.GetAllocatedBytesForCurrentThread();

            Raylib.BeginDrawing();
            DrawFrame();
            long t2 = clock.ElapsedTicks;
            long a2 = GC.GetAllocatedBytesForCurrentThread();

            if (shotKey) FrameCapture.Save(Path.Combine(options.ScreenshotDirectory, FrameCapture.TimestampedName(DateTime.UtcNow)), options.Log);
            bool quit = options.QuitAfterSeconds is float s && clock.Elapsed.TotalSeconds >= s;
            bool shotFailed = quit && options.ScreenshotFile != null && !FrameCapture.Save(options.ScreenshotFile, options.Log);
            HostKeys.HoldScreenshotKey();
            Raylib.EndDrawing();

            long now = clock.ElapsedTicks;
            if (stats != null && frames++ < 2) stats.FramePresented(frames, runtime.ActiveSceneIndex);
            stats?.Add(Ms(now - last), Ms(t1 - t0), Ms(t2 - t1), a1 - a0, a2 - a1, Renderer.DrawnMeshes, Renderer.DrawCalls);
            last = now;
            if (quit) return shotFailed ? 1 : 0;
            if (quitChosen) return 0;
            if (runtime.ExitCode is int exit) return exit; // the game asked to end the run (autoplay done)
            if (options.Done?.Invoke() == true) return 0;
        }
        return 0;
    }

    /// <summary>Draws and presents the world as it stands, without stepping the game (for measuring).</summary>
    internal void Present()
    {
        SyncScreenSize();
        Raylib.BeginDrawing();
        DrawFrame();
        Raylib.EndDrawing();
    }

    /// <summary>The ready screen's menu button asked for the settings card: it opens after this frame.</summary>
    void AskForSettings() => settingsAsked = true;

    void OpenMenu(bool settingsCard)
    {
        if (settingsCard) menu.ShowSettings();
        else menu.Show();
        pointer.Cancel();
        runtime.SetApplicationPaused(true);
        options.Log(settingsCard ? "paused: the settings card is open" : "paused: the pause menu is open");
    }

    void MenuFrame(GameKeys keysDown, GameKeys keys, PointerSample sample)
    {
        suppressed = keys;
        var choice = menu.Update(keysDown, sample, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), runtime, WindowMemory.IsFullscreen);
        switch (choice)
        {
            case PauseChoice.Resume:
                menu.Hide();
                runtime.SetApplicationPaused(false);
                options.Log("going on");
                break;
            case PauseChoice.Quit:
                options.Log("quit from the pause menu");
                quitChosen = true;
                break;
            case PauseChoice.Report: options.Report?.Invoke(); break;
            case PauseChoice.ToggleFullscreen: Raylib.ToggleBorderlessWindowed(); break;
        }
    }

    volatile bool closeRequested;

    void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        closeRequested = true;
    }

    void DrawFrame()
    {
        var world = runtime.Render;
        var box = Letterbox();
        Renderer.Viewport = box;
        Renderer.Draw(world);
        if (box is { } v) Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
        Painter.Begin(box == null ? Raylib.GetRenderWidth() : runtime.Input.ScreenWidth, box == null ? Raylib.GetRenderHeight() : runtime.Input.ScreenHeight);
        DrawInterface?.Invoke(Painter);
        if (world.ScreenPulse > 0 && !world.ReducedMotion) Painter.EdgeGlow(world.ScreenPulse, PulseColor);
        if (!menu.Open && !pause.Paused) hints.Draw(Painter, runtime);
        if (pause.Paused) pause.Draw(Painter);
        else if (menu.Open) menu.Draw(Painter, runtime, WindowMemory.IsFullscreen);
        options.DrawOver?.Invoke(Painter);
        Painter.End();
        if (box != null) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// When the game's screen is not the window's (a replay keeps the recorded size), the largest rectangle of the
    /// game's shape centred in the window, so the replay shows undistorted with bars beside it; otherwise null.
    /// </summary>
    (int X, int Y, int Width, int Height)? Letterbox()
    {
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        int gw = runtime.Input.ScreenWidth, gh = runtime.Input.ScreenHeight;
        if (gw == w && gh == h) return null;
        float scale = MathF.Min(w / (float)gw, h / (float)gh);
        int vw = Math.Max(1, (int)MathF.Round(gw * scale)), vh = Math.Max(1, (int)MathF.Round(gh * scale));
        return ((w - vw) / 2, (h - vh) / 2, vw, vh);
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    void SyncScreenSize()
    {
        if (options.Pointer != null) return; // a replay keeps the recorded screen size, whatever the window
        int w = Math.Max(1, Raylib.GetRenderWidth());
        int h = Math.Max(1, Raylib.GetRenderHeight());
        if (w == runtime.Input.ScreenWidth && h == runtime.Input.ScreenHeight) return;
        runtime.Input.SetScreenSize(w, h);
        options.Log($"window {w}x{h}");
    }

    void SyncFrameRate()
    {
        int wanted = options.Uncapped ? 0 : runtime.Time.TargetFrameRate > 0 ? runtime.Time.TargetFrameRate : 60;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.HostSettings.CardRequested -= AskForSettings;
        Painter.Dispose();
        Renderer.Dispose();
        textures.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }
}
