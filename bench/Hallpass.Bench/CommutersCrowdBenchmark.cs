using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hallpass.Game;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Jitter2;

namespace Hallpass.Bench;

/// <summary>
/// The heaviest Commuters scene, the biggest row (150 kids) rushing into a bus with 28 seated figures: fixed steps of our
/// loop with the game's own kids, bus and stop, against the same bodies stepped straight on the solver with the
/// same steering. Kids who have found their place inside go back to the pavement, so the crowd keeps running for
/// as long as the benchmark lasts. Each measurement starts both from the same moment of the same rush (the bare
/// world is copied from the game's) and runs it for <see cref="Steps"/> steps: two crowds left to run apart for
/// long drift into different jams, and a jam costs the solver more than anything the loop adds.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 40, invocationCount: 1)]
public class CommutersCrowdBenchmark
{
    /// <summary>Steps measured in one go: four seconds of the rush.</summary>
    public const int Steps = 200;

    Runtime? runtime;
    CommutersBareCrowd? bare;
    PointerSample held;

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    /// <summary>The rush, two seconds in: the crowd has reached the door.</summary>
    [IterationSetup]
    public void Setup()
    {
        Cleanup();
        (runtime, held) = CommutersBenchScene.Build(MultiThreaded);
        for (int i = 0; i < 100; i++) runtime.Step(CommutersBenchScene.Step, held);
        bare = CommutersBareCrowd.From(runtime, MultiThreaded);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        runtime?.Dispose();
        bare?.Dispose();
        runtime = null;
        bare = null;
    }

    /// <summary>Frames of the loop lasting exactly one fixed step each, the finger held on the street.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void GameStep()
    {
        for (int i = 0; i < Steps; i++) runtime!.Step(CommutersBenchScene.Step, held);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void BareStep()
    {
        for (int i = 0; i < Steps; i++) bare!.Step();
    }
}
