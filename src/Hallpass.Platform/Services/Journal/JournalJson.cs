using System.Buffers;
using System.Text.Json;

namespace Hallpass.Platform.Services;

/// <summary>The line format of <c>events.jsonl</c>: one JSON object a record, ended by a newline.</summary>
internal static class JournalJson
{
    /// <summary>Writes the record and its newline into <paramref name="buffer"/>.</summary>
    public static void WriteLine(JournalRecord record, ArrayBufferWriter<byte> buffer)
    {
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time);
            w.WriteString("service", record.Service);
            w.WriteString("name", record.Name);
            foreach (var (key, value) in record.Fields) WriteValue(w, key, value);
            w.WriteEndObject();
        }
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
    }

    static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case string s: w.WriteString(key, s); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            // JSON has no NaN or infinity: such a value goes in as its text.
            case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            case float or double: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: throw new ArgumentException($"Journal field '{key}' has a {value.GetType().Name}; use text, a number or a bool.");
        }
    }

    public static bool IsAllowedValue(object? value) => value is null or string or bool or int or long or float or double;
}
