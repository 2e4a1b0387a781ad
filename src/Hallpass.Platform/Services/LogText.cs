using System.Text;

namespace Hallpass.Platform.Services;

/// <summary>Makes outside text (paths, addresses) safe to put on one log line.</summary>
internal static class LogText
{
    const int MaxLength = 200;

    public static string Safe(string? text)
    {
        if (text is null) return "(none)";
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 2);
        foreach (var c in text)
        {
            if (sb.Length >= MaxLength) { sb.Append('…'); break; }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
