namespace Hallpass.Platform.Services;

/// <summary>
/// The local journal. Opened on a directory, it appends to <c>events.jsonl</c> there through a background writer
/// (see <see cref="JournalFileWriter"/>) and keeps nothing in memory, so a long run stays the same size. Made in
/// memory (tests, tools), it keeps the records for them to read, and nothing else. Appends come from the main
/// loop only.
/// </summary>
public sealed class EventJournal : IEventJournal
{
    public const string FileName = "events.jsonl";
    /// <summary>8 MiB a file, three older ones kept: at most 32 MiB of journal (a level writes about 5 KB).</summary>
    public static readonly RotatedFiles Rotation = new(8 * 1024 * 1024, 3);

    readonly List<JournalRecord>? records;
    readonly int memoryCapacity;
    readonly JournalFileWriter? writer;
    bool disposed;
    DateTime lastTime = DateTime.MinValue;

    /// <summary>A journal kept in memory only, for a test or a tool to read.</summary>
    public EventJournal(int memoryCapacity = DefaultMemoryCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryCapacity, 1);
        this.memoryCapacity = memoryCapacity;
        records = new List<JournalRecord>();
    }

    /// <summary>A journal that writes to <paramref name="writer"/>, or records nothing when it is null.</summary>
    internal EventJournal(JournalFileWriter? writer) => this.writer = writer;

    /// <summary>Past this many records a journal in memory lets the oldest tenth go.</summary>
    public const int DefaultMemoryCapacity = 200_000;

    /// <summary>
    /// A journal that appends to <c>events.jsonl</c> in <paramref name="directory"/>, rotated by <see cref="Rotation"/>
    /// unless another is given. If the file cannot be opened, that is logged and this run's events are not recorded.
    /// </summary>
    public static EventJournal Open(string directory, GameLog log, RotatedFiles? rotation = null)
    {
        string path = Path.Combine(directory, FileName);
        var rotate = rotation ?? Rotation;
        try
        {
            Directory.CreateDirectory(directory);
            rotate.ShiftIfFull(path);
            var stream = JournalFileWriter.Open(path);
            EndOnNewLine(stream);
            return new EventJournal(new JournalFileWriter(stream, log, FileName, path: path, rotation: rotate));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"Journal: cannot open {LogText.Safe(path)} ({e.Message}); events are not recorded this run.");
            return new EventJournal(writer: null);
        }
    }

    // A line cut short by a power loss must not swallow the first line of this run.
    static void EndOnNewLine(FileStream stream)
    {
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
        }
        stream.Seek(0, SeekOrigin.End);
    }

    /// <summary>Where record times come from (UTC); the runtime's wall clock once the hub is attached.</summary>
    /// <remarks>Times never go back while one clock is in use; a new clock starts afresh.</remarks>
    public Func<DateTime> Clock
    {
        get => clock;
        set { clock = value ?? throw new ArgumentNullException(nameof(value)); lastTime = DateTime.MinValue; }
    }

    Func<DateTime> clock = static () => DateTime.UtcNow;

    /// <summary>The records of a journal made in memory; always empty for one opened on a directory.</summary>
    public IReadOnlyList<JournalRecord> Records => (IReadOnlyList<JournalRecord>?)records ?? Array.Empty<JournalRecord>();

    public JournalRecord Append(string service, string name, params (string Key, object? Value)[] fields)
    {
        ArgumentException.ThrowIfNullOrEmpty(service);
        ArgumentNullException.ThrowIfNull(name);
        var copy = new KeyValuePair<string, object?>[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var (key, value) = fields[i];
            if (key is "time" or "service" or "name") throw new ArgumentException($"'{key}' is taken by the record itself.", nameof(fields));
            if (!JournalJson.IsAllowedValue(value)) throw new ArgumentException($"Journal field '{key}' has a {value!.GetType().Name}; use text, a number or a bool.", nameof(fields));
            for (int j = 0; j < i; j++)
                if (copy[j].Key == key) throw new ArgumentException($"Journal field '{key}' is given twice.", nameof(fields));
            copy[i] = new(key, value);
        }
        // Stamps never go backwards, whatever the clock does (a system clock set back, a host's own clock).
        var time = ToUtc(Clock());
        if (time < lastTime) time = lastTime;
        lastTime = time;
        var record = new JournalRecord(time, service, name, copy);
        if (records != null)
        {
            if (records.Count >= memoryCapacity) records.RemoveRange(0, Math.Max(1, memoryCapacity / 10));
            records.Add(record);
        }
        if (!disposed) writer?.Enqueue(record);
        return record;
    }

    static DateTime ToUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };

    /// <summary>Writes out every queued line and closes the file. Later records are not written.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer?.Dispose();
    }
}
