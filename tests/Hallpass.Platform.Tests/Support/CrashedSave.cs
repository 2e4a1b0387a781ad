/*
 * Builds a small save in a scratch folder and copies its files out while the connection is open,
 * so the copy looks like one left by a killed process. The order matters: fill, checkpoint, one
 * more update, copy, close.
 */
using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Tests.Support;

/// <summary>
/// Lays down save files as a crash leaves them: <c>save.db</c> holding most rows, and a write-ahead log
/// (<c>-wal</c>, <c>-shm</c>) holding the last write, copied while the writer was still open.
/// </summary>
public static class CrashedSave
{
    public const int Rows = 2000;
    public const int PageSize = 4096;

    public static void Write(string directory, string createTable =
        "CREATE TABLE store (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float')), value)")
    {
        var scratch = Path.Combine(directory, "scratch");
        Directory.CreateDirectory(scratch);
        var db = Path.Combine(scratch, "save.db");
        using (var c = RawSave.Open(db))
        {
            // The page size has to be set before the switch to WAL, after which SQLite no longer
            // changes it.
            RawSave.Execute(c, $"PRAGMA page_size = {PageSize}; PRAGMA journal_mode = WAL; {createTable}");
            using (var tx = c.BeginTransaction())
            using (var insert = c.CreateCommand())
            {
                insert.CommandText = "INSERT INTO store VALUES ($key, 'int', $value)";
                var key = insert.Parameters.Add("$key", SqliteType.Text);
                var value = insert.Parameters.Add("$value", SqliteType.Integer);
                for (int i = 0; i < Rows; i++)
                {
                    key.Value = $"key{i:D4}";
                    value.Value = i;
                    insert.ExecuteNonQuery();
                }
                tx.Commit();
            }
            // Moves all rows into save.db and empties the log, so the update below exists only in
            // the log.
            RawSave.Execute(c, "PRAGMA wal_checkpoint(TRUNCATE)");
            RawSave.Execute(c, $"UPDATE store SET value = -1 WHERE key = 'key{Rows - 1:D4}'");
            // Closing the last connection would fold the log into save.db and delete it, so the
            // copies come first.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Copy(db + suffix, Path.Combine(directory, "save.db" + suffix));
        }
        SqliteConnection.ClearAllPools();
        Directory.Delete(scratch, recursive: true);
    }
}
