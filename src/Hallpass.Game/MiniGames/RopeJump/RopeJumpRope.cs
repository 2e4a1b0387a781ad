using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The turning rope. Its turn animation calls the four signals below once per turn, in this order: the other
/// kids decide (<see cref="BeforeJumpTrigger"/>), the rope reaches the feet (<see cref="RopeNotSafe"/>), it is
/// right under them (<see cref="CheckFall"/>), it has passed (<see cref="RopeSafe"/>). Its rest pose also calls
/// <see cref="RopeSafe"/>, so play always starts with the rope clear of the feet.
/// </summary>
public sealed class RopeJumpRope : GameBehaviour, IManagedBy<RopeJumpManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public RopeJumpManager Manager { get; set; } = null!;

    public Animator? Animator { get; set; }
    /// <summary>The two kids turning the rope: they swing their arms while it turns and hold still while it rests.</summary>
    public List<Animator> Turners { get; set; } = new();

    /// <summary>Where the rope is in its turn, 0..1 (0 high over the heads, 0.5 under the feet); −1 at rest.</summary>
    public float Phase => Animator != null && Animator.IsInState(RopeJumpAnimations.TurnState)
        ? Animator.NormalizedTime - MathF.Floor(Animator.NormalizedTime)
        : -1f;

    /// <summary>
    /// Seconds until the next best moment to tap (the rings meet), counting the wind-up; −1 while the rope rests.
    /// </summary>
    public float SecondsToMeet
    {
        get
        {
            if (Animator == null) return -1f;
            float meet = RopeJumpAnimations.BestTapAt * RopeJumpAnimations.TurnLength;
            if (Animator.IsInState(RopeJumpAnimations.WindUpState))
                return (1f - MathX.Clamp01(Animator.NormalizedTime)) * RopeJumpAnimations.WindUpLength + meet;
            float f = Phase;
            if (f < 0) return -1f;
            float now = f * RopeJumpAnimations.TurnLength;
            return now <= meet ? meet - now : RopeJumpAnimations.TurnLength - now + meet;
        }
    }

    public void BeforeJumpTrigger() => Manager.RopeOthersJumpTrigger();
    public void RopeNotSafe() => Manager.CanBeOnTheGround = false;
    public void CheckFall() => Manager.CheckFall();
    public void RopeSafe() => Manager.CanBeOnTheGround = true;

    /// <summary>Starts turning; a stop still pending from the last attempt must not cut the new one short.</summary>
    public void Anim()
    {
        Animator?.ResetTrigger("stop");
        Animator?.SetTrigger("anim");
        foreach (var t in Turners)
        {
            t.ResetTrigger("stop");
            t.SetTrigger("anim");
        }
    }

    public void Stop()
    {
        Animator?.ResetTrigger("anim");
        Animator?.SetTrigger("stop");
        foreach (var t in Turners)
        {
            t.ResetTrigger("anim");
            t.SetTrigger("stop");
        }
    }
}
