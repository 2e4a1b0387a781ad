using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Rendering;

/// <summary>A platform mesh as uploaded to the GPU, with what the caches need to keep it current.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Handle { get; set; }
    public int Version { get; set; }
    public int LayoutVersion { get; set; }
    public int LastUsedFrame { get; set; }
    public int VertexCount { get; set; }
    public int IndexCount { get; set; }
    /// <summary>Model-space bounding sphere, for culling.</summary>
    public Vector3 Centre { get; set; }
    public float Radius { get; set; }

    /// <summary>0 not known yet, 1 closed (every edge shared by two faces turned the same way), 2 open.</summary>
    public byte Closedness;

    public bool IsEmpty => IndexCount == 0;

    public void TakeBounds(Mesh mesh)
    {
        Centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        Radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
    }
}
