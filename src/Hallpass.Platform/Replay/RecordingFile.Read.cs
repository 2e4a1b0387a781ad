using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Replay;

// Reading a recording back, bounded whatever the file holds.
public static partial class RecordingFile
{
    /// <summary>Reads a recording; on failure <paramref name="problem"/> says in one phrase what is wrong with it.</summary>
    public static Recording? Read(string path, out string? problem)
    {
        var stream = Open(path, out problem);
        if (stream == null) return null;
        using (stream)
        {
            try
            {
                // The first pass checks the whole file and keeps what is small; the replay reads the events again.
                var recording = Parse(stream, out problem, keepInputs: false);
                return recording == null ? null : recording with { InputSource = () => ReadInputs(path) };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot be read ({e.Message})";
                return null;
            }
        }
    }

    /// <summary>
    /// Opens the file on a thread of its own: opening a pipe that no one writes to waits for ever, and is given up.
    /// A pipe or a device is refused: a recording is a file.
    /// </summary>
    static FileStream? Open(string path, out string? problem)
    {
        (FileStream? Stream, string? Problem) result = (null, null);
        var opener = new Thread(() =>
        {
            try
            {
                if (Directory.Exists(path)) { result = (null, "is a directory"); return; }
                var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
                result = s.CanSeek ? (s, null) : (null, "is not a regular file");
                if (!s.CanSeek) s.Dispose();
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { result = (null, Services.InputFile.Missing); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                result = (null, $"cannot be read ({e.Message})");
            }
        })
        { IsBackground = true, Name = "recording file" };
        opener.Start();
        if (!opener.Join(Services.InputFile.TimeLimit))
        {
            problem = $"could not be opened within {Services.InputFile.TimeLimit.TotalSeconds:0} s";
            return null;
        }
        problem = result.Problem;
        return result.Stream;
    }

    public static Recording? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        return Parse(stream, out problem);
    }

    /// <summary>Reads a recording from <paramref name="stream"/>, one bounded line at a time. Without
    /// <paramref name="keepInputs"/> the pointer and size events are checked but not kept.</summary>
    public static Recording? Parse(Stream stream, out string? problem, bool keepInputs = true)
    {
        var lines = new BoundedLines(stream, MaxLineBytes, MaxBytes);
        if (!lines.Next(out var first))
        {
            problem = lines.Problem != null ? lines.Problem : "is not a recording (no complete first line)";
            return null;
        }
        if (!System.Text.Unicode.Utf8.IsValid(first.Span)) { problem = "is not a recording (not UTF-8 text)"; return null; }

        RecordingHeader header;
        int format;
        try { header = ReadHeader(first, out format); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or OverflowException)
        {
            problem = "is not a recording (its first line is not a recording's header)";
            return null;
        }

        var pointer = new List<PointerEvent>();
        var sizes = new List<SizeEvent>();
        var keys = new List<KeyEvent>();
        var settings = new List<SettingEvent>();
        RemoteConfigEvent? remote = null;
        long lastFrame = -1;
        IReadOnlyList<SaveRow>? final = null;
        long frames = 0;
        int number = 1;
        while (lines.Next(out var line))
        {
            number++;
            if (line.Length == 0) continue;
            if (final != null) { problem = $"has lines after its end (line {number})"; return null; }
            if (!System.Text.Unicode.Utf8.IsValid(line.Span)) { problem = $"is damaged at line {number} (not UTF-8 text)"; return null; }
            try
            {
                using var doc = JsonDocument.Parse(line);
                var o = doc.RootElement;
                if (o.TryGetProperty("end", out var end))
                {
                    frames = end.GetInt64();
                    final = ReadRows(o.GetProperty("save"));
                    if (frames < lastFrame + 1) throw new FormatException("the end comes before the last event");
                    continue;
                }
                long frame = o.GetProperty("frame").GetInt64();
                // Only the remote configuration can settle before the first frame (-1).
                if (frame < Math.Max(lastFrame, o.TryGetProperty("remoteConfig", out _) ? -1 : 0)) throw new FormatException("frames go backwards");
                lastFrame = Math.Max(lastFrame, frame);
                ReadEvent(o, frame, format, new Events(pointer, sizes, keys, settings), ref remote);
                if (!keepInputs)
                {
                    pointer.Clear();
                    sizes.Clear();
                    keys.Clear();
                    settings.Clear();
                }
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or OverflowException)
            {
                problem = $"is damaged at line {number}";
                return null;
            }
        }
        if (lines.Problem != null) { problem = lines.Problem; return null; }
        if (final == null) frames = lastFrame + 1;
        if (frames > MaxFrames)
        {
            problem = $"claims {frames:N0} frames, more than the longest run ({MaxFrames:N0} frames)";
            return null;
        }
        // A recorder of format 2 writes a line at least every minute of frames: a longer silence before the end
        // means the claimed length is not the run's.
        if (final != null && format >= 2 && frames - Math.Max(lastFrame, 0) > TickFrames + 1)
        {
            problem = $"claims {frames:N0} frames, but its lines end at frame {Math.Max(lastFrame, 0):N0}";
            return null;
        }
        problem = null;
        return new Recording
        {
            Header = header,
            Pointer = pointer,
            Sizes = sizes,
            Keys = keys,
            Settings = settings,
            RemoteConfig = remote,
            Frames = frames,
            FinalSave = final,
        };
    }

    /// <summary>
    /// The pointer and size events of a file checked by <see cref="Parse(Stream, out string?, bool)"/>, read again line
    /// by line; a file that changed since, or cannot be read any more, ends them there.
    /// </summary>
    static IEnumerable<RecordedInput> ReadInputs(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var lines = new BoundedLines(stream, MaxLineBytes, MaxBytes);
        if (!lines.Next(out _)) yield break; // the header
        var events = new Events(new List<PointerEvent>(1), new List<SizeEvent>(1), new List<KeyEvent>(1), new List<SettingEvent>(1));
        RemoteConfigEvent? remote = null;
        while (true)
        {
            bool more;
            RecordedInput? next = null;
            try
            {
                more = lines.Next(out var line);
                if (more && line.Length > 0)
                {
                    using var doc = JsonDocument.Parse(line);
                    var o = doc.RootElement;
                    if (o.TryGetProperty("end", out _)) yield break;
                    ReadEvent(o, o.GetProperty("frame").GetInt64(), FormatVersion, events, ref remote);
                    if (events.Pointer.Count > 0) next = new RecordedInput(events.Pointer[0].Frame, events.Pointer[0], null);
                    else if (events.Sizes.Count > 0) next = new RecordedInput(events.Sizes[0].Frame, null, events.Sizes[0]);
                    else if (events.Keys.Count > 0) next = new RecordedInput(events.Keys[0].Frame, null, null, events.Keys[0]);
                    else if (events.Settings.Count > 0) next = new RecordedInput(events.Settings[0].Frame, null, null, null, events.Settings[0]);
                    events.Clear();
                }
            }
            catch (Exception e) when (e is IOException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                yield break;
            }
            if (!more) yield break;
            if (next is { } input) yield return input;
        }
    }
}
