using System.Diagnostics;
using System.Globalization;

namespace Hallpass.Platform.Tests.Support;

/// <summary>
/// Starts tests/Hallpass.StoreProbe, which the test project builds and copies beside the tests, through the same
/// dotnet host that runs the tests.
/// </summary>
public static class StoreProbe
{
    public static Process Start(string dataDirectory, int count)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Hallpass.StoreProbe.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing; the test project should build it.");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", dll, dataDirectory, count.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
    }

    /// <summary>Waits for a line on the probe's standard output; fails with what it printed if it ends first.</summary>
    public static void WaitForLine(Process probe, string expected, TimeSpan timeout)
    {
        var read = Task.Run(() =>
        {
            string? line;
            while ((line = probe.StandardOutput.ReadLine()) != null)
                if (line == expected) return true;
            return false;
        });
        if (read.Wait(timeout) && read.Result) return;
        if (!probe.HasExited) probe.Kill();
        Assert.Fail($"The probe never printed '{expected}'. Its standard error: {probe.StandardError.ReadToEnd()}");
    }

    static string DotnetHost()
    {
        // The dotnet CLI tells child processes where it is; a test runner started otherwise is itself the host.
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
