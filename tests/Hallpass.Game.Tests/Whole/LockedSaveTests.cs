using Hallpass.Game.Flow;
using Hallpass.Platform;
using Hallpass.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Hallpass.Game.Tests.Whole;

/// <summary>
/// Another program (a backup tool, the sqlite3 shell) holds the save's write lock for a while during play: the game
/// plays on as if nothing happened and the save ends the same.
/// </summary>
public sealed class LockedSaveTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hallpass-locked-save-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }

    const int Levels = 6;

    static IReadOnlyList<SaveRow> Undisturbed()
    {
        var store = new MemorySaveStore();
        using var host = new TestGame { Seed = 12, Store = store, Options = new GameOptions { Autoplay = true, Levels = Levels } }.Start();
        Assert.True(host.RunUntil(() => host.Runtime.ExitCode != null, 60 * Levels));
        return store.Rows();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(35)] // longer than the 30 s a write used to wait before it gave up
    public void A_lock_held_during_play_costs_the_game_one_try_and_changes_no_row(int lockSeconds)
    {
        var expected = Undisturbed();
        var store = new SqliteSaveStore(dir, new GameLog());
        int maxWaiting = 0;
        (long Tried, long Failed) writes;
        using (var host = new TestGame { Seed = 12, Store = store, Options = new GameOptions { Autoplay = true, Levels = Levels } }.Start())
        {
            SqliteConnection? locker = null;
            long lockedAt = -1, frame = 0;
            while (host.Runtime.ExitCode == null && frame < 60 * 60 * Levels)
            {
                host.RunFrames(1);
                frame++;
                // From the frame the first level is won: its end screen and the next level write while it is held.
                if (lockedAt < 0 && The<MiniGamesManager>().CurrentLevel >= 1)
                {
                    locker = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString());
                    locker.Open();
                    using var begin = locker.CreateCommand();
                    begin.CommandText = "BEGIN EXCLUSIVE";
                    begin.ExecuteNonQuery();
                    lockedAt = frame;
                }
                if (locker != null)
                {
                    maxWaiting = Math.Max(maxWaiting, store.WaitingChanges);
                    if (frame - lockedAt >= lockSeconds * 60)
                    {
                        using (var commit = locker.CreateCommand())
                        {
                            commit.CommandText = "COMMIT";
                            commit.ExecuteNonQuery();
                        }
                        locker.Dispose();
                        locker = null;
                    }
                }
            }
            Assert.Equal(0, host.Runtime.ExitCode);
            writes = store.GameThreadWrites;
        }
        store.Dispose();

        // The lock was met, by one write on the game's thread only: every change after it waited in memory untried.
        Assert.True(maxWaiting > 0, "the lock met no change");
        Assert.Equal(1, writes.Failed);
        using var reopened = new SqliteSaveStore(dir, new GameLog());
        Assert.Null(SaveRow.FirstDifference(expected, reopened.Rows()));
    }
}
