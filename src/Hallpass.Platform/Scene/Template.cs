namespace Hallpass.Platform;

/// <summary>
/// A code-built template ("prefab"): a named recipe that builds an object tree. Each instantiation runs the
/// recipe again, so every copy is fresh and shares nothing mutable with the others.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;

    public string Name { get; }

    /// <param name="name">Name of the root object of every copy.</param>
    /// <param name="build">Fills the given root: components, children, values.</param>
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    internal void Build(GameObject root) => build(root);
}
