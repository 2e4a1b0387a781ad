using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The jump cue around the player's kid's feet: while the rope comes round, a wide ring closes in on the kid's
/// ring over the same <see cref="approachSeconds"/> every turn and meets it at the best moment to jump; the kid's
/// ring glows green from then until the rope reaches the feet, and red while the rope is under them. On the ready
/// screen, with the rope at rest, the rings show the move on a loop, so the hint's "rings" are there to see.
/// </summary>
public sealed class RopeJumpSignal : GameBehaviour
{
    public RopeJumpRope rope = null!;
    public MeshRenderer ring = null!;
    public GameObject approach = null!;
    public Color restColour = Palette.White, goColour = Palette.Green, underColour = Palette.Negative;
    /// <summary>How much wider than the kid's ring the closing ring starts.</summary>
    public float startScale = 2.4f;
    /// <summary>Seconds the closing ring takes to meet the kid's ring.</summary>
    public float approachSeconds = 0.7f;
    /// <summary>The ready screen's loop: closing, then the kid's ring green for a moment, then a pause.</summary>
    public float demoGreen = 0.3f, demoPause = 0.5f;

    protected override void LateUpdate()
    {
        float f = rope.phase;
        float meet = RopeJumpAnimations.bestTapAt;
        float toMeet = rope.secondsToMeet;
        bool demoGo = false;
        if (toMeet < 0 && !RopeJumpManager.instance.playing)
        {
            float period = approachSeconds + demoGreen + demoPause;
            float t = Time.Time % period;
            toMeet = approachSeconds - t;
            demoGo = toMeet < 0 && toMeet > -demoGreen;
        }
        bool closing = toMeet >= 0 && toMeet <= approachSeconds;
        approach.SetActive(closing);
        if (closing)
        {
            float k = toMeet / approachSeconds;
            float s = 1f + (startScale - 1f) * k;
            approach.Transform.LocalScale = new Vector3(s, 1, s);
        }
        var colour = demoGo ? goColour
            : f < 0 ? restColour
            : f >= meet && f < RopeJumpAnimations.notSafeAt ? goColour
            : f >= RopeJumpAnimations.notSafeAt && f < RopeJumpAnimations.safeAt ? underColour
            : restColour;
        ring.Material = Palette.Mat(colour);
    }
}
