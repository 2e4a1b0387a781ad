using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// The bus stop, laid out along a road that runs along x: the pavement where the crowd waits (toward −z, the
/// camera's side), the kerb, and the bus's place at the origin with its door at x −1.6. It holds what the kids
/// steer by — the entry before the door, the point inside, the line past the door and the pavement's bounds — the
/// invisible walls of the bus at the stop, the door's sensor and its one-way wall, and the spawn points.
/// </summary>
public static class CommutersStop
{
    public const float doorX = (CommutersBusModel.doorMinX + CommutersBusModel.doorMaxX) / 2;
    public const float kerbZ = -1.45f;
    /// <summary>The pavement the waiting kids keep to.</summary>
    public const float minX = -5.9f, maxX = -0.1f, minZ = -6.9f, maxZ = -1.8f;
    const float spotSpacing = 0.44f;
    /// <summary>The doorway the kids squeeze through: one at a time, so a bus fills at a pace a finger can follow.</summary>
    public const float doorGap = 0.4f;
    const float nearWallZ = -1.3f, nearWallDepth = 0.36f;

    /// <summary>Kids slide along the bus's sides and each other rather than sticking where they touch.</summary>
    public static readonly PhysicsMaterial slippery = new() { Friction = 0.05f };

    public static void build(Transform set, CommutersManager m)
    {
        var stop = Shapes.Group(set, "Stop", Vector3.Zero).Transform;
        // Everything the manager makes goes under here; a bus put at its fixed local place lands at the stop.
        m.busParent = Shapes.Group(stop, "BusParent", -CommutersManager.busLocalPosition).Transform;
        m.busEntryPoint = Shapes.Group(stop, "BusEntryPoint", new Vector3(doorX, 0, -1.8f)).Transform;
        m.busInsidePoint = Shapes.Group(stop, "BusInsidePoint", new Vector3(doorX, 0, 0.15f)).Transform;
        m.busInsideRefPoint = Shapes.Group(stop, "BusInsideRefPoint", new Vector3(doorX, 0, -0.7f)).Transform;
        m.minXObj = Shapes.Group(stop, "MinX", new Vector3(minX, 0, -3)).Transform;
        m.maxXObj = Shapes.Group(stop, "MaxX", new Vector3(maxX, 0, -3)).Transform;
        m.minZObj = Shapes.Group(stop, "MinZ", new Vector3(-3, 0, minZ)).Transform;
        m.maxZObj = Shapes.Group(stop, "MaxZ", new Vector3(-3, 0, maxZ)).Transform;
        m.explosionCenterPoint = Shapes.Group(stop, "ExplosionCenter", new Vector3(-0.5f, 0.2f, 0.2f)).Transform;

        // A staggered grid of spawn points over the pavement, a little inside its bounds.
        var spots = Shapes.Group(stop, "Spots", Vector3.Zero).Transform;
        int row = 0;
        for (float z = maxZ - 0.3f; z >= minZ + 0.2f; z -= spotSpacing * 0.87f, row++)
            for (float x = minX + 0.25f + (row % 2) * spotSpacing / 2; x <= maxX - 0.2f; x += spotSpacing)
                m.randomSpotKid.Add(Shapes.Group(spots, "Spot" + m.randomSpotKid.Count, new Vector3(x, 0, z)).Transform);

        walls(stop, m);
        door(stop, m);
        ground(stop);
        effects(stop, m);
    }

    /// <summary>The bus's sides while it stands at the stop; taken away when it bursts so the kids fly out.</summary>
    static void walls(Transform stop, CommutersManager m)
    {
        var walls = Shapes.Group(stop, "BusWalls", Vector3.Zero);
        float h = 0.8f, half = CommutersBusModel.length / 2;
        void wall(string name, Vector3 at, Vector3 size) =>
            Shapes.Group(walls.Transform, name, at).AddComponent(new BoxCollider { Size = size, Material = slippery });
        wall("Far", new Vector3(0, h / 2, 1.25f), new Vector3(CommutersBusModel.length, h, 0.12f));
        float gapMin = doorX - doorGap / 2, gapMax = doorX + doorGap / 2;
        // The door side is thick, so that a crowd pushing hard cannot squeeze a kid through it.
        wall("NearFront", new Vector3((-half + gapMin) / 2, h / 2, nearWallZ), new Vector3(gapMin + half, h, nearWallDepth));
        wall("NearBack", new Vector3((half + gapMax) / 2, h / 2, nearWallZ), new Vector3(half - gapMax, h, nearWallDepth));
        wall("Front", new Vector3(-half, h / 2, 0), new Vector3(0.12f, h, 2.6f));
        wall("Back", new Vector3(half, h / 2, 0), new Vector3(0.12f, h, 2.6f));
        m.busColliders.Add(walls);
    }

    static void door(Transform stop, CommutersManager m)
    {
        float w = doorGap;
        // The sensor sits just inside the doorway; the one-way wall across the doorway holds the kids who are in.
        var sensor = Shapes.Group(stop, "BusDoor", new Vector3(doorX, 0.4f, -0.95f));
        sensor.Tag = KidCommuterCollider.busDoorTag;
        sensor.AddComponent(new BoxCollider { Size = new Vector3(w, 0.8f, 0.3f), IsTrigger = true });
        var doorWall = Shapes.Group(stop, "BusDoorCol", new Vector3(doorX, 0.4f, -1.42f));
        m.busDoorCol = doorWall.AddComponent(new BoxCollider { Size = new Vector3(w + 0.1f, 0.8f, 0.08f), Material = slippery });
    }

    /// <summary>Where thrown kids and parts land: the street, just under the kids' feet so the standing crowd never touches it.</summary>
    static void ground(Transform stop) =>
        Shapes.Group(stop, "GroundBody", new Vector3(0, -0.3f, 0)).AddComponent(new BoxCollider { Size = new Vector3(80, 0.5f, 60) });

    static void effects(Transform stop, CommutersManager m)
    {
        var over = Shapes.Group(stop, "Praise", new Vector3(-0.4f, 2.1f, -0.6f));
        var wow = ParticleEffect.Confetti(count: 90);
        m.wowExplosion.Add(over.AddComponent(wow));
        m.perfectExplosion.Add(Shapes.Group(stop, "PraiseSparkle", new Vector3(-0.4f, 1.9f, -0.8f)).AddComponent(ParticleEffect.Burst(Palette.Gold, 36)));
        m.wowExplosion.Add(Shapes.Group(stop, "WowSparkle", new Vector3(-0.4f, 1.9f, -0.8f)).AddComponent(ParticleEffect.Burst(Palette.White, 30)));
        var smoke = ParticleEffect.Smoke();
        smoke.Looping = false;
        smoke.RatePerSecond = 0;
        smoke.Bursts.Add(new ParticleBurst(0, 24));
        smoke.ShapeRadius = 1.2f;
        m.busExplosion.Add(Shapes.Group(stop, "BlastSmoke", new Vector3(-0.4f, 0.9f, 0)).AddComponent(smoke));
        var burst = ParticleEffect.Burst(Palette.Orange, 60);
        burst.StartSpeed = (3f, 6f);
        burst.StartSize = (0.25f, 0.45f);
        m.busExplosion.Add(Shapes.Group(stop, "Blast", new Vector3(-0.4f, 0.9f, 0)).AddComponent(burst));
        m.busExplosion.Add(Shapes.Group(stop, "BlastSparks", new Vector3(-0.4f, 1.2f, -0.4f)).AddComponent(ParticleEffect.Burst(Palette.Yellow, 50)));
    }
}
