using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The crowd's figures: the school's kid, baked into one low-poly mesh per look (its parts' colours in the vertices),
/// standing and mid-stride. Every kid of a look shares that look's meshes, so the whole crowd draws in a couple
/// of dozen instanced calls however many kids there are. Each pose is baked twice: at high quality from the
/// low-poly parts, at low and off from coarser ones with about half the triangles (on a software renderer a
/// full bus stop of 150 kids and 28 seated ones is bound by its vertices, and at its size on screen a kid looks
/// the same either way).
/// </summary>
public static class CommutersCrowdLooks
{
    public sealed record Look(Mesh Stand, Mesh Stride, Mesh LightStand, Mesh LightStride)
    {
        /// <summary>The mesh of a pose (standing, or mid-stride) for the quality the frame is drawn at.</summary>
        public Mesh Pose(bool striding, GraphicsQuality quality) => quality == GraphicsQuality.High
            ? (striding ? Stride : Stand)
            : (striding ? LightStride : LightStand);
    }

    /// <summary>How tall a commuter is against the school's standard kid: the bus-stop crowd is drawn small.</summary>
    public const float Scale = 0.7f;
    public const int LookCount = 14;

    static readonly Lazy<Mesh> LowSphere = new(() => Primitives.BuildSphere("lowSphere", 7, 5));
    static readonly Lazy<Mesh> LowCapsule = new(() => Primitives.BuildCapsule("lowCapsule", 6, 1));
    static readonly Lazy<Mesh> LightSphere = new(() => Primitives.BuildSphere("lightSphere", 5, 4));
    static readonly Lazy<Mesh> LightCapsule = new(() => Primitives.BuildCapsule("lightCapsule", 4, 1));

    static Look[]? looks;
    static readonly object Gate = new();

    /// <summary>The looks (a fixed spread of colours), baked on first use and shared by every run after.</summary>
    public static Look[] All(Runtime rt)
    {
        lock (Gate) return looks ??= Build(rt);
    }

    static Look[] Build(Runtime rt)
    {
        var list = new Look[LookCount];
        for (int i = 0; i < LookCount; i++)
        {
            // Shirts go round the palette so that neighbours in the crowd rarely match; the rest varies freely.
            var look = new Characters.Look(
                Palette.Skin[(i * 3 + 1) % Palette.Skin.Length],
                Palette.Hair[(i * 2 + i / 5) % Palette.Hair.Length],
                Palette.Shirts[i % Palette.Shirts.Length],
                (i / 2) % 2 == 0 ? Palette.Blue : Palette.Dark,
                LongHair: (i % 3) == 1);
            list[i] = new Look(Bake(rt, look, 0f, light: false), Bake(rt, look, 1f, light: false),
                Bake(rt, look, 0f, light: true), Bake(rt, look, 1f, light: true));
        }
        return list;
    }

    /// <summary>Builds the school's kid, poses it (0 standing, 1 mid-stride) and bakes its parts into one mesh.</summary>
    static Mesh Bake(Runtime rt, Characters.Look look, float stride, bool light)
    {
        var holder = rt.CreateObject("LookBake");
        holder.SetActive(false);
        try
        {
            var kid = Characters.Kid(holder.Transform, "Kid", look).Transform;
            Pose(kid, stride);
            var toKid = PortableMath.Invert(kid.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
            var b = new MeshBuilder();
            foreach (var r in kid.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var m = PortableMath.Multiply(PortableMath.Multiply(r.Transform.LocalToWorld, toKid), Matrix4x4.CreateScale(Scale));
                b.Append(Coarse(r.Mesh, light), m, r.Material.Color);
            }
            return b.Build("commuter");
        }
        finally { rt.Destroy(holder); }
    }

    static void Pose(Transform kid, float stride)
    {
        if (stride == 0) return;
        const float swing = 28f;
        foreach (var (name, sign) in new[] { ("LegL", 1f), ("LegR", -1f) })
        {
            var leg = kid.Find(name)!;
            var p = leg.LocalPosition;
            var hip = new Vector3(p.X, p.Y * 2, p.Z);
            var turn = MathX.FromEulerDegrees(new Vector3(sign * swing * stride, 0, 0));
            leg.LocalPosition = hip + Vector3.Transform(p - hip, turn);
            leg.LocalRotation = turn;
        }
        kid.Find("ArmL")!.LocalEulerAngles = new Vector3(-swing * stride, 0, -8);
        kid.Find("ArmR")!.LocalEulerAngles = new Vector3(swing * stride, 0, 8);
    }

    static Mesh Coarse(Mesh mesh, bool light) =>
        ReferenceEquals(mesh, Primitives.Sphere) ? (light ? LightSphere : LowSphere).Value :
        ReferenceEquals(mesh, Primitives.Capsule) ? (light ? LightCapsule : LowCapsule).Value : mesh;
}
