namespace Hallpass.Platform.Tweening;

/// <summary>
/// One running change of a value over time, made by <see cref="TweenEngine"/> and set up fluently:
/// <c>Tweens.Scale(t, 1.2f, 0.2f).SetDelay(0.1f).SetEase(Ease.OutBack).SetId("pop").OnComplete(Done)</c>.
/// The start value is read when the delay is over; the first frame of a tween shows that start, time runs
/// from the next. Ease is <see cref="Ease.OutQuad"/> unless set. A finished tween is removed (see
/// <see cref="SetAutoKill"/>); one bound to an object (<see cref="SetLink"/>; tweens of a transform or of an
/// interface element are bound to its object) is killed, without completing, when that object is destroyed.
/// </summary>
public abstract class Tween
{
    enum Phase { Running, Finished, Dead }

    internal TweenEngine? Engine { get; set; }
    internal bool InEngine { get; set; }
    Phase phase;
    bool fresh = true;
    bool captured;
    bool startCalled;
    float delayElapsed;
    float cycleTime;
    int cycles;
    int loops = 1;
    LoopMode loopMode;
    bool autoKill = true;
    bool completed;
    Action? onStart, onUpdate, onComplete;

    private protected Tween(float duration)
    {
        if (float.IsNaN(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, "Duration must be 0 or more seconds.");
        Duration = duration;
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>What <see cref="TweenEngine.Restart"/> and <see cref="TweenEngine.Kill"/> find this tween by.</summary>
    public object? Id { get; private set; }
    /// <summary>The object whose destruction kills this tween.</summary>
    public GameObject? Link { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Still in the engine and not yet finished (paused tweens count as active).</summary>
    public bool IsActive => phase == Phase.Running;
    /// <summary>Ran to its end, or was killed with completion; false again after a restart.</summary>
    public bool IsComplete => completed;

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetLink(GameObject? obj)
    {
        Link = obj;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all (1 = once), or forever with −1.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are 1 or more, or −1 for ever.");
        loops = count;
        loopMode = mode;
        return this;
    }

    /// <summary>With false, a finished tween stays in the engine (at its end) so that it can be restarted by id.</summary>
    public Tween SetAutoKill(bool value)
    {
        autoKill = value;
        return this;
    }

    /// <summary>Called when the delay is over, just before the first step (again after each restart).</summary>
    public Tween OnStart(Action? action) { onStart = action; return this; }
    /// <summary>Called after every step that changed the value, the last one included.</summary>
    public Tween OnUpdate(Action? action) { onUpdate = action; return this; }
    /// <summary>Called once the last cycle has ended, or when killed with completion.</summary>
    public Tween OnComplete(Action? action) { onComplete = action; return this; }

    public Tween Pause() { IsPaused = true; return this; }
    public Tween Resume() { IsPaused = false; return this; }

    /// <summary>
    /// Plays again from the start value (read the first time round), with the delay unless told otherwise.
    /// Works on running, finished and killed tweens; not once the linked object is destroyed.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (Link is { IsDestroyed: true }) return;
        if (captured) Apply(0f);
        phase = Phase.Running;
        completed = false;
        IsPaused = false;
        fresh = true;
        startCalled = false;
        delayElapsed = includeDelay ? 0 : Delay;
        cycleTime = 0;
        cycles = 0;
        Engine?.Readd(this);
    }

    /// <summary>Removes the tween. With <paramref name="complete"/> it first jumps to its end and calls completion.</summary>
    public void Kill(bool complete = false)
    {
        if (phase == Phase.Dead) return;
        bool wasRunning = phase == Phase.Running;
        phase = Phase.Dead;
        Engine?.NoteDead();
        if (complete && wasRunning)
        {
            if (!captured) { Capture(); captured = true; }
            Apply(EndFraction());
            completed = true;
            onComplete?.Invoke();
        }
    }

    internal void Step(float dt)
    {
        if (phase != Phase.Running || IsPaused) return;
        if (Link is { IsDestroyed: true }) { Kill(); return; }
        if (fresh) { fresh = false; dt = 0; }
        if (delayElapsed < Delay)
        {
            delayElapsed += dt;
            if (delayElapsed < Delay) return;
            dt = delayElapsed - Delay;
            delayElapsed = Delay;
        }
        if (!captured) { Capture(); captured = true; }
        if (!startCalled) { startCalled = true; onStart?.Invoke(); if (phase != Phase.Running) return; }

        if (Duration > 0)
        {
            cycleTime += dt;
            if (cycleTime >= Duration)
            {
                int n = (int)(cycleTime / Duration);
                cycles += n;
                cycleTime = MathF.Max(0, cycleTime - n * Duration);
            }
        }
        if (Duration <= 0 || (loops > 0 && cycles >= loops))
        {
            Finish();
            return;
        }
        float local = cycleTime / Duration;
        bool backwards = loopMode == LoopMode.Yoyo && (cycles & 1) == 1;
        Apply(Easing.Evaluate(Ease, backwards ? 1f - local : local));
        onUpdate?.Invoke();
    }

    void Finish()
    {
        Apply(EndFraction());
        onUpdate?.Invoke();
        if (phase != Phase.Running) return; // killed or restarted from the step callback
        completed = true;
        if (autoKill) { phase = Phase.Dead; Engine?.NoteDead(); }
        else phase = Phase.Finished;
        onComplete?.Invoke();
    }

    // A yoyo with an even number of cycles ends where it began.
    float EndFraction() => loopMode == LoopMode.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;

    internal bool IsDead => phase == Phase.Dead;

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void Capture();

    /// <summary>Writes start + (end − start) · <paramref name="eased"/>; exactly the end at 1 and the start at 0.</summary>
    private protected abstract void Apply(float eased);

    private protected static float Lerp(float a, float b, float k) => k == 1f ? b : k == 0f ? a : a + (b - a) * k;
}
