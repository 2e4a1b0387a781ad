namespace Hallpass.Platform;

public sealed partial class Runtime
{
    readonly Dictionary<int, SceneDefinition> scenes = new();
    int? pendingScene;

    /// <summary>Index of the scene loaded last; −1 before any.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene has been built (its objects awake, not yet started).</summary>
    public event Action<int>? SceneLoaded;

    public void AddScene(SceneDefinition scene) => scenes[scene.Index] = scene;

    /// <summary>
    /// Loads the scene with this index at the end of the current frame (or at once between frames): every object
    /// not kept across scenes is destroyed, the single-instance cache is cleared, and the scene is built.
    /// </summary>
    public void LoadScene(int index)
    {
        if (!scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "No scene with this index.");
        if (inFrame) pendingScene = index;
        else SwitchScene(index);
    }

    void SwitchScene(int index)
    {
        MakeCurrent();
        foreach (var go in objects.ToArray())
            if (go.Transform.Parent == null && !go.KeepAcrossScenes) Destroy(go);
        ApplyDestruction();
        singles.Clear();
        // Kept singles stay reachable.
        foreach (var go in objects)
            foreach (var c in go.Components)
                if (c is Behaviour { IsDestroyed: false } b && IsPersistentSingle(b)) singles[b.GetType()] = b;
        Physics.SceneUnloaded();
        ActiveSceneIndex = index;
        BeginBuild();
        try { scenes[index].Build(this); }
        finally { EndBuild(); }
        SceneLoaded?.Invoke(index);
    }

    static bool IsPersistentSingle(Behaviour b)
    {
        for (var t = b.GetType().BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PersistentSingle<>)) return true;
        return false;
    }
}
