using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Replay;

/// <summary>
/// The recording's file: plain text, one JSON object a line. The first line is the header (what the run started
/// from), then one line for each pointer change, window size change and the remote configuration settling, each
/// with its frame, a line with just the frame when a minute of frames has passed without one, and, on a clean exit,
/// a last line with the frame count and the save's rows. Lines are flushed as they are written, so a run killed
/// midway still replays up to its last complete line. Reading is bounded whatever the file: line by line, each line
/// and the whole file under a cap, and the length the last line claims under a ceiling and, since format 2, within a
/// minute of the recording's last line.
/// </summary>
public static partial class RecordingFile
{
    public const string Kind = "hallpass-recording";
    /// <summary>2: a line at least every <see cref="TickFrames"/> frames; 3: key and setting lines. Recordings of
    /// formats 1 and 2 still replay.</summary>
    public const int FormatVersion = 3;
    /// <summary>A recording larger than this is refused rather than read (a day of play is a few MB).</summary>
    public const long MaxBytes = 256L << 20;
    /// <summary>The longest line read (the header and the last line hold the save: a few hundred KB after years).</summary>
    public const int MaxLineBytes = 8 << 20;
    /// <summary>The longest run a recording may claim: as long as the longest headless run (--seconds).</summary>
    public const long MaxFrames = (long)(Hosting.LaunchOptionsParser.MaxSeconds * Hosting.HeadlessRunner.FramesPerSecond);
    /// <summary>Frames without a line after which the recorder writes one that holds only the frame.</summary>
    public const long TickFrames = 3600;

    static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    internal static string HeaderLine(RecordingHeader h) => Line(w =>
    {
        w.WriteString("recording", Kind);
        w.WriteNumber("format", FormatVersion);
        w.WriteString("game", h.Game);
        w.WriteNumber("rules", h.Rules);
        w.WriteNumber("seed", h.Seed);
        // The round-trip format keeps the full precision of the clock, and UTC makes the text
        // independent of the machine's time zone.
        w.WriteString("clock", h.Clock.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        w.WriteNumber("width", h.Width);
        w.WriteNumber("height", h.Height);
        w.WriteStartObject("flags");
        // Dictionary order is not guaranteed; sorting by ordinal key gives equal flags equal text.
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
        // A kind other than press or release is written as a move.
        w.WriteString("pointer", e.Kind switch { RecordedPointer.Press => "press", RecordedPointer.Release => "release", _ => "move" });
        // Coordinates are on the reference canvas, not in screen pixels: RunRecorder converts them
        // before, and ReplayInput scales them to the size in force at that frame.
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
        // Null values mean the configuration settled without becoming ready. No values object
        // follows, and Parse gives back null for it.
        if (e.Values == null) { w.WriteString("remoteConfig", "unavailable"); return; }
        w.WriteString("remoteConfig", "ready");
        w.WriteStartObject("values");
        foreach (var (k, v) in e.Values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
        w.WriteEndObject();
    });

    internal static string TickLine(long frame) => Line(w => w.WriteNumber("frame", frame));

    internal static string EndLine(long frames, IReadOnlyList<SaveRow> save) => Line(w =>
    {
        // This line has no frame property, so Parse must test for "end" before it asks for a
        // frame.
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
            // Numbers of both kinds travel as text; the kind beside them tells ReadRows how to
            // parse it.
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
}
