/*
 * Checks that a save store keeps accepting changes while something else holds the SQLite write
 * lock, and that those changes reach the file once the lock goes. Each test opens the store first,
 * so that save.db exists, then takes the lock, changes values and releases it. What waited is
 * brought in by WriteWaitingNow, by the retry timer or by Dispose, depending on the test. FileRows
 * then reads the file over a connection of its own, so the store's memory and the file are
 * compared as separate sources.
 */
using Hallpass.Platform.Storage;
using Hallpass.Platform.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Hallpass.Platform.Tests.Storage;

/// <summary>Another program holds the save's write lock (a backup tool, the sqlite3 shell) while the game plays.</summary>
public class LockedSaveTests
{
    /// <summary>
    /// With no retry given, the interval is infinite and the test alone decides when waiting
    /// changes are tried. The sink locks the list because log lines may come from the timer's
    /// thread as well as from the test's.
    /// </summary>
    static (SqliteSaveStore Store, List<string> Lines) Open(TempDirectory dir, TimeSpan? retry = null)
    {
        var lines = new List<string>();
        var log = new GameLog();
        log.AddSink(l => { lock (lines) lines.Add(l); });
        return (new SqliteSaveStore(dir.Path, log, retryInterval: retry ?? Timeout.InfiniteTimeSpan), lines);
    }

    /// <summary>BEGIN EXCLUSIVE from a connection of its own, as the sqlite3 shell would take it.</summary>
    static SqliteConnection Lock(TempDirectory dir)
    {
        // The lock belongs to this connection, so it lasts until Unlock commits on the same one.
        var c = RawSave.Open(dir.File("save.db"));
        RawSave.Execute(c, "BEGIN EXCLUSIVE");
        return c;
    }

    static void Unlock(SqliteConnection c)
    {
        RawSave.Execute(c, "COMMIT");
        c.Dispose();
    }

    /// <summary>
    /// Shows only what has been committed to the file: a change still waiting in the store is
    /// missing here or has its old value.
    /// </summary>
    static Dictionary<string, long> FileRows(TempDirectory dir)
    {
        using var c = RawSave.Open(dir.File("save.db"));
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM store";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, long>();
        while (r.Read()) rows[r.GetString(0)] = r.GetInt64(1);
        return rows;
    }

    [Fact]
    public void Writes_that_meet_a_lock_try_once_then_wait_in_memory_and_go_in_together_when_it_goes()
    {
        using var dir = new TempDirectory();
        var (store, lines) = Open(dir);
        using (store)
        {
            store.SetInt("before", 1);
            var locker = Lock(dir);
            for (int i = 0; i < 200; i++) store.SetInt("level" + (i % 7), i);
            store.SetInt("before", 2);

            // Only the first change tried the file (and met the lock); the other 200 joined the queue untried, so no
            // frame after the first waited on the save, however long the lock is held.
            Assert.Equal((2L, 1L), store.GameThreadWrites);
            // Waiting changes are kept one per key: level0 to level6 and before make 8, though 201
            // changes were made.
            Assert.Equal(8, store.WaitingChanges);
            // 199 = 28 * 7 + 3, so this is the last value the loop gave level3, read from memory
            // while the file still lacks it.
            Assert.Equal(199, store.GetInt("level3", -1));
            Assert.Equal(2, store.GetInt("before", -1));
            Assert.False(store.WriteWaitingNow(TimeSpan.Zero)); // still locked: the timer's try gives up, nothing lost

            Unlock(locker);
            Assert.True(store.WriteWaitingNow());
            Assert.Equal(0, store.WaitingChanges);
            var rows = FileRows(dir);
            Assert.Equal(2, rows["before"]);
            for (int k = 0; k < 7; k++) Assert.Equal(store.GetInt("level" + k, -1), rows["level" + k]);

            store.SetInt("after", 3); // straight into the file again
            // One more try and still one failure: the catch-up through WriteWaitingNow is not
            // counted as a game thread write.
            Assert.Equal((3L, 1L), store.GameThreadWrites);
            Assert.Equal(3, FileRows(dir)["after"]);
        }
        // One line when the lock is met and one when writing resumes, however many changes waited
        // in between.
        Assert.Equal(2, lines.Count);
        Assert.Contains("locked by another program", lines[0]);
        Assert.Contains("written again", lines[1]);
    }

    [Fact]
    public void The_timer_writes_what_waits_soon_after_the_lock_goes_without_another_change()
    {
        using var dir = new TempDirectory();
        var (store, _) = Open(dir, retry: SqliteSaveStore.RetryInterval);
        using (store)
        {
            var locker = Lock(dir);
            store.SetInt("coins", 5);
            store.SetInt("keys", 2);
            Unlock(locker);
            // No further change: the timer alone brings them in.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (store.WaitingChanges > 0 && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // The loop above also ends at its deadline, so this check is what tells success from a
            // timeout.
            Assert.Equal(0, store.WaitingChanges);
            Assert.Equal(new Dictionary<string, long> { ["coins"] = 5, ["keys"] = 2 }, FileRows(dir));
        }
    }

    [Fact]
    public void Closing_writes_out_what_waits_once_the_lock_has_gone()
    {
        using var dir = new TempDirectory();
        var (store, lines) = Open(dir);
        var locker = Lock(dir);
        store.SetInt("currentLevel", 41);
        store.SetInt("currentLevel", 42);
        Unlock(locker);
        // The timer is off and nothing calls WriteWaitingNow, so only Dispose can bring in the 42.
        store.Dispose();
        Assert.Equal(new Dictionary<string, long> { ["currentLevel"] = 42 }, FileRows(dir));
        Assert.DoesNotContain(lines, l => l.Contains("could not be kept"));
    }

    [Fact]
    public void A_lock_held_by_another_process_is_waited_out_the_same_way()
    {
        using var dir = new TempDirectory();
        var (store, _) = Open(dir);
        using (store)
        {
            store.SetInt("a", 1);
            // Returns only once the child process has reported that it holds the lock, so the next
            // write is sure to meet it.
            var locker = StoreProbe.Lock(dir.File("save.db"));
            try
            {
                store.SetInt("a", 2);
                store.SetInt("b", 3);
                // a = 1 went in, a = 2 met the lock and b = 3 was queued untried: two tries, one
                // failure.
                Assert.Equal((2L, 1L), store.GameThreadWrites);
                Assert.False(store.WriteWaitingNow(TimeSpan.Zero));
            }
            finally { StoreProbe.Release(locker); }
            Assert.True(store.WriteWaitingNow());
            Assert.Equal(new Dictionary<string, long> { ["a"] = 2, ["b"] = 3 }, FileRows(dir));
        }
    }
}
