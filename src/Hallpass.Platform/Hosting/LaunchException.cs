namespace Hallpass.Platform.Hosting;

/// <summary>
/// A run cannot start for a reason outside the program (a locked or unwritable data directory). Hosts print
/// the message as one line, without a stack trace, and exit with <see cref="ExitCode"/>.
/// </summary>
public sealed class LaunchException : Exception
{
    public int ExitCode { get; }

    public LaunchException(string message, int exitCode, Exception? inner = null) : base(message, inner)
    {
        ExitCode = exitCode;
    }
}
