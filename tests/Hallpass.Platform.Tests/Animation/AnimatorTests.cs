/*
 * Drives the Animator through a headless host in fixed steps of 1/16 s and checks its states,
 * triggers, bools, exit times, clip events and curves. A test builds a controller, puts an
 * animator for it on an object, runs a number of frames and then compares the state name, the
 * clock or what listening components recorded. The first frame after the animator is added shows
 * time 0, so "1 + n" frames stand for n/16 s of play. Hosts are not shared between tests, and the
 * test that gets one disposes it.
 */
using System.Numerics;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Animation;

public class AnimatorTests
{
    // 1/16 s frames add up exactly in floats.
    const float Frame = 1f / 16f;

    /// <summary>
    /// The step is a power of two, so clip times can be compared at exact frame counts: 0.5 s is 8
    /// frames and 1 s is 16.
    /// </summary>
    static HeadlessHost NewHost() => new(new HeadlessOptions { Seed = 5, FrameTime = Frame });

    /// <summary>
    /// Hands the host over running but with no frame played yet. Ownership goes to the caller,
    /// which has to dispose it; the tests do so with "using var _ = host".
    /// </summary>
    static (HeadlessHost host, Animator animator) Setup(AnimatorController controller)
    {
        var host = NewHost();
        var go = host.Runtime.CreateObject("teacher");
        return (host, go.AddComponent(new Animator(controller)));
    }

    /// <summary>idle (looping, 1 s) ↔ look (0.5 s, back to idle when it ends), look on "anim".</summary>
    static AnimatorController IdleLook()
    {
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("look", new AnimationClip("look", 0.5f));
        c.AddTransition("idle", "look").OnTrigger("anim");
        // No trigger or bool is attached, so the end of the clip alone leads back to "idle", 8
        // frames after "look" was entered.
        c.AddTransition("look", "idle").AfterExitTime();
        return c;
    }

    [Fact]
    public void A_trigger_is_taken_once_stays_pending_until_a_transition_takes_it_and_can_be_reset()
    {
        var (host, a) = Setup(IdleLook());
        using var _ = host;
        var visited = new List<string>();
        // Looks at the state once after each frame and notes it only when it changed, so the list
        // counts visits, not frames. A state entered and left within one frame would not appear in
        // it.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.RunFrames(1);
                if (visited.Count == 0 || visited[^1] != a.CurrentStateName) visited.Add(a.CurrentStateName!);
            }
        }

        Run(4);
        a.SetTrigger("anim");
        a.SetTrigger("anim");                 // still one pending trigger
        Run(1);
        Assert.Equal("look", a.CurrentStateName);
        Assert.False(a.IsTriggerPending("anim"));
        Run(40);
        // A second "look" here would mean that the two SetTrigger calls had been counted
        // separately.
        Assert.Equal(new[] { "idle", "look", "idle" }, visited);

        // Set while in "look", which has no use for it: it waits, and is taken once "idle" is back.
        a.SetTrigger("anim");
        Run(2);
        a.SetTrigger("anim");
        // "look" was entered on the first of the two frames before, so after these three it stands
        // at 4/16 = 0.25 s of its 0.5 s and the new trigger must still be waiting.
        Run(3);
        Assert.True(a.IsTriggerPending("anim"));
        Run(40);
        // The "idle" between the two looks matters: the waiting trigger is taken from "idle" in a
        // later frame, not in the one that ends "look".
        Assert.Equal(new[] { "idle", "look", "idle", "look", "idle", "look", "idle" }, visited);

        // Reset before anything takes it: nothing happens.
        a.SetTrigger("anim");
        Run(1);
        a.SetTrigger("anim");
        a.ResetTrigger("anim");
        Run(40);
        Assert.Equal("idle", a.CurrentStateName);
        // Only one more "look" was added, from the trigger taken before the reset.
        Assert.Equal(new[] { "idle", "look", "idle", "look", "idle", "look", "idle", "look", "idle" }, visited);
    }

    [Fact]
    public void Bools_hold_a_state_and_combine_with_triggers()
    {
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("walk", new AnimationClip("walk", 0.5f), loop: true)
            .AddState("jump", new AnimationClip("jump", 0.25f));
        c.AddTransition("idle", "walk").WhenBool("walking");
        c.AddTransition("walk", "idle").WhenBool("walking", false);
        // Both conditions must hold in the same frame. The trigger is used up only when the
        // transition is taken, so a missing "grounded" delays the jump without losing it.
        c.AddTransitionFromAny("jump").OnTrigger("jump").WhenBool("grounded");
        c.AddTransition("jump", "idle").AfterExitTime();
        var (host, a) = Setup(c);
        using var _ = host;

        Assert.False(a.GetBool("walking"));
        a.SetBool("walking", true);
        host.RunFrames(1);
        Assert.Equal("walk", a.CurrentStateName);
        host.RunFrames(30);                   // a bool is not used up
        Assert.Equal("walk", a.CurrentStateName);
        Assert.True(a.GetBool("walking"));

        a.SetTrigger("jump");                 // not grounded: the trigger waits
        host.RunFrames(5);
        Assert.Equal("walk", a.CurrentStateName);
        Assert.True(a.IsTriggerPending("jump"));
        a.SetBool("grounded", true);
        host.RunFrames(1);
        Assert.Equal("jump", a.CurrentStateName);
        Assert.False(a.IsTriggerPending("jump"));

        // Cleared while the jump still plays, since "idle" would otherwise go straight on to
        // "walk". The jump lasts 4 frames, so 10 are enough to be back, and the used trigger keeps
        // "grounded" from starting another.
        a.SetBool("walking", false);
        host.RunFrames(10);
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void Exit_times_wait_for_the_end_of_a_pass_in_a_loop_and_hold_after_it_otherwise()
    {
        var c = new AnimatorController()
            .AddState("idle", new AnimationClip("idle", 1f), loop: true)
            .AddState("wave", new AnimationClip("wave", 1f))
            .AddState("bow", new AnimationClip("bow", 1f));
        // In a looping state the exit time comes round once per pass. A trigger set at 1.3125 has
        // missed the mark at 1.0 and waits for the one at 2.0.
        c.AddTransition("idle", "wave").OnTrigger("wave").AfterExitTime(1f);
        c.AddTransition("wave", "bow").OnTrigger("bow").AfterExitTime(0.5f);
        var (host, a) = Setup(c);
        using var _ = host;

        host.RunFrames(1 + 21);               // 1.3125 s into the idle loop
        Assert.Equal(1.3125f, a.NormalizedTime, 5);
        a.SetTrigger("wave");
        host.RunFrames(10);                   // 1.9375: the end of this pass is not yet reached
        Assert.Equal("idle", a.CurrentStateName);
        host.RunFrames(1);                    // 2.0
        Assert.Equal("wave", a.CurrentStateName);
        Assert.Equal(0f, a.StateTime);

        // "wave" does not loop, so its exit time of 0.5 stays passed once reached, and a trigger
        // set at 0.75 is taken on the very next frame.
        host.RunFrames(12);                   // 0.75 into "wave", past its exit time
        a.SetTrigger("bow");
        host.RunFrames(1);
        Assert.Equal("bow", a.CurrentStateName);
    }

    /// <summary>
    /// Clip events find these methods by name, private ones included; nothing here calls them
    /// directly. The list keeps the order of the calls.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();
        void Start_() => Calls.Add("start");
        void Tick() => Calls.Add("tick");
        void A() => Calls.Add("a");
        void B() => Calls.Add("b");
        void C() => Calls.Add("c");
        void End() => Calls.Add("end");
    }

    /// <summary>
    /// A second receiver of "End" on the same object, showing that one event reaches more than one
    /// behaviour.
    /// </summary>
    sealed class Echo : Behaviour
    {
        public int Ends { get; set; }
        void End() => Ends++;
    }

    [Fact]
    public void Events_fire_once_per_pass_in_order_even_when_a_frame_jumps_over_them()
    {
        // "C" is added before "A" and "B" though its time is the latest. "B" and "C" both fall in
        // the step from 0.3125 to 0.375 s, so hearing b before c shows that events fire by time,
        // not in the order they were added.
        var once = new AnimationClip("once", 1f)
            .Event(0f, "Start_").Event(0.33f, "C").Event(0.31f, "A").Event(0.32f, "B").Event(1f, "End").Event(0.5f, "Nobody");
        var c = new AnimatorController().AddState("once", once);
        var host = NewHost();
        using var _ = host;
        var go = host.Runtime.CreateObject("door");
        var listener = go.AddComponent(new Listener());
        var echo = go.AddComponent(new Echo { Enabled = false }); // events reach disabled behaviours too
        var a = go.AddComponent(new Animator(c));

        host.RunFrames(1);
        Assert.Equal(new[] { "start" }, listener.Calls);
        host.RunFrames(6);                    // 0.375 s: one frame covered all three
        Assert.Equal(new[] { "start", "a", "b", "c" }, listener.Calls);
        host.RunFrames(100);                  // held at the end: "End" once
        Assert.Equal(new[] { "start", "a", "b", "c", "end" }, listener.Calls);
        Assert.Equal(1, echo.Ends);
        Assert.Single(host.LogLines, l => l.Contains("'Nobody'"));

        a.Play("once");                       // a new pass fires everything again
        // One frame at time 0 fires "Start_" again, and 16 more reach 1 s, where "End" fires.
        host.RunFrames(1 + 16);
        Assert.Equal(new[] { "start", "a", "b", "c", "end", "start", "a", "b", "c", "end" }, listener.Calls);
        Assert.Single(host.LogLines, l => l.Contains("'Nobody'")); // told once, not every pass
    }

    [Theory]
    [InlineData(0.25f, 0.125f, 4)]          // slower than the frames: once per pass
    [InlineData(1f / 32f, 1f / 64f, 32)]    // two passes in every frame: both counted
    public void Looping_events_count_every_pass_crossed(float length, float at, int expected)
    {
        var loop = new AnimationClip("loop", length).Event(at, "Tick");
        var host = NewHost();
        using var _ = host;
        var go = host.Runtime.CreateObject("clock");
        var listener = go.AddComponent(new Listener());
        var a = go.AddComponent(new Animator(new AnimatorController().AddState("loop", loop, loop: true)));
        host.RunFrames(1 + 16);              // 1 s
        // With a length of 1/32 s, 1 s holds 32 passes in 16 frames. Checking only whether the
        // event's time was crossed in a frame would count 16.
        Assert.Equal(expected, listener.Calls.Count);
        Assert.Equal(1f / length, a.NormalizedTime, 4);
    }

    /// <summary>
    /// Gives the clip's Alpha curve a target through the interface, with no real graphic needed.
    /// </summary>
    sealed class FakeFade : Component, Hallpass.Platform.Tweening.IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Has no interface to be found by; the Float curve finds it by its type and sets it through
    /// the delegate given.
    /// </summary>
    sealed class Gauge : Component
    {
        public float Level { get; set; }
    }

    [Fact]
    public void Clip_curves_set_their_properties_at_the_clip_time()
    {
        // Paths name children below the animator's object, step by step, and an empty path is that
        // object itself. "Missing" matches no child: it must cost one log line, not one per frame,
        // and leave the other curves working.
        var clip = new AnimationClip("turn", 1f)
            .LocalPosition("Body/Head", CurveMode.Linear, (0, Vector3.Zero), (1, new Vector3(2, 0, 0)))
            .LocalEulerAngles("", CurveMode.Smooth, (0, Vector3.Zero), (1, new Vector3(0, 90, 0)))
            .LocalScale("Body", CurveMode.Step, (0, Vector3.One), (0.5f, new Vector3(2, 2, 2)))
            .MaterialColor("", CurveMode.Linear, (0, Color.Black), (1, Color.White))
            .Alpha("Sign", Curve.Linear((0, 1), (1, 0)))
            .Float<Gauge>("Sign", (g, v) => g.Level = v, Curve.Linear((0, 10), (1, 20)))
            .LocalPosition("Missing", CurveMode.Linear, (0, Vector3.Zero));
        var host = NewHost();
        using var _ = host;
        var rt = host.Runtime;
        var shared = new Material("paint", Color.Black);
        var teacher = rt.CreateObject("teacher");
        var renderer = teacher.AddComponent(new MeshRenderer { Material = shared });
        var body = rt.CreateObject("Body", teacher.Transform);
        var head = rt.CreateObject("Head", body.Transform);
        var sign = rt.CreateObject("Sign", teacher.Transform);
        var fade = sign.AddComponent(new FakeFade());
        var gauge = sign.AddComponent(new Gauge());
        var a = teacher.AddComponent(new Animator(new AnimatorController().AddState("turn", clip, loop: true)));

        host.RunFrames(1 + 4);                // 0.25 s
        Assert.Equal(new Vector3(0.5f, 0, 0), head.Transform.LocalPosition);
        // The smooth curve is 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625 of the 90
        // degrees.
        Assert.Equal(90f * 0.15625f, teacher.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        Assert.Equal(0.25f, renderer.Material.Color.R, 5);
        Assert.Equal(0.75f, fade.Alpha, 5);
        Assert.Equal(12.5f, gauge.Level, 5);
        Assert.Equal(Color.Black, shared.Color);            // the renderer got a copy to animate
        Assert.NotSame(shared, renderer.Material);
        Assert.Single(host.LogLines, l => l.Contains("'Missing'"));

        host.RunFrames(12);                   // 1.0 s: a loop wraps to its start
        // Without the wrap the linear curve would stand at its last key, x = 2.
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);
        host.RunFrames(10);                   // 1.625 s
        // 1.625 s is 0.625 into the second pass: x = 2 * 0.625 = 1.25, and the step at 0.5 has
        // been passed. NormalizedTime still counts the whole first pass.
        Assert.Equal(new Vector3(1.25f, 0, 0), head.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), body.Transform.LocalScale);
        Assert.Equal(1.625f, a.NormalizedTime, 5);
    }

    [Fact]
    public void Inactive_objects_hold_still_and_come_back_to_the_default_state_without_old_triggers()
    {
        var (host, a) = Setup(IdleLook());
        using var _ = host;
        host.RunFrames(1 + 4);
        a.SetTrigger("anim");
        host.RunFrames(1 + 2);
        Assert.Equal("look", a.CurrentStateName);
        a.SetBool("walking", true);

        a.GameObject.SetActive(false);
        float held = a.StateTime;
        // Long enough to finish "look" almost four times over if the clock still ran.
        host.RunFrames(30);
        Assert.Equal(held, a.StateTime);      // nothing moved while inactive
        a.SetTrigger("anim");

        a.GameObject.SetActive(true);
        // Checked before another frame runs: activation itself puts the default state back. It
        // drops the triggers, even one set while inactive, but keeps the bools.
        Assert.Equal("idle", a.CurrentStateName);
        Assert.False(a.IsTriggerPending("anim"));
        Assert.True(a.GetBool("walking"));
        host.RunFrames(10);
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void Building_mistakes_are_reported_where_they_are_made()
    {
        // A state may have no clip at all. The refused calls below leave the controller usable, as
        // Setup then builds an animator on it.
        var c = new AnimatorController().AddState("idle", null);
        Assert.Throws<ArgumentException>(() => c.AddState("idle", null));
        Assert.Throws<ArgumentException>(() => c.AddTransition("idle", "nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 1f).Event(1.5f, "Late"));
        var (host, a) = Setup(c);
        using var _ = host;
        Assert.Throws<ArgumentException>(() => a.Play("nowhere"));
    }
}
