using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Storage;

/// <summary>
/// The save: <c>save.db</c> in the data directory, one SQLite table <c>store(key, kind, value)</c> that the
/// sqlite3 shell reads plainly (ints as INTEGER, floats as REAL, NaN as NULL), marked with the game's
/// <c>application_id</c> and its save version in <c>user_version</c>. Reads come from a copy loaded at open; every
/// write is committed to the file at once (write-ahead log, full sync), so no flush is needed.
/// The save never holds up a frame: when another program holds its lock (a backup tool, the sqlite3 shell) or the
/// disk refuses a write, the change waits in memory with the others, in order, and a timer writes them all in one
/// transaction as soon as the file takes them again (and at the latest when the store is disposed). One log line says
/// when writes start failing, one when they work again.
/// A key holds one kind: reading an int key as a float (or the reverse) returns the caller's default, with one
/// log line for that key, and writing the other kind replaces it.
/// A file that is damaged or not a save is moved aside as <c>save.db.damaged-&lt;UTC time&gt;</c> with its
/// companions, with one log line, and a fresh save is started; a save of a newer version is left alone
/// (<see cref="SaveTooNewException"/>). Rows the game cannot read are skipped with a log line. Only one store may be
/// open on a directory; hosts hold the data directory's lock for that.
/// </summary>
public sealed partial class SqliteSaveStore : ISaveStore, ISaveRows, IDisposable
{
    /// <summary>The mark in the file's header that says it is this game's save ("Hall").</summary>
    public const int ApplicationId = 0x48616C6C;
    /// <summary>The layout of the save this build writes, in the file's <c>user_version</c>.</summary>
    public const int SaveVersion = 1;

    readonly GameLog log;
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal); // the game's thread only
    readonly HashSet<string> wrongKindReported = new(StringComparer.Ordinal);
    readonly SqliteConnection connection;
    bool disposed;

    public const string FileName = SaveFiles.DatabaseName;

    /// <summary>Full path of <c>save.db</c>.</summary>
    public string FilePath { get; }

    /// <summary>When the file found at open was damaged: the name it was moved aside as; otherwise null.</summary>
    public string? DamagedFileMovedTo { get; }

    public IReadOnlyList<SaveRow> Rows() =>
        values.Select(p => new SaveRow(p.Key, p.Value.IsFloat, p.Value.Int, p.Value.Float))
            .OrderBy(r => r.Key, StringComparer.Ordinal).ToList();

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>
    /// Opens (or creates) the save in <paramref name="directory"/>, which is created when missing.
    /// Throws <see cref="SqliteException"/> or <see cref="IOException"/> only when the directory itself cannot
    /// be used (no permission, disk failure, the file locked by another program at open), and
    /// <see cref="SaveTooNewException"/> for a save of a newer version; a damaged file never throws.
    /// </summary>
    /// <param name="utcNow">The clock that names a damaged file; the system clock unless given.</param>
    /// <param name="retryInterval">How often changes that wait are tried again; <see cref="RetryInterval"/> unless
    /// given, <see cref="Timeout.InfiniteTimeSpan"/> for never (a test then calls <see cref="WriteWaitingNow"/>).</param>
    public SqliteSaveStore(string directory, GameLog log, Func<DateTime>? utcNow = null, TimeSpan? retryInterval = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.retryInterval = retryInterval ?? RetryInterval;
        Directory.CreateDirectory(directory);
        FilePath = Path.GetFullPath(SaveFiles.DatabasePath(directory));

        var opened = OpenChecked(out var damage);
        if (opened == null)
        {
            DamagedFileMovedTo = SaveFiles.MoveAside(directory, "damaged", (utcNow ?? (() => DateTime.UtcNow))());
            log.Write($"Save file {FilePath} is damaged ({damage}); moved it aside as {DamagedFileMovedTo} and started a fresh save.");
            opened = OpenChecked(out damage)
                ?? throw new IOException($"A fresh save file {FilePath} could not be made: {damage}");
        }
        connection = opened;
        PrepareWrites();
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (!v.IsFloat) return v.Int;
        WrongKind(key, v);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.IsFloat) return v.Float;
        WrongKind(key, v);
        return defaultValue;
    }

    // The game reads each key as one kind, so a row of the other kind (edited by hand, an older build) is as
    // good as damaged: it reads as the default, and says so once, like the rows skipped at open.
    void WrongKind(string key, StoredValue held)
    {
        if (wrongKindReported.Add(key))
            log.Write(SkipLine(key, $"it holds {(held.IsFloat ? "a float" : "an int")} where {(held.IsFloat ? "an int" : "a float")} is read; it reads as the default"));
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The file already holds this very value (loaded, or written since): writing it again changes nothing and
        // costs a sync.
        bool same = values.TryGetValue(key, out var old) && old == value;
        values[key] = value;
        if (same && !IsWaiting(key)) return;
        WriteOrKeep(key, value);
    }

    /// <summary>
    /// Lets commits go without waiting for the disk, for runs nobody plays (headless): SQLite then syncs only when it
    /// folds its write-ahead log into the file. The file stays consistent, and whole when the program is killed (the
    /// system holds the writes); only a power cut or a crash of the system may lose the last changes. A file without
    /// the write-ahead log keeps waiting, since there a lost sync may damage it. On a 40-level headless run the waits
    /// were a tenth of the wall time. True when commits no longer wait.
    /// </summary>
    public bool StopWaitingForDisk() => WithConnection(() =>
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
        if (!string.Equals(cmd.ExecuteScalar() as string, "wal", StringComparison.OrdinalIgnoreCase)) return false;
        Execute(connection, "PRAGMA synchronous = NORMAL");
        return true;
    });

    /// <summary>Runs <c>PRAGMA &lt;text&gt;</c> on the store's own connection; for tests that check its settings.</summary>
    internal object? ReadPragma(string text) => WithConnection(() =>
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA " + text;
        return cmd.ExecuteScalar();
    });

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        WriteOutOnClose();
        connection.Dispose(); // the last close checkpoints the write-ahead log into save.db
    }
}

/// <summary>
/// The save was written by a newer version of the game, whose layout this build does not know: it is neither read
/// nor written (nor moved aside), so that the newer build finds it as it left it.
/// </summary>
public sealed class SaveTooNewException : IOException
{
    public SaveTooNewException(string path, long version)
        : base($"The save file {path} was written by a newer version of Hallpass (save version {version}; this build knows up to " +
            $"{SqliteSaveStore.SaveVersion}). It is left as it is: update the game, or start this one with another --data-dir.")
    {
        Version = version;
    }

    public long Version { get; }
}
