using System.Collections.Concurrent;

namespace Hallpass.Platform.Services;

/// <summary>
/// The services' own clock and callback queue. Time moves only when the hub is pumped, so asynchronous work
/// (ad loads, countdowns) repeats exactly in a headless run. Work finished on a worker thread (real I/O) is
/// handed in with <see cref="PostFromWorker"/> and runs on the main loop at the next pump.
/// </summary>
internal sealed class ServiceScheduler
{
    // Float frame times summed in double still wobble in the last bits; a due time this close counts as reached.
    const double Slack = 1e-6;

    readonly record struct Entry(double Time, long Order, Action Action);

    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();
    readonly ConcurrentQueue<Action> fromWorkers = new();
    long order;

    /// <summary>Seconds of game time the services have seen.</summary>
    public double Now { get; private set; }

    /// <summary>Runs <paramref name="action"/> at the first pump at or after <paramref name="seconds"/> from now.</summary>
    public void After(double seconds, Action action) => pending.Add(new Entry(Now + Math.Max(0, seconds), order++, action));

    /// <summary>Runs <paramref name="action"/> at the next pump.</summary>
    public void Post(Action action) => After(0, action);

    /// <summary>Thread-safe: queues work from a worker thread for the next pump.</summary>
    public void PostFromWorker(Action action) => fromWorkers.Enqueue(action);

    public void Advance(double seconds) => Now += Math.Max(0, seconds);

    /// <summary>Follows an outside clock; never goes back.</summary>
    public void AdvanceTo(double time) => Now = Math.Max(Now, time);

    /// <summary>Runs everything due. Work queued while these run waits for the next pump.</summary>
    public void RunDue()
    {
        while (fromWorkers.TryDequeue(out var a)) Post(a);
        due.Clear();
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Time <= Now + Slack) due.Add(e);
            else pending[kept++] = e;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        due.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Order.CompareTo(b.Order));
        foreach (var e in due) e.Action();
        due.Clear();
    }
}
