using System.Numerics;

namespace Hallpass.Platform.Paint;

/// <summary>Counts the solid texels of one paint surface by channel; queries over many counters sum them.</summary>
public sealed class ChannelCounter : Component
{
    /// <summary>The surface counted: the one on the same object unless set.</summary>
    public PaintSurface? Surface { get; set; }

    PaintSurface? Target => Surface ?? GetComponent<PaintSurface>();

    public long Total => Target?.TotalCount ?? 0;
    public long Solid(PaintChannel channel) => Target?.SolidCount(channel) ?? 0;

    /// <summary>The solid share of each channel over a set of counters (red, green, blue, alpha), 0..1.</summary>
    public static Vector4 Ratios(IEnumerable<ChannelCounter> counters)
    {
        long total = 0, r = 0, g = 0, b = 0, a = 0;
        foreach (var c in counters)
        {
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            total += c.Total;
            r += c.Solid(PaintChannel.Red); g += c.Solid(PaintChannel.Green);
            b += c.Solid(PaintChannel.Blue); a += c.Solid(PaintChannel.Alpha);
        }
        return total == 0 ? Vector4.Zero : new Vector4(r, g, b, a) / total;
    }

    public static long SolidCount(IEnumerable<ChannelCounter> counters, PaintChannel channel)
    {
        long n = 0;
        foreach (var c in counters)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) n += c.Solid(channel);
        return n;
    }

    public static long TotalCount(IEnumerable<ChannelCounter> counters)
    {
        long n = 0;
        foreach (var c in counters)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) n += c.Total;
        return n;
    }

    /// <summary>Every active counter of the runtime, for readers that name no counters.</summary>
    public static IEnumerable<ChannelCounter> All(Runtime runtime) => runtime.FindObjectsOfType<ChannelCounter>();
}
