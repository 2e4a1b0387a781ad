using System.Globalization;
using System.Text.Json;

namespace Hallpass.Platform.Hosting;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was left: its windowed size and position and whether it was fullscreen, kept in
/// <c>window.json</c> in the data directory so that the next run opens the same way. A missing or damaged file
/// reads as null (the defaults), with one log line for a damaged one.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    /// <summary>At least this much of the window's title bar side must lie on a monitor, or it is brought back.</summary>
    const int MinVisible = 64;

    public static WindowPlacement? Load(string directory, Action<string>? log = null)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var o = doc.RootElement;
            var p = new WindowPlacement(o.GetProperty("x").GetInt32(), o.GetProperty("y").GetInt32(),
                o.GetProperty("width").GetInt32(), o.GetProperty("height").GetInt32(), o.GetProperty("fullscreen").GetBoolean());
            if (p.Width < WindowSize.Min || p.Height < WindowSize.Min || p.Width > WindowSize.Max || p.Height > WindowSize.Max)
                throw new FormatException("size out of range");
            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
                                      or InvalidOperationException or KeyNotFoundException)
        {
            log?.Invoke($"window: {path} is not readable ({e.Message}); opening at the default size.");
            return null;
        }
    }

    /// <summary>Writes the file (through a temporary one, so a crash midway leaves the old one whole).</summary>
    public void Save(string directory, Action<string>? log = null)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var json = string.Create(CultureInfo.InvariantCulture,
                $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, json);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"window: cannot keep the window's place in {path} ({e.Message}).");
        }
    }

    /// <summary>
    /// The placement made to fit the monitors that are there now: no larger than the largest of them, and moved
    /// onto the nearest one when too little of it would show (a monitor unplugged since, a smaller desktop).
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this;
        int maxW = monitors.Max(m => m.Width), maxH = monitors.Max(m => m.Height);
        int w = Math.Min(Width, maxW), h = Math.Min(Height, maxH);
        foreach (var m in monitors)
        {
            // The window's top strip (where its title bar is) must show on a monitor by a fair margin.
            int overlapX = Math.Min(X + w, m.X + m.Width) - Math.Max(X, m.X);
            bool topOn = Y >= m.Y && Y < m.Y + m.Height - MinVisible / 2;
            if (overlapX >= Math.Min(MinVisible, w) && topOn) return this with { Width = w, Height = h };
        }
        var best = monitors.OrderBy(m => Distance(m, X, Y)).First();
        int fw = Math.Min(w, best.Width), fh = Math.Min(h, best.Height);
        return this with
        {
            X = best.X + (best.Width - fw) / 2,
            Y = best.Y + (best.Height - fh) / 2,
            Width = fw,
            Height = fh,
        };
    }

    static long Distance(MonitorArea m, int x, int y)
    {
        long dx = x < m.X ? m.X - x : x > m.X + m.Width ? x - (m.X + m.Width) : 0;
        long dy = y < m.Y ? m.Y - y : y > m.Y + m.Height ? y - (m.Y + m.Height) : 0;
        return dx * dx + dy * dy;
    }
}
