namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>Sits on a kid's animated body; the end of every jump animation calls <see cref="FinishJump"/>.</summary>
public sealed class RopeJumpKid : GameBehaviour
{
    /// <summary>False on the player's kid: only its landings count.</summary>
    public bool OtherKid { get; set; } = true;

    public void FinishJump()
    {
        if (!OtherKid) RopeJumpManager.Instance.FinishedJump();
    }
}
