/*
 * Ints and floats sit in separate dictionaries, and each setter removes the key from the other, so
 * a key has one kind and one row.
 */
namespace Hallpass.Platform.Storage;

/// <summary>A store that lives in memory only; for tests and throwaway runs.</summary>
public sealed class MemorySaveStore : ISaveStore, ISaveRows
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { floats.Remove(key); ints[key] = value; }
    /// <summary>
    /// No conversion between kinds: after SetInt("a", 5), GetFloat("a", 1f) returns 1.
    /// </summary>
    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetFloat(string key, float value) { ints.Remove(key); floats[key] = value; }

    /// <summary>
    /// Ordinal order matches the comparison SaveRow.FirstDifference uses to walk two lists.
    /// </summary>
    public IReadOnlyList<SaveRow> Rows() =>
        ints.Select(p => new SaveRow(p.Key, false, p.Value, 0f))
            .Concat(floats.Select(p => new SaveRow(p.Key, true, 0, p.Value)))
            .OrderBy(r => r.Key, StringComparer.Ordinal).ToList();
}
