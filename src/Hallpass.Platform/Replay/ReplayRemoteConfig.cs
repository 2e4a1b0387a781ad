using System.Diagnostics.CodeAnalysis;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Replay;

/// <summary>
/// The remote configuration of a replay: the values the recorded run read, settling in the same frame's service
/// pump as they did then (or before the first frame, or never, as recorded).
/// </summary>
public sealed class ReplayRemoteConfig : IRemoteConfigSource, IPumped
{
    static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    readonly RemoteConfigEvent? recorded;
    long frame;

    public ReplayRemoteConfig(RemoteConfigEvent? recorded)
    {
        this.recorded = recorded;
        if (recorded is { Frame: < 0 }) Settle();
    }

    public RemoteConfigState State { get; private set; } = RemoteConfigState.Loading;
    public bool IsReady => State == RemoteConfigState.Ready;
    public IReadOnlyDictionary<string, string> Values { get; private set; } = Empty;
    public event Action? BecameReady;

    public bool TryGetValue(string key, [NotNullWhen(true)] out string? value)
    {
        if (Values.TryGetValue(key, out var v)) { value = v; return true; }
        value = null;
        return false;
    }

    // The hub pumps once a frame, so the pump count is the frame number.
    void IPumped.Pump(double now, float frameSeconds)
    {
        if (State == RemoteConfigState.Loading && recorded != null && frame >= recorded.Frame) Settle();
        frame++;
    }

    void Settle()
    {
        if (recorded!.Values == null) { State = RemoteConfigState.Unavailable; return; }
        Values = new Dictionary<string, string>(recorded.Values, StringComparer.Ordinal);
        State = RemoteConfigState.Ready;
        BecameReady?.Invoke();
    }
}
