namespace Hallpass.Platform.Services;

public enum FetchStatus { Success = 0, Failure = 1, Pending = 2 }

public enum FetchFailureReason { Invalid = 0, Throttled = 1, Error = 2 }

/// <summary>What the last fetch did.</summary>
public sealed record FetchInfo(FetchStatus LastStatus, FetchFailureReason FailureReason, DateTime ThrottledUntil, DateTime FetchTime)
{
    public override string ToString() =>
        $"last status {LastStatus}, failure reason {FailureReason}, fetch time {FetchTime:O}";
}

/// <summary>Where a value came from.</summary>
public enum ValueSource { Static, Default, Remote }

/// <summary>One remote value with its text, integer and floating-point views (0 when the text is not one).</summary>
public readonly record struct RemoteValue(string StringValue, ValueSource Source)
{
    public long LongValue => long.TryParse(StringValue, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
    public double DoubleValue => double.TryParse(StringValue, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
}

/// <summary>
/// The app-analytics remote configuration: defaults, fetch, activate, values. It reads the same remote source as
/// the game-analytics configuration.
/// </summary>
public interface IAppRemoteConfig
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the remote values. The task completes at a later pump on the main loop, once the remote source has
    /// been read or has failed (then the task is faulted and <see cref="Info"/> says why).
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    bool Activate();

    RemoteValue GetValue(string key);

    FetchInfo Info { get; }
}
