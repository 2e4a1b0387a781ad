namespace Hallpass.Platform;

/// <summary>
/// Delayed calls ("Invoke"): an action of a behaviour run once its delay has passed, at the earliest on the next
/// frame, in the order they fall due. Never cancelled; dropped only when their behaviour is destroyed.
/// Due times are ticks of the game clock: a call asked for inside a fixed step counts from that step's time, one
/// asked for in a frame from the frame's, and both are run against the frame clock of the same count.
/// </summary>
public sealed class DelayedCalls
{
    readonly struct Entry(Behaviour target, Action action, long due, int frame, long seq)
    {
        public readonly Behaviour Target = target;
        public readonly Action Action = action;
        public readonly long Due = due;
        public readonly int Frame = frame;
        public readonly long Seq = seq;
    }

    readonly Runtime runtime;
    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();
    long seq;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => pending.Count;

    internal void Schedule(Behaviour target, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Between frames the frame counter already names the coming frame, which counts as the next one.
        int frame = runtime.IsInFrame ? runtime.Time.FrameCount : runtime.Time.FrameCount - 1;
        pending.Add(new Entry(target, action, runtime.Time.Ticks + GameTime.ToTicks(delay), frame, seq++));
    }

    internal void RunDue()
    {
        long now = runtime.Time.FrameTicks;
        int frame = runtime.Time.FrameCount;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var e = pending[i];
            if (e.Target.IsDestroyed) { pending.RemoveAt(i); continue; }
            if (e.Frame < frame && e.Due <= now)
            {
                due.Add(e);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in due)
            if (!e.Target.IsDestroyed) e.Action();
    }

    internal void DropDestroyed() => pending.RemoveAll(static e => e.Target.IsDestroyed);
}
