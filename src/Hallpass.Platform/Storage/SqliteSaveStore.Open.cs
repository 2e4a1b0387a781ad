using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Hallpass.Platform.Storage;

public sealed partial class SqliteSaveStore
{
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS store (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float')), value)";

    /// <summary>
    /// Opens the file, checks it and loads every row. Returns null with the reason when the file is damaged or
    /// is not a save; the connection is then closed so the files can be moved.
    /// </summary>
    SqliteConnection? OpenChecked(out string? damage)
    {
        // SQLite takes a file shorter than one page for an empty database and writes over it: look first.
        damage = SaveFiles.HeaderProblem(FilePath);
        if (damage != null) return null;
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // A file another program holds locked at start-up: a few seconds, then the run says so (exit code 3).
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            c.Open();
            // Until the file is known to be sound, closing must not fold the write-ahead log into it or delete
            // the log: a damaged save is moved aside exactly as it was found.
            KeepLogOnClose(c, true);
            // Nothing in the file changes before it is known to be a save: a file of another program is moved aside
            // byte for byte as it was found. Only then the write-ahead log is switched on and the table made.
            Execute(c, "PRAGMA synchronous = FULL"); // a setting of the connection: touches no file
            damage = CheckMarks(c, out bool marked) ?? QuickCheck(c) ?? CheckLayout(c);
            if (damage == null)
            {
                Configure(c);
                Execute(c, CreateTable);
                // A new save, or one from before saves were marked: marked now, once.
                if (!marked) Execute(c, $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SaveVersion}");
                LoadRows(c);
                KeepLogOnClose(c, false);
                return c;
            }
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xff) is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message;
        }
        catch
        {
            c.Dispose();
            SqliteConnection.ClearAllPools();
            throw;
        }
        values.Clear();
        c.Dispose();
        SqliteConnection.ClearAllPools();
        return null;
    }

    static void KeepLogOnClose(SqliteConnection c, bool keep)
    {
        int rc = raw.sqlite3_db_config(c.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, keep ? 1 : 0, out _);
        if (rc != raw.SQLITE_OK) throw new SqliteException($"Could not configure the save connection (SQLite error {rc}).", rc);
    }

    void Configure(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode = WAL";
        var mode = cmd.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            log.Write($"Save file {FilePath} keeps journal mode '{mode}' (no write-ahead log here); writes stay durable but are slower.");
    }

    /// <summary>
    /// Reads the file's marks. Another program's mark makes it not a save; a newer save version is refused whole
    /// (<see cref="SaveTooNewException"/>), before anything of it is checked, moved or written. Unmarked files are
    /// new saves or saves from before the marks.
    /// </summary>
    string? CheckMarks(SqliteConnection c, out bool marked)
    {
        long app = Convert.ToInt64(Scalar(c, "PRAGMA application_id"), System.Globalization.CultureInfo.InvariantCulture);
        long version = Convert.ToInt64(Scalar(c, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        marked = app == ApplicationId && version == SaveVersion;
        if (app != 0 && app != ApplicationId) return $"it is marked as another program's file (application id {app})";
        if (version > SaveVersion) throw new SaveTooNewException(FilePath, version);
        if (version < 0) return $"its save version {version} is no version";
        return null;
    }

    static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static string? QuickCheck(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        using var r = cmd.ExecuteReader();
        var problems = new List<string>();
        while (r.Read())
        {
            var line = r.GetString(0);
            // The check also reports rows that break a column rule (edited by hand); those are skipped one by one
            // when the rows load, and must not cost the whole save.
            if (line != "ok" && !line.StartsWith("CHECK constraint failed", StringComparison.Ordinal)
                && !line.StartsWith("NULL value in", StringComparison.Ordinal))
                problems.Add(line.ReplaceLineEndings(" "));
        }
        return problems.Count == 0 ? null : "integrity check: " + string.Join("; ", problems.Take(3));
    }

    /// <summary>Reads only. A file with no tables at all is a new save; one with a table of ours is checked.</summary>
    static string? CheckLayout(SqliteConnection c)
    {
        bool hasStore = false, hasOthers = false;
        using (var list = c.CreateCommand())
        {
            // SQLite's own objects (sqlite_...) say nothing about whose file it is.
            list.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
            using var objects = list.ExecuteReader();
            while (objects.Read())
            {
                if (objects.GetString(0) == "table" && objects.GetString(1) == "store") hasStore = true;
                else hasOthers = true;
            }
        }
        if (!hasStore) return hasOthers ? "it holds tables of another program and no table 'store'" : null;

        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name, pk FROM pragma_table_info('store')";
        using var r = cmd.ExecuteReader();
        var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        while (r.Read()) columns[r.GetString(0)] = r.GetInt64(1);
        // The write needs key as the primary key; a table of another shape is not ours.
        bool ours = columns.TryGetValue("key", out var pk) && pk == 1 && columns.Count(kv => kv.Value > 0) == 1
            && columns.ContainsKey("kind") && columns.ContainsKey("value");
        return ours ? null : "its table 'store' has another layout";
    }

    void LoadRows(SqliteConnection c)
    {
        var skipped = new List<string>();
        void Skip(object key, string why) => skipped.Add(SkipLine(key, why));
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM store";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetValue(0) as string;
            var kind = r.GetValue(1) as string;
            var raw = r.GetValue(2);
            if (key == null) { Skip(r.GetValue(0), "its key is not text"); continue; }
            var value = kind switch
            {
                "int" => ReadInt(raw),
                "float" => ReadFloat(raw),
                _ => null,
            };
            if (value is { } v) values[key] = v;
            else Skip(key, kind is "int" or "float" ? $"'{Services.LogText.Safe(Convert.ToString(raw, System.Globalization.CultureInfo.InvariantCulture))}' is not a {kind}"
                : $"unknown kind '{Services.LogText.Safe(kind)}'");
        }
        log.WriteSome(skipped, $"Save file {FilePath}");
    }

    string SkipLine(object key, string why) =>
        $"Save file {FilePath}: skipped key '{Services.LogText.Safe(Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture))}': {why}.";

    static StoredValue? ReadInt(object raw) => raw switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => StoredValue.OfInt((int)l),
        // A REAL typed in by hand counts when it is a whole number in range.
        double d when d >= int.MinValue && d <= int.MaxValue && Math.Floor(d) == d => StoredValue.OfInt((int)d),
        _ => null,
    };

    static StoredValue? ReadFloat(object raw) => raw switch
    {
        DBNull => StoredValue.OfFloat(float.NaN),
        double d when double.IsInfinity(d) || !float.IsInfinity((float)d) => StoredValue.OfFloat((float)d),
        long l => StoredValue.OfFloat(l),
        _ => null,
    };

    static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
