using System.Globalization;
using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Flow;

/// <summary>
/// The one rule for a stored int the game keeps within a range (a level counter, a variant index, the key bar, a
/// count of levels): a value outside it, which only a hand-edited or damaged save holds, reads as the nearest value
/// inside and replaces the stored one, so that every reader sees the same, with one log line. A value inside is
/// read as it is and nothing is written, so an undisturbed game plays exactly as before.
/// </summary>
public static class StoredRange
{
    /// <summary>The stored value of <paramref name="key"/> held to <paramref name="min"/>..<paramref name="max"/>
    /// (a range with no room, as for a set with no variants, is <paramref name="min"/> alone).</summary>
    public static int Read(ISaveStore store, GameLog log, string key, int defaultValue, int min, int max)
    {
        if (max < min) max = min;
        int stored = store.GetInt(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        int sound = Math.Clamp(stored, min, max);
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Save: '{key}' is {stored}, outside {min}..{(max == int.MaxValue ? "" : max)}; it reads as {sound}."));
        store.SetInt(key, sound);
        return sound;
    }

    /// <summary>The same for an index into <paramref name="count"/> entries: 0..count-1.</summary>
    public static int Index(ISaveStore store, GameLog log, string key, int count) => Read(store, log, key, 0, 0, count - 1);
}
