using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// The tube and the ball. A tube is a glass cylinder on a small foot with four graduation marks, one a ball, and
/// a cork that closes it once it is complete; its tap area reaches up over the hover point. A ball is a glossy
/// sphere with a mark on the side that faces the camera: a different shape for each of the seven colours.
/// </summary>
public static class SortItModels
{
    public const float ballDiameter = 0.58f;
    public const float slotPitch = 0.6f;
    public const float firstSlotHeight = 0.35f;
    public const float entryHeight = 2.98f;
    public const float hoverHeight = 3.32f;
    public const float ballSpeed = 10f;

    /// <summary>The seven ball colours, by colour id, with the mark of each and the colour the mark is drawn in.</summary>
    public static readonly Color[] ballColours = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Pink };
    static readonly Color[] markColours = { Palette.White, Palette.White, Palette.Ink, Palette.Ink, Palette.White, Palette.White, Palette.White };

    static readonly Color glassColour = Color.Lerp(Palette.White, Palette.Teal, 0.2f).WithAlpha(0.13f);

    // The marks face the camera, which looks down at the table from a little above.
    static readonly Vector3 towardCamera = Vector3.Normalize(new Vector3(0, 0.22f, 1));

    public static SortItTube tube(Transform parent, string name, Vector3 position, Color foot)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Layer = SortItLayers.tubes;
        go.Transform.LocalPosition = position;
        go.AddComponent(new BoxCollider { Size = new Vector3(0.94f, 3.8f, 0.94f), Center = new Vector3(0, 1.7f, 0) });

        var body = Shapes.Group(go.Transform, "Body", Vector3.Zero).Transform;
        // A hair under the glass, so the foot's top and the glass's base never share a plane.
        Shapes.Cylinder(body, "Foot", foot, new Vector3(0, -0.046f, 0), 0.92f, 0.08f);
        var glass = Shapes.Part(body, "Glass", SortItMeshes.Glass, Palette.White, Vector3.Zero, Vector3.One, castShadows: false);
        glass.GetComponent<MeshRenderer>()!.Material = Palette.Mat(glassColour, transparent: true);
        Shapes.Part(body, "Rim", SortItMeshes.Rim, Palette.White, new Vector3(0, 2.62f, 0), Vector3.One);
        var tick = Palette.Mat(Palette.White.WithAlpha(0.75f), transparent: true, unlit: true);
        for (int i = 0; i < SortItTube.capacity; i++)
        {
            float y = firstSlotHeight + slotPitch * i + slotPitch / 2 - 0.02f;
            var mark = Shapes.Part(body, "Mark" + i, Primitives.Cube, Palette.White, new Vector3(-0.2f, y, 0.305f),
                new Vector3(0.13f, 0.025f, 0.01f), new Vector3(0, -33, 0), castShadows: false);
            mark.GetComponent<MeshRenderer>()!.Material = tick;
        }

        var tube = go.AddComponent<SortItTube>();
        for (int i = 0; i < SortItTube.capacity; i++)
            tube.positions[i] = Shapes.Group(body, "Slot" + i, new Vector3(0, firstSlotHeight + slotPitch * i, 0)).Transform;
        tube.outsidePositionToEnter = Shapes.Group(body, "Enter", new Vector3(0, entryHeight, 0)).Transform;
        tube.outsidePosition = Shapes.Group(body, "Hover", new Vector3(0, hoverHeight, 0)).Transform;
        tube.tubeParent = body;
        tube.stopper = stopper(body);
        tube.animator = go.AddComponent(new Animator(tubeController.Value));
        return tube;
    }

    static GameObject stopper(Transform body)
    {
        var s = Shapes.Group(body, "Stopper", new Vector3(0, 2.74f, 0));
        Shapes.Cylinder(s.Transform, "Plug", Palette.Wood, Vector3.Zero, 0.6f, 0.24f);
        Shapes.Cylinder(s.Transform, "Cap", Palette.WoodDark, new Vector3(0, 0.14f, 0), 0.72f, 0.08f);
        s.SetActive(false);
        return s;
    }

    public static Template ball()
    {
        var colours = ballColours.Select(c => Palette.Mat(c)).ToArray();
        var marks = markColours.Select(c => Palette.Mat(c, unlit: true)).ToArray();
        var shine = Palette.Mat(Palette.White.WithAlpha(0.55f), transparent: true, unlit: true);
        return new Template("SortItBall", root =>
        {
            var ball = root.AddComponent<SortItBall>();
            // "Visual" is what the celebrations squash and hop; the sphere under it carries the size.
            var visual = Shapes.Group(root.Transform, "Visual", Vector3.Zero);
            var sphere = Shapes.Ball(visual.Transform, "Sphere", ballColours[0], Vector3.Zero, ballDiameter);
            var gloss = Shapes.Part(sphere.Transform, "Shine", Primitives.Sphere, Palette.White, new Vector3(-0.27f, 0.37f, 0.16f),
                new Vector3(0.22f, 0.15f, 0.1f), new Vector3(0, 0, 40), castShadows: false);
            gloss.GetComponent<MeshRenderer>()!.Material = shine;
            var pitch = -PortableMath.Asin(towardCamera.Y) * MathX.Rad2Deg;
            var mark = Shapes.Part(sphere.Transform, "Symbol", SortItMeshes.Symbols[0], Palette.White, towardCamera * 0.505f,
                new Vector3(0.5f), new Vector3(pitch, 0, 0), castShadows: false);
            ball.rend = sphere.GetComponent<MeshRenderer>()!;
            ball.ballColors = colours;
            ball.symbol = mark.GetComponent<MeshRenderer>()!;
            ball.ballSymbols = SortItMeshes.Symbols.ToArray();
            ball.symbolColors = marks;
            ball.speed = ballSpeed;
            ball.animator = root.AddComponent(new Animator(ballController.Value));
        });
    }

    // ----- celebrations -----

    static readonly Lazy<AnimatorController> tubeController = new(() =>
    {
        var c = new AnimatorController()
            .AddState("idle", rest("Body", 0.5f), loop: true)
            .AddState("anim", new AnimationClip("tube-anim", 0.55f)
                .LocalPosition("Body", CurveMode.Smooth, (0f, Vector3.Zero), (0.16f, new Vector3(0, 0.3f, 0)), (0.34f, Vector3.Zero),
                    (0.44f, new Vector3(0, 0.05f, 0)), (0.55f, Vector3.Zero))
                .LocalScale("Body", CurveMode.Smooth, (0f, Vector3.One), (0.08f, new Vector3(1.1f, 0.9f, 1.1f)), (0.2f, new Vector3(0.95f, 1.06f, 0.95f)),
                    (0.34f, new Vector3(1.08f, 0.93f, 1.08f)), (0.55f, Vector3.One))
                .Event(0.34f, "haptic"));
        c.AddTransitionFromAny("anim").OnTrigger("anim");
        c.AddTransition("anim", "idle").AfterExitTime();
        return c;
    });

    static readonly Lazy<AnimatorController> ballController = new(() =>
    {
        var c = new AnimatorController().AddState("idle", rest("Visual", 0.5f), loop: true);
        for (int i = 0; i < SortItTube.capacity; i++)
        {
            // The balls of a tube hop one after the other, bottom first, like a wave running up the tube.
            float d = 0.06f + 0.07f * i;
            c.AddState("anim" + i, new AnimationClip("ball-anim" + i, d + 0.42f)
                .LocalPosition("Visual", CurveMode.Smooth, (0f, Vector3.Zero), (d, Vector3.Zero), (d + 0.14f, new Vector3(0, 0.2f, 0)),
                    (d + 0.3f, Vector3.Zero), (d + 0.42f, Vector3.Zero))
                .LocalScale("Visual", CurveMode.Smooth, (0f, Vector3.One), (d, Vector3.One), (d + 0.14f, new Vector3(0.9f, 1.14f, 0.9f)),
                    (d + 0.3f, new Vector3(1.14f, 0.88f, 1.14f)), (d + 0.42f, Vector3.One)));
            c.AddTransitionFromAny("anim" + i).OnTrigger("anim" + i);
            c.AddTransition("anim" + i, "idle").AfterExitTime();
        }
        return c;
    });

    /// <summary>Holds a part at rest, so a pose cut short (a set switched off mid-hop) never sticks.</summary>
    static AnimationClip rest(string path, float length) => new AnimationClip("rest", length)
        .LocalPosition(path, CurveMode.Step, (0f, Vector3.Zero))
        .LocalScale(path, CurveMode.Step, (0f, Vector3.One));
}
