namespace Hallpass.Platform;

/// <summary>Plain log lines, handed to every sink (standard error, the log file, a test's list).</summary>
public sealed class GameLog
{
    readonly List<Action<string>> sinks = new();
    readonly object gate = new();

    public void AddSink(Action<string> sink) { lock (gate) sinks.Add(sink); }

    public void Write(string line)
    {
        lock (gate)
            foreach (var s in sinks) s(line);
    }

    /// <summary>A log that writes to standard error only.</summary>
    public static GameLog ToStandardError()
    {
        var log = new GameLog();
        log.AddSink(Console.Error.WriteLine);
        return log;
    }
}
