using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// A teacher's gaze: two see-through cones from the eyes toward the class, a wide soft one and a narrow core.
/// Each has a material of its own, so the teacher's fades colour only their own rays.
/// </summary>
public static class ExamGazeRays
{
    static readonly Lazy<Mesh> Cone = new(() => BuildCone(18));

    /// <summary>An open cone, apex at the origin, opening along −z to a base of radius 1 at z = −1.</summary>
    static Mesh BuildCone(int segments)
    {
        var b = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = s / (float)segments * MathF.Tau, a1 = (s + 1) / (float)segments * MathF.Tau;
            var p0 = new Vector3(PortableMath.Cos(a0), PortableMath.Sin(a0), -1);
            var p1 = new Vector3(PortableMath.Cos(a1), PortableMath.Sin(a1), -1);
            var n0 = Vector3.Normalize(new Vector3(p0.X, p0.Y, 1));
            var n1 = Vector3.Normalize(new Vector3(p1.X, p1.Y, 1));
            int apex = b.AddVertex(Vector3.Zero, Vector3.Normalize(n0 + n1), new Vector2(0.5f, 1));
            int i0 = b.AddVertex(p0, n0, new Vector2(s / (float)segments, 0));
            int i1 = b.AddVertex(p1, n1, new Vector2((s + 1) / (float)segments, 0));
            b.AddTriangle(apex, i0, i1);
        }
        return b.Build("gazeCone");
    }

    /// <summary>Builds the rays of a teacher whose eyes are at <paramref name="eyes"/>, looking at <paramref name="target"/>.</summary>
    public static List<MeshRenderer> Build(Transform parent, Vector3 eyes, Vector3 target, Color colour)
    {
        var rays = Shapes.Group(parent, "Rays", eyes);
        var dir = target - eyes;
        float length = dir.Length();
        rays.Transform.LocalRotation = MathX.LookRotation(dir, Vector3.UnitY);
        var list = new List<MeshRenderer>();
        foreach (var (name, across, up) in new[] { ("Wide", 24f, 9f), ("Core", 10f, 5f) })
        {
            var go = parent.GameObject.Runtime.CreateObject(name, rays.Transform);
            go.Transform.LocalScale = new Vector3(PortableMath.Tan(across * MathX.Deg2Rad) * length, PortableMath.Tan(up * MathX.Deg2Rad) * length, length);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Cone.Value;
            r.Material = new Material("gaze", colour, transparent: true) { Unlit = true };
            r.CastShadows = false;
            list.Add(r);
        }
        return list;
    }
}
