namespace Hallpass.Platform.Hosting;

/// <summary>
/// The start of every host's Main: parses the command line, answers --help and --version, and turns a
/// <see cref="LaunchException"/> into its one-line message and exit code, so no outside problem ends in a
/// stack trace.
/// </summary>
public static class HostEntry
{
    /// <param name="miniGameNames">The names --start-on takes, for the usage text (lower case, between commas).</param>
    public static int Run(IReadOnlyList<string> args, string version, Func<LaunchOptions, int> run,
        TextWriter? standardOutput = null, TextWriter? standardError = null, string? miniGameNames = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        var stdout = standardOutput ?? Console.Out;
        var stderr = standardError ?? Console.Error;
        var parsed = LaunchOptionsParser.Parse(args);
        if (!parsed.Succeeded)
        {
            stderr.WriteLine($"hallpass: {parsed.Error}");
            stderr.WriteLine();
            stderr.Write(LaunchOptionsParser.UsageWith(miniGameNames));
            return ExitCodes.Usage;
        }
        var options = parsed.Options.WithHomeExpanded();
        if (options.ShowHelp)
        {
            stdout.Write(LaunchOptionsParser.UsageWith(miniGameNames));
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"Hallpass {version}");
            return ExitCodes.Success;
        }
        try
        {
            return run(options);
        }
        catch (LaunchException e)
        {
            stderr.WriteLine($"hallpass: {e.Message}");
            return e.ExitCode;
        }
    }
}
