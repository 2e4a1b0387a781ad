using System.Numerics;
using Hallpass.Platform.Collections;

namespace Hallpass.Platform;

public sealed partial class Runtime
{
    readonly StableList<GameObject> objects = new(static o => o.ObjectSlot, static (o, i) => o.ObjectSlot = i);
    readonly List<Behaviour> awakeQueue = new();
    readonly List<Behaviour> startQueue = new();
    readonly HashSet<Behaviour> startQueued = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(GameObject obj, long at)> timedDestroys = new(); // due in ticks of the game clock
    readonly Dictionary<Type, object> singles = new();
    readonly ComponentRegistry registry = new();
    int buildDepth;
    long nextSequence;

    internal long NextSequence() => ++nextSequence;

    /// <summary>Every live object, roots and children alike.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Makes a new, active, empty object in the current scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { SceneIndex = ActiveSceneIndex, Sequence = NextSequence() };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Live = true;
        objects.Add(go);
        go.RefreshActive();
        return go;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/>. Awake runs once the whole copy is built.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        }
        finally { EndBuild(); }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally { EndBuild(); }
    }

    /// <summary>Holds back Awake calls until the matching <see cref="EndBuild"/>, so a tree is complete when it wakes.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0) return;
        for (int i = 0; i < awakeQueue.Count; i++) TryAwake(awakeQueue[i]);
        awakeQueue.Clear();
    }

    /// <summary>Destroys the object and its children at the end of this frame. Their updates stop at once.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        destroyQueue.Add(obj);
    }

    public void Destroy(GameObject obj, float delay)
    {
        if (delay <= 0) Destroy(obj);
        else timedDestroys.Add((obj, Time.Ticks + GameTime.ToTicks(delay)));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component.Transform.IsRect) UI.LayoutChanged();
        componentDestroyQueue.Add(component);
    }

    void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        if (obj.Transform.IsRect) UI.LayoutChanged();
        foreach (var c in obj.Components) c.IsDestroyed = true;
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.GameObject);
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, on an active object unless told otherwise.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // The first in object order, then component order: what a scan of every object would meet first.
        Component? best = null;
        foreach (var list in registry.ListsFor(typeof(T)))
            foreach (var c in list)
                if (Matches(c, includeInactive) && (best == null || ComponentRegistry.Before(c, best))) best = c;
        return best as T;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in object order, then component order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = registry.Scratch;
        found.Clear();
        bool sorted = true;
        foreach (var list in registry.ListsFor(typeof(T)))
            foreach (var c in list)
            {
                if (!Matches(c, includeInactive)) continue;
                if (found.Count > 0 && !ComponentRegistry.Before(found[^1], c)) sorted = false;
                found.Add(c);
            }
        if (!sorted) found.Sort(ComponentRegistry.Order);
        var result = new List<T>(found.Count);
        foreach (var c in found) result.Add((T)(object)c);
        found.Clear();
        return result;
    }

    static bool Matches(Component c, bool includeInactive)
    {
        var go = c.GameObject;
        return !c.IsDestroyed && !go.IsDestroyed && (includeInactive || go.ActiveInHierarchy);
    }

    /// <summary>The first live object with this name.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    /// <summary>
    /// The single instance of <typeparamref name="T"/>: looked up among the loaded objects (active or not) on
    /// first use and remembered until it is destroyed or its scene unloads. Null when there is none.
    /// </summary>
    public T? Single<T>() where T : Component
    {
        if (singles.TryGetValue(typeof(T), out var o) && o is T t && !t.IsDestroyed) return t;
        var found = FindObjectOfType<T>(includeInactive: true);
        if (found != null) singles[typeof(T)] = found;
        else singles.Remove(typeof(T));
        return found;
    }

    /// <summary>
    /// Like <see cref="Single{T}"/>, but creates the instance on a new object kept across scenes when none exists.
    /// Such types destroy a second copy of themselves (see <see cref="PersistentSingle{T}"/>).
    /// </summary>
    public T SingleOrCreate<T>() where T : Behaviour, new()
    {
        var existing = Single<T>();
        if (existing != null) return existing;
        var go = CreateObject(typeof(T).Name);
        go.KeepAcrossScenes = true;
        var created = go.AddComponent<T>();
        singles[typeof(T)] = created;
        return created;
    }

    internal bool IsRegisteredSingle(Component c) => singles.TryGetValue(c.GetType(), out var o) && ReferenceEquals(o, c);
    internal void RegisterSingle(Component c) => singles[c.GetType()] = c;

    // ----- lifecycle plumbing -----

    internal void ComponentAdded(Component c)
    {
        registry.Add(c);
        c.OnAttached();
        if (c.Transform.IsRect) UI.LayoutChanged();
        if (c is not Behaviour b) return;
        if (buildDepth > 0) awakeQueue.Add(b);
        else TryAwake(b);
    }

    void TryAwake(Behaviour b)
    {
        if (b.IsDestroyed || b.Awoken || !b.GameObject.ActiveInHierarchy) return;
        b.Awoken = true;
        b.CallAwake();
        RefreshEnabled(b);
    }

    internal void ActiveChanged(GameObject go, bool active)
    {
        if (go.Transform.IsRect) UI.LayoutChanged();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            c.OnActiveChanged(active);
            if (c is not Behaviour b) continue;
            if (active && !b.Awoken)
            {
                if (buildDepth > 0) { if (!awakeQueue.Contains(b)) awakeQueue.Add(b); }
                else TryAwake(b);
            }
            else RefreshEnabled(b);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.Awoken) return;
        bool on = b.IsActiveAndEnabled;
        if (on && !b.EnableCalled)
        {
            b.EnableCalled = true;
            b.CallOnEnable();
            if (!b.Started && startQueued.Add(b)) startQueue.Add(b);
        }
        else if (!on && b.EnableCalled)
        {
            b.EnableCalled = false;
            b.CallOnDisable();
        }
    }
}
