using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// The tube and the ball. A tube is a glass cylinder on a small foot with four graduation marks, one a ball, and
/// a cork that closes it once it is complete; its tap area reaches up over the hover point. A ball is a glossy
/// sphere with a mark on the side that faces the camera: a different shape for each of the seven colours.
/// </summary>
public static class SortItModels
{
    public const float BallDiameter = 0.58f;
    public const float SlotPitch = 0.6f;
    public const float FirstSlotHeight = 0.35f;
    public const float EntryHeight = 2.98f;
    public const float HoverHeight = 3.32f;
    public const float BallSpeed = 10f;

    /// <summary>The seven ball colours, by colour id, with the mark of each and the colour the mark is drawn in.</summary>
    public static readonly Color[] BallColours = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink };
    static readonly Color[] MarkColours = { Palette.White, Palette.White, Palette.Ink, Palette.Ink, Palette.White, Palette.White, Palette.White };

    static readonly Color GlassColour = Color.Lerp(Palette.White, Palette.Teal, 0.2f).WithAlpha(0.13f);

    // The marks face the camera, which looks down at the table from a little above.
    static readonly Vector3 TowardCamera = Vector3.Normalize(new Vector3(0, 0.22f, 1));

    public static SortItTube Tube(Transform parent, string name, Vector3 position, Color foot)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Layer = SortItLayers.Tubes;
        go.Transform.LocalPosition = position;
        go.AddComponent(new BoxCollider { Size = new Vector3(0.94f, 3.8f, 0.94f), Center = new Vector3(0, 1.7f, 0) });

        var body = Shapes.Group(go.Transform, "Body", Vector3.Zero).Transform;
        // A hair under the glass, so the foot's top and the glass's base never share a plane.
        Shapes.Cylinder(body, "Foot", foot, new Vector3(0, -0.046f, 0), 0.92f, 0.08f);
        var glass = Shapes.Part(body, "Glass", SortItMeshes.Glass, Palette.White, Vector3.Zero, Vector3.One, castShadows: false);
        glass.GetComponent<MeshRenderer>()!.Material = Palette.Mat(GlassColour, transparent: true);
        Shapes.Part(body, "Rim", SortItMeshes.Rim, Palette.White, new Vector3(0, 2.62f, 0), Vector3.One);
        var tick = Palette.Mat(Palette.White.WithAlpha(0.75f), transparent: true, unlit: true);
        for (int i = 0; i < SortItTube.Capacity; i++)
        {
            float y = FirstSlotHeight + SlotPitch * i + SlotPitch / 2 - 0.02f;
            var mark = Shapes.Part(body, "Mark" + i, Primitives.Cube, Palette.White, new Vector3(-0.2f, y, 0.305f),
                new Vector3(0.13f, 0.025f, 0.01f), new Vector3(0, -33, 0), castShadows: false);
            mark.GetComponent<MeshRenderer>()!.Material = tick;
        }

        var tube = go.AddComponent<SortItTube>();
        for (int i = 0; i < SortItTube.Capacity; i++)
            tube.Positions[i] = Shapes.Group(body, "Slot" + i, new Vector3(0, FirstSlotHeight + SlotPitch * i, 0)).Transform;
        tube.OutsidePositionToEnter = Shapes.Group(body, "Enter", new Vector3(0, EntryHeight, 0)).Transform;
        tube.OutsidePosition = Shapes.Group(body, "Hover", new Vector3(0, HoverHeight, 0)).Transform;
        tube.TubeParent = body;
        tube.Stopper = Stopper(body);
        tube.Animator = go.AddComponent(new Animator(TubeController.Value));
        return tube;
    }

    static GameObject Stopper(Transform body)
    {
        var s = Shapes.Group(body, "Stopper", new Vector3(0, 2.74f, 0));
        Shapes.Cylinder(s.Transform, "Plug", Palette.Wood, Vector3.Zero, 0.6f, 0.24f);
        Shapes.Cylinder(s.Transform, "Cap", Palette.WoodDark, new Vector3(0, 0.14f, 0), 0.72f, 0.08f);
        s.SetActive(false);
        return s;
    }

    public static Template Ball()
    {
        var colours = BallColours.Select(c => Palette.Mat(c)).ToArray();
        var marks = MarkColours.Select(c => Palette.Mat(c, unlit: true)).ToArray();
        var shine = Palette.Mat(Palette.White.WithAlpha(0.55f), transparent: true, unlit: true);
        return new Template("SortItBall", root =>
        {
            var ball = root.AddComponent<SortItBall>();
            // "Visual" is what the celebrations squash and hop; the sphere under it carries the size.
            var visual = Shapes.Group(root.Transform, "Visual", Vector3.Zero);
            var sphere = Shapes.Ball(visual.Transform, "Sphere", BallColours[0], Vector3.Zero, BallDiameter);
            var gloss = Shapes.Part(sphere.Transform, "Shine", Primitives.Sphere, Palette.White, new Vector3(-0.27f, 0.37f, 0.16f),
                new Vector3(0.22f, 0.15f, 0.1f), new Vector3(0, 0, 40), castShadows: false);
            gloss.GetComponent<MeshRenderer>()!.Material = shine;
            var pitch = -PortableMath.Asin(TowardCamera.Y) * MathX.Rad2Deg;
            var mark = Shapes.Part(sphere.Transform, "Symbol", SharedMeshes.Symbols[0], Palette.White, TowardCamera * 0.505f,
                new Vector3(0.5f), new Vector3(pitch, 0, 0), castShadows: false);
            ball.Rend = sphere.GetComponent<MeshRenderer>()!;
            ball.BallColors = colours;
            ball.Symbol = mark.GetComponent<MeshRenderer>()!;
            ball.BallSymbols = SharedMeshes.Symbols.ToArray();
            ball.SymbolColors = marks;
            ball.Speed = BallSpeed;
            ball.Animator = root.AddComponent(new Animator(BallController.Value));
        });
    }

    // ----- celebrations -----

    static readonly Lazy<AnimatorController> TubeController = new(() =>
    {
        var c = new AnimatorController()
            .AddState("idle", Rest("Body", 0.5f), loop: true)
            .AddState("anim", new AnimationClip("tube-anim", 0.55f)
                .LocalPosition("Body", CurveMode.Smooth, (0f, Vector3.Zero), (0.16f, new Vector3(0, 0.3f, 0)), (0.34f, Vector3.Zero),
                    (0.44f, new Vector3(0, 0.05f, 0)), (0.55f, Vector3.Zero))
                .LocalScale("Body", CurveMode.Smooth, (0f, Vector3.One), (0.08f, new Vector3(1.1f, 0.9f, 1.1f)), (0.2f, new Vector3(0.95f, 1.06f, 0.95f)),
                    (0.34f, new Vector3(1.08f, 0.93f, 1.08f)), (0.55f, Vector3.One))
                .Event(0.34f, "Haptic"));
        c.AddTransitionFromAny("anim").OnTrigger("anim");
        c.AddTransition("anim", "idle").AfterExitTime();
        return c;
    });

    static readonly Lazy<AnimatorController> BallController = new(() =>
    {
        var c = new AnimatorController().AddState("idle", Rest("Visual", 0.5f), loop: true);
        for (int i = 0; i < SortItTube.Capacity; i++)
        {
            // The stack stretches up like a spring and settles: every ball rises at once, each a little more than the
            // one under it, so the gaps only open. A wave of hops one after the other would push each ball into the
            // next, and the top one stays under the cork that closes the tube.
            float rise = 0.04f * (i + 1);
            c.AddState("anim" + i, new AnimationClip("ball-anim" + i, 0.5f)
                .LocalPosition("Visual", CurveMode.Smooth, (0f, Vector3.Zero), (0.06f, Vector3.Zero), (0.2f, new Vector3(0, rise, 0)),
                    (0.36f, Vector3.Zero), (0.5f, Vector3.Zero))
                .LocalScale("Visual", CurveMode.Smooth, (0f, Vector3.One), (0.06f, Vector3.One), (0.2f, new Vector3(0.97f, 1.03f, 0.97f)),
                    (0.36f, new Vector3(1.1f, 0.9f, 1.1f)), (0.5f, Vector3.One)));
            c.AddTransitionFromAny("anim" + i).OnTrigger("anim" + i);
            c.AddTransition("anim" + i, "idle").AfterExitTime();
        }
        return c;
    });

    /// <summary>Holds a part at rest, so a pose cut short (a set switched off mid-hop) never sticks.</summary>
    static AnimationClip Rest(string path, float length) => new AnimationClip("rest", length)
        .LocalPosition(path, CurveMode.Step, (0f, Vector3.Zero))
        .LocalScale(path, CurveMode.Step, (0f, Vector3.One));
}
