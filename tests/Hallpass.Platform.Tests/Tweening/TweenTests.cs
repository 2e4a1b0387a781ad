/*
 * Drives the tween engine through a headless host, whose frames advance a fixed 1/64 s, and checks
 * values and callbacks at exact times. A test creates its own host, starts tweens on
 * host.Runtime.Tweens, steps with RunFrames and then reads the animated value. The first frame
 * after a start or a restart shows the start value and uses up no time, so reaching time t takes 1
 * + 64 * t frames; that is where the sums such as 1 + 8 come from. Tweens are reached later by id,
 * by their handle or through the object they are bound to.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tweening;

namespace Hallpass.Platform.Tests.Tweening;

public class TweenTests
{
    // 1/64 s frames add up exactly in floats, so "after n frames" is an exact time.
    const float Frame = 1f / 64f;

    /// <summary>
    /// A new host per test, so engine counts and ids start empty. The frame time must stay Frame,
    /// because the frame counts in the tests are worked out from it.
    /// </summary>
    static HeadlessHost NewHost() => new(new HeadlessOptions { Seed = 3, FrameTime = Frame });

    static TweenEngine Tweens(HeadlessHost host) => host.Runtime.Tweens;

    /// <summary>
    /// The least that an alpha tween can work on. It is a component as well, so the tween can be
    /// tied to the life of the object that carries it.
    /// </summary>
    sealed class FakeFade : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Float_tween_shows_its_start_then_eases_to_the_exact_end()
    {
        using var host = NewHost();
        float x = 2f;
        int steps = 0, completions = 0;
        // The getter supplies the start value and the setter receives each new one, so the local x
        // stands in for a property.
        Tweens(host).Float(() => x, v => x = v, 10f, 0.5f).SetEase(Ease.OutQuad)
            .OnUpdate(() => steps++).OnComplete(() => completions++);

        host.RunFrames(1);                  // the first frame shows the start
        Assert.Equal(2f, x);
        host.RunFrames(16);                 // 0.25 s in: OutQuad(0.5) = 0.75
        Assert.Equal(2f + 8f * 0.75f, x, 4);
        host.RunFrames(16);                 // 0.5 s: done, exactly on the target
        Assert.Equal(10f, x);
        Assert.Equal(1, completions);
        // 0.5 s is 32 frames, plus the first one that shows the start. The frame that completes
        // the tween reports an update too.
        Assert.Equal(33, steps);
        // Further frames must not complete it again, and the finished tween must have left the
        // engine.
        host.RunFrames(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens(host).Count);
    }

    [Fact]
    public void Delays_hold_the_value_and_tweens_complete_in_time_order()
    {
        using var host = NewHost();
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        var tweens = Tweens(host);
        // Holds for 0.25 s and then runs for 0.25 s, so it is due at 0.5 s: last of the three,
        // though it was added first.
        tweens.Float(() => a, v => a = v, 1f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear)
            .OnStart(() => log.Add($"a starts from {a}")).OnComplete(() => log.Add("a done"));
        tweens.Float(() => b, v => b = v, 1f, 0.375f).OnComplete(() => log.Add("b done"));
        // A duration of zero is allowed: the tween jumps to its end as soon as the delay is over,
        // here at 0.125 s.
        tweens.Float(() => c, v => c = v, 1f, 0f).SetDelay(0.125f).OnComplete(() => log.Add("c done"));

        host.RunFrames(1 + 8);   // 0.125 s
        Assert.Equal(new[] { "c done" }, log);
        a = 5f;                  // changed during the delay: the tween starts from here
        host.RunFrames(8);       // 0.25 s
        Assert.Equal(new[] { "c done", "a starts from 5" }, log);
        // At 0.25 s the delay has just run out, so the tween has started but has not moved the
        // value yet.
        Assert.Equal(5f, a);
        host.RunFrames(8);       // 0.375 s
        Assert.Equal(3f, a, 4);  // half way from 5 to 1
        Assert.Equal(new[] { "c done", "a starts from 5", "b done" }, log);
        host.RunFrames(8);       // 0.5 s
        Assert.Equal(new[] { "c done", "a starts from 5", "b done", "a done" }, log);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void Restart_by_id_replays_every_match_from_its_start_with_the_delay()
    {
        using var host = NewHost();
        var panel = host.Runtime.CreateObject("panel");
        panel.Transform.LocalScale = Vector3.Zero;
        float other = 0;
        int pops = 0;
        var tweens = Tweens(host);
        // SetAutoKill(false) keeps the tween in the engine after it completes; the second restart
        // below depends on that.
        var pop = tweens.Scale(panel.Transform, 1f, 0.25f).SetDelay(0.125f).SetEase(Ease.Linear).SetId("reward")
            .SetAutoKill(false).OnComplete(() => pops++);
        float fade = 1f;
        tweens.Float(() => fade, v => fade = v, 0f, 1f).SetId("reward").SetEase(Ease.Linear);
        tweens.Float(() => other, v => other = v, 1f, 1f).SetId("other").SetEase(Ease.Linear);

        host.RunFrames(1 + 8 + 8);  // 0.25 s: the pop is half way
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 4);
        // The count covers the pop and the fade, which share the id. Their values are put back
        // during the call, before another frame runs.
        Assert.Equal(2, tweens.Restart("reward"));
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale); // back at the start at once
        Assert.Equal(1f, fade);

        host.RunFrames(1 + 8);      // the delay runs again
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        host.RunFrames(16);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // The first run was cut off half way by the restart, so it reported no completion; this
        // one comes from the replay.
        Assert.Equal(1, pops);
        // 17 + 9 + 16 = 42 frames have run in all, and the first of them only showed the start.
        Assert.Equal(41f / 64f, other, 4); // the other id ran on untouched: 41 frames after its first

        // A kept tween can be restarted after it finished.
        Assert.True(pop.IsComplete);
        // The fade is still running here, 24/64 s into its replay, so the id again matches two
        // tweens: one finished and one active.
        Assert.Equal(2, tweens.Restart("reward"));
        host.RunFrames(1 + 8 + 16);
        Assert.Equal(2, pops);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_id_stops_the_tween_and_completes_only_when_asked(bool complete)
    {
        using var host = NewHost();
        float fill = 1f;
        int completions = 0;
        var tweens = Tweens(host);
        tweens.Float(() => fill, v => fill = v, 0f, 5f).SetEase(Ease.Linear).SetId("rewarded_offer").OnComplete(() => completions++);
        host.RunFrames(1 + 64);     // 1 s of 5
        Assert.True(tweens.IsTweening("rewarded_offer"));

        // Asked to complete, the kill jumps to the end value 0 and runs OnComplete. Otherwise the
        // value stays where it was, 1 - 1/5 = 0.8, and nothing is reported.
        Assert.Equal(1, tweens.Kill("rewarded_offer", complete));
        Assert.Equal(complete ? 0f : 0.8f, fill, 4);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.False(tweens.IsTweening("rewarded_offer"));

        float held = fill;
        // 400 frames are 6.25 s, more than the 4 s that were left, so a tween that had survived
        // would have reached its end by now.
        host.RunFrames(400);
        Assert.Equal(held, fill);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(0, tweens.Kill("rewarded_offer"));
    }

    [Fact]
    public void Tweens_bound_to_an_object_die_with_it_without_completing()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("screen");
        var button = rt.CreateObject("button", parent.Transform);
        var fade = button.AddComponent(new FakeFade());
        var keep = rt.CreateObject("keep");
        int completions = 0;
        float value = 0;
        // Scale and Alpha find the owning object through the transform or the component they are
        // given.
        rt.Tweens.Scale(button.Transform, 2f, 1f).OnComplete(() => completions++);
        rt.Tweens.Alpha(fade, 0f, 1f).OnComplete(() => completions++);
        // A plain float tween has no object of its own, so SetLink names the one it must die with.
        rt.Tweens.Float(() => value, v => value = v, 1f, 1f).SetLink(button).OnComplete(() => completions++);
        rt.Tweens.Move(keep.Transform, Vector3.One, 1f).OnComplete(() => completions++);
        host.RunFrames(10);

        rt.Destroy(parent);         // the children's tweens go too
        host.RunFrames(1);
        Assert.Equal(1, rt.Tweens.Count);
        // With the 11 frames before, this makes 75, past the 65 that a one second tween needs.
        host.RunFrames(64);
        Assert.Equal(1, completions); // only the tween of the object that lives
        Assert.Equal(Vector3.One, keep.Transform.Position);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 3, 0.75f, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 0.5f, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 0.75f, 1f)]
    public void Loops_play_their_cycles_then_complete_where_the_last_one_ends(LoopMode mode, int loops, float total, float end)
    {
        using var host = NewHost();
        float x = 0;
        var samples = new List<float>();
        bool done = false;
        Tweens(host).Float(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(loops, mode)
            .OnUpdate(() => samples.Add(x)).OnComplete(() => done = true);
        // Both numbers are exact in binary, so the cast loses nothing: 0.75 / (1/64) is 48.
        int frames = (int)(total / Frame);
        host.RunFrames(frames);      // one frame short of the end (the first frame only shows the start)
        Assert.False(done);
        host.RunFrames(1);
        Assert.True(done);
        Assert.Equal(end, x);
        // Sample i was taken i frames in. A quarter into the second cycle a restart climbs again, a yoyo comes back down.
        Assert.Equal(mode == LoopMode.Restart ? 0.25f : 0.75f, samples[16 + 4], 4);
        // Sample 28 lies 12 of 16 frames into the second cycle: a restart has climbed to 0.75, a
        // yoyo has come down to 0.25.
        Assert.Equal(mode == LoopMode.Restart ? 0.75f : 0.25f, samples[16 + 12], 4);
    }

    [Fact]
    public void Endless_loops_run_until_killed()
    {
        using var host = NewHost();
        var spinner = host.Runtime.CreateObject("spinner");
        // A loop count of -1 means no end. One cycle lasts 8 frames, so the 640 frames below cover
        // about 80 of them.
        var t = Tweens(host).Scale(spinner.Transform, 2f, 0.125f).SetLoops(-1, LoopMode.Yoyo).SetId("pulse");
        host.RunFrames(64 * 10);
        Assert.True(t.IsActive);
        Assert.InRange(spinner.Transform.LocalScale.X, 1f, 2f);
        Tweens(host).Kill("pulse");
        // The handle reports the kill at once, without another frame.
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_chained_button_pulse_ends_at_rest_and_reports_once()
    {
        using var host = NewHost();
        var button = host.Runtime.CreateObject("button");
        bool interactable = false;
        int readies = 0;
        var tweens = Tweens(host);
        // The second tween is added from the first one's completion callback, so the engine has to
        // accept new tweens while it is updating. The durations are 6.4 and 7.68 frames, so both
        // ends fall between two frames.
        tweens.Scale(button.Transform, 1.1f, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
            tweens.Scale(button.Transform, 1f, 0.12f).SetEase(Ease.Linear).OnComplete(() => { interactable = true; readies++; }));

        float peak = 0;
        for (int i = 0; i < 40; i++)
        {
            // One frame at a time, because the peak may show for a single frame.
            host.RunFrames(1);
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }
        // The first tween ends between frames, yet its exact end value must still be shown before
        // the way back begins.
        Assert.Equal(1.1f, peak, 5);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.True(interactable);
        Assert.Equal(1, readies);
    }

    [Fact]
    public void World_moves_account_for_the_parent_and_local_moves_do_not()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var world = rt.CreateObject("world", parent.Transform);
        var local = rt.CreateObject("local", parent.Transform);
        rt.Tweens.Move(world.Transform, new Vector3(12, 0, 0), 0.25f);
        rt.Tweens.MoveLocal(local.Transform, new Vector3(12, 0, 0), 0.25f);
        // 0.25 s takes 17 frames; the other three are spare.
        host.RunFrames(20);
        // The parent sits at 10 with scale 2, so world 12 is (12 - 10) / 2 = 1 in its space.
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.LocalPosition);
        Assert.Equal(new Vector3(12, 0, 0), local.Transform.LocalPosition);
        // The same target taken as local gives 10 + 2 * 12 = 34 in the world.
        Assert.Equal(new Vector3(34, 0, 0), local.Transform.Position);
    }
}
