/*
 * Checks that SqliteSaveStore sets an unusable save.db aside under a timestamped name and starts
 * fresh, while a sound crash snapshot loads as usual. Apply lays down a snapshot through
 * CrashedSave and then spoils it in one of four ways, or builds it on a foreign table. The theory
 * records the file bytes, opens the store, and compares the moved copies with them before
 * reopening the fresh save. A fixed clock passed to the store makes the moved name predictable.
 */
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tests.Support;

namespace Hallpass.Platform.Tests.Storage;

public class DamagedSaveTests
{
    static readonly DateTime Clock = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// The name carries Clock as a UTC stamp: 2026-01-02 03:04:05 becomes 20260102T030405Z. Change
    /// the two together, or the name checks fail.
    /// </summary>
    const string MovedName = "save.db.damaged-20260102T030405Z";

    public enum Damage { Garbage, Truncated, CorruptPage, ForeignTable }

    /// <summary>
    /// Each case starts from CrashedSave.Write, so the -wal and -shm files that the theory later
    /// looks for exist beside save.db.
    /// </summary>
    static void Apply(Damage damage, TempDirectory dir)
    {
        var db = dir.File("save.db");
        switch (damage)
        {
            case Damage.Garbage:
                CrashedSave.Write(dir.Path);
                // The noise has the length of the real file and a fixed seed, so each run damages
                // it with the same bytes. The log files stay as they were.
                var bytes = new byte[new FileInfo(db).Length];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(db, bytes);
                break;
            case Damage.Truncated:
                CrashedSave.Write(dir.Path);
                using (var f = File.OpenWrite(db)) f.SetLength(f.Length / 2);
                break;
            case Damage.CorruptPage:
                // The header and every page header stay valid; records near the end of the fourth page are overwritten,
                // which only the integrity check notices.
                CrashedSave.Write(dir.Path);
                using (var f = File.OpenWrite(db))
                {
                    // Page four ends at byte 16384, so the write starts at 16084 and covers 200
                    // bytes, leaving the last 100 of the page alone.
                    f.Position = 4 * CrashedSave.PageSize - 300;
                    f.Write(Enumerable.Repeat((byte)0xA5, 200).ToArray());
                }
                break;
            case Damage.ForeignTable:
                CrashedSave.Write(dir.Path, "CREATE TABLE store (key TEXT, kind TEXT, value)"); // no primary key
                break;
        }
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.CorruptPage)]
    [InlineData(Damage.ForeignTable)]
    public void A_damaged_save_is_moved_aside_with_its_log_files_untouched_and_a_fresh_save_works(Damage damage)
    {
        using var dir = new TempDirectory();
        Apply(damage, dir);
        // Both files are read before the store opens them, because opening a database can itself
        // change its files and the comparison needs the state before that.
        var dbBytes = File.ReadAllBytes(dir.File("save.db"));
        var walBytes = File.ReadAllBytes(dir.File("save.db-wal"));
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);

        using (var store = new SqliteSaveStore(dir.Path, log, () => Clock))
        {
            Assert.Equal(MovedName, store.DamagedFileMovedTo);
            Assert.Equal(0, store.Count);
            store.SetInt("level", 4);
        }

        Assert.Single(lines);
        Assert.DoesNotContain('\n', lines[0]);
        Assert.Contains("damaged", lines[0]);
        Assert.Contains(MovedName, lines[0]);
        Assert.Equal(dbBytes, File.ReadAllBytes(dir.File(MovedName)));
        Assert.Equal(walBytes, File.ReadAllBytes(dir.File(MovedName + "-wal")));
        Assert.True(File.Exists(dir.File(MovedName + "-shm")));

        // The second store shares the log, so the final count of one line also proves that a
        // normal start reports nothing.
        using (var reopened = new SqliteSaveStore(dir.Path, log, () => Clock))
        {
            Assert.Null(reopened.DamagedFileMovedTo);
            Assert.Equal(4, reopened.GetInt("level", 0));
        }
        Assert.Single(lines);
    }

    [Fact]
    public void Damage_found_twice_in_one_second_keeps_both_copies()
    {
        using var dir = new TempDirectory();
        var log = new GameLog();
        File.WriteAllText(dir.File("save.db"), "first");
        using (new SqliteSaveStore(dir.Path, log, () => Clock)) { }
        // This overwrites the fresh save.db left by the first store. The clock has not moved, so
        // the plain name is already taken and the second copy gets "-1".
        File.WriteAllText(dir.File("save.db"), "second");
        using (var store = new SqliteSaveStore(dir.Path, log, () => Clock))
            Assert.Equal(MovedName + "-1", store.DamagedFileMovedTo);

        Assert.Equal("first", File.ReadAllText(dir.File(MovedName)));
        Assert.Equal("second", File.ReadAllText(dir.File(MovedName + "-1")));
    }

    [Fact]
    public void A_crash_snapshot_that_is_sound_loads_with_the_write_held_in_its_log()
    {
        using var dir = new TempDirectory();
        CrashedSave.Write(dir.Path);
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(lines.Add);
        using var store = new SqliteSaveStore(dir.Path, log);

        Assert.Empty(lines);
        Assert.Equal(CrashedSave.Rows, store.Count);
        // key0017 comes from save.db itself, while the last key, key1999, reads -1 only if the log
        // is replayed: save.db alone still holds 1999 for it.
        Assert.Equal(17, store.GetInt("key0017", 0));
        Assert.Equal(-1, store.GetInt($"key{CrashedSave.Rows - 1:D4}", 0));
    }
}
