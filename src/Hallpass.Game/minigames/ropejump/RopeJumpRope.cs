using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// The turning rope. Its turn animation calls the four signals below once per turn, in this order: the other
/// kids decide (<see cref="beforeJumpTrigger"/>), the rope reaches the feet (<see cref="ropeNotSafe"/>), it is
/// right under them (<see cref="checkFall"/>), it has passed (<see cref="ropeSafe"/>). Its rest pose also calls
/// <see cref="ropeSafe"/>, so play always starts with the rope clear of the feet.
/// </summary>
public sealed class RopeJumpRope : GameBehaviour
{
    public Animator? animator;
    /// <summary>The two kids turning the rope: they swing their arms while it turns and hold still while it rests.</summary>
    public List<Animator> turners = new();

    /// <summary>Where the rope is in its turn, 0..1 (0 high over the heads, 0.5 under the feet); −1 at rest.</summary>
    public float phase => animator != null && animator.IsInState(RopeJumpAnimations.turnState)
        ? animator.NormalizedTime - MathF.Floor(animator.NormalizedTime)
        : -1f;

    /// <summary>
    /// Seconds until the next best moment to tap (the rings meet), counting the wind-up; −1 while the rope rests.
    /// </summary>
    public float secondsToMeet
    {
        get
        {
            if (animator == null) return -1f;
            float meet = RopeJumpAnimations.bestTapAt * RopeJumpAnimations.turnLength;
            if (animator.IsInState(RopeJumpAnimations.windUpState))
                return (1f - MathX.Clamp01(animator.NormalizedTime)) * RopeJumpAnimations.windUpLength + meet;
            float f = phase;
            if (f < 0) return -1f;
            float now = f * RopeJumpAnimations.turnLength;
            return now <= meet ? meet - now : RopeJumpAnimations.turnLength - now + meet;
        }
    }

    public void beforeJumpTrigger() => RopeJumpManager.instance.ropeOthersJumpTrigger();
    public void ropeNotSafe() => RopeJumpManager.instance.canBeOnTheGround = false;
    public void checkFall() => RopeJumpManager.instance.checkFall();
    public void ropeSafe() => RopeJumpManager.instance.canBeOnTheGround = true;

    /// <summary>Starts turning; a stop still pending from the last attempt must not cut the new one short.</summary>
    public void anim()
    {
        animator?.ResetTrigger("stop");
        animator?.SetTrigger("anim");
        foreach (var t in turners)
        {
            t.ResetTrigger("stop");
            t.SetTrigger("anim");
        }
    }

    public void stop()
    {
        animator?.ResetTrigger("anim");
        animator?.SetTrigger("stop");
        foreach (var t in turners)
        {
            t.ResetTrigger("anim");
            t.SetTrigger("stop");
        }
    }
}
