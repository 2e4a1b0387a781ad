namespace Hallpass.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : RendererComponent
{
    public Mesh Mesh { get; set; } = Primitives.Cube;
    public Material Material { get; set; } = new("default", Color.White);
    public bool CastShadows { get; set; } = true;
}
