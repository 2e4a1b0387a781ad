using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The bus stop, laid out along a road that runs along x: the pavement where the crowd waits (toward −z, the
/// camera's side), the kerb, and the bus's place at the origin with its door at x −1.6. It holds what the kids
/// steer by — the entry before the door, the point inside, the line past the door and the pavement's bounds — the
/// invisible walls of the bus at the stop, the door's sensor and its one-way wall, and the spawn points.
/// </summary>
public static class CommutersStop
{
    public const float DoorX = (CommutersBusModel.DoorMinX + CommutersBusModel.DoorMaxX) / 2;
    public const float KerbZ = -1.45f;
    /// <summary>The pavement the waiting kids keep to.</summary>
    public const float MinX = -5.9f, MaxX = -0.1f, MinZ = -6.9f, MaxZ = -1.8f;
    const float SpotSpacing = 0.44f;
    /// <summary>The doorway the kids squeeze through: one at a time, so a bus fills at a pace a finger can follow.</summary>
    public const float DoorGap = 0.4f;
    const float NearWallZ = -1.3f, NearWallDepth = 0.36f;

    /// <summary>Kids slide along the bus's sides and each other rather than sticking where they touch.</summary>
    public static readonly PhysicsMaterial Slippery = new() { Friction = 0.05f };

    public static void Build(Transform set, CommutersManager m)
    {
        var stop = Shapes.Group(set, "Stop", Vector3.Zero).Transform;
        // Everything the manager makes goes under here; a bus put at its fixed local place lands at the stop.
        m.BusParent = Shapes.Group(stop, "BusParent", -CommutersManager.BusLocalPosition).Transform;
        m.BusEntryPoint = Shapes.Group(stop, "BusEntryPoint", new Vector3(DoorX, 0, -1.8f)).Transform;
        m.BusInsidePoint = Shapes.Group(stop, "BusInsidePoint", new Vector3(DoorX, 0, 0.15f)).Transform;
        m.BusInsideRefPoint = Shapes.Group(stop, "BusInsideRefPoint", new Vector3(DoorX, 0, -0.7f)).Transform;
        m.MinXObj = Shapes.Group(stop, "MinX", new Vector3(MinX, 0, -3)).Transform;
        m.MaxXObj = Shapes.Group(stop, "MaxX", new Vector3(MaxX, 0, -3)).Transform;
        m.MinZObj = Shapes.Group(stop, "MinZ", new Vector3(-3, 0, MinZ)).Transform;
        m.MaxZObj = Shapes.Group(stop, "MaxZ", new Vector3(-3, 0, MaxZ)).Transform;
        m.ExplosionCenterPoint = Shapes.Group(stop, "ExplosionCenter", new Vector3(-0.5f, 0.2f, 0.2f)).Transform;

        // A staggered grid of spawn points over the pavement, a little inside its bounds.
        var spots = Shapes.Group(stop, "Spots", Vector3.Zero).Transform;
        int row = 0;
        for (float z = MaxZ - 0.3f; z >= MinZ + 0.2f; z -= SpotSpacing * 0.87f, row++)
            for (float x = MinX + 0.25f + (row % 2) * SpotSpacing / 2; x <= MaxX - 0.2f; x += SpotSpacing)
                m.RandomSpotKid.Add(Shapes.Group(spots, "Spot" + m.RandomSpotKid.Count, new Vector3(x, 0, z)).Transform);

        Walls(stop, m);
        Door(stop, m);
        Ground(stop);
        Effects(stop, m);
    }

    /// <summary>The bus's sides while it stands at the stop; taken away when it bursts so the kids fly out.</summary>
    static void Walls(Transform stop, CommutersManager m)
    {
        var walls = Shapes.Group(stop, "BusWalls", Vector3.Zero);
        float h = 0.8f, half = CommutersBusModel.Length / 2;
        void Wall(string name, Vector3 at, Vector3 size) =>
            Shapes.Group(walls.Transform, name, at).AddComponent(new BoxCollider { Size = size, Material = Slippery });
        Wall("Far", new Vector3(0, h / 2, 1.25f), new Vector3(CommutersBusModel.Length, h, 0.12f));
        float gapMin = DoorX - DoorGap / 2, gapMax = DoorX + DoorGap / 2;
        // The door side is thick, so that a crowd pushing hard cannot squeeze a kid through it.
        Wall("NearFront", new Vector3((-half + gapMin) / 2, h / 2, NearWallZ), new Vector3(gapMin + half, h, NearWallDepth));
        Wall("NearBack", new Vector3((half + gapMax) / 2, h / 2, NearWallZ), new Vector3(half - gapMax, h, NearWallDepth));
        Wall("Front", new Vector3(-half, h / 2, 0), new Vector3(0.12f, h, 2.6f));
        Wall("Back", new Vector3(half, h / 2, 0), new Vector3(0.12f, h, 2.6f));
        m.BusColliders.Add(walls);
    }

    static void Door(Transform stop, CommutersManager m)
    {
        float w = DoorGap;
        // The sensor sits just inside the doorway; the one-way wall across the doorway holds the kids who are in.
        var sensor = Shapes.Group(stop, "BusDoor", new Vector3(DoorX, 0.4f, -0.95f));
        sensor.Tag = KidCommuterCollider.BusDoorTag;
        sensor.AddComponent(new BoxCollider { Size = new Vector3(w, 0.8f, 0.3f), IsTrigger = true });
        var doorWall = Shapes.Group(stop, "BusDoorCol", new Vector3(DoorX, 0.4f, -1.42f));
        m.BusDoorCol = doorWall.AddComponent(new BoxCollider { Size = new Vector3(w + 0.1f, 0.8f, 0.08f), Material = Slippery });
    }

    /// <summary>Where thrown kids and parts land: the street, just under the kids' feet so the standing crowd never touches it.</summary>
    static void Ground(Transform stop) =>
        Shapes.Group(stop, "GroundBody", new Vector3(0, -0.3f, 0)).AddComponent(new BoxCollider { Size = new Vector3(80, 0.5f, 60) });

    static void Effects(Transform stop, CommutersManager m)
    {
        var over = Shapes.Group(stop, "Praise", new Vector3(-0.4f, 2.1f, -0.6f));
        var wow = ParticleEffect.Confetti(count: 90);
        m.WowExplosion.Add(over.AddComponent(wow));
        m.PerfectExplosion.Add(Shapes.Group(stop, "PraiseSparkle", new Vector3(-0.4f, 1.9f, -0.8f)).AddComponent(ParticleEffect.Burst(Palette.Gold, 36)));
        m.WowExplosion.Add(Shapes.Group(stop, "WowSparkle", new Vector3(-0.4f, 1.9f, -0.8f)).AddComponent(ParticleEffect.Burst(Palette.White, 30)));
        var smoke = ParticleEffect.Smoke();
        smoke.Looping = false;
        smoke.RatePerSecond = 0;
        smoke.Bursts.Add(new ParticleBurst(0, 24));
        smoke.ShapeRadius = 1.2f;
        m.BusExplosion.Add(Shapes.Group(stop, "BlastSmoke", new Vector3(-0.4f, 0.9f, 0)).AddComponent(smoke));
        var burst = ParticleEffect.Burst(Palette.Orange, 60);
        burst.StartSpeed = (3f, 6f);
        burst.StartSize = (0.25f, 0.45f);
        m.BusExplosion.Add(Shapes.Group(stop, "Blast", new Vector3(-0.4f, 0.9f, 0)).AddComponent(burst));
        m.BusExplosion.Add(Shapes.Group(stop, "BlastSparks", new Vector3(-0.4f, 1.2f, -0.4f)).AddComponent(ParticleEffect.Burst(Palette.Yellow, 50)));
    }
}
