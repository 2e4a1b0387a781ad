using BenchmarkDotNet.Attributes;
using Hallpass.Platform;
using Hallpass.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Hallpass.Bench;

/// <summary>
/// The save: one durable write (committed and synced before it returns; the budget is a median of 2 ms), and
/// opening a save of 50 keys as a game start does (integrity check and load included).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveStoreBenchmarks
{
    string root = "";
    string openDirectory = "";
    SqliteSaveStore? store;
    int counter;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "hallpass-bench", Guid.NewGuid().ToString("N"));
        var writeDirectory = Path.Combine(root, "write");
        openDirectory = Path.Combine(root, "open");
        Seed(writeDirectory);
        Seed(openDirectory);
        store = new SqliteSaveStore(writeDirectory, new GameLog());
    }

    static void Seed(string directory)
    {
        using var seed = new SqliteSaveStore(directory, new GameLog());
        for (int i = 0; i < 40; i++) seed.SetInt("level" + i, i);
        for (int i = 0; i < 10; i++) seed.SetFloat("coins" + i, i * 1.5f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public void DurableWrite() => store!.SetInt("level0", ++counter);

    [Benchmark]
    public int OpenWith50Keys()
    {
        using var opened = new SqliteSaveStore(openDirectory, new GameLog());
        return opened.Count;
    }
}
