using BenchmarkDotNet.Attributes;
using Hallpass.Platform;
using Hallpass.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Hallpass.Bench;

/// <summary>
/// A change made while another program holds the save's write lock: what the game's frame pays for it once the
/// first try has met the lock (the change joins the waiting ones in memory; nothing waits on the file).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LockedSaveBenchmarks
{
    string directory = "";
    SqliteSaveStore? store;
    SqliteConnection? locker;
    int counter;
    static readonly string[] Keys = Enumerable.Range(0, 64).Select(i => "level" + i).ToArray();

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "hallpass-bench", Guid.NewGuid().ToString("N"));
        store = new SqliteSaveStore(directory, new GameLog(), retryInterval: Timeout.InfiniteTimeSpan);
        store.SetInt("level0", 0);
        locker = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString());
        locker.Open();
        using (var begin = locker.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        store.SetInt("level0", -1); // the one try that meets the lock
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        locker?.Dispose(); // the lock goes; closing the store writes out what waited
        store?.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public void WriteWhileLocked() => store!.SetInt(Keys[++counter & 63], counter);
}
