using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Paint;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// The boards of the cycle and their cleaning tools. Every board is a framed writing surface with a paint layer
/// (its chalk) and a channel counter, plus a thin collider on the board layer that the sponge's ray lands on.
/// </summary>
public static class BoardModels
{
    /// <summary>The writing surface in scene units.</summary>
    public static readonly Vector2 SurfaceSize = new(5.6f, 4.2f);
    public const int TexelsWide = 224, TexelsHigh = 168;

    public sealed record Look(string Name, Color Surface, Color Frame, Color FrameDark);

    public static readonly Look[] Looks =
    {
        new("GreenBoard", Palette.Chalkboard, Palette.Wood, Palette.WoodDark),
        new("SlateBoard", Palette.Slate, Palette.Metal, Color.Lerp(Palette.Metal, Palette.Dark, 0.35f)),
        new("BlueBoard", Color.Lerp(Palette.Ink, Palette.Blue, 0.22f), Palette.Red, Color.Lerp(Palette.Red, Palette.Dark, 0.35f)),
    };

    /// <summary>The board templates, in the order of the cycle.</summary>
    public static Template[] Boards() => Looks.Select(l => new Template(l.Name, root => Build(root, l))).ToArray();

    static void Build(GameObject root, Look look)
    {
        // Every board takes the same pose under its parent; the model inside undoes it, so it stands upright.
        var model = Shapes.Group(root.Transform, "Model", Vector3.Zero).Transform;
        model.LocalRotation = Quaternion.Inverse(MathX.FromEulerDegrees(BoardManager.BoardLocalEuler));
        model.LocalScale = Vector3.One / BoardManager.BoardLocalScale.X;

        float w = SurfaceSize.X, h = SurfaceSize.Y, rim = 0.22f;
        Shapes.Box(model, "Back", look.FrameDark, new Vector3(0, 0, -0.08f), new Vector3(w + rim * 2 + 0.1f, h + rim * 2 + 0.1f, 0.1f));
        Shapes.Box(model, "FrameTop", look.Frame, new Vector3(0, h / 2 + rim / 2, 0.02f), new Vector3(w + rim * 2, rim, 0.14f));
        Shapes.Box(model, "FrameBottom", look.Frame, new Vector3(0, -h / 2 - rim / 2, 0.02f), new Vector3(w + rim * 2, rim, 0.14f));
        Shapes.Box(model, "FrameLeft", look.Frame, new Vector3(-w / 2 - rim / 2, 0, 0.02f), new Vector3(rim, h, 0.14f));
        Shapes.Box(model, "FrameRight", look.Frame, new Vector3(w / 2 + rim / 2, 0, 0.02f), new Vector3(rim, h, 0.14f));

        var face = Shapes.Part(model, "Surface", Primitives.Quad, Palette.White, Vector3.Zero, new Vector3(w, h, 1), castShadows: false);
        var surface = face.AddComponent<PaintSurface>();
        surface.Init(TexelsWide, TexelsHigh);
        surface.SetBase(BaseImage(look.Surface));
        face.AddComponent<ChannelCounter>();
        face.GetComponent<MeshRenderer>()!.Material = new Material(look.Name, Palette.White) { Texture = surface.Texture };

        var hit = Shapes.Group(model, "Hit", new Vector3(0, 0, 0.005f));
        hit.Layer = SpongeController.BoardLayer;
        hit.AddComponent(new BoxCollider { Size = new Vector3(w + rim * 2, h + rim * 2, 0.01f) });
    }

    // A board is never perfectly even: faint vertical streaks and a lighter middle.
    static byte[] BaseImage(Color c)
    {
        var px = new byte[TexelsWide * TexelsHigh * 4];
        for (int y = 0; y < TexelsHigh; y++)
            for (int x = 0; x < TexelsWide; x++)
            {
                float dx = (x - TexelsWide / 2f) / TexelsWide, dy = (y - TexelsHigh / 2f) / TexelsHigh;
                float light = 1.06f - 0.25f * (dx * dx + dy * dy) + 0.025f * PortableMath.Sin(x * 0.9f) * PortableMath.Sin(x * 0.13f);
                int i = (y * TexelsWide + x) * 4;
                px[i] = (byte)Math.Clamp(c.R * light * 255, 0, 255);
                px[i + 1] = (byte)Math.Clamp(c.G * light * 255, 0, 255);
                px[i + 2] = (byte)Math.Clamp(c.B * light * 255, 0, 255);
                px[i + 3] = 255;
            }
        return px;
    }

    /// <summary>The cleaning tools, one per board, built under the sponge's 3D counterpart (its local −z faces the camera).</summary>
    public static GameObject[] Tools(Transform holder)
    {
        var sponge = Shapes.Group(holder, "Sponge", Vector3.Zero);
        Shapes.Box(sponge.Transform, "Pad", Palette.Yellow, new Vector3(0, 0, -0.16f), new Vector3(1.1f, 0.66f, 0.24f));
        Shapes.Box(sponge.Transform, "Scrub", Palette.Green, new Vector3(0, 0, -0.03f), new Vector3(1.1f, 0.66f, 0.06f));
        for (int i = 0; i < 3; i++)
            Shapes.Ball(sponge.Transform, "Hole" + i, Color.Lerp(Palette.Yellow, Palette.Orange, 0.5f),
                new Vector3(-0.3f + i * 0.3f, (i % 2) * 0.14f - 0.07f, -0.28f), 0.1f);

        var eraser = Shapes.Group(holder, "Eraser", Vector3.Zero);
        Shapes.Box(eraser.Transform, "Felt", Palette.Metal, new Vector3(0, 0, -0.05f), new Vector3(1.2f, 0.5f, 0.1f));
        Shapes.Box(eraser.Transform, "Back", Palette.Wood, new Vector3(0, 0, -0.19f), new Vector3(1.16f, 0.46f, 0.18f));
        Shapes.Box(eraser.Transform, "Grip", Palette.WoodDark, new Vector3(0, 0, -0.31f), new Vector3(0.9f, 0.2f, 0.08f));

        var cloth = Shapes.Group(holder, "Cloth", Vector3.Zero);
        Shapes.Box(cloth.Transform, "Pad", Palette.Blue, new Vector3(0, 0, -0.12f), new Vector3(1.0f, 0.74f, 0.2f));
        Shapes.Box(cloth.Transform, "Band", Palette.White, new Vector3(0, 0, -0.23f), new Vector3(1.02f, 0.16f, 0.04f));
        Shapes.Ball(cloth.Transform, "Drop", Palette.Teal, new Vector3(0.32f, 0.2f, -0.24f), 0.14f);

        // Pressed flat on the board, a tool would only throw a hard box of shadow right around itself.
        foreach (var tool in new[] { sponge, eraser, cloth })
            foreach (var r in tool.GetComponentsInChildren<MeshRenderer>(true)) r.CastShadows = false;
        return new[] { sponge, eraser, cloth };
    }
}
