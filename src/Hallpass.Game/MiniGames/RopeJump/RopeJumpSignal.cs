using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The jump cue around the player's kid's feet: while the rope comes round, a wide ring closes in on the kid's
/// ring over the same <see cref="ApproachSeconds"/> every turn and meets it at the best moment to jump; the kid's
/// ring glows green from then until the rope reaches the feet, and red while the rope is under them. On the ready
/// screen, with the rope at rest, the rings show the move on a loop, so the hint's "rings" are there to see.
/// </summary>
public sealed class RopeJumpSignal : GameBehaviour, IManagedBy<RopeJumpManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public RopeJumpManager Manager { get; set; } = null!;

    public RopeJumpRope Rope { get; set; } = null!;
    public MeshRenderer Ring { get; set; } = null!;
    public GameObject Approach { get; set; } = null!;
    public Color RestColour { get; set; } = Palette.White;
    public Color GoColour { get; set; } = Palette.Green;
    public Color UnderColour { get; set; } = Palette.Negative;
    /// <summary>How much wider than the kid's ring the closing ring starts.</summary>
    public float StartScale { get; set; } = 2.4f;
    /// <summary>Seconds the closing ring takes to meet the kid's ring.</summary>
    public float ApproachSeconds { get; set; } = 0.7f;
    /// <summary>The ready screen's loop: closing, then the kid's ring green for a moment, then a pause.</summary>
    public float DemoGreen { get; set; } = 0.3f;
    public float DemoPause { get; set; } = 0.5f;

    protected override void LateUpdate()
    {
        float f = Rope.Phase;
        float meet = RopeJumpAnimations.BestTapAt;
        float toMeet = Rope.SecondsToMeet;
        bool demoGo = false;
        if (toMeet < 0 && !Manager.Playing)
        {
            float period = ApproachSeconds + DemoGreen + DemoPause;
            float t = Time.Time % period;
            toMeet = ApproachSeconds - t;
            demoGo = toMeet < 0 && toMeet > -DemoGreen;
        }
        bool closing = toMeet >= 0 && toMeet <= ApproachSeconds;
        Approach.SetActive(closing);
        if (closing)
        {
            float k = toMeet / ApproachSeconds;
            float s = 1f + (StartScale - 1f) * k;
            Approach.Transform.LocalScale = new Vector3(s, 1, s);
        }
        var colour = demoGo ? GoColour
            : f < 0 ? RestColour
            : f >= meet && f < RopeJumpAnimations.NotSafeAt ? GoColour
            : f >= RopeJumpAnimations.NotSafeAt && f < RopeJumpAnimations.SafeAt ? UnderColour
            : RestColour;
        Ring.Material = Palette.Mat(colour);
    }
}
