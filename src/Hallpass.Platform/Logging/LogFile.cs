using System.Text;

namespace Hallpass.Platform;

/// <summary>
/// <c>hallpass.log</c> in the data directory: appended, one plain line per log line, flushed at once so the
/// last lines before a crash are there. It is kept to <see cref="Rotation"/>: past its limit, at open or while a
/// run writes, it becomes <c>hallpass.log.1</c> (and the older ones move up), so the log of any amount of play
/// stays within <see cref="RotatedFiles.MaxTotalBytes"/>. If the disk fails later the file stops and the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "hallpass.log";
    /// <summary>1 MiB a file, three older ones kept: at most 4 MiB of log.</summary>
    public static readonly RotatedFiles Rotation = new(1024 * 1024, 3);

    readonly object gate = new();
    readonly RotatedFiles rotation;
    StreamWriter? writer;
    long length;

    public string FilePath { get; }

    LogFile(string path, RotatedFiles rotation)
    {
        FilePath = path;
        this.rotation = rotation;
    }

    /// <summary>Opens the log for appending; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static LogFile Open(string directory, RotatedFiles? rotation = null)
    {
        var file = new LogFile(Path.GetFullPath(Path.Combine(directory, FileName)), rotation ?? Rotation);
        file.rotation.ShiftIfFull(file.FilePath);
        file.OpenWriter();
        return file;
    }

    void OpenWriter()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = stream.Length;
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>Adds this file as a sink of <paramref name="log"/>.</summary>
    public void Attach(GameLog log) => log.AddSink(Write);

    public void Write(string line)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                writer.WriteLine(line);
                length += Encoding.UTF8.GetByteCount(line) + 1;
                if (length >= rotation.LimitBytes)
                {
                    writer.Dispose();
                    writer = null;
                    rotation.Shift(FilePath);
                    OpenWriter();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nowhere left to report it but standard error, which is a sink of its own.
                writer?.Dispose();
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
