using System.Globalization;

namespace Hallpass.Desktop;

/// <summary>
/// Frame times (the whole frame, the game step, the draw calls issued) and managed bytes allocated while
/// drawing, summarised into one log line every few seconds.
/// </summary>
internal sealed class FrameStats
{
    const double ReportEvery = 5.0;

    readonly Action<string> log;
    readonly List<double> frames = new(4096);
    double stepSum, drawSum, sinceReport;
    long drawAllocated, stepAllocated;

    public FrameStats(Action<string> log) => this.log = log;

    /// <summary>Logs how long after the process started the first frames reached the screen.</summary>
    public void FramePresented(int frame, int scene)
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        log(string.Create(CultureInfo.InvariantCulture, $"frame {frame} presented {since.TotalMilliseconds:0} ms after process start (scene {scene})"));
    }

    public void Add(double frameMs, double stepMs, double drawMs, long stepBytes, long drawBytes, int meshes, int calls)
    {
        frames.Add(frameMs);
        stepSum += stepMs;
        drawSum += drawMs;
        stepAllocated += stepBytes;
        drawAllocated += drawBytes;
        sinceReport += frameMs / 1000.0;
        if (sinceReport < ReportEvery) return;
        frames.Sort();
        int n = frames.Count;
        double mean = 0;
        foreach (var f in frames) mean += f;
        mean /= n;
        log(string.Create(CultureInfo.InvariantCulture,
            $"frames {n}: mean {mean:0.00} ms, median {frames[n / 2]:0.00} ms, p95 {frames[(int)(n * 0.95)]:0.00} ms; " +
            $"step {stepSum / n:0.00} ms, draw {drawSum / n:0.00} ms; {meshes} meshes in {calls} calls; " +
            $"allocated per frame: step {stepAllocated / n} B, draw {drawAllocated / n} B"));
        frames.Clear();
        stepSum = drawSum = sinceReport = 0;
        stepAllocated = drawAllocated = 0;
    }
}
