using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Flow.Screens;

/// <summary>The level-failed screen: the common card with "Try again", and the mini-game's own reason on top.</summary>
public sealed class FailedScreen : GameBehaviour
{
    public GameObject Card { get; internal set; } = null!;
    /// <summary>Each mini-game's own reason band.</summary>
    public PanelSet Reasons { get; internal set; } = null!;
    public Animator? Animator { get; internal set; }

    public bool CardShowing => Card.ActiveInHierarchy;

    public void ShowCard()
    {
        Card.SetActive(true);
        Animator?.SetTrigger("miniGameFailed");
        GameSound.Play(SoundEffect.Pop);
    }
}
