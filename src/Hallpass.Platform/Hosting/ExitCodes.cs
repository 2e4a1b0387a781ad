namespace Hallpass.Platform.Hosting;

/// <summary>The process exit codes every host uses, so scripts and CI can tell failures apart.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>The run itself failed (for example an autoplay run that did not finish its levels).</summary>
    public const int RunFailed = 1;
    /// <summary>The command line was wrong; the error and the usage went to standard error.</summary>
    public const int Usage = 2;
    /// <summary>The data directory cannot be created, written or opened.</summary>
    public const int DataDirectoryUnusable = 3;
    /// <summary>Another instance holds the data directory.</summary>
    public const int AlreadyRunning = 4;
}
