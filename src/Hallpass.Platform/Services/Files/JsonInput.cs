using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Hallpass.Platform.Services;

/// <summary>
/// Decodes an outside JSON document, checked all through before anyone reads it: UTF-8 text (a byte-order mark
/// allowed), valid JSON, an object at the top, and every name and text value in it decodable (an escape such as
/// <c>\ud800</c> that does not pair would otherwise throw at the first read of that value).
/// </summary>
internal static class JsonInput
{
    /// <summary>The document, or null with <paramref name="problem"/> saying what is wrong (never the content).</summary>
    public static JsonDocument? ParseObject(ReadOnlySpan<byte> bytes, int maxBytes, out string problem)
    {
        problem = "";
        if (bytes.Length > maxBytes) { problem = InputFile.TooLarge(maxBytes); return null; }
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (!Utf8.IsValid(bytes)) { problem = "is not UTF-8 text"; return null; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow }); }
        catch (JsonException e)
        {
            problem = $"is not valid JSON (line {e.LineNumber + 1})";
            return null;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            problem = $"is a JSON {KindName(doc.RootElement.ValueKind)}, not an object";
        else if (!AllTextDecodes(doc.RootElement))
            problem = "holds a \\u escape that does not pair (half of a surrogate pair)";
        if (problem.Length == 0) return doc;
        doc.Dispose();
        return null;
    }

    static bool AllTextDecodes(JsonElement e)
    {
        try { return Decodes(e); }
        catch (InvalidOperationException) { return false; }
    }

    static bool Decodes(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    _ = p.Name;
                    if (!Decodes(p.Value)) return false;
                }
                return true;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    if (!Decodes(item)) return false;
                return true;
            case JsonValueKind.String:
                _ = e.GetString();
                return true;
            default:
                return true;
        }
    }

    public static string KindName(JsonValueKind k) => k switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "object",
        JsonValueKind.String => "text",
        _ => "value",
    };
}
