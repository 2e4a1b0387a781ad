using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Storage;

/// <summary>
/// The save: <c>save.db</c> in the data directory, one SQLite table <c>store(key, kind, value)</c> that the
/// sqlite3 shell reads plainly (ints as INTEGER, floats as REAL, NaN as NULL). Reads come from a copy loaded at
/// open; every write is committed to the file at once (write-ahead log, full sync), so no flush is needed.
/// A key holds one kind: reading an int key as a float (or the reverse) returns the caller's default, with one
/// log line for that key, and writing the other kind replaces it.
/// A file that is damaged or not a save is moved aside as <c>save.db.damaged-&lt;UTC time&gt;</c> with its
/// companions, with one log line, and a fresh save is started. Rows the game cannot read are skipped, each with
/// a log line. Only one store may be open on a directory; hosts hold the data directory's lock for that.
/// </summary>
public sealed partial class SqliteSaveStore : ISaveStore, ISaveRows, IDisposable
{
    const string Upsert =
        "INSERT INTO store (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    readonly GameLog log;
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> unwritten = new(StringComparer.Ordinal); // keys whose value in memory is not in the file
    readonly HashSet<string> wrongKindReported = new(StringComparer.Ordinal);
    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter keyParameter, kindParameter, valueParameter;
    bool writesFailing;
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
    /// be used (no permission, disk failure); a damaged file never throws.
    /// </summary>
    /// <param name="utcNow">The clock that names a damaged file; the system clock unless given.</param>
    public SqliteSaveStore(string directory, GameLog log, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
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

        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Text);
        valueParameter = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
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
            Skip(key, $"it holds {(held.IsFloat ? "a float" : "an int")} where {(held.IsFloat ? "an int" : "a float")} is read; it reads as the default");
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The file already holds this very value (loaded, or written since): writing it again changes nothing and
        // costs a sync. A key whose last write failed is written again.
        bool held = values.TryGetValue(key, out var old) && old == value && (unwritten.Count == 0 || !unwritten.Contains(key));
        values[key] = value;
        if (held) return;

        keyParameter.Value = key;
        kindParameter.Value = value.Kind;
        // A float widens to a double exactly, so the REAL reads back as the same float; SQLite has no NaN.
        valueParameter.Value = !value.IsFloat ? (object)value.Int
            : float.IsNaN(value.Float) ? DBNull.Value
            : (double)value.Float;
        try
        {
            upsert.ExecuteNonQuery();
            if (unwritten.Count > 0) unwritten.Remove(key);
            if (writesFailing)
            {
                writesFailing = false;
                log.Write($"Save file {FilePath} is written again.");
            }
        }
        catch (SqliteException e)
        {
            // A full or failing disk must not stop the game: the value stays readable for this run.
            unwritten.Add(key);
            if (!writesFailing) log.Write($"Save file {FilePath} could not be written ({e.Message}); progress from now on may not be kept.");
            writesFailing = true;
        }
    }

    /// <summary>Runs <c>PRAGMA &lt;text&gt;</c> on the store's own connection; for tests that check its settings.</summary>
    internal object? ReadPragma(string text)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA " + text;
        return cmd.ExecuteScalar();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert.Dispose();
        connection.Dispose(); // the last close checkpoints the write-ahead log into save.db
    }
}
