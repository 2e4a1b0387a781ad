/*
 * Builds the figures of the rope game under one set and returns them in a Built record, whose
 * members RopeJumpModule copies into the manager. Build makes the rope first, because the turners
 * add their animators to it and the player's signal refers to it; the player, the spots and the
 * other kids follow. BuildKid gives each kid a root with two bodies of the same shape, and
 * RopeJumpOtherKid shows one of them at a time. The kid list and the two shirt lists run in step,
 * so one index means the same kid in all three. Final placing is left to the manager, which does
 * it when a level is prepared.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The people and the rope: two kids turning a long rope between their hands, the player's kid in the middle
/// on a glowing ring, six other kids with their spots along the rope, each kid an animated body with a ragdoll
/// twin. The cast is fixed, so building it draws no random numbers.
/// </summary>
public static class RopeJumpCast
{
    /// <summary>
    /// The shirt lists cover only the other kids, in OtherKids order. The manager gives Shirts[i]
    /// and RagdollShirts[i] the same material, so a kid keeps its colour when its ragdoll takes
    /// over.
    /// </summary>
    public sealed record Built(GameObject Player, List<GameObject> OtherKids, RopeJumpRope Rope, Transform PlayerPos,
        List<Transform> Spots, List<MeshRenderer[]> Shirts, List<MeshRenderer[]> RagdollShirts);

    /// <summary>Half the rope's length (hand to hand), the height of the turning axis and the rope's sag.</summary>
    public const float HalfLength = 2.9f, AxisHeight = 0.85f, Sag = 0.8f;
    /// <summary>
    /// The arc needs one point more than this, 41 in all. An even count puts a point exactly at the
    /// lowest spot, i = 20.
    /// </summary>
    public const int RopeSegments = 40;

    /// <summary>
    /// Spots go outward in left and right pairs, all inside the hands at x = ±2.9, and leave x = 0
    /// to the player. Build gives look i spot i at first, so there must be at least as many spots
    /// as looks.
    /// </summary>
    static readonly Vector3[] SpotPositions =
    {
        new(-0.72f, 0, -0.15f), new(0.72f, 0, -0.15f), new(-1.38f, 0, 0.08f),
        new(1.38f, 0, 0.08f), new(-2.02f, 0, -0.12f), new(2.02f, 0, -0.12f),
    };

    /// <summary>
    /// One other kid is built per entry. The level table asks for up to six, and the manager lowers
    /// a larger request to the number built.
    /// </summary>
    static readonly Characters.Look[] JumperLooks =
    {
        new(Palette.Skin[0], Palette.Hair[2], Palette.Blue, Palette.Dark, LongHair: true),
        new(Palette.Skin[2], Palette.Hair[3], Palette.Green, Palette.Blue),
        new(Palette.Skin[1], Palette.Hair[4], Palette.Purple, Palette.Dark, LongHair: true),
        new(Palette.Skin[3], Palette.Hair[0], Palette.Yellow, Palette.Blue),
        new(Palette.Skin[0], Palette.Hair[1], Palette.Teal, Palette.Dark),
        new(Palette.Skin[2], Palette.Hair[3], Palette.Pink, Palette.Blue, LongHair: true),
    };

    static readonly Characters.Look PlayerLook = new(Palette.Skin[1], Palette.Hair[1], Palette.Accent, Palette.Blue);
    /// <summary>
    /// Index 0 is the turner at negative x, index 1 the one at positive x.
    /// </summary>
    static readonly Characters.Look[] TurnerLooks =
    {
        new(Palette.Skin[3], Palette.Hair[3], Palette.Red, Palette.Dark, LongHair: true),
        new(Palette.Skin[0], Palette.Hair[2], Palette.Teal, Palette.Blue),
    };

    /// <summary>Facing the camera (+z).</summary>
    static readonly Quaternion FacingFront = MathX.FromEulerDegrees(0, 180, 0);

    public static Built Build(Transform set)
    {
        var rt = set.GameObject.Runtime;
        var cast = Shapes.Group(set, "Cast", Vector3.Zero).Transform;
        // One controller serves the player and the other kids; each kid gets its own Animator
        // around it.
        var kidController = RopeJumpAnimations.Kid();

        var rope = BuildRope(cast);
        BuildTurners(cast, rope);

        // Only a marker: the manager moves the player's root here in NewPositions. It stands 0.2
        // nearer the camera than the rope's axis.
        var playerPos = Shapes.Group(cast, "PlayerPos", new Vector3(0, 0, 0.2f)).Transform;
        playerPos.LocalRotation = FacingFront;
        var player = BuildKid(cast, "PlayerKid", PlayerLook, kidController, out _, out _);
        // RopeJumpKid starts with OtherKid true, which swallows the end of a jump. With false it
        // reaches Manager.FinishedJump, which clears Jumping; otherwise the player could jump only
        // once and never win.
        player.GetComponent<RopeJumpOtherKid>()!.AnimatedModel.GetComponent<RopeJumpKid>()!.OtherKid = false;
        BuildSignal(player.Transform, rope);

        var spots = new List<Transform>();
        for (int i = 0; i < SpotPositions.Length; i++)
        {
            var spot = Shapes.Group(cast, "Spot" + i, SpotPositions[i]).Transform;
            spot.LocalRotation = FacingFront;
            spots.Add(spot);
        }
        var kids = new List<GameObject>();
        var shirts = new List<MeshRenderer[]>();
        var ragdollShirts = new List<MeshRenderer[]>();
        for (int i = 0; i < JumperLooks.Length; i++)
        {
            var k = BuildKid(cast, "OtherKid" + i, JumperLooks[i], kidController, out var shirt, out var ragdollShirt);
            // A starting place only; each newly prepared level deals the spots out again at
            // random.
            k.Transform.SetPositionAndRotation(spots[i].Position, spots[i].Rotation);
            kids.Add(k);
            shirts.Add(shirt);
            ragdollShirts.Add(ragdollShirt);
        }
        _ = rt;
        return new Built(player, kids, rope, playerPos, spots, shirts, ragdollShirts);
    }

    static RopeJumpRope BuildRope(Transform parent)
    {
        // The pivot lies on the line between the hands, and the arc's ends are at height 0
        // relative to it, so turning about X leaves the ends in place. Hanging down, the arc's
        // middle is at 0.85 - 0.8 = 0.05 above the ground.
        var pivot = Shapes.Group(parent, "Rope", new Vector3(0, AxisHeight, 0));
        var arc = Shapes.Group(pivot.Transform, "Arc", Vector3.Zero).Transform;
        // An arc through both hands, deepest in the middle: a half ellipse in the rope's turning plane.
        var points = new Vector3[RopeSegments + 1];
        for (int i = 0; i <= RopeSegments; i++)
        {
            // u runs from 0 to pi: i = 0 gives (-2.9, 0), i = 20 gives (0, -0.8) and i = 40 gives
            // (2.9, 0) up to rounding.
            float u = MathF.PI * i / RopeSegments;
            points[i] = new Vector3(-HalfLength * PortableMath.Cos(u), -Sag * PortableMath.Sin(u), 0);
        }
        for (int i = 0; i < RopeSegments; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            // The segment's length is its X size, so it is turned about Z by the slope of its
            // chord: about -82 degrees at the left hand, near 0 in the middle. The extra 0.09 of
            // length, one thickness, makes neighbours overlap and closes the joints.
            float angle = PortableMath.Atan2(d.Y, d.X) * MathX.Rad2Deg;
            Shapes.Part(arc, "Segment" + i, Primitives.Capsule, Palette.Red, (a + b) / 2,
                new Vector3(d.Length() + 0.09f, 0.09f, 0.09f), new Vector3(0, 0, angle));
        }
        var rope = pivot.AddComponent<RopeJumpRope>();
        rope.Animator = pivot.AddComponent(new Animator(RopeJumpAnimations.Rope()));
        return rope;
    }

    static void BuildTurners(Transform parent, RopeJumpRope rope)
    {
        // Taking the clip length from RopeJumpAnimations makes the arms follow when the turn time
        // changes.
        float l = RopeJumpAnimations.TurnLength;
        // Two equal keys keep the arms still at 80 degrees, midway between the swing's 120 and 40.
        var hold = new AnimationClip("turnerHold", 1f)
            .LocalEulerAngles("ArmR", CurveMode.Linear, (0f, new Vector3(80, 0, 0)), (1f, new Vector3(80, 0, 0)))
            .LocalEulerAngles("ArmL", CurveMode.Linear, (0f, new Vector3(80, 0, 0)), (1f, new Vector3(80, 0, 0)));
        // The arm circles with the rope: high at the start of a turn, low half way.
        var swing = new AnimationClip("turnerSwing", l)
            .LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, new Vector3(120, 0, 0)), (l * 0.5f, new Vector3(40, 0, 0)), (l, new Vector3(120, 0, 0)))
            .LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, new Vector3(120, 0, 0)), (l * 0.5f, new Vector3(40, 0, 0)), (l, new Vector3(120, 0, 0)));
        // Starts and ends of the swing have equal keys, so the loop has no jump. Both turners
        // share this controller, and the triggers "anim" and "stop" move them between the states.
        var controller = new AnimatorController().AddState("hold", hold, loop: true).AddState("swing", swing, loop: true);
        controller.AddTransition("hold", "swing").OnTrigger("anim");
        controller.AddTransitionFromAny("hold").OnTrigger("stop");
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1 : 1;
            var t = Characters.Kid(parent, side == 0 ? "TurnerLeft" : "TurnerRight", TurnerLooks[side]);
            // Each turner stands 0.45 beyond its handle, at x = ±3.35, which leaves room for the
            // outstretched arms.
            t.Transform.LocalPosition = new Vector3(sx * (HalfLength + 0.45f), 0, 0);
            t.Transform.LocalRotation = MathX.FromEulerDegrees(0, sx < 0 ? -90 : 90, 0);
            t.Transform.LocalScale = new Vector3(1.12f);
            // The module also finds the turners through this list when it frames the camera view,
            // so a turner missing here could be cut off.
            rope.Turners.Add(t.AddComponent(new Animator(controller)));
            // The hands that hold the rope's ends.
            Shapes.Ball(parent, side == 0 ? "HandleLeft" : "HandleRight", Palette.Yellow, new Vector3(sx * HalfLength, AxisHeight, 0), 0.14f);
        }
    }

    /// <summary>
    /// Both bodies come from the same look because CopyTransformData walks them child by child and
    /// stops at the first difference in child count. Anything extra belongs on the root, or on both
    /// bodies alike.
    /// </summary>
    static GameObject BuildKid(Transform parent, string name, Characters.Look look, AnimatorController controller,
        out MeshRenderer[] shirt, out MeshRenderer[] ragdollShirt)
    {
        var root = Shapes.Group(parent, name, Vector3.Zero);
        var kid = root.AddComponent<RopeJumpOtherKid>();
        var animated = Characters.Kid(root.Transform, "Animated", look);
        kid.Animator = animated.AddComponent(new Animator(controller));
        animated.AddComponent<RopeJumpKid>();
        var ragdoll = Characters.Kid(root.Transform, "Ragdoll", look);
        var body = ragdoll.AddComponent<Rigidbody>();
        body.Mass = 30;
        body.AngularDamping = 1.5f;
        // The capsule is centred on the ragdoll's origin, which RagdollPhysics lifts to
        // RagdollCentre above the feet before the throw.
        ragdoll.AddComponent(new CapsuleCollider { Radius = 0.24f, Height = 1.15f, Center = Vector3.Zero });
        ragdoll.SetActive(false);
        kid.AnimatedModel = animated;
        kid.Ragdoll = ragdoll;
        // The dust sits beside the bodies, not in them: the two bodies must keep the same parts.
        var dust = Shapes.Group(root.Transform, "Dust", new Vector3(0, 0.05f, 0));
        var burst = ParticleEffect.Burst(Palette.White.WithAlpha(0.7f), 10);
        burst.Additive = false;
        burst.StartSpeed = (0.8f, 1.6f);
        kid.JumpExplosion.Add(dust.AddComponent(burst));
        shirt = ShirtOf(animated.Transform);
        ragdollShirt = ShirtOf(ragdoll.Transform);
        return root;
    }

    /// <summary>
    /// Paths below a kid's body. A path that finds nothing makes building throw, so these must
    /// follow the part names Characters.Kid uses.
    /// </summary>
    static readonly string[] ShirtParts = ["Body", "ArmL/Sleeve", "ArmR/Sleeve"];

    static MeshRenderer[] ShirtOf(Transform kid) => ShirtParts
        .Select(p => kid.Find(p)!.GameObject.GetComponent<MeshRenderer>()!).ToArray();

    /// <summary>
    /// The cue hangs under the player's root, not under a body, so it moves with the player and
    /// stays out of the pose copying.
    /// </summary>
    static void BuildSignal(Transform player, RopeJumpRope rope)
    {
        var cue = Shapes.Group(player, "JumpCue", new Vector3(0, 0.012f, 0)).Transform;
        var disc = Shapes.Cylinder(cue, "Ring", Palette.White, Vector3.Zero, 0.9f, 0.02f);
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;
        var approach = Shapes.Group(cue, "Closing", Vector3.Zero);
        const int dots = 20;
        for (int i = 0; i < dots; i++)
        {
            // Dots sit 18 degrees apart on a circle of radius 0.48; i stops at 19, so no dot
            // doubles the first.
            float a = MathF.Tau * i / dots;
            Shapes.Part(approach.Transform, "Dot" + i, Primitives.Sphere, Palette.Yellow,
                new Vector3(PortableMath.Cos(a) * 0.48f, 0.02f, PortableMath.Sin(a) * 0.48f), new Vector3(0.09f, 0.04f, 0.09f), castShadows: false);
        }
        approach.SetActive(false);
        var signal = player.GameObject.AddComponent<RopeJumpSignal>();
        signal.Rope = rope;
        signal.Ring = disc.GetComponent<MeshRenderer>()!;
        signal.Approach = approach;
    }
}
