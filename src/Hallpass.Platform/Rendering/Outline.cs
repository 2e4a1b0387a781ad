namespace Hallpass.Platform;

/// <summary>An outline around the mesh renderers of this object and its children; switched by <see cref="RendererComponent.Enabled"/>.</summary>
public sealed class Outline : RendererComponent
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Outline thickness in world units.</summary>
    public float Width { get; set; } = 0.04f;
}
