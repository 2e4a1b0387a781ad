/*
 * Pins the order in which a frame calls the hooks of a behaviour, using a component that writes
 * each call to one shared list. The first test follows an object from creation through two frames
 * to its destruction. The second shows that an object under an inactive parent gets no calls until
 * the parent is activated.
 */
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Scene;

public class LoopOrderTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The list is static and outlives a test, so each test clears it before creating a host.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id { get; set; } = "";
        protected override void Awake() => Calls.Add($"{Id}.Awake");
        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected override void Start() { Calls.Add($"{Id}.Start"); Invoke(Later, 0f); }
        protected override void FixedUpdate() => Calls.Add($"{Id}.Fixed");
        protected override void Update() => Calls.Add($"{Id}.Update");
        protected override void LateUpdate() => Calls.Add($"{Id}.Late");
        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
        void Later() => Calls.Add($"{Id}.Later@{Runtime.Time.FrameCount}");
    }

    [Fact]
    public void Frame_runs_lifecycle_stages_in_documented_order()
    {
        Recorder.Calls.Clear();
        // The frame time matters: the expected lists hold exactly one Fixed call per frame.
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        var go = host.Runtime.CreateObject("a");
        go.AddComponent(new Recorder { Id = "a" });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);

        host.RunFrames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Fixed", "a.Update", "a.Late" }, Recorder.Calls);

        Recorder.Calls.Clear();
        host.RunFrames(1);
        // The delay-0 call scheduled in Start runs on the next frame, between update and late update.
        Assert.Equal(new[] { "a.Fixed", "a.Update", "a.Later@1", "a.Late" }, Recorder.Calls);

        Recorder.Calls.Clear();
        host.Runtime.Destroy(go);
        Assert.False(host.Runtime.Objects.Count == 0); // still there until the frame ends
        host.RunFrames(1);
        Assert.Empty(host.Runtime.Objects);
        // An object marked for destruction gets no further updates in its last frame, only the two
        // closing hooks.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_skip_updates()
    {
        Recorder.Calls.Clear();
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("p");
        parent.SetActive(false);
        var child = host.Runtime.CreateObject("c", parent.Transform);
        child.AddComponent(new Recorder { Id = "c" });
        host.RunFrames(3);
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true, while ActiveInHierarchy also depends
        // on the parent.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        host.RunFrames(1);
        // Only the first three calls are compared in order, so the test does not depend on how
        // many fixed steps the default frame time gives.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start" }, Recorder.Calls.Take(3));
        Assert.Contains("c.Update", Recorder.Calls);
    }
}
