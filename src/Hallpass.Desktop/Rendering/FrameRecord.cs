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

    public Raylib_cs.Color Background { get; set; }
    public Matrix4x4 Projection { get; set; }
    public Matrix4x4 View { get; set; }                // row-vector, GL depth
    public Matrix4x4 LightProjection { get; set; }
    public Matrix4x4 LightView { get; set; }
    public Matrix4x4 LightViewProjection { get; set; }
    public bool Shadows { get; set; }
    public bool Multisampled { get; set; }                         // drawn into the 4× multisampled target (high quality)
    public string[] LitDefines { get; set; } = [];                 // the build of the lit shader the frame was drawn with
    public int TargetWidth { get; set; }                           // the smaller target the world was drawn into and stretched from; 0 when none
    public int TargetHeight { get; set; }
    public Vector3 LightDirection { get; set; }
    public Vector3 LightColor { get; set; }
    public Vector3 AmbientColor { get; set; }
    public Vector3 CameraPosition { get; set; }
    public Vector4 ShadowParams { get; set; }
    public float ShadowDistance { get; set; }
    public readonly List<Call> Casters = new(), Opaque = new(), Transparent = new();
    /// <summary>Outlines as drawn: the hull mesh, the outline's colour, its width in <see cref="Call.Surface"/> x, one matrix.</summary>
    public readonly List<Call> Outlines = new();
    /// <summary>Particles as drawn, after the transparent surfaces: camera-facing quads (billboard shader, blended, no depth write).</summary>
    public readonly List<Call> Particles = new();
    /// <summary>Line renderers (strips and dots) as the world-space triangles drawn for them, three vertices each.</summary>
    public readonly List<(Vector3 Position, Raylib_cs.Color Color)> LineVertices = new();
    /// <summary>Low quality's blob shadows: one call of the flat quad with the blob texture, drawn after the opaque surfaces (billboard shader, blended, no depth write).</summary>
    public Call? Blobs { get; set; }

    public int Triangles { get; set; }
    public int Instances { get; set; }
}
