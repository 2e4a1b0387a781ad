namespace Hallpass.Platform;

/// <summary>
/// A piece of an object: data or behaviour attached to one <see cref="GameObject"/>.
/// Engine systems (renderers, colliders, canvases) hook in through <see cref="OnAttached"/> and
/// <see cref="OnDetached"/>, which run when the component joins and leaves the loaded world.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>True once Destroy was asked for this component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    // Order of adding, and the slot in the runtime's registry of this component's type.
    internal long Sequence { get; set; }
    internal int TypeSlot { get; set; } = -1;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive)!;

    /// <summary>Called once when the component is part of a live object (engine registration).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the component leaves the world (destroyed or its scene unloaded).</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called whenever the object's active-in-hierarchy state or this component's enabled state changes.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }
}
