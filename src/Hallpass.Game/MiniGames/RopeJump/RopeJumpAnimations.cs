using System.Numerics;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The rope's turn and the kids' five jumps. One turn starts with the rope high over the heads, swings it down
/// in front of the kids, under their feet half way through and up behind them. The signals sit so that the kids
/// decide just before the rope comes down, fallers drop as it reaches their feet, and a jump started in time
/// (anywhere from well before to just before the rope arrives) is still in the air while the rope passes.
/// </summary>
public static class RopeJumpAnimations
{
    public const string RestState = "rest", WindUpState = "windUp", TurnState = "turn";

    /// <summary>
    /// Seconds of the wind-up that opens every attempt: the turners swing the rope back over the heads and bring it
    /// up again before the first turn, so a new player sees the rope move and the cue close in before a jump is due.
    /// </summary>
    public const float WindUpLength = 0.9f;

    /// <summary>Seconds per turn of the rope.</summary>
    public const float TurnLength = 1.4f;
    /// <summary>Where in the turn (0..1) each signal sits.</summary>
    public const float BeforeJumpAt = 0.30f, NotSafeAt = 0.46f, UnderFeetAt = 0.5f, SafeAt = 0.54f;
    /// <summary>Seconds from take-off to landing, and the height of a jump.</summary>
    public const float JumpLength = 0.55f, JumpHeight = 0.55f;

    /// <summary>The moment (0..1 of the turn) for a tap that puts the top of the jump over the rope.</summary>
    public static float BestTapAt => UnderFeetAt - JumpLength / 2 / TurnLength;

    public static AnimatorController Rope()
    {
        var rest = new AnimationClip("ropeRest", 0.01f)
            .LocalEulerAngles("", CurveMode.Linear, (0f, new Vector3(180, 0, 0)), (0.01f, new Vector3(180, 0, 0)))
            .Event(0f, nameof(RopeJumpRope.RopeSafe));
        var turn = new AnimationClip("ropeTurn", TurnLength)
            .LocalEulerAngles("", CurveMode.Linear, (0f, new Vector3(180, 0, 0)), (TurnLength, new Vector3(540, 0, 0)))
            .Event(BeforeJumpAt * TurnLength, nameof(RopeJumpRope.BeforeJumpTrigger))
            .Event(NotSafeAt * TurnLength, nameof(RopeJumpRope.RopeNotSafe))
            .Event(UnderFeetAt * TurnLength, nameof(RopeJumpRope.CheckFall))
            .Event(SafeAt * TurnLength, nameof(RopeJumpRope.RopeSafe));
        // Back over the heads and up again: the rope never comes near the feet, so no signal is needed.
        var windUp = new AnimationClip("ropeWindUp", WindUpLength)
            .LocalEulerAngles("", CurveMode.Smooth, (0f, new Vector3(180, 0, 0)), (WindUpLength * 0.5f, new Vector3(125, 0, 0)),
                (WindUpLength, new Vector3(180, 0, 0)));
        var c = new AnimatorController().AddState(RestState, rest).AddState(WindUpState, windUp).AddState(TurnState, turn, loop: true);
        c.AddTransition(RestState, WindUpState).OnTrigger("anim");
        c.AddTransition(WindUpState, TurnState).AfterExitTime();
        c.AddTransitionFromAny(RestState).OnTrigger("stop");
        return c;
    }

    /// <summary>The kid's idle stance and jumps "jump0" … "jump4"; each jump ends with the landing signal.</summary>
    public static AnimatorController Kid()
    {
        // The idle clip holds the standing pose, so a landing always ends on the ground and arms down.
        var idle = new AnimationClip("kidIdle", 1f)
            .LocalPosition("", CurveMode.Linear, (0f, Vector3.Zero), (1f, Vector3.Zero))
            .LocalEulerAngles("", CurveMode.Linear, (0f, Vector3.Zero), (1f, Vector3.Zero))
            .LocalEulerAngles("Head", CurveMode.Linear, (0f, Vector3.Zero), (1f, Vector3.Zero))
            .LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, new Vector3(0, 0, -6)), (0.5f, new Vector3(0, 0, -10)), (1f, new Vector3(0, 0, -6)))
            .LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, new Vector3(0, 0, 6)), (0.5f, new Vector3(0, 0, 10)), (1f, new Vector3(0, 0, 6)));
        var c = new AnimatorController().AddState("idle", idle, loop: true);
        for (int i = 0; i < RopeJumpOtherKid.JumpVariants; i++)
        {
            var clip = JumpClip(i);
            c.AddState("jump" + i, clip);
            c.AddTransitionFromAny("jump" + i).OnTrigger("jump" + i);
            c.AddTransition("jump" + i, "idle").AfterExitTime();
        }
        return c;
    }

    static AnimationClip JumpClip(int variant)
    {
        float l = JumpLength, h = JumpHeight;
        var clip = new AnimationClip("kidJump" + variant, l)
            .LocalPosition("", CurveMode.Smooth, (0f, Vector3.Zero), (l * 0.5f, new Vector3(0, h, 0)), (l, Vector3.Zero))
            .Event(l, nameof(RopeJumpKid.FinishJump));
        // Arms: how far each swings out (about z) and forward (about x) at the top of the jump.
        var (outward, forward) = variant switch
        {
            0 => (150f, 0f),   // both arms up
            1 => (70f, 0f),    // star
            2 => (20f, 80f),   // arms forward
            3 => (110f, -30f), // arms up and back
            _ => (40f, 0f),    // a spin
        };
        clip.LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, Vector3.Zero), (l * 0.5f, new Vector3(forward, 0, -outward)), (l, Vector3.Zero));
        clip.LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, Vector3.Zero), (l * 0.5f, new Vector3(forward, 0, outward)), (l, Vector3.Zero));
        if (variant == 4)
            clip.LocalEulerAngles("", CurveMode.Smooth, (0f, Vector3.Zero), (l, new Vector3(0, 360, 0)));
        else if (variant == 1)
            clip.LocalEulerAngles("Head", CurveMode.Smooth, (0f, Vector3.Zero), (l * 0.5f, new Vector3(-12, 0, 0)), (l, Vector3.Zero));
        return clip;
    }
}
