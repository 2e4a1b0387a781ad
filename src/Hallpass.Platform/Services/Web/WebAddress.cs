using System.Diagnostics.CodeAnalysis;

namespace Hallpass.Platform.Services;

/// <summary>The one rule for addresses that leave the game: absolute http or https, with a host, printable.</summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? uri, out string problem)
    {
        uri = null;
        problem = "";
        if (string.IsNullOrEmpty(text)) { problem = "it is empty"; return false; }
        if (text.Length > MaxLength) { problem = $"it is longer than {MaxLength} characters"; return false; }
        // Checked on the raw text: the parser would quietly drop or escape some of these.
        foreach (var c in text)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { problem = "it holds spaces or control characters"; return false; }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) { problem = "it is not a valid address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { problem = "only http and https addresses are allowed"; return false; }
        if (string.IsNullOrEmpty(parsed.Host)) { problem = "it has no host"; return false; }
        uri = parsed;
        return true;
    }
}
