namespace Hallpass.Platform.Services;

/// <summary>
/// Where the stand-ins record what they were handed. Appending never blocks the frame; a journal made in memory
/// keeps the records for tests to read.
/// </summary>
public interface IEventJournal : IDisposable
{
    /// <summary>The records of this run, oldest first, when the journal keeps them in memory (tests); else empty.</summary>
    IReadOnlyList<JournalRecord> Records { get; }

    /// <summary>
    /// Records an event. Field values must be string, bool, int, long, float, double or null; the names
    /// <c>time</c>, <c>service</c> and <c>name</c> are taken by the record itself.
    /// </summary>
    JournalRecord Append(string service, string name, params (string Key, object? Value)[] fields);
}
