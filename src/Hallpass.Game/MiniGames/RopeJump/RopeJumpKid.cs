using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>Sits on a kid's animated body; the end of every jump animation calls <see cref="FinishJump"/>.</summary>
public sealed class RopeJumpKid : GameBehaviour, IManagedBy<RopeJumpManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public RopeJumpManager Manager { get; set; } = null!;

    /// <summary>False on the player's kid: only its landings count.</summary>
    public bool OtherKid { get; set; } = true;

    public void FinishJump()
    {
        if (!OtherKid) Manager.FinishedJump();
    }
}
