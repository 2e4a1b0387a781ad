namespace Hallpass.Platform;

/// <summary>
/// Base of a behaviour that exists once for the whole run and survives scene changes: the first copy registers
/// itself and is kept; any later copy destroys its own object when it wakes.
/// </summary>
public abstract class PersistentSingle<T> : Behaviour where T : PersistentSingle<T>
{
    /// <summary>False on a copy that found another instance and destroyed itself.</summary>
    protected bool IsTheInstance { get; private set; }

    protected override void Awake()
    {
        var existing = Runtime.Single<T>();
        if (existing != null && !ReferenceEquals(existing, this))
        {
            Runtime.Destroy(GameObject);
            return;
        }
        IsTheInstance = true;
        Runtime.RegisterSingle(this);
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        root.GameObject.KeepAcrossScenes = true;
        OnAwakeInstance();
    }

    /// <summary>Awake of the one instance that stays.</summary>
    protected virtual void OnAwakeInstance() { }
}
