namespace Hallpass.Platform;

/// <summary>
/// The one clock of the game. Game code reads time here, never from the window or the system timer,
/// so that a headless run with a fixed frame time repeats exactly.
/// </summary>
public sealed class GameTime
{
    float fixedDeltaTime = 0.02f;
    float frameDelta;
    float frameTime;
    float fixedTime;

    /// <summary>Seconds since the last frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Length of one fixed (physics) step in seconds; 0.02 unless set.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0) || value > 1) throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be in (0, 1] s.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Seconds of game time at the start of this frame; inside a fixed step, the time of that step.</summary>
    public float Time => InFixedStep ? fixedTime : frameTime;

    /// <summary>Game time of the fixed step clock.</summary>
    public float FixedTime => fixedTime;

    /// <summary>Frames run so far (0 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the loop runs fixed updates and the physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The longest frame the loop simulates; a longer gap (a stall, a breakpoint) is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the host aims for; −1 lets the host choose (the display rate).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal float Accumulator;

    internal void BeginFrame(float dt)
    {
        frameDelta = dt;
        if (FrameCount > 0 || frameTime > 0) frameTime += dt;
    }

    internal void EndFrame() => FrameCount++;

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
}
