namespace Hallpass.Platform.Storage;

/// <summary>A store that lives in memory only; for tests and throwaway runs.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { floats.Remove(key); ints[key] = value; }
    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetFloat(string key, float value) { ints.Remove(key); floats[key] = value; }
}
