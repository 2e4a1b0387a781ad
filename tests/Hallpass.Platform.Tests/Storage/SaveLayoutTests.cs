/*
 * Checks how the store decides, on opening save.db, whether the file is a save it may use, and how
 * it treats rows whose kind differs from the one read. Files with a foreign layout are built with
 * plain SQL, then opened through the store, which must rename them unchanged and start an empty
 * save in their place. An empty file, or a save with SQLite's own statistics table, must stay
 * where it is. The tests reopen the store several times, because a move or a log line must not
 * repeat once the cause is gone.
 */
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Tests.Storage;

/// <summary>A save is checked before anything in it changes; rows the game reads in the other kind are reported.</summary>
public class SaveLayoutTests
{
    /// <summary>
    /// The store builds the suffix of a moved file from the clock it is given, so a fixed time
    /// makes MovedName exact: 03:04:05 becomes T030405Z.
    /// </summary>
    static readonly DateTime Clock = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    const string MovedName = "save.db.damaged-20260102T030405Z";

    /// <summary>A database another program made, in SQLite's default rollback journal, closed cleanly.</summary>
    static void WriteForeign(string path, string schema)
    {
        // The schema must create a notes table with two columns, since a row goes into it next.
        // The connection is closed before the method returns, so the caller can read the finished
        // file.
        using (var c = RawSave.Open(path))
        {
            RawSave.Execute(c, schema);
            RawSave.Execute(c, "INSERT INTO notes VALUES (1, 'keep me')");
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Each row lacks something the store needs: a real table named store, one of its columns key,
    /// kind and value, or key as the sole primary key. The notes table is in each schema because
    /// WriteForeign fills it.
    /// </summary>
    [Theory]
    [InlineData("another layout", "CREATE TABLE store (key TEXT, value TEXT); CREATE TABLE notes (id INTEGER, body TEXT)")]
    [InlineData("no store table", "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); CREATE INDEX notes_body ON notes (body)")]
    [InlineData("a view only", "CREATE TABLE notes (id INTEGER, body TEXT); CREATE VIEW store AS SELECT * FROM notes")]
    // The game's columns, but key is not the sole primary key: a write by key would never succeed.
    [InlineData("key and kind as the key", "CREATE TABLE store (key TEXT, kind TEXT, value, PRIMARY KEY (key, kind)); CREATE TABLE notes (id INTEGER, body TEXT)")]
    [InlineData("kind as the key", "CREATE TABLE store (key TEXT, kind TEXT PRIMARY KEY, value); CREATE TABLE notes (id INTEGER, body TEXT)")]
    [InlineData("no key at all", "CREATE TABLE store (key TEXT, kind TEXT, value); CREATE TABLE notes (id INTEGER, body TEXT)")]
    [InlineData("no kind", "CREATE TABLE store (key TEXT PRIMARY KEY, value); CREATE TABLE notes (id INTEGER, body TEXT)")]
    [InlineData("no value", "CREATE TABLE store (key TEXT PRIMARY KEY, kind TEXT); CREATE TABLE notes (id INTEGER, body TEXT)")]
    public void A_database_of_another_program_is_moved_aside_byte_for_byte_and_the_next_starts_are_normal(string what, string schema)
    {
        using var dir = new TempDirectory();
        WriteForeign(dir.File("save.db"), schema);
        // Taken after the other program has closed the file and before the store opens it, so this
        // is the state the move has to preserve.
        var original = File.ReadAllBytes(dir.File("save.db"));
        Assert.Equal(1, original[18]); // rollback journal: a switch to the write-ahead log would change this byte
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);

        using (var store = new SqliteSaveStore(dir.Path, log, () => Clock))
        {
            Assert.Equal(MovedName, store.DamagedFileMovedTo);
            Assert.Equal(0, store.Count);
            store.SetInt("currentLevel", 2);
        }
        // The name of the case is used only here, to label a failure together with the lines that
        // were logged.
        Assert.True(lines.Count == 1, $"{what}: {string.Join(" | ", lines)}");
        Assert.Equal(original, File.ReadAllBytes(dir.File(MovedName)));
        // The exact list, in ordinal order, also shows that no -wal or -shm file is left beside
        // either database.
        Assert.Equal(new[] { "save.db", MovedName }, dir.FileNames());

        // The file now in place is the store's own, so neither restart may move it or add to the
        // one line logged at the first start.
        for (int start = 0; start < 2; start++)
            using (var again = new SqliteSaveStore(dir.Path, log, () => Clock))
            {
                Assert.Null(again.DamagedFileMovedTo);
                Assert.Equal(2, again.GetInt("currentLevel", 0));
            }
        Assert.Single(lines);
    }

    [Fact]
    public void An_empty_file_and_a_save_with_extra_objects_of_sqlite_are_kept_as_saves()
    {
        using var dir = new TempDirectory();
        // SQLite takes a file of zero bytes as an empty database, so the store fills it in place
        // instead of moving it aside.
        File.WriteAllBytes(dir.File("save.db"), []);
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);
        using (var store = new SqliteSaveStore(dir.Path, log, () => Clock))
        {
            Assert.Null(store.DamagedFileMovedTo);
            store.SetInt("currentLevel", 3);
        }
        // Statistics that ANALYZE leaves are SQLite's own table.
        using (var c = RawSave.Open(dir.File("save.db"))) RawSave.Execute(c, "ANALYZE");
        SqliteConnection.ClearAllPools();
        using (var store = new SqliteSaveStore(dir.Path, log, () => Clock))
        {
            Assert.Null(store.DamagedFileMovedTo);
            Assert.Equal(3, store.GetInt("currentLevel", 0));
        }
        Assert.Empty(lines);
    }

    [Fact]
    public void A_row_of_the_other_kind_reads_as_the_default_with_one_log_line_until_a_write_replaces_it()
    {
        using var dir = new TempDirectory();
        using (var store = new SqliteSaveStore(dir.Path, new GameLog()))
        {
            store.SetFloat("currentLevel", 12f); // a level kept as a float
            store.SetInt("coins0", 400);         // coins kept as an int
            store.SetInt("keys", 2);
        }
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);
        using (var store = new SqliteSaveStore(dir.Path, log))
        {
            // Two of the three keys hold the other kind, so the loop makes six mismatched reads,
            // yet each key is logged once.
            for (int read = 0; read < 3; read++)
            {
                Assert.Equal(0, store.GetInt("currentLevel", 0));
                Assert.Equal(0f, store.GetFloat("coins0", 0f));
                Assert.Equal(2, store.GetInt("keys", 0));
            }
            Assert.Equal(2, lines.Count);
            Assert.Single(lines, l => l.Contains("skipped key 'currentLevel'") && l.Contains("a float where an int is read"));
            Assert.Single(lines, l => l.Contains("skipped key 'coins0'") && l.Contains("an int where a float is read"));
            // Writing in the kind that is read replaces the row, which leaves the next start
            // nothing to report.
            store.SetInt("currentLevel", 1);
            store.SetFloat("coins0", 5f);
        }
        // The same log and sink serve the next store, so the lines already checked must go before
        // the list can be expected empty.
        lines.Clear();
        using (var store = new SqliteSaveStore(dir.Path, log))
        {
            Assert.Equal(1, store.GetInt("currentLevel", 0));
            Assert.Equal(5f, store.GetFloat("coins0", 0f));
        }
        Assert.Empty(lines);
    }
}
