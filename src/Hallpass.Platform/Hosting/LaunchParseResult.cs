/*
 * Holds either the options or the error of a parse; the private constructor leaves the two
 * factories as the only way to build one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Hallpass.Platform.Hosting;

/// <summary>What parsing a command line gave: the options, or one error line.</summary>
public sealed class LaunchParseResult
{
    public LaunchOptions? Options { get; }
    public string? Error { get; }

    /// <summary>
    /// Lets callers use Options after true, or Error after false, without null warnings.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Options != null;

    LaunchParseResult(LaunchOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public static LaunchParseResult Success(LaunchOptions options) => new(options, null);
    public static LaunchParseResult Failure(string error) => new(null, error);
}
