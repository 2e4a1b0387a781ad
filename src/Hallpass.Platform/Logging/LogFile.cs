namespace Hallpass.Platform;

/// <summary>
/// <c>hallpass.log</c> in the data directory: appended, one plain line per log line, flushed at once so the
/// last lines before a crash are there. A file past <see cref="RotateBytes"/> at open is renamed to
/// <c>hallpass.log.1</c> first. If the disk fails later the file stops and the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "hallpass.log";
    public const long RotateBytes = 4 * 1024 * 1024;

    readonly object gate = new();
    StreamWriter? writer;

    public string FilePath { get; }

    LogFile(string path, StreamWriter writer)
    {
        FilePath = path;
        this.writer = writer;
    }

    /// <summary>Opens the log for appending; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static LogFile Open(string directory)
    {
        var path = Path.GetFullPath(Path.Combine(directory, FileName));
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new LogFile(path, new StreamWriter(stream) { AutoFlush = true, NewLine = "\n" });
    }

    /// <summary>Adds this file as a sink of <paramref name="log"/>.</summary>
    public void Attach(GameLog log) => log.AddSink(Write);

    public void Write(string line)
    {
        lock (gate)
        {
            if (writer == null) return;
            try { writer.WriteLine(line); }
            catch (IOException)
            {
                // Nowhere left to report it but standard error, which is a sink of its own.
                writer.Dispose();
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
