/*
 * Builds one busy scene in Setup, then lets each benchmark advance a single system of it by hand:
 * Tweens moves only the tweens, AnimatorsAndParticles only the animation side. No whole frame of
 * the host runs inside a measurement. The tweens and the clip repeat without end, so the load does
 * not run dry however often a benchmark is invoked.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tweening;

namespace Hallpass.Bench;

/// <summary>
/// One frame of the motion systems on a busy screen: what the tweens, the animators and the particles cost,
/// and that a frame of running ones allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBench
{
    const float Dt = 1f / 60f;
    HeadlessHost host = null!;
    Runtime rt = null!;
    float sink;

    [Params(200)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 1, FrameTime = Dt });
        rt = host.Runtime;
        var clip = new AnimationClip("bob", 1f)
            .LocalPosition("", CurveMode.Smooth, (0, Vector3.Zero), (0.5f, new Vector3(0, 0.3f, 0)), (1, Vector3.Zero))
            .LocalEulerAngles("Head", CurveMode.Linear, (0, Vector3.Zero), (1, new Vector3(0, 360, 0)))
            .MaterialColor("", CurveMode.Linear, (0, Color.White), (1, Color.Red));
        var controller = new AnimatorController().AddState("bob", clip, loop: true);
        for (int i = 0; i < Objects; i++)
        {
            var go = rt.CreateObject("kid" + i);
            // The child carries the name the clip's rotation track asks for, so that track has
            // something to turn.
            rt.CreateObject("Head", go.Transform);
            go.AddComponent(new MeshRenderer());
            go.AddComponent(new Animator(controller));
            rt.Tweens.Scale(go.Transform, 1.2f, 0.5f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.OutElastic);
            // The setter writes a field that Sink exposes, so the tweened value has a real
            // destination.
            rt.Tweens.Float(0f, 1f, 0.7f, v => sink = v).SetLoops(-1);
        }
        var fx = rt.CreateObject("fx");
        fx.AddComponent(ParticleEffect.Steam()).Play();
        var confetti = ParticleEffect.Confetti();
        // Set before Play, so the burst repeats each second.
        confetti.Looping = true;
        confetti.Duration = 1f;
        fx.AddComponent(confetti).Play();
        // 120 updates of 1/60 s make two seconds, longer than the 1 s clip and the 0.5 s and 0.7 s
        // tweens: each has wrapped at least once before measuring starts.
        for (int i = 0; i < 120; i++) { rt.Tweens.Update(Dt); rt.Animation.Update(Dt); }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Tweens() => rt.Tweens.Update(Dt);

    [Benchmark]
    public void AnimatorsAndParticles() => rt.Animation.Update(Dt);

    public float Sink => sink;
}
