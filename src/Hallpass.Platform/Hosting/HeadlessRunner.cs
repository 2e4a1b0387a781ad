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

        session.Boot();
        long frame = 0;
        while (frame < frames)
        {
            if (hooks.Pointer is { } pointer) host.RunFrame(pointer());
            else host.RunFrames(1);
            frame++;
            if (hooks.ShouldStop?.Invoke() == true) break;
        }
        int code = hooks.ExitCode?.Invoke() ?? ExitCodes.Success;
        session.Log.Write($"Headless run ended after {frame} frames, exit code {code}.");
        return code;
    }
}
