using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// The people of the yard: the player's kid (orange, on an orange and gold ring, with a marker over the head), five
/// classmates in colours of their own, two teachers on duty (tall, in dark suits, a red ring round their feet and
/// a red "!" over the head), the spawn points and the player's start. They all stand under one group whose own
/// coordinates hold the playground's rectangle, so the yard's middle is the world's origin. The cast is fixed:
/// building it draws no random numbers.
/// </summary>
public static class CatchCast
{
    static readonly string[] ShirtParts = ["Body", "ArmL/Sleeve", "ArmR/Sleeve"];

    public sealed record Built(Transform Group, GameObject Player, Animator PlayerAnimator, List<GameObject> Kids,
        List<GameObject> Teachers, List<Transform> Spots, Transform PlayerPos, List<MeshRenderer[]> Shirts);

    /// <summary>The middle of the playground's rectangle in the group's coordinates.</summary>
    public static readonly Vector3 Middle = new((CatchChaser.MinX + CatchChaser.MaxX) / 2, 0, (CatchChaser.MinZ + CatchChaser.MaxZ) / 2);
    /// <summary>Where the player starts: at the near end, in the middle.</summary>
    public static readonly Vector3 StartLocal = new(33.1f, 0, -0.1f);
    public const float CatchRadius = 0.42f, TeacherRadius = 0.32f, KidRadius = 0.24f;

    static readonly Characters.Look PlayerLook = new(Palette.Skin[1], Palette.Hair[1], Palette.Accent, Palette.Blue);
    static readonly Characters.Look[] KidLooks =
    {
        new(Palette.Skin[0], Palette.Hair[2], Palette.Blue, Palette.Dark, LongHair: true),
        new(Palette.Skin[2], Palette.Hair[3], Palette.Green, Palette.Blue),
        new(Palette.Skin[1], Palette.Hair[4], Palette.Purple, Palette.Dark, LongHair: true),
        new(Palette.Skin[3], Palette.Hair[0], Palette.Teal, Palette.Blue),
        new(Palette.Skin[0], Palette.Hair[1], Palette.Pink, Palette.Dark, LongHair: true),
    };
    public static readonly Color[] KidShirts = KidLooks.Select(l => l.Shirt).ToArray();
    static readonly Characters.Look[] TeacherLooks =
    {
        new(Palette.Skin[1], Palette.Hair[0], Palette.Dark, Palette.Ink, LongHair: true, Glasses: true),
        new(Palette.Skin[2], Palette.Hair[3], Palette.Ink, Palette.Dark, Glasses: true),
    };

    public static Built Build(Transform set)
    {
        var group = Shapes.Group(set, "Yard", -Middle).Transform;
        var kidWalk = CatchAnimations.Walker("walking");
        var teacherWalk = CatchAnimations.Walker("slowWalk", 0.7f, 22f);

        var playerPos = Shapes.Group(group, "PlayerPos", StartLocal).Transform;
        playerPos.LocalRotation = Quaternion.Identity;
        var (player, playerAnimator) = BuildPlayer(group, kidWalk);

        var spots = new List<Transform>();
        float[] xs = { 25.45f, 27.25f, 29.05f, 30.85f };
        float[] zs = { -1.95f, -0.1f, 1.75f };
        int n = 0;
        foreach (float x in xs)
            foreach (float z in zs)
            {
                // A small fixed stagger so the points do not read as a grid.
                float dz = ((n * 7) % 5 - 2) * 0.12f, dx = ((n * 3) % 4 - 1.5f) * 0.1f;
                spots.Add(Shapes.Group(group, "Spot" + n, new Vector3(x + dx, 0, z + dz)).Transform);
                n++;
            }

        var kids = new List<GameObject>();
        var shirts = new List<MeshRenderer[]>();
        for (int i = 0; i < KidLooks.Length; i++)
        {
            var k = BuildKid(group, i, kidWalk, out var shirt);
            k.Transform.Position = spots[i].Position;
            kids.Add(k);
            shirts.Add(shirt);
        }
        var teachers = new List<GameObject>();
        for (int i = 0; i < TeacherLooks.Length; i++)
        {
            var t = BuildTeacher(group, i, teacherWalk);
            t.Transform.Position = spots[kids.Count + i].Position;
            teachers.Add(t);
        }
        return new Built(group, player, playerAnimator, kids, teachers, spots, playerPos, shirts);
    }

    static Rigidbody Body(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.FreezeRotation = true;
        return rb;
    }

    static (GameObject, Animator) BuildPlayer(Transform group, AnimatorController walk)
    {
        var root = Shapes.Group(group, "PlayerKid", StartLocal);
        var model = Characters.Kid(root.Transform, "Model", PlayerLook);
        var anim = model.AddComponent(new Animator(walk));
        Body(root);
        // The catching hand: a trigger a little wider than the kid.
        var hand = Shapes.Group(root.Transform, "CatchArea", new Vector3(0, 0.55f, 0));
        hand.AddComponent(new SphereCollider { Radius = CatchRadius, IsTrigger = true });
        // The player's mark: a glowing ring on the ground. (A gem bobbing over the head read as a stray orange cube.)
        var ring = Shapes.Cylinder(root.Transform, "Ring", Palette.Accent, new Vector3(0, 0.015f, 0), 1.1f, 0.02f);
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        var inner = Shapes.Cylinder(ring.Transform, "Inner", Palette.Gold, new Vector3(0, 0.6f, 0), 0.82f, 1.1f);
        inner.GetComponent<MeshRenderer>()!.CastShadows = false;
        ring.AddComponent(new Animator(CatchAnimations.Pulse(new Vector3(1.1f, 0.02f, 1.1f), 0.08f, 1.1f)));
        return (root, anim);
    }

    static GameObject BuildKid(Transform group, int i, AnimatorController walk, out MeshRenderer[] shirt)
    {
        var root = Shapes.Group(group, "Kid" + i, Vector3.Zero);
        root.Tag = CatchKid.KidTag;
        var model = Characters.Kid(root.Transform, "Model", KidLooks[i]);
        var kid = root.AddComponent<CatchOtherKid>();
        kid.Number = i;
        kid.Animator = model.AddComponent(new Animator(walk));
        kid.Rb = Body(root);
        root.AddComponent(new CapsuleCollider { Radius = KidRadius, Height = 1.1f, Center = new Vector3(0, 0.55f, 0) });
        var key = Key.Build(root.Transform, "Key");
        key.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        key.GameObject.SetActive(false);
        kid.Key = key.GameObject;
        shirt = ShirtParts.Select(p => model.Transform.Find(p)!.GameObject.GetComponent<MeshRenderer>()!).ToArray();
        return root;
    }

    static GameObject BuildTeacher(Transform group, int i, AnimatorController walk)
    {
        var root = Shapes.Group(group, "Teacher" + i, Vector3.Zero);
        root.Tag = CatchKid.TeacherTag;
        var model = Characters.Teacher(root.Transform, "Model", TeacherLooks[i]);
        var m = model.Transform;
        // A red tie and a whistle on a cord: a teacher on yard duty.
        Shapes.Part(m, "Tie", Primitives.Cube, Palette.Red, new Vector3(0, 0.98f, -0.19f), new Vector3(0.08f, 0.3f, 0.03f), castShadows: false);
        Shapes.Part(m, "Whistle", Primitives.Sphere, Palette.Gold, new Vector3(0.1f, 0.86f, -0.2f), new Vector3(0.09f), castShadows: false);
        var teacher = root.AddComponent<CatchTeacher>();
        teacher.Animator = model.AddComponent(new Animator(walk));
        teacher.Rb = Body(root);
        root.AddComponent(new CapsuleCollider { Radius = TeacherRadius, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
        // Danger: a red ring round the feet (about where a touch loses) and a red "!" over the head.
        float d = 2 * (TeacherRadius + CatchRadius);
        var ring = Shapes.Cylinder(root.Transform, "DangerRing", Palette.Negative.WithAlpha(0.55f), new Vector3(0, 0.012f, 0), d, 0.02f);
        ring.GetComponent<MeshRenderer>()!.Material = Palette.Mat(Palette.Negative.WithAlpha(0.6f), transparent: true);
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        // A rim of red studs, so the ring reads on grass and on asphalt alike.
        const int studs = 14;
        for (int s = 0; s < studs; s++)
        {
            float a = MathF.Tau * s / studs;
            Shapes.Part(ring.Transform, "Stud" + s, Primitives.Sphere, Palette.Negative, new Vector3(PortableMath.Cos(a) * 0.5f, 1f, PortableMath.Sin(a) * 0.5f),
                new Vector3(0.1f / d, 2f, 0.1f / d), castShadows: false);
        }
        ring.AddComponent(new Animator(CatchAnimations.Pulse(new Vector3(d, 0.02f, d), 0.1f, 0.8f)));
        var alert = Shapes.Group(Shapes.Group(root.Transform, "AlertAt", new Vector3(0, 2.05f, 0)).Transform, "Alert", Vector3.Zero);
        Shapes.Part(alert.Transform, "Bar", Primitives.Capsule, Palette.Negative, new Vector3(0, 0.26f, 0), new Vector3(0.17f, 0.22f, 0.17f), castShadows: false);
        Shapes.Part(alert.Transform, "Dot", Primitives.Sphere, Palette.Negative, new Vector3(0, -0.06f, 0), new Vector3(0.18f), castShadows: false);
        alert.AddComponent(new Animator(CatchAnimations.Bob(0.08f, 0.6f)));
        return root;
    }
}
