/*
 * Turns the lines of a recording into typed values. Parse hands the first line to ReadHeader,
 * later event lines to ReadEvent, and the end line's save to ReadRows; ReadInputs calls ReadEvent
 * again as a replay advances. Bad content is reported by exception, which Parse turns into a
 * problem text and ReadInputs into the end of its events. Frame order is checked by Parse, not
 * here.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hallpass.Platform.Storage;

namespace Hallpass.Platform.Replay;

// One line of a recording read back: an input event, the header, the save's rows.
public static partial class RecordingFile
{
    /// <summary>
    /// Holds references to the caller's lists, so events added through a by-value copy still reach
    /// the caller.
    /// </summary>
    readonly record struct Events(List<PointerEvent> Pointer, List<SizeEvent> Sizes, List<KeyEvent> Keys, List<SettingEvent> Settings)
    {
        /// <summary>
        /// ReadInputs reuses one set of lists, so they must be emptied after each line for index 0
        /// to be that line's event.
        /// </summary>
        public void Clear()
        {
            Pointer.Clear();
            Sizes.Clear();
            Keys.Clear();
            Settings.Clear();
        }
    }

    /// <summary>
    /// Built from the declared enum values: were they 1, 2 and 4, this would be 7, and a mask of 8
    /// would be refused.
    /// </summary>
    static readonly uint AllKeys = Enum.GetValues<GameKeys>().Aggregate(0u, (a, k) => a | (uint)k);

    /// <summary>
    /// The first property name that matches decides the event type. A tick line adds nothing, and a
    /// later remoteConfig line replaces an earlier one.
    /// </summary>
    static void ReadEvent(JsonElement o, long frame, int format, Events events, ref RemoteConfigEvent? remote)
    {
        var pointer = events.Pointer;
        var sizes = events.Sizes;
        if (o.TryGetProperty("keys", out var held))
        {
            // The mask is the whole set of held keys, not a change to it; 0 is valid and means
            // none are held.
            uint mask = held.GetUInt32();
            if ((mask & ~AllKeys) != 0) throw new FormatException("unknown keys");
            events.Keys.Add(new KeyEvent(frame, (GameKeys)mask));
        }
        else if (o.TryGetProperty("setting", out var setting))
            events.Settings.Add(new SettingEvent(frame, setting.GetString() ?? throw new FormatException("setting"), o.GetProperty("value").GetInt32()));
        else if (o.TryGetProperty("pointer", out var kind))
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
        else if (o.TryGetProperty("remoteConfig", out var state))
        {
            // Null values mean unavailable, while a ready configuration without entries gives an
            // empty dictionary.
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
        else if (format < 2 || o.EnumerateObject().Count() != 1) throw new FormatException("unknown line"); // a tick holds the frame only
    }

    static RecordingHeader ReadHeader(ReadOnlyMemory<byte> line, out int format)
    {
        // The document is disposed on return, so the header must keep only strings, numbers and
        // finished lists, hence the ToList on the lazy miniGames query.
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.GetProperty("recording").GetString() != Kind) throw new FormatException("kind");
        format = o.GetProperty("format").GetInt32();
        if (format is < 1 or > FormatVersion) throw new FormatException("format");
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in o.GetProperty("flags").EnumerateObject()) flags[p.Name] = p.Value.GetString() ?? "";
        int width = o.GetProperty("width").GetInt32(), height = o.GetProperty("height").GetInt32();
        if (width <= 0 || height <= 0) throw new FormatException("window size");
        // A clock without an offset is taken as UTC, and one with an offset is converted:
        // 10:00+02:00 becomes 08:00.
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
            // Values are stored as text and parsed without regard to the machine's culture. An int
            // out of range throws OverflowException, which Parse also catches.
            rows.Add(r.GetProperty("kind").GetString() switch
            {
                "int" => new SaveRow(key, false, int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture), 0f),
                "float" => new SaveRow(key, true, 0, float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture)),
                _ => throw new FormatException("kind"),
            });
        }
        // Ordinal order makes the result independent of culture and of the file's row order;
        // duplicate keys are kept.
        rows.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return rows;
    }
}
