using System.Diagnostics.CodeAnalysis;

namespace Hallpass.Platform.Services;

/// <summary>
/// The local remote configuration: a JSON object of text values from a file, an http(s) address, or given in
/// code. A source that cannot be read, or holds anything else, stays unavailable after one log line; the game
/// then runs on its defaults. Readiness may be held back by a delay of game time, as a slow dashboard would.
/// </summary>
public sealed class RemoteConfigSource : IRemoteConfigSource, IPumped, IDisposable
{
    public const string DefaultFileName = "remote-config.json";
    public static readonly TimeSpan HttpTimeout = TimeSpan.FromSeconds(5);

    static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    readonly GameLog? log;
    readonly string label;
    readonly double readyDelay;
    readonly CancellationTokenSource cancel = new();
    Dictionary<string, string>? parsed;
    // Set by the worker that reads an address; picked up on the main loop.
    volatile RemoteConfigOutcome? fromWorker;

    RemoteConfigSource(GameLog? log, string label, double readyDelaySeconds)
    {
        if (!(readyDelaySeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(readyDelaySeconds));
        this.log = log;
        this.label = label;
        readyDelay = readyDelaySeconds;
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

    /// <summary>Values given in code (tests, tools), ready after <paramref name="readyDelaySeconds"/> of game time.</summary>
    public static RemoteConfigSource FromValues(IReadOnlyDictionary<string, string> values, double readyDelaySeconds = 0) =>
        new(null, "values", readyDelaySeconds) { parsed = new Dictionary<string, string>(values) };

    /// <summary>A source that never becomes ready (no configuration at all).</summary>
    public static RemoteConfigSource Unavailable() => new(null, "none", 0) { State = RemoteConfigState.Unavailable };

    /// <summary>
    /// The run's source: <paramref name="argument"/> (the <c>--remote-config</c> value: a file path, or an http or
    /// https address) when given, else <c>remote-config.json</c> in <paramref name="dataDirectory"/>.
    /// </summary>
    /// <param name="httpTimeout">How long an address has for its whole answer; <see cref="HttpTimeout"/> unless given.</param>
    public static RemoteConfigSource Open(string? argument, string dataDirectory, GameLog log,
        double readyDelaySeconds = 0, HttpMessageHandler? httpHandler = null, TimeSpan? httpTimeout = null)
    {
        if (string.IsNullOrEmpty(argument))
            return FromFile(Path.Combine(dataDirectory, DefaultFileName), log, readyDelaySeconds, $"{DefaultFileName} in the data directory");
        if (argument.Contains("://", StringComparison.Ordinal))
            return FromAddress(argument, log, readyDelaySeconds, httpHandler, httpTimeout ?? HttpTimeout);
        return FromFile(argument, log, readyDelaySeconds, argument);
    }

    static RemoteConfigSource FromFile(string path, GameLog log, double readyDelaySeconds, string label)
    {
        var source = new RemoteConfigSource(log, LogText.Safe(label), readyDelaySeconds);
        source.Settle(ReadFile(path));
        return source;
    }

    static RemoteConfigOutcome ReadFile(string path)
    {
        var bytes = InputFile.Read(path, RemoteConfigDocument.MaxBytes, out var problem);
        if (bytes is null) return new RemoteConfigOutcome(null, problem);
        var values = RemoteConfigDocument.Parse(bytes, out problem);
        return new RemoteConfigOutcome(values, problem);
    }

    static RemoteConfigSource FromAddress(string address, GameLog log, double readyDelaySeconds, HttpMessageHandler? handler, TimeSpan timeout)
    {
        var source = new RemoteConfigSource(log, LogText.Safe(address), readyDelaySeconds);
        if (!WebAddress.TryParse(address, out var uri, out var problem))
        {
            source.Settle(new RemoteConfigOutcome(null, $"is not a usable address: {problem}"));
            return source;
        }
        var token = source.cancel.Token;
        _ = Task.Run(async () => source.fromWorker = await RemoteConfigDownload.Fetch(uri, handler, timeout, token).ConfigureAwait(false));
        return source;
    }

    // Called on the main loop (construction or pump): the one log line of a failure is written here.
    void Settle(RemoteConfigOutcome outcome)
    {
        if (outcome.Values is null)
        {
            State = RemoteConfigState.Unavailable;
            log?.Write($"Remote config: {label} {outcome.Problem}; remote values are not available.");
            return;
        }
        parsed = outcome.Values;
    }

    void IPumped.Pump(double now, float frameSeconds)
    {
        if (State != RemoteConfigState.Loading) return;
        if (parsed is null && fromWorker is { } o)
        {
            fromWorker = null;
            Settle(o);
        }
        // The delay counts from the start of the services' clock, not from when the read finished.
        if (parsed is not null && now >= readyDelay - 1e-6)
        {
            Values = parsed;
            State = RemoteConfigState.Ready;
            BecameReady?.Invoke();
        }
    }

    /// <summary>Abandons a read still under way.</summary>
    public void Dispose() => cancel.Cancel();
}
