/*
 * Builds a fixed room once per radius, then predicts the same throw in each invocation, so runs
 * differ only in whether a point or a ball is traced. Box places the room's pieces in the runtime,
 * and the predictor is added to that same runtime. Setup steps the runtime once after everything
 * is placed, before the first prediction is asked for.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Trajectory;

namespace Hallpass.Bench;

/// <summary>
/// One prediction of a thrown ball's path, as a launcher draws it every frame: a room of a floor, three walls, a
/// bucket of thirteen slabs and two trigger volumes; a point path against a ball's path (tested along each stretch).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TrajectoryBenchmark
{
    Runtime runtime = null!;
    TrajectoryPredictor predictor = null!;
    static readonly Vector3 Start = new(0, 1, 0.5f);
    /// <summary>
    /// The throw heads along -Z to the bucket at z = -5: 5.5 units from the start, about 0.92 s at
    /// 6 units a second.
    /// </summary>
    static readonly Vector3 Velocity = new(0, 4.5f, -6f);

    [Params(0f, 0.13f)]
    public float Radius { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Box("floor", new Vector3(0, -0.5f, -3.5f), new Vector3(20, 1, 20));
        Box("back", new Vector3(0, 3, -9.15f), new Vector3(20, 6, 0.3f));
        Box("left", new Vector3(-4.75f, 3, -3.5f), new Vector3(0.3f, 6, 20));
        Box("right", new Vector3(4.75f, 3, -3.5f), new Vector3(0.3f, 6, 20));
        for (int i = 0; i < 12; i++)
        {
            // Slabs stand 30° apart on a circle of radius 0.36. The yaw turns each one's thin side
            // outward: at i = 0 it sits at x = 0.36, turned 90°. Neighbouring centres are about
            // 0.186 apart, less than the 0.2 width, so the wall has no gaps.
            float a = i * MathF.Tau / 12;
            Box("slab" + i, new Vector3(MathF.Cos(a) * 0.36f, 0.33f, -5 + MathF.Sin(a) * 0.36f), new Vector3(0.2f, 0.66f, 0.04f),
                Quaternion.CreateFromYawPitchRoll(MathF.PI / 2 - a, 0, 0));
        }
        Box("bottom", new Vector3(0, 0.02f, -5), new Vector3(0.5f, 0.04f, 0.5f));
        Box("inside", new Vector3(0, 0.43f, -5), new Vector3(0.5f, 0.46f, 0.5f)).IsTrigger = true;
        Box("basket", new Vector3(0, 0.28f, -5), new Vector3(0.4f, 0.46f, 0.4f)).IsTrigger = true;
        predictor = runtime.CreateObject("path").AddComponent(new TrajectoryPredictor { Radius = Radius, MaxSteps = 120 });
        runtime.Step(0.02f, default);
    }

    /// <summary>
    /// Needs the runtime to exist already. It returns the collider so the caller can turn it into a
    /// trigger.
    /// </summary>
    BoxCollider Box(string name, Vector3 at, Vector3 size, Quaternion? turn = null)
    {
        var go = runtime.CreateObject(name);
        go.Transform.Position = at;
        if (turn is { } q) go.Transform.Rotation = q;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public bool Predict() => predictor.Predict(Start, Velocity);
}
