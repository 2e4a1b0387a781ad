using BenchmarkDotNet.Attributes;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Jitter2;
using Jitter2.Dynamics;

namespace Hallpass.Bench;

/// <summary>
/// One fixed step of the game loop with a packed crowd of 150 capsules and 500 plain drawn objects, against the
/// same crowd stepped straight on the solver. Both crowds are settled first, so the step allocates nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmark
{
    Runtime runtime = null!;
    World bare = null!;
    RigidBody[] bareBodies = null!;

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.Physics.MultiThreaded = MultiThreaded;
        CrowdScene.Build(runtime, plainObjects: 500);
        (bare, bareBodies) = CrowdScene.BuildBare(new Rigidbody().AngularDamping);
        for (int i = 0; i < 500; i++)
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

    /// <summary>A whole frame of the loop lasting exactly one fixed step.</summary>
    [Benchmark]
    public void GameStep() => runtime.Step(CrowdScene.Step, default);

    [Benchmark(Baseline = true)]
    public void BareStep()
    {
        CrowdScene.PushBare(bareBodies);
        bare.Step(CrowdScene.Step, MultiThreaded);
    }
}
