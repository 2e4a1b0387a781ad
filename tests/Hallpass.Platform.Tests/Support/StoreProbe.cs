using System.Diagnostics;
using System.Globalization;

namespace Hallpass.Platform.Tests.Support;

/// <summary>
/// Starts tests/Hallpass.StoreProbe, which the test project builds and copies beside the tests, through the same
/// dotnet host that runs the tests.
/// </summary>
public static class StoreProbe
{
    public static Process Start(string dataDirectory, int count) => Start(dataDirectory, count.ToString(CultureInfo.InvariantCulture));

    /// <summary>Holds <paramref name="saveFile"/>'s write lock from another process until <see cref="Release"/>.</summary>
    public static Process Lock(string saveFile)
    {
        var probe = Start("--lock", saveFile, redirectInput: true);
        WaitForLine(probe, "locked", TimeSpan.FromSeconds(60));
        return probe;
    }

    public static void Release(Process locker)
    {
        locker.StandardInput.WriteLine("go");
        locker.StandardInput.Flush();
        WaitForLine(locker, "released", TimeSpan.FromSeconds(60));
        locker.WaitForExit();
    }

    static Process Start(string first, string second, bool redirectInput = false)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Hallpass.StoreProbe.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing; the test project should build it.");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = redirectInput,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", dll, first, second }) start.ArgumentList.Add(a);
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
