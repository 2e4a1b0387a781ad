using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>Meshes of the bus that the bulge bends: unit boxes cut into a grid, so their faces can curve.</summary>
public static class CommutersMeshes
{
    static readonly Dictionary<(int, int, int), Mesh> Boxes = new();

    /// <summary>A 1 × 1 × 1 box centred on the origin with each face cut into the given number of strips per axis.</summary>
    public static Mesh GridBox(int sx, int sy, int sz)
    {
        lock (Boxes)
        {
            if (Boxes.TryGetValue((sx, sy, sz), out var m)) return m;
            var b = new MeshBuilder();
            Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, sx, sy);
            Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, sx, sy);
            Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, sz, sy);
            Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, sz, sy);
            Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, sx, sz);
            Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, sx, sz);
            return Boxes[(sx, sy, sz)] = b.Build($"gridBox{sx}x{sy}x{sz}");
        }
    }

    static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, int nu, int nv)
    {
        int start = b.VertexCount;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                float a = i / (float)nu - 0.5f, c = j / (float)nv - 0.5f;
                b.AddVertex(normal * 0.5f + u * a + v * c, normal, new Vector2(a + 0.5f, c + 0.5f));
            }
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                int p = start + j * (nu + 1) + i;
                b.AddTriangle(p, p + 1, p + nu + 2);
                b.AddTriangle(p, p + nu + 2, p + nu + 1);
            }
    }
}
