using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>The few shapes of the Sort It set that the shared ones do not have: an open glass tube and a ring.
/// The cone and the colour marks are the school's (<see cref="SharedMeshes"/>).</summary>
public static class SortItMeshes
{
    static readonly Lazy<Mesh> LazyGlass = new(() => BuildGlass(0.36f, 0.33f, 2.62f));
    static readonly Lazy<Mesh> LazyRim = new(() => BuildRing("sortit-rim", 0.33f, 0.41f, 0.08f));

    /// <summary>An open tube, outer radius 0.36, wall 0.03, 2.62 tall, standing on y = 0; drawn inside and out.</summary>
    public static Mesh Glass => LazyGlass.Value;
    /// <summary>The lip of a tube: a flat ring, centred on the origin.</summary>
    public static Mesh Rim => LazyRim.Value;

    static Mesh BuildGlass(float outer, float inner, float height)
    {
        var b = new MeshBuilder();
        SharedMeshes.Wall(b, outer, 0, height, outward: true);
        SharedMeshes.Wall(b, inner, 0.03f, height, outward: false);
        SharedMeshes.Disc(b, outer, 0, up: false);
        SharedMeshes.Disc(b, inner, 0.03f, up: true);
        SharedMeshes.Annulus(b, inner, outer, height, up: true);
        return b.Build("sortit-glass");
    }

    static Mesh BuildRing(string name, float inner, float outer, float height)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        SharedMeshes.Wall(b, outer, -h, h, outward: true);
        SharedMeshes.Wall(b, inner, -h, h, outward: false);
        SharedMeshes.Annulus(b, inner, outer, h, up: true);
        SharedMeshes.Annulus(b, inner, outer, -h, up: false);
        return b.Build(name);
    }

}
