using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow.Screens;
using Hallpass.Platform;

namespace Hallpass.Game.Flow;

/// <summary>Receives the screens' animation events and starts the three coin-fly groups.</summary>
public sealed class MenusAnimator : GameBehaviour
{
    /// <summary>The three coin-fly groups; the clips' events CoinAnim, CoinAnim2 and CoinAnim3 start them in turn.</summary>
    public List<CoinAnim>[] CoinGroups { get; } = [new(), new(), new()];
    /// <summary>The level-completed screen, which the fade of its card hides at its end.</summary>
    public CompletedScreen Completed { get; internal set; } = null!;

    public void MiniGameCompletedFalse() => Completed.Hide();
    public void CoinAnim() { foreach (var c in CoinGroups[0]) c.StartAgain(); }
    public void CoinAnim2() { foreach (var c in CoinGroups[1]) c.StartAgain(); }
    public void CoinAnim3() { foreach (var c in CoinGroups[2]) c.StartAgain(); }
}
