/*
 * Passes parameterless calls on to other objects: the mini-game flag reset goes to Menus, the exam
 * panels are switched directly, and each coin method walks its own list.
 */
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Receives the screens' animation events and starts the three coin-fly groups.</summary>
public sealed class MenusAnimator : GameBehaviour
{
    public static MenusAnimator instance => Platform.Runtime.Current.Single<MenusAnimator>()!;

    /// <summary>
    /// While a panel is unassigned, its open and close calls do nothing.
    /// </summary>
    public GameObject? examFailedMenu, examPassedMenu;
    public List<CoinAnim> coinObject = new(), coinObject2 = new(), coinObject3 = new();

    public void miniGameCompletedFalse() => Menus.instance.setMiniGameCompletedFalse();
    public void openExamFailed() => examFailedMenu?.SetActive(true);
    public void closeExamFailed() => examFailedMenu?.SetActive(false);
    public void openExamPassed() => examPassedMenu?.SetActive(true);
    public void closeExamPassed() => examPassedMenu?.SetActive(false);
    /// <summary>
    /// MiniGamesManager calls this on both continue paths, before it adds the coins and prepares
    /// the next level.
    /// </summary>
    public void coinAnim() { foreach (var c in coinObject) c.startAgain(); }
    public void coinAnim2() { foreach (var c in coinObject2) c.startAgain(); }
    public void coinAnim3() { foreach (var c in coinObject3) c.startAgain(); }
}
