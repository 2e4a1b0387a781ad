namespace Hallpass.Game;

/// <summary>One coin sprite of the coin-fly effect.</summary>
public sealed class CoinAnim : GameBehaviour
{
    public void startAgain() { }
}
