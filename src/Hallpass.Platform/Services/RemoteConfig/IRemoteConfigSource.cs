using System.Diagnostics.CodeAnalysis;

namespace Hallpass.Platform.Services;

public enum RemoteConfigState { Loading, Ready, Unavailable }

/// <summary>
/// The run's remote configuration: a flat set of text values. It is read once; it becomes ready on the main loop,
/// during a services' pump, and stays as it is for the rest of the run.
/// </summary>
public interface IRemoteConfigSource
{
    RemoteConfigState State { get; }
    bool IsReady => State == RemoteConfigState.Ready;
    /// <summary>The values once ready; empty before.</summary>
    IReadOnlyDictionary<string, string> Values { get; }
    bool TryGetValue(string key, [NotNullWhen(true)] out string? value);
    /// <summary>Raised on the main loop when the values become ready.</summary>
    event Action? BecameReady;
}
