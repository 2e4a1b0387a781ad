using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The items that go in the lockers, one model a kind, each with a silhouette of its own so that no two kinds can
/// be told apart only by colour: a stack of books, a basketball, an apple with its leaf, a trophy cup, a
/// sneaker, a lunch box with its handle, a water bottle and a cup of pencils. Every model stands on the spot
/// with its middle <see cref="CentreHeight"/> above it and fits a shelf (about 0.9 wide and tall).
/// </summary>
public static class OrganizeItems
{
    public const float CentreHeight = 0.45f;

    /// <summary>The model names, in model order; the shown model's name is what a player would call the item.</summary>
    public static readonly string[] ModelNames = { "Books", "Basketball", "Apple", "Trophy", "Sneaker", "LunchBox", "Bottle", "PencilCup" };

    static readonly Action<Transform>[] Builders = { Books, Basketball, Apple, Trophy, Sneaker, LunchBox, Bottle, PencilCup };

    public static int ModelCount => Builders.Length;

    /// <summary>The item template: every model (one shown at a time), its burst, its drag and its press area.</summary>
    public static Template Item() => new("OrganizeObject", root =>
    {
        root.Layer = OrganizeLayers.Items;
        root.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 1.0f, 0.9f), Center = new Vector3(0, CentreHeight, 0) });
        var item = root.AddComponent<OrganizeObject>();
        var models = new GameObject[Builders.Length];
        for (int i = 0; i < Builders.Length; i++)
        {
            var model = Shapes.Group(root.Transform, ModelNames[i], new Vector3(0, CentreHeight, 0));
            Builders[i](model.Transform);
            model.SetActive(false);
            models[i] = model;
        }
        item.Objects = models;
        var burst = Shapes.Group(root.Transform, "Explosion", Vector3.Zero);
        // A pop of gold and white sparkles thrown forward, towards the camera, so the item itself never hides them.
        var fx = ParticleEffect.Burst(Palette.Gold, 30);
        fx.PlayOnStart = true;
        fx.Palette = [Palette.Gold, Palette.White, Palette.Yellow, Palette.Orange];
        fx.Look = ParticleLook.Square;
        fx.Additive = false;
        fx.Direction = Vector3.UnitZ;
        fx.ConeAngle = 75f;
        fx.StartSpeed = (2.5f, 4.5f);
        fx.Lifetime = (0.5f, 0.85f);
        fx.Gravity = new Vector3(0, -4f, 0);
        fx.Drag = 3f;
        fx.StartSize = (0.14f, 0.26f);
        fx.Spin = (-360f, 360f);
        burst.AddComponent(fx);
        burst.SetActive(false);
        item.Explosion = burst;
        var drag = root.AddComponent<DragObject>();
        drag.OrganizeObject = item;
    });

    // ----- the models, each built around its middle -----

    static void Books(Transform t)
    {
        // Three books lying in a stack, each a little turned, their white page edges towards the front.
        (Color cover, float w, float h, float turn, float x)[] stack =
        {
            (Palette.Blue, 0.92f, 0.22f, 4f, 0.02f),
            (Palette.Red, 0.8f, 0.2f, -7f, -0.04f),
            (Palette.Green, 0.7f, 0.2f, 10f, 0.05f),
        };
        float y = -CentreHeight;
        for (int i = 0; i < stack.Length; i++)
        {
            var (cover, w, h, turn, x) = stack[i];
            var book = Shapes.Group(t, "Book" + i, new Vector3(x, y + h / 2, 0)).Transform;
            book.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, turn, 0));
            Shapes.Box(book, "Cover", cover, Vector3.Zero, new Vector3(w, h, 0.62f));
            Shapes.Box(book, "Pages", Palette.White, new Vector3(0.03f, 0, 0.02f), new Vector3(w - 0.02f, h - 0.07f, 0.6f));
            Shapes.Box(book, "Band", Palette.Gold, new Vector3(-w / 2 + 0.09f, 0, 0.005f), new Vector3(0.05f, h + 0.005f, 0.63f));
            y += h;
        }
    }

    static void Basketball(Transform t)
    {
        var ball = Shapes.Group(t, "Ball", new Vector3(0, -0.03f, 0)).Transform;
        // Tilted, so the seams curve over the front as they do on a real ball.
        ball.LocalRotation = MathX.FromEulerDegrees(new Vector3(18, 25, 20));
        Shapes.Ball(ball, "Leather", Palette.Orange, Vector3.Zero, 0.84f);
        var seam = Palette.Dark;
        Shapes.Cylinder(ball, "SeamA", seam, Vector3.Zero, 0.855f, 0.03f);
        Shapes.Cylinder(ball, "SeamB", seam, Vector3.Zero, 0.855f, 0.03f, new Vector3(0, 0, 90));
        Shapes.Cylinder(ball, "SeamC", seam, Vector3.Zero, 0.855f, 0.03f, new Vector3(90, 0, 0));
    }

    static void Apple(Transform t)
    {
        // Wider than tall, with two shoulders, a dip on top, a stalk and a big leaf: nothing like a ball.
        Shapes.Part(t, "Body", Primitives.Sphere, Palette.Red, new Vector3(0, -0.1f, 0), new Vector3(0.78f, 0.66f, 0.72f));
        Shapes.Part(t, "ShoulderL", Primitives.Sphere, Palette.Red, new Vector3(-0.17f, 0.06f, 0), new Vector3(0.44f, 0.4f, 0.5f));
        Shapes.Part(t, "ShoulderR", Primitives.Sphere, Palette.Red, new Vector3(0.17f, 0.06f, 0), new Vector3(0.44f, 0.4f, 0.5f));
        Shapes.Part(t, "Shine", Primitives.Sphere, Palette.White, new Vector3(-0.2f, 0.05f, 0.26f), new Vector3(0.1f, 0.14f, 0.05f));
        Shapes.Cylinder(t, "Stalk", Palette.Brown, new Vector3(0.02f, 0.3f, 0), 0.06f, 0.26f, new Vector3(0, 0, -12));
        Shapes.Part(t, "Leaf", Primitives.Sphere, Palette.Green, new Vector3(0.17f, 0.34f, 0.02f), new Vector3(0.3f, 0.1f, 0.14f),
            new Vector3(0, 0, 28));
    }

    static void Trophy(Transform t)
    {
        var gold = Palette.Gold;
        Shapes.Box(t, "Base", Palette.WoodDark, new Vector3(0, -0.38f, 0), new Vector3(0.56f, 0.16f, 0.4f));
        Shapes.Box(t, "Plate", gold, new Vector3(0, -0.38f, 0.205f), new Vector3(0.3f, 0.08f, 0.01f));
        Shapes.Cylinder(t, "Foot", gold, new Vector3(0, -0.27f, 0), 0.3f, 0.06f);
        Shapes.Cylinder(t, "Stem", gold, new Vector3(0, -0.15f, 0), 0.1f, 0.2f);
        Shapes.Part(t, "Cup", SharedMeshes.Cone, gold, new Vector3(0, 0.12f, 0), new Vector3(0.62f, 0.42f, 0.62f), new Vector3(180, 0, 0));
        Shapes.Cylinder(t, "Rim", Palette.GoldDark, new Vector3(0, 0.33f, 0), 0.64f, 0.04f);
        Shapes.Part(t, "HandleL", OrganizeMeshes.HalfRing, gold, new Vector3(-0.3f, 0.16f, 0), new Vector3(0.3f), new Vector3(0, 0, 90));
        Shapes.Part(t, "HandleR", OrganizeMeshes.HalfRing, gold, new Vector3(0.3f, 0.16f, 0), new Vector3(0.3f), new Vector3(0, 0, -90));
        Shapes.Part(t, "Star", SharedMeshes.Symbols[2], Palette.White, new Vector3(0, 0.14f, 0.2f), new Vector3(0.2f), castShadows: false);
    }

    static void Sneaker(Transform t)
    {
        // Seen from the side, toe to the right: a long low shape with a high collar at the heel.
        var shoe = Shapes.Group(t, "Shoe", new Vector3(0, -0.12f, 0)).Transform;
        shoe.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, -8, 0));
        Shapes.Box(shoe, "Sole", Palette.White, new Vector3(0.02f, -0.26f, 0), new Vector3(0.96f, 0.12f, 0.38f));
        Shapes.Box(shoe, "Tread", Palette.Dark, new Vector3(0.02f, -0.33f, 0), new Vector3(0.94f, 0.03f, 0.36f));
        Shapes.Box(shoe, "Body", Palette.Blue, new Vector3(-0.04f, -0.08f, 0), new Vector3(0.7f, 0.26f, 0.36f));
        Shapes.Part(shoe, "Toe", Primitives.Sphere, Palette.Blue, new Vector3(0.3f, -0.14f, 0), new Vector3(0.42f, 0.26f, 0.36f));
        Shapes.Part(shoe, "ToeCap", Primitives.Sphere, Palette.White, new Vector3(0.38f, -0.17f, 0), new Vector3(0.26f, 0.18f, 0.37f));
        Shapes.Box(shoe, "Collar", Palette.Blue, new Vector3(-0.27f, 0.13f, 0), new Vector3(0.3f, 0.3f, 0.34f), new Vector3(0, 0, 6));
        Shapes.Box(shoe, "Heel", Palette.Red, new Vector3(-0.41f, 0.06f, 0), new Vector3(0.06f, 0.34f, 0.35f), new Vector3(0, 0, 6));
        Shapes.Box(shoe, "Stripe", Palette.White, new Vector3(-0.02f, -0.06f, 0.185f), new Vector3(0.44f, 0.06f, 0.01f), new Vector3(0, 0, 22));
        for (int i = 0; i < 3; i++)
            Shapes.Box(shoe, "Lace" + i, Palette.White, new Vector3(-0.06f + i * 0.12f, 0.06f - i * 0.035f, 0), new Vector3(0.05f, 0.04f, 0.38f));
    }

    static void LunchBox(Transform t)
    {
        Shapes.Box(t, "Box", Palette.Teal, new Vector3(0, -0.2f, 0), new Vector3(0.86f, 0.5f, 0.48f));
        Shapes.Box(t, "Lid", Palette.Yellow, new Vector3(0, 0.08f, 0), new Vector3(0.9f, 0.1f, 0.5f));
        Shapes.Box(t, "Latch", Palette.Metal, new Vector3(0, -0.02f, 0.25f), new Vector3(0.14f, 0.16f, 0.03f));
        Shapes.Part(t, "Sticker", SharedMeshes.Symbols[0], Palette.White, new Vector3(-0.24f, -0.24f, 0.245f), new Vector3(0.2f), castShadows: false);
        Shapes.Part(t, "Handle", OrganizeMeshes.HalfRing, Palette.Dark, new Vector3(0, 0.13f, 0), new Vector3(0.5f, 0.52f, 0.5f));
    }

    static void Bottle(Transform t)
    {
        // Tall and thin, with a sports cap and a label band.
        Shapes.Cylinder(t, "Body", Palette.Purple, new Vector3(0, -0.1f, 0), 0.38f, 0.68f);
        Shapes.Cylinder(t, "Label", Palette.White, new Vector3(0, -0.12f, 0), 0.39f, 0.22f);
        Shapes.Part(t, "Wave", SharedMeshes.Symbols[5], Palette.Purple, new Vector3(0, -0.12f, 0.2f), new Vector3(0.12f), castShadows: false);
        Shapes.Part(t, "Shoulder", Primitives.Sphere, Palette.Purple, new Vector3(0, 0.24f, 0), new Vector3(0.38f, 0.16f, 0.38f));
        Shapes.Cylinder(t, "Cap", Palette.Dark, new Vector3(0, 0.34f, 0), 0.24f, 0.1f);
        Shapes.Cylinder(t, "Spout", Palette.Dark, new Vector3(0, 0.42f, 0), 0.1f, 0.08f);
    }

    static void PencilCup(Transform t)
    {
        Color[] leads = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green };
        float[] xs = { -0.14f, -0.04f, 0.07f, 0.16f };
        float[] lean = { 14, 4, -6, -16 };
        float[] tall = { 0.62f, 0.74f, 0.66f, 0.58f };
        for (int i = 0; i < leads.Length; i++)
        {
            var pencil = Shapes.Group(t, "Pencil" + i, new Vector3(xs[i], -0.2f, -0.05f + 0.03f * i)).Transform;
            pencil.LocalRotation = MathX.FromEulerDegrees(new Vector3(0, 0, lean[i]));
            Shapes.Cylinder(pencil, "Wood", leads[i], new Vector3(0, tall[i] / 2, 0), 0.09f, tall[i]);
            Shapes.Part(pencil, "Tip", SharedMeshes.Cone, Palette.Wood, new Vector3(0, tall[i] + 0.06f, 0), new Vector3(0.09f, 0.12f, 0.09f));
        }
        Shapes.Cylinder(t, "Cup", Palette.Pink, new Vector3(0, -0.22f, 0), 0.48f, 0.46f);
        Shapes.Cylinder(t, "CupRim", Palette.White, new Vector3(0, 0.02f, 0), 0.5f, 0.04f);
        Shapes.Cylinder(t, "CupFoot", Palette.White, new Vector3(0, -0.43f, 0), 0.5f, 0.04f);
    }
}
