namespace Hallpass.Platform;

/// <summary>
/// The one clock of the game. Game code reads time here, never from the window or the system timer,
/// so that a headless run with a fixed frame time repeats exactly.
/// Time is kept as one count of whole ticks: the frame clock adds each frame's length in ticks, and the fixed
/// clock moves in whole fixed steps toward the frame clock, so the two never drift apart however long the game
/// runs, and nothing stops when a float would run out of digits. The float views are for game code; schedules
/// and anything that spans a long run use the ticks.
/// </summary>
public sealed class GameTime
{
    /// <summary>Ticks in a second: a whole number of them in 1/60 s, 1/50 s (0.02 s), 1/30 s, 1/120 s and 1/240 s.</summary>
    public const long TicksPerSecond = 6_000_000;

    float fixedDeltaTime = 0.02f;
    long fixedStepTicks = ToTicks(0.02);
    long deltaTicks;
    long frameTicks;
    long fixedTicks;

    /// <summary>Seconds as the nearest whole number of ticks; negative and NaN as 0.</summary>
    public static long ToTicks(double seconds) =>
        seconds > 0 ? (long)Math.Round(Math.Min(seconds, long.MaxValue / (double)TicksPerSecond / 4) * TicksPerSecond) : 0;

    public static double ToSeconds(long ticks) => ticks / (double)TicksPerSecond;

    /// <summary>Seconds since the last frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : (float)ToSeconds(deltaTicks);

    /// <summary>Length of one fixed (physics) step in seconds; 0.02 unless set.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0) || value > 1) throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be in (0, 1] s.");
            fixedDeltaTime = value;
            fixedStepTicks = Math.Max(1, ToTicks(value));
        }
    }

    /// <summary>The clock in ticks: the start of this frame; inside a fixed step, the time of that step.</summary>
    public long Ticks => InFixedStep ? fixedTicks : frameTicks;

    /// <summary>The frame clock in ticks, also inside a fixed step.</summary>
    public long FrameTicks => frameTicks;

    /// <summary>Seconds of game time at the start of this frame; inside a fixed step, the time of that step.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary><see cref="Time"/> without the rounding of a float: exact to the tick after days of play.</summary>
    public double TimeAsDouble => ToSeconds(Ticks);

    /// <summary>Seconds of game time at the start of this frame, also inside a fixed step; what wall clocks follow.</summary>
    public double FrameTimeAsDouble => ToSeconds(frameTicks);

    /// <summary>The frame clock as a span, to the 100 ns: what a wall clock that follows game time adds to its start.</summary>
    public TimeSpan FrameElapsed => TimeSpan.FromTicks(frameTicks / 3 * 5 + frameTicks % 3 * 5 / 3); // 10,000,000 / 6,000,000 = 5 / 3, without overflow

    /// <summary>Game time of the fixed step clock.</summary>
    public float FixedTime => (float)ToSeconds(fixedTicks);

    /// <summary>Frames run so far (0 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the loop runs fixed updates and the physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The longest frame the loop simulates; a longer gap (a stall, a breakpoint) is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the host aims for; −1 lets the host choose (the display rate).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void BeginFrame(float dt)
    {
        // The first frame is time 0; each later one starts where the one before it ended.
        if (FrameCount > 0) frameTicks += deltaTicks;
        deltaTicks = ToTicks(dt);
    }

    internal void EndFrame() => FrameCount++;

    /// <summary>True while a whole fixed step fits before the end of this frame.</summary>
    internal bool FixedStepDue => fixedTicks + fixedStepTicks <= frameTicks + deltaTicks;

    internal void AdvanceFixed() => fixedTicks += fixedStepTicks;

    /// <summary>Gives up the steps still due this frame (a stall), keeping the fixed clock on its step grid.</summary>
    internal void DropFixedBacklog()
    {
        long behind = frameTicks + deltaTicks - fixedTicks;
        if (behind > 0) fixedTicks += behind - behind % fixedStepTicks;
    }
}
