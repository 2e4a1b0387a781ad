using System.Text.Json;

namespace Hallpass.Platform.Services;

/// <summary>The remote configuration's format: one JSON object whose values are all text, at most 64 KiB.</summary>
internal static class RemoteConfigDocument
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>The values, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> utf8, out string problem)
    {
        using var doc = JsonInput.ParseObject(utf8, MaxBytes, out problem);
        if (doc is null) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String) { problem = $"has a {JsonInput.KindName(p.Value.ValueKind)} for \"{LogText.Safe(p.Name)}\" where text was expected"; return null; }
            if (!values.TryAdd(p.Name, p.Value.GetString()!)) { problem = $"has \"{LogText.Safe(p.Name)}\" twice"; return null; }
        }
        return values;
    }
}

/// <summary>What reading a source gave: the values, or null and what was wrong.</summary>
internal sealed record RemoteConfigOutcome(Dictionary<string, string>? Values, string Problem);
