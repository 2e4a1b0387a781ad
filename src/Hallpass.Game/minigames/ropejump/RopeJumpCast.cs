/*
 * Builds the rope jump's people and rope under one "Cast" group and returns the references that
 * RopeJumpModule copies onto the manager. The rope comes first, because the turners add their
 * animators to it and the player's jump cue keeps a reference to it. The player and the other kids
 * share one builder, which pairs an animated body with a hidden ragdoll that RopeJumpOtherKid
 * swaps in on a fall. Placement here is only a start: the manager puts the player and the kids in
 * use on their spots again for each level.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// The people and the rope: two kids turning a long rope between their hands, the player's kid in the middle
/// on a glowing ring, six other kids with their spots along the rope, each kid an animated body with a ragdoll
/// twin. The cast is fixed, so building it draws no random numbers.
/// </summary>
public static class RopeJumpCast
{
    /// <summary>
    /// The kid lists run in step: shirts[i] and ragdollShirts[i] belong to otherKids[i], and the
    /// manager gives both the same material. The spots are not tied to a kid, since the manager
    /// draws a free one at random for each.
    /// </summary>
    public sealed record Built(GameObject player, List<GameObject> otherKids, RopeJumpRope rope, Transform playerPos,
        List<Transform> spots, List<MeshRenderer[]> shirts, List<MeshRenderer[]> ragdollShirts);

    /// <summary>Half the rope's length (hand to hand), the height of the turning axis and the rope's sag.</summary>
    public const float halfLength = 2.9f, axisHeight = 0.85f, sag = 0.8f;
    /// <summary>
    /// 40 segments need 41 points, one more than the segments, and each covers 180 / 40 = 4.5
    /// degrees of the half ellipse.
    /// </summary>
    public const int ropeSegments = 40;

    /// <summary>
    /// The gap between -0.72 and 0.72 leaves the middle to the player, and the outermost spots at
    /// 2.02 stay inside the rope's half length of 2.9. There must be at least as many spots as
    /// jumper looks, because build reads spots[i] for each look.
    /// </summary>
    static readonly Vector3[] spotPositions =
    {
        new(-0.72f, 0, -0.15f), new(0.72f, 0, -0.15f), new(-1.38f, 0, 0.08f),
        new(1.38f, 0, 0.08f), new(-2.02f, 0, -0.12f), new(2.02f, 0, -0.12f),
    };

    /// <summary>
    /// One other kid is built per entry. The shirt colours last only until the manager deals out
    /// random shirt materials for a level.
    /// </summary>
    static readonly Characters.Look[] jumperLooks =
    {
        new(Palette.Skin[0], Palette.Hair[2], Palette.Blue, Palette.Dark, LongHair: true),
        new(Palette.Skin[2], Palette.Hair[3], Palette.Green, Palette.Blue),
        new(Palette.Skin[1], Palette.Hair[4], Palette.Purple, Palette.Dark, LongHair: true),
        new(Palette.Skin[3], Palette.Hair[0], Palette.Yellow, Palette.Blue),
        new(Palette.Skin[0], Palette.Hair[1], Palette.Teal, Palette.Dark),
        new(Palette.Skin[2], Palette.Hair[3], Palette.Pink, Palette.Blue, LongHair: true),
    };

    /// <summary>
    /// The player's shirt parts are not handed to the manager, so this look is not recoloured
    /// between levels.
    /// </summary>
    static readonly Characters.Look playerLook = new(Palette.Skin[1], Palette.Hair[1], Palette.Accent, Palette.Blue);
    static readonly Characters.Look[] turnerLooks =
    {
        new(Palette.Skin[3], Palette.Hair[3], Palette.Red, Palette.Dark, LongHair: true),
        new(Palette.Skin[0], Palette.Hair[2], Palette.Teal, Palette.Blue),
    };

    /// <summary>Facing the camera (+z).</summary>
    static readonly Quaternion facingFront = MathX.FromEulerDegrees(0, 180, 0);

    public static Built build(Transform set)
    {
        var rt = set.GameObject.Runtime;
        var cast = Shapes.Group(set, "Cast", Vector3.Zero).Transform;
        // All jumping kids share this controller, but each gets an Animator of its own, so they
        // can jump at different moments.
        var kidController = RopeJumpAnimations.kid();

        var rope = buildRope(cast);
        buildTurners(cast, rope);

        // A little in front of the rope's plane, toward the camera. The manager moves the player
        // here whenever it sets out the row, also on a second chance.
        var playerPos = Shapes.Group(cast, "PlayerPos", new Vector3(0, 0, 0.2f)).Transform;
        playerPos.LocalRotation = facingFront;
        var player = buildKid(cast, "PlayerKid", playerLook, kidController, out _, out _);
        // Sets the player's body apart from the others, which keep the component's default for
        // this flag.
        player.GetComponent<RopeJumpOtherKid>()!._animatedModel.GetComponent<RopeJumpKid>()!.otherKid = false;
        // The cue hangs on the kid's root, not on the animated body, so it follows the player's
        // position and is not switched off when the ragdoll takes over.
        buildSignal(player.Transform, rope);

        var spots = new List<Transform>();
        for (int i = 0; i < spotPositions.Length; i++)
        {
            var spot = Shapes.Group(cast, "Spot" + i, spotPositions[i]).Transform;
            spot.LocalRotation = facingFront;
            spots.Add(spot);
        }
        var kids = new List<GameObject>();
        var shirts = new List<MeshRenderer[]>();
        var ragdollShirts = new List<MeshRenderer[]>();
        for (int i = 0; i < jumperLooks.Length; i++)
        {
            var k = buildKid(cast, "OtherKid" + i, jumperLooks[i], kidController, out var shirt, out var ragdollShirt);
            k.Transform.SetPositionAndRotation(spots[i].Position, spots[i].Rotation);
            kids.Add(k);
            shirts.Add(shirt);
            ragdollShirts.Add(ragdollShirt);
        }
        _ = rt;
        return new Built(player, kids, rope, playerPos, spots, shirts, ragdollShirts);
    }

    /// <summary>
    /// The pivot lies on the turning axis and the arc's points are relative to it, so turning the
    /// pivot about x swings the whole rope around the line between the hands.
    /// </summary>
    static RopeJumpRope buildRope(Transform parent)
    {
        var pivot = Shapes.Group(parent, "Rope", new Vector3(0, axisHeight, 0));
        var arc = Shapes.Group(pivot.Transform, "Arc", Vector3.Zero).Transform;
        // An arc through both hands, deepest in the middle: a half ellipse in the rope's turning plane.
        var points = new Vector3[ropeSegments + 1];
        for (int i = 0; i <= ropeSegments; i++)
        {
            // i = 0 gives (-2.9, 0), i = 20 gives (0, -0.8) and i = 40 gives (2.9, 0). With the
            // axis at 0.85, the lowest point passes 0.05 above the set's floor, so raising the sag
            // needs a higher axis.
            float u = MathF.PI * i / ropeSegments;
            points[i] = new Vector3(-halfLength * PortableMath.Cos(u), -sag * PortableMath.Sin(u), 0);
        }
        for (int i = 0; i < ropeSegments; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            // X grows from point to point, so the angle stays between -90 and 90 degrees: the
            // first segment dives at about -82, and those in the middle lie nearly flat.
            float angle = PortableMath.Atan2(d.Y, d.X) * MathX.Rad2Deg;
            // Each capsule is longer than its step by its own thickness, 0.045 at either end, so
            // neighbours overlap and the bends show no gaps.
            Shapes.Part(arc, "Segment" + i, Primitives.Capsule, Palette.Red, (a + b) / 2,
                new Vector3(d.Length() + 0.09f, 0.09f, 0.09f), new Vector3(0, 0, angle));
        }
        var rope = pivot.AddComponent<RopeJumpRope>();
        rope.animator = pivot.AddComponent(new Animator(RopeJumpAnimations.rope()));
        return rope;
    }

    static void buildTurners(Transform parent, RopeJumpRope rope)
    {
        // The swing's keys are all fractions of the turn length from RopeJumpAnimations, so a
        // change there carries over to the arms. Its first and last keys are equal, which lets the
        // loop close without a jerk.
        float l = RopeJumpAnimations.turnLength;
        // Both keys hold the same angle, so the arms stay still at 80, half way between the
        // swing's 120 and 40.
        var hold = new AnimationClip("turnerHold", 1f)
            .LocalEulerAngles("ArmR", CurveMode.Linear, (0f, new Vector3(80, 0, 0)), (1f, new Vector3(80, 0, 0)))
            .LocalEulerAngles("ArmL", CurveMode.Linear, (0f, new Vector3(80, 0, 0)), (1f, new Vector3(80, 0, 0)));
        // The arm circles with the rope: high at the start of a turn, low half way.
        var swing = new AnimationClip("turnerSwing", l)
            .LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, new Vector3(120, 0, 0)), (l * 0.5f, new Vector3(40, 0, 0)), (l, new Vector3(120, 0, 0)))
            .LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, new Vector3(120, 0, 0)), (l * 0.5f, new Vector3(40, 0, 0)), (l, new Vector3(120, 0, 0)));
        var controller = new AnimatorController().AddState("hold", hold, loop: true).AddState("swing", swing, loop: true);
        // "anim" leads only out of the hold, while "stop" returns to it from any state.
        controller.AddTransition("hold", "swing").OnTrigger("anim");
        controller.AddTransitionFromAny("hold").OnTrigger("stop");
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1 : 1;
            var t = Characters.Kid(parent, side == 0 ? "TurnerLeft" : "TurnerRight", turnerLooks[side]);
            // The body stands 0.45 beyond the rope's end, at 3.35 from the middle, leaving room
            // for the arms to reach the handle.
            t.Transform.LocalPosition = new Vector3(sx * (halfLength + 0.45f), 0, 0);
            // An unturned kid looks down -z, so -90 turns the left one toward +x and 90 the right
            // one toward -x: they face each other along the rope.
            t.Transform.LocalRotation = MathX.FromEulerDegrees(0, sx < 0 ? -90 : 90, 0);
            t.Transform.LocalScale = new Vector3(1.12f);
            rope.turners.Add(t.AddComponent(new Animator(controller)));
            // The hands that hold the rope's ends.
            Shapes.Ball(parent, side == 0 ? "HandleLeft" : "HandleRight", Palette.Yellow, new Vector3(sx * halfLength, axisHeight, 0), 0.14f);
        }
    }

    /// <summary>
    /// Both bodies are built from the same look, so their hierarchies match. RopeJumpOtherKid
    /// copies the pose child by child by index and gives up where the child counts differ.
    /// </summary>
    static GameObject buildKid(Transform parent, string name, Characters.Look look, AnimatorController controller,
        out MeshRenderer[] shirt, out MeshRenderer[] ragdollShirt)
    {
        var root = Shapes.Group(parent, name, Vector3.Zero);
        var kid = root.AddComponent<RopeJumpOtherKid>();
        var animated = Characters.Kid(root.Transform, "Animated", look);
        kid.animator = animated.AddComponent(new Animator(controller));
        animated.AddComponent<RopeJumpKid>();
        var ragdoll = Characters.Kid(root.Transform, "Ragdoll", look);
        var body = ragdoll.AddComponent<Rigidbody>();
        body.Mass = 30;
        body.AngularDamping = 1.5f;
        // The collider is centred on the origin because a fall first lifts the ragdoll's origin
        // 0.6 above the feet. Half the height is 0.575, so the capsule starts just clear of the
        // ground.
        ragdoll.AddComponent(new CapsuleCollider { Radius = 0.24f, Height = 1.15f, Center = Vector3.Zero });
        ragdoll.SetActive(false);
        kid._animatedModel = animated;
        kid._ragdoll = ragdoll;
        // The dust sits beside the bodies, not in them: the two bodies must keep the same parts.
        var dust = Shapes.Group(root.Transform, "Dust", new Vector3(0, 0.05f, 0));
        var burst = ParticleEffect.Burst(Palette.White.WithAlpha(0.7f), 10);
        burst.Additive = false;
        burst.StartSpeed = (0.8f, 1.6f);
        // Every jump plays all effects in this list, for the player as well as the other kids.
        kid.jumpExplosion.Add(dust.AddComponent(burst));
        shirt = shirtOf(animated.Transform);
        ragdollShirt = shirtOf(ragdoll.Transform);
        return root;
    }

    /// <summary>
    /// The results are used unchecked, so these three paths must exist in the bodies that
    /// Characters.Kid builds. The fixed order keeps the animated and ragdoll arrays pairwise.
    /// </summary>
    static MeshRenderer[] shirtOf(Transform kid) => new[] { "Body", "ArmL/Sleeve", "ArmR/Sleeve" }
        .Select(p => kid.Find(p)!.GameObject.GetComponent<MeshRenderer>()!).ToArray();

    /// <summary>
    /// The disc's radius is 0.45 and the dots lie at 0.48, so at scale 1 the closing ring is about
    /// 1.07 times as wide as the disc. The autoplayer taps between 1.08 and 1.35, so changing
    /// either size shifts its timing.
    /// </summary>
    static void buildSignal(Transform player, RopeJumpRope rope)
    {
        var cue = Shapes.Group(player, "JumpCue", new Vector3(0, 0.012f, 0)).Transform;
        var disc = Shapes.Cylinder(cue, "Ring", Palette.White, Vector3.Zero, 0.9f, 0.02f);
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;
        var approach = Shapes.Group(cue, "Closing", Vector3.Zero);
        const int dots = 20;
        for (int i = 0; i < dots; i++)
        {
            // The dots are 18 degrees apart, starting on +x. The autoplayer measures the closing
            // ring by its first child, so Dot0 must stay first and on the same side as the rim
            // point it compares with.
            float a = MathF.Tau * i / dots;
            Shapes.Part(approach.Transform, "Dot" + i, Primitives.Sphere, Palette.Yellow,
                new Vector3(PortableMath.Cos(a) * 0.48f, 0.02f, PortableMath.Sin(a) * 0.48f), new Vector3(0.09f, 0.04f, 0.09f), castShadows: false);
        }
        // Starts hidden; while it is, the autoplayer goes by the disc's colour instead of the
        // ring's width.
        approach.SetActive(false);
        var signal = player.GameObject.AddComponent<RopeJumpSignal>();
        signal.rope = rope;
        signal.ring = disc.GetComponent<MeshRenderer>()!;
        signal.approach = approach;
    }
}
