/*
 * Serves configuration values in two stages, so that newly read values take effect only when the
 * caller asks. FetchAsync queues a task, and a later Pump settles the waiting tasks once the
 * source has finished loading, putting a copy of its values in fetched. Activate then moves that
 * copy to active, which GetValue consults before the defaults.
 */
using System.Globalization;

namespace Hallpass.Platform.Services;

/// <summary>The app-analytics remote configuration over the run's <see cref="IRemoteConfigSource"/>.</summary>
internal sealed class LocalAppRemoteConfig : IAppRemoteConfig, IPumped
{
    readonly IRemoteConfigSource source;
    readonly Func<DateTime> utcNow;
    readonly List<TaskCompletionSource> waiting = new();
    Dictionary<string, string> defaults = new();
    Dictionary<string, string> active = new();
    /// <summary>
    /// Null means there is nothing new to activate.
    /// </summary>
    Dictionary<string, string>? fetched;

    public LocalAppRemoteConfig(IRemoteConfigSource source, Func<DateTime> utcNow)
    {
        this.source = source;
        this.utcNow = utcNow;
    }

    public FetchInfo Info { get; private set; } = new(FetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        // A new set replaces the earlier defaults whole. Invariant formatting keeps 1.5 as "1.5"
        // under any system language, and null becomes empty text.
        var copy = new Dictionary<string, string>();
        foreach (var (key, value) in values) copy[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        defaults = copy;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Every fetch goes to the source, whatever the expiry: there is no cache worth keeping on a desktop.
        _ = cacheExpiration;
        var done = new TaskCompletionSource();
        waiting.Add(done);
        Info = Info with { LastStatus = FetchStatus.Pending };
        return done.Task;
    }

    // Fetches finish on the pump after they were asked for, once the source has settled.
    public void Pump(double now, float frameSeconds)
    {
        if (waiting.Count == 0 || source.State == RemoteConfigState.Loading) return;
        // Completing a task can run its continuation at once, and that may call FetchAsync again.
        // Copying and clearing first leaves such a request in the list for a later pump.
        var finished = waiting.ToArray();
        waiting.Clear();
        if (source.State == RemoteConfigState.Ready)
        {
            fetched = new Dictionary<string, string>(source.Values);
            Info = new FetchInfo(FetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, utcNow());
            foreach (var t in finished) t.SetResult();
        }
        else
        {
            // A failed fetch leaves the fetched and active values alone, and the last fetch time
            // stays as it was.
            Info = Info with { LastStatus = FetchStatus.Failure, FailureReason = FetchFailureReason.Error };
            foreach (var t in finished) t.SetException(new InvalidOperationException("The remote configuration could not be read."));
        }
    }

    public bool Activate()
    {
        if (fetched is null) return false;
        // The whole set is swapped, so a key absent from the new one falls back to its default. A
        // second call without another successful fetch returns false and changes nothing.
        active = fetched;
        fetched = null;
        return true;
    }

    public RemoteValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v)) return new RemoteValue(v, ValueSource.Remote);
        if (defaults.TryGetValue(key, out var d)) return new RemoteValue(d, ValueSource.Default);
        return new RemoteValue("", ValueSource.Static);
    }
}
