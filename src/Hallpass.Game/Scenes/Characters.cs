using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.Scenes;

/// <summary>
/// The people of the school, one family of shapes: a big round head, a rounded body, short limbs. Kids and
/// teachers share proportions and differ in height, outfit and props. Named parts ("Head", "Body", "ArmL",
/// "ArmR", "LegL", "LegR") let animations move them. The root stands on its feet at the origin, facing −z.
/// </summary>
public static class Characters
{
    public sealed record Look(Color Skin, Color Hair, Color Shirt, Color Legs, bool LongHair = false, bool Glasses = false);

    public static Look RandomKid(GameRandom random) => new(
        Palette.Skin[random.Range(0, Palette.Skin.Length)],
        Palette.Hair[random.Range(0, Palette.Hair.Length)],
        Palette.Shirts[random.Range(0, Palette.Shirts.Length)],
        random.Range(0, 2) == 0 ? Palette.Blue : Palette.Dark,
        LongHair: random.Range(0, 2) == 0);

    /// <summary>Builds a kid (about 1.2 units tall) under <paramref name="parent"/>.</summary>
    public static GameObject Kid(Transform parent, string name, Look look) => Person(parent, name, look, 1f);

    /// <summary>Builds a teacher (about 1.7 units tall): the same family, taller, with glasses if the look says so.</summary>
    public static GameObject Teacher(Transform parent, string name, Look look) => Person(parent, name, look, 1.4f);

    static GameObject Person(Transform parent, string name, Look look, float k)
    {
        var root = parent.GameObject.Runtime.CreateObject(name, parent);
        var t = root.Transform;
        float legH = 0.36f * k, bodyH = 0.42f * k, head = 0.42f * (0.75f + 0.25f * k);
        // Legs
        Shapes.Part(t, "LegL", Primitives.Capsule, look.Legs, new Vector3(-0.09f * k, legH / 2, 0), new Vector3(0.13f * k, legH / 2, 0.13f * k));
        Shapes.Part(t, "LegR", Primitives.Capsule, look.Legs, new Vector3(0.09f * k, legH / 2, 0), new Vector3(0.13f * k, legH / 2, 0.13f * k));
        // Body: a rounded block
        var body = Shapes.Part(t, "Body", Primitives.Capsule, look.Shirt, new Vector3(0, legH + bodyH / 2, 0), new Vector3(0.38f * k, bodyH / 2, 0.26f * k));
        // Arms hang from the shoulders; their pivot is the shoulder so they swing naturally.
        foreach (var (side, sx) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            var arm = Shapes.Group(t, side, new Vector3(sx * 0.24f * k, legH + bodyH * 0.9f, 0));
            Shapes.Part(arm.Transform, "Sleeve", Primitives.Capsule, look.Shirt, new Vector3(0, -0.14f * k, 0), new Vector3(0.11f * k, 0.16f * k, 0.11f * k));
            Shapes.Part(arm.Transform, "Hand", Primitives.Sphere, look.Skin, new Vector3(0, -0.3f * k, 0), new Vector3(0.1f * k));
        }
        _ = body;
        // Head with hair and a friendly face (the face looks along −z).
        var headGo = Shapes.Group(t, "Head", new Vector3(0, legH + bodyH + head * 0.5f, 0));
        var h = headGo.Transform;
        Shapes.Part(h, "Face", Primitives.Sphere, look.Skin, Vector3.Zero, new Vector3(head));
        Shapes.Part(h, "Hair", Primitives.Sphere, look.Hair, new Vector3(0, head * 0.12f, head * 0.06f), new Vector3(head * 1.06f, head * 0.9f, head * 1.04f));
        if (look.LongHair)
            Shapes.Part(h, "HairBack", Primitives.Capsule, look.Hair, new Vector3(0, -head * 0.2f, head * 0.28f), new Vector3(head * 0.9f, head * 0.35f, head * 0.4f));
        // Hide the hair's front so the face shows: a skin-coloured cap over the lower front.
        Shapes.Part(h, "FaceFront", Primitives.Sphere, look.Skin, new Vector3(0, -head * 0.08f, -head * 0.1f), new Vector3(head * 0.92f, head * 0.78f, head * 0.86f));
        Shapes.Part(h, "EyeL", Primitives.Sphere, Palette.Dark, new Vector3(-head * 0.17f, 0, -head * 0.46f), new Vector3(head * 0.12f));
        Shapes.Part(h, "EyeR", Primitives.Sphere, Palette.Dark, new Vector3(head * 0.17f, 0, -head * 0.46f), new Vector3(head * 0.12f));
        Shapes.Part(h, "Cheeks", Primitives.Sphere, Palette.Pink, new Vector3(0, -head * 0.16f, -head * 0.4f), new Vector3(head * 0.5f, head * 0.08f, head * 0.05f), castShadows: false);
        if (look.Glasses)
        {
            Shapes.Part(h, "Glasses", Primitives.Cube, Palette.Dark, new Vector3(0, 0, -head * 0.5f), new Vector3(head * 0.62f, head * 0.05f, head * 0.03f), castShadows: false);
        }
        return root;
    }
}
