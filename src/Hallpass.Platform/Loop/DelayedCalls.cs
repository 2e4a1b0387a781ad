using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hallpass.Platform;

/// <summary>
/// Delayed calls of named operations ("Invoke"): run once their delay has passed, at the earliest on the next
/// frame, in the order they fall due. Never cancelled; dropped only when their behaviour is destroyed.
/// Due times are ticks of the game clock: a call asked for inside a fixed step counts from that step's time, one
/// asked for in a frame from the frame's, and both are run against the frame clock of the same count.
/// </summary>
public sealed class DelayedCalls
{
    readonly struct Entry(Behaviour target, MethodInfo method, long due, int frame, long seq)
    {
        public readonly Behaviour Target = target;
        public readonly MethodInfo Method = method;
        public readonly long Due = due;
        public readonly int Frame = frame;
        public readonly long Seq = seq;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    readonly Runtime runtime;
    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();
    long seq;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => pending.Count;

    internal void Schedule(Behaviour target, string operation, float delay)
    {
        var method = FindOperation(target.GetType(), operation);
        if (method == null)
            throw new ArgumentException($"{target.GetType().Name} has no operation '{operation}' without parameters.", nameof(operation));
        // Between frames the frame counter already names the coming frame, which counts as the next one.
        int frame = runtime.IsInFrame ? runtime.Time.FrameCount : runtime.Time.FrameCount - 1;
        pending.Add(new Entry(target, method, runtime.Time.Ticks + GameTime.ToTicks(delay), frame, seq++));
    }

    /// <summary>The instance method without parameters named <paramref name="name"/> of the type or a base; cached.</summary>
    internal static MethodInfo? FindOperation(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in a trimmed build: every method of a behaviour is there to be found.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are kept whole in a trimmed build: every method of a behaviour is there to be found.")]
    static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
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
            if (!e.Target.IsDestroyed) e.Method.Invoke(e.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    internal void DropDestroyed() => pending.RemoveAll(static e => e.Target.IsDestroyed);
}
