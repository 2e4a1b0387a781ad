namespace Hallpass.Platform.Hosting;

/// <summary>
/// The wall clock the services see: a start instant plus game time. The start is the real time by default, or
/// a fixed instant (<c>--clock</c>, and the tests' pinned one), so that two runs with the same seed, input and
/// start write the same save and the same journal, times included, however fast they run.
/// </summary>
public static class GameClock
{
    /// <summary>The instant a test host's clock starts at unless told otherwise.</summary>
    public static readonly DateTime TestStart = new(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Makes <paramref name="runtime"/>'s wall clock <paramref name="startUtc"/> plus its game time, read from the
    /// frame clock: inside a frame it never steps back (fixed steps run behind the frame's time), and it stays exact
    /// to the tick after days of play.
    /// </summary>
    public static void Follow(Runtime runtime, DateTime startUtc)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var start = DateTime.SpecifyKind(startUtc.ToUniversalTime(), DateTimeKind.Utc);
        runtime.UtcNow = () => start + runtime.Time.FrameElapsed;
    }
}
