/*
 * Exercises the runtime's object services through a headless host: templates, delayed calls, scene
 * changes, single instances, seeded random numbers and scripted pointer input. Counter is the main
 * probe, counting its own hooks and scheduling its own delayed calls. Where timing matters the
 * frame time is fixed at 0.1 s, so the number of frames run gives the clock. Scene loads, delayed
 * calls and pointer scripts take effect only as frames run.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Scene;

public class RuntimeObjectsTests
{
    sealed class Counter : Behaviour
    {
        public int Awakes { get; set; }
        public int Starts { get; set; }
        public int Updates { get; set; }
        public int Calls { get; set; }
        public Counter? Sibling { get; set; }
        /// <summary>
        /// Despite its name, Sibling holds the Counter on the parent object. It is null for a root,
        /// and also when the parent has no Counter at the moment of waking.
        /// </summary>
        protected override void Awake() { Awakes++; Sibling = GameObject.Transform.Parent?.GameObject.GetComponent<Counter>(); }
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
        public void Ping() => Calls++;
        public void Schedule(float delay) => Invoke(Ping, delay);
        public void ScheduleNothing() => Invoke(null!, 1f);
    }

    sealed class Manager : Behaviour { }

    sealed class Wrapper : PersistentSingle<Wrapper> { }

    /// <summary>
    /// The callback runs for each instantiation, so two copies share no components. The child is
    /// made after the root's Counter, yet its Awake must wait until the whole tree stands.
    /// </summary>
    static readonly Template Pair = new("pair", root =>
    {
        root.AddComponent<Counter>();
        var child = root.Runtime.CreateObject("child", root.Transform);
        child.AddComponent<Counter>();
    });

    [Fact]
    public void Instantiating_a_template_builds_fresh_copies_that_wake_whole()
    {
        using var host = new HeadlessHost();
        var a = host.Runtime.Instantiate(Pair, new Vector3(1, 0, 0), Quaternion.Identity);
        var b = host.Runtime.Instantiate(Pair);
        Assert.NotSame(a.GetComponent<Counter>(), b.GetComponent<Counter>());
        // The child's Awake already sees its parent's component: the tree was complete when it woke.
        Assert.Same(a.GetComponent<Counter>(), a.Transform.GetChild(0).GameObject.GetComponent<Counter>()!.Sibling);
        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Position);
        host.RunFrames(2);
        Assert.Equal(1, a.GetComponent<Counter>()!.Starts);
        Assert.Equal(2, a.GetComponent<Counter>()!.Updates);
    }

    [Fact]
    public void Delayed_calls_run_in_due_order_and_die_with_their_object()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var go = host.Runtime.CreateObject("c");
        var c = go.AddComponent<Counter>();
        // Frames start at 0, 0.1, 0.2 and 0.3 s, so a delay of 0.25 s scheduled before the first
        // frame is served by the fourth.
        c.Schedule(0.25f);
        c.Schedule(0f);
        host.RunFrames(1);
        Assert.Equal(1, c.Calls); // the 0 s call waits for the next frame; 0.25 s not yet due
        host.RunFrames(2); // frames start at 0.1 and 0.2 s
        Assert.Equal(1, c.Calls);
        host.RunFrames(1); // 0.3 s
        Assert.Equal(2, c.Calls);

        c.Schedule(0.5f);
        go.SetActive(false); // inactive objects still receive their delayed calls
        host.RunFrames(6);
        Assert.Equal(3, c.Calls);

        go.SetActive(true);
        // Five frames would be ample for a 0.1 s delay, so the unchanged count shows that the call
        // was dropped. The pending count of 0 shows that it left the queue too.
        c.Schedule(0.1f);
        host.Runtime.Destroy(go);
        host.RunFrames(5);
        Assert.Equal(3, c.Calls);
        Assert.Equal(0, host.Runtime.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_delayed_call_without_an_action_is_a_programming_error()
    {
        using var host = new HeadlessHost();
        var c = host.Runtime.CreateObject("c").AddComponent<Counter>();
        // The exception has to come at scheduling time, while the caller is still on the stack,
        // and must leave nothing queued.
        Assert.Throws<ArgumentNullException>(c.ScheduleNothing);
        Assert.Equal(0, host.Runtime.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Scenes_load_by_index_keeping_marked_objects_and_clearing_single_instances()
    {
        var scenes = new[]
        {
            new SceneDefinition(0, "boot", rt => { rt.CreateObject("boot").AddComponent<Manager>(); rt.CreateObject("w").AddComponent<Wrapper>(); }),
            new SceneDefinition(1, "game", rt => { rt.CreateObject("game").AddComponent<Manager>(); rt.CreateObject("w2").AddComponent<Wrapper>(); }),
        };
        // Boot brings up scene 0, whose Manager and Wrapper are captured below for comparison
        // after the change.
        using var host = new HeadlessHost(new HeadlessOptions { Scenes = scenes }).Boot();
        var bootManager = host.Runtime.Single<Manager>();
        var wrapper = host.Runtime.Single<Wrapper>();
        Assert.Equal("boot", bootManager!.GameObject.Name);

        host.Runtime.LoadScene(1);
        // The load is requested first and carried out while this frame runs, so the checks on the
        // old scene's objects must come after it.
        host.RunFrames(1);
        Assert.True(bootManager.IsDestroyed);
        Assert.Equal("game", host.Runtime.Single<Manager>()!.GameObject.Name);
        // The wrapper survived the change; the game scene's second copy destroyed itself.
        Assert.Same(wrapper, host.Runtime.Single<Wrapper>());
        Assert.Null(host.Runtime.Find("w2"));
        Assert.False(wrapper!.IsDestroyed);
        Assert.Equal(1, host.Runtime.ActiveSceneIndex);
    }

    [Fact]
    public void Wrapper_creates_itself_on_first_use()
    {
        using var host = new HeadlessHost();
        var w = host.Runtime.SingleOrCreate<Wrapper>();
        Assert.Same(w, host.Runtime.SingleOrCreate<Wrapper>());
        // This flag is what lets an instance created on demand outlive a scene change.
        Assert.True(w.GameObject.KeepAcrossScenes);
        Assert.Equal("Wrapper", w.GameObject.Name);
    }

    [Fact]
    public void Random_draws_are_seeded_and_within_their_ranges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        bool sawLow = false, sawHigh = false;
        for (int i = 0; i < 5000; i++)
        {
            int x = a.Range(30, 80);
            Assert.Equal(x, b.Range(30, 80));
            // The integer range leaves out its upper bound: Range(30, 80) gives 30 to 79. The two
            // flags confirm that both ends do turn up in 5000 draws.
            Assert.InRange(x, 30, 79);
            sawLow |= x == 30;
            sawHigh |= x == 79;
            float f = a.Range(-1f, 1f);
            // The result is ignored, but the draw is needed: it keeps b level with a, so the next
            // integers still match.
            b.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.True(sawLow && sawHigh);
        // An empty range returns its bound instead of failing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Pointer_script_plays_taps_holds_and_drags_frame_by_frame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var script = host.Runtime.PointerScript;
        var input = host.Runtime.Input;
        // A tap takes two frames, with the press in the first and the release in the second.
        script.Tap(new Vector2(10, 20));
        host.RunFrames(1);
        Assert.True(input.PointerDown);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
        host.RunFrames(1);
        Assert.True(input.PointerUp);

        // At 0.1 s a frame, 0.4 s makes four moves after the press: X is 0, 25, 50, 75 and 100.
        // The release takes one more frame after the end point is reached, and only then is the
        // script idle.
        script.Drag(new Vector2(0, 0), new Vector2(100, 0), 0.4f);
        host.RunFrames(1);
        Assert.True(input.PointerDown);
        host.RunFrames(2);
        Assert.True(input.PointerHeld);
        Assert.Equal(50, input.PointerPosition.X, 1);
        host.RunFrames(2);
        Assert.Equal(100, input.PointerPosition.X, 1);
        host.RunFrames(1);
        Assert.True(input.PointerUp);
        Assert.True(script.Idle);
    }
}
