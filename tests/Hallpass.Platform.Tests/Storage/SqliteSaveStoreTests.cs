/*
 * Checks what the store promises about values: typed reads with defaults, exact round trips,
 * tolerance of bad rows, and behaviour when the disk refuses a write. Most tests write through one
 * store, dispose it and read through a second, because the first could answer from memory without
 * the file being right. Where the stored form matters, RawSave reads kind and type directly with
 * SQL. The disk tests limit the database's page count through the store's own connection, so
 * failures happen inside the store's normal write path.
 */
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Storage;

public class SqliteSaveStoreTests
{
    /// <summary>
    /// Each call makes a new log, so a list passed in receives only the lines of the store opened
    /// with it. Without a list the log gets no sink here.
    /// </summary>
    static SqliteSaveStore Open(TempDirectory dir, List<string>? lines = null)
    {
        var log = new GameLog();
        if (lines != null) log.AddSink(lines.Add);
        return new SqliteSaveStore(dir.Path, log);
    }

    [Fact]
    public void Keys_never_written_read_as_the_default_before_and_after_other_writes()
    {
        using var dir = new TempDirectory();
        using (var store = Open(dir))
        {
            Assert.Equal(7, store.GetInt("level", 7));
            Assert.Equal(2.5f, store.GetFloat("coins0", 2.5f));
            store.SetInt("level", 3);
        }
        using (var store = Open(dir))
        {
            Assert.Equal(-1, store.GetInt("levelSortIt", -1));
            // The default comes back as given, even NaN, which needs IsNaN because NaN == NaN is
            // false.
            Assert.True(float.IsNaN(store.GetFloat("coins1", float.NaN)));
            Assert.Equal(3, store.GetInt("level", 7));
        }
    }

    [Fact]
    public void A_key_holds_one_kind_the_other_kind_reads_as_the_default_and_a_write_replaces_it()
    {
        using var dir = new TempDirectory();
        using (var store = Open(dir))
        {
            store.SetInt("k", 5);
            Assert.Equal(-1f, store.GetFloat("k", -1f));
            store.SetFloat("k", 1.5f);
            Assert.Equal(9, store.GetInt("k", 9));
            Assert.Equal(1.5f, store.GetFloat("k", 0f));
        }
        using (var store = Open(dir))
        {
            Assert.Equal(1.5f, store.GetFloat("k", 0f));
            Assert.Equal(9, store.GetInt("k", 9));
            // The float replaced the int in the same row; a row for each kind would make the count
            // 2.
            Assert.Equal(1, store.Count);
        }
        Assert.Equal("float", RawSave.Scalar(dir.File("save.db"), "SELECT kind FROM store WHERE key = 'k'"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_round_trip_and_are_stored_as_integers(int value)
    {
        using var dir = new TempDirectory();
        using (var store = Open(dir))
        {
            store.SetInt("k", value);
            // The default 42 is none of the tested values, so a read that missed the key could not
            // pass by chance.
            Assert.Equal(value, store.GetInt("k", 42));
        }
        using (var store = Open(dir)) Assert.Equal(value, store.GetInt("k", 42));
        Assert.Equal("int/integer", RawSave.Scalar(dir.File("save.db"), "SELECT kind || '/' || typeof(value) FROM store WHERE key = 'k'"));
    }

    /// <summary>
    /// The cast of 0x8000_0000 needs unchecked, because the constant is beyond int.MaxValue and
    /// would not compile otherwise. Every finite float fits a double exactly, so SQLite's 8-byte
    /// reals can hold them without rounding.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, BitConverter.Int32BitsToSingle(unchecked((int)0x8000_0000)), // +0 and -0
        0.1f, 1f / 3f, -123456.79f,
        float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit_and_are_stored_as_reals_or_null_for_nan(float value)
    {
        using var dir = new TempDirectory();
        using (var store = Open(dir))
        {
            store.SetFloat("k", value);
            AssertSameFloat(value, store.GetFloat("k", 42f));
        }
        using (var store = Open(dir)) AssertSameFloat(value, store.GetFloat("k", 42f));
        // SQLite has no NaN and stores NULL for it, so the kind column is what still tells that
        // the row is a float.
        var type = float.IsNaN(value) ? "null" : "real";
        Assert.Equal("float/" + type, RawSave.Scalar(dir.File("save.db"), "SELECT kind || '/' || typeof(value) FROM store WHERE key = 'k'"));
    }

    /// <summary>
    /// Compares bits because 0f == -0f is true and would hide a lost sign. NaN is the exception: it
    /// passes through NULL, which keeps no bit pattern, so any NaN will do.
    /// </summary>
    static void AssertSameFloat(float expected, float actual)
    {
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual), $"expected NaN, got {actual}");
        else Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }

    [Fact]
    public void Many_keys_keep_their_last_values_across_reopen_and_a_clean_close_leaves_only_the_database()
    {
        using var dir = new TempDirectory();
        using (var store = Open(dir))
        {
            for (int i = 0; i < 50; i++) store.SetInt("level" + i, i);
            for (int i = 0; i < 50; i += 5) store.SetInt("level" + i, -i);
            store.SetFloat("coins0", 12.25f);
            store.SetFloat("coins0", 99.5f);
        }
        // Closing the last connection folds the write-ahead log into the database and removes the
        // -wal and -shm files.
        Assert.Equal(new[] { "save.db" }, dir.FileNames());
        using (var store = Open(dir))
        {
            // 50 level keys and coins0 make 51; the rewrites add no rows. Every fifth level was
            // negated, so level5 reads -5 and level6 reads 6.
            Assert.Equal(51, store.Count);
            for (int i = 0; i < 50; i++) Assert.Equal(i % 5 == 0 ? -i : i, store.GetInt("level" + i, int.MinValue));
            Assert.Equal(99.5f, store.GetFloat("coins0", 0f));
        }
    }

    [Fact]
    public void The_file_uses_a_write_ahead_log_and_the_connection_syncs_fully()
    {
        using var dir = new TempDirectory();
        using var store = Open(dir);
        store.SetInt("k", 1);
        // Asked through the store's own connection because synchronous is a setting of each
        // connection: a RawSave connection would report its own.
        Assert.Equal("wal", store.ReadPragma("journal_mode"));
        Assert.Equal(2L, store.ReadPragma("synchronous")); // FULL
    }

    [Fact]
    public void Rows_the_game_cannot_read_are_skipped_the_first_few_named_in_the_log_and_the_rest_load()
    {
        using var dir = new TempDirectory();
        // Makes the store create the file and its table, so the raw INSERT below has somewhere to
        // go.
        using (var store = Open(dir)) store.SetInt("placeholder", 0);
        using (var c = RawSave.Open(dir.File("save.db")))
        {
            // Hand edits in the sqlite3 shell; the check constraint would stop the unknown kind otherwise.
            RawSave.Execute(c, "PRAGMA ignore_check_constraints = ON");
            // The first four rows are odd but readable: 7.0 is a whole number, 3 converts to a
            // float and a NULL float means NaN. The other seven are not: tooBig is 2^40, above
            // int.MaxValue, and 1e300 is beyond the float range of about 3.4e38.
            RawSave.Execute(c, """
                INSERT INTO store (key, kind, value) VALUES
                  ('okInt', 'int', 5), ('wholeReal', 'int', 7.0), ('intAsFloat', 'float', 3), ('nullFloat', 'float', NULL),
                  ('unknownKind', 'bool', 1), ('textInt', 'int', 'abc'), ('fraction', 'int', 3.5),
                  ('tooBig', 'int', 1099511627776), ('nullInt', 'int', NULL), ('blobFloat', 'float', x'00'),
                  ('hugeFloat', 'float', 1e300)
                """);
        }
        var lines = new List<string>();
        using var reopened = Open(dir, lines);

        Assert.Equal(5, reopened.GetInt("okInt", -1));
        Assert.Equal(7, reopened.GetInt("wholeReal", -1));
        Assert.Equal(3f, reopened.GetFloat("intAsFloat", -1f));
        Assert.True(float.IsNaN(reopened.GetFloat("nullFloat", -1f)));
        var skipped = new[] { "unknownKind", "textInt", "fraction", "tooBig", "nullInt", "blobFloat", "hugeFloat" };
        // A skipped row counts as absent for both kinds, and these reads log nothing more, as the
        // line count below shows.
        foreach (var key in skipped)
        {
            Assert.Equal(-1, reopened.GetInt(key, -1));
            Assert.Equal(-1f, reopened.GetFloat(key, -1f));
        }
        // Three named, the rest summed up: a save edited into thousands of bad rows gives four lines.
        Assert.Equal(4, lines.Count);
        // Each line must name exactly one skipped key, but which three are named is left open.
        // Seven skipped less three named gives the 4 in the last line.
        foreach (var line in lines.Take(3)) Assert.Single(skipped, k => line.Contains($"skipped key '{k}'"));
        Assert.EndsWith("4 more problems like these, not listed.", lines[3]);

        // A write replaces the unreadable row.
        reopened.SetInt("unknownKind", 1);
        Assert.Equal("int", RawSave.Scalar(dir.File("save.db"), "SELECT kind FROM store WHERE key = 'unknownKind'"));
    }

    [Fact]
    public void A_full_or_failing_disk_keeps_values_readable_and_logs_once()
    {
        using var dir = new TempDirectory();
        var lines = new List<string>();
        using var store = Open(dir, lines);
        store.SetInt("a", 1);
        // The connection's own limit stands in for a full disk: the next new page cannot be written.
        store.ReadPragma("max_page_count = " + store.ReadPragma("page_count"));
        var big = new string('x', 2000);
        // Twenty keys of about 2,000 characters need some 40 KB, so the capped file soon runs out
        // of pages and later writes fail.
        for (int i = 0; i < 20; i++) store.SetInt(big + i, i);

        // The last key is set long after the space ran out, so its value can only come from
        // memory.
        Assert.Equal(19, store.GetInt(big + 19, -1));
        Assert.Single(lines, l => l.Contains("could not be written"));
    }

    [Fact]
    public void A_value_whose_write_failed_is_written_when_set_again_even_unchanged()
    {
        using var dir = new TempDirectory();
        var big = new string('x', 2000);
        using (var store = Open(dir))
        {
            store.SetInt("a", 1);
            var pages = store.ReadPragma("page_count");
            store.ReadPragma("max_page_count = " + pages);
            for (int i = 0; i < 20; i++) store.SetInt(big + i, i);
            store.ReadPragma("max_page_count = 100000"); // room again
            // Memory already holds 19 for this key. Skipping the write because the value is
            // unchanged there would leave the file without it, which the reopened store would
            // reveal.
            store.SetInt(big + 19, 19); // the same value as the failed write
            store.SetInt("a", 1); // unchanged and in the file: nothing to write
        }
        using var reopened = Open(dir);
        Assert.Equal(19, reopened.GetInt(big + 19, -1));
        Assert.Equal(1, reopened.GetInt("a", -1));
    }
}
