namespace Hallpass.Platform;

/// <summary>
/// A thing in the world: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// Objects are made through <see cref="Runtime.CreateObject"/> or by instantiating a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    int layer;

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Object layer 0..31, used by ray-cast and collision masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            if (layer == value) return;
            layer = value;
            // Layers decide which contacts and trigger overlaps count: the next physics step must look again.
            Runtime.Physics.Poke();
        }
    }

    /// <summary>Kept alive when another scene loads.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>Index of the scene this object was created in (a kept object keeps its first scene's index).</summary>
    public int SceneIndex { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object lives in the runtime's object list (false for template parts not yet added).</summary>
    internal bool Live { get; set; }

    // Creation order (lookups by type return objects in this order) and the slot in the runtime's object list.
    internal long Sequence { get; set; }
    internal int ObjectSlot { get; set; } = -1;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already belongs to an object.");
        component.GameObject = this;
        component.Sequence = Runtime.NextSequence();
        components.Add(component);
        if (component is Behaviour b) b.Hooks = BehaviourHooks.For(b.GetType());
        if (Live) Runtime.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Live) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Live) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void ParentChanged() => RefreshActive();

    /// <summary>Recomputes active-in-hierarchy for this subtree and tells components of every change.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = Live && !IsDestroyed && activeSelf && (parent == null || parent.GameObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            Runtime.ActiveChanged(this, now);
        }
        foreach (var child in Transform.Children) child.GameObject.RefreshActive();
    }

    public override string ToString() => Name;
}
