using System.Runtime.CompilerServices;
using Hallpass.Platform.Services;

namespace Hallpass.Platform.Tests.Services;

/// <summary>A data directory of one test, removed afterwards.</summary>
sealed class TempDir : IDisposable
{
    public string Path { get; }

    public TempDir([CallerMemberName] string test = "")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hallpass-tests", $"{test}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A log that keeps its lines for the test to read.</summary>
sealed class TestLog
{
    readonly List<string> lines = new();
    public GameLog Log { get; } = new();
    public TestLog() => Log.AddSink(l => { lock (lines) lines.Add(l); });
    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }
}

static class HubExtensions
{
    /// <summary>Pumps the hub as the loop would, <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public static void PumpFrames(this ServiceHub hub, int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) hub.Pump(dt);
    }

    /// <summary>Pumps until game time reaches <paramref name="seconds"/> (frames of <paramref name="dt"/>).</summary>
    public static void PumpUntil(this ServiceHub hub, double seconds, float dt = 0.1f)
    {
        while (hub.Time < seconds - 1e-6) hub.Pump(dt);
    }
}
