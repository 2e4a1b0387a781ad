/*
 * Builds one of two scenes in code, chosen by the cube count when the scene's callback runs
 * against a runtime. Both go through AddCamera and Box, which turn positions, scales and colours
 * into objects, while Desk and Kid group several boxes under a parent. Movement comes from small
 * behaviours attached while building: Spin and Bob move their own objects, and TapPulse drives a
 * value on the renderer that the whole screen shares.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Desktop.Demo;

/// <summary>
/// A small classroom corner for checking the renderer by eye: lit primitives on a floor, a transparent box,
/// a textured crate, an outlined ball, an unlit board with text on it, a floating grade, a thrown-paper arc
/// and confetti. With a cube count it becomes a grid of cubes for timing instanced drawing instead.
/// </summary>
internal static class DemoScene
{
    public static readonly Color Red = Color.FromHex("#EE5A52");
    public static readonly Color Yellow = Color.FromHex("#FFCC33");
    public static readonly Color Blue = Color.FromHex("#3D9BF0");
    public static readonly Color Green = Color.FromHex("#5BC762");
    public static readonly Color Orange = Color.FromHex("#FF9933");
    public static readonly Color Purple = Color.FromHex("#9B74E8");
    public static readonly Color Floor = Color.FromHex("#F8EEDD");
    public static readonly Color Skin = Color.FromHex("#F6C9A0");
    public static readonly Color Sky = Color.FromHex("#A5D6F5");

    /// <summary>
    /// Zero or a negative count gives the classroom corner. Nothing is built here; the definition
    /// only carries the callback that does it.
    /// </summary>
    public static SceneDefinition Create(int cubes) =>
        new(0, cubes > 0 ? "cube grid" : "demo", runtime => { if (cubes > 0) BuildCubes(runtime, cubes); else BuildCorner(runtime); });

    static void BuildCorner(Runtime rt)
    {
        // Sun from the upper left and a little behind the camera, so shadows fall where they can be seen.
        rt.Render.LightDirection = new Vector3(0.45f, -1f, -0.35f);
        AddCamera(rt, new Vector3(0, 6.2f, 7.6f), new Vector3(0, 0.7f, 0.2f));
        Box(rt, "floor", Primitives.Plane, Vector3.Zero, new Vector3(18, 1, 18), Floor, castShadows: false);
        Box(rt, "back wall", Primitives.Cube, new Vector3(0, 1.5f, -4.2f), new Vector3(18, 3, 0.3f), Color.FromHex("#FBF3E6"), castShadows: false);

        var board = Box(rt, "board", Primitives.Cube, new Vector3(0, 1.9f, -4.0f), new Vector3(3.6f, 1.5f, 0.08f), Color.FromHex("#2F6B4F"));
        // Box gives every object its own material, so changing a flag here leaves the other
        // objects as they are.
        board.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        var sum = rt.CreateObject("sum");
        // The board's front face is at -4.0 + 0.04 = -3.96, so the text sits 0.02 before it and is
        // not hidden inside the board.
        sum.Transform.Position = new Vector3(0, 1.9f, -3.94f);
        sum.AddComponent(new TextMesh { Text = "2 + 2 = ?", Size = 0.45f, Color = Color.White, Billboard = false });

        Desk(rt, new Vector3(-1.6f, 0, -1.2f));
        Desk(rt, new Vector3(1.6f, 0, -1.2f));

        var cube = Box(rt, "red block", Primitives.Cube, new Vector3(-2.0f, 0.45f, 1.0f), new Vector3(0.9f), Red);
        cube.AddComponent(new Spin { DegreesPerSecond = 25 });
        var ball = Box(rt, "ball", Primitives.Sphere, new Vector3(0.2f, 0.55f, 1.3f), new Vector3(1.1f), Yellow);
        ball.AddComponent(new Outline { Color = Color.White, Width = 0.06f });
        Box(rt, "bin", Primitives.Cylinder, new Vector3(2.2f, 0.45f, 0.9f), new Vector3(0.8f, 0.9f, 0.8f), Blue);
        var glass = Box(rt, "glass", Primitives.Cube, new Vector3(1.2f, 0.6f, 2.6f), new Vector3(1.0f, 1.2f, 0.5f), Color.FromHex("#8FD3FF66"));
        glass.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        var crate = Box(rt, "crate", Primitives.Cube, new Vector3(-1.0f, 0.35f, 2.6f), new Vector3(0.7f), Color.White);
        crate.GetComponent<MeshRenderer>()!.Material.Texture = Checker(Orange, Color.FromHex("#FFF2DD"));
        var lamp = Box(rt, "lamp", Primitives.Sphere, new Vector3(2.7f, 1.35f, -1.2f), new Vector3(0.35f), Color.FromHex("#FFE9A8"));
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = 0.6f;

        var kid = Kid(rt, new Vector3(-0.2f, 0, -0.4f), Purple);
        var grade = rt.CreateObject("grade");
        // The kid's position is at floor level, so the offset has to clear the whole figure, whose
        // head is centred at 1.45.
        grade.Transform.Position = kid.Transform.Position + new Vector3(0, 2.1f, 0);
        grade.AddComponent(new TextMesh { Text = "A+", Size = 0.7f, Color = Yellow, OutlineColor = Color.FromHex("#5A3A1A") });

        var arc = rt.CreateObject("throw");
        var line = arc.AddComponent(new LineRenderer { Width = 0.07f, Color = Orange });
        var from = new Vector3(-2.6f, 0.4f, 3.2f);
        var to = new Vector3(2.2f, 0.95f, 0.9f);
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            // The added height is zero at both ends and peaks at 2.6 × 0.25 × 2 = 1.3 halfway, so
            // the arc still starts and ends exactly on the two points. At t = 0.5 the height is
            // 0.675 + 1.3 = 1.975.
            line.Points.Add(Vector3.Lerp(from, to, t) + new Vector3(0, 2.6f * t * (1 - t) * 2, 0));
        }

        var pole = Box(rt, "pole", Primitives.Cylinder, new Vector3(2.9f, 1.1f, -2.6f), new Vector3(0.06f, 2.2f, 0.06f), Color.FromHex("#7A8899"));
        var flag = rt.CreateObject("pennant");
        flag.Transform.Position = pole.Transform.Position + new Vector3(-1.0f, 0.45f, 0);
        flag.AddComponent(new Pennant());

        rt.CreateObject("confetti").AddComponent(new Confetti());
        rt.CreateObject("pulse").AddComponent(new TapPulse());
    }

    static void BuildCubes(Runtime rt, int count)
    {
        // The smallest square grid that holds the count, whose last rows may be left unfilled: 10
        // cubes give a side of 4, filled as 4, 4 and 2.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        float spacing = 0.6f;
        float half = (side - 1) * spacing / 2;
        rt.Render.LightDirection = new Vector3(0.45f, -1f, -0.35f);
        // The camera backs off in proportion to the grid's half width, so larger counts stay in
        // view; the added 4 keeps it clear of a tiny grid.
        AddCamera(rt, new Vector3(0, half * 1.5f + 4, half * 1.6f + 4), Vector3.Zero);
        Box(rt, "floor", Primitives.Plane, Vector3.Zero, new Vector3(side * spacing + 4, 1, side * spacing + 4), Floor, castShadows: false);
        Color[] palette = [Red, Yellow, Blue, Green, Orange];
        for (int i = 0; i < count; i++)
        {
            // The remainder picks the column and the whole division the row, and subtracting half
            // centres the grid on the origin. With a side of 4, cube 9 lands in column 1, row 2,
            // at x = -0.3 and z = 0.3.
            var p = new Vector3(i % side * spacing - half, 0.2f, i / side * spacing - half);
            var c = Box(rt, "cube", Primitives.Cube, p, new Vector3(0.4f), palette[i % palette.Length]);
            c.AddComponent(new Bob { Phase = i * 0.37f });
        }
    }

    static void AddCamera(Runtime rt, Vector3 position, Vector3 target)
    {
        var cam = rt.CreateObject("camera");
        cam.Transform.Position = position;
        cam.Transform.LookAt(target);
        cam.AddComponent(new Camera { FieldOfView = 60, BackgroundColor = Sky });
    }

    /// <summary>
    /// Position and scale are local: they are relative to the parent when one is given, and equal
    /// to world values otherwise. The material is new on each call and takes the object's name.
    /// </summary>
    static GameObject Box(Runtime rt, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, bool castShadows = true, Transform? parent = null)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, color), CastShadows = castShadows });
        return go;
    }

    /// <summary>
    /// Parts are placed relative to an unscaled parent, so moving the desk needs only its own
    /// position. The legs are centred at half their height of 0.74 to stand on the floor, and reach
    /// just into the underside of the top.
    /// </summary>
    static void Desk(Runtime rt, Vector3 at)
    {
        var desk = rt.CreateObject("desk");
        desk.Transform.Position = at;
        var wood = Color.FromHex("#D9A066");
        Box(rt, "top", Primitives.Cube, new Vector3(0, 0.78f, 0), new Vector3(1.5f, 0.1f, 0.8f), wood, parent: desk.Transform);
        foreach (var (x, z) in new[] { (-0.65f, -0.3f), (0.65f, -0.3f), (-0.65f, 0.3f), (0.65f, 0.3f) })
            Box(rt, "leg", Primitives.Cylinder, new Vector3(x, 0.37f, z), new Vector3(0.09f, 0.74f, 0.09f), Color.FromHex("#7A8899"), parent: desk.Transform);
    }

    static GameObject Kid(Runtime rt, Vector3 at, Color shirt)
    {
        var kid = rt.CreateObject("kid");
        kid.Transform.Position = at;
        Box(rt, "body", Primitives.Capsule, new Vector3(0, 0.62f, 0), new Vector3(0.55f, 0.31f, 0.45f), shirt, parent: kid.Transform);
        Box(rt, "head", Primitives.Sphere, new Vector3(0, 1.45f, 0), new Vector3(0.55f), Skin, parent: kid.Transform);
        Box(rt, "hair", Primitives.Sphere, new Vector3(0, 1.56f, -0.05f), new Vector3(0.58f, 0.42f, 0.58f), Color.FromHex("#6B4226"), parent: kid.Transform);
        return kid;
    }

    static Texture2D Checker(Color a, Color b)
    {
        // Four by four squares of 8 pixels: (0, 0) and (8, 8) give even sums and take the first
        // colour, (8, 0) gives 1 and takes the second. Smoothing is off so that the edges stay
        // sharp.
        var t = new Texture2D(32, 32) { Smooth = false };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    sealed class Spin : Behaviour
    {
        public float DegreesPerSecond;
        /// <summary>
        /// Scaling by the frame time makes the speed independent of the frame rate; at 25 degrees a
        /// second a turn takes 14.4 seconds.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
    }

    /// <summary>Bobs its object up and down, so every cube's matrix changes each frame.</summary>
    sealed class Bob : Behaviour
    {
        public float Phase;
        float baseY;
        /// <summary>
        /// The resting height is read once, and Update sets the height from it rather than adding
        /// to the current one, so the motion cannot drift. A full bob lasts π seconds, and Phase
        /// shifts cubes against each other.
        /// </summary>
        protected override void Start() => baseY = Transform.Position.Y;
        protected override void Update()
        {
            var p = Transform.Position;
            Transform.Position = p with { Y = baseY + 0.1f * MathF.Sin(Time.Time * 2 + Phase) };
        }
    }

    /// <summary>A tap (or <see cref="PulseAt"/> seconds in) makes the screen pulse.</summary>
    internal sealed class TapPulse : Behaviour
    {
        /// <summary>
        /// Seconds into the run for the automatic pulse; a negative value turns it off. Being
        /// static, it applies to every instance and outlives a scene.
        /// </summary>
        public static float PulseAt = -1;
        bool fired;

        protected override void Update()
        {
            var render = Runtime.Render;
            if (Input.PointerDown || (!fired && PulseAt >= 0 && Time.Time >= PulseAt))
            {
                // A tap sets this too, so a tap before PulseAt uses up the automatic pulse.
                // Without the flag the time test would stay true and hold the pulse at 1.
                fired = true;
                render.ScreenPulse = 1;
            }
            else render.ScreenPulse = MathF.Max(0, render.ScreenPulse - Time.DeltaTime * 2.5f);
        }
    }
}
