namespace Hallpass.Platform;

/// <summary>A scene: an index and the code that builds its objects when it loads.</summary>
public sealed class SceneDefinition
{
    public int Index { get; }
    public string Name { get; }
    internal Action<Runtime> Build { get; }

    public SceneDefinition(int index, string name, Action<Runtime> build)
    {
        Index = index;
        Name = name;
        Build = build;
    }
}
