namespace Hallpass.Platform.Storage;

/// <summary>
/// Changes the save file has not taken yet, in the order they were made: the last value of each key, each with the
/// number of the change that set it, so that a batch written while the game went on making changes takes out only
/// what it wrote. Not thread-safe: its owner holds a lock around it.
/// </summary>
internal sealed class SaveBacklog
{
    readonly Dictionary<string, (StoredValue Value, long Change)> byKey = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    long changes;

    public int Count => byKey.Count;

    public bool Contains(string key) => byKey.ContainsKey(key);

    public void Put(string key, StoredValue value)
    {
        if (!byKey.ContainsKey(key)) order.Add(key);
        byKey[key] = (value, ++changes);
    }

    /// <summary>What is waiting, oldest key first.</summary>
    public List<(string Key, StoredValue Value, long Change)> Snapshot()
    {
        var list = new List<(string, StoredValue, long)>(order.Count);
        foreach (var key in order)
        {
            var (value, change) = byKey[key];
            list.Add((key, value, change));
        }
        return list;
    }

    /// <summary>Takes out what a batch wrote, unless the key was set again since.</summary>
    public void Written(List<(string Key, StoredValue Value, long Change)> batch)
    {
        foreach (var (key, _, change) in batch)
            if (byKey.TryGetValue(key, out var now) && now.Change == change) byKey.Remove(key);
        if (byKey.Count == 0) order.Clear();
        else order.RemoveAll(k => !byKey.ContainsKey(k));
    }
}
