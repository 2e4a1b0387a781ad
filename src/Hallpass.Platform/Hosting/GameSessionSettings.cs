using Hallpass.Platform.Services;

namespace Hallpass.Platform.Hosting;

/// <summary>What a session needs besides the command line; the defaults suit a real run.</summary>
public sealed class GameSessionSettings
{
    /// <summary>Where log lines are echoed; standard error unless given.</summary>
    public TextWriter? ErrorOutput { get; init; }
    /// <summary>The wall clock for the seed from the clock and the names of files moved aside.</summary>
    public Func<DateTime>? UtcNow { get; init; }
    public ServiceHub? Services { get; init; }
    /// <summary>Makes the services once the data directory and the log are known; the session disposes them.</summary>
    public Func<string, GameLog, ServiceHub>? ServicesFactory { get; init; }
}
