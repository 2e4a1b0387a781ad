using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The few shapes of the Organize set that the shared primitives do not have: bent tubes (trophy and lunch-box
/// handles, the hand's curled fingers), the rounded plate of the spot markers and the tick on a finished locker.
/// </summary>
public static class OrganizeMeshes
{
    static readonly Lazy<Mesh> LazyHalfRing = new(() => Torus("organize-half-ring", 0.5f, 0.09f, 180f));
    static readonly Lazy<Mesh> LazyRing = new(() => Torus("organize-ring", 0.5f, 0.09f, 360f));
    static readonly Lazy<Mesh> LazyPlate = new(() => RoundedPlate("organize-plate", 1f, 1f, 0.18f));
    static readonly Lazy<Mesh> LazyTick = new(BuildTick);
    static readonly Lazy<Mesh> LazyDisc = new(() => Primitives.BuildCylinder("organize-disc", 64));

    /// <summary>Half a ring of radius 0.5 and tube radius 0.09 in the XY plane, arching over +y.</summary>
    public static Mesh HalfRing => LazyHalfRing.Value;
    /// <summary>A whole ring of radius 0.5 and tube radius 0.09 in the XY plane.</summary>
    public static Mesh Ring => LazyRing.Value;
    /// <summary>A flat square of side 1 with rounded corners, facing +z.</summary>
    public static Mesh Plate => LazyPlate.Value;
    /// <summary>A flat tick about one unit across, facing +z.</summary>
    public static Mesh Tick => LazyTick.Value;
    /// <summary>A cylinder like the shared one with enough sides to pass for round when it is large (floor markings).</summary>
    public static Mesh Disc => LazyDisc.Value;

    static Mesh Torus(string name, float major, float minor, float arcDegrees)
    {
        const int along = 20, around = 10;
        var b = new MeshBuilder();
        float arc = arcDegrees * MathX.Deg2Rad;
        for (int i = 0; i <= along; i++)
        {
            float u = arc * i / along;
            var centre = new Vector3(PortableMath.Cos(u) * major, PortableMath.Sin(u) * major, 0);
            var outward = new Vector3(PortableMath.Cos(u), PortableMath.Sin(u), 0);
            for (int j = 0; j <= around; j++)
            {
                float v = MathF.Tau * j / around;
                var n = outward * PortableMath.Cos(v) + Vector3.UnitZ * PortableMath.Sin(v);
                b.AddVertex(centre + n * minor, n, new Vector2(i / (float)along, j / (float)around));
            }
        }
        for (int i = 0; i < along; i++)
            for (int j = 0; j < around; j++)
            {
                int a = i * (around + 1) + j, c = a + around + 1;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        return b.Build(name);
    }

    static Mesh RoundedPlate(string name, float width, float height, float radius)
    {
        const int perCorner = 5;
        var outline = new List<Vector2>();
        float hx = width / 2 - radius, hy = height / 2 - radius;
        Vector2[] corners = { new(hx, hy), new(-hx, hy), new(-hx, -hy), new(hx, -hy) };
        for (int c = 0; c < 4; c++)
            for (int k = 0; k <= perCorner; k++)
            {
                float a = (c * 90f + k * 90f / perCorner) * MathX.Deg2Rad;
                outline.Add(corners[c] + new Vector2(PortableMath.Cos(a), PortableMath.Sin(a)) * radius);
            }
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitZ, new Vector2(0.5f));
        foreach (var p in outline) b.AddVertex(new Vector3(p, 0), Vector3.UnitZ, p + new Vector2(0.5f));
        for (int i = 0; i < outline.Count; i++) b.AddTriangle(centre, 1 + i, 1 + (i + 1) % outline.Count);
        return b.Build(name);
    }

    static Mesh BuildTick()
    {
        var b = new MeshBuilder();
        Strip(b, new Vector2(-0.45f, 0.02f), new Vector2(-0.12f, -0.32f), 0.13f);
        Strip(b, new Vector2(-0.12f, -0.32f), new Vector2(0.48f, 0.38f), 0.13f);
        return b.Build("organize-tick");
    }

    static void Strip(MeshBuilder b, Vector2 from, Vector2 to, float half)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * half;
        // Stretched a little past both ends so the two strokes meet without a notch.
        from -= d * half;
        to += d * half * 0.5f;
        b.AddQuad(new Vector3(from - n, 0), new Vector3(to - n, 0), new Vector3(to + n, 0), new Vector3(from + n, 0));
    }
}
