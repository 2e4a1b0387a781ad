using System.Text;

namespace Hallpass.Platform.Services;

/// <summary>Makes outside text (paths, addresses, values read from files) safe to put on one log line: control
/// characters as '?', and at most a few hundred characters, with the size of what was cut.</summary>
internal static class LogText
{
    const int MaxLength = 200;

    public static string Safe(string? text)
    {
        if (text is null) return "(none)";
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 2);
        foreach (var c in text)
        {
            // Cut, and say how long it was: a 5 MB value costs the log a line, not 5 MB.
            if (sb.Length >= MaxLength) { sb.Append(System.FormattableString.Invariant($"… ({text.Length:N0} characters)")); break; }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
