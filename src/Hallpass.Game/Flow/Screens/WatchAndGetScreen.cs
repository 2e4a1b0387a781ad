using Hallpass.Game.Economy.Box;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Flow.Screens;

/// <summary>The full backpack's video: paid out, a card shows the new item, and "Collect" goes on to the next level.</summary>
public sealed class WatchAndGetScreen : GameBehaviour
{
    public GameObject Panel { get; internal set; } = null!;
    public Animator? Animator { get; internal set; }
    public CompletedScreen Completed { get; internal set; } = null!;
    public MiniGamesManager Levels { get; internal set; } = null!;
    public BoxManager Box { get; internal set; } = null!;
    public Dialogs Dialogs { get; internal set; } = null!;

    public void Video()
    {
        OrvoMAX.Instance.RewardWatchAndGetVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>The video paid out: the item is given now, and its card pops in once no other dialog is up.</summary>
    public void Open()
    {
        Dialogs.Open(Panel, entrance: DialogEntrance.Own, onReveal: () => Animator?.SetTrigger("watchAndGet"));
        Box.WatchAndGet();
    }

    public void Close()
    {
        Panel.SetActive(false);
        Levels.ContinueGame();
        Invoke(Completed.HideBanners, 0f);
    }
}
