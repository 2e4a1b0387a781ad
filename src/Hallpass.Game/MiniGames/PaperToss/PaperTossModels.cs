using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Trajectory;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>The paper ball template, the waste-paper bucket with its three looks, and the launcher on the desk.</summary>
public static class PaperTossModels
{
    public const float PaperRadius = 0.13f;
    /// <summary>How far the launch point looks up: a lob, as a paper is thrown at a bin.</summary>
    public const float LaunchElevation = 38f;

    static readonly PhysicsMaterial PaperSurface = new() { Friction = 0.8f, Bounciness = 0.15f };
    static readonly PhysicsMaterial BinSurface = new() { Friction = 0.6f, Bounciness = 0.05f };
    static readonly Color[] PaperLooks = { Palette.White, Palette.PaperCream, Palette.PaperBlue };

    /// <summary>A crumpled paper ball in one of three looks, held still until thrown.</summary>
    public static Template Paper() => new("Ball", root =>
    {
        root.Layer = PaperTossLayers.Papers;
        var looks = new List<GameObject>();
        for (int i = 0; i < PaperLooks.Length; i++)
        {
            var look = Shapes.Part(root.Transform, "Look" + i, PaperTossMeshes.Crumples[i], PaperLooks[i], Vector3.Zero,
                new Vector3(PaperRadius * 2.1f), new Vector3(i * 40, i * 70, i * 25));
            look.Layer = PaperTossLayers.Papers;
            looks.Add(look);
        }
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = PaperRadius;
        sphere.Material = PaperSurface;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        body.AngularDamping = 1f;
        var paper = root.AddComponent(new TossedPaper { Papers = looks, Rigid = body });
        root.AddComponent(new PaperTossCollider { Paper = paper });
    });

    public sealed record Bucket(GameObject Root, PaperTossBucket Behaviour, List<Outline> Outlines, ParticleEffect Burst);

    /// <summary>The bucket: three looks (blue plastic, office grey, red with a yellow lip), solid walls, the volumes
    /// inside, the key it may hold, the ring on the floor that marks it while playing, and its cheer of paper bits.</summary>
    public static Bucket BuildBucket(Transform parent)
    {
        var root = Shapes.Group(parent, "Bucket", Vector3.Zero);
        var models = Shapes.Group(root.Transform, "Models", Vector3.Zero);
        var looks = new List<GameObject>
        {
            Look(models.Transform, "BlueBin", PaperTossMeshes.Bin, PaperTossMeshes.Lip, Palette.Blue, Palette.White),
            Look(models.Transform, "OfficeBin", PaperTossMeshes.SlatBin, PaperTossMeshes.SlatLip, Palette.Metal, Palette.Asphalt),
            Look(models.Transform, "RedBin", PaperTossMeshes.Bin, PaperTossMeshes.Lip, Palette.Red, Palette.Yellow),
        };
        var outline = models.AddComponent(new Outline { Color = Palette.Yellow, Width = 0.07f, Enabled = false });

        Walls(root.Transform);
        // Tall enough that a paper landing on the papers already in the bucket still reaches it.
        var basket = Volume(root.Transform, PaperTossLayers.BasketPaper, new Vector3(0, 0.28f, 0), new Vector3(0.4f, 0.46f, 0.4f));
        basket.Layer = PaperTossLayers.Keys;
        // The mouth, as wide as a ball's centre can pass without touching the lip (a little more in the corners, where
        // the predicted ball meets the lip first anyway).
        var mouthDepth = PaperTossMeshes.BucketHeight - 0.2f;
        float mouth = 2 * (PaperTossMeshes.BucketTopRadius - PaperTossMeshes.BucketWall - PaperRadius);
        Volume(root.Transform, PaperTossLayers.InsideBucket, new Vector3(0, PaperTossMeshes.BucketHeight - mouthDepth / 2, 0),
            new Vector3(mouth, mouthDepth, mouth));

        var key = Key.Build(root.Transform);
        key.Transform.LocalPosition = new Vector3(0, 0.28f, 0);
        key.GameObject.Layer = PaperTossLayers.Keys;
        var grab = key.GameObject.AddComponent<SphereCollider>();
        grab.Radius = 0.3f;
        grab.Center = new Vector3(0, 0.5f, 0);
        grab.IsTrigger = true;
        key.GameObject.Tag = PaperTossLayers.Key;

        var ring = Shapes.Part(root.Transform, "Indicator", Primitives.Cylinder, Palette.White, new Vector3(0, 0.006f, 0),
            new Vector3(1.25f, 0.008f, 1.25f), castShadows: false);
        ring.GetComponent<MeshRenderer>()!.Material = Palette.Mat(Palette.White.WithAlpha(0.55f), transparent: true, unlit: true);
        root.AddComponent(new BucketIndicator { Indicator = ring });

        var burst = Shapes.Group(root.Transform, "Cheer", new Vector3(0, PaperTossMeshes.BucketHeight, 0))
            .AddComponent(ParticleEffect.Confetti([Palette.White, Palette.PaperCream, Palette.PaperBlue, Palette.Yellow], 50));
        burst.StartSpeed = (3f, 5.5f);
        burst.Lifetime = (1.0f, 1.6f);

        var bucket = root.AddComponent(new PaperTossBucket { Buckets = looks, Key = key });
        root.AddComponent(new Animator(Appear()));
        return new Bucket(root, bucket, [outline], burst);
    }

    static GameObject Look(Transform models, string name, Mesh mesh, Mesh lipMesh, Color body, Color lip)
    {
        var go = Shapes.Part(models, name, mesh, body, Vector3.Zero, Vector3.One);
        // A rolled lip round the mouth in a second colour.
        Shapes.Part(go.Transform, "Lip", lipMesh, lip, new Vector3(0, PaperTossMeshes.BucketHeight, 0), Vector3.One);
        return go;
    }

    /// <summary>Twelve slabs round the tapering wall and a floor, all solid, so papers bounce off the rim or drop in.</summary>
    static void Walls(Transform bucket)
    {
        const int n = 12;
        float r0 = PaperTossMeshes.BucketBottomRadius, r1 = PaperTossMeshes.BucketTopRadius, h = PaperTossMeshes.BucketHeight;
        float mid = (r0 + r1) / 2, lean = PortableMath.Atan2(r1 - r0, h) * MathX.Rad2Deg, slant = MathF.Sqrt(h * h + (r1 - r0) * (r1 - r0));
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            var slab = Shapes.Group(bucket, "Wall" + i, new Vector3(PortableMath.Cos(a) * mid, h / 2, PortableMath.Sin(a) * mid));
            slab.Transform.LocalRotation = MathX.FromEulerDegrees(lean, 90 - a * MathX.Rad2Deg, 0);
            var box = slab.AddComponent<BoxCollider>();
            box.Size = new Vector3(MathF.Tau * mid / n * 1.15f, slant, 0.04f);
            box.Material = BinSurface;
        }
        var floor = Shapes.Group(bucket, "Bottom", new Vector3(0, 0.02f, 0)).AddComponent<BoxCollider>();
        floor.Size = new Vector3(r0 * 1.7f, 0.04f, r0 * 1.7f);
        floor.Material = BinSurface;
    }

    static GameObject Volume(Transform bucket, string tag, Vector3 centre, Vector3 size)
    {
        var go = Shapes.Group(bucket, tag, centre);
        go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The bucket pops up at its new spot; at the end the papers in it may settle again.</summary>
    static AnimatorController Appear()
    {
        var clip = new AnimationClip("bucketAppear", 0.4f)
            .LocalScale("Models", CurveMode.Smooth, (0f, new Vector3(0.2f)), (0.22f, new Vector3(1.12f, 0.9f, 1.12f)), (0.32f, new Vector3(0.96f, 1.05f, 0.96f)), (0.4f, Vector3.One))
            .Event(0.4f, nameof(PaperTossBucket.ActivatePapersAgain));
        var c = new AnimatorController();
        c.AddState("idle", null);
        c.AddState("appear", clip);
        c.AddTransitionFromAny("appear").OnTrigger("appear");
        c.AddTransition("appear", "idle").AfterExitTime();
        return c;
    }

    public sealed record Launcher(PaperTossLauncher Behaviour, TrajectoryPredictor Predictor);

    /// <summary>
    /// The launcher on the player's desk: a round wooden base and a spoon arm that turns with the aim, the launch
    /// point in its cup, and the dotted line of the predicted flight.
    /// </summary>
    public static Launcher BuildLauncher(Transform parent, Vector3 at)
    {
        // The pivot turns its children about the world's up axis when their x angle changes (dragging right turns right).
        var pivot = Shapes.Group(parent, "LauncherPivot", at);
        pivot.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, -90);
        var turner = Shapes.Group(pivot.Transform, "Launcher", Vector3.Zero);
        var body = Shapes.Group(turner.Transform, "Body", Vector3.Zero);
        body.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, 90);
        var b = body.Transform;
        Shapes.Cylinder(b, "Base", Palette.WoodDark, new Vector3(0, -0.17f, 0.12f), 0.42f, 0.06f);
        Shapes.Cylinder(b, "Post", Palette.Wood, new Vector3(0, -0.1f, 0.12f), 0.1f, 0.12f);
        var arm = Shapes.Group(b, "Arm", new Vector3(0, -0.07f, 0.14f));
        arm.Transform.LocalRotation = MathX.FromEulerDegrees(-18, 0, 0);
        Shapes.Box(arm.Transform, "Stick", Palette.Orange, new Vector3(0, 0, -0.09f), new Vector3(0.06f, 0.035f, 0.26f));
        Shapes.Cylinder(b, "Cup", Palette.Orange, new Vector3(0, -0.1f, 0), 0.24f, 0.05f);

        var point = Shapes.Group(b, "LaunchPoint", new Vector3(0, 0.04f, 0));
        point.Transform.LocalRotation = MathX.FromEulerDegrees(LaunchElevation, 0, 0);

        var path = Shapes.Group(parent, "PredictedPath", Vector3.Zero);
        var line = path.AddComponent(new LineRenderer { Width = 0.075f, DotSpacing = 0.28f, Color = Palette.White });
        var tp = path.AddComponent(new TrajectoryPredictor
        {
            Line = line,
            Mask = new LayerMask(~(1 << PaperTossLayers.Papers | 1 << PaperTossLayers.Keys)),
            MaxSteps = 120,
            Radius = PaperRadius,
        });
        var launcher = turner.AddComponent(new PaperTossLauncher { LaunchPoint = point.Transform, Tp = tp, ObjToLaunch = Paper(), EndMark = AimEndMark.Build(path.Transform) });
        return new Launcher(launcher, tp);
    }
}
