using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Flow.Screens;
using Hallpass.Platform;

namespace Hallpass.Game.Flow;

/// <summary>Receives the screens' animation events and starts the three coin-fly groups.</summary>
public sealed class MenusAnimator : GameBehaviour
{
    public static MenusAnimator Instance => Platform.Runtime.Current.Single<MenusAnimator>()!;

    public GameObject? ExamFailedMenu { get; set; }
    public GameObject? ExamPassedMenu { get; set; }
    public List<CoinAnim> CoinObject { get; set; } = new();
    public List<CoinAnim> CoinObject2 { get; set; } = new();
    public List<CoinAnim> CoinObject3 { get; set; } = new();
    /// <summary>The level-completed screen, which the fade of its card hides at its end.</summary>
    public CompletedScreen Completed { get; internal set; } = null!;

    public void MiniGameCompletedFalse() => Completed.Hide();
    public void OpenExamFailed() => ExamFailedMenu?.SetActive(true);
    public void CloseExamFailed() => ExamFailedMenu?.SetActive(false);
    public void OpenExamPassed() => ExamPassedMenu?.SetActive(true);
    public void CloseExamPassed() => ExamPassedMenu?.SetActive(false);
    public void CoinAnim() { foreach (var c in CoinObject) c.StartAgain(); }
    public void CoinAnim2() { foreach (var c in CoinObject2) c.StartAgain(); }
    public void CoinAnim3() { foreach (var c in CoinObject3) c.StartAgain(); }
}
