using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The jump cue around the player's kid's feet: while the rope comes round, a wide ring closes in on the kid's
/// ring and meets it at the best moment to jump; the kid's ring glows green from then until the rope reaches the
/// feet, and red while the rope is under them.
/// </summary>
public sealed class RopeJumpSignal : GameBehaviour
{
    public RopeJumpRope rope = null!;
    public MeshRenderer ring = null!;
    public GameObject approach = null!;
    public Color restColour = Palette.White, goColour = Palette.Green, underColour = Palette.Negative;
    /// <summary>How much wider than the kid's ring the closing ring starts.</summary>
    public float startScale = 2.4f;
    /// <summary>Where in the turn the closing ring appears.</summary>
    public float appearAt = 0.04f;

    protected override void LateUpdate()
    {
        float f = rope.phase;
        float meet = RopeJumpAnimations.bestTapAt;
        bool closing = f >= appearAt && f < meet;
        approach.SetActive(closing);
        if (closing)
        {
            float k = (meet - f) / (meet - appearAt);
            float s = 1f + (startScale - 1f) * k;
            approach.Transform.LocalScale = new Vector3(s, 1, s);
        }
        var colour = f < 0 ? restColour
            : f >= meet && f < RopeJumpAnimations.notSafeAt ? goColour
            : f >= RopeJumpAnimations.notSafeAt && f < RopeJumpAnimations.safeAt ? underColour
            : restColour;
        ring.Material = Palette.Mat(colour);
    }
}
