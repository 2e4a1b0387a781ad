namespace Hallpass.Platform.Services;

/// <summary>
/// One thing a stand-in was asked to do or reported: when (UTC), which service, the event name (or token)
/// and the event's own fields in the order given. Field values are strings, booleans, numbers or null.
/// </summary>
public sealed class JournalRecord
{
    readonly KeyValuePair<string, object?>[] fields;

    internal JournalRecord(DateTime time, string service, string name, KeyValuePair<string, object?>[] fields)
    {
        Time = time;
        Service = service;
        Name = name;
        this.fields = fields;
    }

    public DateTime Time { get; }
    public string Service { get; }
    public string Name { get; }
    public IReadOnlyList<KeyValuePair<string, object?>> Fields => fields;

    /// <summary>The value of field <paramref name="key"/>, or null when the record has none.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var f in fields)
                if (f.Key == key) return f.Value;
            return null;
        }
    }

    public bool Has(string key) => Array.Exists(fields, f => f.Key == key);

    public override string ToString() =>
        $"{Service} {Name}" + string.Concat(fields.Select(f => $" {f.Key}={f.Value}"));
}
