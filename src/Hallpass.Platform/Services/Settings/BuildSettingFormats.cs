namespace Hallpass.Platform.Services;

/// <summary>The shapes the build settings must have.</summary>
public static class BuildSettingFormats
{
    public const int SdkKeyLength = 86;
    public const int AdUnitIdLength = 16;
    public const int AppTokenLength = 12;
    public const int EventTokenLength = 6;

    /// <summary>86 letters, digits, '-' or '_'.</summary>
    public static bool IsSdkKey(string? s) => s is { Length: SdkKeyLength } && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>16 hexadecimal digits.</summary>
    public static bool IsAdUnitId(string? s) => s is { Length: AdUnitIdLength } && s.All(char.IsAsciiHexDigit);

    /// <summary>12 lower-case letters and digits.</summary>
    public static bool IsAppToken(string? s) => IsLowerToken(s, AppTokenLength);

    /// <summary>6 lower-case letters and digits.</summary>
    public static bool IsEventToken(string? s) => IsLowerToken(s, EventTokenLength);

    static bool IsLowerToken(string? s, int length) =>
        s is not null && s.Length == length && s.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));
}
