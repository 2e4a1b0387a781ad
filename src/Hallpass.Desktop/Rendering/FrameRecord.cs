using System.Numerics;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// One drawn frame of the world as plain GPU work, for replaying it with bare raylib calls (the anchor
/// benchmark): the camera and light matrices, the frame's light values, and every instanced call in order with
/// its mesh, surface and instance matrices (already in raylib's layout).
/// </summary>
internal sealed class FrameRecord
{
    /// <summary>One instanced call; a shadow caster's <see cref="Surface"/> x is 1 when it was drawn with back faces culled.</summary>
    public sealed record Call(Raylib_cs.Mesh Mesh, Vector4 Color, Vector4 Surface, Raylib_cs.Texture2D Texture, Matrix4x4[] Instances);

    public Raylib_cs.Color Background;
    public Matrix4x4 Projection, View;                // row-vector, GL depth
    public Matrix4x4 LightProjection, LightView, LightViewProjection;
    public bool Shadows;
    public string[] LitDefines = [];                  // the build of the lit shader the frame was drawn with
    public bool Multisampled;                         // drawn into the 4× multisampled target (high quality)
    public int TargetWidth, TargetHeight;             // the smaller target the world was drawn into and stretched from; 0 when none
    public Vector3 LightDirection, LightColor, AmbientColor, CameraPosition;
    public Vector4 ShadowParams;
    public float ShadowDistance;
    public readonly List<Call> Casters = new(), Opaque = new(), Transparent = new();

    public int Triangles, Instances;
}
