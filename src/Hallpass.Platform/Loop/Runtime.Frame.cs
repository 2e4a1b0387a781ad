namespace Hallpass.Platform;

public sealed partial class Runtime
{
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> fixedUpdaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> pauseListeners = new();
    readonly List<Behaviour> startBatch = new();
    bool inFrame;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsInFrame => inFrame;

    /// <summary>Sees the pointer sample of every frame as the game will (after scripted input), before it is applied.</summary>
    public Action<PointerSample>? InputObserver { get; set; }

    /// <summary>Sees the keys of every frame as the game will (after scripted keys), before they are applied.</summary>
    public Action<GameKeys>? KeyObserver { get; set; }

    /// <summary>The keys the host saw for the next frame (its keyboard and gamepad); scripted keys are added to them.</summary>
    public GameKeys HostKeys { get; set; }

    /// <summary>At most this many fixed steps run in one frame; a longer frame drops the rest of the backlog.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>
    /// Runs one frame, in this order:
    /// input snapshot → starts of new behaviours → the fixed steps due (fixed updates, physics step, contact
    /// callbacks; <see cref="GameTime.FixedDeltaTime"/> each) → interface pointer events → service callbacks →
    /// updates → tweens →
    /// animators and particles → due delayed calls → late updates → destruction and scene change.
    /// The host draws <see cref="Render"/> afterwards.
    /// </summary>
    public void Step(float frameSeconds, PointerSample pointer)
    {
        if (inFrame) throw new InvalidOperationException("Step called from inside a frame.");
        if (!(frameSeconds >= 0)) frameSeconds = 0;
        frameSeconds = MathF.Min(frameSeconds, Time.MaximumDeltaTime);
        MakeCurrent();
        inFrame = true;
        try
        {
            Time.BeginFrame(frameSeconds);
            HostSettings.Announce();
            var sample = PointerScript.Next(pointer, frameSeconds);
            InputObserver?.Invoke(sample);
            var keys = KeyScript.Next(HostKeys);
            KeyObserver?.Invoke(keys);
            Input.BeginFrame(sample, keys);
            RunStarts();
            RunFixedSteps(frameSeconds);
            UI.ProcessPointer();
            UI.ProcessKeys();
            Services.Pump(frameSeconds);
            RunList(updaters, static b => b.CallUpdate());
            Tweens.Update(frameSeconds);
            Animation.Update(frameSeconds);
            DelayedCalls.RunDue();
            RunList(lateUpdaters, static b => b.CallLateUpdate());
            FinishFrame();
        }
        finally
        {
            inFrame = false;
            Time.EndFrame();
        }
    }

    /// <summary>Tells behaviours that the app went to the background (true) or returned (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        MakeCurrent();
        for (int i = 0; i < pauseListeners.Count; i++)
        {
            var b = pauseListeners[i];
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) b.CallOnApplicationPause(paused);
        }
    }

    void RunStarts()
    {
        // Starts run for behaviours that became ready before this frame; ones made during a Start wait a frame.
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        startQueued.Clear();
        foreach (var b in startBatch)
        {
            if (b.Started || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue; // queued again by its next OnEnable
            b.Started = true;
            if (b.Hooks.Update) updaters.Add(b);
            if (b.Hooks.FixedUpdate) fixedUpdaters.Add(b);
            if (b.Hooks.LateUpdate) lateUpdaters.Add(b);
            if (b.Hooks.ApplicationPause) pauseListeners.Add(b);
            b.CallStart();
        }
    }

    void RunFixedSteps(float frameSeconds)
    {
        // The fixed clock follows the frame clock in whole steps (see GameTime); frameSeconds is already in it.
        int steps = 0;
        while (Time.FixedStepDue)
        {
            if (steps == MaxFixedStepsPerFrame) { Time.DropFixedBacklog(); break; }
            Time.InFixedStep = true;
            try
            {
                RunList(fixedUpdaters, static b => b.CallFixedUpdate());
                Physics.Step(Time.FixedDeltaTime);
            }
            finally { Time.InFixedStep = false; }
            Time.AdvanceFixed();
            steps++;
        }
    }

    static void RunList(List<Behaviour> list, Action<Behaviour> call)
    {
        // Behaviours added while the list runs wait for the next frame; destroyed ones are skipped and swept later.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.IsActiveAndEnabled) call(b);
        }
    }

    void FinishFrame()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = timedDestroys[i];
            if (obj.IsDestroyed) timedDestroys.RemoveAt(i);
            else if (at <= Time.FrameTicks) { Destroy(obj); timedDestroys.RemoveAt(i); }
        }
        ApplyDestruction();
        if (pendingScene is int next)
        {
            pendingScene = null;
            SwitchScene(next);
        }
    }

    void ApplyDestruction()
    {
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        // Destroying may destroy more (OnDestroy handlers): drain until quiet.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) TearDown(c);
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch) TearDownTree(go);
        }
        updaters.RemoveAll(static b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        pauseListeners.RemoveAll(static b => b.IsDestroyed);
        DelayedCalls.DropDestroyed();
    }

    void TearDownTree(GameObject go)
    {
        if (!go.Live) return;
        // Children first, so a parent's OnDestroy still finds its object whole.
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) TearDownTree(children[i].GameObject);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--) TearDown(comps[i]);
        go.Live = false;
        if (go.Transform.Parent is { } parent && parent.GameObject.Live) go.Transform.SetParent(null, false);
        objects.Remove(go);
        Tweens.ObjectDestroyed(go);
    }

    void TearDown(Component c)
    {
        c.IsDestroyed = true;
        if (c.Transform.IsRect) UI.LayoutChanged();
        if (c is Behaviour b)
        {
            if (b.EnableCalled) { b.EnableCalled = false; b.CallOnDisable(); }
            if (b.Awoken) b.CallOnDestroy();
        }
        c.OnDetached();
        registry.Remove(c);
        if (!c.GameObject.IsDestroyed) c.GameObject.RemoveComponent(c);
        if (singles.TryGetValue(c.GetType(), out var s) && ReferenceEquals(s, c)) singles.Remove(c.GetType());
    }
}
