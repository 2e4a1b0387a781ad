using BenchmarkDotNet.Attributes;
using Hallpass.Game;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Jitter2;

namespace Hallpass.Bench;

/// <summary>
/// The heaviest Commuters scene, the biggest row (150 kids) rushing into a bus with 28 seated figures: one fixed step of our
/// loop with the game's own kids, bus and stop, against the same bodies stepped straight on the solver with the
/// same steering. Kids who have found their place inside go back to the pavement, so the crowd keeps running for
/// as long as the benchmark lasts.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CommutersCrowdBenchmark
{
    Runtime runtime = null!;
    CommutersBareCrowd bare = null!;
    PointerSample held;

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (runtime, held) = CommutersBenchScene.Build(MultiThreaded);
        bare = CommutersBareCrowd.From(runtime, MultiThreaded);
        for (int i = 0; i < 400; i++)
        {
            GameStep();
            BareStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        bare.Dispose();
    }

    /// <summary>A whole frame of the loop lasting exactly one fixed step, the finger held on the street.</summary>
    [Benchmark]
    public void GameStep() => runtime.Step(CommutersBenchScene.Step, held);

    [Benchmark(Baseline = true)]
    public void BareStep() => bare.Step();
}
