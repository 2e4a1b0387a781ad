using System.Globalization;
using System.Text;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Whole;

/// <summary>A store that keeps its rows in key order, so two runs' saves can be compared row by row.</summary>
public sealed class RowStore : ISaveStore
{
    readonly SortedDictionary<string, string> rows = new(StringComparer.Ordinal);
    readonly MemorySaveStore store = new();

    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { store.SetInt(key, value); rows[key] = "int " + value.ToString(CultureInfo.InvariantCulture); }
    public float GetFloat(string key, float defaultValue) => store.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { store.SetFloat(key, value); rows[key] = "float " + value.ToString("R", CultureInfo.InvariantCulture); }

    public IReadOnlyDictionary<string, string> Rows => rows;
}

/// <summary>What a whole run leaves behind: its save rows, its journal with times, and where every object ended up.</summary>
public sealed record GameRecord(IReadOnlyDictionary<string, string> Rows, IReadOnlyList<string> Journal, string Poses)
{
    public static GameRecord Of(HeadlessHost host, RowStore store)
    {
        var journal = host.Events.Select(e => e.Time.ToString("O", CultureInfo.InvariantCulture) + " " + e).ToList();
        var poses = new StringBuilder();
        foreach (var o in host.Runtime.Objects)
        {
            if (o.IsDestroyed) continue;
            var p = o.Transform.Position;
            var r = o.Transform.Rotation;
            poses.Append(CultureInfo.InvariantCulture, $"{o.Name} {o.ActiveInHierarchy} {p.X:R} {p.Y:R} {p.Z:R} {r.X:R} {r.Y:R} {r.Z:R} {r.W:R}\n");
        }
        return new GameRecord(new Dictionary<string, string>(store.Rows), journal, poses.ToString());
    }
}
