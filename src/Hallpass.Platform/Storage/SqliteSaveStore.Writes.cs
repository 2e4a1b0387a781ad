using SQLitePCL;

namespace Hallpass.Platform.Storage;

// Writes go through SQLite's own calls rather than the ADO.NET command: the command retries a locked file for at
// least a second (30 s by default) on the caller's thread, where the game's thread may wait a few milliseconds only.
public sealed partial class SqliteSaveStore
{
    /// <summary>How long a write on the game's thread waits for another program's lock: a commit in passing, not a held lock.</summary>
    public static readonly TimeSpan GameThreadBusyTimeout = TimeSpan.FromMilliseconds(10);
    /// <summary>How long one try of the timer waits on a lock; it polls, so the changes go in soon after the lock does.</summary>
    public static readonly TimeSpan RetryBusyTimeout = TimeSpan.FromSeconds(1);
    /// <summary>The pause between tries that met something other than a lock (a full or failing disk).</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);
    /// <summary>How long closing waits for a lock to go before what still waits is given up, with a log line.</summary>
    public static readonly TimeSpan CloseBusyTimeout = TimeSpan.FromSeconds(10);

    const string UpsertSql =
        "INSERT INTO store (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    readonly object gate = new(); // guards the backlog, the connection's owner and the counters
    readonly SaveBacklog backlog = new();
    readonly TimeSpan retryInterval;
    sqlite3_stmt? upsert;
    bool connectionInUse;
    bool failing, ticking, closing;
    Timer? retryTimer;
    long failedGameThreadWrites, gameThreadWrites;

    /// <summary>Changes made but not yet in the file (another program holds its lock, or the disk refuses them).</summary>
    public int WaitingChanges { get { lock (gate) return backlog.Count; } }

    /// <summary>Writes tried on the game's thread, and how many of them failed; a change made while others wait is
    /// not tried there at all, so the second count stays at one for one held lock.</summary>
    public (long Tried, long Failed) GameThreadWrites { get { lock (gate) return (gameThreadWrites, failedGameThreadWrites); } }

    void PrepareWrites()
    {
        int rc = raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out var statement);
        if (rc != raw.SQLITE_OK) throw new IOException($"Save file {FilePath}: cannot prepare its write ({Message(rc)}).");
        upsert = statement;
    }

    bool IsWaiting(string key)
    {
        lock (gate) return backlog.Count > 0 && backlog.Contains(key);
    }

    /// <summary>The game's thread: writes at once when nothing waits and the connection is free, else joins the queue.</summary>
    void WriteOrKeep(string key, StoredValue value)
    {
        lock (gate)
        {
            // Behind what waits, in order; and never a wait for the timer's try to end.
            if (backlog.Count > 0 || connectionInUse)
            {
                backlog.Put(key, value);
                ArmRetry(TimeSpan.Zero);
                return;
            }
            connectionInUse = true;
            gameThreadWrites++;
        }
        int rc = Commit([(key, value, 0)], GameThreadBusyTimeout);
        lock (gate)
        {
            connectionInUse = false;
            Monitor.PulseAll(gate);
            if (rc == raw.SQLITE_OK) return;
            failedGameThreadWrites++;
            backlog.Put(key, value);
            StartFailing(rc);
            ArmRetry(IsBusy(rc) ? TimeSpan.Zero : retryInterval);
        }
    }

    /// <summary>Tries once to write everything that waits; true when nothing waits any more. The timer's work, and
    /// a test's.</summary>
    internal bool WriteWaitingNow(TimeSpan? busyTimeout = null) => TryWriteWaiting(busyTimeout ?? RetryBusyTimeout, out _);

    const int ConnectionBusy = -1; // the connection is in use by another try: not SQLite's answer

    bool TryWriteWaiting(TimeSpan busyTimeout, out int rc)
    {
        List<(string Key, StoredValue Value, long Change)> batch;
        rc = raw.SQLITE_OK;
        lock (gate)
        {
            if (backlog.Count == 0) return true;
            if (connectionInUse) { rc = ConnectionBusy; return false; }
            connectionInUse = true;
            batch = backlog.Snapshot();
        }
        rc = Commit(batch, busyTimeout);
        lock (gate)
        {
            connectionInUse = false;
            Monitor.PulseAll(gate);
            if (rc != raw.SQLITE_OK)
            {
                StartFailing(rc);
                return false;
            }
            backlog.Written(batch);
            if (backlog.Count > 0) return false;
            if (failing)
            {
                failing = false;
                log.Write($"Save file {FilePath} is written again; the changes that waited are in it.");
            }
            return true;
        }
    }

    void StartFailing(int rc)
    {
        if (failing) return;
        failing = true;
        log.Write(IsBusy(rc)
            ? $"Save file {FilePath} is locked by another program; the game goes on and writes its changes as soon as the lock goes."
            : $"Save file {FilePath} could not be written ({Message(rc)}); the game goes on, keeps its changes and tries again.");
    }

    /// <summary>Under the gate.</summary>
    void ArmRetry(TimeSpan due)
    {
        if (closing || retryInterval == Timeout.InfiniteTimeSpan) return;
        retryTimer ??= new Timer(_ => RetryTick(), null, Timeout.Infinite, Timeout.Infinite);
        retryTimer.Change(due, Timeout.InfiniteTimeSpan);
    }

    void RetryTick()
    {
        lock (gate)
        {
            if (ticking || closing) return;
            ticking = true;
        }
        bool done = false;
        int rc = raw.SQLITE_OK;
        try { done = TryWriteWaiting(RetryBusyTimeout, out rc); }
        finally
        {
            lock (gate)
            {
                ticking = false;
                // A lock was waited on inside the try, and a batch that went in leaves only newer changes: both go
                // again at once. A disk that refused gets a pause.
                if (!done)
                    ArmRetry(rc == ConnectionBusy ? TimeSpan.FromMilliseconds(10)
                        : rc == raw.SQLITE_OK || IsBusy(rc) ? TimeSpan.Zero : retryInterval);
            }
        }
    }

    /// <summary>Writes the batch in one transaction; SQLite's result code, OK when it is all in the file.</summary>
    int Commit(List<(string Key, StoredValue Value, long Change)> batch, TimeSpan busyTimeout)
    {
        var db = connection.Handle;
        raw.sqlite3_busy_timeout(db, (int)busyTimeout.TotalMilliseconds);
        bool many = batch.Count > 1;
        int rc = many ? raw.sqlite3_exec(db, "BEGIN IMMEDIATE") : raw.SQLITE_OK;
        for (int i = 0; i < batch.Count && rc == raw.SQLITE_OK; i++) rc = Upsert(batch[i].Key, batch[i].Value);
        if (many && rc == raw.SQLITE_OK) rc = raw.sqlite3_exec(db, "COMMIT");
        if (rc != raw.SQLITE_OK && raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        return rc;
    }

    int Upsert(string key, StoredValue value)
    {
        var s = upsert!;
        raw.sqlite3_bind_text(s, 1, key);
        raw.sqlite3_bind_text(s, 2, value.Kind);
        // A float widens to a double exactly, so the REAL reads back as the same float; SQLite has no NaN.
        if (!value.IsFloat) raw.sqlite3_bind_int(s, 3, value.Int);
        else if (float.IsNaN(value.Float)) raw.sqlite3_bind_null(s, 3);
        else raw.sqlite3_bind_double(s, 3, value.Float);
        int rc = raw.sqlite3_step(s);
        raw.sqlite3_reset(s);
        raw.sqlite3_clear_bindings(s);
        return rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc;
    }

    static bool IsBusy(int rc) => (rc & 0xff) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    string Message(int rc) => $"{raw.sqlite3_errstr(rc).utf8_to_string()}, SQLite error {rc}";

    T WithConnection<T>(Func<T> use)
    {
        lock (gate)
        {
            while (connectionInUse) Monitor.Wait(gate, 10);
            connectionInUse = true;
        }
        try { return use(); }
        finally
        {
            lock (gate)
            {
                connectionInUse = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Closing: stops the timer and makes one last, longer try for what still waits.</summary>
    void WriteOutOnClose()
    {
        Timer? timer;
        lock (gate) { closing = true; timer = retryTimer; retryTimer = null; }
        if (timer != null)
        {
            using var stopped = new ManualResetEvent(false);
            if (timer.Dispose(stopped)) stopped.WaitOne(); // a tick under way finishes first
        }
        lock (gate)
            while (connectionInUse) Monitor.Wait(gate, 10);
        if (!WriteWaitingNow(CloseBusyTimeout))
            log.Write($"Save file {FilePath} stayed locked or unwritable; {WaitingChanges} changes of this run could not be kept.");
        upsert?.Dispose();
    }
}
