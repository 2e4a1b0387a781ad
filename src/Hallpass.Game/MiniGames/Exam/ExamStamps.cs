using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The "Caught!" and "Passed!" stamps as states of the screens' animator: the exam's triggers ("examFailed",
/// "examPassed") show a stamp for a moment and take it away. Sits beside the animator, which sends it the clips'
/// events.
/// </summary>
public sealed class ExamStamps : GameBehaviour
{
    public GameObject? CaughtStamp { get; set; }
    public GameObject? PassedStamp { get; set; }

    public void OpenExamFailed() => CaughtStamp?.SetActive(true);
    public void CloseExamFailed() => CaughtStamp?.SetActive(false);
    public void OpenExamPassed() => PassedStamp?.SetActive(true);
    public void CloseExamPassed() => PassedStamp?.SetActive(false);

    /// <summary>Adds the two stamp states, their triggers and the way back to idle to the screens' animator.</summary>
    public static void AddStates(AnimatorController c)
    {
        c.AddState("examFailed", new AnimationClip("examFailed", 1.6f).Event(0f, nameof(OpenExamFailed)).Event(1.5f, nameof(CloseExamFailed)));
        c.AddState("examPassed", new AnimationClip("examPassed", 1.6f).Event(0f, nameof(OpenExamPassed)).Event(1.5f, nameof(CloseExamPassed)));
        foreach (var trigger in new[] { "examFailed", "examPassed" })
        {
            c.AddTransitionFromAny(trigger).OnTrigger(trigger);
            c.AddTransition(trigger, "idle").AfterExitTime();
        }
    }
}
