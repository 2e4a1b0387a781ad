using Hallpass.Platform.Collections;

namespace Hallpass.Platform;

/// <summary>
/// The live components of a runtime, one list per concrete type, so that a lookup by type reads only the
/// components that can match instead of every object. A query type (a base class or an interface) maps to the
/// lists of the concrete types it covers; that map is rebuilt when a new concrete type first joins.
/// </summary>
internal sealed class ComponentRegistry
{
    readonly Dictionary<Type, StableList<Component>> byType = new();
    readonly Dictionary<Type, (int version, List<StableList<Component>> lists)> queries = new();
    int version;

    /// <summary>Collects query results before they are sorted; callers leave it empty.</summary>
    internal readonly List<Component> Scratch = new();

    public static readonly Comparison<Component> Order = static (a, b) => Before(a, b) ? -1 : Before(b, a) ? 1 : 0;

    /// <summary>Object order first (objects in creation order), then the order in which components were added.</summary>
    public static bool Before(Component a, Component b)
    {
        long oa = a.GameObject.Sequence, ob = b.GameObject.Sequence;
        return oa != ob ? oa < ob : a.Sequence < b.Sequence;
    }

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = new StableList<Component>(static x => x.TypeSlot, static (x, i) => x.TypeSlot = i);
            byType[type] = list;
            version++;
        }
        list.Add(c);
    }

    public void Remove(Component c)
    {
        if (byType.TryGetValue(c.GetType(), out var list)) list.Remove(c);
    }

    /// <summary>The lists whose components are a <paramref name="query"/>.</summary>
    public List<StableList<Component>> ListsFor(Type query)
    {
        if (queries.TryGetValue(query, out var cached) && cached.version == version) return cached.lists;
        var lists = cached.lists ?? new List<StableList<Component>>();
        lists.Clear();
        foreach (var (type, list) in byType)
            if (query.IsAssignableFrom(type)) lists.Add(list);
        queries[query] = (version, lists);
        return lists;
    }
}
