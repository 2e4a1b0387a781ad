using System.Runtime.InteropServices;

namespace Hallpass.Platform.Hosting;

/// <summary>How a caller steers a headless run; the defaults run the plain clock with no input.</summary>
public sealed class HeadlessRunHooks
{
    /// <summary>The pointer for the next frame (for an autoplayer); up at the screen centre unless given.</summary>
    public Func<PointerSample>? Pointer { get; init; }
    /// <summary>Checked after every frame; true ends the run early.</summary>
    public Func<bool>? ShouldStop { get; init; }
    /// <summary>The process exit code once the run has ended; <see cref="ExitCodes.Success"/> unless given.</summary>
    public Func<int>? ExitCode { get; init; }
}

/// <summary>
/// Runs a session without a window through a <see cref="HeadlessHost"/> at a fixed frame of 1/60 s, so a seed,
/// the same input and the same <c>--clock</c> replay exactly. The run lasts <c>--seconds</c> simulated seconds;
/// without it, <see cref="DefaultSeconds"/>, or until <see cref="HeadlessRunHooks.ShouldStop"/> when that is given.
/// Ctrl+C (SIGINT) or a kill (SIGTERM) ends it as the window's close button does: the frame under way finishes and
/// the run ends cleanly with exit code 0, so its caller writes what a clean end writes (a recording's last line). A
/// second signal while it ends ends the process at once.
/// </summary>
public static class HeadlessRunner
{
    public const int FramesPerSecond = 60;
    public const float FrameTime = 1f / FramesPerSecond;
    public const double DefaultSeconds = 10;
    public static readonly WindowSize DefaultScreen = new(540, 960);

    public static int Run(GameSession session, LaunchOptions options, HeadlessRunHooks? hooks = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(options);
        hooks ??= new HeadlessRunHooks();
        var screen = options.Size ?? DefaultScreen;
        using var host = HeadlessHost.Over(session.Runtime, screen.Width, screen.Height, FrameTime);
        if (options.Screenshot != null) session.Log.Write("Headless run: no window, so no screenshot is taken.");

        double? seconds = options.Seconds ?? (hooks.ShouldStop == null ? DefaultSeconds : null);
        // Whole frames, at least covering the time; the margin keeps 0.1 s at 6 frames despite rounding.
        long frames = seconds is { } s ? (long)Math.Ceiling(s * FramesPerSecond - 1e-6) : long.MaxValue;
        session.Log.Write(seconds is { } t ? $"Headless run: {frames} frames of 1/60 s ({t} s)." : "Headless run: until done.");

        var stop = new StopRequest();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, stop.Ask);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, stop.Ask);

        // Nobody sees these frames: what only the picture reads is left undone.
        session.Runtime.FramesDrawn = false;
        session.Boot();
        long frame = 0;
        while (frame < frames && !stop.Asked)
        {
            if (hooks.Pointer is { } pointer) host.RunFrame(pointer());
            else host.RunFrames(1);
            frame++;
            if (hooks.ShouldStop?.Invoke() == true) break;
        }
        int code = hooks.ExitCode?.Invoke() ?? ExitCodes.Success;
        if (stop.Asked) session.Log.Write($"Headless run: stopped by {stop.Signal} after {frame} frames.");
        session.Log.Write($"Headless run ended after {frame} frames, exit code {code}.");
        return code;
    }

    /// <summary>Whether a signal asked the run to end; set from the signal's thread, read by the loop.</summary>
    sealed class StopRequest
    {
        volatile bool asked;
        public bool Asked => asked;
        public PosixSignal Signal { get; private set; }

        public void Ask(PosixSignalContext context)
        {
            // The first one is ours to honour at the end of the frame; a second one gets the default: the process ends.
            if (asked) return;
            context.Cancel = true;
            Signal = context.Signal;
            asked = true;
        }
    }
}
