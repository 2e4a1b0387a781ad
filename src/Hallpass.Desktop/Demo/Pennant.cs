/*
 * Waves a small flag by rewriting its mesh on each update. Start builds a flat grid and keeps a
 * copy of its points. Update takes X and Y from that copy, replaces Z, then refreshes the normals
 * from the new positions before marking the mesh changed.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Demo;

/// <summary>A little flag whose mesh is rewritten every frame, to keep the renderer's mesh refresh path honest.</summary>
internal sealed class Pennant : Behaviour
{
    const int Columns = 10, Rows = 4;
    Mesh mesh = null!;
    Vector3[] rest = [];

    protected override void Start()
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= Rows; r++)
            for (int c = 0; c <= Columns; c++)
                b.AddVertex(new Vector3(c / (float)Columns, r / (float)Rows * 0.6f, 0), Vector3.UnitZ, new Vector2(c / (float)Columns, r / (float)Rows));
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                // A row holds Columns + 1 = 11 vertices: for r = 1, c = 2, a is 13 and the
                // opposite corner is 13 + 12 = 25.
                int a = r * (Columns + 1) + c;
                b.AddTriangle(a, a + 1, a + Columns + 2);
                b.AddTriangle(a, a + Columns + 2, a + Columns + 1);
            }
        mesh = b.Build("pennant");
        rest = (Vector3[])mesh.Vertices.Clone();
        GameObject.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material("pennant", DemoScene.Red) });
    }

    protected override void Update()
    {
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var p = rest[i];
            // Scaling by X pins the edge at X = 0, while the edge at X = 1 swings up to 0.12.
            v[i] = p with { Z = 0.12f * p.X * MathF.Sin(Time.Time * 5 - p.X * 6) };
        }
        mesh.RecalculateNormals();
        mesh.MarkChanged();
    }
}
