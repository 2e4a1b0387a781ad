using Hallpass.Game.Feedback;
using Hallpass.Game.Publisher;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// The timed second chance after a loss: a ring empties over five seconds; "No thanks" shows after two; the
/// video button starts a rewarded video that, paid out, replays the level from its ready screen.
/// </summary>
public sealed class SecondChanceScreen : GameBehaviour
{
    public const float OfferSeconds = 5f;
    public const float NoThanksAfter = 2f;

    float timer;
    bool noThanksShown;

    public GameObject Panel { get; internal set; } = null!;
    public Image? Fill { get; internal set; }
    public GameObject NoThanksButton { get; internal set; } = null!;
    /// <summary>The line under the title: why the level was lost, when the mini-game says so.</summary>
    public Label? Subtitle { get; internal set; }
    public const string DefaultSubtitle = "Keep your progress";
    /// <summary>Where the offer goes when it is declined or runs out.</summary>
    public LevelScreens Flow { get; internal set; } = null!;
    public Dialogs Dialogs { get; internal set; } = null!;

    /// <summary>The ring is running down.</summary>
    public bool Counting { get; private set; }

    /// <summary>Opens the offer; its ring starts to run down when the offer is seen.</summary>
    public void Open()
    {
        timer = 0;
        Counting = false;
        noThanksShown = false;
        if (Fill != null) Fill.FillAmount = 1;
        NoThanksButton.SetActive(false);
        GameSound.Play(SoundEffect.Pop);
        Dialogs.Open(Panel, entrance: DialogEntrance.AtOnce, onReveal: () => Counting = true);
    }

    /// <summary>The countdown, in fixed steps, so that it runs the same in every window.</summary>
    public void Step(float dt)
    {
        if (!Counting) return;
        timer += dt;
        if (Fill != null) Fill.FillAmount = MathX.Lerp(1, 0, timer / OfferSeconds);
        if (timer >= OfferSeconds) Decline();
        if (timer >= NoThanksAfter && !noThanksShown)
        {
            noThanksShown = true;
            NoThanksButton.SetActive(true);
        }
    }

    /// <summary>"No thanks", or the ring ran out: the failed screen follows.</summary>
    public void Decline()
    {
        Counting = false;
        timer = 0;
        Flow.SecondChanceDeclined();
    }

    public void ClickVideo()
    {
        Counting = false;
        timer = 0;
        OrvoMAX.Instance.RewardSecondChanceVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    /// <summary>The video paid out.</summary>
    public void Reward()
    {
        Panel.SetActive(false);
        Flow.SecondChanceTaken();
    }
}
