using System.Text;
using System.Text.Json;

namespace Hallpass.Platform.Services;

/// <summary>The remote configuration's format: one JSON object whose values are all text, at most 64 KiB.</summary>
internal static class RemoteConfigDocument
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>The values, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> utf8, out string problem)
    {
        problem = "";
        if (utf8.Length > MaxBytes) { problem = $"is larger than {MaxBytes / 1024} KiB"; return null; }
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var doc = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = $"is a JSON {Kind(root.ValueKind)}, not an object"; return null; }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in root.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) { problem = $"has a {Kind(p.Value.ValueKind)} for \"{LogText.Safe(p.Name)}\" where text was expected"; return null; }
                if (!values.TryAdd(p.Name, p.Value.GetString()!)) { problem = $"has \"{LogText.Safe(p.Name)}\" twice"; return null; }
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON (line {e.LineNumber + 1})";
            return null;
        }
    }

    static string Kind(JsonValueKind k) => k switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "object",
        _ => "value",
    };
}

/// <summary>What reading a source gave: the values, or null and what was wrong.</summary>
internal sealed record RemoteConfigOutcome(Dictionary<string, string>? Values, string Problem);
