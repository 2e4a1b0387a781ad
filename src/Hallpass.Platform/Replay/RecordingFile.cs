using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Replay;

/// <summary>
/// The recording's file: plain text, one JSON object a line. The first line is the header (what the run started
/// from), then one line for each pointer change, window size change and the remote configuration settling, each
/// with its frame, and, on a clean exit, a last line with the frame count and the save's rows. Lines are flushed
/// as they are written, so a run killed midway still replays up to its last complete line.
/// </summary>
public static class RecordingFile
{
    public const string Kind = "hallpass-recording";
    /// <summary>2 added key and setting lines; a format 1 file (pointer only) still reads.</summary>
    public const int FormatVersion = 2;
    const int OldestFormat = 1;
    /// <summary>A recording larger than this is refused rather than read (a day of play is a few MB).</summary>
    public const long MaxBytes = 256L << 20;

    static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    internal static string HeaderLine(RecordingHeader h) => Line(w =>
    {
        w.WriteString("recording", Kind);
        w.WriteNumber("format", FormatVersion);
        w.WriteString("game", h.Game);
        w.WriteNumber("rules", h.Rules);
        w.WriteNumber("seed", h.Seed);
        w.WriteString("clock", h.Clock.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        w.WriteNumber("width", h.Width);
        w.WriteNumber("height", h.Height);
        w.WriteStartObject("flags");
        foreach (var (k, v) in h.Flags.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteStartArray("miniGames");
        foreach (var m in h.MiniGames) w.WriteStringValue(m);
        w.WriteEndArray();
        WriteRows(w, "save", h.Save);
    });

    internal static string PointerLine(PointerEvent e) => Line(w =>
    {
        w.WriteNumber("frame", e.Frame);
        w.WriteString("pointer", e.Kind switch { RecordedPointer.Press => "press", RecordedPointer.Release => "release", _ => "move" });
        w.WriteNumber("x", e.Reference.X);
        w.WriteNumber("y", e.Reference.Y);
    });

    internal static string KeyLine(KeyEvent e) => Line(w =>
    {
        w.WriteNumber("frame", e.Frame);
        w.WriteNumber("keys", (uint)e.Keys);
    });

    internal static string SettingLine(SettingEvent e) => Line(w =>
    {
        w.WriteNumber("frame", e.Frame);
        w.WriteString("setting", e.Key);
        w.WriteNumber("value", e.Value);
    });

    internal static string SizeLine(SizeEvent e) => Line(w =>
    {
        w.WriteNumber("frame", e.Frame);
        w.WriteNumber("width", e.Width);
        w.WriteNumber("height", e.Height);
    });

    internal static string RemoteConfigLine(RemoteConfigEvent e) => Line(w =>
    {
        w.WriteNumber("frame", e.Frame);
        if (e.Values == null) { w.WriteString("remoteConfig", "unavailable"); return; }
        w.WriteString("remoteConfig", "ready");
        w.WriteStartObject("values");
        foreach (var (k, v) in e.Values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
        w.WriteEndObject();
    });

    internal static string EndLine(long frames, IReadOnlyList<SaveRow> save) => Line(w =>
    {
        w.WriteNumber("end", frames);
        WriteRows(w, "save", save);
    });

    static void WriteRows(Utf8JsonWriter w, string name, IReadOnlyList<SaveRow> rows)
    {
        w.WriteStartArray(name);
        foreach (var r in rows)
        {
            w.WriteStartObject();
            w.WriteString("key", r.Key);
            w.WriteString("kind", r.Kind);
            w.WriteString("value", r.ValueText);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static string Line(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a recording; on failure <paramref name="problem"/> says in one phrase what is wrong with it.</summary>
    public static Recording? Read(string path, out string? problem)
    {
        // Through the guard every outside file takes: capped and time-limited whatever the file is (a pipe too).
        var bytes = Services.InputFile.Read(path, (int)MaxBytes, out var fault);
        if (bytes is null)
        {
            problem = fault;
            return null;
        }
        return Parse(bytes, out problem);
    }

    public static Recording? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { problem = "is not a recording (not UTF-8 text)"; return null; }

        var lines = text.Split('\n');
        // The last piece is what follows the final newline: empty for a file that ends cleanly, else a cut line.
        bool lastCut = lines[^1].Length > 0;
        int complete = lines.Length - 1;
        if (complete < 1) { problem = "is not a recording (no complete first line)"; return null; }

        RecordingHeader header;
        try { header = ReadHeader(lines[0]); }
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
        _ = lastCut; // a cut last line is simply not read: the recording is then truncated
        IReadOnlyList<SaveRow>? final = null;
        long frames = 0;
        for (int i = 1; i < complete; i++)
        {
            if (lines[i].Length == 0) continue;
            if (final != null) { problem = $"has lines after its end (line {i + 1})"; return null; }
            try
            {
                using var doc = JsonDocument.Parse(lines[i]);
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
                if (o.TryGetProperty("pointer", out var kind))
                {
                    var k = kind.GetString() switch
                    {
                        "press" => RecordedPointer.Press,
                        "move" => RecordedPointer.Move,
                        "release" => RecordedPointer.Release,
                        var other => throw new FormatException($"pointer '{other}'"),
                    };
                    pointer.Add(new PointerEvent(frame, k, new Vector2(o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle())));
                }
                else if (o.TryGetProperty("keys", out var held))
                {
                    uint mask = held.GetUInt32();
                    if ((mask & ~AllKeys) != 0) throw new FormatException("unknown keys");
                    keys.Add(new KeyEvent(frame, (GameKeys)mask));
                }
                else if (o.TryGetProperty("setting", out var setting))
                    settings.Add(new SettingEvent(frame, setting.GetString() ?? throw new FormatException("setting"), o.GetProperty("value").GetInt32()));
                else if (o.TryGetProperty("remoteConfig", out var state))
                {
                    Dictionary<string, string>? values = null;
                    if (state.GetString() == "ready")
                    {
                        values = new Dictionary<string, string>(StringComparer.Ordinal);
                        foreach (var p in o.GetProperty("values").EnumerateObject()) values[p.Name] = p.Value.GetString() ?? "";
                    }
                    else if (state.GetString() != "unavailable") throw new FormatException("remote configuration state");
                    remote = new RemoteConfigEvent(frame, values);
                }
                else if (o.TryGetProperty("width", out var w))
                {
                    int h = o.GetProperty("height").GetInt32();
                    if (w.GetInt32() <= 0 || h <= 0) throw new FormatException("window size");
                    sizes.Add(new SizeEvent(frame, w.GetInt32(), h));
                }
                else throw new FormatException("unknown line");
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or OverflowException)
            {
                problem = $"is damaged at line {i + 1}";
                return null;
            }
        }
        if (final == null) frames = lastFrame + 1;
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

    static readonly uint AllKeys = Enum.GetValues<GameKeys>().Aggregate(0u, (a, k) => a | (uint)k);

    static RecordingHeader ReadHeader(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.GetProperty("recording").GetString() != Kind) throw new FormatException("kind");
        int format = o.GetProperty("format").GetInt32();
        if (format < OldestFormat || format > FormatVersion) throw new FormatException("format");
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in o.GetProperty("flags").EnumerateObject()) flags[p.Name] = p.Value.GetString() ?? "";
        int width = o.GetProperty("width").GetInt32(), height = o.GetProperty("height").GetInt32();
        if (width <= 0 || height <= 0) throw new FormatException("window size");
        return new RecordingHeader
        {
            Game = o.GetProperty("game").GetString() ?? "",
            Rules = o.GetProperty("rules").GetInt32(),
            Seed = o.GetProperty("seed").GetInt32(),
            Clock = DateTime.Parse(o.GetProperty("clock").GetString() ?? "", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
            Width = width,
            Height = height,
            Flags = flags,
            MiniGames = o.GetProperty("miniGames").EnumerateArray().Select(e => e.GetString() ?? "").ToList(),
            Save = ReadRows(o.GetProperty("save")),
        };
    }

    static List<SaveRow> ReadRows(JsonElement array)
    {
        var rows = new List<SaveRow>();
        foreach (var r in array.EnumerateArray())
        {
            string key = r.GetProperty("key").GetString() ?? throw new FormatException("key");
            string value = r.GetProperty("value").GetString() ?? throw new FormatException("value");
            rows.Add(r.GetProperty("kind").GetString() switch
            {
                "int" => new SaveRow(key, false, int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture), 0f),
                "float" => new SaveRow(key, true, 0, float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture)),
                _ => throw new FormatException("kind"),
            });
        }
        rows.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return rows;
    }
}
