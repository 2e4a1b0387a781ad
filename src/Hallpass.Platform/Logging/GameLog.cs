using System.Globalization;

namespace Hallpass.Platform;

/// <summary>
/// Plain log lines, handed to every sink (standard error, the log file, a test's list). Lines for a player or a
/// maintainer go out always; debug lines (<see cref="Debug"/>) only when <see cref="Verbose"/> is set
/// (<c>--verbose</c>, and the tests' own hosts). A line is never longer than <see cref="MaxLineLength"/>: the rest
/// is cut and its size said, so that one huge value cannot fill the log.
/// </summary>
public sealed class GameLog
{
    /// <summary>Longest line kept whole; the values inside a line are cut far shorter where they are written.</summary>
    public const int MaxLineLength = 1000;

    readonly List<Action<string>> sinks = new();
    readonly object gate = new();

    /// <summary>Whether debug lines are written.</summary>
    public bool Verbose { get; set; }

    public void AddSink(Action<string> sink) { lock (gate) sinks.Add(sink); }

    public void Write(string line)
    {
        if (line.Length > MaxLineLength)
            line = string.Concat(line.AsSpan(0, MaxLineLength), string.Create(CultureInfo.InvariantCulture, $"… (line cut: {line.Length:N0} characters)"));
        lock (gate)
            foreach (var s in sinks) s(line);
    }

    /// <summary>A line for the developer only: written with <see cref="Verbose"/> set, dropped otherwise.</summary>
    public void Debug(string line)
    {
        if (Verbose) Write(line);
    }

    /// <summary>
    /// Complaints about one source (a file, a save): the first <paramref name="shown"/> as they are, the rest summed
    /// up in one line, so that a file of thousands of faults gives a few lines.
    /// </summary>
    public void WriteSome(IReadOnlyList<string> lines, string source, int shown = 3)
    {
        for (int i = 0; i < lines.Count && i < shown; i++) Write(lines[i]);
        if (lines.Count > shown)
            Write(string.Create(CultureInfo.InvariantCulture, $"{source}: {lines.Count - shown:N0} more problems like these, not listed."));
    }

    /// <summary>A log that writes to standard error only.</summary>
    public static GameLog ToStandardError()
    {
        var log = new GameLog();
        log.AddSink(Console.Error.WriteLine);
        return log;
    }
}
