/*
 * Times the appending of one identical event to two journals, one held in memory as the baseline
 * and one opened on a temporary directory that is made in the setup and deleted in the cleanup.
 */
using BenchmarkDotNet.Attributes;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Bench;

/// <summary>What recording one event costs the frame, kept in memory and with the background file writer.</summary>
[MemoryDiagnoser]
public class JournalBenchmarks
{
    string directory = "";
    EventJournal memory = null!;
    EventJournal file = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A fresh GUID keeps runs from sharing a directory, so the recursive delete in Cleanup
        // removes only this run's files.
        directory = Path.Combine(Path.GetTempPath(), "hallpass-bench-" + Guid.NewGuid().ToString("N"));
        memory = new EventJournal();
        file = EventJournal.Open(directory, new GameLog());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        memory.Dispose();
        file.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public JournalRecord InMemory() =>
        memory.Append(JournalServices.GameAnalytics, "progression", ("status", "Complete"), ("progression01", "level_42"));

    [Benchmark]
    public JournalRecord WithFile() =>
        file.Append(JournalServices.GameAnalytics, "progression", ("status", "Complete"), ("progression01", "level_42"));
}
