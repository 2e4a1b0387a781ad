using System.Globalization;
using System.Text;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Replay;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Replay;

/// <summary>
/// A problem report: a folder under <c>reports/</c> in the data directory with the run's recording so far (closed
/// at the moment of the report, so <c>--replay</c> plays it to the same state), the end of the log, the end of the
/// event journal, the save's rows and, after a crash, what went wrong. It is written on the player's machine
/// only; nothing is sent anywhere.
/// </summary>
public static class ProblemReports
{
    public const string FolderName = "reports";
    public const string RecordingName = "recording.jsonl";
    const int LogBytes = 512 * 1024;
    const int JournalLines = 500;

    /// <summary>Writes a report and returns its folder, or null (with a log line) when it cannot be written.</summary>
    public static string? Write(GameSession session, RunRecorder? recorder, DateTime utcNow, string? crash = null)
    {
        var data = session.DataDirectory;
        var folder = Path.Combine(data, FolderName, "report-" + utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(folder);
            recorder?.WriteSnapshot(Path.Combine(folder, RecordingName), session.Store);
            File.WriteAllBytes(Path.Combine(folder, LogFile.FileName), Tail(Path.Combine(data, LogFile.FileName), LogBytes));
            File.WriteAllText(Path.Combine(folder, EventJournal.FileName), TailLines(Path.Combine(data, EventJournal.FileName), JournalLines));
            File.WriteAllText(Path.Combine(folder, "save.txt"), string.Join('\n', session.Store.Rows()) + "\n");
            if (crash != null) File.WriteAllText(Path.Combine(folder, "crash.txt"), crash + "\n");
            File.WriteAllText(Path.Combine(folder, "README.txt"), Readme(recorder != null, crash != null));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Write($"Problem report: cannot write {folder} ({e.Message}).");
            return null;
        }
        session.Log.Write($"Problem report written to {folder} at frame {session.Runtime.Time.FrameCount}; it stays on this machine.");
        return folder;
    }

    static string Readme(bool recorded, bool crashed) => new StringBuilder()
        .Append("Hallpass problem report\n\n")
        .Append(crashed ? "The game stopped on a fault; crash.txt says where.\n" : "Written when the player asked for it (F9 or the pause menu).\n")
        .Append(recorded ? $"{RecordingName}: the run so far; play it back with: hallpass --replay {RecordingName}\n" : "No recording: this run was not recorded.\n")
        .Append($"{LogFile.FileName}: the end of the game's log.\n")
        .Append($"{EventJournal.FileName}: the end of the event journal.\n")
        .Append("save.txt: the save as it was.\n\n")
        .Append("Nothing here was sent anywhere: pass the folder on yourself if you want to.\n")
        .ToString();

    static byte[] Tail(string path, int bytes)
    {
        if (!File.Exists(path)) return Array.Empty<byte>();
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long start = Math.Max(0, read.Length - bytes);
        read.Seek(start, SeekOrigin.Begin);
        var buffer = new byte[read.Length - start];
        read.ReadExactly(buffer);
        // Begin at a whole line when cut.
        int from = start == 0 ? 0 : Array.IndexOf(buffer, (byte)'\n') + 1;
        return buffer[from..];
    }

    static string TailLines(string path, int lines)
    {
        var text = Encoding.UTF8.GetString(Tail(path, 4 << 20));
        var all = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return all.Length == 0 ? "" : string.Join('\n', all[Math.Max(0, all.Length - lines)..]) + "\n";
    }
}

/// <summary>
/// Every window run keeps a recording of itself in <c>recordings/</c> in the data directory, so that a problem
/// report can hold it; the newest <see cref="Kept"/> stay and older ones are removed.
/// </summary>
public static class KeptRecordings
{
    public const string FolderName = "recordings";
    public const int Kept = 5;

    /// <summary>The path for this run's recording, after removing the oldest so that at most <see cref="Kept"/> remain with it.</summary>
    public static string Next(string dataDirectory, DateTime utcNow, Action<string>? log = null)
    {
        var folder = Path.Combine(dataDirectory, FolderName);
        Directory.CreateDirectory(folder);
        var old = Directory.EnumerateFiles(folder, "run-*.jsonl").Order(StringComparer.Ordinal).ToList();
        foreach (var file in old.Take(Math.Max(0, old.Count - (Kept - 1))))
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log?.Invoke($"recordings: cannot remove {file} ({e.Message})"); }
        }
        return Path.Combine(folder, "run-" + utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".jsonl");
    }
}
