using System.Buffers;
using System.Threading.Channels;

namespace Hallpass.Platform.Services;

/// <summary>
/// Writes journal records to a stream on a background thread. Each record goes out as one whole line in one
/// write, flushed at once, so a process killed at any moment leaves only complete lines behind. The queue is
/// bounded: when the disk falls far behind, records are dropped (and counted) rather than stalling the frame.
/// Given a file and its rotation, the writer starts a new file between two lines once the current one has reached
/// its limit; the lines themselves are the same as without rotation.
/// </summary>
internal sealed class JournalFileWriter : IDisposable
{
    Stream stream;
    readonly string? path;
    readonly RotatedFiles rotation;
    readonly GameLog log;
    readonly string label;
    readonly Channel<JournalRecord> queue;
    readonly Task worker;
    int dropped;
    bool failed;

    public JournalFileWriter(Stream stream, GameLog log, string label, int capacity = 4096, string? path = null, RotatedFiles rotation = default)
    {
        this.stream = stream;
        this.path = path;
        this.rotation = rotation;
        this.log = log;
        this.label = label;
        queue = Channel.CreateBounded<JournalRecord>(new BoundedChannelOptions(capacity)
        {
            SingleReader = true,
            SingleWriter = true,
            FullMode = BoundedChannelFullMode.Wait, // TryWrite then fails at once instead of waiting
        });
        worker = Task.Run(WriteAll);
    }

    /// <summary>Queues a record; never blocks.</summary>
    public void Enqueue(JournalRecord record)
    {
        if (queue.Writer.TryWrite(record)) return;
        if (Interlocked.Increment(ref dropped) == 1)
            log.Write($"Journal: {label} is falling behind; some events are dropped.");
    }

    /// <summary>
    /// How long the writer rests after writing what had come. Records that come meanwhile wait in the queue without
    /// waking it: a headless run, which makes hundreds of records a second, then wakes it a few dozen times a second
    /// instead of once for each record (each wake cost the game's thread a system call).
    /// </summary>
    internal static readonly TimeSpan BatchPause = TimeSpan.FromMilliseconds(20);

    async Task WriteAll()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var record)) Write(record, buffer);
            await Task.Delay(BatchPause).ConfigureAwait(false);
        }
    }

    void Write(JournalRecord record, ArrayBufferWriter<byte> buffer)
    {
        if (failed) return;
        buffer.ResetWrittenCount();
        try { JournalJson.WriteLine(record, buffer); }
        catch (ArgumentException e)
        {
            // Text that is not valid UTF-16 (a lone surrogate) cannot be JSON; that one record is left out.
            log.Write($"Journal: a '{LogText.Safe(record.Name)}' event could not be written ({e.Message}).");
            return;
        }
        try
        {
            stream.Write(buffer.WrittenSpan);
            stream.Flush();
            if (path != null && rotation.LimitBytes > 0 && stream.Length >= rotation.LimitBytes) Rotate(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            failed = true;
            log.Write($"Journal: writing {label} failed ({e.Message}); later events are not recorded.");
        }
    }

    void Rotate(string file)
    {
        stream.Dispose();
        rotation.Shift(file);
        stream = Open(file);
    }

    /// <summary>The journal's file, opened to append (shared for reading), without a buffer of its own.</summary>
    public static FileStream Open(string file) => new(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    /// <summary>Writes out everything queued, then closes the stream.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        worker.Wait();
        stream.Dispose();
        if (dropped > 0) log.Write($"Journal: {dropped} events did not reach {label}.");
    }
}
